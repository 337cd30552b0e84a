using Game.Packs.Views;
using Game.Services;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.UI.Forms;

namespace Game.Packs;

// Buying and opening packs: home buys and re-buys, the draw and its settlement, the chains from the stock
// and from pack rewards, and the opening left pending by a restart. Every opening is saved, with its price
// and its cards, before anything is shown.
public sealed partial class CardPackageComponent
{
    public const float HomeBuyTweenDelay = 0.6f;

    /// <summary>Opens form 1008; a test may replace it.</summary>
    public Action<OpenCardPackageViewData> OpenPackageView { get; set; } = data => CardGameEntryBase.UI?.OpenUIForm(UIFormId.OpenCardPackageView, data);

    private static HomeComponent? Home => GameEntry.Get<HomeComponent>(GameComponentSlots.Home);

    /// <summary>
    /// Buys <paramref name="count"/> packs and opens them. The price, the cards and the saved record of the
    /// opening are written in one save before anything is shown, so a stop never takes the price without the
    /// packs nor grants them twice.
    /// </summary>
    public bool BuyPackage(int packageId, int count, bool isFromHome)
    {
        var row = PackCatalogue.PackageRow(packageId);
        if (row == null)
        {
            CardDebug.LogError(string.Format("无法找到卡包配置，卡包ID: {0}", packageId));
            return false;
        }
        if (count < 1) return false;
        CardPackageOpenData record;
        using (Settings?.HoldSaves())
        {
            if (!(Guide?.IsSuperPackageGuide ?? false))
            {
                var (currency, price, showTips) = PackPrice.Of(row, count);
                if (!Spend(currency, price, count, showTips)) return false;
            }
            OpenPackageCount = count;
            record = OpenPackage(packageId, isFromHome ? OpenPackageType.HomeOpenPackage : OpenPackageType.Other, count, (int)CardPackSource.BuyPackageView);
            SaveAndNotify(record, stockChanged: false);
        }
        if (!isFromHome) return true;
        CardGameEntryBase.Event?.Fire(this, HomeUIOutTweenEventArgs.Create(true));
        OpenCardPackageView.IsOpenTweenFinish = false;
        OpenPackageView(new OpenCardPackageViewData(record));
        var timers = Game.UI.Forms.UIRuntime.Engine?.Timers;
        if (timers == null) OpenCardPackageView.IsOpenTweenFinish = true;
        else timers.Delay(HomeBuyTweenDelay, () =>
        {
            OpenCardPackageView.IsOpenTweenFinish = true;
            if (CardGameEntryBase.UI?.GetUIForm(UIFormId.OpenCardPackageView) is OpenCardPackageView view) view.RealShow();
        });
        return true;
    }

    /// <summary>Takes a pack price (cost source 100 for one pack, 101 for more); false when the balance does not cover it.</summary>
    public bool Spend(CurrencyType currency, int price, int count, bool showTips) => PackPrice.Spend(currency, price, count, showTips);

    public CardPackageOpenData OnPackageViewGoldBuyPackage(int packageID) => OpenPackageFromBuyView(packageID, 1);

    /// <summary>A re-buy from the opening form, which took the price in the same frame.</summary>
    public CardPackageOpenData OpenPackageFromBuyView(int packageId, int count)
    {
        using var hold = Settings?.HoldSaves();
        OpenPackageCount += count;
        var data = OpenPackage(packageId, OpenPackageType.HomeOpenPackage, count, (int)CardPackSource.BuyPackageView);
        SaveAndNotify(data, stockChanged: false);
        return data;
    }

    /// <summary>The stock and the opening record, in the caller's save.</summary>
    private void SaveAndNotify(CardPackageOpenData data, bool stockChanged)
    {
        if (stockChanged) _stock.Write();
        PendingOpening.Write(data);
        GameEntry.Get<Game.Home.Seams.IArcadeHub>(GameComponentSlots.MiniGame)?.IncrementBuyPackageCount();
    }

