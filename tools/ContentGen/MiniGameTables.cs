/*
 * Yields the unlock table first, then five level tables, each built only when the caller's
 * enumeration reaches it. Levels turns (value, time) pairs into rows led by their 1-based
 * position. Reordering pairs therefore renumbers the levels.
 */
using static ContentGen.Table;

namespace ContentGen;

/// <summary>Mini-game unlocks and the level tables of the five mini-games that have levels.</summary>
public static class MiniGameTables
{
    public static IEnumerable<Table> Build()
    {
        var unlock = new Table("MiniGameUnlockInfo", Int("MiniGameType"), Int("UnlockBuyPackageCount"), Str("PromotionImage"));
        string[] art = { "memorycard", "blockjigsaw", "mosaicjigsort", "lookforcat", "onet", "elementsbattle", "fighttotheend" };
        // Matched to art by index; the loop runs to art.Length, so a shorter packs would throw.
        int[] packs = { 2, 4, 6, 9, 12, 15, 20 };
        for (int i = 0; i < art.Length; i++) unlock.Add(i + 1, i + 1, packs[i], "unlock-" + art[i]);
        yield return unlock;

        yield return Levels("MemoryCardInfo", "LayoutType", new[] { (1, 0), (1, 30), (2, 45), (2, 40), (3, 70), (2, 35), (3, 60), (3, 55), (2, 30), (3, 50) });
        yield return Levels("BlockJigsawInfo", "LayoutType", new[] { (1, 0), (1, 60), (2, 90), (2, 80), (3, 150), (2, 70), (3, 130), (3, 120) });
        yield return Levels("MosaicJigsortInfo", "LayoutType", new[] { (1, 0), (2, 90), (3, 120), (1, 60), (2, 80), (3, 100), (4, 120), (5, 150) });
        yield return Levels("LookForCatInfo", "CatCount", new[] { (3, 0), (4, 60), (5, 60), (5, 50), (6, 60), (6, 50), (7, 60), (8, 70), (8, 60), (10, 80) });
        var onet = new (int, int)[18];
        // Layouts cycle 1, 2, 3 with times 60, 70, 80, except that the first level gets 0: i = 4
        // gives (2, 70), i = 3 gives (1, 60).
        for (int i = 0; i < onet.Length; i++) onet[i] = (i % 3 + 1, i == 0 ? 0 : 60 + 10 * (i % 3));
        yield return Levels("OnetGameInfo", "LayoutType", onet);
    }

    private static Table Levels(string name, string first, (int Value, int Time)[] rows)
    {
        var t = new Table(name, Table.Int(first), Table.Int("Time"));
        // The row number goes in ahead of the two declared columns.
        for (int i = 0; i < rows.Length; i++) t.Add(i + 1, rows[i].Value, rows[i].Time);
        return t;
    }
}
