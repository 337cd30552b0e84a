using System.Numerics;
using Engine.Core;

namespace Game.Packs.CardBook;

/// <summary>
/// The picture of a leaf turning about an upright axis in perspective (a book page about its spine, an opened card
/// about its middle): the leaf is cut into upright strips, each strip's corners are turned and projected, and the
/// picture is laid over them, so the edge lifting towards the viewer grows and the leaf lies mirrored at 180°.
/// </summary>
public static class BookLeafMesh
{
    /// <summary>Strips across the leaf; enough that the picture does not bend visibly at the strip seams.</summary>
    public const int Columns = 12;

    /// <summary>How far the eye is from the page, in page widths; nearer makes the turn look deeper.</summary>
    public const float EyeDistance = 4f;

    /// <summary>Points (top row then bottom row) per mesh.</summary>
    public const int PointCount = (Columns + 1) * 2;

    /// <summary>Indices per mesh: two triangles a strip.</summary>
    public const int IndexCount = Columns * 6;

    /// <summary>
    /// Fills <paramref name="points"/> and <paramref name="uvs"/> (<see cref="PointCount"/> each) for the leaf
    /// <paramref name="rect"/> turned <paramref name="degrees"/> about its left edge; the eye looks at the rect's middle.
    /// </summary>
    public static void Build(Rect rect, float degrees, Span<Vector2> points, Span<Vector2> uvs)
        => Build(rect, degrees, 0f, points, uvs);

    /// <summary>
    /// Fills <paramref name="points"/> and <paramref name="uvs"/> for the leaf <paramref name="rect"/> turned
    /// <paramref name="degrees"/> about the upright line at <paramref name="axis"/> of its width (0 the left edge,
    /// 0.5 the middle); the eye looks at the rect's middle.
    /// </summary>
    public static void Build(Rect rect, float degrees, float axis, Span<Vector2> points, Span<Vector2> uvs)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float eye = EyeDistance * MathF.Max(1f, rect.Width);
        float cx = rect.X + rect.Width / 2f, cy = rect.Y + rect.Height / 2f;
        float pivot = rect.X + axis * rect.Width;
        for (int i = 0; i <= Columns; i++)
        {
            float u = i / (float)Columns, along = (u - axis) * rect.Width;
            float x = pivot + along * cos, depth = along * sin;
            float s = eye / (eye - depth);
            float px = cx + (x - cx) * s;
            points[i] = new Vector2(px, cy + (rect.Y - cy) * s);
            points[Columns + 1 + i] = new Vector2(px, cy + (rect.Y + rect.Height - cy) * s);
            uvs[i] = new Vector2(u, 0f);
            uvs[Columns + 1 + i] = new Vector2(u, 1f);
        }
    }

    /// <summary>The triangle list over the strips of <see cref="Build"/>.</summary>
    public static int[] Indices()
    {
        var indices = new int[IndexCount];
        for (int i = 0, k = 0; i < Columns; i++)
        {
            int tl = i, tr = i + 1, bl = Columns + 1 + i, br = Columns + 2 + i;
            indices[k++] = tl; indices[k++] = tr; indices[k++] = br;
            indices[k++] = tl; indices[k++] = br; indices[k++] = bl;
        }
        return indices;
    }
}
