using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Log;

namespace Game.UI.Widgets.Lists;

/// <summary>
/// A recycled grid on a scroll view: a fixed number of item objects ("Viewport/item" copied under
/// "Viewport/Content") move to the entries that scroll into view and are refilled through a callback.
/// The vertical and horizontal grids differ only in which axis scrolls.
/// </summary>
public abstract class CardUIGrid : Component
{
    public int itemWidth, itemHeight;
    public int columnCount, rowCount;
    public int offsetX, offsetY;
    public ScrollRect? scrollRect;
    public Node? itemParent;
    public Node? itemObj;
    public int m_createCount;
    public int m_rectWidth, m_rectHeigh;
    public int m_listCount;
    public int m_showCount;
    public int lastStartIndex;
    public int m_startIndex, m_endIndex;
    public readonly Dictionary<int, Node> dic_itemIndex = new();
    private UpdateListItemEvent? _updateItem;
    private readonly List<int> _newIndexList = new(), _changeIndexList = new();

    /// <summary>The lines the list needs along the scroll direction (rows of the vertical grid).</summary>
    protected int LineSum;

    public void Init(int width, int heigh, int column, int row)
    {
        itemWidth = width;
        itemHeight = heigh;
        columnCount = column;
        rowCount = row;
        InitData();
    }

    public void InitData()
    {
        // Two extra lines along the longer count give the recycling room to swap lines out of sight.
        if (columnCount < rowCount) rowCount += 2; else columnCount += 2;
        m_createCount = columnCount * rowCount;
        if (m_createCount <= 0)
        {
            CardDebug.LogError("横纵不能为0！");
            return;
        }
        scrollRect = GetComponent<ScrollRect>();
        scrollRect?.OnValueChanged.AddListener(_ => OnScroll());
        SetCrossSize(0);
        itemParent = Node.Find("Viewport/Content");
        if (itemParent != null) itemParent.Pivot = Vector2.Zero;
        itemObj = Node.Find("Viewport/item");
        if (itemObj != null)
        {
            itemObj.SetActive(false);
            itemObj.AnchorMin = itemObj.AnchorMax = itemObj.Pivot = Vector2.Zero;
        }
    }

    public void SetOffset(int x, int y)
    {
        offsetX = x;
        offsetY = y;
        SetCrossSize(1);
    }

    /// <summary>The size across the scroll direction; <paramref name="withGaps"/> 1 adds the gaps between cells.</summary>
    protected abstract void SetCrossSize(int withGaps);

    /// <summary>The count across the scroll direction.</summary>
    protected abstract int Across { get; }

    /// <summary>Top-left of entry <paramref name="i"/> in the content, measured down and right.</summary>
    public abstract Vector2 CellPosition(int i);

    /// <summary>How far the content has scrolled along the list.</summary>
    protected abstract float Scrolled { get; }

    /// <summary>Sets the scrolling size for <see cref="LineSum"/> lines and returns the content size.</summary>
    protected abstract Vector2 ScrollingSize();

    protected abstract float CellAlong { get; }
    protected abstract float GapAlong { get; }
    protected abstract float ContentAlong { get; }
    protected abstract float OwnAlong { get; }

    /// <summary>The first entry to assign at scroll position <paramref name="y"/>.</summary>
    public int GetStartIndex(float y)
    {
        if (y <= CellAlong) return 0;
        if (y >= ContentAlong - OwnAlong) return Math.Max(0, m_listCount - m_createCount);
        float step = CellAlong + GapAlong;
        if (step <= 0) return 0;
        return Across * ((int)MathF.Ceiling(y / step) - 1);
    }

    private bool Ready()
    {
        if (itemParent != null && m_createCount > 0) return true;
        CardDebug.LogError($"Grid {Node.Name} is not set up: it needs its counts and \"Viewport/Content\".");
        return false;
    }

    private void SetContent(int count, UpdateListItemEvent? updateItem)
    {
        _updateItem = updateItem;
        m_listCount = count;
        LineSum = Across <= 0 ? 0 : (int)Math.Ceiling((double)count / Across);
        if (itemParent != null) itemParent.SizeDelta = ScrollingSize();
        m_showCount = Math.Min(count, m_createCount);
        dic_itemIndex.Clear();
    }

    public void InitList(int count, UpdateListItemEvent? updateItem)
    {
        if (!Ready()) return;
        if (itemParent != null) itemParent.AnchoredPosition = Vector2.Zero;
        SetContent(count, updateItem);
        m_startIndex = 0;
        for (int i = 0; i < m_showCount; i++) SetItem(GetItem(i), i);
        ShowListCount(m_showCount);
    }

    public void Refresh(int count, UpdateListItemEvent? updateItem)
    {
        if (!Ready()) return;
        SetContent(count, updateItem);
        if (count != 0)
        {
            int start, end;
            if (m_createCount < count)
            {
                start = GetStartIndex(Scrolled);
                end = start + m_createCount;
                if (end >= count) { start = count - m_createCount; end = count; }
            }
            else { start = 0; end = count; }
            m_startIndex = lastStartIndex = start;
            m_endIndex = end - 1;
            if (end - 1 < start)
            {
                CardDebug.LogError("列表有问题！");
                return;
            }
            for (int i = start; i <= m_endIndex; i++) SetItem(GetItem(i - start), i);
        }
        ShowListCount(m_showCount);
    }

    private Node GetItem(int k)
    {
        var content = itemParent!;
        Node item;
        if (k < content.Children.Count) item = content.Children[k];
        else
        {
            item = itemObj != null ? TemplateCopy.Of(itemObj) : new Node();
            content.AddChild(item);
        }
        item.Name = k.ToString(CultureInfo.InvariantCulture);
        item.Scale = Vector2.One;
        return item;
    }

    private void SetItem(Node item, int i)
    {
        dic_itemIndex[i] = item;
        item.AnchoredPosition = CellPosition(i);
        item.Name = i.ToString(CultureInfo.InvariantCulture);
        _updateItem?.Invoke(item, i);
    }

    private void ShowListCount(int n)
    {
        var content = itemParent;
        if (content == null || content.Children.Count < n) return;
        var children = content.Children;
        for (int i = 0; i < children.Count; i++) children[i].SetActive(i < n);
    }

    /// <summary>Moves the items of the entries that left the view to the entries that came into it.</summary>
    private void OnScroll()
    {
        if (m_createCount >= m_listCount) return;
        int start = GetStartIndex(Scrolled);
        int end = start + m_createCount;
        if (end >= m_listCount) { start = m_listCount - m_createCount; end = m_listCount; }
        m_startIndex = start;
        m_endIndex = end - 1;
        if (start == lastStartIndex) return;
        lastStartIndex = start;
        _newIndexList.Clear();
        _changeIndexList.Clear();
        for (int i = start; i <= m_endIndex; i++) _newIndexList.Add(i);
        foreach (var k in dic_itemIndex.Keys)
        {
            if (k < start || k > m_endIndex) _changeIndexList.Add(k);
            else _newIndexList.Remove(k);
        }
        for (int i = 0; i < _changeIndexList.Count && i < _newIndexList.Count; i++)
        {
            int leaving = _changeIndexList[i], coming = _newIndexList[i];
            var item = dic_itemIndex[leaving];
            dic_itemIndex.Remove(leaving);
            if (coming >= 0 && coming < m_listCount) SetItem(item, coming);
        }
    }
}
