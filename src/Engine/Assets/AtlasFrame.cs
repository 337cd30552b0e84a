namespace Engine.Assets;

/// <summary>One entry of an atlas frame map: a pixel rect in the sheet and an optional 9-slice border.</summary>
public sealed class AtlasFrame
{
    /// <summary>The name the sprite is looked up by; a frame without one is skipped.</summary>
    public string Name { get; set; } = "";
    /// <summary>Left edge in the sheet, in pixels.</summary>
    public int X { get; set; }
    /// <summary>Top edge in the sheet, in pixels (Y down).</summary>
    public int Y { get; set; }
    /// <summary>Width in pixels; must be positive.</summary>
    public int Width { get; set; }
    /// <summary>Height in pixels; must be positive.</summary>
    public int Height { get; set; }
    /// <summary>9-slice border in pixels: left, top, right, bottom (all zero for none).</summary>
    public int[]? Border { get; set; }
}
