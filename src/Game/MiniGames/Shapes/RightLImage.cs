using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A column of three blocks with a foot to the left of the top one.</summary>
public sealed class RightLImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, l = Inset;
        AddColumnOfThree(mesh, Half(s));
        mesh.AddRect(-Half(l), s, s, l);
    }
}
