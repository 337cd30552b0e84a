using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A row of three blocks with the stem above the middle one.</summary>
public sealed class UpTImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, o = OutlineSize, l = Inset, y = -Half(s);
        mesh.AddRect(-s, y, l, l);
        mesh.AddRect(0, y, s + o, l);
        mesh.AddRect(s, y, l, l);
        mesh.AddRect(0, Half(l), l, s);
    }
}
