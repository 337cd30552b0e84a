namespace Engine.Text;

/// <summary>One laid-out line: a range of the plain text and its measured box.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float Height, float MaxFontSize);
