using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game.Packs.CardBook;

/// <summary>
/// The flown-in card's drag: the card goes down into its slot as the pointer drags it, leaning a little on the
/// way, and is put in at the bottom. Let go half-way, the hand guide comes back after a moment.
/// </summary>
public sealed class PageCardDrag
{
    public const float MaxY = 230f, MinY = 0f;
    public const float MaxAngle = 5f;

    /// <summary>How long the hand guide waits, after the card is let go, before it shows again.</summary>
    public const float GuideDelay = 0.5f;

    private readonly Node _cardItemTransform;
    private readonly Node? _guide;
    private Func<Vector2>? _slotPosition;
    private Action? _onPutIn;
    private Vector2 _startPos;
    private float _cardY;
    private float _guidDelay;
    private bool _enabled, _isDragging;

    public PageCardDrag(Node card, Node? guide)
    {
        _cardItemTransform = card;
        _guide = guide;
    }

    /// <summary>True while the card waits above its slot to be dragged in.</summary>
    public bool Enabled => _enabled;

    public bool IsDragging => _isDragging;

    /// <summary>The card has arrived above its slot and may be dragged down into it.</summary>
    public void Enable(Func<Vector2> slotPosition, Action onPutIn)
    {
        _slotPosition = slotPosition;
        _onPutIn = onPutIn;
        _enabled = true;
        _cardY = MaxY;
    }

    /// <summary>Ends the drag without putting the card in (skip, close, or the put-in itself).</summary>
    public void SkipPlace() => _enabled = _isDragging = false;

    public void Update(IInput input, float dt)
    {
        if (!_enabled || _slotPosition == null) return;
        if (input.PointerPressed && _cardItemTransform.WorldBounds.Contains(input.PointerPosition))
        {
            _isDragging = true;
            _startPos = input.PointerPosition;
            _guide?.SetActive(false);
        }
        else if (input.PointerHeld && _isDragging)
        {
            _cardY = Math.Clamp(MaxY - (input.PointerPosition.Y - _startPos.Y), MinY, MaxY);
            _cardItemTransform.WorldPosition = _slotPosition() + new Vector2(0, -_cardY);
            _cardItemTransform.Rotation = MathF.Sin(_cardY * 0.05f) * MaxAngle * Math.Clamp(Math.Abs(_cardY - MinY) / (MaxY - MinY), 0, 1);
            if (_cardY <= MinY + 1) OnPutInBook();
        }
        else if (input.PointerReleased && _isDragging)
        {
            _isDragging = false;
            _guidDelay = GuideDelay;
        }
        else if (!_isDragging && _guide is { ActiveSelf: false } && (_guidDelay -= dt) <= 0)
        {
            _guide.WorldPosition = _slotPosition();
            _guide.SetActive(true);
        }
    }

    public void OnPutInBook() => _onPutIn?.Invoke();
}
