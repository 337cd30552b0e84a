/*
 * Drives one card's taps and animations and reports back to the MemoryCardView that dealt it.
 * InitCard gives it a picture and lays it face down; a tap runs Flip, and the card hands itself to
 * the view for pairing only once it is fully open. On a mismatch the view calls CheckFail, which
 * shakes the card and ends in Flip to the back. The busy flag and the face flag together keep taps
 * out from the start of a turn until the card lies face down again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Services;

namespace Game.MiniGames.MemoryCard;

/// <summary>One face-down card of the pairs game; it turns by narrowing to its edge and widening on the other side.</summary>
public sealed class MemoryCardItem
{
    private readonly Node _frowardObj;
    private readonly Node _backObj;
    private readonly RawImage? _cardImage;
    private readonly MemoryCardView _cardView;
    /// <summary>
    /// Set when a turn begins, not when it ends, so it names the side the card is heading for.
    /// </summary>
    private bool _isFront;
    private Tween? _flipTween;

    public MemoryCardItem(Node node, MemoryCardView view)
    {
        Node = node;
        _cardView = view;
        _frowardObj = node.Find("Front")!;
        _backObj = node.Find("Back")!;
        _cardImage = node.Find("Front/Picture")?.GetComponent<RawImage>();
        node.GetComponent<Button>()?.OnClick.AddListener(OnClickCard);
    }

    public Node Node { get; }

    /// <summary>The picture id; two cards match when equal.</summary>
    public int cardType { get; private set; }

    public bool IsFront => _isFront;

    /// <summary>An animation is running; taps are ignored meanwhile.</summary>
    public bool IsBusy { get; private set; }

    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    public void InitCard(int imageId)
    {
        if (imageId == Constant.GoldCardImageId) CardUtils.SetCardImage(_cardImage, imageId);
        else CardUtils.SetCardCoverImage(_cardImage, imageId);
        cardType = imageId;
        _isFront = false;
        _frowardObj.SetActive(false);
        _backObj.SetActive(true);
        Node.Rotation = 0;
        Node.Scale = Vector2.One;
        Node.SetActive(true);
    }

    public void OnClickCard()
    {
        if (IsBusy || _isFront || _cardView.HasEnded) return;
        Flip(true, 0.4f);
        _cardView.OnCardTapped();
    }

    public void Flip(bool showFront, float duration)
    {
        IsBusy = true;
        _isFront = showFront;
        _flipTween?.Kill();
        if (Tweens is not { } tweens) return;
        var seq = tweens.Sequence().SetId(_cardView);
        // With a duration of 0.4 the width shrinks to 0 in 0.2 s, the faces swap while the card is
        // edge-on, and it widens again over the next 0.2 s; the Y scale is left alone.
        seq.Append(tweens.To(() => Node.Scale.X, x => Node.Scale = new Vector2(x, Node.Scale.Y), 0f, duration / 2).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            _frowardObj.SetActive(showFront);
            _backObj.SetActive(!showFront);
        });
        seq.Append(tweens.To(() => Node.Scale.X, x => Node.Scale = new Vector2(x, Node.Scale.Y), 1f, duration / 2).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            IsBusy = false;
            if (showFront) _cardView.OnCardFlipForwardComplete(this);
        });
        _flipTween = seq;
    }

    /// <summary>A mismatch: a short shake, then face down again.</summary>
    public void CheckFail()
    {
        IsBusy = true;
        if (Tweens is not { } tweens) return;
        float z = Node.Rotation;
        var seq = tweens.Sequence().SetId(_cardView);
        // The swing goes 5 degrees to either side of the current turn, 0.1 s each, and the card
        // stays busy until the turn back completes.
        seq.Append(Node.TweenRotation(tweens, z + 5, 0.1f));
        seq.Append(Node.TweenRotation(tweens, z - 5, 0.1f));
        seq.AppendCallback(() =>
        {
            // The shake is ending; the turn back must not kill it from inside its own callback.
            _flipTween = null;
            Node.Rotation = 0;
            Flip(false, 0.4f);
        });
        _flipTween = seq;
    }
}
