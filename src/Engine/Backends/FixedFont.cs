using System.Numerics;
using Engine.Assets;

namespace Engine.Backends;

/// <summary>
/// The last-resort font when no TrueType file can be found: every character is the same width.
/// The window draws it with the built-in bitmap font; headless only measures.
/// </summary>
public sealed class FixedFont : Font
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public const float Advance = 0.6f;

    /// <summary>The built-in fixed-width font, named "builtin".</summary>
    public FixedFont() : base("builtin") { }

    /// <summary>Every codepoint is <c>Advance</c> times the font size wide; the height is the font size.</summary>
    public override Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        int count = 0;
        for (int i = 0; i < text.Length;) { Codepoints.Next(text, ref i); count++; }
        return new Vector2(count * fontSize * Advance, fontSize);
    }

    /// <summary>Holds nothing to release.</summary>
    public override void Dispose() { }
}
