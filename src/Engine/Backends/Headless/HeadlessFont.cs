namespace Engine.Backends.Headless;

/// <summary>A TrueType font that only measures.</summary>
public sealed class HeadlessFont : TtfFont
{
    public HeadlessFont(string name, byte[] ttf, IGlyphReader? glyphs = null) : base(name, ttf, glyphs ?? GlyphReaders.Default) { }

    public override void Dispose() { }
}
