/*
 * Drives one championship node: it looks up the child nodes once, fills them from a
 * ChampionshipsInfo and handles the two buttons. SetItem must run first, because it stores the
 * info, battle count and progress that the other methods read. A reveal runs from
 * OpenChampionships through the ShowRewardAnim routine to the final reward form, which receives
 * this object, asks it for the card and the landing position, and calls OnShowFinalEnd when done.
 * Play runs from StartChampionGame, which cuts the deck list into battles, checks the next one and
 * enters the fight.
 */
using Game.UI.Localization;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Battle.Gaming;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Battle.Championships;

/// <summary>
/// One championship on the events hub: title, duration, progress, the reward track of its battles and the
/// final reward card; its open button reveals a new championship, its play button starts the next battle.
/// </summary>
public sealed class ChampionshipsItem
{
    public const string rootPath = "Event/";

    private readonly Node _node;
    /// <summary>
    /// A child missing from the template leaves its field null, and the updates to it are then
    /// skipped without a message, so a renamed node shows up only as a part that stops changing.
    /// </summary>
    private readonly Node? _objNewChampionships, _objFinalReward, _objFinalMask, _objFinalEffect, _finalCardNode;
    private readonly Image? _champBottomImage;
    private readonly Button? _playButton;
    private readonly Text? _playText;
    private readonly Text? _champTitleText, _timeLimitText, _progressText, _finalRewardText, _newEventText;
    private readonly List<ChampionRewardItem> _rewardItems = new();
    private ChampionshipsInfo? _currentChampionInfo;
    private Events.EventView? _eventView;
    private int _battleCount;
    /// <summary>
    /// Snapshot taken by SetItem. It is both the number of battles passed and the zero-based index
    /// of the next one: at 2, battles 0 and 1 are done and deck 2 is played next.
    /// </summary>
    private int _championProgress;
    private readonly List<List<int>> _aiDecks = new();

    /// <summary>
    /// Adds the click listeners, so build one item per node; a second one on the same node would
    /// make each tap run twice.
    /// </summary>
    public ChampionshipsItem(Node node)
    {
        _node = node;
        _objNewChampionships = node.Find("New");
        _newEventText = node.Find("New/Text")?.GetComponent<Text>();
        _champBottomImage = node.Find("Bottom")?.GetComponent<Image>();
        _champTitleText = node.Find("Bottom/Title")?.GetComponent<Text>();
        _timeLimitText = node.Find("Bottom/TimeLimit")?.GetComponent<Text>();
        _progressText = node.Find("Bottom/Progress")?.GetComponent<Text>();
        _objFinalReward = node.Find("Bottom/FinalReward");
        _finalCardNode = node.Find("Bottom/FinalReward/Card");
        _finalRewardText = node.Find("Bottom/FinalReward/Series")?.GetComponent<Text>();
        _objFinalMask = node.Find("Bottom/FinalReward/Mask");
        _objFinalEffect = node.Find("Bottom/FinalReward/Effect");
        // Slots are numbered from 0 without gaps, since the search stops at the first number that
        // is missing.
        for (int i = 0; node.Find("Bottom/Rewards/Reward" + i) is { } r; i++) _rewardItems.Add(new ChampionRewardItem(r));
        node.Find("New/OpenButton")?.GetComponent<Button>()?.OnClick.AddListener(OpenChampionships);
        _playButton = node.Find("Bottom/PlayButton")?.GetComponent<Button>();
        _playText = node.Find("Bottom/PlayButton/Text")?.GetComponent<Text>();
        _playButton?.OnClick.AddListener(StartChampionGame);
    }

    public Node Node => _node;
    public int ChampionshipsId => _currentChampionInfo?.Id ?? 0;
    public ChampionshipsInfo? Info => _currentChampionInfo;
    public IReadOnlyList<ChampionRewardItem> RewardItems => _rewardItems;
    public string ProgressText => _progressText?.Value ?? string.Empty;
    public string TimeLimitText => _timeLimitText?.Value ?? string.Empty;
    public bool IsNewShown => _objNewChampionships?.ActiveSelf ?? false;
    public bool IsFinalMaskShown => _objFinalMask?.ActiveSelf ?? false;
    public IReadOnlyList<List<int>> AiDecks => _aiDecks;

    private static ChampionshipsComponent? Champs => GameEntry.Championships;

