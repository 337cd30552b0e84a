using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A trapezoid with the long edge below: bottom L, top L / 2, height L.</summary>
public sealed class UpTrapezoidImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float s = Inset / 2f;
        mesh.AddQuad(new Vector2(-s, -s), new Vector2(-s / 2, s), new Vector2(s / 2, s), new Vector2(s, -s));
    }
}
