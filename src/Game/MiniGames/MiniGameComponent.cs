using Game.Core.Text;
using System.Globalization;
using System.Text.Json;
using Framework;
using Framework.Setting;
using Game.Core;
using Game.Core.Log;
using Game.Core.Time;
using Game.Home;
using Game.Home.Seams;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.MiniGames;

/// <summary>
/// The seven offline mini-games of the Arcade tab: which are unlocked (by packs opened), the queue of unlocks not
/// yet announced, six plays a day each (reset on the UTC date), one level per game, starting a game and taking
/// its end to the result popups, and the way back to the Arcade tab.
/// </summary>
public sealed class MiniGameComponent : FrameworkComponent, IGameComponent, IEventUnlockSource, IArcadeHub
{
    /// <summary>The events hub's Arcade tab, handed to the hub as its user data on the way back.</summary>
    public const int ArcadeTab = 2;

    // By the table's game number: a map keyed by our own enum is code the main thread would compile at start.
    private readonly Dictionary<int, MiniGameUnlockInfo> _unlockConfigDict = new();
    private readonly Dictionary<int, MiniGameUnlockInfo> _unlockConfigByIdDict = new();
    private readonly List<MiniGameUnlockInfo> _unlockRows = new();

    /// <summary>The mini-game last started; every win, lose, next, restart and close acts on it.</summary>
    public MiniGameType CurrentMiniGameType { get; private set; }

    /// <summary>The find-the-cats entity currently shown (it stores itself here).</summary>
    public object? CurLookForCatEntity { get; set; }

    /// <summary>The node that renders the find-the-cats picture, activated for that game only.</summary>
    public Engine.Core.Node? LookForCatCamera { get; set; }

    /// <summary>Unlock rows unlocked and not yet announced on the home screen, in unlock order.</summary>
    public List<int> NewUnlockMiniGameConfigIds { get; private set; } = new();

    /// <summary>The clock whose UTC date the daily plays count against.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTimeOffset.FromUnixTimeMilliseconds(CardTimeUtils.CurrentTimeMillis()).UtcDateTime;

    /// <summary>Packs bought and opened so far; the pack feature keeps the count.</summary>
    public Func<int> TotalBuyPackageCount { get; set; } = () =>
        GameEntry.Get<ICardPackageHome>(GameComponentSlots.CardPackage)?.TotalBuyPackageCount
        ?? Settings.Get(Constant.Setting.TotalBuyPackageCountKey);

    /// <summary>The events hub's unlock-tip data for an unlock row; start-up, which knows the hub, fills it in.</summary>
    public Func<int, object>? UnlockTipData { get; set; }

    IReadOnlyList<int> IEventUnlockSource.PendingUnlockTipIds => NewUnlockMiniGameConfigIds;

    object IEventUnlockSource.CreateUnlockTipData(int id) => UnlockTipData?.Invoke(id) ?? id;

    IReadOnlyList<int> IArcadeHub.GetSortedMiniGameTypeIds() => GetSortedMiniGameTypes().Select(t => (int)t).ToList();

    IArcadeEntry IArcadeHub.CreateArcadeEntry(Engine.Core.Node parent, int miniGameType)
    {
        var type = (MiniGameType)miniGameType;
        var node = MiniGameTemplates.Build(MiniGameTemplates.MiniGameItem(new Engine.UI.Templates.NodeBuilder("MiniGameItem"), type).Build(), parent, "MiniGameItem" + miniGameType);
        var entry = new Hub.MiniGameItem(node, type);
        entry.SetData(type);
        return entry;
    }

    /// <summary>Shows the find-the-cats entity for a cat count; the find-the-cats game plugs in here.</summary>
    public Action<int>? ShowLookForCat { get; set; }

    /// <summary>Hides the find-the-cats entity.</summary>
    public Action? HideLookForCat { get; set; }

    private static SettingComponent Settings => CardGameEntryBase.Setting;