    /// <summary>A batch taken from the stock, drawn and saved with the stock in one save.</summary>
    private CardPackageOpenData OpenAndSave(int packageId, OpenPackageType type, int count, int packSource)
    {
        using var hold = Settings?.HoldSaves();
        var data = OpenPackage(packageId, type, count, packSource);
        SaveAndNotify(data, stockChanged: true);
        return data;
    }

    // ---- contents and settlement --------------------------------------------------------------------------

    /// <summary>
    /// Generates <paramref name="count"/> packs of one kind: unlocks and upgrades their cards now, pays no
    /// currency and no experience (that is <see cref="GetPackageReward"/>), and returns the record.
    /// </summary>
    public CardPackageOpenData OpenPackage(int packageId, OpenPackageType type, int count, int packSource)
    {
        OpenPackageType = type;
        return _contents.Open(packageId, count, packSource);
    }

    /// <summary>The card ids of one pack, advancing the shared sequence index and the pack's open counter.</summary>
    public List<int> GetCardsByPackageId(int packageId) => _contents.GetCardsByPackageId(packageId);

    /// <summary>A weighted pick of one id; unequal lengths or all-zero weights give the first id.</summary>
    public int GetWightedRandom(IReadOnlyList<int> ids, IReadOnlyList<int> weights) => _contents.GetWightedRandom(ids, weights);

    /// <summary>Pays an opening's currencies and experience, in the same save as the removal of its record.</summary>
    public void GetPackageReward(CardPackageOpenData data) => OpeningPayout.Pay(data);

    // ---- the opening a restart left pending ---------------------------------------------------------------

    /// <summary>The saved, not yet settled opening, or null.</summary>
    public CardPackageOpenData? GetCachedPackageData() => PendingOpening.Read();

    /// <summary>Forgets the saved opening just before it is paid; the payout lands in the same save.</summary>
    public void ClearPackageData() => PendingOpening.Clear();

    public void CheckAndShowCachePackageTips()
    {
        if (GetCachedPackageData() != null) ShowCachePackageTips();
    }

    public void ShowCachePackageTips() => PendingOpening.ShowTips(OnOpenCachePackageClick);

    public void OnOpenCachePackageClick()
    {
        var data = GetCachedPackageData();
        if (data == null) return;
        OpenCardPackageView.IsOpenTweenFinish = true;
        OpenPackageType = OpenPackageType.CacheCardOpenPackage;
        OpenPackageView(new OpenCardPackageViewData(data));
    }

    // ---- stock chains -------------------------------------------------------------------------------------

    public CardPackageOpenData? OnOpenPackageViewGetCachePackage(int packageId, OpenPackageType openType) => _inventoryChain.StartSingle(packageId, openType);

    public CardPackageOpenData? OnOpenAllCachePackage(OpenPackageType openType) => _inventoryChain.StartAll(openType);

    public CardPackageOpenData? GetNextInventoryPackageData() => _inventoryChain.Next();

    public CardPackageOpenData? GetNextAllInventoryPackageData() => _inventoryChain.NextOfAll();

    public CardPackageOpenData? GetNextSingleInventoryPackageData() => _inventoryChain.NextSingle();

    public bool HasRemainingInventoryPackages() => _inventoryChain.HasRemaining();

    // ---- reward chain -------------------------------------------------------------------------------------

    public bool StartOpenPackageFromReward() => _rewardChain.Start() && TryToOpenNextRewardPackage();

    void Game.Cards.Seams.IPackageInventory.StartOpenPackageFromReward() => StartOpenPackageFromReward();

    public bool TryToOpenNextRewardPackage()
    {
        if (_rewardChain.TakeFirst() is not { } data) return false;
        OpenCardPackageView.IsOpenTweenFinish = true;
        OpenPackageView(new OpenCardPackageViewData(data));
        return true;
    }

    public CardPackageOpenData? GetNextRewardPackageData() => _rewardChain.TakeNext();

    public bool HasRemainingRewardPackages() => _rewardChain.HasRemaining();

    /// <summary>Ends an opening: back to the home tab unless a battle is on screen.</summary>
    public void OpenPackageFinish()
    {
        if (CardGameEntryBase.UI?.HasUIForm(UIFormId.CardGamingView) == true) return;
        Home?.BackLastView();
    }
}
