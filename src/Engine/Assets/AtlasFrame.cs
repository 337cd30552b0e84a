namespace Engine.Assets;

/// <summary>One entry of an atlas frame map: a pixel rect in the sheet and an optional 9-slice border.</summary>
public sealed class AtlasFrame
{
    public string Name { get; set; } = "";
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>9-slice border in pixels: left, top, right, bottom (all zero for none).</summary>
    public int[]? Border { get; set; }
}
