/*
 * Picks an opponent for the coming battle, shows both decks and sends the player on to the coin
 * flip or back home. OnOpen shuffles the matching opponents, then either shows the decks at once
 * or starts a coroutine chain: SearchSequence, ShowMatchAiAni, ShowPlayerAndAiCard. ShowAiCard
 * must run before the roll or the reveal, because both use the power it sums. State blocks
 * repeated exits, and _opponentFound decides whether backing out of a ranked match is a loss.
 * ExitMatchView leads on after Fight; Leave serves back, cancel and a failed open.
 */
using Game.UI.Localization;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services.Analytics;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Tips;
using Game.UI.Utils;

namespace Game.Battle.Match;

/// <summary>
/// The match screen between the request for a battle and the coin flip: a short matchmaking roll through
/// opponent names and avatars, then both decks with their power, the low-power tip and the four actions
/// (fight, modify the deck, back, cancel the search).
/// </summary>
public sealed class GameMatchView : UGuiForm, Game.UI.Forms.IGuideTargetProvider, Game.UI.Tips.IPowerUpTagView
{
    /// <summary>How many opponents the roll shows; the last is the real one.</summary>
    public const int RollCount = 16;

    private Node? _objAiData;
    private Image? _aiAvatarImage, _playerAvatarImage;
    private Node? _objAiAvatarFrame, _objPlayerAvatarFrame;
    private Text? _aiNameText, _aiFightingText, _playerNameText, _playerFightingText, _matchText;
    private Node? _objCancelBtn, _objAiFightingFrame, _objPlayerFightingFrame, _objAiNameFrame, _objPlayerNameFrame;
    /// <summary>
    /// A slot stays null when OnInit finds no node for it, so code that draws cards must use ?. on
    /// the elements.
    /// </summary>
    private readonly PrepareCardItem[] _aiCardItems = new PrepareCardItem[6];
    private readonly PrepareCardItem[] _playerCardItems = new PrepareCardItem[6];
    private Node? _objPreparePanel;
    private Text? _prePlayerNameText, _preAiNameText, _prePlayerFightingText, _preAiFightingText, _prepareTitleText;
    private Node? _objGrayFightingBtn, _objFightingBtn, _objNotFullTips, _objPowerUpTag;
    /// <summary>
    /// FightingButton is the same node as _objFightingBtn, so RefreshFightingBtnState hides this
    /// guide target while the deck has fewer than six cards.
    /// </summary>
    public Node? ModifyButton, FightingButton;

    /// <summary>The widgets the deck guide points at.</summary>
    public Node? FindGuideTarget(string name) => name switch
    {
        nameof(ModifyButton) => ModifyButton,
        nameof(FightingButton) => FightingButton,
        _ => null,
    };
    private AINameAndAvatarInfo[] _rankConfigs = Array.Empty<AINameAndAvatarInfo>();
    /// <summary>
    /// Refilled in shuffled order on a successful open. The last entry is the real opponent: the
    /// roll ends on it and ShowPlayerAndAiCard takes the name from it.
    /// </summary>
    private readonly List<AINameAndAvatarInfo> _matchConfigs = new();
    private List<PlayerCardData> _playerDeckCards = new();
    private List<AICardData> _aiDeckCards = new();
    private MatchData? _currentMatchData;
    /// <summary>
    /// Sum of the six AI cards' power, set by ShowAiCard. It is the number the roll ends on and the
    /// one the low-power check compares with the player's deck.
    /// </summary>
    private int _matchAiFighting;
    // The roll has settled on an opponent, or there was no roll: only then is leaving a ranked loss.
    private bool _opponentFound;

    /// <summary>The screen's state, as its animator's "State" parameter: 0 search, 1 found, 2 leaving, 3 direct, 4 may start.</summary>
    public int State { get; private set; } = -1;

    /// <summary>Every opponent the roll showed, in order, with the power it showed.</summary>
    public List<(string Name, int Power)> Rolled { get; } = new();

    public IReadOnlyList<AINameAndAvatarInfo> MatchConfigs => _matchConfigs;
    public int MatchAiFighting => _matchAiFighting;
    public MatchData? CurrentMatchData => _currentMatchData;
    public bool IsPreparePanelShown => _objPreparePanel?.ActiveSelf ?? false;
    public bool IsCancelShown => _objCancelBtn?.ActiveSelf ?? false;
    public string PreAiName => _preAiNameText?.Value ?? string.Empty;
    public IReadOnlyList<PrepareCardItem> AiCardItems => _aiCardItems;
    public IReadOnlyList<PrepareCardItem> PlayerCardItems => _playerCardItems;

