/*
 * Runs the rank tab: it finds the template's nodes once in OnInit, fills them in OnOpen and keeps
 * them current through events until OnClose. Badge, background, rank animation and scrolling bars
 * are handed to helper objects, and many public methods only pass a call on to them. Rank data
 * comes from RankComponent, deck power from the card deck, and the offer and album buttons from
 * components that may be absent. _needPlayRankAnimation links OnOpen with the closing of the
 * loading screen, so that a ranked result is animated once and only when it can be seen.
 */
using Game.Core.Text;
using System.Collections;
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
public sealed class RankView : UGuiForm
{
    /// <summary>Where the fight button's pointer rests, just right of the button; it bobs 24 px further out.</summary>
    public const float FingerRestX = 56f;

    /// <summary>
    /// These two tint the status icon only. The recommended range beside it has its own red and
    /// green, written as hex text in UpdateRecommendPowerInfo, so a change of palette has to touch
    /// both places.
    /// </summary>
    public static readonly Color PowerRedColor = new(223 / 255f, 41 / 255f, 48 / 255f, 1f);
    public static readonly Color PowerGreenColor = new(0f, 209 / 255f, 49 / 255f, 1f);

    private RankBadgeDisplay? _badge;
    private RankBackground? _background;
    private RankChangeAnimator? _animator;
    /// <summary>
    /// True while a rank change waits to be animated. OnOpen takes it from ShowExpTween. Whichever
    /// place starts the animation, OnOpen or OnGameLoadingClose, clears it first, so one opening
    /// cannot play it twice; OnClose drops one that never started.
    /// </summary>
    private bool _needPlayRankAnimation;
    /// <summary>
    /// The same list object is given to the badge display in OnInit, so it has to be filled before
    /// that call and not replaced afterwards.
    /// </summary>
    private readonly List<Image> _starList = new();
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
    private Node? _levelUpGiftPackBtn;
    /// <summary>
    /// Owned by this form but filled and emptied by the offers component, which receives the list
    /// together with the template button.
    /// </summary>
    private readonly List<Node> _levelUpGiftPackBtns = new();
    private Node? _fingerTween;
    private ScrollableIconBar? _leftIconBar, _rightIconBar;

    /// <summary>
    /// Looked up again at each use and not kept in a field, so callers have to allow for null each
    /// time. Home has a second source, the component on the UI host, for when GameEntry has none.
    /// </summary>
    private static RankComponent? Rank => GameEntry.Rank;
    private static HomeComponent? Home => GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    /// <summary>
    /// The getters here and below give a neutral value (0, empty text, white, false) while their
    /// part is missing, so they can be read before OnInit has run.
    /// </summary>
    public int CurrentBackgroundImageId => _background?.CurrentBackgroundImageId ?? 0;
    public string DeckPowerText => _txtDeckPower?.Value ?? string.Empty;
    public string RecommendPowerText => _txtRecommendPower?.Value ?? string.Empty;
    public Color PowerStatusColor => _imgPowerStatus?.Color ?? Color.White;
    public string SmallRankText => _badge?.SmallRank?.Value ?? string.Empty;
    public string MasterStarsText => _badge?.MasterStars?.Value ?? string.Empty;
    public bool IsMasterShown => _badge?.MasterStarContent?.ActiveSelf ?? false;
    public IReadOnlyList<Image> Stars => _starList;
    public bool IsPlayingAnimation => _animator?.IsPlayingAnimation ?? false;
    public bool NeedPlayRankAnimation => _needPlayRankAnimation;

    /// <summary>The level-up offers' buttons shown now; the first is the template button itself.</summary>
    public IReadOnlyList<Node> LevelUpGiftPackBtns => _levelUpGiftPackBtns;

    /// <summary>What the running or last rank animation did, step by step; tests read it.</summary>
    public List<string> AnimationSteps => _animator?.AnimationSteps ?? new List<string>();

