using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// A TrueType font drawn from a glyph atlas. The atlas holds every codepoint the game has measured or
/// drawn with this font; new codepoints mark it stale and it is rebuilt at most once per frame, or at
/// once when a draw needs a glyph that is not in it yet.
/// </summary>
public sealed class RaylibFont : TtfFont
{
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Raylib_cs.Font _atlas;
    private bool _stale = true;
    private bool _disposed;

    private readonly Action? _flushQueued;

    internal RaylibFont(string name, byte[] ttf, Action? flushQueued = null) : base(name, ttf, GlyphReaders.Default) { _flushQueued = flushQueued; }

    internal bool IsStale => _stale;

    /// <summary>Number of atlas builds so far (for tests of batching).</summary>
    public int AtlasBuilds { get; private set; }

    /// <summary>Marks the atlas for a rebuild, so new glyphs appear.</summary>
    protected override void OnCodepointsAdded() => _stale = true;

    /// <summary>The atlas with every known codepoint, rebuilt first when stale.</summary>
    internal Raylib_cs.Font Atlas
    {
        get { if (_stale) Rebuild(); return _atlas; }
    }

    /// <summary>The atlas's size in pixels, the lowest row a glyph (with its padding) reaches, and whether every glyph lies inside.</summary>
    internal unsafe (int Width, int Height, float Bottom, bool Inside) AtlasLayout()
    {
        var atlas = Atlas;
        float bottom = 0;
        bool inside = atlas.Recs != null;
        for (int i = 0; inside && i < atlas.GlyphCount; i++)
        {
            var r = atlas.Recs[i];
            float pad = atlas.GlyphPadding;
            inside = r.X >= pad && r.Y >= pad && r.X + r.Width + pad <= atlas.Texture.Width && r.Y + r.Height + pad <= atlas.Texture.Height;
            bottom = MathF.Max(bottom, r.Y + r.Height + pad);
        }
        return (atlas.Texture.Width, atlas.Texture.Height, bottom, inside);
    }

    internal bool TryGlyph(int codepoint, out int index) => _glyphIndex.TryGetValue(codepoint, out index);

    internal unsafe void Rebuild()
    {
        if (_disposed) return;
        _stale = false;
        var codepoints = KnownCodepoints.Where(cp => Metric(cp).Present).ToArray();
        // Queued quads may still point at the old atlas: draw them before it goes away.
        _flushQueued?.Invoke();
        Rlgl.DrawRenderBatchActive();
        if (_atlas.Texture.Id != 0) RL.UnloadFont(_atlas);
        // Skyline packing: the row packer can run out of room for the last glyphs of a batch and
        // leave their rectangles unset, which draws garbage.
        const int padding = 4;
        var glyphs = RaylibGlyphReader.LoadGlyphs(TtfBytes, codepoints, BaseSize);
        if (glyphs == null) { _atlas = default; _glyphIndex.Clear(); return; }
        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 1);
        CropToPackedRows(ref image, recs, codepoints.Length, padding);
        _atlas = new Raylib_cs.Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding,
            Glyphs = glyphs, Recs = recs, Texture = RL.LoadTextureFromImage(image),
        };
        RL.UnloadImage(image);
        RL.SetTextureFilter(_atlas.Texture, TextureFilter.Bilinear);
        _glyphIndex.Clear();
        for (int i = 0; i < _atlas.GlyphCount; i++) _glyphIndex[_atlas.Glyphs[i].Value] = i;
        AtlasBuilds++;
    }

    // The atlas is sized for a worst case and packed from the top: for a few hundred glyphs most of its rows stay
    // empty, yet a software GL driver holds every one of them. Cutting it to the next power of two below the last
    // glyph's padding keeps the kind of texture (sides powers of two) and the sampling exact: every texture
    // coordinate is a glyph's pixel position over a power of two, so each glyph draws the same pixels as before.
    private static unsafe void CropToPackedRows(ref Image image, Rectangle* recs, int count, int padding)
    {
        if (image.Data == null || recs == null) return;
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + padding);
        int rows = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(bottom)));
        if (rows < image.Height) RL.ImageCrop(ref image, new Rectangle(0, 0, image.Width, rows));
    }

    /// <summary>Frees the glyph atlas while the window is still open; safe to call twice.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_atlas.Texture.Id != 0 && RaylibBackend.WindowOpen) RL.UnloadFont(_atlas);
        _atlas = default;
    }
}
