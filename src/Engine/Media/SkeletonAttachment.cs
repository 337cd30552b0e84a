using Engine.Assets;

namespace Engine.Media;

/// <summary>
/// A picture a slot can show: centred at (<see cref="X"/>, <see cref="Y"/>) in its bone's space and drawn
/// <see cref="Width"/> × <see cref="Height"/> model units (0 takes the picture's own size).
/// </summary>
public sealed class SkeletonAttachment
{
    /// <summary>An attachment drawing the picture named <paramref name="imageName"/>.</summary>
    public SkeletonAttachment(string name, string imageName, float x = 0f, float y = 0f, float width = 0f, float height = 0f)
    {
        Name = name; ImageName = imageName; X = x; Y = y; Width = width; Height = height;
    }

    /// <summary>The name slots and attachment keys use.</summary>
    public string Name { get; }
    /// <summary>File name of the picture as the data gives it; the loader resolves it into <see cref="Texture"/>.</summary>
    public string ImageName { get; }
    /// <summary>Centre in the bone's space.</summary>
    public float X { get; }
    /// <summary>Centre in the bone's space.</summary>
    public float Y { get; }
    /// <summary>Drawn width in model units; 0 uses the picture's width.</summary>
    public float Width { get; }
    /// <summary>Drawn height in model units; 0 uses the picture's height.</summary>
    public float Height { get; }
    /// <summary>The picture; null (not loaded yet, or failed) draws nothing.</summary>
    public Texture? Texture { get; set; }
}
