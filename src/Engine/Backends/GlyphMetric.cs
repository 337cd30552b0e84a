namespace Engine.Backends;

/// <summary>How far one glyph advances at the font's base size, and whether the font really has it.</summary>
public readonly record struct GlyphMetric(float Advance, bool Present);