    protected override void OnInit(object? userData)
    {
        // The steps build on one another: the stars are collected before the badge that takes
        // them, and the badge exists before the animator that moves it. Nodes that are not found
        // leave null fields or a shorter star list, which the later code skips.
        base.OnInit(userData);
        _background = new RankBackground(FindComponent<RawImage>("Background/Picture"));
        for (int i = 0; i < RankTemplates.StarSlots; i++)
            if (FindComponent<Image>($"RankInfo/Stars/Star{i}") is { } star) _starList.Add(star);
        _badge = new RankBadgeDisplay(FindComponent<Image>("RankInfo/BigRank"), FindComponent<Text>("RankInfo/SmallRank"), FindNode("RankInfo/Stars"),
            _starList, FindNode("RankInfo/MasterStars"), FindComponent<Text>("RankInfo/MasterStars/Count"));
        _txtDeckPower = FindComponent<Text>("Power/DeckPower");
        _powerBubble = FindNode("Power/PowerBubble");
        _txtRecommendPower = FindComponent<Text>("Power/RecommendPower");
        _imgPowerStatus = FindComponent<Image>("Power/PowerStatus");
        // The template leaves this label without a text key, so the letter is set here.
        if (FindComponent<Text>("Power/PowerInfoButton/Text") is { } info) info.Value = "i";
        _rankRewardBtnObj = FindNode("LeftBar/Content/RankRewardButton");
        _rankRewardHint = FindNode("LeftBar/Content/RankRewardButton/Hint");
        _upgradeBtnObj = FindNode("LeftBar/Content/UpgradeButton");
        _dailyDuelBtnObj = FindNode("LeftBar/Content/DailyDuelButton");
        _homeWheelBtn = FindNode("RightBar/Content/LuckyWheelButton");
        _failureGiftBtn = FindNode("RightBar/Content/FailureGiftButton");
        _levelUpGiftPackBtn = FindNode("RightBar/Content/LevelUpGiftButton");
        _fingerTween = FindNode("FightButton/Finger");
        if (FindNode("LeftBar") is { } left) _leftIconBar = new ScrollableIconBar(left, this);
        if (FindNode("RightBar") is { } right) _rightIconBar = new ScrollableIconBar(right, this);
        // The last two arguments are callbacks into this form, which let the animator bring the
        // display back to the player's real position without knowing the form.
        _animator = new RankChangeAnimator(this, _badge, FindNode("StarFlyStart"), FindComponent<Image>("AnimStar"), FindComponent<Image>("LoseStar"),
            FindNode("RankUpEffect"), UpdateRankInfo, RefreshUI);

        AddButtonListener("FightButton", OnEnterRankButtonClick);
        AddButtonListener("LeftBar/Content/RankRewardButton", OnRankRewardButtonClick);
        AddButtonListener("LeftBar/Content/UpgradeButton", OnUpgradeBtnClick);
        AddButtonListener("LeftBar/Content/DailyDuelButton", OnDailyDuelBtnClick);
        AddButtonListener("RightBar/Content/LuckyWheelButton", OnLuckyWheelClick);
        AddButtonListener("Power/PowerInfoButton", OnPowerInfoBtnClick);
        // Puts up a picture already at creation, whether or not one was asked for; later openings
        // go through SetupBackground instead.
        ForceSetupBackground();
        _levelUpGiftPackBtn?.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Home?.OnMutexViewOpened(UIFormId.RankView);
        // Hidden before anything else is drawn, so that a star left over from an earlier animation
        // does not show.
        _animator?.HideAnimStar();
        var rank = Rank;
        _needPlayRankAnimation = rank?.ShowExpTween ?? false;
        if (_needPlayRankAnimation && rank != null)
        {
            // The same three parts as RefreshUI, except that the badge gets the position and stars
            // from the start of the battle. Calling RefreshUI here would show the new rank before
            // the animation leads up to it.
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
        UpdateLevelUpGiftBtns();
        UpdateMiniCollectionEntryBtn();
        // Runs after the steps above have settled which buttons show, since the bars work from the
        // visible buttons.
        ResetIconBars();
        GameLoadingView.Instance?.OnLoadingComplete(null);
        // In the popups' own order: the store prompt first; the offer then shows only if nothing else did.
        CheckAndShowRateUs();
        CheckLevelUpGiftPopup();
        // Subscribed before the check below, so the animation has one of two ways to start. If the
        // loading screen is still shown, its close event arrives later and OnGameLoadingClose
        // starts it; if it is already gone, no event will come and the check starts it.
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
        // Stops a running sequence while the form's nodes are still there, ahead of the base
        // class's close.
        StopRankAnimation();
        // The form goes with its close, so its video surface goes too.
        _background?.StopVideoAndCleanup();
        _needPlayRankAnimation = false;
        ClearLevelUpGiftBtns();
        Offers?.OnRankViewClose();
        base.OnClose(isShutdown, userData);
    }

    private void SubscribeEvents()
    {
        Subscribe(RankRewardClaimEventArgs.EventId, OnRankRewardClaim);
        Subscribe(CurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        Subscribe(UpgradeScienceEventArgs.EventId, OnDeckPowerChanged);
        // The deck can change while the tab stays up (a guide takes a card out, a card turns gold): the panel
        // shows the same power the match screen and the deck editor will.
        Subscribe(OnPlayerDeckChangeEventArgs.EventId, OnDeckPowerChanged);
        Subscribe(Game.Core.Events.CardToGoldEventArgs.EventId, OnDeckPowerChanged);
        Subscribe(GameLoadingCloseEventArgs.EventId, OnGameLoadingClose);
        // The ids of these events come from the offers component itself, so without it there is
        // nothing to subscribe to. It is looked up when the tab opens; a component that appears
        // later is heard only from the next opening.
        if (Offers is { } offers)
        {
            Subscribe(offers.FailureGiftActivateEventId, OnFailureGiftActivate);
            Subscribe(offers.FailureGiftDeactivateEventId, OnFailureGiftDeactivate);
            Subscribe(offers.LevelUpGiftActivateEventId, OnLevelUpGiftActivate);
            Subscribe(offers.LevelUpGiftDeactivateEventId, OnLevelUpGiftDeactivate);
        }
        if (MiniCollections is { } albums) Subscribe(albums.RefreshEventId, OnMiniCollectionRefresh);
    }

    /// <summary>
    /// Both are found by slot and interface and may be null. Callers use them through a null check,
    /// so a game without a shop or albums just shows no such buttons.
    /// </summary>
    private static Game.Home.Seams.IRankViewOffers? Offers => GameEntry.Get<Game.Home.Seams.IRankViewOffers>(GameComponentSlots.Shop);
    private static Game.Home.Seams.IMiniCollectionEntry? MiniCollections => GameEntry.Get<Game.Home.Seams.IMiniCollectionEntry>(GameComponentSlots.MiniCollection);

    // An offer starting or ending changes the buttons first; the bars then re-count what shows.
    private void OnFailureGiftActivate(object? sender, GameEventArgs e)
    {
        UpdateFailureGiftBtn();
        RefreshIconBars();
    }

    private void OnFailureGiftDeactivate(object? sender, GameEventArgs e)
    {
        // Only hides the offer's button, whereas activation goes through UpdateFailureGiftBtn,
        // which may place it in the bar.
        Offers?.HideFailureGiftBtn();
        RefreshIconBars();
    }

    private void OnLevelUpGiftActivate(object? sender, GameEventArgs e)
    {
        UpdateLevelUpGiftBtns();
        RefreshIconBars();
    }

    private void OnLevelUpGiftDeactivate(object? sender, GameEventArgs e)
    {
        UpdateLevelUpGiftBtns();
        RefreshIconBars();
    }

    private void OnMiniCollectionRefresh(object? sender, GameEventArgs e)
    {
        UpdateMiniCollectionEntryBtn();
        RefreshIconBars();
    }

    private void OnRankRewardClaim(object? sender, GameEventArgs e) => UpdateRankRewardHint();

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        // Changes of other currencies are ignored; only type 4 refreshes the wheel button and then
        // the visibility of the side buttons.
        if (e is CurrencyChangedEventArgs c && (int)c.CurrencyType == 4) { SetWheelBtn(); UpdateButtonVisibility(); }
    }

    private void OnDeckPowerChanged(object? sender, GameEventArgs e) => UpdateDeckPower();


    private void OnGameLoadingClose(object? sender, GameEventArgs e)
    {
        // A loading screen can also close while no rank change is waiting, and the flag filters
        // that out. It is cleared before the start, so a second close event does nothing.
        if (!_needPlayRankAnimation) return;
        _needPlayRankAnimation = false;
        StartRankAnimation();
    }

    // ---- buttons ----

    public void OnEnterRankButtonClick()
    {
        // The check shows its own message on failure, so the click just ends here. Tracking comes
        // after it and thus counts only clicks that go on to enter a game.
        if (!NetworkUtils.CheckNetworkAndShowTips()) return;
        TrackRankButtonClick();
        Rank?.EnterRankGame();
    }

    public void TrackRankButtonClick()
    {
        // Reports only the first two battles of the ladder: step 4 with no wins yet, step 6 with
        // one win, nothing from two wins on. A missing RankComponent counts as no wins.
        int wins = Rank?.RankBattleWinCount ?? 0;
        if (wins == 0) GameEntry.Analytics.OnNoviceGuide(4, "4_2");
        else if (wins == 1) GameEntry.Analytics.OnNoviceGuide(6, "6_1");
    }

    public void OnRankRewardButtonClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.RankRewardView);

