/*
 * Lays pages out around one front page and keeps a pool of page nodes for reuse. Drags, taps,
 * BringUp and the automatic advance in Update change current, directly or through TweenCurrent,
 * and Refresh then places, scales and dims the pages, sets top and raises onTopChanged when asked.
 * Spawn adds a page without laying it out, so its caller follows with AutoRefresh, HandRefresh or
 * BringUp. Remove and ClearToCache park page roots in cache, where Spawn looks before it copies
 * template.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Widgets.Carousel;

/// <summary>
/// A cover-flow carousel: pages laid out around a front page, pushed aside, shrunk and dimmed the farther
/// they stand from it, with drag, tap-to-front, snapping, an optional automatic advance and a zoom of the
/// front page. Everything is laid out from one float, <see cref="current"/>, the fractional front index.
/// </summary>
public sealed partial class CardView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private const float SnapSeconds = 0.2f;
    private const float AutoChangeSeconds = 5f;

    /// <summary>One page: its object and its copy of the page template (or null).</summary>
    public sealed record Card(Node root, Node? page);

    public Node? template;
    public Node? pageTemplate;
    public Vector2 offset = new(100, 0);
    public float mMoveSpeed = 0.01f;
    public bool IfLoop;
    public bool m_IsScale;
    public float m_ReduceScale = 0.2f;
    public bool m_ChangeAlpha = true;
    public bool m_AutoChangeTop;
    public bool m_UseCurve;
    /// <summary>
    /// Both take the unsigned distance from the front and count only with m_UseCurve set; Refresh
    /// puts the sign back on the position, and a null curve falls back to the linear rule.
    /// </summary>
    public Func<float, float>? ScaleCurve, PosCurve;
    /// <summary>
    /// Stops Refresh as well as dragging, so the whole layout is frozen while it is set. Move sets
    /// it for the zoom; EndZoom and Clear release it.
    /// </summary>
    public bool mDisableDrag;
    public readonly TopChangeEvent onTopChanged = new();
    public bool draging;
    public float current;
    /// <summary>
    /// Set by Refresh to the page less than 0.5 from current. With current at exactly 1.5 neither
    /// page 1 nor page 2 qualifies, and the earlier front stays.
    /// </summary>
    public Node? top;
    public readonly List<Card> cards = new();
    public bool autoChangeDirRight = true;
    public float lastAutoChangeTime;
    public readonly List<Node> cache = new();

    private Vector2 _pressPosition;

    /// <summary>Seconds of real time since start; the engine's unscaled clock unless a test gives its own.</summary>
    public Func<float> RealTime { get; set; } = static () => UIRuntime.UnscaledTime;

    /// <summary>Where the snaps and the zoom run; the engine's tweens unless a test gives its own.</summary>
    public TweenRunner? Tweens { get; set; }

    private TweenRunner? Runner => Tweens ?? UIRuntime.Engine?.Tweens;

    protected override void Awake() => template?.SetActive(false);

    /// <summary>
    /// Time spent disabled must not count as waiting, or the front would advance as soon as the
    /// carousel came back.
    /// </summary>
    protected override void OnEnable() => lastAutoChangeTime = RealTime();

    protected override void Start()
    {
        lastAutoChangeTime = RealTime();
        for (int i = 0; i < 3; i++) Spawn(string.Format(CultureInfo.InvariantCulture, "Test-{0}", i));
    }

    protected override void Update(float deltaTime) => AutoChange();

    // ---- pages ----------------------------------------------------------------------------------

    public Node? Spawn(string name)
    {
        Node root;
        if (cache.Count > 0)
        {
            // Taken from the end, so no other entry has to shift. A cached root needs no template;
            // null comes back only when the cache is empty and template is null too.
            root = cache[^1];
            cache.RemoveAt(cache.Count - 1);
        }
        else if (template != null) root = TemplateCopy.Of(template);
        else return null;
        root.Name = name;
        Reset(root, Node);
        Node? page = null;
        if (pageTemplate?.Parent is { } pageParent)
        {
            page = TemplateCopy.Of(pageTemplate);
            Reset(page, pageParent);
        }
        cards.Add(new Card(root, page));
        return root;
    }

    private static void Reset(Node n, Node parent)
    {
        n.SetParent(parent);
        n.AnchoredPosition = Vector2.Zero;
        n.Scale = Vector2.One;
        n.Rotation = 0;
        // Needed for both sources: Awake has switched the template off, and ToCache switches off
        // each root it parks.
        n.SetActive(true);
    }

    public void BringUp(string name)
    {
        int i = cards.FindIndex(c => c.root.Name == name);
        if (i < 0) return;
        current = i;
        Refresh(false, true);
    }

    public Node? SetCardName(int index, string name)
    {
        if (index < 0 || index >= cards.Count) return null;
        cards[index].root.Name = name;
        return cards[index].root;
    }

    public Node? GetCardByName(string name) => cards.Find(c => c.root.Name == name)?.root;

    public Node? GetTop() => top;

    public void Remove(string name)
    {
        int i = cards.FindIndex(c => c.root.Name == name);
        if (i < 0) return;
        var root = cards[i].root;
        ToCache(root);
        cards.RemoveAt(i);
        lastAutoChangeTime = RealTime();
        // Only the loss of the front page lays the rest out again. current keeps its number and
        // Refresh clamps it: with page 2 of three removed, current 2 becomes 1 in a row and 0 on a
        // ring.
        if (root != top) return;
        top = null;
        Refresh(false, true);
    }

    private void ToCache(Node root)
    {
        var local = root.AnchoredPosition;
        // Parked beside the carousel rather than in it, because the automatic advance takes the
        // number of pages from Node.Children. The anchored position is written back after the
        // change of parent.
        root.SetParent(Node.Parent);
        root.AnchoredPosition = local;
        cache.Add(root);
        root.SetActive(false);
    }

    public void Clear()
    {
        // Destroys the live pages with their template copies; roots already in cache survive and
        // current keeps its value.
        foreach (var c in cards)
        {
            c.root.Destroy();
            c.page?.Destroy();
        }
        cards.Clear();
        top = null;
        mDisableDrag = false;
        draging = false;
    }

    public void ClearToCache()
    {
        foreach (var c in cards) ToCache(c.root);
        cards.Clear();
    }

    public void ResetAutoChangeTime() => lastAutoChangeTime = RealTime();

    public void AutoRefresh() => Refresh(false, true);

    public void HandRefresh() => Refresh(false, true);

    // ---- pointer --------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData eventData)
    {
        _pressPosition = eventData.PressPosition;
        CardDebug.Log(_pressPosition.ToString());
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (mDisableDrag) return;
        draging = true;
        lastAutoChangeTime = RealTime();
        // Dragging right brings earlier pages forward: at speed 0.01 a move of 100 units lowers
        // current by 1, which with the default offset of 100 and no curve keeps the pages under
        // the finger.
        current -= mMoveSpeed * eventData.Delta.X;
        Refresh(false, true);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (mDisableDrag) return;
        // Halves go to the even page: 1.5 and 2.5 both snap to 2. On a ring -0.6 snaps to -1,
        // which Distance treats as the last page standing in front.
        float target = MathF.Round(current, MidpointRounding.ToEven);
        if (target != current) TweenCurrent(target, everyStep: true, atEnd: false);
        draging = false;
        lastAutoChangeTime = RealTime();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var pressed = eventData.PressedRaycastNode;
        if (draging || pressed == null || pressed == top) return;
        // The press may land on a button or picture inside a page, so the page is found by descent
        // from its root.
        int index = cards.FindIndex(c => pressed.IsSelfOrDescendantOf(c.root));
        if (index < 0) return;
        TweenCurrent(index, everyStep: false, atEnd: true);
        lastAutoChangeTime = RealTime();
    }


    /// <summary>Moves <see cref="current"/> to <paramref name="target"/> over the snap time, laying out as it goes.</summary>
    private void TweenCurrent(float target, bool everyStep, bool atEnd)
    {
        var runner = Runner;
        if (runner == null)
        {
            // Without a tween runner the move is a single jump, and listeners hear of it once if
            // either flag asked for the event.
            current = target;
            Refresh(false, everyStep || atEnd);
            return;
        }
        var t = runner.To(() => current, v => current = v, target, SnapSeconds).SetTarget(this);
        // With everyStep the event is raised on each update for whichever page is in front then; a
        // tap passes false, so pages swept past on the way stay silent and only the last layout
        // reports.
        t.OnUpdate(() => Refresh(false, everyStep));
        if (atEnd) t.OnComplete(() => Refresh(false, true));
    }
}
