using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A row of three blocks with one more below its left end; the outline inset is not used.</summary>
public sealed class UpLImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, y = Half(s);
        mesh.AddRect(-s, -y, s, s);
        mesh.AddRect(-s, y, s, s);
        mesh.AddRect(0, y, s, s);
        mesh.AddRect(s, y, s, s);
    }
}
