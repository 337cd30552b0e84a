using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>Two blocks in the lower row on the left and two in the upper row on the right, overlapping in the middle column.</summary>
public sealed class ZImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, o = OutlineSize, k = Half(o), w = s - o, h = s - k;
        mesh.AddRect(0, -Half(h), w, h);
        mesh.AddRect(k - s, -Half(s), s, w);
        mesh.AddRect(0, Half(h), w, h);
        mesh.AddRect(s - k, Half(s), s, w);
    }
}
