using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A column of three blocks with the stem to the left of the middle one.</summary>
public sealed class RightTImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, l = Inset;
        AddColumnOfThree(mesh, Half(s));
        mesh.AddRect(-Half(l), 0, s, l);
    }
}
