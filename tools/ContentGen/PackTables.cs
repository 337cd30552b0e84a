using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>
/// One normal (gold) and one super (gem) pack per series, plus the Muse pack. Configuration n
/// is the fixed card order of pack n; configurations past the packs hold spare orders.
/// </summary>
public static class PackTables
{
    public const int ConfigCount = 40;
    // Weights per resource card, in the order of the resource card list: small gold is common,
    // the crown and the ticket are rare.
    public static readonly int[] ResourceWeights = { 30, 20, 10, 4, 12, 8, 4, 1, 11 };

    public static IEnumerable<Table> Build()
    {
        var pack = new Table("CardPackageInfo", Str("CardPackageName"), Str("CardPackageShotName"), Int("UnlockLevel"),
            Int("PackageType"), Int("SeriesID"), Str("PackageResourcesName"), Str("NotDeepPackageResourcesName"),
            Int("CardCount"), Int("PackageExp"), Ints("UICards"), Int("CardConfigID"), Int("MinNoResourcesCount"),
            Int("ResourcesCard"), Ints("ResourcesCardWeight"), Int("GoldPrice"), Int("GemPrice"), Int("AdsPrice"),
            Ints("ProbabilityIDs"), Floats("Probability"), Ints("DuplicatePack"));
        for (int t = 0; t < Catalog.MainSeries.Length; t++)
        {
            var s = Catalog.MainSeries[t];
            var cards = Catalog.SeriesCards(s.Type).ToList();
            var preview = I(cards[17].Id, cards[16].Id, cards[15].Id, cards[13].Id);
            string art = s.Name.ToLowerInvariant();
            int level = Catalog.UnlockLevel(t);
            pack.Add(Catalog.NormalPackId(t), Keys.Pack(s, false), Keys.PackShort(s, false), level, 1, s.Type, art, art,
                5, 20 + 10 * t, preview, Catalog.NormalPackId(t), 2, 30, ResourceWeights,
                100 + 50 * t, 0, 0, I(s.Type), F(1f), I(Catalog.NormalPackId(t)));
            pack.Add(Catalog.SuperPackId(t), Keys.Pack(s, true), Keys.PackShort(s, true), level, 2, s.Type, art, art,
                6, 50 + 20 * t, preview, Catalog.SuperPackId(t), 0, 100, ResourceWeights,
                0, 40 + 10 * t, 0, I(s.Type), F(1f), I(Catalog.NormalPackId(t), Catalog.SuperPackId(t)));
        }
        var muse = Catalog.Muse;
        var museCards = Catalog.SeriesCards(muse.Type).ToList();
        pack.Add(Catalog.MusePackId, Keys.Pack(muse, false), Keys.PackShort(muse, false), 8, 1, muse.Type, "muse", "muse",
            5, 60, I(museCards[8].Id, museCards[7].Id, museCards[6].Id), Catalog.MusePackId, 2, 30, ResourceWeights,
            400, 0, 0, I(muse.Type), F(1f), I(Catalog.MusePackId));
        yield return pack;

        yield return Sequence("PackageInfo", Catalog.SeriesCards(Catalog.MainSeries[0].Type).Select(c => c.Id));
        for (int n = 1; n <= ConfigCount; n++)
            yield return Sequence("PackageInfo" + n, SequenceOf(n));
    }

    /// <summary>The fixed card order of configuration n.</summary>
    public static IEnumerable<int> SequenceOf(int n)
    {
        int series = Catalog.MainSeries.Length;
        if (n == Catalog.MusePackId) return Catalog.SeriesCards(Catalog.MuseSeries).Select(c => c.Id).Concat(
            Catalog.SeriesCards(Catalog.MuseSeries).Take(5).Select(c => c.Id));
        if (n <= series * 2)
        {
            int tier = (n - 1) / 2;
            var cards = Catalog.SeriesCards(Catalog.MainSeries[tier].Type).ToList();
            return n % 2 == 1 ? NormalOrder(cards) : SuperOrder(cards);
        }
        // Spare orders: a mixed sampler walking the series one common and one rare at a time.
        int start = (n - series * 2 - 1) % series;
        return Enumerable.Range(0, series).SelectMany(k =>
        {
            var cs = Catalog.SeriesCards(Catalog.MainSeries[(start + k) % series].Type).ToList();
            return new[] { cs[k % 8].Id, cs[8 + k % 6].Id };
        });
    }

    // A normal pack leads with commons so the first openings build a full deck of six; rares and
    // the epics follow, the legendary comes late, then a run of duplicates that pay out gold.
    private static IEnumerable<int> NormalOrder(List<CardDef> c)
    {
        int[] order = { 0, 1, 2, 8, 3, 4, 5, 9, 6, 7, 10, 14, 11, 12, 15, 13, 16, 17, 0, 1, 8, 2, 3, 9, 4, 5, 10, 6, 7, 11 };
        return order.Select(i => c[i].Id);
    }

    // A super pack is the fast lane: it reaches the rares and epics first.
    private static IEnumerable<int> SuperOrder(List<CardDef> c)
    {
        int[] order = { 8, 9, 0, 14, 10, 1, 11, 2, 15, 12, 3, 13, 4, 16, 5, 6, 7, 17, 8, 9, 10, 11, 12, 13 };
        return order.Select(i => c[i].Id);
    }

    private static Table Sequence(string name, IEnumerable<int> cardIds)
    {
        var t = new Table(name, Int("CardID"));
        int pos = 1;
        foreach (var id in cardIds) t.Add(pos++, id);
        return t;
    }
}
