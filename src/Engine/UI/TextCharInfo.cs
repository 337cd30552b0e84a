using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One plain character of a laid-out text: its box in the node's local space (origin top-left) and its line,
/// or line -1 when it is not shown (cut off by the rect).
/// </summary>
public readonly record struct TextCharInfo(int Index, char Char, Rect Box, int Line);