    private static readonly MiniGameType[] AllTypes =
    {
        MiniGameType.MemoryCard, MiniGameType.BlockJigsaw, MiniGameType.MosaicJigsort, MiniGameType.LookForCat,
        MiniGameType.Onet, MiniGameType.ElementsBattle, MiniGameType.FightToTheEnd,
    };

    // ---- start-up -----------------------------------------------------------------------------------------------

    public void Init()
    {
        _unlockConfigDict.Clear();
        _unlockConfigByIdDict.Clear();
        _unlockRows.Clear();
        var rows = CardGameEntryBase.DataTable?.GetDataTable<MiniGameUnlockInfo>()?.Rows ?? Array.Empty<MiniGameUnlockInfo>();
        foreach (var row in rows)
        {
            _unlockConfigDict[row.MiniGameType] = row;
            _unlockConfigByIdDict[row.Id] = row;
            _unlockRows.Add(row);
        }
        NewUnlockMiniGameConfigIds = ReadQueue();
        Settings.Set(Constant.Setting.EventTabArcadeUnlockKey, AllTypes.Any(IsMiniGameUnlocked));
    }

    private static List<int> ReadQueue()
    {
        string text = Settings.Get(Constant.Setting.UnlockNewMiniGamesKey);
        if (string.IsNullOrEmpty(text)) return new List<int>();
        try { return JsonSerializer.Deserialize(text, SettingJsonContext.Default.ListInt32) ?? new List<int>(); }
        catch (JsonException e)
        {
            CardDebug.LogError($"MiniGame: the queue of new unlocks is not a list of ids ({e.Message}); starting it empty.");
            return new List<int>();
        }
    }

    private void SaveQueue() => Settings.Set(Constant.Setting.UnlockNewMiniGamesKey, JsonSerializer.Serialize(NewUnlockMiniGameConfigIds, SettingJsonContext.Default.ListInt32));

    // ---- unlocks ------------------------------------------------------------------------------------------------

    /// <summary>Called after every pack bought or opened: runs the unlock check (the pack feature keeps the count).</summary>
    public void IncrementBuyPackageCount() => CheckAndUnlockMiniGames();

    public void CheckAndUnlockMiniGames()
    {
        int bought = GetTotalBuyPackageCount();
        foreach (var type in AllTypes)
            if (!IsMiniGameUnlocked(type) && bought >= GetMiniGameUnlockRequirement(type)) UnlockMiniGame(type);
    }

    public int GetMiniGameUnlockRequirement(MiniGameType type) =>
        _unlockRows.FirstOrDefault(r => r.MiniGameType == (int)type)?.UnlockBuyPackageCount ?? 0;

    public int GetTotalBuyPackageCount() => TotalBuyPackageCount();

    public bool IsMiniGameUnlocked(MiniGameType type) => Settings.Get(Constant.Setting.MiniGameIsUnlockKey.For((int)type));

    public void UnlockMiniGame(MiniGameType type)
    {
        if (IsMiniGameUnlocked(type)) return;
        var settings = Settings;
        settings.Set(Constant.Setting.MiniGameIsUnlockKey.For((int)type), true);
        settings.Set(Constant.Setting.MiniGameIsNewUnlockKey.For((int)type), true);
        settings.Set(Constant.Setting.EventTabArcadeUnlockKey, true);
        var row = GetUnlockConfig(type);
        if (row != null && row.Id > 0 && !NewUnlockMiniGameConfigIds.Contains(row.Id)) OnUnlockNewMiniGame(row.Id);
        CardDebug.Log((object)CardString.Format("小游戏 {0} 已解锁！配置ID: {1}", type, row?.Id ?? 0), CardDebug.blackTheme);
    }

    public void OnUnlockNewMiniGame(int configId)
    {
        NewUnlockMiniGameConfigIds.Add(configId);
        SaveQueue();
    }

