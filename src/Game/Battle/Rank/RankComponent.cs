using Engine.Core;
using Framework;
using Framework.Setting;
using Game.Battle.Random;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>
/// The ranked ladder: the player's position (big rank, small rank, stars), the ranked wins, the unlock of the
/// ladder and its tab, the rank rewards reached and claimed, the flag of a ranked battle in progress and the
/// snapshot the rank tab animates from. Every change is saved at once.
/// </summary>
public sealed partial class RankComponent : FrameworkComponent, IGameComponent, IRankBattleWins, Game.Home.Seams.IRankHome,
    Game.Battle.Seams.IRankBattle
{
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;
    public const int MasterRankId = 14;
    public const int LowestSmallRankId = 5;

    /// <summary>Colour name of each rank's title material, index = rank − 1.</summary>
    public static readonly string[] RankTitleMaterialColors = RankTitleColors.RankTitleMaterialColors;

    private readonly RankTitleColors _titleColors = new();
    private readonly RankRewardLedger _rewards;
    private List<RankInfo>? _rankInfosCache;
    private List<RankRewardInfo>? _rankRewardInfosCache;
    private int _migratedRankId;
    private int _migratedSmallRankId;

    public int CurrentStars { get; set; }
    public int CurrentRankId { get; set; } = 1;
    public int CurrentSmallRankId { get; set; } = LowestSmallRankId;
    public bool IsUnlocked { get; set; }
    public bool ShowExpTween { get; set; }
    public int LastStars { get; set; }
    public int RankBattleWinCount { get; set; }
    public int BattleStartRankId { get; set; } = 1;
    public int BattleStartSmallRankId { get; set; } = LowestSmallRankId;
    public int BattleStartStars { get; set; }
    public bool LastBattleWin { get; set; }
    public bool NeedShowRankUpdateTips { get; set; }

    /// <summary>Every draw of the opponent generator; the battle's seeded source unless a test sets its own.</summary>
    public IBattleRandom? Random { get; set; }

    public IReadOnlyList<int> ClaimedRewardIds => _rewards.ClaimedRewardIds;
    public IReadOnlyList<int> UnlockedRewardIds => _rewards.UnlockedRewardIds;

    public RankComponent() => _rewards = new RankRewardLedger(this);

    private static SettingComponent Setting => CardGameEntryBase.Setting;
    private static HomeComponent? Home => GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    public void Init()
    {
        _rankInfosCache = null;
        _rankRewardInfosCache = null;
        IsUnlocked = Setting.Get(Constant.Setting.RankSystemUnlockedKey);
        LoadPlayerData();
        CheckAbnormalExit();
        GameEntry.Analytics.DynamicCommonProperties(Constant.AnalyticsEvent.LadderId, LadderId, true);
    }

    /// <summary>The analytics ladder id of the current position: rank × 10 + small rank.</summary>
    public int LadderId => CurrentRankId * 10 + CurrentSmallRankId;

    public void LoadPlayerData()
    {
        var s = Setting;
        CurrentStars = s.Get(Constant.Setting.PlayerRankStarsKey);
        CurrentRankId = s.Get(Constant.Setting.PlayerRankIdKey);
        CurrentSmallRankId = s.Get(Constant.Setting.PlayerSmallRankIdKey);
        RankBattleWinCount = s.Get(Constant.Setting.RankBattleWinCountKey);
        _rewards.Load();
        LastStars = CurrentStars;
    }

    /// <summary>
    /// After a ranked battle the app never finished, the star it would have cost. The flag is cleared either
    /// way: a flag left over from a locked ladder would otherwise cost a star the day the ladder unlocks.
    /// </summary>
    public void CheckAbnormalExit()
    {
        var s = Setting;
        if (!s.Get(Constant.Setting.IsInRankBattleKey)) return;
        // The star and the cleared flag in one write: a stop in between would take a second star next time.
        using var hold = s.HoldSaves();
        if (IsUnlocked)
        {
            CardDebug.Log("[Rank] 检测到天梯战斗异常退出，扣除一颗星", DebugColor);
            RemoveStar();
        }
        s.Set(Constant.Setting.IsInRankBattleKey, false);
        s.Save();
    }

    public void ShowUnlockView() => Game.UI.Forms.UIExtension.OpenUIForm(CardGameEntryBase.UI, Game.UI.Forms.UIFormId.RankUnlockView);

    /// <summary>True when the ladder is still locked and the player has bought more than one pack.</summary>
    public bool NeedShowRankUnlockView()
        => !IsUnlocked && (GameEntry.Get<Game.Home.Seams.ICardPackageHome>(GameComponentSlots.CardPackage)?.TotalBuyPackageCount ?? 0) > 1;

    bool Game.Home.Seams.IRankHome.NeedShowRankUnlockView => NeedShowRankUnlockView();

    public List<RankInfo> GetRankInfos()
        => _rankInfosCache ??= CardGameEntryBase.DataTable?.GetDataTable<RankInfo>()?.Rows.ToList() ?? new List<RankInfo>();

    public List<RankRewardInfo> GetRankRewardInfos()
        => _rankRewardInfosCache ??= CardGameEntryBase.DataTable?.GetDataTable<RankRewardInfo>()?.Rows.ToList() ?? new List<RankRewardInfo>();

    public void UnlockRankSystem()
    {
        Home?.OnBottomBtnUnLock(HomeViewType.RankView);
        if (IsUnlocked) return;
        IsUnlocked = true;
        var s = Setting;
        s.Set(Constant.Setting.RankSystemUnlockedKey, true);
        s.Save();
    }

    /// <summary>
    /// A ranked result: a win counts and adds a star, a loss takes one. While the ladder is locked nothing on
    /// the ladder changes, but the battle flag is still cleared, so no star is taken at the next start.
    /// </summary>
    public void OnBattleResult(bool isWin)
    {
        // One write for the whole result: a win counted without its star, or a star without the battle flag
        // cleared, would cost the player a star again at the next start.
        using var hold = Setting.HoldSaves();
        if (!IsUnlocked)
        {
            ClearRankBattleFlag();
            return;
        }
        LastStars = CurrentStars;
        ShowExpTween = true;
        LastBattleWin = isWin;
        if (isWin)
        {
            RankBattleWinCount++;
            var s = Setting;
            s.Set(Constant.Setting.RankBattleWinCountKey, RankBattleWinCount);
            s.Save();
            var guide = GameEntry.Guide;
            if (RankBattleWinCount == 1) guide?.SetGuideFinish(GuideType.FirstFightGuide);
            else if (RankBattleWinCount == 2) guide?.SetGuideFinish(GuideType.SecondFightGuide);
            else if (RankBattleWinCount == 3)
            {
                GameEntry.Get<IChampionshipsUnlock>(GameComponentSlots.Championships)?.CanUnlockNewChampionships();
                Home?.OnBottomBtnUnLock(HomeViewType.ShopView);
            }
            AddStar();
        }
        else RemoveStar();
        ClearRankBattleFlag();
    }

    public void MarkRankBattleStart()
    {
        var s = Setting;
        s.Set(Constant.Setting.IsInRankBattleKey, true);
        s.Save();
        BattleStartRankId = CurrentRankId;
        BattleStartSmallRankId = CurrentSmallRankId;
        BattleStartStars = CurrentStars;
    }

    public void ClearRankBattleFlag()
    {
        var s = Setting;
        s.Set(Constant.Setting.IsInRankBattleKey, false);
        s.Save();
    }

    /// <summary>Whether a ranked battle is marked as running (saved, so it survives a crash).</summary>
    public bool IsInRankBattle => Setting.Get(Constant.Setting.IsInRankBattleKey);

    public void ClearTween() => ShowExpTween = false;

    // ---- ladder steps ----

    public void AddStar()
    {
        var row = GetCurrentRankInfo();
        if (row == null) return;
        CurrentStars++;
        if (IsMasterRank() || CurrentStars <= row.MaxStarCount) SavePlayerData();
        else PromoteRank();
    }

    public void RemoveStar()
    {
        if (IsMasterRank())
        {
            if (CurrentStars > 0) { CurrentStars--; SavePlayerData(); }
            else DemoteRank();
            return;
        }
        if (IsLowestRank() && CurrentStars == 0) return;
        CurrentStars--;
        if (CurrentStars < 0) DemoteRank();
        else SavePlayerData();
    }

    public void PromoteRank()
    {
        if (CurrentSmallRankId > 1)
        {
            CurrentSmallRankId--;
            CurrentStars = 1;
        }
        else
        {
            int next = GetNextBigRankId();
            if (next != 0)
            {
                CurrentRankId = next;
                CurrentSmallRankId = next == MasterRankId ? 1 : LowestSmallRankId;
                CurrentStars = 1;
            }
        }
        CheckAndUnlockRewards();
        SavePlayerData();
    }

    /// <summary>
    /// One small rank down, landing one star below full. Where the new position has no table row the stars
    /// go to 0 rather than staying at the −1 the loss left.
    /// </summary>
    public void DemoteRank()
    {
        if (IsMasterRank())
        {
            CurrentRankId = MasterRankId - 1;
            CurrentSmallRankId = 1;
        }
        else if (CurrentSmallRankId >= LowestSmallRankId)
        {
            if (CurrentRankId < 2) { SavePlayerData(); return; }
            CurrentRankId--;
            CurrentSmallRankId = 1;
        }
        else CurrentSmallRankId++;
        var row = GetCurrentRankInfo();
        if (row != null) CurrentStars = row.MaxStarCount - 1;
        else
        {
            CardDebug.LogError($"[Rank] no rank row for {CurrentRankId}-{CurrentSmallRankId}; stars set to 0.");
            CurrentStars = 0;
        }
        if (CurrentStars < 0) CurrentStars = 0;
        SavePlayerData();
    }

    public void SavePlayerData()
    {
        var s = Setting;
        s.Set(Constant.Setting.PlayerRankStarsKey, CurrentStars);
        s.Set(Constant.Setting.PlayerRankIdKey, CurrentRankId);
        s.Set(Constant.Setting.PlayerSmallRankIdKey, CurrentSmallRankId);
        s.Save();
        GameEntry.Analytics.DynamicCommonProperties(Constant.AnalyticsEvent.LadderId, LadderId, true);
    }

    public bool IsLowestRank() => CurrentRankId == 1 && CurrentSmallRankId == LowestSmallRankId;
    public bool IsMasterRank() => CurrentRankId == MasterRankId;
    public int GetNextBigRankId() => CurrentRankId < MasterRankId ? CurrentRankId + 1 : 0;
    public int GetPrevBigRankId() => CurrentRankId > 1 ? CurrentRankId - 1 : 0;

    public RankInfo? GetRankInfo(int rankId, int smallRankId)
    {
        foreach (var row in GetRankInfos())
            if (row.RankID == rankId && row.SmallRankID == smallRankId) return row;
        return null;
    }

    public RankInfo? GetCurrentRankInfo() => GetRankInfo(CurrentRankId, CurrentSmallRankId);

    public RankInfo? GetNextRankInfo()
    {
        if (CurrentSmallRankId > 1) return GetRankInfo(CurrentRankId, CurrentSmallRankId - 1);
        return CurrentRankId < MasterRankId ? GetRankInfo(CurrentRankId + 1, LowestSmallRankId) : null;
    }

    public RankInfo? GetBattleStartRankInfo() => GetRankInfo(BattleStartRankId, BattleStartSmallRankId);

    public string GetRankName(int rankId) => Localize(string.Format("UI/Rank{0}", rankId));

    public string GetSmallRankName(int smallRankId) => Localize(string.Format("UI/Rank/Lower{0}", smallRankId));

    private static string Localize(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;

    /// <summary>Gives a small-rank title its rank's colour (the engine's fonts have no outline materials).</summary>
    public void SetRankTitleMaterial(Engine.UI.Text? label, int rankId, Action? onComplete) => _titleColors.SetRankTitleMaterial(label, rankId, onComplete);

    public Color GetRankOutlineColor(int rankId) => RankTitleColors.GetRankOutlineColor(rankId);

    public static Color HexToColor(string hex) => RankTitleColors.HexToColor(hex);
}
