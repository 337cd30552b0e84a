using System.Numerics;
using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>Blocks the pointer over its rect except inside the active <see cref="Hollow"/> rect.</summary>
public sealed class RectHollowCardGraphicRect : CardGraphicRect, Engine.UI.IRaycastFilter
{
    public Node? Hollow;

    public bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var canvasPoint = ToCanvas(localPoint);
        if (!Node.ContainsWorldPoint(canvasPoint)) return false;
        if (Hollow == null || Hollow.IsDestroyed || !Hollow.ActiveInHierarchy) return true;
        return !Hollow.ContainsWorldPoint(canvasPoint);
    }
}
