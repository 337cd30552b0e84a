using Game.Services;
using Framework;
using Framework.Event;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Level;
using Game.Cards.Seams;
using Game.Core;
using Game.Home;
using Game.Core.DataTables.Rows;

namespace Game.Packs;

/// <summary>
/// Card packs: the catalogue with its card sequences, the recommended packs of the player's level, the stock
/// of unopened packs, the total of generated packs, the home screen's pack kind and the buy reminders; buying,
/// opening and the opening chains are the other part of this class. The work behind each lives in its own
/// class (<see cref="PackCatalogue"/>, <see cref="PackageStock"/>, <see cref="PackContents"/>,
/// <see cref="OpeningPayout"/>, <see cref="PendingOpening"/>, the two chains, <see cref="BuyPackageReminders"/>);
/// this one holds them together under the names the rest of the game calls.
/// </summary>
public sealed partial class CardPackageComponent : FrameworkComponent, IGameComponent, ICardPackageGrant, Game.Home.Seams.ICardPackageHome,
    Game.Cards.Seams.IPackageInventory, Game.Cards.Seams.IPackageModelSource
{
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;

    private readonly PackageStock _stock = new();
    private readonly PackContents _contents;
    private readonly InventoryOpeningChain _inventoryChain;
    private readonly RewardOpeningChain _rewardChain;
    private readonly BuyPackageReminders _reminders;
    private readonly EventSubscriptions _subscriptions = new();

    public CardPackageComponent()
    {
        _contents = new PackContents(() => IncrementTotalBuyPackageCount(1));
        _inventoryChain = new InventoryOpeningChain(_stock, (id, type, batch) => OpenAndSave(id, type, batch, (int)CardPackSource.Inventory));
        _rewardChain = new RewardOpeningChain(_stock, (id, batch, source) => OpenAndSave(id, OpenPackageType.RewardOpen, batch, (int)source));
        _reminders = new BuyPackageReminders(() => RecommendPackageId, () => RecommendSuperPackageId);
    }

    public int RecommendPackageId { get; private set; } = 1;

    public int RecommendSuperPackageId { get; private set; } = 100;

    /// <summary>Packs bought in the current home buy chain.</summary>
    public int OpenPackageCount { get; set; }

    /// <summary>How the latest opening was started.</summary>
    public OpenPackageType OpenPackageType { get; set; } = OpenPackageType.None;

    public int TotalBuyPackageCount { get; private set; }

    public bool HomeViewIsSuperPackage { get; private set; }

    /// <summary>Uniform integer in [min, max): every draw of pack contents goes through it, so a test can script them.</summary>
    public Func<int, int, int> RandomRange { get => _contents.RandomRange; set => _contents.RandomRange = value; }

    /// <summary>The local date today; the buy reminders are dismissed per local day.</summary>
    public Func<DateTime> Today { get => _reminders.Today; set => _reminders.Today = value; }

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static GuideComponent? Guide => GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);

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

    public PackageInfo? GetPackageInfoData(int packageConfigID, int index) => PackCatalogue.GetPackageInfoData(packageConfigID, index);

    public IReadOnlyList<PackageInfo> GetAllPackageInfo(int packageConfigID) => PackCatalogue.GetAllPackageInfo(packageConfigID);

    /// <summary>The distinct card ids of the pack's sequence, in sequence order.</summary>
    public List<int> GetPackageCards(int packageId) => PackCatalogue.GetPackageCards(packageId);

    public List<int> GetPackageImageIds(int packageId) => PackCatalogue.GetPackageImageIds(packageId);

    public int GetNormalPackageIdByLevel(int level) => PackCatalogue.PackageIdByLevel(level, CardPackageType.Normal);

    public int GetSuperPackageIdByLevel(int level) => PackCatalogue.PackageIdByLevel(level, CardPackageType.Super);

    public bool IsPackageFullyCollected(int packageId) => PackCatalogue.FullyCollected(packageId, golden: false);

    public bool IsSuperPackageFullyCollected(int packageId) => PackCatalogue.FullyCollected(packageId, golden: true);

    public bool CanBuyPackageWithGold(int packageId) => PackPrice.CanBuyWithGold(packageId);

    // ---- recommended packs and preloading -----------------------------------------------------------------

    public void UpdateCurPackageId()
    {
        int level = GameEntry.PlayerLevel.PlayerLevel;
        var exp = CardGameEntryBase.DataTable?.GetDataTable<ExpInfo>()?.GetDataRow(level);
        if (exp != null && exp.HomeViewShowPackage.Length >= 2)
        {
            RecommendPackageId = exp.HomeViewShowPackage[0];
            RecommendSuperPackageId = exp.HomeViewShowPackage[1];
        }
        PreloadPicture();
    }

    public void PreloadPicture() => PackPicturePreloader.PreloadPicture(RecommendPackageId);

    public void PreloadMiniCollectionPictures() => PackPicturePreloader.PreloadMiniCollectionPictures();

    // ---- stock --------------------------------------------------------------------------------------------

    public void OnGetCardPackage(int packageId, int count, int packSource)
    {
        _stock.Add(packageId, count);
        _rewardChain.Remember(packageId, count, (CardPackSource)packSource);
        SavePlayerPackagesData();
    }

    public void SavePlayerPackagesData() => _stock.Save();

    /// <summary>The live stock list.</summary>
    public List<PlayerPackageData> GetPlayerPackageDataList() => _stock.Entries;

    public int GetPackageCount(int packageId) => _stock.Count(packageId);

    /// <summary>The sum of the positive counts of every pack held.</summary>
    public int GetTotalPackageCount() => _stock.Total();

    public void InitializePlayerPackageData() => _stock.Load();

    public void MigratePackageData() => _stock.Migrate();

    private readonly Game.Cards.Display.SkeletonModelLoader _models = new();

    public void LoadPackageModel(int packageId, Action<Engine.Media.SkeletonData?> done)
    {
        var row = PackCatalogue.PackageRow(packageId);
        if (row == null) { done(null); return; }
        _models.Load(PackageModelPath(row), done);
    }

    /// <summary>Where a pack's model lives: by the picture set in use, normal or super.</summary>
    public static string PackageModelPath(CardPackageInfo row)
        => Game.Core.Assets.CardAssetUtility.GetPackageSkeletonAsset(Constant.IsDeepLink ? row.PackageResourcesName : row.NotDeepPackageResourcesName,
            row.PackageType == (int)CardPackageType.Super, Views.PackagePresenter.SkeletonRootName);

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

    public bool ShouldShowNormalPackageRedDot() => _reminders.ShouldShowNormalPackageRedDot();

    public bool ShouldShowSuperPackageRedDot() => _reminders.ShouldShowSuperPackageRedDot();

    public bool NeedShowBuyPackageTipsView() => _reminders.NeedShowBuyPackageTipsView();

    public int GetRecommendTipsPackageId() => _reminders.GetRecommendTipsPackageId();

    public bool IsBuyPackageTipsDismissedToday() => _reminders.IsDismissedToday();

    public void SetBuyPackageTipsDismissedToday() => _reminders.SetDismissedToday();

    bool Game.Home.Seams.ICardPackageHome.NeedShowBuyPackageTipsView => NeedShowBuyPackageTipsView();

    bool Game.Home.Seams.ICardPackageHome.HasCachedPackageOpening => GetCachedPackageData() != null;

    bool Game.Home.Seams.ICardPackageHome.ShouldShowNormalPackageRedDot => ShouldShowNormalPackageRedDot();

    bool Game.Home.Seams.ICardPackageHome.ShouldShowSuperPackageRedDot => ShouldShowSuperPackageRedDot();
}
