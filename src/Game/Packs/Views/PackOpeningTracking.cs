using Game.Cards.Display;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Services;

namespace Game.Packs.Views;

/// <summary>
/// What the opening screen reports to analytics: the cards an opening gave, with the balances after its
/// payout, and the steps of the first two pack buys of the tutorial.
/// </summary>
public static class PackOpeningTracking
{
    public static void TrackGetCards(CardPackageOpenData? data)
    {
        if (data == null || CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(data.PackageId) is not { } row) return;
        var newCards = data.PackageCardDataList.Where(c => c.IsNew && !CardUtils.IsResourcesCard(c.CardId)).Select(c => c.CardId).ToList();
        GameEntry.Analytics.OnGetCards(data.PackageCount, data.IsSuperPackage ? 100 : 1, data.PackSource, data.IsSuperPackage ? -1 : row.GoldPrice,
            newCards, data.PackageId, OpeningCurrencyBars.Balance(CurrencyType.Gold), OpeningCurrencyBars.Balance(CurrencyType.Gem));
    }

    /// <summary>The settlement of the first or second normal pack ever.</summary>
    public static void TrackPackageResultShow(CardPackageOpenData data)
    {
        if (data.IsSuperPackage || GameEntry.CardPackage is not { } packs) return;
        if (packs.TotalBuyPackageCount == 2) GameEntry.Analytics.OnNoviceGuide(2, "2_2");
        else if (packs.TotalBuyPackageCount == 1) GameEntry.Analytics.OnNoviceGuide(1, "1_2");
    }

    /// <summary>A gold re-buy, by the number of packs drawn before it.</summary>
    public static void TrackGoldReBuy(int totalBefore)
    {
        if (totalBefore == 1) GameEntry.Analytics.OnNoviceGuide(2, "2_1");
        else if (totalBefore == 0) GameEntry.Analytics.OnNoviceGuide(1, "1_1");
    }
}
