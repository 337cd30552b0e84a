using System.Globalization;
using Game.Tests.Content;

namespace Game.Tests.Packs;

/// <summary>
/// The odds list shows each pack's configured series chances, while the contents follow fixed sequences and
/// a filler pool. So that the list tells the truth, each chance must be the real share of its series among
/// the cards a pack can give: its sequence and the cards of its filler packs.
/// </summary>
public sealed class PackOddsContentTests
{
    [Fact]
    public void Every_pack_lists_the_real_share_of_each_series_it_gives()
    {
        string root = ContentPaths.ContentRoot();
        var cards = ContentTable.Load(root, "CardInfo");
        var packs = ContentTable.Load(root, "CardPackageInfo");
        int Col(ContentTable t, string name) => Array.IndexOf(t.Header, name);
        var seriesOf = cards.Rows.ToDictionary(r => ContentTable.ParseInt(r[1]), r => ContentTable.ParseInt(r[Col(cards, "CardSeries")]));
        List<int> Sequence(int config) => ContentTable.Load(root, "PackageInfo" + config).Rows.Select(r => ContentTable.ParseInt(r[2])).ToList();
        var configOf = packs.Rows.ToDictionary(r => ContentTable.ParseInt(r[1]), r => ContentTable.ParseInt(r[Col(packs, "CardConfigID")]));
        var problems = new List<string>();
        foreach (var row in packs.Rows)
        {
            int id = ContentTable.ParseInt(row[1]);
            var given = Sequence(configOf[id]);
            foreach (int filler in ContentTable.ParseInts(row[Col(packs, "DuplicatePack")]))
                if (configOf.TryGetValue(filler, out int config)) given.AddRange(Sequence(config).Distinct());
            var shares = given.GroupBy(c => seriesOf[c]).ToDictionary(g => g.Key, g => g.Count() / (double)given.Count);
            int[] ids = ContentTable.ParseInts(row[Col(packs, "ProbabilityIDs")]);
            double[] chances = row[Col(packs, "Probability")].Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(c => double.Parse(c, CultureInfo.InvariantCulture)).ToArray();
            if (ids.Length != chances.Length) problems.Add($"pack {id}: {ids.Length} series for {chances.Length} chances");
            if (!shares.Keys.Order().SequenceEqual(ids.Order())) problems.Add($"pack {id}: lists series {string.Join(",", ids)}, gives {string.Join(",", shares.Keys.Order())}");
            for (int i = 0; i < Math.Min(ids.Length, chances.Length); i++)
                if (Math.Abs(shares.GetValueOrDefault(ids[i]) - chances[i]) > 0.005)
                    problems.Add($"pack {id}: series {ids[i]} listed at {chances[i]:P2}, given at {shares.GetValueOrDefault(ids[i]):P2}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
