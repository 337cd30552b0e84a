using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>The card book's pointing hand: it slides down over a slot again and again until hidden.</summary>
public sealed class CardBookGuid : Component
{
    public Node? _handTransform;
    public Node? _guidTextTransform;
    public Vector2 _handStartPos = new(140, -25);
    private Tween? _handTween;
    private Tween? _fade;

    /// <summary>Where the text sits under the guide's spot: a little right in a page's left column, else a little left.</summary>
    public static readonly Vector2 TextInLeftColumn = new(25, 208), TextElsewhere = new(-50, 208);

    /// <summary>True while the guide is on screen and not faded out.</summary>
    public bool IsShown => Node.ActiveInHierarchy && Node.GroupAlpha > 0f;

    /// <summary>Puts the guide at a canvas position; the text sits right of the hand for every third slot, else left.</summary>
    public void InitGuid(Vector2 guidPos, int itemIndex)
    {
        _fade?.Kill();
        Node.SetActive(true);
        Node.WorldPosition = guidPos;
        Node.GroupAlpha = 1f;
        // Canvas y grows downwards: the text hangs under the spot, clear of the card standing above it.
        if (_guidTextTransform != null) _guidTextTransform.AnchoredPosition = itemIndex % 3 == 0 ? TextInLeftColumn : TextElsewhere;
        ShowGuidAni();
    }

    public void ShowGuid()
    {
        _fade?.Kill();
        Node.GroupAlpha = 1f;
        ShowGuidAni();
    }

    public void HideGuid()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) { HideGuidImmediate(); return; }
        _fade?.Kill();
        _fade = Node.TweenGroupAlpha(tweens, 0f, 0.5f).OnComplete(ResetHand);
    }

    public void HideGuidImmediate()
    {
        _fade?.Kill();
        Node.GroupAlpha = 0f;
        ResetHand();
    }

    private void ShowGuidAni()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (_handTransform == null || tweens == null) return;
        _handTween?.Kill();
        _handTransform.AnchoredPosition = _handStartPos;
        // Down 240 units in a second after a short pause, then from the top again, for as long as it shows.
        _handTween = _handTransform.TweenAnchoredPositionY(tweens, _handStartPos.Y + 240f, 1f).SetEase(Ease.OutQuad).SetDelay(0.1f)
            .OnComplete(ShowGuidAni);
    }

    private void ResetHand()
    {
        _handTween?.Kill();
        _handTween = null;
        if (_handTransform != null) _handTransform.AnchoredPosition = _handStartPos;
    }

    protected override void OnDestroy() { _handTween?.Kill(); _fade?.Kill(); }
}
