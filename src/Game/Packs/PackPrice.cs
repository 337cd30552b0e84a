using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Services;

namespace Game.Packs;

/// <summary>
/// What packs cost and how the price is taken: a super pack in gems, without the wallet's shortage message
/// (the buyer offers the gem shop instead), any other in gold, with it; cost source 100 for one pack, 101 for more.
/// </summary>
public static class PackPrice
{
    public static (CurrencyType Currency, int Amount, bool ShowTips) Of(CardPackageInfo row, int count)
    {
        bool super = row.PackageType == (int)CardPackageType.Super;
        return super ? (CurrencyType.Gem, row.GemPrice * count, false) : (CurrencyType.Gold, row.GoldPrice * count, true);
    }

    /// <summary>Takes a pack price; false when the balance does not cover it.</summary>
    public static bool Spend(CurrencyType currency, int price, int count, bool showTips)
    {
        var wallet = GameEntry.Currency;
        if (wallet == null)
        {
            CardDebug.LogError("Buying packs: no wallet.");
            return false;
        }
        int source = count > 1 ? Economy.CoinCost.BuyFivePackages : Economy.CoinCost.BuyOnePackage;
        return wallet.Sub(currency, price, showTips, source);
    }

    /// <summary>The gold balance covers one pack of <paramref name="packageId"/>.</summary>
    public static bool CanBuyWithGold(int packageId)
        => PackCatalogue.PackageRow(packageId) is { } row && GameEntry.Currency.Get(CurrencyType.Gold) >= row.GoldPrice;
}
