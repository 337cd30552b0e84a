using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A disc of radius size minus outline, drawn as a fan of <see cref="Segments"/> slices.</summary>
public sealed class CircleImage : CustomRawImage
{
    private int _segments = 36;

    public int Segments
    {
        get => _segments;
        set { if (_segments != value) { _segments = value; SetVerticesDirty(); } }
    }

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize) => ShapeFan.Add(mesh, Size - OutlineSize, _segments);
}
