using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Runs the layout components of a subtree: first fitters bottom-up (children know their size before
/// their parent measures them), then groups top-down (a parent sizes a child before the child places
/// its own children).
/// </summary>
public sealed class LayoutRebuilder
{
    /// <summary>One pass over the active part of the subtree; the per-frame call.</summary>
    public void Run(Node root)
    {
        FitBottomUp(root);
        PlaceTopDown(root);
    }

    /// <summary>Lays a subtree out completely now (after filling a list, before reading positions).</summary>
    public static void ForceRebuildLayoutImmediate(Node root)
    {
        var r = new LayoutRebuilder();
        // Wrapped text heights depend on widths set by the first pass.
        r.Run(root);
        r.Run(root);
    }

    private static void FitBottomUp(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var child in node.Children) FitBottomUp(child);
        foreach (var c in node.Components)
            if (c is ContentSizeFitter f && c.Enabled) f.Apply();
    }

    private static void PlaceTopDown(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is LayoutGroup g && c.Enabled) g.SetLayout();
        foreach (var child in node.Children) PlaceTopDown(child);
    }
}
