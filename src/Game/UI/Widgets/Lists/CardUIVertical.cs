/*
 * Gives the recycled grid its vertical measurements: the column count is fixed, rows follow from
 * the entry count, and the start index is worked out from heights and y.
 */
using System.Numerics;

namespace Game.UI.Widgets.Lists;

/// <summary>A recycled grid with a fixed number of columns that scrolls up and down.</summary>
public sealed class CardUIVertical : CardUIGrid
{
    public int rowSum => LineSum;

    protected override int Across => columnCount;

    protected override void SetCrossSize(int withGaps) =>
        m_rectWidth = columnCount * itemWidth + withGaps * (columnCount - 1) * offsetX;

    /// <summary>
    /// With 3 columns, 100 by 80 cells and gaps of 10 and 5, entry 7 is column 1, row 2, at (110,
    /// 170).
    /// </summary>
    public override Vector2 CellPosition(int i) => columnCount <= 0 ? Vector2.Zero :
        new(i % columnCount * (itemWidth + offsetX), i / columnCount * (itemHeight + offsetY));

    /// <summary>
    /// The content's y falls as the list scrolls down, so negating it gives a growing distance.
    /// </summary>
    protected override float Scrolled => -(itemParent?.AnchoredPosition.Y ?? 0);

    protected override Vector2 ScrollingSize()
    {
        // With no rows the single negative gap would make the height negative, hence the floor at
        // zero.
        m_rectHeigh = Math.Max(0, itemHeight * LineSum + offsetY * (LineSum - 1));
        return new Vector2(m_rectWidth, m_rectHeigh);
    }

    protected override float CellAlong => itemHeight;
    protected override float GapAlong => offsetY;
    protected override float ContentAlong => itemParent?.SizeDelta.Y ?? 0;
    protected override float OwnAlong => Node.SizeDelta.Y;
}