    private static GamingComponent? Gaming => GameEntry.CardGaming;
    private static RankComponent? Rank => GameEntry.Rank;
    private static CardDeckComponent? Decks => GameEntry.CardDeck;
    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;
    /// <summary>
    /// This and IsRank are both false while there is no match data, so an open without data leaves
    /// the ranked flag alone and returns to the rank view.
    /// </summary>
    private bool IsChampionship => _currentMatchData?.FightGameType == FightGameType.Championships;
    private bool IsRank => _currentMatchData?.FightGameType == FightGameType.Rank;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A missing table gives an empty array, which OnOpen then treats as too few opponents
        // instead of throwing here.
        _rankConfigs = CardGameEntryBase.DataTable?.GetDataTable<AINameAndAvatarInfo>()?.GetAllDataRows() ?? Array.Empty<AINameAndAvatarInfo>();
        _objAiData = FindNode("Match/AiData");
        _aiAvatarImage = FindComponent<Image>("Match/AiData/Avatar");
        _objAiAvatarFrame = FindNode("Match/AiData/Avatar/Frame");
        _aiNameText = FindComponent<Text>("Match/AiData/NameFrame/Name");
        _objAiNameFrame = FindNode("Match/AiData/NameFrame");
        _aiFightingText = FindComponent<Text>("Match/AiData/PowerFrame/Power");
        _objAiFightingFrame = FindNode("Match/AiData/PowerFrame");
        _playerAvatarImage = FindComponent<Image>("Match/PlayerData/Avatar");
        _objPlayerAvatarFrame = FindNode("Match/PlayerData/Avatar/Frame");
        _playerNameText = FindComponent<Text>("Match/PlayerData/NameFrame/Name");
        _objPlayerNameFrame = FindNode("Match/PlayerData/NameFrame");
        _playerFightingText = FindComponent<Text>("Match/PlayerData/PowerFrame/Power");
        _objPlayerFightingFrame = FindNode("Match/PlayerData/PowerFrame");
        _matchText = FindComponent<Text>("Match/MatchText");
        _objCancelBtn = FindNode("Match/CancelButton");
        _objPreparePanel = FindNode("Prepare");
        _prepareTitleText = FindComponent<Text>("Prepare/Title");
        _preAiNameText = FindComponent<Text>("Prepare/AiName");
        _preAiFightingText = FindComponent<Text>("Prepare/AiPower");
        _prePlayerNameText = FindComponent<Text>("Prepare/PlayerName");
        _prePlayerFightingText = FindComponent<Text>("Prepare/PlayerPower");
        // The names Card0 to Card5 must match those built by MatchTemplates.Cards; a name that is
        // not found leaves its slot null.
        for (int i = 0; i < 6; i++)
        {
            if (FindNode($"Prepare/AiCards/Card{i}") is { } a) _aiCardItems[i] = new PrepareCardItem(a);
            if (FindNode($"Prepare/PlayerCards/Card{i}") is { } p) _playerCardItems[i] = new PrepareCardItem(p);
        }
        _objFightingBtn = FindNode("Prepare/FightButton");
        _objGrayFightingBtn = FindNode("Prepare/GrayFightButton");
        _objNotFullTips = FindNode("Prepare/NotFullTips");
        ModifyButton = FindNode("Prepare/ModifyButton");
        _objPowerUpTag = FindNode("Prepare/ModifyButton/PowerUpTag");
        FightingButton = _objFightingBtn;
        // GrayFightButton gets no listener, so an incomplete deck cannot start the battle through
        // it.
        AddButtonListener("Prepare/FightButton", OnFightingBtnClick);
        AddButtonListener("Prepare/ModifyButton", OnModifyBtnClick);
        AddButtonListener("BackButton", OnBackBtnClick);
        // The template gives these labels no text key, so their fixed text is written here.
        if (FindComponent<Text>("BackButton/Text") is { } back) back.Value = "<";
        if (FindComponent<Text>("Match/Versus") is { } vs) vs.Value = "VS";
        if (FindComponent<Text>("Prepare/Versus") is { } vs2) vs2.Value = "VS";
        AddButtonListener("Match/CancelButton", OnCancelMatchBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _currentMatchData = userData as MatchData;
        Rolled.Clear();
        State = -1;
        CardUILocalization.Bind(_prepareTitleText, _currentMatchData?.TitleKey ?? "UI/HomeView/Rank");
        int group = _currentMatchData?.AiNameGroupId ?? 0;
        // Only rows whose AIType equals the match's group may appear. A championship needs one of
        // them, other modes need 16: with 15 matching rows a ranked match fails to open.
        var candidates = _rankConfigs.Where(r => r.AIType == group).ToList();
        int take = IsChampionship ? 1 : RollCount;
        if (_currentMatchData == null || candidates.Count < take)
        {
            CardDebug.LogError("没有符合条件的AI配置");
            FailToOpen();
            return;
        }
        var rng = Gaming?.Random;
        // Shuffles by giving each row a random key and sorting on it. Without a gaming component
        // the keys are all 0, and since OrderBy is stable the rows keep their table order.
        var keyed = candidates.Select(r => (Row: r, Key: rng?.Range(0f, 1f) ?? 0f)).ToList();
        _matchConfigs.Clear();
        _matchConfigs.AddRange(keyed.OrderBy(k => k.Key).Take(take).Select(k => k.Row));

        // Championships skip the roll, and so do ranked matches while the win count is 0 or 1. The
        // opponent then counts as found at once, so backing out of such a ranked match is already
        // a loss.
        bool direct = IsChampionship || (IsRank && (Rank?.RankBattleWinCount ?? 0) <= 1);
        _opponentFound = direct;
        if (direct)
        {
            // Both decks must be filled before ShowPlayerAndAiCard, whose low-power check reads
            // _matchAiFighting.
            ShowPlayerCard();
            ShowAiCard();
            HideMatchUI();
            ShowPlayerAndAiCard();
            State = 3;
        }
        else
        {
            // ShowAiCard has to finish before the search starts, because the last step of the roll
            // shows the sum it stores.
            ResetMatch();
            ShowPlayerCard();
            ShowAiCard();
            State = 0;
        }
        // A failed open returns before this point, so it adds no subscriptions and starts no
        // search.
        Subscribe(OnPlayerDeckChangeEventArgs.EventId, OnPlayDeckChange);
        Subscribe(GameLoadingCloseEventArgs.EventId, OnLoadingClose);
        CheckAndStartDeckGuide();
        UpdatePowerUpTag();
        Gaming?.NotifyScreenLoaded(BattleFormId.GameMatchView);
        // The routine is started with this form as owner, which is what lets StopAll(this) end it
        // when the player leaves.
        if (State == 0) UIRuntime.Engine?.Routines.Start(this, SearchSequence());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The weak-deck tip is about this match: it goes with it rather than sit over the battle.
        if (!isShutdown && CardGameEntryBase.UI is { } ui && ui.HasUIForm(UIFormId.LowPowerTipsView)) ui.CloseUIForm(UIFormId.LowPowerTipsView);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Too few opponent names: say so and go home instead of leaving the battle's loading screen waiting for a
    /// screen that will never report.
    /// </summary>
    private void FailToOpen()
    {
        // Runs when OnOpen finds no match data or too few rows. The ranked mark is cleared so that
        // the failed start is not held against the player, and the loading screen is completed
        // last, once home has been entered.
        MessageView.ShowMessage(RankComponent.CannotStartKey);
        if (IsRank) Rank?.ClearRankBattleFlag();
        Leave(showLoading: false);
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    /// <summary>
    /// Brings the slots, the power and the fight button up to date after the deck is edited while
    /// this screen is open.
    /// </summary>
    private void OnPlayDeckChange(object? sender, GameEventArgs e) => ShowPlayerCard();

    private void OnLoadingClose(object? sender, GameEventArgs e)
    {
        // Moves 0 to 4 only, so a late loading event cannot overwrite found, leaving or direct.
        // Leaving 0 also ends the wait at the top of SearchSequence.
        if (State == 0) State = 4;
    }

    // The clips of the search stand in for the animator: enter, the roll, found, the frames and the panel.
    private IEnumerator SearchSequence()
    {
        while (State == 0 && GameLoadingView.Instance is { IsShown: true }) yield return null;
        // The roll begins 0.5 seconds after the wait ends: 0.3 before the text and cancel button
        // appear, then 0.2 before the avatars.
        yield return new WaitForSeconds(0.3f);
        OnRedMatchContentEnter();
        yield return new WaitForSeconds(0.2f);
        OnRedMatchContentEnterEnd();
    }

    public void OnRedMatchContentEnter()
    {
        _matchText?.Node.SetActive(true);
        _objCancelBtn?.SetActive(true);
    }

    public void OnRedMatchContentEnterEnd()
    {
        _aiAvatarImage?.Node.SetActive(true);
        _playerAvatarImage?.Node.SetActive(true);
        // The roll is a separate routine with the same owner, so stopping this form's routines
        // ends it as well.
        UIRuntime.Engine?.Routines.Start(this, ShowMatchAiAni());
    }

    public IEnumerator ShowMatchAiAni()
    {
        // With 16 entries and tweens available, the first step takes 0.1 + 0.07 seconds and the
        // other 15 take 0.14, about 2.27 seconds in total plus one frame per step.
        for (int i = 0; i < _matchConfigs.Count; i++)
        {
            SetAiData(_matchConfigs[i], i == _matchConfigs.Count - 1);
            var tweens = Tweens;
            if (_objAiData != null && tweens != null)
            {
                yield return _objAiData.TweenScale(tweens, 1.2f, i == 0 ? 0.1f : 0.07f).WaitForCompletion();
                yield return _objAiData.TweenScale(tweens, 1f, 0.07f).WaitForCompletion();
            }
            // Gives each name at least one frame even when there is no tween runner to wait for.
            yield return null;
        }
        // From here the search cannot be cancelled. Hiding the button and setting _opponentFound
        // together make OnBackBtnClick treat a ranked exit as a loss, and the ranked battle is
        // marked as started.
        _objCancelBtn?.SetActive(false);
        _opponentFound = true;
        if (IsRank) Rank?.MarkRankBattleStart();
        if (_matchText != null) _matchText.Value = Localize("UI/GameMatchView/Found");
        yield return new WaitForSeconds(0.5f);
        _matchText?.Node.SetActive(false);
        // The opponent's strips disappear for 0.3 seconds so that OnMatchContentCrash can bring
        // them back together with the player's. The panel follows 1.1 seconds after the opponent
        // is found (0.5 + 0.3 + 0.3).
        _objAiFightingFrame?.SetActive(false);
        _objAiNameFrame?.SetActive(false);
        State = 1;
        yield return new WaitForSeconds(0.3f);
        OnMatchContentCrash();
        yield return new WaitForSeconds(0.3f);
        ShowPlayerAndAiCard();
    }

    public void OnMatchContentCrash()
    {
        _objAiFightingFrame?.SetActive(true);
        _objAiNameFrame?.SetActive(true);
        _objPlayerFightingFrame?.SetActive(true);
        _objPlayerNameFrame?.SetActive(true);
    }

    public void SetAiData(AINameAndAvatarInfo aiConfig, bool isFinal)
    {
        UIUtils.ReplaceImageAtlasInModules(_aiAvatarImage, Constant.AvatarPath + aiConfig.AvatarId);
        _objAiAvatarFrame?.SetActive(aiConfig.AvatarFrame == 1);
        if (_aiNameText != null) _aiNameText.Value = aiConfig.Name;
        // Passing opponents get a random power drawn from the match's minimum and maximum. The
        // final one shows the real deck sum, so the number agrees with the preparation panel.
        int power = isFinal ? _matchAiFighting
            : Gaming?.Random.Range(_currentMatchData?.AIMinFight ?? 0, _currentMatchData?.AIMaxFight ?? 0) ?? 0;
        if (_aiFightingText != null) _aiFightingText.Value = power.ToString();
        Rolled.Add((aiConfig.Name, power));
    }

    public void ResetMatch()
    {
        // The opponent's side starts at scale zero and is first seen when the roll's opening tween
        // enlarges it.
        if (_objAiData != null) _objAiData.Scale = Vector2.Zero;
        if (_matchText != null) { _matchText.Value = Localize("UI/GameMatchView/Finding"); _matchText.Node.SetActive(false); }
        _objCancelBtn?.SetActive(false);
        _objPreparePanel?.SetActive(false);
        int avatar = CardGameEntryBase.Setting.Get(Constant.Setting.PlayerAvatarId);
        UIUtils.ReplaceImageAtlasInModules(_playerAvatarImage, Constant.AvatarPath + avatar);
        _objPlayerAvatarFrame?.SetActive(false);
        if (_playerNameText != null) _playerNameText.Value = CardUtils.GetPlayerName();
        _objPlayerNameFrame?.SetActive(false);
        _objPlayerFightingFrame?.SetActive(false);
        // The opponent's strips can be on from the start because their parent has no size yet. The
        // player's strips stay off until OnMatchContentCrash.
        _objAiFightingFrame?.SetActive(true);
        _objAiNameFrame?.SetActive(true);
        FindNode("Match")?.SetActive(true);
        FindNode("Match/Versus")?.SetActive(true);
    }

    public void HideMatchUI()
    {
        _objCancelBtn?.SetActive(false);
        _matchText?.Node.SetActive(false);
        FindNode("Match")?.SetActive(false);
    }

    public void ShowPlayerCard()
    {
        // Positions beyond the end of the deck are passed null, so a card that was taken out does
        // not linger in its slot. With four cards, slots 4 and 5 receive null.
        _playerDeckCards = Decks?.GetPlayerDeck() ?? new List<PlayerCardData>();
        for (int i = 0; i < 6; i++) _playerCardItems[i]?.SetCardData(i < _playerDeckCards.Count ? _playerDeckCards[i] : null, true);
        string power = (Decks?.GetPlayerDeckFightPower() ?? 0).ToString();
        if (_playerFightingText != null) _playerFightingText.Value = power;
        if (_prePlayerFightingText != null) _prePlayerFightingText.Value = power;
        RefreshFightingBtnState();
    }

    public void RefreshFightingBtnState()
    {
        // Exactly one of the two overlapping fight buttons is active. With five cards the gray one
        // and the hint show; during the deck guide the hint stays hidden.
        bool full = _playerDeckCards.Count >= 6;
        _objGrayFightingBtn?.SetActive(!full);
        _objFightingBtn?.SetActive(full);
        _objNotFullTips?.SetActive(!full && !GameEntry.Guide.IsDeckGuide);
    }

    public void ShowAiCard()
    {
        _aiDeckCards = Decks?.GetAiDeck() ?? new List<AICardData>();
        // An AI deck of any other size is logged and skipped, leaving the previous faces and
        // _matchAiFighting as they were.
        if (_aiDeckCards.Count != 6)
        {
            CardDebug.LogError("Card Deck Card Count: " + _aiDeckCards.Count);
            return;
        }
        int sum = 0;
        for (int i = 0; i < 6; i++)
        {
            // UpdateScienceData comes before the card is drawn and its ScienceCombatPower is
            // added; keep that order so face and sum use the same updated data.
            _aiDeckCards[i].UpdateScienceData();
            _aiCardItems[i]?.SetCardData(_aiDeckCards[i], false);
            sum += _aiDeckCards[i].ScienceCombatPower;
        }
        _matchAiFighting = sum;
        if (_preAiFightingText != null) _preAiFightingText.Value = sum.ToString();
    }

    public void ShowPlayerAndAiCard()
    {
        if (_preAiNameText != null && _matchConfigs.Count > 0) _preAiNameText.Value = _matchConfigs[^1].Name;
        if (_prePlayerNameText != null) _prePlayerNameText.Value = CardUtils.GetPlayerName();
        _objPreparePanel?.SetActive(true);
        // The panel brings its own names, powers and "VS" between the decks: the search's avatars and strips
        // would show behind them.
        FindNode("Match")?.SetActive(false);
        // Needs the deck data from ShowPlayerCard and ShowAiCard, so callers run those first.
        CheckAndShowLowPowerTip();
        SendBattleStartAnalytics();
    }

    /// <summary>The tag on the modify button: a newly opened card would make the deck stronger.</summary>
    public void UpdatePowerUpTag() => _objPowerUpTag?.SetActive(GameEntry.DeckPowerReminder.HasPowerUpReminder());

    /// <summary>Redraws both decks of the preparation panel.</summary>
    public void ResetPrepare()
    {
        ShowPlayerCard();
        ShowAiCard();
    }

    public void CheckAndStartDeckGuide() => GameEntry.Guide.EnterDeckGuide();

    // ---- low-power tip ----

    public void CheckAndShowLowPowerTip()
    {
        // The deck guide takes a card out on purpose and leads the player to put one back: no tip against it.
        if (GameEntry.Guide.IsDeckGuide || !CanShowLowPowerTipToday()) return;
        // The tip needs two things: the opponent is at least as strong, and the deck is at or
        // below 85% of the six best unlocked cards. If those total 1000, the threshold is 850: a
        // deck of 840 against 900 gets the tip, a deck of 860 does not.
        int deckPower = Decks?.GetPlayerDeckFightPower() ?? 0;
        if (_matchAiFighting < deckPower) return;
        int threshold = (int)MathF.Round(GetPlayerTopSixCardsPower() * 0.85f, MidpointRounding.ToEven);
        if (deckPower > threshold) return;
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LowPowerTipsView);
        IncrementLowPowerTipCount();
    }

    public bool CanShowLowPowerTipToday()
    {
        // Not a pure query: on the first call of a new day it stores that day and resets the
        // count, so a later increment starts from zero.
        var s = CardGameEntryBase.Setting;
        if (!s.Get(Constant.Setting.LowPowerTipEnabledKey)) return false;
        int today = DateTimeOffset.FromUnixTimeMilliseconds(Game.Core.Time.CardTimeUtils.CurrentTimeMillis()).UtcDateTime.DayOfYear;
        // Days are compared by UTC day of the year, so the allowance renews at midnight UTC and
        // not at the player's local midnight. Within a day a count of 2 still permits a tip and 3
        // does not.
        if (today == s.Get(Constant.Setting.LowPowerTipDailyResetDateKey))
            return s.Get(Constant.Setting.LowPowerTipDailyCountKey) < 3;
        s.Set(Constant.Setting.LowPowerTipDailyResetDateKey, today);
        s.Set(Constant.Setting.LowPowerTipDailyCountKey, 0);
        s.Save();
        return true;
    }

    public static int GetPlayerTopSixCardsPower()
    {
        // No unlocked cards gives 0, and fewer than six gives the sum of what there is. Powers 90,
        // 80, 70, 60, 50, 40 and 30 give 390, leaving out the 30.
        var cards = GameEntry.CardData.UnlockCardDataList;
        if (cards == null || cards.Count == 0) return 0;
        return cards.Select(c => c.ScienceCombatPower).OrderByDescending(p => p).Take(6).Sum();
    }

    /// <summary>
    /// Call after CanShowLowPowerTipToday, which makes sure the stored count belongs to the current
    /// day.
    /// </summary>
    public void IncrementLowPowerTipCount()
    {
        var s = CardGameEntryBase.Setting;
        s.Set(Constant.Setting.LowPowerTipDailyCountKey, s.Get(Constant.Setting.LowPowerTipDailyCountKey) + 1);
        s.Save();
    }

    // ---- analytics ----

    private BattleAnalyticsInfo AnalyticsInfo(int result)
    {
        // Missing components turn into zeros and empty strings, so an event can be sent without a
        // running battle. IsFirst is then false, because null does not equal 0.
        var gaming = Gaming;
        var decks = Decks;
        return new BattleAnalyticsInfo
        {
            BattleType = (int)(gaming?.CurrentFightGameData?.FightGameType ?? 0),
            BattleId = gaming?.CurrentFightGameData?.GameId ?? 0,
            PlayerPower = decks?.GetPlayerDeckFightPower() ?? 0,
            PlayerMaxPower = decks?.GetPlayerTop6FightPower() ?? 0,
            EnemyPower = decks?.GetAiDeckFightPower() ?? 0,
            IsFirst = gaming?._currentFirstPlayerId == 0,
            SkillDeck = decks?.GetPlayerDeckSkillString() ?? "",
            CardDeck = decks?.GetPlayerDeckCardIdString() ?? "",
            BattleResult = result,
            RemainingCard = 6,
            ClockTime = gaming?.GetFightTime() ?? 0,
        };
    }

    // The engine sends the battle start once per battle and starts the battle clock with it.
    public void SendBattleStartAnalytics()
    {
        // Result 0 accompanies the fallback start event, while ExitToHome ends the battle with -1.
        if (Gaming is { } gaming) gaming.SendBattleStartAnalytics();
        else GameEntry.Analytics.OnBattleStart(AnalyticsInfo(0));
    }

    public void SendBattleEndAnalytics(int battleResult) => GameEntry.Analytics.OnBattleEnd(AnalyticsInfo(battleResult));

    // ---- buttons ----

    public void OnFightingBtnClick()
    {
        // State 2 locks this button, back and cancel during the 0.3 seconds before the screen
        // closes, so a second click cannot start another exit.
        if (State == 2) return;
        if (GameEntry.Guide.IsDeckGuide) GameEntry.Analytics.OnNoviceGuide(6, "6_5");
        _objPreparePanel?.SetActive(false);
        State = 2;
        // The event goes out before the delayed screen change, which gives MatchScreenForms the
        // chance to set up a headless battle screen before the coin flip opens.
        CardGameEntryBase.Event?.FireNow(OnFightBtnClickEventArgs.EventId, OnFightBtnClickEventArgs.Create());
        UIRuntime.Engine?.Timers.Delay(0.3f, ExitMatchView, this);
    }

    public void OnModifyBtnClick()
    {
        if (GameEntry.Guide.IsDeckGuide) GameEntry.Analytics.OnNoviceGuide(6, "6_2");
        // The tag goes away once the player follows it. Changes made in the deck editor come back
        // through OnPlayDeckChange.
        _objPowerUpTag?.SetActive(false);
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.ModifyDeckView, false);
    }

