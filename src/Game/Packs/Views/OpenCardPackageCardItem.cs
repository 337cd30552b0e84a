using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Packs.CardBook;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Packs.Views;

/// <summary>
/// The pooled widget on which the opening form reveals one card: the card face plus the face-down flip,
/// the slide-out and the new and duplicate labels. The form uses its widgets in turn. The flip turns a picture of
/// the card about its middle in perspective, the way the book turns its pages.
/// </summary>
public sealed class OpenCardPackageCardItem
{
    public static readonly Vector2 RestPosition = new(0, -32.5f);
    private static readonly float[] HalfTurns = { 0.40f, 0.35f, 0.30f, 0.25f, 0.20f, 0.15f };
    private static readonly Vector2 NewBeginScale = new(3, 3);

    /// <summary>How far the flip has turned when the front comes round: the last half-turn standing edge-on.</summary>
    public static readonly float FrontTurnAngle = (HalfTurns.Length - 1) * 180f + 90f;

    private readonly Node? _objNew;
    private readonly Node? _objDuplicate;
    private Tween? _seqRotate;
    private Tween? _moveOutTween;
    private readonly BookLeaf? _turn;
    private Engine.Assets.Texture? _backPicture, _frontPicture;
    private float _turned;

    public OpenCardPackageCardItem(Node node)
    {
        CacheTransform = node;
        cardItem = new PackCardFace(node.Find("Card")!);
        _objNew = node.Find("New");
        _objDuplicate = node.Find("Duplicate");
        node.Find("TapArea")?.GetComponent<Button>()?.OnClick.AddListener(OnCardClick);
        _turn = node.Find("Turn")?.GetOrAddComponent<BookLeaf>();
        if (_turn == null) return;
        _turn.Axis = 0.5f;
        _turn.Node.SetActive(false);
    }

    public Node CacheTransform { get; }

    public PackCardFace cardItem { get; }

    public int CardId { get; private set; }

    public Action? OnCardClickCallback { get; set; }

    public Action? OnCardRotateFinishCallback { get; set; }

    public bool IsRotating => _seqRotate is { IsActive: true, IsComplete: false };

    /// <summary>The turning picture of the card; shown only while it flips.</summary>
    public BookLeaf? Turn => _turn;

    /// <summary>How far the running flip has turned, 0 to six half-turns.</summary>
    public float Turned => _turned;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void SetData(int cardId, bool isGoldCard)
    {
        CardId = cardId;
        CacheTransform.Rotation = 0;
        EndTurn();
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
        BeginTurn();
        var seq = tweens.Sequence();
        for (int i = 0; i < HalfTurns.Length; i++)
            seq.Append(tweens.To(() => _turned, SetTurned, (i + 1) * 180f, HalfTurns[i]).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            EndTurn();
            ShowFont();
            OnCardRotateFinishCallback?.Invoke();
        });
        _seqRotate = seq;
    }

    // The card hides behind its turning picture: each half-turn brings the back round again, and the last brings
    // the front, which the card itself shows from the moment it comes round.
    private void BeginTurn()
    {
        _turned = 0f;
        if (_turn == null) return;
        var graphics = Engine.EngineHost.Current?.Backend.Graphics;
        var card = cardItem.Node;
        bool front = cardItem.IsFrontShown;
        ShowFont();
        _turn.CaptureBack(card, graphics);
        ShowBack();
        _turn.Color = Color.White;
        if (!_turn.Capture(card, graphics)) _turn.Color = PackLook.Raised;
        _turn.BackColor = _turn.Color;
        _backPicture = _turn.Front;
        _frontPicture = _turn.Back;
        if (front) ShowFont();
        SetTurned(0f);
        card.SetActive(false);
        _turn.Node.SetActive(true);
    }

    private void SetTurned(float turned)
    {
        _turned = turned;
        int last = HalfTurns.Length - 1;
        int half = Math.Min(last, (int)(turned / 180f));
        if (_turn != null)
        {
            _turn.Angle = turned - half * 180f;
            _turn.Back = half == last ? _frontPicture : _backPicture;
        }
        if (turned >= FrontTurnAngle && !cardItem.IsFrontShown) ShowFont();
    }

    private void EndTurn()
    {
        if (_turn == null || !_turn.Node.ActiveSelf) return;
        _turn.Node.SetActive(false);
        cardItem.Node.SetActive(true);
    }

    public void StopRotateTween()
    {
        _seqRotate?.Kill();
        _moveOutTween?.Kill();
        EndTurn();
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
