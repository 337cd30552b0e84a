using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>A guide finger that bobs 20 units up and down from where it was put, on the real clock.</summary>
public sealed class FingerTween : Component
{
    /// <summary>How far the finger bobs from where it was put, in canvas units (down the screen).</summary>
    public const float Bob = 20f;

    private Vector2 _startPos;
    private Tween? _loop;

    public Node CacheTransform => Node;

    protected override void Awake() => _startPos = Node.AnchoredPosition;

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        _loop?.Kill();
        _loop = null;
        Node.AnchoredPosition = _startPos;
    }

    /// <summary>The finger was moved to a new spot: bob from there.</summary>
    public void SetStartPosition()
    {
        _startPos = Node.AnchoredPosition;
        if (IsActiveAndEnabled) Restart();
    }

    private void Restart()
    {
        _loop?.Kill();
        Node.AnchoredPosition = _startPos;
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) return;
        _loop = Node.TweenAnchoredPositionY(tweens, _startPos.Y + Bob, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }
}
