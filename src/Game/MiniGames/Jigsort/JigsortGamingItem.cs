using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI.Events;
using Game.MiniGames.Shapes;
using Game.UI.Forms;

namespace Game.MiniGames.Jigsort;

/// <summary>
/// One shaped piece of a mosaic. It shows the part of the picture that belongs to its home slot and moves among
/// the slots of its shape group. Pointer events reach it through the slot mask it occupies, so a held piece never
/// hides the slot under the finger.
/// </summary>
public sealed class JigsortGamingItem : Component
{
    private static readonly Vector2 HoldScale = Vector2.One;
    private static readonly Vector2 ReduceScale = new(0.9f, 0.9f);

    /// <summary>Home slot.</summary>
    public int TargetID { get; set; }

    /// <summary>Slot the piece occupies now.</summary>
    public int StayID { get; set; }

    /// <summary>Shape group: any piece of a group fits any slot of it.</summary>
    public int SortType { get; set; }

    public JigsortItemState jigsortItemState { get; private set; }

    public MeshRawImage? gamingJigsortImage => Node.GetComponent<MeshRawImage>();

    public Node CachedTransform => Node;

    internal JigsortGamingPanel? jigsortPanel { get; set; }
    internal JigsortGamingManager? jigsortManager { get; set; }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public bool IsMatch() => StayID == TargetID;

    /// <summary>Dealt into slot <paramref name="id"/>: at rest there, full size, shown.</summary>
    public void OnShow(int id)
    {
        StayID = id;
        jigsortPanel?.OnSortItemChangeStayID(this);
        StopAnimations();
        Node.Scale = Vector2.One;
        Node.AnchoredPosition = Position(id);
        jigsortItemState = JigsortItemState.Stay;
        Node.SetActive(true);
    }

    /// <summary>Sends the piece to slot <paramref name="id"/>; true when that is its home.</summary>
    public bool MoveTo(int id, bool doTween)
    {
        StayID = id;
        jigsortPanel?.OnSortItemChangeStayID(this);
        StopAnimations();
        Node.Scale = Vector2.One;
        jigsortItemState = JigsortItemState.None;
        if (doTween && Tweens is { } tweens)
            Node.TweenAnchoredPosition(tweens, Position(id), 0.2f).OnComplete(Settle);
        else
        {
            Node.AnchoredPosition = Position(id);
            // A jump lands at once, so the piece does not stay in the moving state for good.
            Settle();
        }
        return IsMatch();
    }

    private void Settle()
    {
        if (IsMatch()) OnMatch();
        else OnStay();
    }

    public void OnHold()
    {
        jigsortItemState = JigsortItemState.Hold;
        StopAnimations();
        if (Tweens is { } tweens) Node.TweenScale(tweens, HoldScale, 0.2f);
        else Node.Scale = HoldScale;
    }

    public void OnReduce()
    {
        jigsortItemState = JigsortItemState.Reduce;
        StopAnimations();
        if (Tweens is { } tweens) Node.TweenScale(tweens, ReduceScale, 0.1f);
        else Node.Scale = ReduceScale;
    }

    public void OnStay()
    {
        jigsortItemState = JigsortItemState.Stay;
        StopAnimations();
        Node.Scale = Vector2.One;
    }

    /// <summary>Home: the piece and its slot's mask leave, so the picture beneath shows there.</summary>
    public void OnMatch()
    {
        jigsortItemState = JigsortItemState.Matched;
        StopAnimations();
        Node.AnchoredPosition = Position(TargetID);
        Node.Scale = Vector2.One;
        jigsortPanel?.OnMatchItem(this);
        jigsortManager?.OnMatchItem(this);
    }

    /// <summary>
    /// A refused release: the piece glides back to its slot and only then rests, so it cannot be picked up or
    /// hovered on its way.
    /// </summary>
    public void OnPutDownError()
    {
        StopAnimations();
        if (Tweens is { } tweens) Node.TweenAnchoredPosition(tweens, Position(StayID), 0.2f).OnComplete(OnStay);
        else { Node.AnchoredPosition = Position(StayID); OnStay(); }
    }

    /// <summary>Marks a piece home from the start without a match effect (a shape group of one).</summary>
    internal void SettleHome()
    {
        StayID = TargetID;
        jigsortPanel?.OnSortItemChangeStayID(this);
        StopAnimations();
        Node.AnchoredPosition = Position(TargetID);
        Node.Scale = Vector2.One;
        jigsortItemState = JigsortItemState.Matched;
        jigsortPanel?.OnMatchItem(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (jigsortItemState == JigsortItemState.Stay) jigsortManager?.HoldItem(this, eventData.Position);
    }

    public void OnPointEnter(PointerEventData eventData)
    {
        if (jigsortItemState == JigsortItemState.Stay) jigsortManager?.OnPointEnter(this);
    }

    public void OnPointExit(PointerEventData eventData)
    {
        if (jigsortItemState == JigsortItemState.Reduce) jigsortManager?.OnPointExit(this);
    }

    /// <summary>One drag step of the held piece towards the touch at <paramref name="mousePos"/>.</summary>
    public void OnDrag(Vector2 mousePos)
    {
        if (jigsortItemState != JigsortItemState.Hold) return;
        Node.Scale = Vector2.One;
        jigsortManager?.OnMoveItem(this, mousePos);
    }

    public void OnPointerUp()
    {
        if (jigsortItemState == JigsortItemState.Hold) jigsortManager?.PutDownItem(this);
    }

    public void OnMove(Vector2 position) => Node.AnchoredPosition = position;

    public bool IsNearlyItem(Vector2 pos) => Vector2.Distance(Node.AnchoredPosition, pos) <= 30f;

    internal void StopAnimations() => Tweens?.Kill(Node);

    private Vector2 Position(int slot) => jigsortPanel?.GetPosition(slot) ?? Vector2.Zero;
}
