/*
 * Builds the tables for ranked play, championships and their event entries. Ladder fixes the order
 * of positions; Build counts them with p, which drives the opponent's power and the series its
 * packs come from, and the reward table walks the same ladder filtered. Each championship gets its
 * own row and its event row in one pass, with the last prize taken from ChampionshipFinalCards.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>The ranked ladder, scripted first opponents, ladder rewards, championships and event order.</summary>
public static class RankTables
{
    public const int Ranks = 14;
    /// <summary>
    /// Must equal the number of pairs Ladder yields, because Build scales positions to series by
    /// it: 13 ranks of 5 small ranks plus the single top one make 66.
    /// </summary>
    public const int Positions = 66;
    public const int ChampionshipCount = 6;

    /// <summary>Ladder positions from the bottom: (1,5) … (13,1), (14,1).</summary>
    public static IEnumerable<(int Rank, int Small)> Ladder()
    {
        for (int r = 1; r < Ranks; r++)
            for (int s = 5; s >= 1; s--)
                yield return (r, s);
        yield return (Ranks, 1);
    }

    /// <summary>Target deck power of the opponent at ladder position p (0 = bottom).</summary>
    public static int TargetPower(int p) => (int)Math.Round(72 + p * 3.4);

    public static IEnumerable<int> RewardCardIds() => Array.Empty<int>();

    /// <summary>
    /// Takes the card at index 16 of series 1, 3, 5 and so on up to 11, so at least twelve main
    /// series are needed. The index matches the tier that Build computes for each championship.
    /// </summary>
    public static IEnumerable<int> ChampionshipFinalCards() =>
        Enumerable.Range(0, ChampionshipCount).Select(i => Catalog.SeriesCards(Catalog.MainSeries[i * 2 + 1].Type).ElementAt(16).Id);

    public static IEnumerable<Table> Build()
    {
        var rank = new Table("RankInfo", Int("RankID"), Int("SmallRankID"), Int("MaxStarCount"), Str("RankIcon"), Str("SmallRankIcon"),
            Int("AIFight"), Int("PowerOffset"), Ints("UsedPackageIDs"), Ints("ExtraCards"), Int("AILevel"), Ints("Skills"),
            Int("UpOffSet"), Ints("SkillsCount"), Ints("RecommendFight"));
        int p = 0;
        foreach (var (r, s) in Ladder())
        {
            int target = TargetPower(p);
            // Integer division spreads the series over the ladder: with twelve series, position 5
            // gives 60 / 66 = 0 and position 6 gives 72 / 66 = 1.
            int tier = Math.Min(Catalog.MainSeries.Length - 1, p * Catalog.MainSeries.Length / Positions);
            // Uses the normal packs of this tier and the one below. Tier 5 gives tiers 4 and 5;
            // tier 0 has none below, so the range shrinks to one pack.
            var packs = Enumerable.Range(Math.Max(0, tier - 1), Math.Min(2, tier + 1)).Select(Catalog.NormalPackId).ToArray();
            int stars = r <= 3 ? 3 : r <= 8 ? 4 : 5;
            int aiLevel = Math.Min(6, 1 + r / 3);
            int minSkills = Math.Min(3, r / 4);
            int maxSkills = Math.Min(6, 1 + r / 3);
            // Rank 1 allows skill ids 1 to 5 and rank 9 ids 1 to 13; from rank 10 on every skill
            // except 0 is allowed.
            var skills = Skills.All.Where(k => k.Id > 0 && (k.Id <= 4 + r || r >= 10)).Select(k => k.Id).ToArray();
            rank.Add(p + 1, r, s, stars, $"Rank/rank-{r}", $"Rank/rank-{r}-{s}", target, 10,
                packs, I(Catalog.SeriesCards(Catalog.MainSeries[tier].Type).First().Id), aiLevel, skills,
                r == Ranks ? 0 : 5, I(minSkills, maxSkills), I((int)(target * 0.9), (int)Math.Ceiling(target * 1.1)));
            p++;
        }
        yield return rank;

        // The first six ranked battles face hand-picked commons of the starter series, so the
        // tutorial decks (built from the first packs) can win them.
        var starter = Catalog.SeriesCards(Catalog.MainSeries[0].Type).ToList();
        // Entries are indices into the starter series, not card ids; the highest is 10, so that
        // series needs at least eleven cards.
        int[][] decks =
        {
            I(0, 1, 2, 3, 4, 5), I(1, 2, 3, 4, 5, 6), I(0, 2, 4, 6, 7, 3), I(1, 3, 5, 7, 8, 0), I(2, 4, 6, 8, 9, 1), I(3, 5, 7, 9, 10, 8),
        };
        var fight = new Table("RankFightInfo", Ints("RankCardIDs"));
        for (int i = 0; i < decks.Length; i++) fight.Add(i + 1, decks[i].Select(k => starter[k].Id).ToArray());
        yield return fight;

        var reward = new Table("RankRewardInfo", Int("RankID"), Int("SmallRankID"), Ints("RewardTypes"), Ints("RewardCounts"), Int("BattleGoldBuff"));
        int id = 1;
        // Gives two reward rows per rank, but one for the top rank, which has no small rank 3.
        foreach (var (r, s) in Ladder().Where(x => x.Small is 3 or 1))
        {
            bool top = s == 1;
            // Types and counts pair up by position. Rank 2 pays 200 and 10 at small rank 3, then
            // 400, 20 and 10 at small rank 1.
            reward.Add(id++, r, s, top ? I(1, 2, 12) : I(1, 2), top ? I(200 * r, 10 * r, 5 * r) : I(100 * r, 5 * r), top ? 2 * r : r);
        }
        yield return reward;

        var champ = new Table("ChampionshipsInfo", Int("Type"), Int("TimeLimit"), Int("NumberOfBattles"), Ints("AIDecks"),
            Ints("RewardTypes"), Ints("RewardCounts"), Ints("RewardParameters"), Str("ChampionshipsTitle"), Str("BottomStyle"),
            Str("PromotionImage"), Str("NotDeepPromotionImage"), Int("AINameGroup"), Int("UnlockingConditions"), Ints("AILevels"));
        var events = new Table("EventViewInfo", Int("EventType"), Int("EventId"), Int("Index"));
        for (int c = 1; c <= ChampionshipCount; c++)
        {
            int tier = (c - 1) * 2 + 1;
            var decksOf = new List<int>();
            // Because b / 2 runs 0, 0, 1, 1, 2, championship 1 draws from series 0, 0, 1, 1, 2;
            // for championship 6 the last step is held at the final series.
            for (int b = 0; b < 5; b++)
            {
                // Battle b draws from a series climbing through the championship's band.
                var cs = Catalog.SeriesCards(Catalog.MainSeries[Math.Min(Catalog.MainSeries.Length - 1, tier - 1 + b / 2)].Type).ToList();
                // Steps of 3 wrapped at 16 give six different cards: battle 0 takes 0, 3, 6, 9,
                // 12, 15 and battle 1 takes 1, 4, 7, 10, 13, 0. The five decks lie end to end, 30
                // ids in all.
                decksOf.AddRange(Enumerable.Range(0, 6).Select(k => cs[(k * 3 + b) % 16].Id));
            }
            int finalCard = ChampionshipFinalCards().ElementAt(c - 1);
            // The three reward arrays line up by position: type 6 has a pack id as its parameter
            // and type 4 the final card.
            champ.Add(c, 1, c % 2 == 0 ? 72 : 0, 5, decksOf.ToArray(),
                I(1, 2, 6, 2, 4), I(200 * c, 10 * c, 1, 20 * c, 1), I(0, 0, Catalog.NormalPackId(tier), 0, finalCard),
                Keys.Championship(c), $"event-bottom{(c - 1) % 3 + 1}", $"championship{c}", $"championship{c}",
                c % 2 == 1 ? 2 : 3, c == 1 ? 0 : 4 + 4 * (c - 1), I(Math.Min(6, c), Math.Min(6, c), Math.Min(6, c + 1), Math.Min(6, c + 1), Math.Min(6, c + 2)));
            events.Add(c, 1, c, c * 10);
        }
        yield return champ;
        yield return events;
    }
}
