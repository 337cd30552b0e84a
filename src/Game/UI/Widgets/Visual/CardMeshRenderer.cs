using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets.Visual;

/// <summary>A scene picture drawn with a material: its main picture stretched over the node's rect.</summary>
public sealed class CardMeshRenderer : Graphic
{
    public CardMaterial? material { get; set; }

    public CardMeshRenderer() { RaycastTarget = false; }

    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        var tex = material?.mainTexture;
        if (tex == null || tex.IsDisposed) return;
        renderer.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), context.LocalRect, context.Transform, color);
    }
}
