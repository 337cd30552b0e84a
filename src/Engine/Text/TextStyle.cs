using Engine.Core;

namespace Engine.Text;

/// <summary>The look of a stretch of text after rich tags are applied.</summary>
public readonly record struct TextStyle(Color Color, float Size, bool Bold, bool Italic)
{
    /// <summary>Field by field, as the generated comparison did.</summary>
    /// <remarks>Written out: the generated one asks the runtime for comparers of each field's type, compiled at start.</remarks>
    public bool Equals(TextStyle other) => Color.Equals(other.Color) && Size.Equals(other.Size) && Bold == other.Bold && Italic == other.Italic;

    /// <summary>A hash over the fields, consistent with <see cref="Equals(TextStyle)"/>.</summary>
    public override int GetHashCode() => HashCode.Combine(Color, Size, Bold, Italic);
}
