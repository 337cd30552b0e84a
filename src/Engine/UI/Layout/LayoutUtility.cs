using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Reads a node's min, preferred and flexible sizes from its layout element and content.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The node's min size on the axis: its layout element's value when set, else the largest its enabled layout
    /// sources report.
    /// </summary>
    public static float GetMinSize(Node node, int axis)
    {
        var e = Element(node);
        float v = e == null ? -1 : axis == 0 ? e.MinWidth : e.MinHeight;
        if (v >= 0) return v;
        float best = 0;
        foreach (var c in node.Components)
            if (c is ILayoutSource s && c.Enabled) best = MathF.Max(best, s.GetMinSize(axis));
        return best;
    }

    /// <summary>
    /// The node's preferred size on the axis, from its layout element or its content, never below its min size.
    /// </summary>
    public static float GetPreferredSize(Node node, int axis)
    {
        var e = Element(node);
        float v = e == null ? -1 : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        float min = GetMinSize(node, axis);
        if (v >= 0) return MathF.Max(min, v);
        float best = 0;
        foreach (var c in node.Components)
            if (c is ILayoutSource s && c.Enabled) best = MathF.Max(best, s.GetPreferredSize(axis));
        return MathF.Max(min, best);
    }

    /// <summary>The node's flexible share on the axis from its layout element; 0 without one.</summary>
    public static float GetFlexibleSize(Node node, int axis)
    {
        var e = Element(node);
        float v = e == null ? -1 : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return v >= 0 ? v : 0;
    }

    /// <summary>True when a layout group should place this node.</summary>
    public static bool TakesPart(Node node)
    {
        if (!node.ActiveSelf) return false;
        var e = Element(node);
        return e == null || !e.IgnoreLayout;
    }

    private static LayoutElement? Element(Node node)
    {
        foreach (var c in node.Components)
            if (c is LayoutElement e && e.Enabled) return e;
        return null;
    }
}
