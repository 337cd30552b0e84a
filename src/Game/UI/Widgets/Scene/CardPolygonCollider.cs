using System.Numerics;
using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A polygon in its node's local space (from the pivot, y down) that can say whether it covers a canvas point.</summary>
public sealed class CardPolygonCollider : Component
{
    public Vector2[] Points = Array.Empty<Vector2>();

    /// <summary>Even-odd test of the point against the polygon; fewer than three points cover nothing.</summary>
    public bool OverlapPoint(Vector2 canvasPoint)
    {
        if (Points.Length < 3) return false;
        var p = Node.WorldToLocal(canvasPoint) - Node.LocalRect.Size * Node.Pivot;
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i]; var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
