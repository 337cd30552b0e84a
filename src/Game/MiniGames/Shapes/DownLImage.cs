using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A row of three blocks with one more above its right end; the outline inset is not used.</summary>
public sealed class DownLImage : CustomRawImage
{
    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        int s = Size, y = Half(s);
        mesh.AddRect(-s, -y, s, s);
        mesh.AddRect(0, -y, s, s);
        mesh.AddRect(s, -y, s, s);
        mesh.AddRect(s, y, s, s);
    }
}