    public void OnBackBtnClick()
    {
        if (State == 2) return;
        // Only a found opponent makes backing out a lost battle; before the search shows its cancel button
        // the player has met no one, and leaving costs nothing.
        if (IsRank && _opponentFound && !(_objCancelBtn?.ActiveSelf ?? false))
        {
            // The loss is recorded inside the callback, so opening the dialog costs nothing by
            // itself. It is recorded before ExitToHome clears the ranked mark.
            RankQuitDialog.Show(() =>
            {
                Rank?.OnBattleResult(false);
                ExitToHome();
            });
            return;
        }
        ExitToHome();
    }

    /// <summary>
    /// Stops the search and goes home without a result. The ranked battle was already marked as started when
    /// its deck was built, so the mark is cleared here: no star is taken from a player who never fought.
    /// </summary>
    public void OnCancelMatchBtnClick()
    {
        if (State == 2) return;
        // Stopping the routines keeps the roll from going on to mark the ranked battle as started
        // after the player has left. Unlike ExitToHome, this path sends no battle end event and
        // shows no loading screen.
        UIRuntime.Engine?.Routines.StopAll(this);
        UIRuntime.Engine?.Timers.CancelAll(this);
        if (IsRank) Rank?.ClearRankBattleFlag();
        CardGameEntryBase.Sound?.PlayMusic(SoundID.MainPageBgm);
        Leave(showLoading: false);
    }

