namespace Engine.Backends;

/// <summary>
/// Reads glyph metrics out of a TrueType file on the CPU. Both back ends measure text through one reader,
/// so a layout computed headless is the layout the window shows.
/// </summary>
public interface IGlyphReader
{
    /// <summary>
    /// The metric of each of <paramref name="codepoints"/> at <paramref name="baseSize"/> pixels, in order;
    /// null when the data cannot be read at all.
    /// </summary>
    GlyphMetric[]? Read(byte[] ttf, int[] codepoints, int baseSize);
}
