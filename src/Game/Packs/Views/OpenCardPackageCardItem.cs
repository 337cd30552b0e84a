using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Packs.Views;

/// <summary>
/// The pooled widget on which the opening form reveals one card: the card face plus the face-down flip,
/// the slide-out and the new and duplicate labels. The form uses its widgets in turn.
/// </summary>
public sealed class OpenCardPackageCardItem
{
    public static readonly Vector2 RestPosition = new(0, -32.5f);
    private static readonly float[] HalfTurns = { 0.40f, 0.35f, 0.30f, 0.25f, 0.20f, 0.15f };
    private static readonly Vector2 NewBeginScale = new(3, 3);

    private readonly Node? _objNew;
    private readonly Node? _objDuplicate;
    private Tween? _seqRotate;
    private Tween? _moveOutTween;

    public OpenCardPackageCardItem(Node node)
    {
        CacheTransform = node;
        cardItem = new PackCardFace(node.Find("Card")!);
        _objNew = node.Find("New");
        _objDuplicate = node.Find("Duplicate");
        node.Find("TapArea")?.GetComponent<Button>()?.OnClick.AddListener(OnCardClick);
    }

    public Node CacheTransform { get; }

    public PackCardFace cardItem { get; }

    public int CardId { get; private set; }

    public Action? OnCardClickCallback { get; set; }

    public Action? OnCardRotateFinishCallback { get; set; }

    public bool IsRotating => _seqRotate is { IsActive: true, IsComplete: false };

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void SetData(int cardId, bool isGoldCard)
    {
        CardId = cardId;
        CacheTransform.Rotation = 0;
        HideNewAndDuplicate();
        cardItem.SetData(cardId, isGoldCard);
        ShowBack();
    }

    public void ShowCardNewTween(bool isNew)
    {
        if (isNew)
        {
            if (_objNew != null)
            {
                _objNew.Scale = NewBeginScale;
                _objNew.SetActive(true);
                if (Tweens is { } t) _objNew.TweenScale(t, Vector2.One, 0.5f).SetEase(Ease.OutBack);
                else _objNew.Scale = Vector2.One;
            }
            _objDuplicate?.SetActive(false);
            return;
        }
        _objNew?.SetActive(false);
        if (_objDuplicate == null) return;
        _objDuplicate.AnchoredPosition = new Vector2(-250, 110);
        _objDuplicate.SetActive(true);
        if (Tweens is { } tw) _objDuplicate.TweenAnchoredPosition(tw, new Vector2(-128, 110), 0.3f);
    }

    public void HideNewAndDuplicate()
    {
        _objNew?.SetActive(false);
        _objDuplicate?.SetActive(false);
    }

    public void ShowBack() => cardItem.ShowFront(false);

    public void ShowFont() => cardItem.ShowFront(true);

    /// <summary>Six half-turns, each faster than the last (1.65 s in all); the front shows when they end.</summary>
    public void ShowBackAndRotate()
    {
        _seqRotate?.Kill();
        PackLook.Play(SoundID.HighCardFlip);
        var tweens = Tweens;
        if (tweens == null)
        {
            ShowFont();
            OnCardRotateFinishCallback?.Invoke();
            return;
        }
        // The engine's nodes turn in the plane only; a half-turn about the vertical axis shows as a squeeze
        // of the width through zero and back.
        var seq = tweens.Sequence();
        for (int i = 0; i < HalfTurns.Length; i++)
        {
            float half = HalfTurns[i] / 2;
            bool last = i == HalfTurns.Length - 1;
            seq.Append(tweens.To(() => CacheTransform.Scale.X, x => CacheTransform.Scale = new Vector2(x, 1), 0f, half).SetEase(Ease.Linear));
            if (last) seq.AppendCallback(ShowFont);
            seq.Append(tweens.To(() => CacheTransform.Scale.X, x => CacheTransform.Scale = new Vector2(x, 1), 1f, half).SetEase(Ease.Linear));
        }
        seq.AppendCallback(() =>
        {
            ShowFont();
            OnCardRotateFinishCallback?.Invoke();
        });
        _seqRotate = seq;
    }

    public void StopRotateTween()
    {
        _seqRotate?.Kill();
        _moveOutTween?.Kill();
        CacheTransform.Scale = Vector2.One;
    }

    public void OnCardMoveOut(bool isRight, Action? callback)
    {
        _moveOutTween?.Kill();
        void Done()
        {
            callback?.Invoke();
            CacheTransform.SetActive(false);
            CacheTransform.AnchoredPosition = RestPosition;
        }
        if (Tweens is not { } t) { Done(); return; }
        _moveOutTween = CacheTransform.TweenAnchoredPositionX(t, isRight ? 2000 : -2000, 0.3f).SetEase(Ease.InQuad).OnComplete(Done);
    }

    /// <summary>A tap counts only while the form expects one.</summary>
    public void OnCardClick()
    {
        if (OnCardClickCallback is not { } click) return;
        click();
        ShowBackAndRotate();
    }
}
