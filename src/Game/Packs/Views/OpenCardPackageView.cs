using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.Tweening;
using Game.Cards;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Packs.Views;

/// <summary>
/// Form 1008, where packs are opened: the pack slides up, the player swipes it open, the experience flies
/// into the level bar and the cards are revealed one by one (new epic and legendary cards face down until
/// tapped), until the last card is swiped away or the player skips; then the settlement and the re-buy
/// offers. It never generates cards: it shows the opening it is given. This class runs the screen's states;
/// the pack's model, the swipes, the reveal queue, the marks and idle clip of a revealed card, the settlement
/// list, the currency bars and the offers are each a class of their own.
/// </summary>
public sealed partial class OpenCardPackageView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static OpenCardPackageViewState Opening => GameContext.Current.State<OpenCardPackageViewState>();

    /// <summary>Set by the opener: true starts the form at once, false waits for the home buy's slide-out.</summary>
    public static bool IsOpenTweenFinish { get => Opening.IsOpenTweenFinish; set => Opening.IsOpenTweenFinish = value; }

    /// <summary>Seconds a revealed card may stay before the swipe hint shows over it.</summary>
    public const float ShowCardWaitTime = 2f;

    /// <summary>Size of the surface an idle clip is drawn into.</summary>
    public const int IdleVideoWidth = CardIdleVideo.IdleVideoWidth, IdleVideoHeight = CardIdleVideo.IdleVideoHeight;

    private readonly CardRevealQueue _cards = new();
    private readonly OpeningSwipeInput _swipes = new();
    private Node? _root, _openCardContent, _package, _fingerContent, _cardContent, _tapTips, _cardFinger, _skipButton;
    private PackOpeningEffects? _effects;
    private PackagePresenter? _model;
    private CardIdleVideo? _video;
    private RevealedCardMarks? _marks;
    private SwipeHints? _hints;
    private LevelBarPreview? _levelBar;
    private OpeningPictureDownload? _downloads;
    private OpeningCurrencyBars? _bars;
    private SettlementPanel? _settlement;
    private ReBuyOffers? _offers;
    private OpenCardPackageState _state = OpenCardPackageState.None;
    private float _height = 1920f;
    private CardPackageOpenData? _openData;
    private int _packageId;
    private PackageCardData? _curCardData;
    private CardInfo? _curCardInfo;
    private OpenCardPackageCardItem? _curCardItem;
    private bool _canMoveCard;
    private bool _isContinueBuy;
    private float _showCardTimer;
    private Tween? _showCardNewTween, _showFirstSkillTipTween, _showFirstDuplicateTipTween, _showCardStateTween, _highQualityStep;

    public OpenCardPackageState State => _state;

    public bool CanMoveCard => _canMoveCard;

    public bool IsDownloading => _downloads?.IsDownloading ?? false;

    public CardPackageOpenData? OpenData => _openData;

    /// <summary>The widget showing the card being revealed.</summary>
    public OpenCardPackageCardItem? CurrentCardItem => _curCardItem;

    public PackageCardData? CurrentCardData => _curCardData;

    /// <summary>The screen's particle effects.</summary>
    public PackOpeningEffects? Effects => _effects;

    /// <summary>The pack's model, when it is shown.</summary>
    public SkeletonAnimator? PackageAnimation => _model?.Animation;

    /// <summary>The clip the pack's model plays on its first track, or null when no model is shown.</summary>
    public string? PackageAnimationName => PackageAnimation?.State.GetCurrent(0)?.AnimationName;

    /// <summary>The widget whose card plays its idle clip, or null.</summary>
    public OpenCardPackageCardItem? VideoPackageItem => _video?.VideoPackageItem;

    /// <summary>The player of the idle clips.</summary>
    public VideoPlayer? IdleVideoPlayer => _video?.Player;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    private static CardPackageComponent? Packs => GameEntry.CardPackage;

    private string IdleAnimationName => (_openData?.PackageCount ?? 1) > 1 ? "idle4" : "idle";

    private string OpenAnimationName => (_openData?.PackageCount ?? 1) > 1 ? "open4" : "open";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _root = FindNode("Root");
        _openCardContent = FindNode("Root/OpenCardContent");
        _package = FindNode("Root/OpenCardContent/Package");
        _fingerContent = FindNode("Root/OpenCardContent/FingerContent");
        _cardContent = FindNode("Root/OpenCardContent/CardContent");
        _tapTips = FindNode("Root/OpenCardContent/TapTips");
        _cardFinger = FindNode("Root/OpenCardContent/CardFinger");
        _skipButton = FindNode("Root/OpenCardContent/SkipButton");
        for (int i = 0; i < PackTemplates.PooledCards; i++)
            if (FindNode("Root/OpenCardContent/CardContent/CardItem" + i) is { } node) _cards.AddWidget(new OpenCardPackageCardItem(node));
        AddButtonListener("Root/OpenCardContent/SkipButton", OnSkipButtonClick);
        _effects = new PackOpeningEffects(_openCardContent);
        _marks = new RevealedCardMarks(FindNode, _effects);
        _hints = new SwipeHints(_fingerContent, _cardFinger);
        _levelBar = new LevelBarPreview(FindNode("Root/OpenCardContent/LevelBar"), () => _openData?.AddExp ?? 0);
        _downloads = new OpeningPictureDownload(() => { if (Available) OnDownloadCompleteAndShow(); });
        _video = new CardIdleVideo(FindNode("Root/OpenCardContent/VideoPlayer"));
        InitSettlement();
        _model = new PackagePresenter(_package);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _state = OpenCardPackageState.None;
        _swipes.Reset();
        _canMoveCard = _isContinueBuy = false;
        _downloads?.Reset();
        _model?.ResetLoaded();
        _cards.Rewind();
        _root?.SetActive(false);
        _skipButton?.SetActive(false);
        _settlement?.SetActive(false);
        _marks?.HidePower();
        if (userData is OpenCardPackageViewData { OpenData: { } data })
        {
            _packageId = 0;
            SetPackageData(data);
        }
        else CardDebug.LogError("OpenCardPackageView opened without an opening to show.");
        _height = Node.Size.Y > 0 ? Node.Size.Y : 1920f;
        if (IsOpenTweenFinish) RealShow();
    }

    /// <summary>Starts the form once the home buy's slide-out is over (or at once when nothing slides).</summary>
    public void RealShow()
    {
        if (_root == null || _openData == null || _state != OpenCardPackageState.None) return;
        _root.SetActive(true);
        GameEntry.Get<HomeComponent>(GameComponentSlots.Home)?.ExitHomeSceneView(HomeViewType.CardView);
        EnterState(OpenCardPackageState.UpTween);
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    /// <summary>
    /// The picture download is over (every picture here, given up, or the player closed the wait): the swipes
    /// work again, and the first card is drawn afresh with its picture, or its cover when the picture did not come.
    /// </summary>
    public void OnDownloadCompleteAndShow()
    {
        if (_downloads?.Finish() != true) return;
        _cards.RedrawFirst();
    }

    public void SetPackageData(CardPackageOpenData data)
    {
        _openData = data;
        int previous = _packageId;
        _packageId = data.PackageId;
        _cards.Load(data);
        if (previous != _packageId) LoadPackageAnimation(_packageId, IdleAnimationName);
        CheckAndDownloadCardPictures(data);
    }

    private void CheckAndDownloadCardPictures(CardPackageOpenData data) => _downloads?.Check(data);

    private void LoadPackageAnimation(int packageID, string idleAnimName)
        => _model?.Load(packageID, idleAnimName, () => { if (_state == OpenCardPackageState.UpTween) DoUpPackageTween(); });

    public void EnterState(OpenCardPackageState state)
    {
        _state = state;
        switch (state)
        {
            case OpenCardPackageState.UpTween:
                _offers?.Hide();
                _openCardContent?.SetActive(true);
                _cards.Rewind();
                foreach (var n in new[] { _package, _fingerContent, _cardContent, _cardFinger, _skipButton, _tapTips }) n?.SetActive(false);
                _marks?.HideBadge();
                _marks?.HidePower();
                _bars?.HideAll();
                DoUpPackageTween();
                break;
            case OpenCardPackageState.OpenedPackge:
                _hints?.StopPackFinger();
                break;
            case OpenCardPackageState.CardTween:
                _cards.Rewind();
                _skipButton?.SetActive(true);
                TryShowNextCard();
                break;
            case OpenCardPackageState.ShowCard:
                _showCardTimer = 0;
                _canMoveCard = true;
                break;
            case OpenCardPackageState.CardMoveOut:
                _hints?.StopCardFinger();
                break;
            case OpenCardPackageState.ShowGoldBuy:
                ShowGoldBuyPackage();
                break;
            case OpenCardPackageState.ShowSuperPackage:
                ShowSuperBuyPackage();
                break;
            case OpenCardPackageState.Finish:
                _skipButton?.SetActive(false);
                _state = OpenCardPackageState.ShowSettlement;
                ShowSettlement();
                break;
            case OpenCardPackageState.ShowSettlement:
                ShowSettlement();
                break;
        }
    }

    private void DoUpPackageTween()
    {
        if (_model?.IsLoaded != true) return;
        _model.SlideUp(_height, _isContinueBuy, IdleAnimationName, PackageInPlace);
    }

    private void PackageInPlace()
    {
        _fingerContent?.SetActive(true);
        _swipes.ResetPackage();
        DoFingerTween();
        _state = OpenCardPackageState.PackageWait;
    }

    private void DoFingerTween() => _hints?.StartPackFinger();

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (IsDownloading || UIRuntime.Engine?.Backend.Input is not { } input) return;
        if (_state == OpenCardPackageState.PackageWait)
        {
            if (_swipes.PackageSwiped(input)) OnOpeningPackage();
        }
        else if (_state == OpenCardPackageState.ShowCard && _canMoveCard)
        {
            if (input.PointerPressed) OnCardMoveBegin(input.PointerPosition);
            else if (input.PointerHeld && _swipes.IsCardTouching) OnCardMoveUpdate(input.PointerPosition);
            else if (input.PointerReleased) _swipes.ReleaseCard();
            _showCardTimer += realElapseSeconds;
            if (_showCardTimer >= ShowCardWaitTime)
            {
                _showCardTimer = int.MinValue;
                DoCardFingerTween();
            }
        }
    }

    private void OnOpeningPackage()
    {
        if (_model?.IsLoaded != true || _state != OpenCardPackageState.PackageWait || _openData == null || _package == null) return;
        PackLook.Play(SoundID.OpenCardPack);
        _model.StopMoving();
        EnterState(OpenCardPackageState.OpenedPackge);
        DoCardExpTween(_openData.AddExp);
        _model.PlayOpen(OpenAnimationName, OnPackageAnimationComplete);
    }

    private void OnPackageAnimationComplete()
    {
        // The clip's completion and its fallback may both come: the first one moves on.
        if (_state != OpenCardPackageState.OpenedPackge) return;
        _model?.CancelOpenWait();
        _cardContent?.SetActive(true);
        _model?.SlideAway(_height);
        EnterState(OpenCardPackageState.CardTween);
    }

    /// <summary>Only shows the experience: it is paid at the settlement.</summary>
    private void DoCardExpTween(int addValue) => _levelBar?.Fly(_cardContent?.WorldPosition ?? Vector2.Zero, addValue);

    public void OnSkipButtonClick()
    {
        if (_state is not (OpenCardPackageState.CardTween or OpenCardPackageState.ShowCard or OpenCardPackageState.CardMoveOut)) return;
        _hints?.StopCardFinger();
        _effects?.StopCardEffects();
        _video?.Stop();
        KillCardTweens();
        if (_curCardItem != null) _curCardItem.OnCardClickCallback = null;
        _tapTips?.SetActive(false);
        _canMoveCard = false;
        _swipes.ReleaseCard();
        _marks?.HidePower();
        _marks?.HideTips();
        _cards.ResetWidgets();
        _cardContent?.SetActive(false);
        _skipButton?.SetActive(false);
        _state = OpenCardPackageState.ShowSettlement;
        ShowSettlement();
    }

    private void KillCardTweens()
    {
        foreach (var t in new[] { _showCardNewTween, _showFirstSkillTipTween, _showFirstDuplicateTipTween, _showCardStateTween, _highQualityStep }) t?.Kill();
        _showCardNewTween = _showFirstSkillTipTween = _showFirstDuplicateTipTween = _showCardStateTween = _highQualityStep = null;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _downloads?.Cancel();
        _model?.Stop();
        _hints?.StopPackFinger();
        _hints?.StopCardFinger();
        _levelBar?.Hide();
        _swipes.Reset();
        _canMoveCard = _isContinueBuy = false;
        _state = OpenCardPackageState.None;
        _cards.Rewind();
        KillCardTweens();
        _settlement?.StopEffects();
        _cards.ResetWidgets();
        _effects?.StopAll();
        _video?.Stop();
        base.OnClose(isShutdown, userData);
    }
}
