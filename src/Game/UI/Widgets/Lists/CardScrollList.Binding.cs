/*
 * Shows a long list through a small pool of cells that are rebound as the content moves.
 * SetChildCount grows the pool, sizes the content and binds the lines in view; the jump methods
 * move the content and bind again through UpdateRectItem. A cell's Name holds the data index it
 * shows, and UpdateRectItem reads it back to decide which cells can stay. Content positions run
 * negative as the list scrolls, and ScrolledBy turns that into a positive distance.
 */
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
            ? new Vector2((_itemSize.X + columuSpace) * c, (_itemSize.Y + rowSpace) * l)
            : new Vector2((_itemSize.X + columuSpace) * l, (_itemSize.Y + rowSpace) * c);
        return _startPos + offset;
    }

    /// <summary>How far the content has scrolled along the list: down for a vertical list, left for a horizontal one.</summary>
    private float ScrolledBy => _content == null ? 0
        : arrangement == Arrangement.Vertical ? -_content.AnchoredPosition.Y : -_content.AnchoredPosition.X;

    public void SetChildCount(int value, bool forceRender = false)
    {
        _childCount = Math.Max(0, value);
        // Before the view is measured or without a template only the count is stored; a later call
        // has to build the cells.
        if (_totalCount <= 0 || _content == null || item == null) return;
        // The pool stops at _totalCount lines however long the data is: 5 lines of 3 give 15 cells
        // for 100 entries.
        int keep = _totalCount * maxPerLine;
        while (_items.Count < _childCount && _items.Count < keep)
        {
            int idx = _items.Count;
            // Children already in the content are taken over before the template is copied.
            var cell = idx < _content.Children.Count ? _content.Children[idx] : NewCell();
            cell.Name = idx.ToString(CultureInfo.InvariantCulture);
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.Zero;
            cell.SizeDelta = _itemSize;
            cell.AnchoredPosition = CellPosition(idx);
            _items.Add(cell);
        }
        int lines = LinesFor(_childCount, maxPerLine);
        var size = arrangement == Arrangement.Vertical
            ? new Vector2(_viewPort.X, marginTop + marginBottom + _itemSize.Y * lines + rowSpace * (lines - 1) + AddContentY)
            : new Vector2(marginLeft + marginRight + _itemSize.X * lines + columuSpace * (lines - 1), _viewPort.Y + AddContentY);
        _content.SizeDelta = size;
        // Must come before the binding: after the list has shrunk, the old position could name a
        // first line past the end.
        PullBackPastEnd(size);
        // Forced, because the data behind an index may have changed even where the cell stays.
        UpdateRectItem(GetCurLineIndex(), true);
        if (_isFirstInit)
        {
            onFirstInitCardScrollList?.Invoke();
            _isFirstInit = false;
        }
    }

    private Node NewCell()
    {
        var cell = TemplateCopy.Of(item!);
        _content!.AddChild(cell);
        cell.Scale = Vector2.One;
        return cell;
    }

    private void PullBackPastEnd(Vector2 size)
    {
        var pos = _content!.AnchoredPosition;
        if (arrangement == Arrangement.Vertical)
        {
            float hidden = size.Y - _viewPort.Y;
            // With 1000 units of content in a view of 600, hidden is 400, so a position of -500 is
            // pulled back to -400.
            if (hidden > 0 && -pos.Y > hidden) _content.AnchoredPosition = pos with { Y = -hidden };
        }
        else
        {
            float hidden = size.X - _viewPort.X;
            if (hidden > 0 && -pos.X > hidden) _content.AnchoredPosition = pos with { X = -hidden };
        }
    }

    /// <summary>First line at least partly in view.</summary>
    public int GetCurLineIndex()
    {
        if (arrangement == Arrangement.Vertical)
        {
            float a = ScrolledBy - marginTop + rowSpace;
            float step = rowSpace + _itemSize.Y;
            return a < 0 || step <= 0 ? 0 : (int)MathF.Floor(a / step);
        }
        float b = ScrolledBy - marginLeft + columuSpace;
        float stepX = columuSpace + _itemSize.X;
        return b < 0 || stepX <= 0 ? 0 : (int)MathF.Floor(b / stepX);
    }

    /// <summary>Binds the pool to the data range starting at <paramref name="line"/>; cells already showing an index keep it.</summary>
    public void UpdateRectItem(int line, bool force)
    {
        if (line < 0 || _content == null) return;
        _startIndex = line * maxPerLine;
        // Exclusive end, cut to the data so the last lines never bind an index that does not
        // exist.
        _endIndex = Math.Min(maxPerLine * (line + _totalCount), _childCount);
        for (int i = 0; i < _items.Count; i++)
        {
            var cell = _items[i];
            if (!int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) || k < _startIndex || k >= _endIndex)
            {
                cell.SetActive(false);
                _outOfContains.Add(i);
                continue;
            }
            // Such a cell still carries its old content; it is noted so that _forceRender can have
            // it drawn again.
            if (!cell.ActiveSelf) { _hideIdxItems.Add(k); cell.SetActive(true); }
            _contains[k] = i;
        }
        bool backwards = line < _scrollLineIndex;
        int free = 0;
        for (int p = _startIndex; p < _endIndex; p++)
        {
            if (_contains.TryGetValue(p, out int at))
            {
                var kept = _items[at];
                Reorder(kept, p, backwards);
                if (force || (_forceRender && _hideIdxItems.Contains(p))) Render(p, kept);
                continue;
            }
            // The pool is used up; the remaining indices stay unbound.
            if (free >= _outOfContains.Count) break;
            var cell = _items[_outOfContains[free++]];
            cell.SetActive(true);
            cell.AnchoredPosition = CellPosition(p);
            cell.Name = p.ToString(CultureInfo.InvariantCulture);
            Reorder(cell, p, backwards);
            Render(p, cell);
        }
        _scrollLineIndex = line;
        // These three are scratch space for a single call and must be empty when the next one
        // starts.
        _hideIdxItems.Clear();
        _contains.Clear();
        _outOfContains.Clear();
    }

    private void Reorder(Node cell, int p, bool backwards)
    {
        if (!_isSort) return;
        // The caller walks the indices upwards, so putting each cell last leaves them in data
        // order; going backwards, the place is set outright.
        if (backwards) cell.SiblingIndex = p - _startIndex; else cell.SetAsLastSibling();
    }

    private void Render(int p, Node cell)
    {
        onItemRender?.Invoke(p, cell);
        if (onCellForRowAtIndexPath == null) return;
        int key = cell.GetHashCode();
        if (!_listCells.TryGetValue(key, out var ui))
        {
            ui = cell.GetComponent<UICell>();
            // A missing UICell is remembered as well, so the component is looked up once per key.
            _listCells[key] = ui;
        }
        onCellForRowAtIndexPath(p, cell, ui);
    }

    public void AddChild(int index)
    {
        if (index < 0) return;
        // The index is only checked: the count grows by one and the cells in view are drawn again,
        // so the caller's data must already hold the new entry.
        SetChildCount(_childCount + 1);
    }

    public void RemoveChild(int index)
    {
        if (index < 0 || index >= _childCount) return;
        // As with AddChild, the data has to be changed before this call, since the redraw reads
        // it.
        SetChildCount(_childCount - 1);
    }

    public void BackTop()
    {
        if (_content == null) return;
        _content.AnchoredPosition = Vector2.Zero;
        UpdateRectItem(0, true);
    }

    public void BackBottom()
    {
        if (_content == null) return;
        var size = _content.Size;
        _content.AnchoredPosition = arrangement == Arrangement.Vertical
            ? new Vector2(0, -(size.Y - _viewPort.Y))
            : new Vector2(_viewPort.X - size.X, 0);
        UpdateRectItem(LinesFor(_childCount, maxPerLine) + 1 - _totalCount, true);
    }

    public void RefreshViewItem() => UpdateRectItem(GetCurLineIndex(), true);

    /// <summary>Scrolls so the line of <paramref name="index"/> starts the view; an empty list has nowhere to go.</summary>
    public void JumpToViewItem(int index, bool ani)
    {
        int lines = LinesFor(_childCount, maxPerLine);
        if (_scrollRect == null || lines == 0) return;
        int line = index / Math.Max(1, maxPerLine);
        if (arrangement == Arrangement.Vertical) _scrollRect.VerticalNormalizedPosition = 1 - (float)line / lines;
        else _scrollRect.HorizontalNormalizedPosition = (float)line / lines;
    }

    /// <summary>Scrolls the line of <paramref name="index"/> to <paramref name="align"/> of the view (0 start, 1 far end).</summary>
    public void JumpToViewItem(int index, float align)
    {
        if (_content == null) return;
        align = Math.Clamp(align, 0, 1);
        int line = index / Math.Max(1, maxPerLine);
        var size = _content.Size;
        if (arrangement == Arrangement.Vertical)
        {
            float step = _itemSize.Y + rowSpace;
            float y = marginTop + step * line + align * (step - _viewPort.Y);
            y = Math.Clamp(y, 0, MathF.Max(0, size.Y - _viewPort.Y));
            _content.AnchoredPosition = new Vector2(0, -y);
        }
        else
        {
            float step = _itemSize.X + columuSpace;
            float x = -(marginLeft + step * line + align * (step - _viewPort.X));
            // The same limits as the vertical case with the sign turned: from the negative hidden
            // width up to 0, and just 0 when the content fits.
            x = Math.Clamp(x, MathF.Min(0, _viewPort.X - size.X), 0);
            _content.AnchoredPosition = new Vector2(x, 0);
        }
        UpdateRectItem(GetCurLineIndex(), true);
    }

    public void SetCutContentPosition(Vector2 pos) { if (_content != null) _content.AnchoredPosition = pos; }

    public Vector2 GetCutContentPosition() => _content?.AnchoredPosition ?? Vector2.Zero;
}
