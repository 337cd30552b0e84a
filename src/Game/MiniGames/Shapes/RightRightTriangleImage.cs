using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A right-angled triangle with its apex to the left.</summary>
public sealed class RightRightTriangleImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float s = Inset / 2f;
        mesh.AddTriangle(new Vector2(-s / 2, 0), new Vector2(s / 2, s), new Vector2(s / 2, -s));
    }
}
