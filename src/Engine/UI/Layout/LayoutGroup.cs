using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Base of the components that place their node's children: padding, alignment, child list.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private readonly List<Node> _children = new();

    /// <summary>Space kept free inside the node's edges.</summary>
    public RectOffset Padding { get; set; }
    /// <summary>Where the children sit when they do not fill the node.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children that take part in layout, refreshed at each call.</summary>
    protected List<Node> RectChildren
    {
        get
        {
            _children.Clear();
            foreach (var c in Node.Children) if (LayoutUtility.TakesPart(c)) _children.Add(c);
            return _children;
        }
    }

    /// <summary>Fraction (0, 0.5 or 1) of free space placed before the children along <paramref name="axis"/>.</summary>
    protected float AlignmentFraction(int axis)
    {
        int i = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return i * 0.5f;
    }

    /// <summary>The least size along the axis (0 = X, 1 = Y) the group needs for its children.</summary>
    public abstract float GetMinSize(int axis);
    /// <summary>The size along the axis (0 = X, 1 = Y) the group would like for its children.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Positions (and where controlled, sizes) the children.</summary>
    public abstract void SetLayout();

    /// <summary>Places a child's top-left at <paramref name="pos"/> (node-local) with <paramref name="size"/>, anchored top-left.</summary>
    protected static void Place(Node child, int axis, float pos, float size)
    {
        var min = child.AnchorMin; var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; } else { min.Y = 0; max.Y = 0; }
        if (child.AnchorMin != min) child.AnchorMin = min;
        if (child.AnchorMax != max) child.AnchorMax = max;
        var sd = child.SizeDelta; var ap = child.AnchoredPosition;
        float pivot = axis == 0 ? child.Pivot.X : child.Pivot.Y;
        if (axis == 0) { sd.X = size; ap.X = pos + size * pivot; } else { sd.Y = size; ap.Y = pos + size * pivot; }
        if (child.SizeDelta != sd) child.SizeDelta = sd;
        if (child.AnchoredPosition != ap) child.AnchoredPosition = ap;
    }

    /// <summary>A node's present width (axis 0) or height (axis 1).</summary>
    protected static float CurrentSize(Node n, int axis) => axis == 0 ? n.LocalRect.Width : n.LocalRect.Height;

    /// <summary>The node's size less the padding.</summary>
    protected Vector2 InnerSize => new(Node.LocalRect.Width - Padding.Horizontal, Node.LocalRect.Height - Padding.Vertical);
}
