namespace Engine.Backends.Headless;

/// <summary>A TrueType font that only measures.</summary>
public sealed class HeadlessFont : TtfFont
{
    /// <summary>
    /// Reads the font's glyph metrics; throws <c>InvalidDataException</c> when the bytes are not a font.
    /// </summary>
    public HeadlessFont(string name, byte[] ttf, IGlyphReader? glyphs = null) : base(name, ttf, glyphs ?? GlyphReaders.Default) { }

    /// <summary>Holds no GPU atlas, so nothing to release.</summary>
    public override void Dispose() { }
}
