using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>
/// A regular polygon (a disc with many segments) reaching from the centre to the rect's left edge: with a centred
/// pivot the first corner lies on the left.
/// </summary>
public sealed class PolygonImage : MeshRawImage
{
    public const int FILL_PERCENT = 100;

    private int _segments = 36;

    /// <summary>Kept within 0 and half the rect's width; the mesh does not use it.</summary>
    public float Thickness { get; set; } = 5;

    public int Segments
    {
        get => _segments;
        set { if (_segments != value) { _segments = value; SetVerticesDirty(); } }
    }

    protected override void OnRectSizeChanged(Vector2 rectSize) => Thickness = Math.Clamp(Thickness, 0, rectSize.X / 2);

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float pivotX = Node?.Pivot.X ?? 0.5f;
        ShapeFan.Add(mesh, -(pivotX * rectSize.X), _segments);
    }
}
