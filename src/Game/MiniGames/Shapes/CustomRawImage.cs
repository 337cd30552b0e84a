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

    /// <summary>
    /// Three inset blocks stacked around the centre at <paramref name="x"/>; the middle one is taller by the
    /// outline so it closes the gaps the inset leaves above and below it.
    /// </summary>
    protected void AddColumnOfThree(ShapeMesh mesh, int x)
    {
        int s = Size, l = Inset;
        mesh.AddRect(x, s, l, l);
        mesh.AddRect(x, 0, l, s + OutlineSize);
        mesh.AddRect(x, -s, l, l);
    }

    /// <summary>Three inset blocks side by side at <paramref name="y"/>; the middle one is wider by the outline, for the same reason.</summary>
    protected void AddRowOfThree(ShapeMesh mesh, int y)
    {
        int s = Size, l = Inset;
        mesh.AddRect(-s, y, l, l);
        mesh.AddRect(0, y, s + OutlineSize, l);
        mesh.AddRect(s, y, l, l);
    }

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize) =>
        mesh.AddRect(0, 0, rectSize.X, rectSize.Y);
}
