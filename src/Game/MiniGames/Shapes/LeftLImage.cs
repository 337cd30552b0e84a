using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A column of three blocks with a foot to the right of the bottom one.</summary>
public sealed class LeftLImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, o = OutlineSize, l = Inset, x0 = -Half(s);
        // The middle block is taller by the outline so it closes the gaps the inset leaves above and below it.
        mesh.AddRect(x0, s, l, l);
        mesh.AddRect(x0, 0, l, s + o);
        mesh.AddRect(x0, -s, l, l);
        mesh.AddRect(Half(l), -s, s, l);
    }
}
