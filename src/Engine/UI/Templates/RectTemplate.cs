using System.Numerics;

namespace Engine.UI.Templates;

/// <summary>The rect transform of a node as stored in a template.</summary>
public sealed class RectTemplate
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size added to the anchored area (the size itself when both anchors are equal).</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Offset of the pivot from the anchors.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Rotation { get; set; }
}
