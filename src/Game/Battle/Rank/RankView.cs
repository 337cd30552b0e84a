using Game.Core.Settings;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Assets;
using Engine.Media;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Display;
using Game.Cards.Pictures;
using Game.Cards.Science;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>
/// The rank tab: badge, small-rank title and stars (or the top rank's star count), the deck power against the
/// rank's recommended range, the side buttons and the fight button. After a ranked result it first shows the
/// position at battle start and animates to the new one once the loading screen has closed.
/// </summary>
public sealed partial class RankView : UGuiForm
{
    public static readonly Color PowerRedColor = new(223 / 255f, 41 / 255f, 48 / 255f, 1f);
    public static readonly Color PowerGreenColor = new(0f, 209 / 255f, 49 / 255f, 1f);

    private RawImage? _imgBackground;
    private int _currentBackgroundImageId;
    private Image? _imgBigRank;
    private Text? _textSmallRank;
    private Node? _starContent;
    private readonly List<Image> _starList = new();
    private Node? _masterStarContent;
    private Text? _txtMasterStars;
    private Text? _txtDeckPower;
    private Node? _powerBubble;
    private Text? _txtRecommendPower;
    private Image? _imgPowerStatus;
    private Node? _homeWheelBtn;
    private Node? _upgradeBtnObj;
    private Node? _rankRewardBtnObj;
    private Node? _rankRewardHint;
    private Node? _dailyDuelBtnObj;
    private Node? _failureGiftBtn;
    private Node? _fingerTween;
    private ScrollableIconBar? _leftIconBar, _rightIconBar;

    private static RankComponent? Rank => GameEntry.Rank;
    private static HomeComponent? Home => GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    public int CurrentBackgroundImageId => _currentBackgroundImageId;
    public string DeckPowerText => _txtDeckPower?.Value ?? string.Empty;
    public string RecommendPowerText => _txtRecommendPower?.Value ?? string.Empty;
    public Color PowerStatusColor => _imgPowerStatus?.Color ?? Color.White;
    public string SmallRankText => _textSmallRank?.Value ?? string.Empty;
    public string MasterStarsText => _txtMasterStars?.Value ?? string.Empty;
    public bool IsMasterShown => _masterStarContent?.ActiveSelf ?? false;
    public IReadOnlyList<Image> Stars => _starList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _imgBackground = FindComponent<RawImage>("Background/Picture");
        _imgBigRank = FindComponent<Image>("RankInfo/BigRank");
        _textSmallRank = FindComponent<Text>("RankInfo/SmallRank");
        _starContent = FindNode("RankInfo/Stars");
        for (int i = 0; i < RankTemplates.StarSlots; i++)
            if (FindComponent<Image>($"RankInfo/Stars/Star{i}") is { } star) _starList.Add(star);
        _masterStarContent = FindNode("RankInfo/MasterStars");
        _txtMasterStars = FindComponent<Text>("RankInfo/MasterStars/Count");
        _txtDeckPower = FindComponent<Text>("Power/DeckPower");
        _powerBubble = FindNode("Power/PowerBubble");
        _txtRecommendPower = FindComponent<Text>("Power/RecommendPower");
        _imgPowerStatus = FindComponent<Image>("Power/PowerStatus");
        if (FindComponent<Text>("Power/PowerInfoButton/Text") is { } info) info.Value = "i";
        _rankRewardBtnObj = FindNode("LeftBar/Content/RankRewardButton");
        _rankRewardHint = FindNode("LeftBar/Content/RankRewardButton/Hint");
        _upgradeBtnObj = FindNode("LeftBar/Content/UpgradeButton");
        _dailyDuelBtnObj = FindNode("LeftBar/Content/DailyDuelButton");
        _homeWheelBtn = FindNode("RightBar/Content/LuckyWheelButton");
        _failureGiftBtn = FindNode("RightBar/Content/FailureGiftButton");
        _fingerTween = FindNode("FightButton/Finger");
        if (FindNode("LeftBar") is { } left) _leftIconBar = new ScrollableIconBar(left, this);
        if (FindNode("RightBar") is { } right) _rightIconBar = new ScrollableIconBar(right, this);
        InitAnimationParts();

