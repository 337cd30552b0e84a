namespace Engine.Backends;

/// <summary>How far one glyph advances at the font's base size, and whether the font really has it.</summary>
/// <remarks>
/// A class, not a struct: a font keeps its metrics in a map by codepoint, and a map of references is code the runtime
/// ships compiled, where a map of a struct of ours is compiled on the main thread the first time a text is measured.
/// </remarks>
public sealed record GlyphMetric(float Advance, bool Present)
{
    /// <summary>A glyph the font has no drawing for and that takes no room.</summary>
    public static readonly GlyphMetric Missing = new(0, false);
}
