using System.Numerics;

namespace Engine.UI.Templates;

/// <summary>The rect transform of a node as stored in a template.</summary>
public sealed class RectTemplate
{
    /// <summary>Top-left of the anchored area, as fractions of the parent from its top-left.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Bottom-right of the anchored area, as fractions of the parent from its top-left.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point the node is placed, scaled and rotated about, as fractions of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size added to the anchored area (the size itself when both anchors are equal).</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Offset of the pivot from the anchors.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Scale about the pivot.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }
}
