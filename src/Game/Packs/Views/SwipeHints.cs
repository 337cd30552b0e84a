using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>
/// The two looping finger hints of the opening screen: the swipe across the waiting pack, and the arrow that
/// sweeps over a revealed card still not swiped away a while after it could be.
/// </summary>
public sealed class SwipeHints
{
    private readonly Node? _finger, _cardFinger;
    private Tween? _seqFinger, _cardFingerTween;

    public SwipeHints(Node? fingerContent, Node? cardFinger)
    {
        _finger = fingerContent?.Find("Finger");
        _cardFinger = cardFinger;
    }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    /// <summary>Over the pack, for ever: the finger shows on the left, sweeps right, hides and waits.</summary>
    public void StartPackFinger()
    {
        StopPackFinger();
        var finger = _finger;
        if (finger == null || Tweens is not { } t) return;
        var seq = t.Sequence();
        seq.AppendCallback(() => { finger.AnchoredPosition = new Vector2(-250, finger.AnchoredPosition.Y); finger.SetActive(true); });
        seq.Append(finger.TweenAnchoredPositionX(t, 250, 1.2f).SetEase(Ease.OutQuad));
        seq.AppendCallback(() => finger.SetActive(false));
        seq.AppendInterval(0.5f);
        seq.SetLoops(-1);
        _seqFinger = seq;
    }

    /// <summary>Ends the pack's hint wherever its loop stood: a finger caught mid-sweep must not stay on the screens after it.</summary>
    public void StopPackFinger()
    {
        _seqFinger?.Kill();
        _seqFinger = null;
        _finger?.SetActive(false);
    }

    /// <summary>Over the card: the arrow sweeps back and forth until the card moves.</summary>
    public void StartCardFinger()
    {
        StopCardFinger();
        if (_cardFinger == null || Tweens is not { } t) return;
        _cardFinger.SetActive(true);
        _cardFinger.AnchoredPosition = new Vector2(-220, _cardFinger.AnchoredPosition.Y);
        _cardFingerTween = _cardFinger.TweenAnchoredPositionX(t, 220, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopCardFinger()
    {
        _cardFingerTween?.Kill();
        _cardFingerTween = null;
        _cardFinger?.SetActive(false);
    }
}
