/*
 * Lays out a scrolling list whose cells are reused as it moves. Start measures the viewport and
 * hands the template to SetItem, which fits the cell size to the space across the scroll direction
 * and calls ReBuild. ReBuild works out the first cell's position and the number of lines to keep,
 * applies the data count again, returns to the top and hooks the scroll event. From then on
 * OnScrollChanged asks for new cells only when the current line changes. The cell size, spacing,
 * viewport and maxPerLine are shared by these steps, so they must be set before ReBuild runs.
 */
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

    /// <summary>
    /// AddCell fills this by hash code, not by data index.
    /// </summary>
    private readonly Dictionary<int, UICell?> _listCells = new();
    private bool _isFirstInit = true;
    public int AddContentY;
    private bool _isAutoLayout = true;
    public Arrangement arrangement = Arrangement.Vertical;
    public float rowSpace, columuSpace;
    public HorizontalAlign horizontalAlign;
    public VerticalAlign verticalAlign;
    public float marginTop, marginBottom, marginLeft, marginRight;
    private bool _forceRender, _horizontalCenter, _isSort;
    public Node? item;
    private ScrollRect? _scrollRect;
    private Vector2 _viewPort;
    private Node? _content;
    private Vector2 _itemSize;
    private readonly List<Node> _items = new();
    private readonly HashSet<int> _hideIdxItems = new();
    private readonly Dictionary<int, int> _contains = new();
    private readonly List<int> _outOfContains = new();
    private int _childCount;
    private int _scrollLineIndex;
    /// <summary>
    /// Counts lines, not entries: the whole lines in view plus one, set by ReBuild. The number of
    /// data entries is _childCount.
    /// </summary>
    private int _totalCount;
    /// <summary>
    /// Offset of the first cell from the content's top-left corner, with alignment and margins
    /// already applied.
    /// </summary>
    private Vector2 _startPos;
    private int _startIndex, _endIndex;
    /// <summary>
    /// Columns when scrolling vertically, rows when scrolling horizontally. Writing the field
    /// leaves the layout as it is; the MaxPerLine property also rebuilds.
    /// </summary>
    public int maxPerLine;
    public bool IsDragging;
    public SMoveType MoveType;
    private Vector2 _beginPos;

    public bool IsFirstInit => _isFirstInit;
    public bool IsAutoLayout { get => _isAutoLayout; set => _isAutoLayout = value; }
    public bool ForceRender { get => _forceRender; set => _forceRender = value; }
    public bool HorizontalCenter { get => _horizontalCenter; set => _horizontalCenter = value; }
    public bool IsSort { get => _isSort; set => _isSort = value; }
    public Node? Item { get => item; set => SetItem(value); }
    public Node? Child { get => item; set => SetItem(value); }
    public ScrollRect? ScrollRect => _scrollRect;
    public Vector2 ViewPort { get => _viewPort; set => SetViewPort(value); }
    public Vector2 ItemSize => _itemSize;
    public int ChildCount { get => _childCount; set => SetChildCount(value, false); }
    public int MaxPerLine { get => maxPerLine; set => SetMaxPerLine(value); }
    public IReadOnlyDictionary<int, UICell?> ListCells => _listCells;
    public int TotalCount => _totalCount;
    public int StartIndex => _startIndex;
    public int EndIndex => _endIndex;
    public IReadOnlyList<Node> Cells => _items;
    public Vector2 ContentSize => _content?.Size ?? Vector2.Zero;

    protected override void Awake()
    {
        _isFirstInit = true;
        _scrollRect = GetComponent<ScrollRect>();
        _content = _scrollRect?.Content;
        // Zero anchors and pivot make positions plain offsets from the top-left corner, which the
        // layout arithmetic relies on.
        if (_content != null) _content.AnchorMin = _content.AnchorMax = _content.Pivot = Vector2.Zero;
    }

    protected override void Start()
    {
        if (maxPerLine == 0) maxPerLine = 1;
        if (_content == null)
        {
            CardDebug.LogD("ScrollRect " + Node.Name + " Has No Content, Please Check And Retry.");
            return;
        }
        _viewPort = ViewportSize();
        // With no template yet, ReBuild returns at once and nothing is laid out until SetItem gets
        // one.
        if (item != null) SetItem(item); else ReBuild();
        onInitCardScrollList?.Invoke();
    }

    /// <summary>
    /// A viewport width of zero is taken as not measured yet, and the list's own node size is used
    /// instead.
    /// </summary>
    private Vector2 ViewportSize()
    {
        var vp = _scrollRect?.Viewport;
        return vp != null && vp.Size.X != 0 ? vp.Size : Node.Size;
    }

    // ---- pointer --------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        _beginPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Screen y grows downwards here, so a pointer above the press point has the smaller y.
        if (arrangement == Arrangement.Vertical && eventData.Position.Y != _beginPos.Y)
            MoveType = eventData.Position.Y < _beginPos.Y ? SMoveType.Up : SMoveType.Down;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
    }

    // ---- set-up ---------------------------------------------------------------------------------

    public void SetItem(Node? child)
    {
        // A null template is ignored, so the earlier one stays in use.
        if (child == null) return;
        item = child;
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        child.AnchoredPosition = Vector2.Zero;
        // AdaptItemSize changes this copy, not the template node's own Size.
        _itemSize = child.Size;
        AdaptItemSize();
        ReBuild();
    }

    /// <summary>
    /// Fits maxPerLine cells across the view. With a view of 320, three cells, gaps of 10 and no
    /// margins, each cell may take (320 - 20) / 3 = 100.
    /// </summary>
    private void AdaptItemSize()
    {
        int n = maxPerLine;
        bool horizontal = arrangement == Arrangement.Horizontal;
        float across = horizontal ? _itemSize.Y : _itemSize.X;
        float view = horizontal ? _viewPort.Y : _viewPort.X;
        float space = horizontal ? rowSpace : columuSpace;
        float margins = horizontal ? marginTop + marginBottom : marginLeft + marginRight;
        float e = (view - space * (n - 1) - margins) / Math.Max(1, n);
        if (n < 2)
        {
            // A single cell is narrowed only across the scroll direction, so its length along the
            // list is kept.
            if (across > e) across = e;
        }
        else if (_isAutoLayout)
        {
            if (across > e)
            {
                // Both axes shrink by the same factor to keep the proportions: a 120 wide cell
                // with room for 100 is scaled by 0.83. The gaps stay unchanged.
                float scale = across > 0 ? e / across : 0;
                _itemSize *= scale;
                return;
            }
            // Cells with room to spare keep their size and the gaps absorb the rest: three 80 wide
            // cells in 320 get gaps of (320 - 240) / 2 = 40. This overwrites the configured
            // spacing.
            float spread = (view - across * n - margins) / (n - 1);
            if (horizontal) rowSpace = spread; else columuSpace = spread;
        }
        _itemSize = horizontal ? _itemSize with { Y = across } : _itemSize with { X = across };
    }

    /// <summary>
    /// Lays out again with the current _itemSize; only SetItem fits the cell size to a new count.
    /// </summary>
    public void SetMaxPerLine(int max) { maxPerLine = max; ReBuild(); }

    public void SetViewPort(Vector2 size)
    {
        if (size == _viewPort) return;
        _viewPort = size;
        ReBuild();
    }

    public void ReSize(Vector2 nsize)
    {
        // The gap may hold a spread computed for the old size. Left in place, it would make the
        // allowed width equal the old cell width, and a larger cell would be scaled back down to
        // it.
        columuSpace = 0;
        var vp = _scrollRect?.Viewport;
        if (vp != null && vp.Size.X != 0) _viewPort = vp.Size;
        if (item == null) return;
        // Zero means keep the template's size; any other value is written to the template node
        // itself.
        if (nsize != Vector2.Zero) item.Size = nsize;
        SetItem(item);
    }

    /// <summary>
    /// These three setters only store the value; it takes effect at the next ReBuild.
    /// </summary>
    public void SetArrangement(Arrangement arr) => arrangement = arr;
    public void SetHorizontal(HorizontalAlign h) => horizontalAlign = h;
    public void SetVerticle(VerticalAlign v) => verticalAlign = v;

    /// <summary>
    /// The first cell registered under a hash code stays; a later one with the same code is
    /// ignored.
    /// </summary>
    public void AddCell(int hashCode, UICell? cell) => _listCells.TryAdd(hashCode, cell);

    /// <summary>The full layout: pool, start position, lines kept alive, then the data count again.</summary>
    public void ReBuild()
    {
        if (_scrollRect == null || _content == null || item == null) return;
        if (maxPerLine <= 0) maxPerLine = 1;
        _items.Clear();
        // Existing nodes stay under the content and are only hidden, while the pool list starts
        // empty.
        foreach (var c in _content.Children) c.SetActive(false);
        int n = maxPerLine;
        float w = _itemSize.X, h = _itemSize.Y;
        int v = 0;
        if (arrangement == Arrangement.Vertical)
        {
            // The block of n cells and n - 1 gaps is placed as a whole. Right-aligned in a view of
            // 500 with a margin of 20, three 100 wide cells and gaps of 10 start at 500 - 20 - 300
            // - 20 = 160.
            float x = horizontalAlign switch
            {
                HorizontalAlign.Left => marginLeft,
                HorizontalAlign.Middle => _viewPort.X / 2 - (w * n + columuSpace * (n - 1)) / 2,
                _ => _viewPort.X - marginRight - w * n - columuSpace * (n - 1),
            };
            _startPos = new Vector2(x, marginTop);
            v = LinesIn(_viewPort.Y, h, rowSpace);
        }
        else if (arrangement == Arrangement.Horizontal)
        {
            float y = verticalAlign switch
            {
                VerticalAlign.Top => marginTop,
                VerticalAlign.Middle => _viewPort.Y / 2 - (h * n + rowSpace * (n - 1)) / 2,
                _ => _viewPort.Y - marginBottom - h * n - rowSpace * (n - 1),
            };
            v = LinesIn(_viewPort.X, w, columuSpace);
            float x = marginLeft;
            // A list too short to fill the view is centred along the scroll direction, ignoring
            // marginLeft: three 100 wide cells with gaps of 10 in a view of 500 start at 250 - 160
            // = 90.
            if (verticalAlign == VerticalAlign.Middle && _horizontalCenter && _childCount < v)
                x = _viewPort.X / 2 - (w * _childCount + columuSpace * (_childCount - 1)) / 2;
            _startPos = new Vector2(x, y);
        }
        // The extra line covers the one sliding in while another is still partly visible.
        _totalCount = arrangement is Arrangement.Vertical or Arrangement.Horizontal ? v + 1 : 0;
        SetChildCount(_childCount);
        BackTop();
        // Clearing first keeps repeated rebuilds from stacking up handlers; listeners added to
        // this event elsewhere go too.
        _scrollRect.OnValueChanged.RemoveAllListeners();
        _scrollRect.OnValueChanged.AddListener(OnScrollChanged);
    }

    /// <summary>Whole lines that show at once: a line partly in view on each end counts.</summary>
    private static int LinesIn(float view, float cell, float space)
    {
        float step = cell + space;
        // A view of 500 with cells of 100 and gaps of 10 gives 600 / 110, so 5 lines. A step of
        // zero or less returns 0 rather than dividing by it.
        return step <= 0 ? 0 : (int)MathF.Floor((view + cell) / step);
    }

    private void OnScrollChanged(Vector2 _)
    {
        int line = GetCurLineIndex();
        // Movement within one line needs no re-binding, so it costs only the index calculation.
        if (line != _scrollLineIndex) UpdateRectItem(line, false);
    }
}
