using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>
/// The base of the block, cross, triangle and four-sided pictures: a block size and an outline inset, both in
/// canvas units. Left as it is, it draws its whole rect.
/// </summary>
public class CustomRawImage : MeshRawImage
{
    private int _size = 100;
    private int _outlineSize;

    public int Size
    {
        get => _size;
        set { if (_size != value) { _size = value; SetVerticesDirty(); } }
    }

    public int OutlineSize
    {
        get => _outlineSize;
        set { if (_outlineSize != value) { _outlineSize = value; SetVerticesDirty(); } }
    }

    /// <summary>Size minus outline: the side of an inset block.</summary>
    protected int Inset => _size - _outlineSize;

    protected static int Half(int n) => n / 2;

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize) =>
        mesh.AddRect(0, 0, rectSize.X, rectSize.Y);
}
