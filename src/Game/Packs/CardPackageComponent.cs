using Game.Packs.Views;
using Game.Services;
using Framework;
using Framework.Event;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Level;
using Game.Cards.Pictures;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Packs.MiniCollection;
using Game.Core.DataTables.Rows;

namespace Game.Packs;

/// <summary>
/// Card packs: the catalogue with its card sequences, the recommended packs of the player's level, the stock
/// of unopened packs, the total of generated packs, and the checks behind the buy reminders. Contents and
/// opening, buying and the opening chains are the other parts of this class.
/// </summary>
public sealed partial class CardPackageComponent : FrameworkComponent, IGameComponent, ICardPackageGrant, Game.Home.Seams.ICardPackageHome,
    Game.Cards.Seams.IPackageInventory, Game.Cards.Seams.IPackageModelSource
{
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;

    private List<CardPackageGroupData> _playerHavePackageGroups = new();
    private List<PlayerPackageData> _playerPackageDataList = new();
    private int _rewardPackageRemainingCount;
    private int _lastRewardPackageId;
    private int _lastRewardPackageCount;
    private CardPackSource _lastRewardPackSource = CardPackSource.BuyPackageView;
    private int _inventorySelectedPackageId;
    private bool _inventoryOpenAll;
    private List<int> _inventoryRemainingPackageIds = new();
    private readonly EventSubscriptions _subscriptions = new();

    public int RecommendPackageId { get; private set; } = 1;

    public int RecommendSuperPackageId { get; private set; } = 100;

    /// <summary>Packs bought in the current home buy chain.</summary>
    public int OpenPackageCount { get; set; }

    /// <summary>How the latest opening was started.</summary>
    public OpenPackageType OpenPackageType { get; set; } = OpenPackageType.None;

    public int TotalBuyPackageCount { get; private set; }

    public bool HomeViewIsSuperPackage { get; private set; }

    /// <summary>Uniform integer in [min, max): every draw of pack contents goes through it, so a test can script them.</summary>
    public Func<int, int, int> RandomRange { get; set; } = (min, max) => Game.Core.Numbers.CardMath.Random.Next(min, max);

    /// <summary>The local date today; the buy reminders are dismissed per local day.</summary>
    public Func<DateTime> Today { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceLocalNow.Date;

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static Framework.DataTable.DataTableComponent? Tables => CardGameEntryBase.DataTable;

    private static CardPackageInfo? PackageRow(int packageId) => Tables?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);

    private static CardInfo? CardRow(int cardId) => Tables?.GetDataTable<CardInfo>()?.GetDataRow(cardId);

    private static GuideComponent? Guide => GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);

    private static int RankWins => GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank)?.RankBattleWinCount
        ?? Settings?.GetInt(Constant.Setting.RankBattleWinCountKey, 0) ?? 0;

    public void Init()
    {
        InitializePlayerPackageData();
        // The alternative picture set needs other pictures: the picture component asks for them through this.
        if (GameEntry.Picture is { } pictures) pictures.RefillPreload = PreloadPicture;
        UpdateCurPackageId();
        HomeViewIsSuperPackage = Settings?.GetBool(Constant.Setting.HomeViewIsSuperPackageKey, false) ?? false;
        TotalBuyPackageCount = Settings?.GetInt(Constant.Setting.TotalBuyPackageCountKey, 0) ?? 0;
        _subscriptions.Add(CardGameEntryBase.Event, PlayerLevelChangedEventArgs.EventId, OnGradeChangedEvent);
    }

    protected override void Shutdown() => _subscriptions.ReleaseAll();

    public void OnGradeChangedEvent(object? sender, Framework.Event.GameEventArgs e) => UpdateCurPackageId();

    // ---- sequence tables ----------------------------------------------------------------------------------

    public PackageInfo? GetPackageInfoData(int packageConfigID, int index)
    {
        var rows = PackageSequenceTables.Get(Tables, packageConfigID);
        if (rows == null)
        {
            CardDebug.LogError("无法获取卡包配置ID为：" + packageConfigID + " 的卡包数据");
            return null;
        }
        foreach (var row in rows) if (row.Id == index) return row;
        return null;
    }

    public IReadOnlyList<PackageInfo> GetAllPackageInfo(int packageConfigID)
    {
        var rows = PackageSequenceTables.Get(Tables, packageConfigID);
        if (rows != null) return rows;
        CardDebug.LogError("无法获取所有卡包配置ID为：" + packageConfigID + " 的卡包数据");
        return PackageSequenceTables.Base(Tables) ?? Array.Empty<PackageInfo>();
    }

    /// <summary>The distinct card ids of the pack's sequence, in sequence order.</summary>
    public List<int> GetPackageCards(int packageId)
    {
        var result = new List<int>();
        if (PackageRow(packageId) is not { } row) return result;
        var seen = new HashSet<int>();
        foreach (var info in GetAllPackageInfo(row.CardConfigID))
            if (seen.Add(info.CardID)) result.Add(info.CardID);
        return result;
    }

    public List<int> GetPackageImageIds(int packageId)
    {
        var result = new List<int>();
        foreach (int cardId in GetPackageCards(packageId))
            if (CardRow(cardId) is { } card && !result.Contains(card.ImageId)) result.Add(card.ImageId);
        return result;
    }

    public int GetNormalPackageIdByLevel(int level) => PackageIdByLevel(level, CardPackageType.Normal);

    public int GetSuperPackageIdByLevel(int level) => PackageIdByLevel(level, CardPackageType.Super);

    private static int PackageIdByLevel(int level, CardPackageType type)
    {
        var rows = Tables?.GetDataTable<CardPackageInfo>()?.Rows;
        if (rows == null) return -1;
        foreach (var row in rows)
            if (row.PackageType == (int)type && row.UnlockLevel == level) return row.Id;
        return -1;
    }

    public bool IsPackageFullyCollected(int packageId) => FullyCollected(packageId, golden: false);

    public bool IsSuperPackageFullyCollected(int packageId) => FullyCollected(packageId, golden: true);

    private bool FullyCollected(int packageId, bool golden)
    {
        if (PackageRow(packageId) is not { } row) return false;
        var rows = PackageSequenceTables.Get(Tables, row.CardConfigID);
        if (rows == null || rows.Count == 0) return false;
        foreach (var info in rows)
        {
            if (!Game.Cards.Model.CardDataUtil.IsCardUnlock(info.CardID)) return false;
            if (golden && !Game.Cards.Model.CardDataUtil.IsGoldCard(info.CardID)) return false;
        }
        return true;
    }

    public bool CanBuyPackageWithGold(int packageId)
        => PackageRow(packageId) is { } row && (GameEntry.Currency?.Get(CurrencyType.Gold) ?? 0) >= row.GoldPrice;

    // ---- recommended packs and preloading -----------------------------------------------------------------

    public void UpdateCurPackageId()
    {
        int level = GameEntry.PlayerLevel?.PlayerLevel ?? 1;
        var exp = Tables?.GetDataTable<ExpInfo>()?.GetDataRow(level);
        if (exp != null && exp.HomeViewShowPackage.Length >= 2)
        {
            RecommendPackageId = exp.HomeViewShowPackage[0];
            RecommendSuperPackageId = exp.HomeViewShowPackage[1];
        }
        PreloadPicture();
    }

    public void PreloadPicture()
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        pictures.StopPreloadTexture();
        foreach (int configId in new[] { RecommendPackageId, RecommendPackageId + 1 })
        {
            var rows = PackageSequenceTables.Get(Tables, configId);
            if (rows == null) continue;
            foreach (var info in rows)
            {
                if (CardRow(info.CardID) is not { } card) continue;
                pictures.PreloadPicture(card.ImageId);
                if (!Constant.IsDeepLink) pictures.PreloadPicture(card.GuardImageId);
            }
        }
        PreloadMiniCollectionPictures();
    }

    public void PreloadMiniCollectionPictures()
    {
        var mini = GameEntry.MiniCollection;
        if (mini == null || !mini.IsFeatureEnabled()) return;
        var pictures = GameEntry.Picture;
        int level = GameEntry.PlayerLevel?.PlayerLevel ?? 1;
        foreach (var info in mini.GetAllMiniCollectionInfos())
        {
            if (info.UnlockLevel - 1 > level) continue;
            var ids = mini.GetMiniCollectionImageIds(info.Id);
            CardDebug.LogD("[CardPackageComponent] 开始预下载 Mini 卡册 {0} 的卡牌资源，数量: {1}", info.Id, ids.Count);
            foreach (int id in ids) pictures?.PreloadPicture(id);
        }
    }

    // ---- stock --------------------------------------------------------------------------------------------

    public void OnGetCardPackage(int packageId, int count, int packSource)
    {
        AddToStock(packageId, count);
        _lastRewardPackSource = (CardPackSource)packSource;
        _lastRewardPackageId = packageId;
        _lastRewardPackageCount = count;
        SavePlayerPackagesData();
    }

    private void AddToStock(int packageId, int count)
    {
        var entry = FindStock(packageId);
        if (entry != null) entry.Count += count;
        else _playerPackageDataList.Add(new PlayerPackageData(packageId, count));
    }

    public void SavePlayerPackagesData()
    {
        Settings?.SetObject(Constant.Setting.PlayerPackageDataListKey, _playerPackageDataList);
        Settings?.Save();
    }

    /// <summary>The live stock list.</summary>
    public List<PlayerPackageData> GetPlayerPackageDataList() => _playerPackageDataList;

    public int GetPackageCount(int packageId) => FindStock(packageId)?.Count ?? 0;

    private readonly Game.Cards.Display.SkeletonModelLoader _models = new();

    public void LoadPackageModel(int packageId, Action<Engine.Media.SkeletonData?> done)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);
        if (row == null) { done(null); return; }
        _models.Load(PackageModelPath(row), done);
    }

    /// <summary>Where a pack's model lives: by the picture set in use, normal or super.</summary>
    public static string PackageModelPath(CardPackageInfo row)
        => Game.Core.Assets.CardAssetUtility.GetPackageSkeletonAsset(Constant.IsDeepLink ? row.PackageResourcesName : row.NotDeepPackageResourcesName,
            row.PackageType == (int)CardPackageType.Super, Views.OpenCardPackageView.SkeletonRootName);

    /// <summary>The sum of the positive counts of every pack held.</summary>
    public int GetTotalPackageCount()
    {
        int total = 0;
        foreach (var entry in _playerPackageDataList) if (entry.Count > 0) total += entry.Count;
        return total;
    }

    private PlayerPackageData? FindStock(int packageId) => _playerPackageDataList.Find(p => p.PackageId == packageId);

    public void InitializePlayerPackageData()
    {
        var s = Settings;
        if (s == null) { _playerPackageDataList = new List<PlayerPackageData>(); return; }
        if (!s.GetBool(Constant.Setting.PackageDataMigrationCompletedKey, false))
        {
            _playerHavePackageGroups = s.GetObject<List<CardPackageGroupData>>(Constant.Setting.PlayerHaveCardPackageGroupsKey, null) ?? new List<CardPackageGroupData>();
            MigratePackageData();
            s.SetBool(Constant.Setting.PackageDataMigrationCompletedKey, true);
            s.Save();
        }
        _playerPackageDataList = s.GetObject<List<PlayerPackageData>>(Constant.Setting.PlayerPackageDataListKey, null) ?? new List<PlayerPackageData>();
        // A hand-edited list may hold nulls; they would break every lookup.
        _playerPackageDataList.RemoveAll(p => p == null);
    }

    public void MigratePackageData()
    {
        if (_playerHavePackageGroups == null || _playerHavePackageGroups.Count == 0) return;
        var merged = new List<PlayerPackageData>();
        foreach (var group in _playerHavePackageGroups)
        {
            if (group == null) continue;
            var entry = merged.Find(p => p.PackageId == group.PackageId);
            if (entry != null) entry.Count += group.Count;
            else merged.Add(new PlayerPackageData(group.PackageId, group.Count));
        }
        Settings?.SetObject(Constant.Setting.PlayerPackageDataListKey, merged);
        _playerHavePackageGroups.Clear();
        Settings?.SetObject(Constant.Setting.PlayerHaveCardPackageGroupsKey, _playerHavePackageGroups);
        CardDebug.Log(string.Format("卡包数据转换完成，转换了 {0} 种卡包类型", merged.Count), DebugColor);
    }

    // ---- counters and home state --------------------------------------------------------------------------

    public void IncrementTotalBuyPackageCount(int count)
    {
        TotalBuyPackageCount += count;
        Settings?.SetInt(Constant.Setting.TotalBuyPackageCountKey, TotalBuyPackageCount);
        FinishPackGuides();
    }

    private void FinishPackGuides()
    {
        var guide = Guide;
        int total = TotalBuyPackageCount;
        if (guide == null) return;
        if (total > 0 && !guide.IsGuideFinish(GuideType.BuyFirstPackage)) guide.SetGuideFinish(GuideType.BuyFirstPackage);
        if (total > 1 && !guide.IsGuideFinish(GuideType.BuySecondGoldPackage)) guide.SetGuideFinish(GuideType.BuySecondGoldPackage);
    }

    public void ChangeHomeViewPackageState(bool isSuperPackage)
    {
        HomeViewIsSuperPackage = isSuperPackage;
        Settings?.SetBool(Constant.Setting.HomeViewIsSuperPackageKey, isSuperPackage);
        Settings?.Save();
        CardGameEntryBase.Event?.Fire(this, Game.Core.Events.HomePackageStateEventArgs.Create(isSuperPackage));
    }

    // ---- buy reminders ------------------------------------------------------------------------------------

    private static bool TipsEnabled => Settings?.GetBool(Constant.Setting.BuyPackageTipsEnabledKey, true) ?? true;

    private static int Balance(CurrencyType type) => GameEntry.Currency?.Get(type) ?? 0;

    private bool NormalAffordable => PackageRow(RecommendPackageId) is { } row && Balance(CurrencyType.Gold) >= row.GoldPrice;

    private bool SuperAffordable => PackageRow(RecommendSuperPackageId) is { } row && Balance(CurrencyType.Gem) >= row.GemPrice;

    public bool ShouldShowNormalPackageRedDot() => RankWins >= 3 && TipsEnabled && !IsBuyPackageTipsDismissedToday() && NormalAffordable;

    public bool ShouldShowSuperPackageRedDot() => RankWins >= 3 && TipsEnabled && !IsBuyPackageTipsDismissedToday() && SuperAffordable;

    public bool NeedShowBuyPackageTipsView()
        => TipsEnabled && RankWins >= 3 && !IsBuyPackageTipsDismissedToday() && (NormalAffordable || SuperAffordable);

    public int GetRecommendTipsPackageId()
    {
        if (NormalAffordable) return RecommendPackageId;
        if (RankWins > 1 && SuperAffordable) return RecommendSuperPackageId;
        return -1;
    }

    // The day is kept as a whole date (yyyymmdd): a day of the year alone would match the same day a year later.
    private int TodayStamp()
    {
        var d = Today();
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    bool Game.Home.Seams.ICardPackageHome.NeedShowBuyPackageTipsView => NeedShowBuyPackageTipsView();

    bool Game.Home.Seams.ICardPackageHome.HasCachedPackageOpening => GetCachedPackageData() != null;

    bool Game.Home.Seams.ICardPackageHome.ShouldShowNormalPackageRedDot => ShouldShowNormalPackageRedDot();

    bool Game.Home.Seams.ICardPackageHome.ShouldShowSuperPackageRedDot => ShouldShowSuperPackageRedDot();

    public bool IsBuyPackageTipsDismissedToday()
        => (Settings?.GetInt(Constant.Setting.BuyPackageTipsDismissedDayKey, -1) ?? -1) == TodayStamp();

    public void SetBuyPackageTipsDismissedToday()
    {
        Settings?.SetInt(Constant.Setting.BuyPackageTipsDismissedDayKey, TodayStamp());
        Settings?.Save();
    }
}