        AddButtonListener("FightButton", OnEnterRankButtonClick);
        AddButtonListener("LeftBar/Content/RankRewardButton", OnRankRewardButtonClick);
        AddButtonListener("LeftBar/Content/UpgradeButton", OnUpgradeBtnClick);
        AddButtonListener("LeftBar/Content/DailyDuelButton", OnDailyDuelBtnClick);
        AddButtonListener("RightBar/Content/LuckyWheelButton", OnLuckyWheelClick);
        AddButtonListener("Power/PowerInfoButton", OnPowerInfoBtnClick);
        ForceSetupBackground();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Home?.OnMutexViewOpened(UIFormId.RankView);
        _animStar?.Node.SetActive(false);
        var rank = Rank;
        _needPlayRankAnimation = rank?.ShowExpTween ?? false;
        if (_needPlayRankAnimation && rank != null)
        {
            SetupBackground();
            UpdateDeckPower();
            ShowRankState(rank.BattleStartRankId, rank.BattleStartSmallRankId, rank.LastStars);
        }
        else RefreshUI();
        SetWheelBtn();
        UpdateButtonVisibility();
        UpdateFingerGuide();
        UpdateRankRewardHint();
        UpdateFailureGiftBtn();
        UpdateMiniCollectionEntryBtn();
        ResetIconBars();
        GameLoadingView.Instance?.OnLoadingComplete(null);
        CheckAndShowRateUs();
        SubscribeEvents();
        // With no loading screen up there is no close event to wait for: animate at once.
        if (_needPlayRankAnimation && GameLoadingView.Instance is not { IsShown: true })
        {
            _needPlayRankAnimation = false;
            StartRankAnimation();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _fingerTween?.SetActive(false);
        _powerBubble?.SetActive(false);
        StopRankAnimation();
        // The form goes with its close, so its video surface goes too.
        StopVideoAndCleanup();
        _needPlayRankAnimation = false;
        Offers?.OnRankViewClose();
        base.OnClose(isShutdown, userData);
    }

    private void SubscribeEvents()
    {
        Subscribe(RankRewardClaimEventArgs.EventId, OnRankRewardClaim);
        Subscribe(CurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        Subscribe(UpgradeScienceEventArgs.EventId, OnScienceUpgrade);
        Subscribe(GameLoadingCloseEventArgs.EventId, OnGameLoadingClose);
        // The offers rebuild their own buttons on these; the bars then re-count what shows.
        foreach (int id in Offers?.OfferChangeEventIds ?? Array.Empty<int>()) Subscribe(id, OnOfferChange);
        if (MiniCollections is { } albums) Subscribe(albums.RefreshEventId, OnMiniCollectionRefresh);
    }

    private static Game.Home.Seams.IRankViewOffers? Offers => GameEntry.Get<Game.Home.Seams.IRankViewOffers>(GameComponentSlots.Shop);
    private static Game.Home.Seams.IMiniCollectionEntry? MiniCollections => GameEntry.Get<Game.Home.Seams.IMiniCollectionEntry>(GameComponentSlots.MiniCollection);

    private void OnOfferChange(object? sender, GameEventArgs e) => RefreshIconBars();

    private void OnMiniCollectionRefresh(object? sender, GameEventArgs e)
    {
        UpdateMiniCollectionEntryBtn();
        RefreshIconBars();
    }

    private void OnRankRewardClaim(object? sender, GameEventArgs e) => UpdateRankRewardHint();

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        if (e is CurrencyChangedEventArgs c && (int)c.CurrencyType == 4) { SetWheelBtn(); UpdateButtonVisibility(); }
    }

