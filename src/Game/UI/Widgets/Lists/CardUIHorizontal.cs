using System.Numerics;

namespace Game.UI.Widgets.Lists;

/// <summary>A recycled grid with a fixed number of rows that scrolls left and right; entries fill a column, then the next.</summary>
public sealed class CardUIHorizontal : CardUIGrid
{
    public int columnSum => LineSum;

    protected override int Across => rowCount;

    protected override void SetCrossSize(int withGaps) =>
        m_rectHeigh = rowCount * itemHeight + withGaps * (rowCount - 1) * offsetY;

    public override Vector2 CellPosition(int i) => rowCount <= 0 ? Vector2.Zero :
        new(i / rowCount * (itemWidth + offsetX), i % rowCount * (itemHeight + offsetY));

    protected override float Scrolled => -(itemParent?.AnchoredPosition.X ?? 0);

    protected override Vector2 ScrollingSize()
    {
        m_rectWidth = Math.Max(0, itemWidth * LineSum + offsetX * (LineSum - 1));
        return new Vector2(m_rectWidth, m_rectHeigh);
    }

    protected override float CellAlong => itemWidth;
    protected override float GapAlong => offsetX;
    protected override float ContentAlong => itemParent?.SizeDelta.X ?? 0;
    protected override float OwnAlong => Node.SizeDelta.X;
}
