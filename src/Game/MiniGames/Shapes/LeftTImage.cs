using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A column of three blocks with the stem to the right of the middle one.</summary>
public sealed class LeftTImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, o = OutlineSize, l = Inset, x0 = -Half(s);
        mesh.AddRect(x0, s, l, l);
        mesh.AddRect(x0, 0, l, s + o);
        mesh.AddRect(x0, -s, l, l);
        mesh.AddRect(Half(l), 0, s, l);
    }
}
