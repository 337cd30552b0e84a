using System.Numerics;
using Engine.Assets;

namespace Game.MiniGames.Shapes;

/// <summary>
/// A sprite picture drawn through a shaped mesh. Its texture coordinates are counted in half units of the rect
/// rather than fitted to the texture rectangle. Left as it is, it draws its whole rect.
/// </summary>
public class CustomImage : MeshRawImage
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _sprite = value; Texture = value?.Texture; }
    }

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize) => mesh.AddRect(0, 0, rectSize.X, rectSize.Y);

    protected override Vector2 CalculateUV(Vector2 p, Vector2 rectSize)
    {
        float w = rectSize.X == 0 ? 1 : rectSize.X, h = rectSize.Y == 0 ? 1 : rectSize.Y;
        return new Vector2((p.X / w + 0.5f) * w * 0.5f, (p.Y / h + 0.5f) * h * 0.5f);
    }
}
