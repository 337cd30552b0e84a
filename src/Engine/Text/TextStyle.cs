using Engine.Core;

namespace Engine.Text;

/// <summary>The look of a stretch of text after rich tags are applied.</summary>
public readonly record struct TextStyle(Color Color, float Size, bool Bold, bool Italic);