    public void OnLuckyWheelClick()
    {
        var s = CardGameEntryBase.Setting;
        // Only the first click changes the stored 0 to 1. It is saved before the button is
        // refreshed, so the refresh runs with the new value in place. The wheel form opens on each
        // click, first or not.
        if (s.Get(Constant.Setting.NotClickWheelBtnKey) == 0) { s.Set(Constant.Setting.NotClickWheelBtnKey, 1); s.Save(); SetWheelBtn(); UpdateButtonVisibility(); }
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LuckyDrawView);
    }

    public void OnUpgradeBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.ScienceView);

    public void OnDailyDuelBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.DailyDuelView);

    /// <summary>
    /// Only opens the bubble. It goes away through the HideOnClick part in its template, through
    /// the next UpdateRecommendPowerInfo or when the tab closes.
    /// </summary>
    public void OnPowerInfoBtnClick() => _powerBubble?.SetActive(true);

    public void RandomizeBackground() => _background?.RandomizeBackground();

    // ---- rank display ----

    public void RefreshUI()
    {
        // Shows the player's present position. OnOpen uses it when no rank change waits, and the
        // animator holds it as a callback.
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
        // Without a row the badge keeps what it last showed; the error is logged and nothing is
        // cleared.
        if (rank == null || row == null)
        {
            CardDebug.LogError("[RankView] 无法获取当前段位信息");
            return;
        }
        ShowPosition(row, rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars);
    }

    public void ShowRankState(int rankId, int smallRankId, int stars)
    {
        // Draws any position of the ladder, not just the player's own, which is how OnOpen shows
        // the one from before the battle. A position without a table row is ignored silently, and
        // the display stays as it was.
        var row = Rank?.GetRankInfo(rankId, smallRankId);
        if (row == null) return;
        ShowPosition(row, rankId, smallRankId, stars);
    }

    private void ShowPosition(Game.Core.DataTables.Rows.RankInfo row, int rankId, int smallRankId, int stars)
        => _badge?.ShowPosition(row, rankId, smallRankId, stars);

    public void UpdateStars(int currentStars, int maxStars) => _badge?.UpdateStars(currentStars, maxStars);

    public static Vector2[]? GetStarPositions(int maxStars) => RankBadgeDisplay.GetStarPositions(maxStars);

    // ---- deck power ----

    /// <summary>The power shown is the sum over the same live deck whose emptiness is tested.</summary>
    public void UpdateDeckPower()
    {
        var decks = GameEntry.CardDeck;
        var deck = decks?.GetPlayerDeck();
        // A missing deck and an empty one are treated alike: the text is "0", and the range is
        // judged against 0, so the icon turns red wherever the lower bound is above 0.
        if (decks == null || deck == null || deck.Count == 0)
        {
            if (_txtDeckPower != null) _txtDeckPower.Value = "0";
            UpdateRecommendPowerInfo(0);
            return;
        }
        int power = decks.GetPlayerDeckFightPower();
        if (_txtDeckPower != null) _txtDeckPower.Value = LanguageNumbers.Grouped(power);
        UpdateRecommendPowerInfo(power);
    }

    public void UpdateRecommendPowerInfo(int playerPower)
    {
        var row = Rank?.GetCurrentRankInfo();
        // The row needs at least two numbers, the lower and upper bound; with fewer, the text and
        // colour stay as they were.
        if (row != null && row.RecommendFight.Length >= 2)
        {
            int low = row.RecommendFight[0], high = row.RecommendFight[1];
            // Only the lower bound decides. With a range of 100 to 200, a power of 99 shows red,
            // while 100 and 250 both show green.
            bool weak = playerPower < low;
            if (_imgPowerStatus != null) _imgPowerStatus.Color = weak ? PowerRedColor : PowerGreenColor;
            if (_txtRecommendPower != null)
                _txtRecommendPower.Value = string.Format("<color=#{0}>{1}</color>", weak ? "FF2525" : "00B739", LanguageNumbers.Range(low, high));
        }
        // Outside the condition, so each recalculation closes an open bubble, a deck change while
        // the tab is up included.
        _powerBubble?.SetActive(false);
    }

    // ---- buttons and hints ----

    public void UpdateButtonVisibility()
    {
        // The reward button appears from the second ranked win. Its red-point hint is a child node
        // and so stays hidden with it, whatever UpdateRankRewardHint sets. The wheel and the daily
        // duel count as locked when their component is absent.
        _rankRewardBtnObj?.SetActive((Rank?.RankBattleWinCount ?? 0) > 1);
        _upgradeBtnObj?.SetActive(GameEntry.Science.IsScienceSystemUnlocked);
        _homeWheelBtn?.SetActive(GameEntry.Get<Game.Home.Seams.ILuckyDrawHome>(GameComponentSlots.LuckyDraw)?.IsLuckyDrawSystemUnlocked ?? false);
        _dailyDuelBtnObj?.SetActive(GameEntry.Get<Game.Home.Seams.IDailyDuelHome>(GameComponentSlots.DailyDuel)?.IsDailyDuelUnlocked() ?? false);
    }

    /// <summary>The album entry in the left icon bar; the albums decide whether it shows.</summary>
    public void UpdateMiniCollectionEntryBtn()
    {
        if (FindNode("LeftBar/Content") is { } bar) MiniCollections?.UpdateEntryButton(bar);
    }

    /// <summary>
    /// The HomeWheelBtn component is not in the template; the first call adds it to the node and
    /// later calls reuse it.
    /// </summary>
    public void SetWheelBtn() => _homeWheelBtn?.GetOrAddComponent<HomeWheelBtn>().SetWheelBtn();

    /// <summary>A pointer bobbing on the fight button while the player has at most two ranked wins.</summary>
    public void UpdateFingerGuide()
    {
        if (_fingerTween == null) return;
        bool show = (Rank?.RankBattleWinCount ?? 0) <= 2;
        _fingerTween.SetActive(show);
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) return;
        // The bob loops without end, so the old tween has to go before a new one starts, or two
        // would move the same node. The position is then put back to rest, as the kill can catch
        // the pointer midway; otherwise the next bob would start from there.
        tweens.Kill(_fingerTween);
        _fingerTween.AnchoredPosition = new Vector2(FingerRestX, 70);
        // Swings from 56 to 80 and back, half a second each way, in unscaled time so that a
        // changed game speed does not alter it.
        if (show) _fingerTween.TweenAnchoredPositionX(tweens, FingerRestX + 24, 0.5f).SetEase(Engine.Tweening.Ease.InOutSine)
            .SetLoops(-1, Engine.Tweening.LoopType.Yoyo).SetUnscaled();
    }

    public void UpdateRankRewardHint() => _rankRewardHint?.SetActive(Rank?.HasUnclaimedReward() ?? false);

    /// <summary>The failure offer places its own button in the right icon bar; the template's stand-in stays hidden.</summary>
    public void UpdateFailureGiftBtn()
    {
        _failureGiftBtn?.SetActive(false);
        if (FindNode("RightBar/Content") is { } bar) Offers?.UpdateFailureGiftBtn(bar);
    }

    /// <summary>One button per running level-up offer, the template button first and copies of it after.</summary>
    public void UpdateLevelUpGiftBtns() => Offers?.UpdateLevelUpGiftBtns(_levelUpGiftPackBtn, _levelUpGiftPackBtns);

    public void CreateLevelUpGiftBtn(object giftData) => Offers?.CreateLevelUpGiftBtn(_levelUpGiftPackBtn, _levelUpGiftPackBtns, giftData);

    public void ClearLevelUpGiftBtns()
    {
        // With offers present, that component clears both the buttons and the list. Without it,
        // only the references held here are dropped.
        if (Offers is { } offers) offers.ClearLevelUpGiftBtns(_levelUpGiftPackBtn, _levelUpGiftPackBtns);
        else _levelUpGiftPackBtns.Clear();
    }

    /// <summary>The level-up offer that pops up by itself, asked for after the rate-us prompt.</summary>
    public void CheckLevelUpGiftPopup() => Offers?.CheckLevelUpGiftPopup();

    public void CheckAndShowRateUs()
    {
        RateUsView.ShowIfDue();
    }

    public void ResetIconBars()
    {
        _leftIconBar?.ResetToTop();
        _rightIconBar?.ResetToTop();
    }

    public void RefreshIconBars()
    {
        // Used by the offer and album handlers while the tab is up, after the buttons have
        // changed; going back to the top is left to ResetIconBars when the tab opens.
        _leftIconBar?.Refresh();
        _rightIconBar?.Refresh();
    }

    // ---- background ----

    public void SetupBackground() => _background?.SetupBackground();

    /// <summary>A new card picture (or its video) behind the tab, whether or not one was asked for.</summary>
    public void ForceSetupBackground() => _background?.ForceSetupBackground();

    public int GetRandomFavoriteImageId() => RankBackground.GetRandomFavoriteImageId();

    public int GetRandomPlayerCardImageId() => RankBackground.GetRandomPlayerCardImageId();

    /// <summary>Whether the background shows the card's playing video.</summary>
    public bool IsBackgroundVideoPlaying => _background?.IsBackgroundVideoPlaying ?? false;

    public static bool IsBackgroundTextureMatchExpected(Texture? texture, int expectedPictureId)
        => RankBackground.IsBackgroundTextureMatchExpected(texture, expectedPictureId);

    public void AdjustBackgroundSize() => _background?.AdjustBackgroundSize();

    // ---- the rank change ----

    public void StartRankAnimation() => _animator?.StartRankAnimation();

    /// <summary>
    /// Before OnInit there is no animator, and the caller then gets an empty sequence in place of
    /// null, so it can be run as a coroutine without a check. PlayRankChangeAnimation does the
    /// same.
    /// </summary>
    public IEnumerator PlayRankAnimationSequence(int lastRankId, int lastSmallRankId, int lastStars, int currentRankId,
        int currentSmallRankId, int currentStars, bool isWin, bool isRankChanged)
        => _animator?.PlayRankAnimationSequence(lastRankId, lastSmallRankId, lastStars, currentRankId, currentSmallRankId, currentStars, isWin, isRankChanged)
           ?? Enumerable.Empty<object>().GetEnumerator();

    public IEnumerator PlayRankChangeAnimation(int lastRankId, int currentRankId, int currentSmallRankId, bool isWin)
        => _animator?.PlayRankChangeAnimation(lastRankId, currentRankId, currentSmallRankId, isWin) ?? Enumerable.Empty<object>().GetEnumerator();

    public void OnRankAnimationComplete() => _animator?.OnRankAnimationComplete();

    public void SkipRankAnimation() => _animator?.SkipRankAnimation();

    public void StopRankAnimation() => _animator?.StopRankAnimation();

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Polled each frame, because a tap that skips the animation is not tied to a button of
        // this form.
        _animator?.UpdateTapToSkip();
    }
}
