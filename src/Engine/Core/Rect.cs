using System.Numerics;

namespace Engine.Core;

/// <summary>An axis-aligned rectangle in canvas units; Y grows downwards (screen convention).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge (exclusive).</summary>
    public float XMax => X + Width;
    /// <summary>The bottom edge (exclusive).</summary>
    public float YMax => Y + Height;
    /// <summary>The top-left corner.</summary>
    public Vector2 Position => new(X, Y);
    /// <summary>Width and height as a vector.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when the point lies inside; the left and top edges count, the right and bottom do not.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public bool Overlaps(Rect o) => X < o.XMax && XMax > o.X && Y < o.YMax && YMax > o.Y;
}
