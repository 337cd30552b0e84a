using System.Numerics;

namespace Engine.UI.Templates;

/// <summary>
/// Writes a <see cref="NodeTemplate"/> in code, for generator tools and tests:
/// <c>new NodeBuilder("Shop").Stretch().Child("Buy", b => b.Size(300, 100).With("Image").With("Button")).Build()</c>.
/// </summary>
public sealed class NodeBuilder
{
    private readonly NodeTemplate _t;

    public NodeBuilder(string name) { _t = new NodeTemplate { Name = name }; }

    public NodeBuilder Active(bool active) { _t.Active = active; return this; }

    public NodeBuilder Anchors(float minX, float minY, float maxX, float maxY)
    {
        _t.Rect.AnchorMin = new Vector2(minX, minY); _t.Rect.AnchorMax = new Vector2(maxX, maxY); return this;
    }

    /// <summary>Anchors and pivot at the same point (0,0 top-left … 1,1 bottom-right).</summary>
    public NodeBuilder Anchor(float x, float y) { Anchors(x, y, x, y); return Pivot(x, y); }

    /// <summary>Fills the parent (anchors 0..1, no margins).</summary>
    public NodeBuilder Stretch() { Anchors(0, 0, 1, 1); return Size(0, 0); }

    public NodeBuilder Pivot(float x, float y) { _t.Rect.Pivot = new Vector2(x, y); return this; }
    public NodeBuilder Size(float w, float h) { _t.Rect.Size = new Vector2(w, h); return this; }
    public NodeBuilder Position(float x, float y) { _t.Rect.Position = new Vector2(x, y); return this; }
    public NodeBuilder Scale(float x, float y) { _t.Rect.Scale = new Vector2(x, y); return this; }
    public NodeBuilder Rotation(float degrees) { _t.Rect.Rotation = degrees; return this; }
    public NodeBuilder Sorting(int order) { _t.OverrideSorting = true; _t.SortingOrder = order; return this; }
    public NodeBuilder Alpha(float alpha) { _t.GroupAlpha = alpha; return this; }
    public NodeBuilder BlocksRaycasts(bool blocks) { _t.BlocksRaycasts = blocks; return this; }

    /// <summary>Adds a component by registered type name, with properties set by <paramref name="props"/>.</summary>
    public NodeBuilder With(string type, Action<PropertyBuilder>? props = null)
    {
        var c = new ComponentTemplate { Type = type };
        props?.Invoke(new PropertyBuilder(c));
        _t.Components.Add(c);
        return this;
    }

    public NodeBuilder Child(string name, Action<NodeBuilder>? build = null)
    {
        var b = new NodeBuilder(name);
        build?.Invoke(b);
        _t.Children.Add(b._t);
        return this;
    }

    public NodeBuilder Child(NodeTemplate child) { _t.Children.Add(child); return this; }

    public NodeTemplate Build() => _t;
}
