/*
 * Builds the tables for the wheels, their card pools and the love-diamond exchange from the card
 * catalogue. Build is an iterator, so each table is made only when the caller asks for the next
 * one. PoolOf selects the cards both for the pool table and for PoolCards, which keeps the two in
 * agreement.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>The three lucky-draw wheels, their card pools and the love-diamond exchange.</summary>
public static class LuckyDraw
{
    private static readonly (string Name, int Quality)[] Pools = { ("Rare", Catalog.Rare), ("Epic", Catalog.Epic), ("Legend", Catalog.Legendary) };

    public static IEnumerable<int> PoolCards() => Pools.SelectMany(p => PoolOf(p.Quality));

    /// <summary>
    /// Muse cards are left out, and of the rest only even tiers qualify.
    /// </summary>
    private static IEnumerable<int> PoolOf(int quality) =>
        Catalog.Cards.Where(c => c.Series != Catalog.MuseSeries && c.Quality == quality && c.Tier % 2 == 0).Select(c => c.Id);

    /// <summary>Exchange offers: the legendary of every series, unlocking with its series.</summary>
    public static IEnumerable<int> LoveDiamondCards() =>
        Catalog.Cards.Where(c => c.Series != Catalog.MuseSeries && c.Quality == Catalog.Legendary).Select(c => c.Id);

    public static IEnumerable<Table> Build()
    {
        // The four arrays of a row run in parallel, one entry per slot. Each row's Probability
        // values add up to 1000, so raising one slot means lowering another.
        var wheel = new Table("LuckyDrawInfo", Ints("RewardTypes"), Ints("RewardCounts"), Ints("RewardParameters"),
            Ints("Probability"), Int("UnlockingConditions"), Int("GuaranteedNumber"), Int("MinimumLuck"),
            Int("FirstGuaranteedNumber"), Str("Loop1Color"), Str("Loop2Color"), Str("Loop3Color"), Str("WheelColor"), Str("PointColor"));
        // Eight slots: gold, gems, card, ticket, gold, love diamonds (the big reward), gems, card.
        wheel.Add(1, I(1, 2, 4, 9, 1, 10, 2, 4), I(100, 10, 1, 1, 300, 5, 30, 1), I(0, 0, 1, 0, 0, 0, 0, 1),
            I(300, 200, 120, 60, 120, 20, 60, 120), 1, 40, 15, 12, "F7C948", "E8A33C", "B5651D", "3B2A60", "FFFFFF");
        wheel.Add(2, I(1, 2, 4, 9, 1, 10, 2, 4), I(200, 20, 1, 2, 600, 10, 60, 1), I(0, 0, 2, 0, 0, 0, 0, 1),
            I(300, 200, 100, 60, 120, 20, 60, 140), 12, 50, 20, 15, "8FD3FE", "4FA3E0", "1F5F99", "1B2748", "FFE066");
        wheel.Add(3, I(1, 2, 4, 9, 1, 10, 2, 4), I(400, 40, 1, 3, 1200, 20, 120, 1), I(0, 0, 3, 0, 0, 0, 0, 2),
            I(300, 200, 80, 60, 120, 20, 60, 160), 18, 60, 25, 20, "FF9CEE", "C86BFA", "7B2CBF", "240046", "FFD6FF");
        yield return wheel;

        var pools = new Table("LuckyDrawCardInfo", Str("TypeName"), Ints("CardIds"));
        // Row ids follow the order of Pools: 1 Rare, 2 Epic, 3 Legend.
        for (int i = 0; i < Pools.Length; i++) pools.Add(i + 1, Pools[i].Name, PoolOf(Pools[i].Quality).ToArray());
        yield return pools;

        var love = new Table("LoveDiamondShopInfo", Int("CardId"), Int("ExchangeDiamondCount"), Int("UnlockLevel"));
        int id = 1;
        // Ids count up in catalogue order. A tier 2 card costs 30 + 10 * 2 = 50 and unlocks two
        // levels after its tier.
        foreach (var card in Catalog.Cards.Where(c => LoveDiamondCards().Contains(c.Id)))
            love.Add(id++, card.Id, 30 + 10 * card.Tier, Catalog.UnlockLevel(card.Tier) + 2);
        yield return love;
    }
}
