/*
 * Tracks each championship through settings entries keyed by its id, so most queries read the
 * saved values afresh instead of a cached copy. A championship is first queued as pending, becomes
 * unlocked when its announcement is shown, stops being new when opened, and is finished once the
 * rewards of all its battles are collected. Wins and collected rewards are separate counters, and
 * the gap between them is what the player can still collect. Init must run first, since it loads
 * the table rows, the event order and the pending list. Without a settings component, reads give
 * false or 0 and writes are dropped.
 */
using Framework;
using Framework.Setting;
using Game.Cards.Level;
using Game.Cards.Seams;
using Game.Cards;
using Game.Core.Settings;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Championships;

/// <summary>
/// Championships: fixed ladders of battles against prepared decks. Keeps per championship whether it is
/// unlocked, announced and opened, how many battles were won and how many rewards collected; decides when new
/// ones unlock, orders the events hub's entries and holds the lock of a running reveal. Saved at each change.
/// </summary>
public sealed class ChampionshipsComponent : FrameworkComponent, IGameComponent, IChampionshipsUnlock,
    Game.Home.Seams.IChampionshipsHome, Game.Home.Seams.IEventUnlockSource, Game.Battle.Seams.IChampionshipsBattle
{
    private List<ChampionshipsInfo> _championshipsInfos = new();
    private List<ChampionshipsInfo> _goingChampionships = new();
    /// <summary>
    /// Maps an event to its sort index from the table; CreateOrderList reads it.
    /// </summary>
    private readonly Dictionary<EventItemData, int> _eventItemsIndexDic = new();
    private List<EventItemData> _eventOrderList = new();
    /// <summary>
    /// Number of reveals running now; the home banner is locked while it is above zero.
    /// </summary>
    private int _globalAnimationCount;

    public List<int> NewUnlockChampionshipsId { get; private set; } = new();

    private static SettingComponent? Setting => CardGameEntryBase.Setting;

    /// <summary>
    /// Missing tables leave empty lists, so the queries still work and simply find nothing.
    /// </summary>
    public void Init()
    {
        var tables = CardGameEntryBase.DataTable;
        _championshipsInfos = tables?.GetDataTable<ChampionshipsInfo>()?.Rows.ToList() ?? new List<ChampionshipsInfo>();
        _eventItemsIndexDic.Clear();
        foreach (var row in tables?.GetDataTable<EventViewInfo>()?.Rows ?? (IReadOnlyList<EventViewInfo>)Array.Empty<EventViewInfo>())
        {
            var key = new EventItemData((EventType)row.EventType, row.EventId);
            // TryAdd keeps the first index for a repeated event, where an indexer would let the
            // last row win.
            if (!_eventItemsIndexDic.TryAdd(key, row.Index))
                CardDebug.LogError($"EventViewInfo: event {row.EventType}/{row.EventId} is listed twice (row {row.Id}); the first row counts.");
        }
        // Set to empty before reading, so both the early return and a failed parse leave a usable
        // list.
        NewUnlockChampionshipsId = new List<int>();
        string saved = Setting?.Get(SettingKeys.UnlockNewChampionshipsKey) ?? "";
        if (saved.Length == 0) return;
        try
        {
            NewUnlockChampionshipsId = System.Text.Json.JsonSerializer.Deserialize(saved, Framework.Setting.SettingJsonContext.Default.ListInt32) ?? new List<int>();
        }
        catch (System.Text.Json.JsonException e)
        {
            CardDebug.LogError($"UnlockNewChampionshipsKey does not hold a list of ids ({e.Message}); nothing is pending.");
        }
    }

    public IReadOnlyList<ChampionshipsInfo> AllChampionships => _championshipsInfos;

    public ChampionshipsInfo? GetChampionshipsInfo(int championId) => _championshipsInfos.Find(r => r.Id == championId);

    /// <summary>
    /// Recomputed from the settings on each call, since a win, unlock or collection can change the
    /// answer.
    /// </summary>
    public List<ChampionshipsInfo> GetGoingChampionships() => _goingChampionships = _championshipsInfos.FindAll(IsGoingChampionships);

    public bool IsGoingChampionships(ChampionshipsInfo info) => IsChampionshipsUnlock(info.Id) && !ChampionshipsIsFinished(info);

    public List<ChampionshipsInfo> GetUnlockChampionships() => _championshipsInfos.FindAll(r => IsChampionshipsUnlock(r.Id));

    public bool IsChampionshipsUnlock(int championId) => GetBool(Constant.Setting.ChampionshipsIsUnlockKey, championId);

    /// <summary>
    /// A missing entry reads as false, so a championship counts as new until OnOpenChampionships
    /// marks it, even while it is still locked.
    /// </summary>
    public bool IsNewChampionships(int championId) => !GetBool(Constant.Setting.ChampionshipsIsOpenKey, championId);

    /// <summary>
    /// Looks only at unlocked, unfinished championships, which keeps locked ones from counting as
    /// new here.
    /// </summary>
    public bool HaveNewChampionships() => GetGoingChampionships().Exists(r => IsNewChampionships(r.Id));

    bool Game.Home.Seams.IChampionshipsHome.HaveNewChampionships => HaveNewChampionships();

    bool Game.Home.Seams.IChampionshipsHome.HasWonABattle => _championshipsInfos.Any(c => GetChampionshipsProgress(c.Id) > 0);

    IReadOnlyList<int> Game.Home.Seams.IEventUnlockSource.PendingUnlockTipIds => NewUnlockChampionshipsId;

    object Game.Home.Seams.IEventUnlockSource.CreateUnlockTipData(int id) => Events.EventUnlockData.CreateChampionship(id);

    /// <summary>
    /// Saves the opened mark first, then has home refresh its bottom buttons.
    /// </summary>
    public void OnOpenChampionships(int championId)
    {
        SetBool(Constant.Setting.ChampionshipsIsOpenKey, championId, true);
        Home?.RefreshBottomBtn();
    }

    /// <summary>Queues for announcing what is due: the first championship after the third ranked win, then by level.</summary>
    public void CanUnlockNewChampionships()
    {
        int wins = GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank).RankBattleWinCount;
        // Championship 1 depends on wins alone: 2 wins queue nothing, 3 queue it. The two other
        // checks keep it from being queued again on later calls.
        if (!IsChampionshipsUnlock(1) && !NewUnlockChampionshipsId.Contains(1) && wins > 2) OnUnlockNewChampionships(1);
        int level = GameEntry.PlayerLevel.PlayerLevel;
        // Starts at the second row, as the level rule does not apply to the first.
        for (int i = 1; i < _championshipsInfos.Count; i++)
        {
            var row = _championshipsInfos[i];
            if (IsChampionshipsUnlock(row.Id) || NewUnlockChampionshipsId.Contains(row.Id)) continue;
            // Stopping here relies on rows sorted by rising level. With requirements 5 and 8 at
            // level 6, the first is queued and the loop ends at the second; a lower requirement
            // placed after it would not be reached.
            if (level < row.UnlockingConditions) break;
            OnUnlockNewChampionships(row.Id);
        }
    }

    /// <summary>
    /// Adds without looking for duplicates; CanUnlockNewChampionships checks both the unlocked mark
    /// and the pending list before calling.
    /// </summary>
    public void OnUnlockNewChampionships(int championId)
    {
        NewUnlockChampionshipsId.Add(championId);
        SavePending();
    }

    /// <summary>
    /// Turns a pending championship into an unlocked one. The unlocked mark and the shortened
    /// pending list are both set before the single save, so they are stored together.
    /// </summary>
    public void OnShowNewUnlockChampionshipsTip(int championId)
    {
        var s = Setting;
        // Without settings the id stays pending, because the unlock could not be recorded.
        if (s == null) return;
        s.SetBool(string.Format(Constant.Setting.ChampionshipsIsUnlockKey, championId), true);
        NewUnlockChampionshipsId.Remove(championId);
        s.Set(SettingKeys.UnlockNewChampionshipsKey, System.Text.Json.JsonSerializer.Serialize(NewUnlockChampionshipsId, Framework.Setting.SettingJsonContext.Default.ListInt32));
        s.Save();
        // The events button on home is unlocked along with the first announced championship; later
        // ones find it already unlocked.
        if (Home is { } home && !home.IsBottomBtnUnlock(HomeViewType.EventView)) home.OnBottomBtnUnLock(HomeViewType.EventView);
    }

    private void SavePending()
    {
        var s = Setting;
        if (s == null) return;
        s.Set(SettingKeys.UnlockNewChampionshipsKey, System.Text.Json.JsonSerializer.Serialize(NewUnlockChampionshipsId, Framework.Setting.SettingJsonContext.Default.ListInt32));
        s.Save();
    }

    /// <summary>
    /// Measured by rewards collected, not battles won: with 5 battles, 5 wins and 4 collected
    /// rewards the championship is still going.
    /// </summary>
    public bool ChampionshipsIsFinished(ChampionshipsInfo info) => GetChampionshipsCollectProgress(info.Id) >= info.NumberOfBattles;

    public int GetChampionshipsProgress(int championId) => GetInt(Constant.Setting.ChampionshipsProgress, championId);

    public int GetChampionshipsCollectProgress(int championId) => GetInt(Constant.Setting.ChampionshipsCollectProgress, championId);

    public bool HaveRewardNotCollect(int championId) => GetChampionshipsCollectProgress(championId) < GetChampionshipsProgress(championId);

    /// <summary>A won battle. A championship already won through is not counted further, so its rewards never run past its battles.</summary>
    public void OnChampionshipsWin(int championId)
    {
        var info = GetChampionshipsInfo(championId);
        int won = GetChampionshipsProgress(championId);
        // With 5 battles, a win at 4 raises the count to 5 and a further one is refused. An id
        // without a table row has no limit to compare with, so its win is counted.
        if (info != null && won >= info.NumberOfBattles)
        {
            CardDebug.LogError($"Championship {championId}: a win after all {info.NumberOfBattles} battles were won is not counted.");
            return;
        }
        SetInt(Constant.Setting.ChampionshipsProgress, championId, won + 1);
    }

    /// <summary>
    /// Raises the collected count by one without comparing it with the wins; HaveRewardNotCollect
    /// tells whether a reward is due.
    /// </summary>
    public void OnChampionshipsRewardCollect(int championId)
        => SetInt(Constant.Setting.ChampionshipsCollectProgress, championId, GetChampionshipsCollectProgress(championId) + 1);

    public void MarkHasPlayedChampionshipsBattle()
    {
        var s = Setting;
        if (s == null) return;
        s.Set(SettingKeys.HasPlayedAnyChampionshipsBattleKey, true);
        s.Save();
    }

    /// <summary>
    /// Falls back on the win counters when the flag is not set, then stores the flag so later calls
    /// return at the first check. A battle played but lost is known only through the flag.
    /// </summary>
    public bool HasPlayedAnyChampionshipsBattle()
    {
        if (Setting?.Get(SettingKeys.HasPlayedAnyChampionshipsBattleKey) ?? false) return true;
        if (!_championshipsInfos.Exists(r => GetChampionshipsProgress(r.Id) > 0)) return false;
        MarkHasPlayedChampionshipsBattle();
        return true;
    }

    public bool IsChampionshipsUnlockFingerShown(int championId) => GetBool(Constant.Setting.ChampionshipsUnlockFingerShownKey, championId);

    public void SetChampionshipsUnlockFingerShown(int championId) => SetBool(Constant.Setting.ChampionshipsUnlockFingerShownKey, championId, true);

    /// <summary>
    /// Takes the first match in table order among those unlocked, already opened and not finished.
    /// </summary>
    public ChampionshipsInfo? GetTopPlayableChampionships()
        => _championshipsInfos.Find(r => IsChampionshipsUnlock(r.Id) && !IsNewChampionships(r.Id) && !ChampionshipsIsFinished(r));

    /// <summary>
    /// Sorts a copy, leaving the caller's list alone. Events missing from the table get the largest
    /// index and go last, and OrderBy is stable, so ties keep their incoming order.
    /// </summary>
    public void CreateOrderList(List<EventItemData> items)
    {
        var copy = new List<EventItemData>(items);
        _eventOrderList = copy.OrderBy(i => _eventItemsIndexDic.TryGetValue(i, out int index) ? index : int.MaxValue).ToList();
    }

    /// <summary>
    /// Position in the list last built by CreateOrderList, or -1 when the event is not in it.
    /// </summary>
    public int GetIndexByEventItem(EventItemData itemData) => _eventOrderList.IndexOf(itemData);

    /// <summary>
    /// Reveals may overlap: only the first one locks the banner, and only the last to end unlocks
    /// it. Each call needs a matching EndGlobalAnimation, or the banner stays locked.
    /// </summary>
    public void BeginGlobalAnimation()
    {
        if (++_globalAnimationCount == 1) Home?.SetHomeBannerCanClick(false);
    }

    public void EndGlobalAnimation()
    {
        // A surplus end is ignored; a negative count would make the next begin miss 1 and leave
        // the banner clickable.
        if (_globalAnimationCount == 0) return;
        if (--_globalAnimationCount == 0) Home?.SetHomeBannerCanClick(true);
    }

    public bool IsGlobalAnimating => _globalAnimationCount > 0;

    /// <summary>Icon of a reward that is not a card.</summary>
    public void SetRewardItem(Engine.UI.Image? image, Game.Cards.Rewards.RewardType rewardType, int rewardParameter)
    {
        if (image == null) return;
        (string sprite, float scale) = rewardType switch
        {
            Game.Cards.Rewards.RewardType.Gold => ("Common/icon-gold", 1f),
            Game.Cards.Rewards.RewardType.Gem => ("Common/icon-gam1", 1f),
            // A pack reward shows that very pack, not a generic box.
            Game.Cards.Rewards.RewardType.CardPackage => (Game.Cards.Display.CardUtils.GetBigCardPackageImage(rewardParameter), 1.2f),
            Game.Cards.Rewards.RewardType.Ticket => ("Common/icon-ticket2", 1.1f),
            _ => ("", 1f),
        };
        // Types without an icon here, cards included, keep the picture the image already has.
        if (sprite.Length > 0) Game.UI.Utils.UIUtils.ReplaceImageAtlasInModules(image, sprite);
        // Set for each type, so an image reused after a pack at 1.2 returns to 1 for gold.
        image.Node.Scale = new System.Numerics.Vector2(scale, scale);
    }

    /// <summary>
    /// Falls back to the UI component's host when the entry has no home; may still be null, so
    /// callers check.
    /// </summary>
    private static HomeComponent? Home => GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    /// <summary>
    /// The format's placeholder takes the championship id, giving each championship its own entry
    /// under a shared key pattern.
    /// </summary>
    private static bool GetBool(string format, int id) => Setting?.GetBool(string.Format(format, id), false) ?? false;

    private static int GetInt(string format, int id) => Setting?.GetInt(string.Format(format, id), 0) ?? 0;

    /// <summary>
    /// Saves at once, so the change does not wait for a later save.
    /// </summary>
    private static void SetBool(string format, int id, bool value)
    {
        var s = Setting;
        if (s == null) return;
        s.SetBool(string.Format(format, id), value);
        s.Save();
    }

    private static void SetInt(string format, int id, int value)
    {
        var s = Setting;
        if (s == null) return;
        s.SetInt(string.Format(format, id), value);
        s.Save();
    }
}
