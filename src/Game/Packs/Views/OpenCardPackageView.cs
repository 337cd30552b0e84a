using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Core.DataTables.Rows;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>
/// Form 1008, where packs are opened: the pack slides up, the player swipes it open, the experience flies
/// into the level bar and the cards are revealed one by one (new epic and legendary cards face down until
/// tapped), until the last card is swiped away or the player skips. The settlement and the re-buy offers
/// are the other part of this class. It never generates cards: it shows the opening it is given.
/// </summary>
public sealed partial class OpenCardPackageView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static OpenCardPackageViewState Opening => GameContext.Current.State<OpenCardPackageViewState>();

    /// <summary>Set by the opener: true starts the form at once, false waits for the home buy's slide-out.</summary>
    public static bool IsOpenTweenFinish { get => Opening.IsOpenTweenFinish; set => Opening.IsOpenTweenFinish = value; }

    public const float PackageSwipeThreshold = 10f;
    public const float CardSwipeThreshold = 50f;
    public const float ShowCardWaitTime = 2f;

    private readonly List<OpenCardPackageCardItem> _cardItems = new();
    private readonly List<PackageCardData> _displayCardDataList = new();
    private Node? _root, _openCardContent, _package, _fingerContent, _cardContent, _rarityBadge, _cardPower, _skillTip, _duplicateTip;
    private Node? _tapTips, _cardFinger, _skipButton, _levelBar, _stars;
    private Image? _packageArt;
    private PackOpeningEffects? _effects;
    private Text? _packageName;
    private OpenCardPackageState _state = OpenCardPackageState.None;
    private Vector2 _packageStartTouchPosition, _cardStartTouchPosition;
    private bool _isPackageTouching, _isCardTouching;
    private float _height = 1920f;
    private CardPackageOpenData? _openData;
    private int _packageId;
    private int _curCardIndex = -1;
    private int _curCardItemIndex;
    private PackageCardData? _curCardData;
    private CardInfo? _curCardInfo;
    private OpenCardPackageCardItem? _curCardItem;
    private bool _canMoveCard;
    private bool _isContinueBuy;
    private float _showCardTimer;
    private bool _isPackageAnimationLoaded;
    private bool _isDownloading;
    private Tween? _seqFinger, _cardFingerTween, _packageTween;
    private Tween? _showCardNewTween, _showFirstSkillTipTween, _showFirstDuplicateTipTween, _showCardStateTween, _settlementEffectsTween, _highQualityStep;

    public OpenCardPackageState State => _state;

    public bool CanMoveCard => _canMoveCard;

    public bool IsDownloading => _isDownloading;

    public CardPackageOpenData? OpenData => _openData;

    /// <summary>The widget showing the card being revealed.</summary>
    public OpenCardPackageCardItem? CurrentCardItem => _curCardItem;

    public PackageCardData? CurrentCardData => _curCardData;

    /// <summary>The screen's particle effects.</summary>
    public PackOpeningEffects? Effects => _effects;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    private static CardPackageComponent? Packs => GameEntry.CardPackage;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _root = FindNode("Root");
        _openCardContent = FindNode("Root/OpenCardContent");
        _package = FindNode("Root/OpenCardContent/Package");
        _packageArt = _package?.Find("Art")?.GetComponent<Image>();
        _packageName = _package?.Find("Name")?.GetComponent<Text>();
        _fingerContent = FindNode("Root/OpenCardContent/FingerContent");
        _cardContent = FindNode("Root/OpenCardContent/CardContent");
        _rarityBadge = FindNode("Root/OpenCardContent/RarityBadge");
        _stars = FindNode("Root/OpenCardContent/Stars");
        _cardPower = FindNode("Root/OpenCardContent/CardPower");
        _skillTip = FindNode("Root/OpenCardContent/SkillTip");
        _duplicateTip = FindNode("Root/OpenCardContent/DuplicateTip");
        _tapTips = FindNode("Root/OpenCardContent/TapTips");
        _cardFinger = FindNode("Root/OpenCardContent/CardFinger");
        _skipButton = FindNode("Root/OpenCardContent/SkipButton");
        _levelBar = FindNode("Root/OpenCardContent/LevelBar");
        for (int i = 0; i < PackTemplates.PooledCards; i++)
            if (FindNode("Root/OpenCardContent/CardContent/CardItem" + i) is { } node) _cardItems.Add(new OpenCardPackageCardItem(node));
        AddButtonListener("Root/OpenCardContent/SkipButton", OnSkipButtonClick);
        _effects = new PackOpeningEffects(_openCardContent);
        InitVideo();
        InitSettlement();
        InitPackageAnimation();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _state = OpenCardPackageState.None;
        _isPackageTouching = _isCardTouching = _canMoveCard = _isContinueBuy = _isDownloading = false;
        _isPackageAnimationLoaded = false;
        _curCardIndex = -1;
        _root?.SetActive(false);
        _skipButton?.SetActive(false);
        _settlementContent?.SetActive(false);
        _cardPower?.SetActive(false);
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
        DownloadView.DownloadCompleted -= OnPicturesDownloaded;
        if (!_isDownloading) return;
        _isDownloading = false;
        if (_curCardIndex < 0 && _displayCardDataList.Count > 0 && _cardItems.Count > _curCardItemIndex)
            _cardItems[_curCardItemIndex].SetData(_displayCardDataList[0].CardId, _displayCardDataList[0].IsGoldCard);
    }

    private void OnPicturesDownloaded()
    {
        if (Available) OnDownloadCompleteAndShow();
    }

    public void SetPackageData(CardPackageOpenData data)
    {
        _openData = data;
        int previous = _packageId;
        _packageId = data.PackageId;
        _displayCardDataList.Clear();
        foreach (var card in data.PackageCardDataList)
            if (!CardUtils.IsResourcesCard(card.CardId)) _displayCardDataList.Add(card);
        _curCardItemIndex = 0;
        if (_displayCardDataList.Count > 0 && _cardItems.Count > 0)
            _cardItems[0].SetData(_displayCardDataList[0].CardId, _displayCardDataList[0].IsGoldCard);
        if (previous != _packageId) LoadPackageAnimation(_packageId, IdleAnimationName);
        CheckAndDownloadCardPictures(data);
    }

    private void CheckAndDownloadCardPictures(CardPackageOpenData data)
    {
        var pictures = GameEntry.Picture;
        var cards = GameEntry.CardData;
        var missing = new List<int>();
        foreach (var card in data.PackageCardDataList)
        {
            if (CardUtils.IsResourcesCard(card.CardId)) continue;
            int imageId = cards?.GetPlayerCardData(card.CardId)?.ImageId ?? 0;
            if (imageId <= 0 || pictures == null || pictures.CheckAboutAssetsByPicID(imageId) || missing.Contains(imageId)) continue;
            CardDebug.LogD("OpenCardPackageView: 需要下载卡牌图片资源 ImageID={0}, CardID={1}", imageId, card.CardId);
            missing.Add(imageId);
        }
        if (missing.Count == 0)
        {
            CardDebug.LogD("OpenCardPackageView: 所有卡牌图片资源已下载完成");
            return;
        }
        CardDebug.LogD("OpenCardPackageView: 开始下载 {0} 个卡牌图片资源，禁用滑动交互", missing.Count);
        pictures!.AddResourceDownload(missing, true);
        // The download form is not part of this build; the shipped pictures are local, so the queue only
        // fetches missing extras in the background and the cards show their covers meanwhile.
        if (UIExtension.IsFormInBuild(UIFormId.DownloadView))
        {
            _isDownloading = true;
            DownloadView.DownloadCompleted -= OnPicturesDownloaded;
            DownloadView.DownloadCompleted += OnPicturesDownloaded;
            GameLoadingView.Instance?.SetWaitingForDownload(true);
            CardGameEntryBase.UI?.OpenUIForm(UIFormId.DownloadView, missing);
        }
    }

    public void EnterState(OpenCardPackageState state)
    {
        _state = state;
        switch (state)
        {
            case OpenCardPackageState.UpTween:
                _goldBuyContent?.SetActive(false);
                _superBuyContent?.SetActive(false);
                _openCardContent?.SetActive(true);
                _curCardIndex = -1;
                foreach (var n in new[] { _package, _fingerContent, _cardContent, _cardFinger, _skipButton, _rarityBadge, _tapTips, _cardPower }) n?.SetActive(false);
                HideCurrencyBars();
                DoUpPackageTween();
                break;
            case OpenCardPackageState.OpenedPackge:
                StopFinger();
                break;
            case OpenCardPackageState.CardTween:
                _curCardIndex = -1;
                _skipButton?.SetActive(true);
                TryShowNextCard();
                break;
            case OpenCardPackageState.ShowCard:
                _showCardTimer = 0;
                _canMoveCard = true;
                break;
            case OpenCardPackageState.CardMoveOut:
                StopCardFinger();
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
        if (!_isPackageAnimationLoaded || _package == null) return;
        _packageTween?.Kill();
        _package.Scale = Vector2.One;
        if (!_isContinueBuy && Tweens is { } t)
        {
            _package.AnchoredPosition = new Vector2(0, _height);
            _package.SetActive(true);
            _packageTween = _package.TweenAnchoredPositionY(t, -66, 0.5f).OnComplete(PackageInPlace);
            return;
        }
        _package.AnchoredPosition = new Vector2(0, -66);
        _package.SetActive(true);
        PlayPackageAnimation(IdleAnimationName, true);
        PackageInPlace();
    }

    private void PackageInPlace()
    {
        _fingerContent?.SetActive(true);
        _isPackageTouching = false;
        _packageStartTouchPosition = Vector2.Zero;
        DoFingerTween();
        _state = OpenCardPackageState.PackageWait;
    }

    private void DoFingerTween()
    {
        StopFinger();
        var finger = _fingerContent?.Find("Finger");
        if (finger == null || Tweens is not { } t) return;
        var seq = t.Sequence();
        seq.AppendCallback(() => { finger.AnchoredPosition = new Vector2(-250, finger.AnchoredPosition.Y); finger.SetActive(true); });
        seq.Append(finger.TweenAnchoredPositionX(t, 250, 1.2f).SetEase(Ease.OutQuad));
        seq.AppendCallback(() => finger.SetActive(false));
        seq.AppendInterval(0.5f);
        seq.SetLoops(-1);
        _seqFinger = seq;
    }

    private void StopFinger()
    {
        _seqFinger?.Kill();
        _seqFinger = null;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_isDownloading || UIRuntime.Engine?.Backend.Input is not { } input) return;
        if (_state == OpenCardPackageState.PackageWait)
        {
            if (input.PointerPressed) { _packageStartTouchPosition = input.PointerPosition; _isPackageTouching = true; }
            else if (input.PointerHeld && _isPackageTouching)
            {
                float dx = input.PointerPosition.X - _packageStartTouchPosition.X;
                if (dx > 0 && dx >= PackageSwipeThreshold) { _isPackageTouching = false; OnOpeningPackage(); }
            }
            else if (input.PointerReleased && _isPackageTouching)
            {
                _isPackageTouching = false;
                float dx = input.PointerPosition.X - _packageStartTouchPosition.X;
                if (dx > PackageSwipeThreshold) OnOpeningPackage();
            }
        }
        else if (_state == OpenCardPackageState.ShowCard && _canMoveCard)
        {
            if (input.PointerPressed) OnCardMoveBegin(input.PointerPosition);
            else if (input.PointerHeld && _isCardTouching) OnCardMoveUpdate(input.PointerPosition);
            else if (input.PointerReleased) _isCardTouching = false;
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
        if (!_isPackageAnimationLoaded || _state != OpenCardPackageState.PackageWait || _openData == null || _package == null) return;
        PackLook.Play(SoundID.OpenCardPack);
        _packageTween?.Kill();
        EnterState(OpenCardPackageState.OpenedPackge);
        DoCardExpTween(_openData.AddExp);
        PlayOpenAnimation();
    }

    private void OnPackageAnimationComplete()
    {
        // The clip's completion and its fallback may both come: the first one moves on.
        if (_state != OpenCardPackageState.OpenedPackge) return;
        _openAnimationWait?.Kill();
        _cardContent?.SetActive(true);
        if (_package != null && Tweens is { } t)
            _package.TweenAnchoredPositionY(t, _height, 0.5f).OnComplete(() => _package.SetActive(false));
        else _package?.SetActive(false);
        EnterState(OpenCardPackageState.CardTween);
    }

    /// <summary>Only shows the experience: it is paid at the settlement.</summary>
    private void DoCardExpTween(int addValue)
    {
        if (addValue <= 0 || _levelBar == null) return;
        _levelBar.SetActive(true);
        var from = _cardContent?.WorldPosition ?? Vector2.Zero;
        FlyItemView.FlyRewardItems((int)Game.Cards.Rewards.RewardType.Exp, addValue, from, _levelBar.WorldPosition,
            i => { if (i == 0) FillLevelBar(); }, () => _levelBar?.SetActive(false), "+" + addValue);
    }

    private void FillLevelBar()
    {
        var fill = _levelBar?.Find("Fill");
        var level = GameEntry.PlayerLevel;
        if (fill == null || level == null || Tweens is not { } t) return;
        float share = level.UpExp > 0 ? Math.Clamp((level.PlayerExp + (_openData?.AddExp ?? 0)) / (float)level.UpExp, 0f, 1f) : 1f;
        fill.TweenSizeDelta(t, new Vector2(600 * share, 0), 0.6f);
    }

    public void OnSkipButtonClick()
    {
        if (_state is not (OpenCardPackageState.CardTween or OpenCardPackageState.ShowCard or OpenCardPackageState.CardMoveOut)) return;
        StopCardFinger();
        _effects?.StopCardEffects();
        StopIdleVideo();
        KillCardTweens();
        if (_curCardItem != null) _curCardItem.OnCardClickCallback = null;
        _tapTips?.SetActive(false);
        _canMoveCard = _isCardTouching = false;
        _cardPower?.SetActive(false);
        HideCardTips();
        ResetCardItems();
        _cardContent?.SetActive(false);
        _skipButton?.SetActive(false);
        _state = OpenCardPackageState.ShowSettlement;
        ShowSettlement();
    }

    private void ResetCardItems()
    {
        foreach (var item in _cardItems)
        {
            item.OnCardClickCallback = null;
            item.OnCardRotateFinishCallback = null;
            item.StopRotateTween();
            item.CacheTransform.AnchoredPosition = OpenCardPackageCardItem.RestPosition;
            item.CacheTransform.SetActive(false);
        }
    }

    private void KillCardTweens()
    {
        foreach (var t in new[] { _showCardNewTween, _showFirstSkillTipTween, _showFirstDuplicateTipTween, _showCardStateTween, _highQualityStep }) t?.Kill();
        _showCardNewTween = _showFirstSkillTipTween = _showFirstDuplicateTipTween = _showCardStateTween = _highQualityStep = null;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        DownloadView.DownloadCompleted -= OnPicturesDownloaded;
        _packageTween?.Kill();
        StopPackageAnimation();
        StopFinger();
        StopCardFinger();
        _levelBar?.SetActive(false);
        _isPackageTouching = _isCardTouching = _canMoveCard = _isContinueBuy = _isDownloading = false;
        _state = OpenCardPackageState.None;
        _curCardIndex = -1;
        KillCardTweens();
        _settlementEffectsTween?.Kill();
        ResetCardItems();
        _effects?.StopAll();
        StopIdleVideo();
        base.OnClose(isShutdown, userData);
    }
}
