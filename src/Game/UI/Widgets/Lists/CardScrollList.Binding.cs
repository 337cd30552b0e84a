using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Game.UI.Widgets.Lists;

public sealed partial class CardScrollList
{
    /// <summary>Line of data index <paramref name="p"/> and its place within the line.</summary>
    public static (int Line, int Place) LineOf(int p, int perLine) => perLine <= 0 ? (p, 0) : (p / perLine, p % perLine);

    /// <summary>Lines needed for <paramref name="count"/> entries.</summary>
    public static int LinesFor(int count, int perLine) => perLine <= 0 || count <= 0 ? 0 : (count + perLine - 1) / perLine;

    /// <summary>Top-left of the cell showing data index <paramref name="p"/>, measured down and right from the content's corner.</summary>
    public Vector2 CellPosition(int p)
    {
        var (l, c) = LineOf(p, maxPerLine);
        var offset = arrangement == Arrangement.Vertical
            ? new Vector2((mItemSize.X + columuSpace) * c, (mItemSize.Y + rowSpace) * l)
            : new Vector2((mItemSize.X + columuSpace) * l, (mItemSize.Y + rowSpace) * c);
        return mStartPos + offset;
    }

    /// <summary>How far the content has scrolled along the list: down for a vertical list, left for a horizontal one.</summary>
    private float ScrolledBy => mContent == null ? 0
        : arrangement == Arrangement.Vertical ? -mContent.AnchoredPosition.Y : -mContent.AnchoredPosition.X;

    public void SetChildCount(int value, bool forceRender = false)
    {
        childCount = Math.Max(0, value);
        if (mTotalCount <= 0 || mContent == null || item == null) return;
        int keep = mTotalCount * maxPerLine;
        while (mItems.Count < childCount && mItems.Count < keep)
        {
            int idx = mItems.Count;
            var cell = idx < mContent.Children.Count ? mContent.Children[idx] : NewCell();
            cell.Name = idx.ToString(CultureInfo.InvariantCulture);
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.Zero;
            cell.SizeDelta = mItemSize;
            cell.AnchoredPosition = CellPosition(idx);
            mItems.Add(cell);
        }
        int lines = LinesFor(childCount, maxPerLine);
        var size = arrangement == Arrangement.Vertical
            ? new Vector2(viewPort.X, marginTop + marginBottom + mItemSize.Y * lines + rowSpace * (lines - 1) + AddContentY)
            : new Vector2(marginLeft + marginRight + mItemSize.X * lines + columuSpace * (lines - 1), viewPort.Y + AddContentY);
        mContent.SizeDelta = size;
        PullBackPastEnd(size);
        UpdateRectItem(GetCurLineIndex(), true);
        if (mIsFirstInit)
        {
            onFirstInitCardScrollList?.Invoke();
            mIsFirstInit = false;
        }
    }

    private Node NewCell()
    {
        var cell = TemplateCopy.Of(item!);
        mContent!.AddChild(cell);
        cell.Scale = Vector2.One;
        return cell;
    }

    private void PullBackPastEnd(Vector2 size)
    {
        var pos = mContent!.AnchoredPosition;
        if (arrangement == Arrangement.Vertical)
        {
            float hidden = size.Y - viewPort.Y;
            if (hidden > 0 && -pos.Y > hidden) mContent.AnchoredPosition = pos with { Y = -hidden };
        }
        else
        {
            float hidden = size.X - viewPort.X;
            if (hidden > 0 && -pos.X > hidden) mContent.AnchoredPosition = pos with { X = -hidden };
        }
    }

    /// <summary>First line at least partly in view.</summary>
    public int GetCurLineIndex()
    {
        if (arrangement == Arrangement.Vertical)
        {
            float a = ScrolledBy - marginTop + rowSpace;
            float step = rowSpace + mItemSize.Y;
            return a < 0 || step <= 0 ? 0 : (int)MathF.Floor(a / step);
        }
        float b = ScrolledBy - marginLeft + columuSpace;
        float stepX = columuSpace + mItemSize.X;
        return b < 0 || stepX <= 0 ? 0 : (int)MathF.Floor(b / stepX);
    }