    private void OnScienceUpgrade(object? sender, GameEventArgs e) => UpdateDeckPower();

    private void OnGameLoadingClose(object? sender, GameEventArgs e)
    {
        if (!_needPlayRankAnimation) return;
        _needPlayRankAnimation = false;
        StartRankAnimation();
    }

    // ---- buttons ----

    public void OnEnterRankButtonClick()
    {
        if (!NetworkUtils.CheckNetworkAndShowTips()) return;
        TrackRankButtonClick();
        Rank?.EnterRankGame();
    }

    public void TrackRankButtonClick()
    {
        int wins = Rank?.RankBattleWinCount ?? 0;
        if (wins == 0) GameEntry.Analytics?.OnNoviceGuide(4, "4_2");
        else if (wins == 1) GameEntry.Analytics?.OnNoviceGuide(6, "6_1");
    }

    public void OnRankRewardButtonClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.RankRewardView);

    public void OnLuckyWheelClick()
    {
        var s = CardGameEntryBase.Setting;
        if (s != null && s.Get(SettingKeys.NotClickWheelBtnKey) == 0) { s.Set(SettingKeys.NotClickWheelBtnKey, 1); s.Save(); SetWheelBtn(); UpdateButtonVisibility(); }
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LuckyDrawView);
    }

    public void OnUpgradeBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.ScienceView);

    public void OnDailyDuelBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.DailyDuelView);

    public void OnPowerInfoBtnClick() => _powerBubble?.SetActive(true);

    public void RandomizeBackground()
    {
        CardGameEntryBase.Setting?.Set(SettingKeys.HomeBackgroundNeedRefreshKey, true);
        SetupBackground();
    }

    // ---- rank display ----

    public void RefreshUI()
    {
        SetupBackground();
        UpdateRankInfo();
        UpdateDeckPower();
    }

    // The rank's title joins two names in the new language.
    protected override void OnLanguageChanged() => UpdateRankInfo();

    public void UpdateRankInfo()
    {
        var rank = Rank;
        var row = rank?.GetCurrentRankInfo();
        if (rank == null || row == null)
        {
            CardDebug.LogError("[RankView] 无法获取当前段位信息");
            return;
        }
        ShowPosition(row, rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars);
    }

    public void ShowRankState(int rankId, int smallRankId, int stars)
    {
        var row = Rank?.GetRankInfo(rankId, smallRankId);
        if (row == null) return;
        ShowPosition(row, rankId, smallRankId, stars);
    }

    private void ShowPosition(Game.Core.DataTables.Rows.RankInfo row, int rankId, int smallRankId, int stars)
    {
        if (!string.IsNullOrEmpty(row.RankIcon)) UIUtils.ReplaceImageAtlasInModules(_imgBigRank, row.RankIcon);
        if (rankId == RankComponent.MasterRankId)
        {
            _textSmallRank?.Node.SetActive(false);
            _starContent?.SetActive(false);
            _masterStarContent?.SetActive(true);
            if (_txtMasterStars != null) _txtMasterStars.Value = stars.ToString();
            return;
        }
        ShowSmallRankTitle(rankId, smallRankId);
        _starContent?.SetActive(true);
        _masterStarContent?.SetActive(false);
        UpdateStars(stars, row.MaxStarCount);
    }

    private void ShowSmallRankTitle(int rankId, int smallRankId)
    {
        if (_textSmallRank == null) return;
        _textSmallRank.Node.SetActive(true);
        var rank = Rank;
        _textSmallRank.Value = $"{rank?.GetRankName(rankId)} {rank?.GetSmallRankName(smallRankId)}".Trim();
        rank?.SetRankTitleMaterial(_textSmallRank, rankId, null);
    }

    public void UpdateStars(int currentStars, int maxStars)
    {
        var positions = GetStarPositions(maxStars);
        for (int i = 0; i < _starList.Count; i++)
        {
            var star = _starList[i];
            if (i >= maxStars) { star.Node.SetActive(false); continue; }
            star.Node.SetActive(true);
            // The arc is given with y up; the canvas counts y down.
            if (positions != null && i < positions.Length) star.Node.AnchoredPosition = new Vector2(positions[i].X, -positions[i].Y + 160);
            else star.Node.AnchoredPosition = new Vector2((i - (maxStars - 1) / 2f) * 100f, 40);
            SetStarSprite(star, i < currentStars);
        }
    }

    private static void SetStarSprite(Image star, bool achieved)
    {
        UIUtils.ReplaceImageAtlasInModules(star, achieved ? "Rank/star-on" : "Rank/star-off");
        star.Node.Size = new Vector2(84, 84);
    }

    public static Vector2[]? GetStarPositions(int maxStars) => maxStars switch
    {
        5 => new[] { new Vector2(-178, 78), new Vector2(-98, 161), new Vector2(0, 200), new Vector2(113, 161), new Vector2(178, 78) },
        4 => new[] { new Vector2(-178, 78), new Vector2(-72, 180), new Vector2(72, 180), new Vector2(178, 78) },
        _ => null,
    };

    // ---- deck power ----

    /// <summary>The power shown is the sum over the same live deck whose emptiness is tested.</summary>
    public void UpdateDeckPower()
    {
        var decks = GameEntry.CardDeck;
        var deck = decks?.GetPlayerDeck();
        if (decks == null || deck == null || deck.Count == 0)
        {
            if (_txtDeckPower != null) _txtDeckPower.Value = "0";
            UpdateRecommendPowerInfo(0);
            return;
        }
        int power = decks.GetPlayerDeckFightPower();
        if (_txtDeckPower != null) _txtDeckPower.Value = power.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        UpdateRecommendPowerInfo(power);
    }

    public void UpdateRecommendPowerInfo(int playerPower)
    {
        var row = Rank?.GetCurrentRankInfo();
        if (row != null && row.RecommendFight.Length >= 2)
        {
            int low = row.RecommendFight[0], high = row.RecommendFight[1];
            bool weak = playerPower < low;
            if (_imgPowerStatus != null) _imgPowerStatus.Color = weak ? PowerRedColor : PowerGreenColor;
            if (_txtRecommendPower != null)
                _txtRecommendPower.Value = string.Format("<color=#{0}>{1}~{2}</color>", weak ? "FF2525" : "00B739", low, high);
        }
        _powerBubble?.SetActive(false);
    }

    // ---- buttons and hints ----

    public void UpdateButtonVisibility()
    {
        _rankRewardBtnObj?.SetActive((Rank?.RankBattleWinCount ?? 0) > 1);
        _upgradeBtnObj?.SetActive(GameEntry.Science?.IsScienceSystemUnlocked ?? false);
        _homeWheelBtn?.SetActive(GameEntry.Get<Game.Home.Seams.ILuckyDrawHome>(GameComponentSlots.LuckyDraw)?.IsLuckyDrawSystemUnlocked ?? false);
        _dailyDuelBtnObj?.SetActive(GameEntry.Get<Game.Home.Seams.IDailyDuelHome>(GameComponentSlots.DailyDuel)?.IsDailyDuelUnlocked() ?? false);
    }

    /// <summary>The album entry in the left icon bar; the albums decide whether it shows.</summary>
    public void UpdateMiniCollectionEntryBtn()
    {
        if (FindNode("LeftBar/Content") is { } bar) MiniCollections?.UpdateEntryButton(bar);
    }

    public void SetWheelBtn() => _homeWheelBtn?.GetOrAddComponent<HomeWheelBtn>().SetWheelBtn();

    /// <summary>A pointer bobbing on the fight button while the player has at most two ranked wins.</summary>
    public void UpdateFingerGuide()
    {
        if (_fingerTween == null) return;
        bool show = (Rank?.RankBattleWinCount ?? 0) <= 2;
        _fingerTween.SetActive(show);
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) return;
        tweens.Kill(_fingerTween);
        _fingerTween.AnchoredPosition = new Vector2(-40, -40);
        if (show) _fingerTween.TweenAnchoredPositionY(tweens, -64, 0.5f).SetEase(Engine.Tweening.Ease.InOutSine)
            .SetLoops(-1, Engine.Tweening.LoopType.Yoyo).SetUnscaled();
    }

    public void UpdateRankRewardHint() => _rankRewardHint?.SetActive(Rank?.HasUnclaimedReward() ?? false);

    /// <summary>The timed offers place their own buttons in the right icon bar; the template's stand-ins stay hidden.</summary>
    public void UpdateFailureGiftBtn()
    {
        _failureGiftBtn?.SetActive(false);
        FindNode("RightBar/Content/LevelUpGiftButton")?.SetActive(false);
        if (FindNode("RightBar/Content") is { } bar) Offers?.OnRankViewOpen(bar);
    }

    public void CheckAndShowRateUs()
    {
        if (RateUsView.ShouldShowRateUs()) RateUsView.ShowRateUsView();
    }

    public void ResetIconBars()
    {
        _leftIconBar?.ResetToTop();
        _rightIconBar?.ResetToTop();
    }

    public void RefreshIconBars()
    {
        _leftIconBar?.Refresh();
        _rightIconBar?.Refresh();
    }

    // ---- background ----

    public void SetupBackground()
    {
        if (CardGameEntryBase.Setting?.Get(SettingKeys.HomeBackgroundNeedRefreshKey) ?? true) ForceSetupBackground();
    }

    /// <summary>
    /// A favourite card's picture behind the tab (else an owned card's), or its idle video when the card has one
    /// on the device: the cover or picture first, then the video once it is prepared.
    /// </summary>
    public void ForceSetupBackground()
    {
        var s = CardGameEntryBase.Setting;
        if (s != null) { s.Set(SettingKeys.HomeBackgroundNeedRefreshKey, false); s.Save(); }
        StopVideoAndCleanup();
        int id = GetRandomFavoriteImageId();
        if (id <= 0) id = GetRandomPlayerCardImageId();
        if (id <= 0) return;
        _currentBackgroundImageId = id;
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int expected = id;
        bool hasVideo = pictures.HasVideo(VideoType.Idle, id);
        bool hasVideoData = hasVideo && pictures.HasVideoBytesAssetExisted(VideoType.Idle, id);
        if (hasVideo && hasVideoData && _imgBackground != null && !pictures.IsGreenBackgroundModel())
        {
            InitVideoPlayer();
            ShowBackgroundVideo();
        }
        else
            pictures.LoadTexture(id, texture =>
            {
                if (_currentBackgroundImageId != expected || _imgBackground == null || texture == null) return;
                SetBackground(texture);
            });
        if ((hasVideo && !hasVideoData) || !pictures.HasPictureAssetExisted(id)) pictures.AddResourceDownload(id, false);
    }

    public int GetRandomFavoriteImageId()
        => GameEntry.Get<Game.Cards.Seams.ICardFavorites>(GameComponentSlots.CardBook)?.GetRandomFavoriteCardImageId() ?? 0;

    // ---- the background video ----

    private VideoPlayer? _videoPlayer;
    private RenderTarget? _renderTexture;
    private bool _isLoadingVideo, _isVideoPlayerInit;
    private int _loadingVideoPictureId;

    /// <summary>Whether the background shows the card's playing video.</summary>
    public bool IsBackgroundVideoPlaying => _videoPlayer is { IsPlaying: true } && _imgBackground?.Texture == _renderTexture?.Texture && _renderTexture != null;

    private void SetBackground(Texture texture)
    {
        if (_imgBackground == null) return;
        _imgBackground.Texture = texture;
        _imgBackground.Node.SetActive(true);
        AdjustBackgroundSize();
    }

    private void InitVideoPlayer()
    {
        if (_isVideoPlayerInit || _imgBackground == null) return;
        _isVideoPlayerInit = true;
        _videoPlayer = _imgBackground.Node.GetComponent<VideoPlayer>() ?? _imgBackground.Node.AddComponent(new VideoPlayer());
        _videoPlayer.IsLooping = true;
        _videoPlayer.WaitForFirstFrame = true;
        _videoPlayer.Prepared += OnVideoPrepareCompleted;
    }

    private void ShowBackgroundVideo()
    {
        _isLoadingVideo = true;
        _renderTexture?.Dispose();
        _renderTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(1024, 1536);
        if (_videoPlayer != null) _videoPlayer.TargetTexture = _renderTexture;
        LoadBackgroundThumbnailFirst(LoadAndPlayBackgroundVideo);
    }

    private void LoadBackgroundThumbnailFirst(Action onThumbnailLoaded)
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int wanted = _currentBackgroundImageId;
        pictures.LoadCoverTexture(wanted, cover =>
        {
            if (IsBackgroundTextureMatchExpected(cover, wanted) && wanted == _currentBackgroundImageId) { SetBackground(cover!); onThumbnailLoaded(); return; }
            pictures.LoadTexture(wanted, full =>
            {
                if (IsBackgroundTextureMatchExpected(full, wanted) && wanted == _currentBackgroundImageId) SetBackground(full!);
                onThumbnailLoaded();
            }, false, true);
        });
    }

    private void LoadAndPlayBackgroundVideo()
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int wanted = _currentBackgroundImageId;
        _loadingVideoPictureId = wanted;
        pictures.LoadTextureVideo(wanted, VideoType.Idle, (id, path) =>
        {
            if (id != _currentBackgroundImageId || id != _loadingVideoPictureId || !_isLoadingVideo) return;
            if (string.IsNullOrEmpty(path)) { _isLoadingVideo = false; return; }
            if (_videoPlayer == null) return;
            if (!string.IsNullOrEmpty(_videoPlayer.Source)) _videoPlayer.Stop();
            _videoPlayer.Source = path;
            _videoPlayer.Prepare();
        });
    }

    private void OnVideoPrepareCompleted(VideoPlayer vp)
    {
        string source = vp.Source ?? string.Empty;
        if (vp == _videoPlayer && source.Length > 0 && _isLoadingVideo && _currentBackgroundImageId != 0
            && source.Contains(_currentBackgroundImageId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            && _renderTexture?.Texture is { } surface)
        {
            vp.Play();
            SetBackground(surface);
        }
        _isLoadingVideo = false;
    }

    public static bool IsBackgroundTextureMatchExpected(Texture? texture, int expectedPictureId)
        => CardPictureComponent.IsPictureTexture(texture, expectedPictureId);

    private void StopVideoAndCleanup()
    {
        _isLoadingVideo = false;
        if (_videoPlayer != null)
        {
            _videoPlayer.Stop();
            _videoPlayer.Source = null;
        }
        _renderTexture?.Dispose();
        _renderTexture = null;
    }

    public int GetRandomPlayerCardImageId()
    {
        var cards = GameEntry.CardData?.PlayerCardDataDic;
        if (cards == null || cards.Count == 0) return 0;
        var ids = new List<int>();
        foreach (var card in cards.Values)
            if (card.ImageId > 0 && !CardUtils.IsResourcesCard(card.CardId)) ids.Add(card.ImageId);
        return ids.Count == 0 ? 0 : ids[Game.Core.Numbers.CardMath.Random.Next(ids.Count)];
    }

    public void AdjustBackgroundSize()
    {
        if (_imgBackground?.Node.Parent is not { } parent) return;
        float height = parent.Size.Y - 210f;
        _imgBackground.Node.Size = new Vector2(height * 0.6666667f, height);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        UpdateTapToSkip();
    }
}