    /// <summary>The unlock tip's confirm: the game counts as unlocked and leaves the queue.</summary>
    public void OnShowNewUnlockMiniGameTip(int configId)
    {
        if (GetUnlockConfigById(configId) is { } row)
        {
            var type = (MiniGameType)row.MiniGameType;
            if (!IsMiniGameUnlocked(type)) Settings.Set(Constant.Setting.MiniGameIsUnlockKey.For((int)type), true);
        }
        NewUnlockMiniGameConfigIds.Remove(configId);
        SaveQueue();
    }

    public MiniGameUnlockInfo? GetUnlockConfig(MiniGameType type) => _unlockConfigDict.GetValueOrDefault((int)type);

    public MiniGameUnlockInfo? GetUnlockConfigById(int id) => _unlockConfigByIdDict.GetValueOrDefault(id);

    public int GetMiniGameUnlockConfigId(MiniGameType type) => GetUnlockConfig(type)?.Id ?? 0;

    public bool IsMiniGameNewUnlock(MiniGameType type) => Settings.Get(Constant.Setting.MiniGameIsNewUnlockKey.For((int)type));

    public void ClearNewUnlockMark(MiniGameType type) => Settings.Set(Constant.Setting.MiniGameIsNewUnlockKey.For((int)type), false);

    public bool HasPlayedGuide(MiniGameType type)
    {
        SettingKey<bool>? key = type switch
        {
            MiniGameType.Onet => Constant.Setting.MiniGameOnetGuideKey,
            MiniGameType.ElementsBattle => Constant.Setting.ElementsBattleGuideShownKey,
            MiniGameType.FightToTheEnd => Constant.Setting.FightToTheEndGuideShownKey,
            _ => null,
        };
        return key == null || Settings.Get(key);
    }

    public List<MiniGameType> GetAllMiniGameTypes() => AllTypes.ToList();

    /// <summary>The Arcade order: unlocked games whose guide is pending, then unlocked ones, then locked ones.</summary>
    public List<MiniGameType> GetSortedMiniGameTypes()
    {
        if (_unlockConfigDict.Count == 0) return GetAllMiniGameTypes();
        var rows = _unlockConfigDict.Values.ToList();
        var unlocked = rows.Where(r => IsMiniGameUnlocked((MiniGameType)r.MiniGameType)).ToList();
        var locked = rows.Except(unlocked).OrderBy(r => r.UnlockBuyPackageCount);
        var pending = unlocked.Where(r => !HasPlayedGuide((MiniGameType)r.MiniGameType)).OrderByDescending(r => r.UnlockBuyPackageCount);
        var seen = unlocked.Where(r => HasPlayedGuide((MiniGameType)r.MiniGameType)).OrderByDescending(r => r.UnlockBuyPackageCount);
        return pending.Concat(seen).Concat(locked).Select(r => (MiniGameType)r.MiniGameType).ToList();
    }

    // ---- daily plays --------------------------------------------------------------------------------------------

    public bool CanPlayMiniGame(MiniGameType type)
    {
        CheckAndResetDailyCount(type);
        return GetDailyPlayCount(type) < Constant.MiniGameDailyPlayLimit;
    }

    public int GetRemainingPlayCount(MiniGameType type)
    {
        CheckAndResetDailyCount(type);
        return Math.Max(Constant.MiniGameDailyPlayLimit - GetDailyPlayCount(type), 0);
    }

    public int GetDailyPlayCount(MiniGameType type) => Settings.Get(Constant.Setting.MiniGameDailyPlayCountKey.For((int)type));

    public void IncrementDailyPlayCount(MiniGameType type) =>
        Settings.Set(Constant.Setting.MiniGameDailyPlayCountKey.For((int)type), GetDailyPlayCount(type) + 1);

    /// <summary>A new UTC date starts the count again; dates are compared whole, as text of the same form.</summary>
    public void CheckAndResetDailyCount(MiniGameType type)
    {
        string today = UtcNow().ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var settings = Settings;
        var key = Constant.Setting.MiniGameDailyResetDateKey.For((int)type);
        if (settings.Get(key) == today) return;
        settings.Set(Constant.Setting.MiniGameDailyPlayCountKey.For((int)type), 0);
        settings.Set(key, today);
    }

    // ---- levels -------------------------------------------------------------------------------------------------

