using System.Numerics;
using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>Blocks the pointer over its rect except inside a circle, so a guide can leave one spot tappable.</summary>
public sealed class CardCircleHollowCardGraphicRect : CardGraphicRect, Engine.UI.IRaycastFilter
{
    /// <summary>The space <see cref="Center"/> is measured in (from its pivot); this node when null.</summary>
    public Node? CircleParent;
    public Vector2 Center;
    public float Radius;

    public bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var canvasPoint = ToCanvas(localPoint);
        if (!Node.ContainsWorldPoint(canvasPoint)) return false;
        if (Radius <= 0) return true;
        var local = PivotLocal(CircleParent ?? Node, canvasPoint);
        return Vector2.DistanceSquared(local, Center) > Radius * Radius;
    }
}
