using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.Packs.Views;

namespace Game.Packs.CardBook;

/// <summary>
/// The flown-in card's drag: the card goes down into its slot as the pointer drags it, leaning a little on the
/// way, and is put in at the bottom. Let go short of the slot, it goes back to where the drag began and the hand
/// guide comes back after a moment.
/// </summary>
public sealed class PageCardDrag
{
    public const float MaxY = 230f, MinY = 0f;
    public const float MaxAngle = 5f;

    /// <summary>How long the hand guide waits, after the card is let go, before it shows again.</summary>
    public const float GuideDelay = 0.5f;

    /// <summary>How long a card let go short of its slot takes to go back to where its drag began.</summary>
    public const float ReturnTime = 0.15f;

    private readonly Node _cardItemTransform;
    private readonly CardBookView? _view;
    private CardBookPageItem? _cardBookPageItem;
    private Tween? _cardTween;
    private float _startPos, _dragStartY, _cardY;
    private float _guidDelay;
    private bool _enabled, _isDragging, _placeEnd, _showGuid;

    public PageCardDrag(Node card, CardBookView? view)
    {
        _cardItemTransform = card;
        _view = view;
    }

    /// <summary>The card that flies in and is dragged.</summary>
    public Node Card => _cardItemTransform;

    /// <summary>True while the card waits above its slot to be dragged in.</summary>
    public bool Enabled => _enabled && !_placeEnd;

    public bool IsDragging => _isDragging;

    /// <summary>How high above its slot the card stands now (0 in the slot, <see cref="MaxY"/> where it waits).</summary>
    public float CardY => _cardY;

    /// <summary>The slot the card belongs to, the one whose card is in flight.</summary>
    public CardBookPageItem? Slot => _cardBookPageItem;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    /// <summary>The card is about to fly in for <paramref name="slot"/>; any earlier flight of it is dropped.</summary>
    public void Attach(CardBookPageItem slot)
    {
        SkipPlace();
        _cardBookPageItem = slot;
    }

    /// <summary>Runs <paramref name="tween"/> as the card's own movement, the one a skip or a new drag stops.</summary>
    public void Track(Tween? tween)
    {
        _cardTween?.Kill();
        _cardTween = tween;
    }

    /// <summary>The card has arrived above its slot and may be dragged down into it.</summary>
    public void Enable()
    {
        _enabled = true;
        _placeEnd = _isDragging = false;
        _showGuid = true;
        _guidDelay = 0;
        _cardY = MaxY;
    }

    /// <summary>Ends the drag without putting the card in (skip, close): the guide goes at once and the card stops.</summary>
    public void SkipPlace()
    {
        Track(null);
        _cardItemTransform.Scale = Vector2.One;
        _enabled = _isDragging = _placeEnd = false;
        _view?.HideGuidImmediate();
    }

    public void Update(IInput input, float dt)
    {
        if (!Enabled || _cardBookPageItem == null) return;
        var pointer = input.PointerPosition;
        if (input.PointerPressed && !_isDragging && _cardItemTransform.WorldBounds.Contains(pointer)) OnBeginDrag(pointer.Y);
        // A quick flick can move and let go within one frame: the card follows to where it was let go first.
        else if (_isDragging) OnDrag(pointer.Y);
        if (_isDragging && !input.PointerHeld) OnEndDrag();
        if (Enabled && !_isDragging && !_showGuid && (_guidDelay += dt) >= GuideDelay)
        {
            _showGuid = true;
            _view?.ShowGuid();
        }
    }

    public void OnBeginDrag(float pointerY)
    {
        // A card still on its way back is caught where it is.
        Track(null);
        _startPos = _cardY;
        _dragStartY = pointerY;
        _isDragging = true;
        _view?.HideGuid();
    }

    public void OnDrag(float pointerY)
    {
        if (!_isDragging) return;
        // Canvas y grows downwards: dragging down brings the card nearer its slot.
        Place(Math.Clamp(_startPos - (pointerY - _dragStartY), MinY, MaxY));
        if (_cardY > MinY + 1) return;
        _isDragging = false;
        OnPutInBook();
    }

    public void OnEndDrag()
    {
        _isDragging = false;
        if (_placeEnd) return;
        _showGuid = false;
        _guidDelay = 0;
        // Short of the slot nothing was placed, so the card does not stay looking placed: it goes back up.
        float back = _startPos;
        if (Tweens is { } t && _cardY != back)
            Track(t.To(() => _cardY, Place, back, ReturnTime).SetEase(Ease.OutQuad));
        else Place(back);
    }

    /// <summary>The card goes into its slot: it gives a little, clicks, and settles; then the slot shows it.</summary>
    public void OnPutInBook()
    {
        if (_cardBookPageItem is not { } slot) return;
        _placeEnd = true;
        Track(null);
        Place(MinY);
        _cardItemTransform.Rotation = 0;
        var card = _cardItemTransform;
        void End()
        {
            _cardTween = null;
            card.Scale = Vector2.One;
            _enabled = false;
            _view?.HideGuidImmediate();
            slot.OnPlaceEnd();
        }
        if (Tweens is not { } t)
        {
            PackLook.Play(SoundID.PlaceCard);
            End();
            return;
        }
        var seq = t.Sequence();
        seq.Append(card.TweenScale(t, 0.8f, 0.15f));
        seq.AppendCallback(() => PackLook.Play(SoundID.PlaceCard));
        seq.Append(card.TweenScale(t, 1f, 0.15f));
        seq.AppendCallback(End);
        _cardTween = seq;
    }

    // The card at a height above its slot, leaning more the higher it stands.
    private void Place(float y)
    {
        _cardY = y;
        if (_cardBookPageItem is not { } slot) return;
        _cardItemTransform.WorldPosition = slot.Node.WorldPosition + new Vector2(0, -y);
        _cardItemTransform.Rotation = MathF.Sin(y * 0.05f) * MaxAngle * Math.Clamp(Math.Abs(y - MinY) / (MaxY - MinY), 0, 1);
    }
}
