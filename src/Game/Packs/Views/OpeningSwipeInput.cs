using System.Numerics;
using Engine.Input;

namespace Game.Packs.Views;

/// <summary>
/// Reads the pointer for the opening screen's two swipes: the waiting pack, torn open by a left-to-right drag
/// (a drag the other way never opens it), and a revealed card, flicked away to either side.
/// </summary>
public sealed class OpeningSwipeInput
{
    /// <summary>Screen pixels a left-to-right drag must cover to open the pack.</summary>
    public const float PackageSwipeThreshold = 10f;

    /// <summary>Screen pixels a revealed card must be dragged, either way, to move out.</summary>
    public const float CardSwipeThreshold = 50f;

    private Vector2 _packageStartTouchPosition, _cardStartTouchPosition;
    private bool _isPackageTouching, _isCardTouching;

    /// <summary>A revealed card is held.</summary>
    public bool IsCardTouching => _isCardTouching;

    /// <summary>The pack has just come into place: no drag on it yet.</summary>
    public void ResetPackage()
    {
        _isPackageTouching = false;
        _packageStartTouchPosition = Vector2.Zero;
    }

    /// <summary>Drops both drags.</summary>
    public void Reset() => _isPackageTouching = _isCardTouching = false;

    public void ReleaseCard() => _isCardTouching = false;

    /// <summary>True on the frame this drag opens the pack: as soon as it has moved far enough right, or on a release past that.</summary>
    public bool PackageSwiped(IInput input)
    {
        if (input.PointerPressed)
        {
            _packageStartTouchPosition = input.PointerPosition;
            _isPackageTouching = true;
        }
        else if (input.PointerHeld && _isPackageTouching)
        {
            float dx = input.PointerPosition.X - _packageStartTouchPosition.X;
            if (dx > 0 && dx >= PackageSwipeThreshold)
            {
                _isPackageTouching = false;
                return true;
            }
        }
        else if (input.PointerReleased && _isPackageTouching)
        {
            _isPackageTouching = false;
            float dx = input.PointerPosition.X - _packageStartTouchPosition.X;
            if (dx > PackageSwipeThreshold) return true;
        }
        return false;
    }

    public void BeginCard(Vector2 start)
    {
        _cardStartTouchPosition = start;
        _isCardTouching = true;
    }

    /// <summary>While a card is held: null until it has moved far enough, then once the side it goes to (true for right).</summary>
    public bool? CardSwiped(Vector2 point)
    {
        if (!_isCardTouching) return null;
        float dx = point.X - _cardStartTouchPosition.X;
        if (Math.Abs(dx) < CardSwipeThreshold) return null;
        _isCardTouching = false;
        return dx > 0;
    }
}
