using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A regular hexagon of side L with corners at (±L, 0), the upper half first.</summary>
public sealed class HexagonImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float l = Inset, t = l * MathF.Sqrt(3) / 2;
        mesh.AddQuad(new Vector2(-l, 0), new Vector2(-l / 2, t), new Vector2(l / 2, t), new Vector2(l, 0));
        mesh.AddQuad(new Vector2(l, 0), new Vector2(l / 2, -t), new Vector2(-l / 2, -t), new Vector2(-l, 0));
    }
}
