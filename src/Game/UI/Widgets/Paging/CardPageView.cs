using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.UI.Forms;
using Game.UI.Widgets.Scene;

namespace Game.UI.Widgets.Paging;

/// <summary>
/// A horizontal pager over any number of pages with a few recycled items laid one page width apart: an item
/// that scrolls out on one side moves to the other end and is given a new page, like a belt. Drags stop at
/// the first and last page; a release eases the nearest page into the centre.
/// </summary>
public sealed partial class CardPageView : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly float[] SwipeSteps = { 13f, 49.8f, 93.1f, 67.1f, 93.1f, 86.6f, 101.7f, 108.2f, 49.8f, 30.3f };

    public Action<int, Node>? onItemRender;
    public Action? onInitViewPage;
    public List<Node> m_Items = new();
    public int TotalPageNum;
    private bool _autoMoving;
    private int _cachePageIndex;
    private float _rectWidth;
    public float m_PivotX = 0.5f;
    /// <summary>When on, the view handles its own pointer events.</summary>
    public bool m_DisableDrag = true;
    private Vector2 _startPos;

    public bool AutoMoving { get => _autoMoving; set => _autoMoving = value; }
    public int PageIndex { get => _cachePageIndex; set => _cachePageIndex = value; }
    public int CenterPageId { get; set; }
    public int LeftPageId { get; set; }
    public int LeftPageIndex { get; set; }
    public float RectWidth => _rectWidth;

    /// <summary>Seconds of game time (scaled); the engine clock unless a test gives its own.</summary>
    public Func<float> GameTime { get; set; } = static () => (float)(UIRuntime.Engine?.Clock.Time ?? 0);

    protected override void Start()
    {
        // The whole rect must catch the pointer, even where no item is drawn.
        if (GetComponent<Graphic>() == null) Node.AddComponent(new CardGraphicRect());
        _rectWidth = Node.Size.X;
        onInitViewPage?.Invoke();
        for (int i = 0; i < m_Items.Count; i++)
            m_Items[i].AnchoredPosition = m_Items[i].AnchoredPosition with { X = _rectWidth * i };
    }

    protected override void Update(float deltaTime) => StepSnap();

    // ---- loop arithmetic ------------------------------------------------------------------------

    /// <summary><paramref name="idx"/> modulo <paramref name="total"/> in 0 .. total - 1, also for negatives; a total of 0 leaves it.</summary>
    public static int LoopIndex(int idx, int total)
    {
        if (total == 0) return idx;
        int r = idx % total;
        return r < 0 ? r + total : r;
    }

    public int LoopPageId(int pageId) => LoopIndex(pageId, m_Items.Count);

    public int LoopPageIndex(int pageIndex) => LoopIndex(pageIndex, TotalPageNum);

    /// <summary>The shortest signed distance from <paramref name="center"/> to <paramref name="target"/> on a ring; a tie wraps.</summary>
    public static int LoopDiff(int center, int target, int total)
    {
        int d = target - center;
        int a = d < 0 ? d + total : d - total;
        return Math.Abs(d) < Math.Abs(a) ? d : a;
    }

    public void OnPageChange(int targetPage) => _cachePageIndex = targetPage;

    // ---- pointer --------------------------------------------------------------------------------

    private bool Handles => m_DisableDrag && TotalPageNum >= 2;

    public void OnPointerDown(PointerEventData eventData) { if (Handles) _autoMoving = false; }

    public void OnBeginDrag(PointerEventData eventData) { if (Handles) BeginDragAt(eventData.Position); }

    public void OnDrag(PointerEventData eventData) { if (Handles) DragTo(eventData.Position.X, eventData.Delta.X); }

    public void OnPointerUp(PointerEventData eventData) { if (Handles && !_autoMoving) StartToCenter(0); }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!Handles) return;
        if (!_autoMoving) StartToCenter(0);
        _startPos = Vector2.Zero;
    }

    public void BeginDragAt(Vector2 position)
    {
        _autoMoving = false;
        _startPos = position;
    }

    /// <summary>A drag to <paramref name="pointerX"/> that moved <paramref name="deltaX"/> since the last one; the ends do not give way.</summary>
    public void DragTo(float pointerX, float deltaX)
    {
        if (TotalPageNum < 2) return;
        float d = pointerX - _startPos.X;
        if (_cachePageIndex == 0 && d >= 0) return;
        if (_cachePageIndex == TotalPageNum - 1 && d <= 0) return;
        MoveItem(deltaX, 0, 0, false);
        _autoMoving = false;
    }

    /// <summary>A swipe towards the next page, then the snap.</summary>
    public void OnUpPage()
    {
        foreach (var s in SwipeSteps) MoveItem(-s, 0, 0, false);
        StartToCenter(0);
    }

    /// <summary>A swipe towards the previous page, then the snap.</summary>
    public void OnDownPage()
    {
        foreach (var s in SwipeSteps) MoveItem(s, 0, 0, false);
        StartToCenter(0);
    }
}
