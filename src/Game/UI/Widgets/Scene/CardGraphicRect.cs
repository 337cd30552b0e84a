using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>An invisible graphic: draws nothing, yet catches the pointer over its whole rect.</summary>
public class CardGraphicRect : Graphic
{
    // Nothing to draw: the rect is there only to catch the pointer.
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color) { }

    /// <summary>A canvas point in <paramref name="space"/>'s own coordinates, measured from its pivot (y down).</summary>
    protected static System.Numerics.Vector2 PivotLocal(Node space, System.Numerics.Vector2 canvasPoint) =>
        space.WorldToLocal(canvasPoint) - space.LocalRect.Size * space.Pivot;

    /// <summary>The canvas point of a point in this node's local space (origin top-left).</summary>
    protected System.Numerics.Vector2 ToCanvas(System.Numerics.Vector2 local) => System.Numerics.Vector2.Transform(local, Node.WorldMatrix);
}
