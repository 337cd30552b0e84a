using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>
/// The triangles of one shaped picture, in the shape's own coordinates: origin at the rect's centre, y upwards.
/// A quad goes in as the two triangles of its corners 0, 1, 2 and 2, 3, 0.
/// </summary>
public sealed class ShapeMesh
{
    private readonly List<Vector2> _points = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Three entries per triangle, naming <see cref="Points"/>.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _points.Clear();
        _indices.Clear();
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        int n = _points.Count;
        _points.Add(a); _points.Add(b); _points.Add(c);
        _indices.Add(n); _indices.Add(n + 1); _indices.Add(n + 2);
    }

    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        int n = _points.Count;
        _points.Add(a); _points.Add(b); _points.Add(c); _points.Add(d);
        _indices.Add(n); _indices.Add(n + 1); _indices.Add(n + 2);
        _indices.Add(n + 2); _indices.Add(n + 3); _indices.Add(n);
    }

    /// <summary>A w × h rectangle centred on (cx, cy), as one quad from its lower-left corner anticlockwise.</summary>
    public void AddRect(float cx, float cy, float w, float h) => AddQuad(
        new Vector2(cx - w / 2, cy - h / 2), new Vector2(cx + w / 2, cy - h / 2),
        new Vector2(cx + w / 2, cy + h / 2), new Vector2(cx - w / 2, cy + h / 2));

    /// <summary>True when <paramref name="p"/> lies in one of the triangles (edges included).</summary>
    public bool Contains(Vector2 p)
    {
        for (int i = 0; i + 2 < _indices.Count; i += 3)
            if (InTriangle(p, _points[_indices[i]], _points[_indices[i + 1]], _points[_indices[i + 2]])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        // A flat triangle (two equal corners) covers nothing.
        if (!negative && !positive) return false;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
