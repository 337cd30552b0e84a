using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.Core.Log;

namespace Game.UI.Widgets.Lists;

/// <summary>
/// Turns a scroll view into a virtualised list or grid: only the visible lines plus one are kept as cells,
/// and cells are re-bound to new data indexes as the content scrolls. Positions are worked out top-down
/// (a line's y grows as it sits lower), the way the node tree measures them.
/// </summary>
public sealed partial class CardScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }
    public enum HorizontalAlign { Left = 0, Middle = 1, Right = 2 }
    public enum VerticalAlign { Top = 0, Middle = 1, Bottom = 2 }
    public enum SMoveType { None = 0, Up = 1, Down = 2 }

    public Action? onInitCardScrollList;
    public Action? onFirstInitCardScrollList;
    public Action<int, Node>? onItemRender;
    public Action<int, Node, UICell?>? onCellForRowAtIndexPath;

    private readonly Dictionary<int, UICell?> mListCells = new();
    private bool mIsFirstInit = true;
    public int AddContentY;
    private bool mIsAutoLayout = true;
    public Arrangement arrangement = Arrangement.Vertical;
    public float rowSpace, columuSpace;
    public HorizontalAlign horizontalAlign;
    public VerticalAlign verticalAlign;
    public float marginTop, marginBottom, marginLeft, marginRight;
    private bool mForceRender, mHorizontalCenter, mIsSort;
    public Node? item;
    private ScrollRect? mScrollRect;
    private Vector2 viewPort;
    private Node? mContent;
    private Vector2 mItemSize;
    private readonly List<Node> mItems = new();
    private readonly HashSet<int> mHideIdxItems = new();
    private readonly Dictionary<int, int> mContains = new();
    private readonly List<int> mOutOfContains = new();
    private int childCount;
    private int mScrollLineIndex;
    private int mTotalCount;
    private Vector2 mStartPos;
    private int mStartIndex, mEndIndex;
    public int maxPerLine;
    public bool IsDragging;
    public SMoveType MoveType;
    private Vector2 mBeginPos;

    public bool IsFirstInit => mIsFirstInit;
    public bool IsAutoLayout { get => mIsAutoLayout; set => mIsAutoLayout = value; }
    public bool ForceRender { get => mForceRender; set => mForceRender = value; }
    public bool HorizontalCenter { get => mHorizontalCenter; set => mHorizontalCenter = value; }
    public bool IsSort { get => mIsSort; set => mIsSort = value; }
    public Node? Item { get => item; set => SetItem(value); }
    public Node? Child { get => item; set => SetItem(value); }
    public ScrollRect? ScrollRect => mScrollRect;
    public Vector2 ViewPort { get => viewPort; set => SetViewPort(value); }
    public Vector2 ItemSize => mItemSize;
    public int ChildCount { get => childCount; set => SetChildCount(value, false); }
    public int MaxPerLine { get => maxPerLine; set => SetMaxPerLine(value); }
    public IReadOnlyDictionary<int, UICell?> ListCells => mListCells;
    public int TotalCount => mTotalCount;
    public int StartIndex => mStartIndex;
    public int EndIndex => mEndIndex;
    public IReadOnlyList<Node> Cells => mItems;
    public Vector2 ContentSize => mContent?.Size ?? Vector2.Zero;

    protected override void Awake()
    {
        mIsFirstInit = true;
        mScrollRect = GetComponent<ScrollRect>();
        mContent = mScrollRect?.Content;
        if (mContent != null) mContent.AnchorMin = mContent.AnchorMax = mContent.Pivot = Vector2.Zero;
    }

    protected override void Start()
    {
        if (maxPerLine == 0) maxPerLine = 1;
        if (mContent == null)
        {
            CardDebug.LogD("ScrollRect " + Node.Name + " Has No Content, Please Check And Retry.");
            return;
        }
        viewPort = ViewportSize();
        if (item != null) SetItem(item); else ReBuild();
        onInitCardScrollList?.Invoke();
    }

    private Vector2 ViewportSize()
    {
        var vp = mScrollRect?.Viewport;
        return vp != null && vp.Size.X != 0 ? vp.Size : Node.Size;
    }

    // ---- pointer --------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        mBeginPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Screen y grows downwards here, so a pointer above the press point has the smaller y.
        if (arrangement == Arrangement.Vertical && eventData.Position.Y != mBeginPos.Y)
            MoveType = eventData.Position.Y < mBeginPos.Y ? SMoveType.Up : SMoveType.Down;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
    }

    // ---- set-up ---------------------------------------------------------------------------------

    public void SetItem(Node? child)
    {
        if (child == null) return;
        item = child;
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        child.AnchoredPosition = Vector2.Zero;
        mItemSize = child.Size;
        AdaptItemSize();
        ReBuild();
    }

    private void AdaptItemSize()
    {
        int n = maxPerLine;
        bool horizontal = arrangement == Arrangement.Horizontal;
        float across = horizontal ? mItemSize.Y : mItemSize.X;
        float view = horizontal ? viewPort.Y : viewPort.X;
        float space = horizontal ? rowSpace : columuSpace;
        float margins = horizontal ? marginTop + marginBottom : marginLeft + marginRight;
        float e = (view - space * (n - 1) - margins) / Math.Max(1, n);
        if (n < 2)
        {
            if (across > e) across = e;
        }
        else if (mIsAutoLayout)
        {
            if (across > e)
            {
                float scale = across > 0 ? e / across : 0;
                mItemSize *= scale;
                return;
            }
            float spread = (view - across * n - margins) / (n - 1);
            if (horizontal) rowSpace = spread; else columuSpace = spread;
        }
        mItemSize = horizontal ? mItemSize with { Y = across } : mItemSize with { X = across };
    }

    public void SetMaxPerLine(int max) { maxPerLine = max; ReBuild(); }

    public void SetViewPort(Vector2 size)
    {
        if (size == viewPort) return;
        viewPort = size;
        ReBuild();
    }

    public void ReSize(Vector2 nsize)
    {
        columuSpace = 0;
        var vp = mScrollRect?.Viewport;
        if (vp != null && vp.Size.X != 0) viewPort = vp.Size;
        if (item == null) return;
        if (nsize != Vector2.Zero) item.Size = nsize;
        SetItem(item);
    }

    public void SetArrangement(Arrangement arr) => arrangement = arr;
    public void SetHorizontal(HorizontalAlign h) => horizontalAlign = h;
    public void SetVerticle(VerticalAlign v) => verticalAlign = v;

    public void AddCell(int hashCode, UICell? cell) => mListCells.TryAdd(hashCode, cell);

    /// <summary>The full layout: pool, start position, lines kept alive, then the data count again.</summary>
    public void ReBuild()
    {
        if (mScrollRect == null || mContent == null || item == null) return;
        if (maxPerLine <= 0) maxPerLine = 1;
        mItems.Clear();
        foreach (var c in mContent.Children) c.SetActive(false);
        int n = maxPerLine;
        float w = mItemSize.X, h = mItemSize.Y;
        int v = 0;
        if (arrangement == Arrangement.Vertical)
        {
            float x = horizontalAlign switch
            {
                HorizontalAlign.Left => marginLeft,
                HorizontalAlign.Middle => viewPort.X / 2 - (w * n + columuSpace * (n - 1)) / 2,
                _ => viewPort.X - marginRight - w * n - columuSpace * (n - 1),
            };
            mStartPos = new Vector2(x, marginTop);
            v = LinesIn(viewPort.Y, h, rowSpace);
        }
        else if (arrangement == Arrangement.Horizontal)
        {
            float y = verticalAlign switch
            {
                VerticalAlign.Top => marginTop,
                VerticalAlign.Middle => viewPort.Y / 2 - (h * n + rowSpace * (n - 1)) / 2,
                _ => viewPort.Y - marginBottom - h * n - rowSpace * (n - 1),
            };
            v = LinesIn(viewPort.X, w, columuSpace);
            float x = marginLeft;
            if (verticalAlign == VerticalAlign.Middle && mHorizontalCenter && childCount < v)
                x = viewPort.X / 2 - (w * childCount + columuSpace * (childCount - 1)) / 2;
            mStartPos = new Vector2(x, y);
        }
        mTotalCount = arrangement is Arrangement.Vertical or Arrangement.Horizontal ? v + 1 : 0;
        SetChildCount(childCount);
        BackTop();
        mScrollRect.OnValueChanged.RemoveAllListeners();
        mScrollRect.OnValueChanged.AddListener(OnScrollChanged);
    }

    /// <summary>Whole lines that show at once: a line partly in view on each end counts.</summary>
    private static int LinesIn(float view, float cell, float space)
    {
        float step = cell + space;
        return step <= 0 ? 0 : (int)MathF.Floor((view + cell) / step);
    }

    private void OnScrollChanged(Vector2 _)
    {
        int line = GetCurLineIndex();
        if (line != mScrollLineIndex) UpdateRectItem(line, false);
    }
}