    public void SetItem(ChampionshipsInfo info, Events.EventView? eventView)
    {
        _currentChampionInfo = info;
        _eventView = eventView;
        UIUtils.ReplaceImageAtlasInModules(_champBottomImage, rootPath + info.BottomStyle);
        _battleCount = info.NumberOfBattles;
        _championProgress = Champs?.GetChampionshipsCollectProgress(info.Id) ?? 0;
        bool isNew = Champs?.IsNewChampionships(info.Id) ?? false;
        // Runs after the battle count and progress are set, because the progress text is formatted
        // from both.
        OnLanguageChange();
        _objNewChampionships?.SetActive(isNew);
        // Stays hidden on a new championship until OnShowFinalEnd, so the place is empty while the
        // revealed card flies to it.
        _objFinalReward?.SetActive(!isNew);
        SetContentShown(!isNew);
        // The three reward arrays are read in parallel, so the shortest one, or the slot count,
        // limits how many slots can be filled without running past an end.
        int n = Math.Min(_rewardItems.Count, Math.Min(info.RewardTypes.Length, Math.Min(info.RewardCounts.Length, info.RewardParameters.Length)));
        for (int i = 0; i < _rewardItems.Count; i++)
        {
            // Unused slots are switched off, which also makes ShowRewardAnim skip them. With 5
            // slots and 3 battles, slots 3 and 4 go dark.
            if (i >= n || i >= _battleCount) { _rewardItems[i].Node.SetActive(false); continue; }
            _rewardItems[i].Node.SetActive(true);
            var state = isNew ? ChampRewardItemState.UnOpen : i < _championProgress ? ChampRewardItemState.Passed : ChampRewardItemState.Normal;
            _rewardItems[i].SetItem(info.RewardTypes[i], info.RewardCounts[i], info.RewardParameters[i], state);
            // Uses <= where the state above uses <, so the board of the next battle is lit too: at
            // progress 2, slots 0 and 1 are Passed but boards 0, 1 and 2 take the accent colour.
            if (_rewardItems[i].Node.Find("Board")?.GetComponent<Image>() is { } board)
                board.Color = i <= _championProgress ? Game.UI.Templates.UILook.Accent : Game.UI.Templates.UILook.Line;
        }
        int finalCard = GetFinalRewardCardId();
        if (finalCard != 0 && GameEntry.CardData.GetCardData(finalCard) is { } card)
        {
            _finalCardNode?.GetComponent<CardItem>()?.SetData(finalCard, false);
            // Mask and effect are opposites: the card glows while it can still be won and is
            // masked once all battles are passed.
            _objFinalMask?.SetActive(_championProgress >= _battleCount);
            _objFinalEffect?.SetActive(_championProgress < _battleCount);
            CardUILocalization.Bind(_finalRewardText, CardUtils.GetCardSeriesNameKey(card.SeriesTypeId));
        }
        ShowPlayState(_championProgress >= _battleCount);
    }

    // A won cup has no battle left to start: the button turns grey and reads as done, so it does not invite a tap.
    private void ShowPlayState(bool done)
    {
        if (_playButton == null) return;
        _playButton.Interactable = !done;
        UIUtils.SetGray(_playButton.Node.GetComponent<Image>(), done);
        CardUILocalization.Bind(_playText, done ? "UI/ChampionshipsView/Done" : "UI/ChampionshipsView/Play");
    }

    // The play button and the progress stay hidden on a championship not yet revealed.
    private void SetContentShown(bool shown)
    {
        _node.Find("Bottom/PlayButton")?.SetActive(shown);
        _progressText?.Node.SetActive(shown);
    }

    /// <summary>
    /// Rewrites the texts set directly by value; SetItem also uses it to fill them the first time.
    /// Before SetItem there is no info and it does nothing.
    /// </summary>
    public void OnLanguageChange()
    {
        var info = _currentChampionInfo;
        if (info == null) return;
        if (_champTitleText != null) _champTitleText.Value = Localize(info.ChampionshipsTitle);
        // The limit is held in hours, and zero or less means permanent. A limit of 50 becomes
        // 180000 seconds and reads "2d 2h".
        if (_timeLimitText != null)
            _timeLimitText.Value = info.TimeLimit <= 0 ? Localize("UI/ChampionshipsView/Permanent") : FormatTimeLimit(info.TimeLimit * 3600);
        if (_progressText != null) _progressText.Value = string.Format(Localize("Event/Championship/MatchCount"), _championProgress, _battleCount);
        if (_newEventText != null) _newEventText.Value = Localize("UI/ChampionshipsView/NewEvent");
    }

    /// <summary>
    /// Shows the two largest units and drops the rest without rounding: 3661 gives "1h 1m" and
    /// 86400 gives "1d 0h".
    /// </summary>
    public static string FormatTimeLimit(int totalSeconds)
    {
        if (totalSeconds >= 86400) return $"{totalSeconds / 86400}d {totalSeconds % 86400 / 3600}h";
        if (totalSeconds >= 3600) return $"{totalSeconds / 3600}h {totalSeconds % 3600 / 60}m";
        if (totalSeconds >= 60) return $"{totalSeconds / 60}m {totalSeconds % 60}s";
        return $"{totalSeconds}s";
    }