    /// <summary>The game's level: games won + 1.</summary>
    public int GetMiniGameWinCount(MiniGameType type) => Settings.Get(Constant.Setting.TypeMiniGameLevelKey.For((int)type));

    public bool IsEveryTypeFirstLevel(MiniGameType type) => GetMiniGameWinCount(type) == 1;

    public void SaveGameProgress() => SetMiniGameProgress(CurrentMiniGameType, GetMiniGameWinCount(CurrentMiniGameType) + 1);

    public void SetMiniGameProgress(MiniGameType type, int progress) => Settings.Set(Constant.Setting.TypeMiniGameLevelKey.For((int)type), progress);

    /// <summary>The row id a level plays in a table of <paramref name="rowCount"/> rows: levels cycle through the rows.</summary>
    public static int LevelRowId(int level, int rowCount) => rowCount <= 0 ? 1 : ((level - 1) % rowCount + rowCount) % rowCount + 1;

    private T? LevelRow<T>(MiniGameType type) where T : class, Framework.DataTable.IDataRow
    {
        var table = CardGameEntryBase.DataTable?.GetDataTable<T>();
        if (table == null || table.Count == 0)
        {
            CardDebug.LogError($"MiniGame: the level table of {type} has no rows.");
            return null;
        }
        return table.GetDataRow(LevelRowId(GetMiniGameWinCount(type), table.Count));
    }

    // ---- start and end ------------------------------------------------------------------------------------------

