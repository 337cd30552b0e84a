/*
 * Builds the shop and gift offer tables and, separately, a text list of prices for the purchase
 * ids in them. The PayID ties the two together: gem packs start at 1001, special bundles at 2001,
 * failure gifts at 3001 and level-up offers at 4001, and StoreProducts has to yield the same ids
 * that Build writes. Packs, covers and unlock levels come from Catalog by series index, and
 * neither Build nor GenerateStoreProducts needs the other to run first.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>Shop pack bundles, gem packs, special bundles and the two timed gift offers.</summary>
public static class ShopTables
{
    /// <summary>
    /// Ids match the ShopSpecialInfo row ids and the numbers given to Keys.SpecialGift, so a new
    /// bundle needs a title here, a row in Build and a price in StoreProducts.
    /// </summary>
    public static readonly (int Id, string Title)[] SpecialGifts =
    {
        (1, "Starter Bundle"), (2, "Level Rush Bundle"), (3, "Collector's Chest"), (4, "Diamond Gift"), (5, "Lucky Spin Bundle"),
    };

    /// <summary>
    /// Tied in the same way to the FailureGiftPackInfo rows, Keys.FailureGift and the prices from
    /// 3001 on.
    /// </summary>
    public static readonly (int Id, string Title)[] FailureGifts = { (1, "Comeback Kit"), (2, "Second Wind"), (3, "Champion's Return") };

    /// <summary>Path of the desktop store's product list under the content folder.</summary>
    public const string StoreProductsPath = ContentGenerator.ResourceRoot + "/Configs/StoreProducts.txt";

    /// <summary>
    /// What a store would charge for each purchase id of the offers below, in the list the desktop's store
    /// stand-in reads: the id, a tab, the price as the player reads it.
    /// </summary>
    public static IEnumerable<(int PayId, string Price)> StoreProducts()
    {
        // Position sets the id, entry 0 being 1001 and entry 5 being 1006, so a price inserted in
        // the middle would move the later prices onto other purchases.
        string[] gems = { "$0.99", "$4.99", "$9.99", "$19.99", "$49.99", "$99.99" };
        for (int i = 0; i < gems.Length; i++) yield return (1001 + i, gems[i]);
        string[] special = { "$1.99", "$4.99", "$9.99", "$19.99", "$2.99" };
        for (int i = 0; i < special.Length; i++) yield return (2001 + i, special[i]);
        string[] failure = { "$0.99", "$2.99", "$4.99" };
        for (int i = 0; i < failure.Length; i++) yield return (3001 + i, failure[i]);
        // Starts at 1 because the first series has no level-up offer. Ids 4001 to 4003 get the
        // lowest price, 4004 to 4006 the middle one and the rest the highest.
        for (int t = 1; t < Catalog.MainSeries.Length; t++) yield return (4000 + t, t <= 3 ? "$1.99" : t <= 6 ? "$2.99" : "$4.99");
    }

    public static void GenerateStoreProducts(string contentRoot)
    {
        // Lines end in a plain \n instead of the platform's newline, so the file has the same
        // bytes on every system.
        var text = new System.Text.StringBuilder("# Prices the desktop's store stand-in names; it charges nothing.\n# purchase id\tprice\n");
        foreach (var (payId, price) in StoreProducts()) text.Append(payId).Append('\t').Append(price).Append('\n');
        // Passing false leaves out the byte order mark, so the file starts directly with the # of
        // its first line.
        ContentGenerator.WriteAtomic(Path.Combine(contentRoot, StoreProductsPath), new System.Text.UTF8Encoding(false).GetBytes(text.ToString()));
    }

    public static IEnumerable<Table> Build()
    {
        var shop = new Table("ShopPackageInfo", Int("PackageId"), Int("SuperPackageId"), Int("UnlockLevel"), Int("NormalPackageCount"),
            Int("BuyNormalGem"), Int("SuperPackageCount"), Int("BuySuperGem"), Int("ImageId"), Int("NotDeepImageId"),
            Str("BgColor"), Str("LoveImgColor"), Str("FrameColor"));
        // Holds one colour per main series, read by index; a thirteenth series would run past the
        // end and throw.
        string[] bg = { "#F6D6AD", "#C8F2C2", "#FFC6E0", "#C9D6FF", "#F2D08A", "#D7F0FF", "#5B3B8C", "#FFF1C1", "#9FE3F5", "#D6F5FF", "#B8E986", "#3A3F5C" };
        for (int t = 0; t < Catalog.MainSeries.Length; t++)
        {
            int cover = Catalog.SeriesCards(Catalog.MainSeries[t].Type).Last().PictureId;
            // For the third series (t = 2) this offers 5 normal packs for 60 gems and 3 super
            // packs for 150.
            shop.Add(t + 1, Catalog.NormalPackId(t), Catalog.SuperPackId(t), Catalog.UnlockLevel(t), 5, 40 + 10 * t, 3,
                100 + 25 * t, cover, cover, bg[t], "#FF5C8A", "#FFFFFF");
        }
        yield return shop;

        var gems = new Table("ShopGemsInfo", Int("GiftGem"), Int("BonusGem"), Int("FirstBuyGem"), Int("PayID"));
        gems.Add(1, 60, 0, 60, 1001).Add(2, 300, 30, 300, 1002).Add(3, 680, 100, 680, 1003)
            .Add(4, 1280, 250, 1280, 1004).Add(5, 3280, 800, 3280, 1005).Add(6, 6480, 1800, 6480, 1006);
        yield return gems;

        var special = new Table("ShopSpecialInfo", Int("GiftType"), Ints("RewardTypes"), Ints("RewardCounts"), Ints("RewardParameters"),
            Int("UnlockLevel"), Str("GiftName"), Int("ShopTag"), Str("ShopTagText"), Int("SortWeight"), Int("PayID"), Int("PurchaseLimitCount"));
        // Reward types, counts and parameters pair up by position: in row 1 the third entry is
        // type 6, count 2, with the first series' super pack as parameter. Entries of other types
        // pass 0. Keep the three arrays the same length, since Table.Add checks only that each is
        // a non-empty int array.
        special.Add(1, 1, I(2, 1, 6), I(100, 2000, 2), I(0, 0, Catalog.SuperPackId(0)), 0, Keys.SpecialGift(1), 1, Keys.TagHot, 1, 2001, 1)
            .Add(2, 2, I(2, 6, 12), I(200, 3, 50), I(0, Catalog.SuperPackId(2), 0), 5, Keys.SpecialGift(2), 2, "50", 1, 2002, 1)
            .Add(3, 3, I(1, 2, 10), I(5000, 300, 20), I(0, 0, 0), 0, Keys.SpecialGift(3), 2, "30", 1, 2003, 0)
            .Add(4, 4, I(2, 1, 12), I(500, 10000, 100), I(0, 0, 0), 0, Keys.SpecialGift(4), 1, Keys.TagBest, 1, 2004, 0)
            .Add(5, 3, I(9, 2, 1), I(10, 100, 3000), I(0, 0, 0), 0, Keys.SpecialGift(5), 0, "", 2, 2005, 0);
        yield return special;

        var failure = new Table("FailureGiftPackInfo", Int("TriggerLevel"), Ints("RewardTypes"), Ints("RewardCounts"), Ints("RewardParameters"),
            Str("GiftName"), Int("ShopTag"), Str("ShopTagText"), Int("GiftDuration"), Int("CoolingTime"), Int("PayID"));
        // Uses the same three parallel arrays; the super pack comes from series index 0, 4 and 9
        // as the trigger level rises through 1, 10 and 20.
        failure.Add(1, 1, I(2, 1, 6), I(50, 1000, 1), I(0, 0, Catalog.SuperPackId(0)), Keys.FailureGift(1), 2, "60", 60, 180, 3001)
            .Add(2, 10, I(2, 1, 6), I(120, 3000, 2), I(0, 0, Catalog.SuperPackId(4)), Keys.FailureGift(2), 2, "60", 60, 180, 3002)
            .Add(3, 20, I(2, 12, 6), I(250, 60, 3), I(0, 0, Catalog.SuperPackId(9)), Keys.FailureGift(3), 1, Keys.TagHot, 90, 240, 3003);
        yield return failure;

        var levelUp = new Table("LevelUpGiftPackInfo", Int("TriggerLevel"), Int("PackageId"), Int("PackageCount"), Int("GemBonus"),
            Int("GoldValue"), Int("GiftDuration"), Int("PayID"));
        // The offer for t = 1 triggers at that series' unlock level and holds 3 super packs, 60
        // bonus gems, a gold value of 2500 and purchase id 4001.
        for (int t = 1; t < Catalog.MainSeries.Length; t++)
            levelUp.Add(t, Catalog.UnlockLevel(t), Catalog.SuperPackId(t), 3, 50 + 10 * t, 2000 + 500 * t, 120, 4000 + t);
        yield return levelUp;
    }
}
