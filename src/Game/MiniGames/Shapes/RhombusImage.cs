using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A rhombus of side L with 60° at its top and bottom corners.</summary>
public sealed class RhombusImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float l = Inset, t = l * MathF.Sqrt(3) / 2;
        mesh.AddQuad(new Vector2(-l / 2, 0), new Vector2(0, t), new Vector2(l / 2, 0), new Vector2(0, -t));
    }
}
