using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A row of three blocks with the stem below the middle one.</summary>
public sealed class DownTImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, l = Inset;
        mesh.AddRect(0, -Half(l), l, s);
        AddRowOfThree(mesh, Half(s));
    }
}
