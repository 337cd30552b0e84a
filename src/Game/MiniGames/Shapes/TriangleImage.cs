using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A triangle: apex up at a fixed size whatever the rect, or apex down filling the rect.</summary>
public sealed class TriangleImage : MeshRawImage
{
    public const int FILL_PERCENT = 100;
    public const int Size = 100;

    /// <summary>Kept within 0 and half the rect's width; the mesh does not use it.</summary>
    public float Thickness { get; set; } = 5;

    private bool _isUp = true;

    public bool IsUp
    {
        get => _isUp;
        set { if (_isUp != value) { _isUp = value; SetVerticesDirty(); } }
    }

    protected override void OnRectSizeChanged(Vector2 rectSize) => Thickness = Math.Clamp(Thickness, 0, rectSize.X / 2);

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        if (_isUp)
        {
            mesh.AddTriangle(new Vector2(0, 86), new Vector2(-Size, -Size), new Vector2(Size, -Size));
            return;
        }
        float w = rectSize.X, h = rectSize.Y;
        mesh.AddTriangle(new Vector2(0, -h / 2), new Vector2(-w / 2, h / 2), new Vector2(w / 2, h / 2));
    }
}
