using Engine.Assets;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Backends.Headless;

/// <summary>Textures as pixel buffers, fonts that measure like the window's, render targets that keep their clear colour.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    private Font? _default;

    /// <summary>Copies the RGBA pixels; throws when they do not fill the size.</summary>
    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Texture '{name}': {rgba.Length} bytes do not fill {width}x{height}.");
        return new HeadlessTexture(name, width, height, rgba[..(width * height * 4)].ToArray());
    }

    /// <summary>
    /// Checks the picture's header for its size and keeps the bytes, decoded only if the pixels are read back.
    /// </summary>
    public Texture LoadTexture(string name, ReadOnlySpan<byte> encoded)
    {
        // Nothing headless draws pixels, so a picture is decoded only if someone reads it back; the header is
        // still checked here so a file that is not a picture fails where it is loaded.
        var (width, height) = ImageCodec.ReadSize(encoded, name);
        return new HeadlessTexture(name, width, height, encoded.ToArray(), encoded: true);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are not a readable font.</summary>
    public Font LoadFont(string name, byte[] ttf, IReadOnlyCollection<int>? codepoints = null)
    {
        var font = new HeadlessFont(name, ttf);
        if (codepoints is { Count: > 0 }) font.Prepare(string.Concat(codepoints.Select(char.ConvertFromUtf32)));
        return font;
    }

    /// <summary>A system TrueType font when one is found and readable, else the fixed-width font.</summary>
    public Font DefaultFont => _default ??= CreateDefault();

    /// <summary>A target of at least 1 by 1 pixel.</summary>
    public RenderTarget CreateRenderTarget(int width, int height) => new HeadlessRenderTarget(Math.Max(1, width), Math.Max(1, height));

    private static Font CreateDefault()
    {
        var ttf = SystemFonts.FindDefault();
        if (ttf != null)
        {
            try { return new HeadlessFont("default", ttf); }
            catch (InvalidDataException e) { EngineLog.Warning(e.Message); }
        }
        return new FixedFont();
    }
}
