using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>A bare node tree for the scene widgets: no game, no window, frames stepped by hand.</summary>
internal sealed class WidgetRig
{
    public NodeTree Tree { get; } = new(new Vector2(1000, 1000));

    public Node Root => Tree.Root;

    public Node Add(string name, float w, float h, Node? parent = null)
    {
        var n = (parent ?? Root).CreateChild(name);
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.SizeDelta = new Vector2(w, h);
        return n;
    }

    /// <summary>A hidden template node whose copies are real nodes of the given size.</summary>
    public Node Template(string name, float w, float h, Node parent)
    {
        var t = Add(name, w, h, parent);
        t.AddComponent(new TemplateSource { Template = new NodeBuilder(name).Anchor(0, 0).Size(w, h).With(nameof(Image)).Build() });
        t.SetActive(false);
        return t;
    }

    /// <summary>A vertical or horizontal scroll view with its content.</summary>
    public (Node View, ScrollRect Scroll, Node Content) ScrollView(float w, float h, bool vertical)
    {
        var view = Add("Scroll", w, h);
        var content = Add("Content", w, h, view);
        var scroll = view.AddComponent(new ScrollRect { Content = content, Vertical = vertical, Horizontal = !vertical, Inertia = false });
        return (view, scroll, content);
    }

    public void Step(int frames = 1, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) Tree.Update(dt);
    }
}