    public void ExitToHome()
    {
        // The search must stop first, or its later steps could still reveal the decks and send a
        // battle start while the player is going home.
        UIRuntime.Engine?.Routines.StopAll(this);
        SendBattleEndAnalytics(-1);
        // Backing out before the opponent was found records nothing, so the start mark must go too.
        if (IsRank) Rank?.ClearRankBattleFlag();
        GameLoadingView.Instance?.ShowGameLoading(1f);
        CardGameEntryBase.Sound?.PlayMusic(SoundID.MainPageBgm);
        Leave(showLoading: true);
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    private void Leave(bool showLoading)
    {
        var ui = CardGameEntryBase.UI;
        // Clears the running flag and closes a battle screen that is already open, so neither
        // remains once the player is home.
        if (Gaming is { } gaming) gaming.isGaming = false;
        if (ui.HasUIForm(UIFormId.CardGamingView)) ui.CloseUIForm(UIFormId.CardGamingView);
        bool championship = IsChampionship;
        Close(true);
        var home = GameEntry.Home ?? ui?.Host.GetComponent<HomeComponent>();
        // A championship returns to the event view; other modes, and a match without data, return
        // to the rank view.
        home?.EnterHomeSceneView(championship ? HomeViewType.EventView : HomeViewType.RankView, null);
    }

    public void ExitMatchView()
    {
        // Reached through the timer set by OnFightingBtnClick. This form closes before the coin
        // flip opens.
        Close(true);
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CoinFlipView);
    }

    /// <summary>
    /// Falls back to the key itself, so missing text shows up as its key and not as a blank label.
    /// </summary>
    private static string Localize(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;
}
