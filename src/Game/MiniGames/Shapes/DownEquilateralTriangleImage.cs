using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>An equilateral triangle with its apex down, shrunk by the outline.</summary>
public sealed class DownEquilateralTriangleImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float o = OutlineSize, side = Size - o;
        float t = side * MathF.Sqrt(3) / 2, b = (side - o / MathF.Sqrt(3)) / 2;
        mesh.AddTriangle(new Vector2(0, -(t - o) / 2), new Vector2(-b, t / 2), new Vector2(b, t / 2));
    }
}
