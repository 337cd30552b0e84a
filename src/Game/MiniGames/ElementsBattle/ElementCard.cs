/*
 * Shows one card of the elements battle and turns the player's gestures on it into a play. The
 * view creates it, sets itself as elementsBattleView and calls InitCard, which fills the front and
 * fixes the side. A tap or an upward drag then passes CanPlay and reaches the view's
 * OnPlayPlayerCard, so whose turn it is stays with the view alone. The view also drives the mask,
 * the wrong mark and the reveal.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Game.Cards.Display;
using Game.Cards.Model;

namespace Game.MiniGames.ElementsBattle;

/// <summary>
/// A card of the elements battle: picture, element icon, a dark mask and a wrong mark on the front, a back for the
/// enemy's face-down cards. The player plays one by a tap or by dragging it 50 pixels upwards.
/// </summary>
public sealed class ElementCard : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float DragUpThreshold = 50f;
    private Node? _frowardObj;
    private Node? _backObj;
    private RawImage? _cardImage;
    private Image? _attributeImage;
    private Image? _maskImage;
    private Node? _wrongMarkObj;
    private bool _isPlayerCard;
    private bool _isDragging;
    private Vector2 _dragStartPos;

    public ElementsBattleView? elementsBattleView { get; set; }

    public CardAttributeType AttributeType { get; private set; } = CardAttributeType.None;
    public bool IsPlayerCard => _isPlayerCard;
    /// <summary>
    /// An enemy card has its front active under the back from InitCard on, so an active front alone
    /// does not mean face up.
    /// </summary>
    public bool IsFaceUp => _frowardObj?.ActiveSelf == true && _backObj?.ActiveSelf != true;
    public bool IsWrongMarkShown => _wrongMarkObj?.ActiveSelf ?? false;
    internal Node? Front => _frowardObj;

    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    protected override void Awake()
    {
        _frowardObj = Node.Find("Front");
        _backObj = Node.Find("Back");
        _cardImage = Node.Find("Front/Picture")?.GetComponent<RawImage>();
        _attributeImage = Node.Find("Front/Element")?.GetComponent<Image>();
        _maskImage = Node.Find("Front/Mask")?.GetComponent<Image>();
        _wrongMarkObj = Node.Find("Front/WrongMark");
    }

    public void InitCard(ElementCardData? data)
    {
        if (data == null) return;
        // InitCard may come before the parts are looked up; a missing front makes it do the lookup
        // itself.
        if (_frowardObj == null) Awake();
        CardUtils.SetCardImage(_cardImage, data.ImageId);
        CardUtils.SetCardAttributeIcon(_attributeImage, data.AttributeType, false);
        _isPlayerCard = data.IsPlayerCard;
        AttributeType = data.AttributeType;
        _backObj?.SetActive(!data.IsPlayerCard);
        _frowardObj?.SetActive(true);
        HideWrongMark();
        Node.SetActive(true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanPlay && !_isDragging) StartPlayCard();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanPlay) return;
        _isDragging = true;
        _dragStartPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The canvas' y runs down the screen, so a drag upwards makes it smaller.
        if (!_isDragging || _dragStartPos.Y - eventData.Position.Y < DragUpThreshold) return;
        // Cleared before the play, so later moves of the same gesture do nothing. A drag begun at
        // y 400 plays the card once y is 350 or less.
        _isDragging = false;
        if (CanPlay) StartPlayCard();
    }

    public void OnEndDrag(PointerEventData eventData) => _isDragging = false;

    /// <summary>
    /// False for enemy cards, without a view, and in every state but PlayerTurn, so gestures during
    /// an animation are dropped.
    /// </summary>
    private bool CanPlay => _isPlayerCard && elementsBattleView is { CurrentState: ElementsBattleState.PlayerTurn };

    public void StartPlayCard() => elementsBattleView?.OnPlayPlayerCard(this);

    public void ShowMask(bool isShow)
    {
        // 200/255 is an alpha of about 0.78. With the card's node as target, OnDestroy ends the
        // fade together with the card.
        if (_maskImage != null && Tweens is { } t) _maskImage.TweenAlpha(t, isShow ? 200f / 255f : 0f, 0.2f).SetTarget(Node);
    }

    public void ShowWrongMark() => _wrongMarkObj?.SetActive(true);

    public void HideWrongMark() => _wrongMarkObj?.SetActive(false);

    /// <summary>Turns the card face up, edge-on half way, while it travels.</summary>
    internal void Reveal(TweenRunner tweens, object owner)
    {
        // The height shrinks to 0 in 0.25 s, the sides swap while nothing of the card can be seen,
        // and it grows back in 0.25 s. The sum of 0.5 s equals the wait in the view's
        // PlayEnemyCard; change both together.
        var seq = tweens.Sequence().SetId(owner);
        seq.Append(tweens.To(() => Node.Scale.Y, y => Node.Scale = new Vector2(Node.Scale.X, y), 0f, 0.25f));
        seq.AppendCallback(() =>
        {
            _backObj?.SetActive(false);
            _frowardObj?.SetActive(true);
        });
        seq.Append(tweens.To(() => Node.Scale.Y, y => Node.Scale = new Vector2(Node.Scale.X, y), 1f, 0.25f));
    }

    protected override void OnDestroy() => Tweens?.Kill(Node);
}
