/*
 * Builds one triangle from Inset: size 100 and outline 20 give s = 40, so it is 80 wide and 40
 * high.
 */
using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A right-angled triangle with its apex down.</summary>
public sealed class DownRightTriangleImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float s = Inset / 2f;
        mesh.AddTriangle(new Vector2(0, -s / 2), new Vector2(-s, s / 2), new Vector2(s, s / 2));
    }
}
