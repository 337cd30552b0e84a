using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of every visible widget: a colour, whether it catches the pointer, and the grey look used for
/// disabled or locked things. Draws with the node's rect and group alpha.
/// </summary>
public abstract class Graphic : Component, IDrawable
{
    /// <summary>Base colour; multiplies the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the pointer hit test can stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws the graphic desaturated (the shared grey material).</summary>
    public bool Grey { get; set; }

    /// <summary>
    /// Greys (or restores) every graphic on <paramref name="root"/> and its subtree, pictures and labels alike,
    /// so a locked button and its caption turn grey together.
    /// </summary>
    public static void SetGreyInChildren(Node root, bool grey)
    {
        foreach (var c in root.Components) if (c is Graphic g) g.Grey = grey;
        foreach (var child in root.Children) SetGreyInChildren(child, grey);
    }

    /// <summary>Extra tint applied by a selectable's colour transition; white when none.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour actually drawn: colour × state tint × group alpha.</summary>
    protected Color DrawColor(in DrawContext context)
    {
        var c = Color * StateTint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    void IDrawable.Draw(IRenderer renderer, in DrawContext context)
    {
        var c = DrawColor(context);
        if (c.A <= 0f) return;
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IGraphicModifier { } m && components[i].Enabled)
            {
                var ctx = new DrawContext(m.ModifyLocal(context.Size) * context.Transform, context.Size, context.Alpha);
                OnDraw(renderer, ctx, c);
                return;
            }
        }
        OnDraw(renderer, context, c);
    }

    /// <summary>Draws the graphic in the node's local rect with the final colour.</summary>
    protected abstract void OnDraw(IRenderer renderer, in DrawContext context, Color color);
}
