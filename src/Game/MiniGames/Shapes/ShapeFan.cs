using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>
/// The fan of the round pictures: an empty first quad, then one slice per segment from the previous rim point
/// to the next, the angle growing by a full turn over the segments.
/// </summary>
public static class ShapeFan
{
    public static void Add(ShapeMesh mesh, float radius, int segments)
    {
        if (segments < 0) return;
        var origin = Vector2.Zero;
        var previous = new Vector2(radius, 0);
        mesh.AddQuad(origin, previous, origin, origin);
        float step = 2 * MathF.PI / Math.Max(1, segments);
        for (int i = 1; i <= segments; i++)
        {
            var rim = new Vector2(radius * MathF.Cos(i * step), radius * MathF.Sin(i * step));
            mesh.AddQuad(previous, rim, origin, origin);
            previous = rim;
        }
    }
}
