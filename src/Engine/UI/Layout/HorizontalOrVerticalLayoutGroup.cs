using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Lines children up along one axis with spacing, optionally sizing and stretching them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children along the main axis.</summary>
    public float Spacing { get; set; }
    /// <summary>The group sizes its children's widths from their layout sizes instead of keeping them.</summary>
    public bool ChildControlWidth { get; set; }
    /// <summary>The group sizes its children's heights from their layout sizes instead of keeping them.</summary>
    public bool ChildControlHeight { get; set; }
    /// <summary>With <c>ChildControlWidth</c>, a column stretches children to its full width.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    /// <summary>With <c>ChildControlHeight</c>, a row stretches children to its full height.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float ChildSize(Node c, int axis, bool min) =>
        Controls(axis) ? (min ? LayoutUtility.GetMinSize(c, axis) : LayoutUtility.GetPreferredSize(c, axis)) : CurrentSize(c, axis);

    /// <summary>
    /// Sum of the children's min sizes and spacing along the main axis, the largest across; padding included.
    /// </summary>
    public override float GetMinSize(int axis) => Sum(axis, true);

    /// <summary>
    /// Sum of the children's preferred sizes and spacing along the main axis, the largest across; padding included.
    /// </summary>
    public override float GetPreferredSize(int axis) => Sum(axis, false);

    private float Sum(int axis, bool min)
    {
        var kids = RectChildren;
        float total = 0;
        foreach (var c in kids)
            total = axis == MainAxis ? total + ChildSize(c, axis, min) : MathF.Max(total, ChildSize(c, axis, min));
        if (axis == MainAxis && kids.Count > 1) total += Spacing * (kids.Count - 1);
        return total + Pad(axis);
    }

    /// <summary>
    /// Lines the children up; free space goes to flexible children, or else is split by the alignment.
    /// </summary>
    public override void SetLayout()
    {
        var kids = RectChildren;
        if (kids.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var inner = InnerSize;
        float innerMain = main == 0 ? inner.X : inner.Y, innerCross = main == 0 ? inner.Y : inner.X;
        float startMain = main == 0 ? Padding.Left : Padding.Top, startCross = main == 0 ? Padding.Top : Padding.Left;

        float used = Spacing * (kids.Count - 1), flexSum = 0;
        foreach (var c in kids)
        {
            used += ChildSize(c, main, false);
            flexSum += Flex(c, main);
        }
        float extra = innerMain - used;
        float pos = startMain;
        if (extra > 0 && flexSum <= 0) pos += extra * AlignmentFraction(main);
        foreach (var c in kids)
        {
            float size = ChildSize(c, main, false);
            float slot = size;
            if (extra > 0 && flexSum > 0) slot += extra * Flex(c, main) / flexSum;
            if (Controls(main)) size = slot;
            Place(c, main, pos + (slot - size) * AlignmentFraction(main), size);
            pos += slot + Spacing;

            float cs = ChildSize(c, cross, false);
            if (Controls(cross) && Expands(cross)) cs = MathF.Max(cs, innerCross);
            else if (Controls(cross) && LayoutUtility.GetFlexibleSize(c, cross) > 0) cs = MathF.Max(cs, innerCross);
            Place(c, cross, startCross + (innerCross - cs) * AlignmentFraction(cross), cs);
        }
    }

    private float Flex(Node c, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(c, axis);
        return Expands(axis) ? MathF.Max(f, 1) : f;
    }
}
