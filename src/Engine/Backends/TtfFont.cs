using System.Numerics;
using Engine.Assets;

namespace Engine.Backends;

/// <summary>
/// A TrueType font measured from its glyph data on the CPU. Both back ends measure through this class,
/// so a layout computed headless is the layout the window shows. Glyphs are read lazily, a batch of
/// new codepoints at a time; codepoints the font lacks are taken from <see cref="Fallback"/>.
/// </summary>
public abstract class TtfFont : Font
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private readonly byte[] _ttf;
    private readonly IGlyphReader _glyphs;
    private readonly Dictionary<int, GlyphMetric> _metrics = new();
    private readonly List<int> _missing = new();
    private TtfFont? _fallback;
    private Func<TtfFont?>? _fallbackSource;

    /// <summary>
    /// Reads the font through the glyph reader, printable ASCII first; throws <c>InvalidDataException</c> when the
    /// bytes are not a readable font.
    /// </summary>
    protected TtfFont(string name, byte[] ttf, IGlyphReader glyphs) : base(name)
    {
        _ttf = ttf;
        _glyphs = glyphs;
        if (TrueTypeCheck.Problem(ttf) is { } problem) throw new InvalidDataException($"Font '{name}' can not be read: {problem}.");
        // Printable ASCII up front: the window's atlas packer sizes its sheet from the glyph count and, given
        // only a handful, makes it shorter than one glyph row and drops glyphs.
        Load(PrintableAscii);
        // A fallback face may have no Latin glyphs at all ('?' missing); only a face nothing could be read from is refused.
        if (!Metric('?').Present && !Metric(' ').Present) throw new InvalidDataException($"Font '{name}' could not be read.");
    }

    private static readonly int[] PrintableAscii = MakePrintableAscii();

    // A plain loop: the query this replaced compiled the runtime's generic range code on every first start.
    private static int[] MakePrintableAscii()
    {
        var codepoints = new int['~' - ' ' + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = ' ' + i;
        return codepoints;
    }

    /// <summary>Font consulted for codepoints this one lacks (CJK text in a Latin face, for instance).</summary>
    public TtfFont? Fallback
    {
        get
        {
            if (_fallbackSource is { } source)
            {
                _fallbackSource = null;
                _fallback = source();
            }
            return _fallback;
        }
        set { _fallback = value; _fallbackSource = null; }
    }

    /// <summary>
    /// Makes the fallback only when a codepoint first needs it: a large face most texts never draw from is then
    /// neither read nor kept until one does.
    /// </summary>
    public void SetFallback(Func<TtfFont?> source) { _fallback = null; _fallbackSource = source; }

    private bool HasFallback => _fallback != null || _fallbackSource != null;

    /// <summary>The raw file, for back ends that rasterise it themselves.</summary>
    protected byte[] TtfBytes => _ttf;

    /// <summary>Every codepoint read so far.</summary>
    public IReadOnlyCollection<int> KnownCodepoints => _metrics.Keys;

    /// <summary>Font and metric that draw <paramref name="codepoint"/>: this font, else the fallback, else this font's '?' box.</summary>
    public (TtfFont Font, GlyphMetric Metric) Resolve(int codepoint)
    {
        var own = Metric(codepoint);
        if (own.Present || Fallback == null) return (this, own);
        // Fallbacks chain (Latin face, then CJK, then Hangul): the first face that has the glyph draws it.
        var other = Fallback.Resolve(codepoint);
        return other.Metric.Present ? other : (this, own);
    }

    /// <summary>Makes sure metrics for every codepoint of <paramref name="text"/> are loaded (one read for all new ones).</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        _missing.Clear();
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (!_metrics.ContainsKey(cp) && !_missing.Contains(cp)) _missing.Add(cp);
        }
        if (_missing.Count == 0) return;
        var batch = _missing.ToArray();
        Load(batch);
        LoadInFallback(batch);
    }

    private void LoadUnknown(int[] wanted)
    {
        var unknown = new List<int>();
        foreach (int cp in wanted)
            if (!_metrics.ContainsKey(cp)) unknown.Add(cp);
        if (unknown.Count > 0) Load(unknown.ToArray());
        LoadInFallback(wanted);
    }

    // Only codepoints this face lacks go down the chain, so a fallback not yet made stays unmade while none do.
    // Plain loops here and above: the queries they replaced compiled the runtime's generic filter code on every start.
    private void LoadInFallback(int[] wanted)
    {
        if (!HasFallback) return;
        var lacking = new List<int>();
        foreach (int cp in wanted)
            if (!_metrics[cp].Present) lacking.Add(cp);
        if (lacking.Count > 0) Fallback?.LoadUnknown(lacking.ToArray());
    }

    /// <summary>
    /// Width from the glyph advances (fallback font for missing ones) scaled to the size; the height is the font size.
    /// </summary>
    public override Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return new Vector2(0, fontSize);
        Prepare(text);
        float width = 0;
        for (int i = 0; i < text.Length;)
            width += Resolve(Codepoints.Next(text, ref i)).Metric.Advance;
        return new Vector2(width * fontSize / BaseSize, fontSize);
    }

    /// <summary>Metric of one codepoint, loading it if it has not been seen.</summary>
    public GlyphMetric Metric(int codepoint)
    {
        if (_metrics.TryGetValue(codepoint, out var m)) return m;
        Load(new[] { codepoint });
        return _metrics[codepoint];
    }

    /// <summary>Called after new codepoints were measured, so a back end can add them to its glyph atlas.</summary>
    protected virtual void OnCodepointsAdded() { }

    private void Load(int[] codepoints)
    {
        var read = _glyphs.Read(_ttf, codepoints, BaseSize);
        for (int i = 0; i < codepoints.Length; i++)
            _metrics[codepoints[i]] = read == null ? GlyphMetric.Missing : read[i];
        OnCodepointsAdded();
    }

    /// <summary>Line spacing used by the text widgets.</summary>
    public override float LineHeight(float fontSize) => fontSize * 1.2f;
}
