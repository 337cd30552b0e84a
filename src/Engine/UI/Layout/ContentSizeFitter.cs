using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Resizes its node to the node's own min or preferred size (a list that grows with its items).</summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>What the node's width is fitted to.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>What the node's height is fitted to.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void Apply()
    {
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, axis) : LayoutUtility.GetPreferredSize(Node, axis);
        var parentSize = Node.Parent?.LocalRect.Size ?? Node.Tree?.CanvasSize ?? default;
        var sd = Node.SizeDelta;
        if (axis == 0) sd.X = size - (Node.AnchorMax.X - Node.AnchorMin.X) * parentSize.X;
        else sd.Y = size - (Node.AnchorMax.Y - Node.AnchorMin.Y) * parentSize.Y;
        if (sd != Node.SizeDelta) Node.SizeDelta = sd;
    }
}
