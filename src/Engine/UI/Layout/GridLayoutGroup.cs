using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Places children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size every child is given, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Gap between cells, across and down.</summary>
    public Vector2 Spacing { get; set; }
    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>Columns or rows for the fixed constraints; ignored when flexible.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns for <paramref name="count"/> children at the current width.</summary>
    public int ColumnCount(int count)
    {
        if (count <= 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float w = Node.LocalRect.Width - Padding.Horizontal;
                int cols = CellSize.X + Spacing.X > 0 ? (int)MathF.Floor((w + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)) : 1;
                return Math.Clamp(cols, 1, count);
        }
    }

    /// <summary>A grid cannot shrink its cells, so its min size is its preferred size.</summary>
    public override float GetMinSize(int axis) => GetPreferredSize(axis);

    /// <summary>Padding plus the cells and gaps; a flexible grid assumes a square-ish block for its width.</summary>
    public override float GetPreferredSize(int axis)
    {
        int n = RectChildren.Count;
        int cols = ColumnCount(n);
        if (axis == 0)
        {
            if (Constraint == GridConstraint.Flexible) cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        }
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    /// <summary>Places the children in cells row by row, the whole block aligned by <c>ChildAlignment</c>.</summary>
    public override void SetLayout()
    {
        var kids = RectChildren;
        int n = kids.Count;
        if (n == 0) return;
        int cols = ColumnCount(n);
        int rows = (n + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var inner = InnerSize;
        float x0 = Padding.Left + (inner.X - blockW) * AlignmentFraction(0);
        float y0 = Padding.Top + (inner.Y - blockH) * AlignmentFraction(1);
        for (int i = 0; i < n; i++)
        {
            int cx = i % cols, cy = i / cols;
            Place(kids[i], 0, x0 + cx * (CellSize.X + Spacing.X), CellSize.X);
            Place(kids[i], 1, y0 + cy * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
