using System.Numerics;

namespace Engine.UI.Templates;

/// <summary>
/// Writes a <see cref="NodeTemplate"/> in code, for generator tools and tests:
/// <c>new NodeBuilder("Shop").Stretch().Child("Buy", b => b.Size(300, 100).With("Image").With("Button")).Build()</c>.
/// </summary>
public sealed class NodeBuilder
{
    private readonly NodeTemplate _t;

    /// <summary>Starts a template with a node of the given name and default rect.</summary>
    public NodeBuilder(string name) { _t = new NodeTemplate { Name = name }; }

    /// <summary>Sets whether the node starts active.</summary>
    public NodeBuilder Active(bool active) { _t.Active = active; return this; }

    /// <summary>Sets the anchors, as fractions of the parent from its top-left.</summary>
    public NodeBuilder Anchors(float minX, float minY, float maxX, float maxY)
    {
        _t.Rect.AnchorMin = new Vector2(minX, minY); _t.Rect.AnchorMax = new Vector2(maxX, maxY); return this;
    }

    /// <summary>Anchors and pivot at the same point (0,0 top-left … 1,1 bottom-right).</summary>
    public NodeBuilder Anchor(float x, float y) { Anchors(x, y, x, y); return Pivot(x, y); }

    /// <summary>Fills the parent (anchors 0..1, no margins).</summary>
    public NodeBuilder Stretch() { Anchors(0, 0, 1, 1); return Size(0, 0); }

    /// <summary>Sets the pivot, as fractions of the node from its top-left.</summary>
    public NodeBuilder Pivot(float x, float y) { _t.Rect.Pivot = new Vector2(x, y); return this; }
    /// <summary>Sets the size delta (the size itself when the anchors meet).</summary>
    public NodeBuilder Size(float w, float h) { _t.Rect.Size = new Vector2(w, h); return this; }
    /// <summary>Sets the pivot's offset from the anchors.</summary>
    public NodeBuilder Position(float x, float y) { _t.Rect.Position = new Vector2(x, y); return this; }
    /// <summary>Sets the scale about the pivot.</summary>
    public NodeBuilder Scale(float x, float y) { _t.Rect.Scale = new Vector2(x, y); return this; }
    /// <summary>Sets the rotation in degrees, clockwise.</summary>
    public NodeBuilder Rotation(float degrees) { _t.Rect.Rotation = degrees; return this; }
    /// <summary>Makes the node sort on its own at the given order.</summary>
    public NodeBuilder Sorting(int order) { _t.OverrideSorting = true; _t.SortingOrder = order; return this; }
    /// <summary>Sets the group alpha of the node's subtree.</summary>
    public NodeBuilder Alpha(float alpha) { _t.GroupAlpha = alpha; return this; }
    /// <summary>Sets whether the node and its children catch the pointer.</summary>
    public NodeBuilder BlocksRaycasts(bool blocks) { _t.BlocksRaycasts = blocks; return this; }

    /// <summary>Adds a component by registered type name, with properties set by <paramref name="props"/>.</summary>
    public NodeBuilder With(string type, Action<PropertyBuilder>? props = null)
    {
        var c = new ComponentTemplate { Type = type };
        props?.Invoke(new PropertyBuilder(c));
        _t.Components.Add(c);
        return this;
    }

    /// <summary>Adds a child node, built by <paramref name="build"/> when given.</summary>
    public NodeBuilder Child(string name, Action<NodeBuilder>? build = null)
    {
        var b = new NodeBuilder(name);
        build?.Invoke(b);
        _t.Children.Add(b._t);
        return this;
    }

    /// <summary>Adds an already built template as a child (not copied).</summary>
    public NodeBuilder Child(NodeTemplate child) { _t.Children.Add(child); return this; }

    /// <summary>The template built so far; later calls on the builder still change it.</summary>
    public NodeTemplate Build() => _t;
}