    /// <summary>Six card ids per battle, battle by battle; a list of the wrong length is logged and read as far as it goes.</summary>
    public void ParseAIDecks(int[] data)
    {
        if (data.Length != _battleCount * 6) CardDebug.LogError("ai卡组长度错误： " + data.Length);
        _aiDecks.Clear();
        // Skip and Take stop quietly at the end of the data, so there is still one list per
        // battle: 15 ids for 3 battles give lists of 6, 6 and 3, and 12 ids leave the third empty,
        // which StartChampionGame refuses.
        for (int k = 0; k < _battleCount; k++) _aiDecks.Add(data.Skip(6 * k).Take(6).ToList());
    }

    public void OpenChampionships()
    {
        var champs = Champs;
        if (champs == null || champs.IsGlobalAnimating || _currentChampionInfo == null) return;
        _eventView?.HideFingerGuide();
        _objNewChampionships?.SetActive(false);
        SetContentShown(true);
        champs.OnOpenChampionships(_currentChampionInfo.Id);
        UIRuntime.Engine?.Routines.Start(_node, ShowRewardAnim());
    }

    /// <summary>
    /// An iterator: nothing in it, the start of the global animation included, runs until the
    /// routine is first stepped.
    /// </summary>
    public IEnumerator ShowRewardAnim()
    {
        // Ended by OnShowFinalEnd once the reward form finishes, so a change that leaves this
        // routine early must end it as well.
        Champs?.BeginGlobalAnimation();
        foreach (var item in _rewardItems)
        {
            // Hidden slots cost no wait, so three visible rewards take about 2.1 seconds before
            // the form opens.
            if (!item.Node.ActiveSelf) continue;
            item.ShowItemAni();
            yield return new WaitForSeconds(0.7f);
        }
        // The rewards panel is part of the events tab: it goes with the tab.
        Game.UI.Popups.PopupQueue.OpenOwned(UIFormId.ChampionshipsFinalRewardView, UIFormId.EventView, this);
    }

    /// <summary>
    /// The next battle is the one after the collected rewards. Play stops at the championship's own number of
    /// battles, so a finished championship never reaches past its decks.
    /// </summary>
    public void StartChampionGame()
    {
        var champs = Champs;
        var info = _currentChampionInfo;
        if (champs == null || info == null || champs.IsGlobalAnimating) return;
        _eventView?.HideFingerGuide();
        if (_championProgress >= _battleCount) return;
        ParseAIDecks(info.AIDecks);
        if (_championProgress >= _aiDecks.Count || _aiDecks[_championProgress].Count == 0)
        {
            CardDebug.LogError($"Championship {info.Id} has no deck for battle {_championProgress + 1}.");
            return;
        }
        var gaming = GameEntry.CardGaming;
        if (gaming == null) return;
        // A non-null result is the reason for refusing the deck.
        if (gaming.RepeatedCardAgainst(_aiDecks[_championProgress]) is { } refusal)
        {
            CardDebug.LogError($"Championship {info.Id}: {refusal}");
            return;
        }
        // All checks are passed by here, so a refused start leaves the played mark, the music and
        // the home scene untouched.
        champs.MarkHasPlayedChampionshipsBattle();
        CardGameEntryBase.Sound?.PlayMusic(SoundID.BattleBgm);
        // One level per battle; a list that is too short repeats its last level and an empty one
        // gives 1. With levels 2 and 4, the battle at index 3 gets 4.
        int aiLevel = _championProgress < info.AILevels.Length ? info.AILevels[_championProgress] : (info.AILevels.Length > 0 ? info.AILevels[^1] : 1);
        GameEntry.Home.ExitHomeSceneView(HomeViewType.EventView);
        gaming.EnterChampionshipsFightGame(FightGameType.Championships, info.AINameGroup, _aiDecks[_championProgress], aiLevel, info.Id, info.ChampionshipsTitle);
    }

    /// <summary>
    /// Called by the reward form both after its animation and when it could not play one.
    /// </summary>
    public void OnShowFinalEnd()
    {
        _objFinalReward?.SetActive(true);
        Champs?.EndGlobalAnimation();
        if (_eventView != null && _currentChampionInfo != null) _eventView.OnChampionshipsUnlockAnimEnd(_currentChampionInfo.Id, this);
    }

    /// <summary>
    /// The final reward is the parameter of the last battle, so 5 battles read index 4. Returns 0
    /// without info, without battles or when the array is too short, and the reward form then keeps
    /// its card face down.
    /// </summary>
    public int GetFinalRewardCardId()
    {
        var info = _currentChampionInfo;
        if (info == null || _battleCount <= 0 || _battleCount > info.RewardParameters.Length) return 0;
        return info.RewardParameters[_battleCount - 1];
    }

    /// <summary>
    /// Landing point of the flying card; falls back to the item's own position when the template
    /// has no card node.
    /// </summary>
    public Vector2 GetFinalRewardWorldPos() => _finalCardNode?.WorldPosition ?? _node.WorldPosition;

    private static string Localize(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;
}
