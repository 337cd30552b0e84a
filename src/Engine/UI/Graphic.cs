using Engine.Assets;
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

    /// <summary>The material drawn with: its tint, its grey look and its glow pass. Null draws plainly.</summary>
    public Material? Material { get => _material; set { _material = value; SetMaterialDirty(); } }

    private Material? _material;

    /// <summary>How many times the material was marked changed; a changed material shows from the next draw.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>Marks the material as changed (its settings or textures), so the next draw uses them.</summary>
    public void SetMaterialDirty() => MaterialVersion++;

    /// <summary>True when this graphic draws desaturated, by its own flag or by its material.</summary>
    protected bool DrawGrey => Grey || (_material?.Grey ?? false);

    /// <summary>Extra tint applied by a selectable's colour transition; white when none.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour actually drawn: colour × state tint × group alpha.</summary>
    protected Color DrawColor(in DrawContext context)
    {
        var c = Color * StateTint;
        if (_material != null) c *= _material.Tint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    void IDrawable.Draw(IRenderer renderer, in DrawContext context)
    {
        var c = DrawColor(context);
        if (c.A <= 0f) return;
        var ctx = context;
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IGraphicModifier { } m && components[i].Enabled)
            {
                ctx = new DrawContext(m.ModifyLocal(context.Size) * context.Transform, context.Size, context.Alpha);
                break;
            }
        }
        OnDraw(renderer, ctx, c);
        if (_material is { HasEmission: true } material)
        {
            var glow = material.Emission;
            OnDrawEmission(renderer, ctx, glow.WithAlpha(glow.A * ctx.Alpha), material);
        }
    }

    /// <summary>The material's glow pass over what <see cref="OnDraw"/> drew; nothing unless a graphic draws one.</summary>
    protected virtual void OnDrawEmission(IRenderer renderer, in DrawContext context, Color emission, Material material) { }

    /// <summary>Draws the graphic in the node's local rect with the final colour.</summary>
    protected abstract void OnDraw(IRenderer renderer, in DrawContext context, Color color);
}
