namespace Engine.UI;

/// <summary>One laid-out line: the index of its first character, its top in local space and its height.</summary>
public readonly record struct TextLineInfo(int StartChar, float Top, float Height);
