using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>
/// A button that shrinks while pressed and clicks once it has grown back. Dragging a scroll list from it by more
/// than 10 pixels cancels the click; a new press waits for the grow back or for the pointer to leave.
/// </summary>
public sealed class ScaleButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float clickThreshold = 10.0f;

    public float scaleDuration = 0.1f;
    private bool _isClicked;
    private bool _canInteract = true;
    private bool _isPointerUp;
    private Vector2 _pointerDownPosition;
    private Vector2 _tScale = Vector2.One;
    private Tween? _tween;

    /// <summary>Raised when a press ends in a click.</summary>
    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool CanInteract => _canInteract;

    protected override void Awake() => _tScale = Node.Scale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || !_canInteract) return;
        _pointerDownPosition = eventData.Position;
        ScaleTo(_tScale * 0.8f, null);
        _isPointerUp = false;
        _isClicked = true;
        _canInteract = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Interactable) return;
        if (eventData.PointerDrag?.GetComponent<ScrollRect>() != null
            && Vector2.Distance(eventData.Position, _pointerDownPosition) > clickThreshold)
        {
            _isClicked = false;
            return;
        }
        _isPointerUp = true;
        ScaleTo(_tScale, () =>
        {
            _canInteract = true;
            if (_isClicked) OnClick.Invoke();
        });
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // Released on the button already: the grow-back under way ends in the click and frees the button;
        // cutting it short here would lose both.
        if (_isPointerUp) return;
        ScaleTo(_tScale, null);
        _isClicked = false;
        _canInteract = true;
    }

    protected override void OnDestroy() => _tween?.Kill();

    private void ScaleTo(Vector2 target, Action? done)
    {
        _tween?.Kill();
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) { Node.Scale = target; done?.Invoke(); return; }
        _tween = Node.TweenScale(tweens, target, scaleDuration).SetEase(Ease.Linear).SetUnscaled();
        if (done != null) _tween.OnComplete(done);
    }
}
