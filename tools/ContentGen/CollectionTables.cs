/*
 * Builds the page rewards of the card books, then the Muse collection's settings row and its
 * reward steps. Book and page numbers must agree with those Catalog.BuildCards gives the cards,
 * and the Muse rewards take their card ids from the catalogue.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>Card-book page rewards and the Muse mini collection.</summary>
public static class CollectionTables
{
    public const int MuseTokenId = 4;
    public const int MuseAvatarId = 18;
    public const int MuseBattleBgId = 5;

    public static IEnumerable<Table> Build()
    {
        var book = new Table("CardBookCollectRewardInfo", Int("BookId"), Int("PageId"), Ints("RewardTypes"), Ints("RewardCounts"));
        int id = 1;
        for (int t = 0; t < Catalog.MainSeries.Length; t++)
        {
            // Book t + 1 is the book of tier t, and rewards grow with the tier: page 1 gives 200
            // and 20 for the first series, 1300 and 75 for the twelfth.
            book.Add(id++, t + 1, 1, I(1, 2), I(200 + 100 * t, 20 + 5 * t));
            book.Add(id++, t + 1, 2, I(1, 2, 12), I(400 + 150 * t, 40 + 10 * t, 20 + 5 * t));
        }
        book.Add(id, Catalog.MiniCollectionId, 1, I(2, 10), I(60, 10));
        yield return book;

        var mini = new Table("MiniCollectionInfo", Int("UnlockLevel"), Int("HideLevel"), Int("PayID"), Str("BookPrefabName"),
            Str("BookCoverImage"), Str("ButtonIcon"), Str("CoverDescriptionText"), Str("PromotionImage"),
            Str("PromotionDescriptionText"), Str("AvatarsImage"), Int("TokenId"), Int("BonusGem"), Ints("CardCounts"), Int("SeriesType"));
        // The counts 5, 3, 1 repeat the common, rare and epic split of museQuality in Catalog, so
        // change them together.
        mini.Add(Catalog.MiniCollectionId, 8, 0, 0, "MuseBook", "muse_cover", "minicol_muse", Keys.MuseCover, "muse_promotion",
            Keys.MusePromotion, "muse_avatars", MuseTokenId, 100, I(5, 3, 1), Catalog.MuseSeries);
        yield return mini;

        yield return Rewards("MiniCollectionRewardInfo");
        yield return Rewards("MiniCollectionRewardInfo101");
    }

    private static Table Rewards(string name)
    {
        // Picked by position below, so the order of Muse.CardNames decides the prizes: muse[5] is
        // card 144006. The arrays of a row are parallel, one entry per reward.
        var muse = Catalog.SeriesCards(Catalog.MuseSeries).ToList();
        var t = new Table(name, Int("RewardUnlockLevel"), Ints("RewardTypes"), Ints("RewardCounts"), Ints("RewardParameters"), Ints("IsHiddenCard"));
        t.Add(1, 8, I(1, 13), I(300, 1), I(0, MuseAvatarId), I(0, 0));
        t.Add(2, 10, I(2, 4), I(20, 1), I(0, muse[5].Id), I(0, 0));
        t.Add(3, 12, I(14, 1), I(1, 500), I(MuseBattleBgId, 0), I(0, 0));
        t.Add(4, 14, I(4, 12), I(1, 30), I(0 + muse[7].Id, 0), I(1, 0));
        t.Add(5, 16, I(15, 5), I(1, 1), I(MuseTokenId, muse[8].Id), I(0, 1));
        return t;
    }
}
