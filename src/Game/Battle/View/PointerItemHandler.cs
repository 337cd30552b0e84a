using System.Numerics;
using Engine.Core;
using Engine.UI.Events;
using Game.UI.Forms;

namespace Game.Battle.View;

/// <summary>
/// Tells a tap from a long press on a card face: a release before the long-press time that moved less than the
/// drag threshold is a tap; holding still for the long-press time raises the long press once, and no tap after it.
/// </summary>
public sealed class PointerItemHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float _longTime = 0.8f;
    public float _dragThreshold = 10f;
    private bool _isDown;
    private bool _longPressed;
    private float _downTime;
    private Vector2 _downPosition;
    private Vector2 _lastPosition;

    public Action? OnItemClick;
    public Action? OnItemLongClick;

    /// <summary>Real time now; the engine's unscaled clock unless a test sets its own.</summary>
    public Func<float> Now { get; set; } = () => UIRuntime.UnscaledTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isDown) return;
        _isDown = true;
        _longPressed = false;
        _downTime = Now();
        _downPosition = _lastPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isDown && !_longPressed && Vector2.Distance(eventData.Position, _downPosition) < _dragThreshold
            && Now() - _downTime < _longTime)
            OnItemClick?.Invoke();
        _isDown = false;
        _longPressed = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _isDown = false;
        _longPressed = false;
    }

    // The release decides; the click event is only what marks the face as tappable.
    public void OnPointerClick(PointerEventData eventData) { }

    /// <summary>Where the pointer is now, in canvas units.</summary>
    public Func<Vector2?> PointerPosition { get; set; } = () => UIRuntime.Engine?.Backend.Input.PointerPosition;

    protected override void Update(float deltaTime)
    {
        if (!_isDown || _longPressed) return;
        if (PointerPosition() is { } p) _lastPosition = p;
        if (Vector2.Distance(_lastPosition, _downPosition) >= _dragThreshold) { _isDown = false; return; }
        if (Now() - _downTime >= _longTime)
        {
            _longPressed = true;
            OnItemLongClick?.Invoke();
        }
    }
}