    /// <summary>Binds the pool to the data range starting at <paramref name="line"/>; cells already showing an index keep it.</summary>
    public void UpdateRectItem(int line, bool force)
    {
        if (line < 0 || mContent == null) return;
        mStartIndex = line * maxPerLine;
        mEndIndex = Math.Min(maxPerLine * (line + mTotalCount), childCount);
        for (int i = 0; i < mItems.Count; i++)
        {
            var cell = mItems[i];
            if (!int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) || k < mStartIndex || k >= mEndIndex)
            {
                cell.SetActive(false);
                mOutOfContains.Add(i);
                continue;
            }
            if (!cell.ActiveSelf) { mHideIdxItems.Add(k); cell.SetActive(true); }
            mContains[k] = i;
        }
        bool backwards = line < mScrollLineIndex;
        int free = 0;
        for (int p = mStartIndex; p < mEndIndex; p++)
        {
            if (mContains.TryGetValue(p, out int at))
            {
                var kept = mItems[at];
                Reorder(kept, p, backwards);
                if (force || (mForceRender && mHideIdxItems.Contains(p))) Render(p, kept);
                continue;
            }
            if (free >= mOutOfContains.Count) break;
            var cell = mItems[mOutOfContains[free++]];
            cell.SetActive(true);
            cell.AnchoredPosition = CellPosition(p);
            cell.Name = p.ToString(CultureInfo.InvariantCulture);
            Reorder(cell, p, backwards);
            Render(p, cell);
        }
        mScrollLineIndex = line;
        mHideIdxItems.Clear();
        mContains.Clear();
        mOutOfContains.Clear();
    }

    private void Reorder(Node cell, int p, bool backwards)
    {
        if (!mIsSort) return;
        if (backwards) cell.SiblingIndex = p - mStartIndex; else cell.SetAsLastSibling();
    }

    private void Render(int p, Node cell)
    {
        onItemRender?.Invoke(p, cell);
        if (onCellForRowAtIndexPath == null) return;
        int key = cell.GetHashCode();
        if (!mListCells.TryGetValue(key, out var ui))
        {
            ui = cell.GetComponent<UICell>();
            mListCells[key] = ui;
        }
        onCellForRowAtIndexPath(p, cell, ui);
    }

    public void AddChild(int index)
    {
        if (index < 0) return;
        SetChildCount(childCount + 1);
    }

    public void RemoveChild(int index)
    {
        if (index < 0 || index >= childCount) return;
        SetChildCount(childCount - 1);
    }

    public void BackTop()
    {
        if (mContent == null) return;
        mContent.AnchoredPosition = Vector2.Zero;
        UpdateRectItem(0, true);
    }

    public void BackBottom()
    {
        if (mContent == null) return;
        var size = mContent.Size;
        mContent.AnchoredPosition = arrangement == Arrangement.Vertical
            ? new Vector2(0, -(size.Y - viewPort.Y))
            : new Vector2(viewPort.X - size.X, 0);
        UpdateRectItem(LinesFor(childCount, maxPerLine) + 1 - mTotalCount, true);
    }

    public void RefreshViewItem() => UpdateRectItem(GetCurLineIndex(), true);

    /// <summary>Scrolls so the line of <paramref name="index"/> starts the view; an empty list has nowhere to go.</summary>
    public void JumpToViewItem(int index, bool ani)
    {
        int lines = LinesFor(childCount, maxPerLine);
        if (mScrollRect == null || lines == 0) return;
        int line = index / Math.Max(1, maxPerLine);
        if (arrangement == Arrangement.Vertical) mScrollRect.VerticalNormalizedPosition = 1 - (float)line / lines;
        else mScrollRect.HorizontalNormalizedPosition = (float)line / lines;
    }

    /// <summary>Scrolls the line of <paramref name="index"/> to <paramref name="align"/> of the view (0 start, 1 far end).</summary>
    public void JumpToViewItem(int index, float align)
    {
        if (mContent == null) return;
        align = Math.Clamp(align, 0, 1);
        int line = index / Math.Max(1, maxPerLine);
        var size = mContent.Size;
        if (arrangement == Arrangement.Vertical)
        {
            float step = mItemSize.Y + rowSpace;
            float y = marginTop + step * line + align * (step - viewPort.Y);
            y = Math.Clamp(y, 0, MathF.Max(0, size.Y - viewPort.Y));
            mContent.AnchoredPosition = new Vector2(0, -y);
        }
        else
        {
            float step = mItemSize.X + columuSpace;
            float x = -(marginLeft + step * line + align * (step - viewPort.X));
            x = Math.Clamp(x, MathF.Min(0, viewPort.X - size.X), 0);
            mContent.AnchoredPosition = new Vector2(x, 0);
        }
        UpdateRectItem(GetCurLineIndex(), true);
    }

    public void SetCutContentPosition(Vector2 pos) { if (mContent != null) mContent.AnchoredPosition = pos; }

    public Vector2 GetCutContentPosition() => mContent?.AnchoredPosition ?? Vector2.Zero;
}