    public void StartMiniGame(MiniGameType type)
    {
        if (!CanPlayMiniGame(type))
        {
            CardDebug.LogWarning(CardString.Format("小游戏 {0} 今日游玩次数已用完", type));
            return;
        }
        if (!Enum.IsDefined(type))
        {
            // An unknown game opens nothing, so it takes no play and leaves no loading screen up.
            CardDebug.LogError("Not Support This MiniGameType:" + type);
            return;
        }
        if (!IsMiniGameBuilt(type))
        {
            // Refused before anything changes, so the player stays where they were.
            CardDebug.LogError($"MiniGame: {type} is not part of this build.");
            return;
        }
        Settings.Set(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.EventView)) ui.CloseUIForm(UIFormId.EventView);
        GameLoadingView.Instance?.ShowGameLoading(1f);
        CurrentMiniGameType = type;
        IncrementDailyPlayCount(type);
        CardGameEntryBase.Sound.PlayMusic(SoundID.MiniGameBgm);
        StartMiniGameInternal(type);
        if (ui.HasUIForm(UIFormId.HomeView)) ui.CloseUIForm(UIFormId.HomeView);
        if (ui.HasUIForm(UIFormId.HomeBannerView)) ui.CloseUIForm(UIFormId.HomeBannerView);
    }

    public void StartMiniGameInternal(MiniGameType type)
    {
        switch (type)
        {
            case MiniGameType.MemoryCard: PlayMemoryCard(); break;
            case MiniGameType.BlockJigsaw: PlayBlockJigsaw(); break;
            case MiniGameType.MosaicJigsort: PlayMosaicJigSort(); break;
            case MiniGameType.LookForCat: PlayLookForCat(); break;
            case MiniGameType.Onet: PlayOnet(); break;
            case MiniGameType.ElementsBattle: PlayElementsBattle(); break;
            case MiniGameType.FightToTheEnd: PlayFightToTheEnd(); break;
        }
    }

    public void PlayMemoryCard() => Open(UIFormId.MemoryCardView, LevelRow<MemoryCardInfo>(MiniGameType.MemoryCard));

    public void PlayBlockJigsaw() => Open(UIFormId.BlockGamingView, LevelRow<BlockJigsawInfo>(MiniGameType.BlockJigsaw));

    public void PlayMosaicJigSort() => Open(UIFormId.JigsortGamingView, LevelRow<MosaicJigsortInfo>(MiniGameType.MosaicJigsort));

    public void PlayLookForCat()
    {
        var row = LevelRow<LookForCatInfo>(MiniGameType.LookForCat);
        LookForCamera(true);
        Open(UIFormId.LookForCatView, row);
        if (row != null) ShowLookForCatEntity(row.CatCount);
    }

    public void PlayOnet() => Open(UIFormId.OnetGamingView, LevelRow<OnetGameInfo>(MiniGameType.Onet));

    public void PlayElementsBattle() => Open(UIFormId.ElementsBattleView, null);

    public void PlayFightToTheEnd() => Open(UIFormId.FightToTheEndView, null);

    public void ShowLookForCatEntity(int catCount)
    {
        if (ShowLookForCat != null) ShowLookForCat(catCount);
        else CardDebug.LogWarning0("MiniGame: find the cats is not part of this build.");
    }

    public void HideLookForCatEntity() => HideLookForCat?.Invoke();

    private void LookForCamera(bool active) => LookForCatCamera?.SetActive(active);

    private static void Open(UIFormId id, object? row)
    {
        if (!UIExtension.IsFormInBuild(id))
        {
            // A game whose screen this build lacks must not leave the player under the loading screen.
            CardDebug.LogError($"MiniGame: the {id} screen is not part of this build.");
            GameLoadingView.Instance?.OnLoadingComplete(null);
            return;
        }
        CardGameEntryBase.UI.OpenUIForm(id, row);
    }

    /// <summary>A game won: the popup shows the level just won, then the level goes up.</summary>
    public void OnGameWin()
    {
        int level = GetMiniGameWinCount(CurrentMiniGameType);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.MiniGameWinView, level);
        SaveGameProgress();
    }

    public void OnGameLose()
    {
        int level = GetMiniGameWinCount(CurrentMiniGameType);
        var form = CurrentMiniGameType == MiniGameType.FightToTheEnd ? UIFormId.FightToTheEndLoseView : UIFormId.MiniGameLoseView;
        CardGameEntryBase.UI.OpenUIForm(form, level);
    }

    public void NextLevel()
    {
        CloseCurrentMiniGame();
        StartMiniGame(CurrentMiniGameType);
    }

    public void BackToMenu()
    {
        CardGameEntryBase.Sound.PlayMusic(SoundID.MainPageBgm);
        GameLoadingView.Instance?.ShowGameLoading(1f);
        CloseCurrentMiniGame();
        HomeEntry?.EnterHomeSceneView(HomeViewType.EventView, ArcadeTab);
        // The hub and the home frame report ready themselves once they exist; until then nothing holds the overlay.
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    public void CloseCurrentMiniGame()
    {
        var ui = CardGameEntryBase.UI;
        if (CurrentMiniGameType == MiniGameType.LookForCat)
        {
            if (ui.HasUIForm(UIFormId.LookForCatView))
            {
                ui.CloseUIForm(UIFormId.LookForCatView);
                LookForCamera(false);
            }
            HideLookForCatEntity();
            return;
        }
        if (FormOf(CurrentMiniGameType) is { } id && ui.HasUIForm(id)) ui.CloseUIForm(id);
    }

    /// <summary>Whether this build has the game's screen; a game without one stays locked on the Arcade tab.</summary>
    public static bool IsMiniGameBuilt(MiniGameType type)
    {
        return FormOf(type) is { } id && UIExtension.IsFormInBuild(id);
    }

    public static UIFormId? FormOf(MiniGameType type) => type switch
    {
        MiniGameType.MemoryCard => UIFormId.MemoryCardView,
        MiniGameType.BlockJigsaw => UIFormId.BlockGamingView,
        MiniGameType.MosaicJigsort => UIFormId.JigsortGamingView,
        MiniGameType.LookForCat => UIFormId.LookForCatView,
        MiniGameType.Onet => UIFormId.OnetGamingView,
        MiniGameType.ElementsBattle => UIFormId.ElementsBattleView,
        MiniGameType.FightToTheEnd => UIFormId.FightToTheEndView,
        _ => null,
    };

    private HomeComponent? HomeEntry => Host.GetComponent<HomeComponent>();
}
