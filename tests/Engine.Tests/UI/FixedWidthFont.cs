using System.Numerics;
using Engine.Assets;

namespace Engine.Tests.UI;

/// <summary>Every character is half the font size wide; a line is exactly the font size high.</summary>
public sealed class FixedWidthFont : Font
{
    public FixedWidthFont() : base("fixed") { }
    public override Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    public override float LineHeight(float fontSize) => fontSize;
    public override void Dispose() { }
}
