/*
 * Turns card table rows and a rank's pack ids into a list of opponent cards. BuildPool gathers the
 * candidates, then GenerateDeckByFiveSteps or FallbackDeck picks from that pool and converts the
 * picks through CardRow; ScriptedDeck skips the pool. A null from ScriptedDeck or
 * GenerateDeckByFiveSteps means no deck was made, and the caller chooses what to try next. The
 * generator keeps no state of its own beyond the function that supplies the random source, so pool
 * order and the order and number of draws decide the outcome; changing one of them changes seeded
 * battles.
 */
using Game.Battle.Random;
using Game.Cards;
using Game.Cards.Model;
using Game.Core;
using Game.Services;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>
/// Builds the opponent deck of a ranked battle: the scripted deck of the first wins, else a pool from the rank's
/// packs and extra cards and the five-step draw over it, with a plain random draw when that fails. Every draw goes
/// through the random source it is given, so a seeded battle replays exactly.
/// </summary>
public sealed class RankOpponentDeckGenerator
{
    /// <summary>
    /// Asked again at every use of Rng, so the source can be replaced between battles without
    /// rebuilding the generator. Within one deck it must keep returning the same source, because
    /// GenerateDeckByFiveSteps holds one reference while PickNear asks anew.
    /// </summary>
    private readonly Func<IBattleRandom> _random;

    public RankOpponentDeckGenerator(Func<IBattleRandom> random) => _random = random;

    private IBattleRandom Rng => _random();

    /// <summary>The scripted deck for the battle after <paramref name="winCount"/> wins, or none (no row, other size, an unknown card).</summary>
    public List<AICardData>? ScriptedDeck(int winCount, int pickCount)
    {
        // Rows are numbered from the first battle: 0 wins reads row 1, 2 wins reads row 3.
        var fight = CardGameEntryBase.DataTable?.GetDataTable<RankFightInfo>()?.GetDataRow(winCount + 1);
        if (fight == null || fight.RankCardIDs.Length != pickCount) return null;
        var deck = new List<AICardData>();
        foreach (int id in fight.RankCardIDs)
        {
            // One unknown id drops the whole deck, so a scripted deck is either complete or
            // absent, not short.
            if (CardRow(id) is not { } info)
            {
                CardDebug.LogWarning(string.Format("[Rank] 配置的卡牌ID {0} 不存在，将使用随机生成", id));
                return null;
            }
            deck.Add(new AICardData(info, false, 0));
        }
        return deck;
    }

    public static CardInfo? CardRow(int cardId) => CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);

    /// <summary>The extra cards first, then the cards of each pack, each card once.</summary>
    public static List<CardBaseData> BuildPool(int[] cardPackage, int[] extraCards)
    {
        var cards = GameEntry.CardData;
        var used = new HashSet<int>();
        var pool = new List<CardBaseData>();
        // Extra cards lead, so a card also found in a pack keeps its early place. Ids without card
        // data are skipped.
        foreach (int id in extraCards)
            if (cards?.GetCardBaseData(id) is { } c && used.Add(c.CardId)) pool.Add(c);
        foreach (int pack in cardPackage)
            foreach (int id in GetPackageCards(pack))
                if (used.Add(id) && cards?.GetCardBaseData(id) is { } c) pool.Add(c);
        return pool;
    }

    /// <summary>The pack component's answer when it is there, else the pack's sequence table read directly.</summary>
    public static IReadOnlyList<int> GetPackageCards(int packageId)
    {
        if (GameEntry.Find<IRankPackageCards>(GameComponentSlots.CardPackage) is { } packs) return packs.GetPackageCards(packageId);
        var tables = CardGameEntryBase.DataTable;
        var pack = tables?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);
        if (tables == null || pack == null) return Array.Empty<int>();
        // Config ids 1 to 40 select the type whose name is PackageInfo plus the number, so 7 looks
        // for PackageInfo7. Other ids, or a number with no such type, read the plain PackageInfo
        // table.
        var sequence = pack.CardConfigID is >= 1 and <= 40
            ? tables.GetDataTable(typeof(PackageInfo).Assembly.GetType(typeof(PackageInfo).FullName + pack.CardConfigID) ?? typeof(PackageInfo))
            : tables.GetDataTable(typeof(PackageInfo));
        var ids = new List<int>();
        // The rows are reached by reflection through a property named Rows; if that name changes,
        // the result is an empty list and not an error.
        if (sequence == null) return ids;
        // The forty sequence tables share one row layout but not one table type.
        if (sequence.GetType().GetProperty("Rows")?.GetValue(sequence) is System.Collections.IEnumerable rows)
            foreach (var r in rows)
                if (r is PackageInfo p && !ids.Contains(p.CardID)) ids.Add(p.CardID);
        return ids;
    }

    /// <summary>The plain random draw as opponent cards, for when the five steps found no full deck.</summary>
    public List<AICardData> FallbackDeck(List<CardBaseData> pool, int pickCount)
    {
        // The deck comes out shorter than pickCount when the pool is too small or a drawn card has
        // no table row.
        var deck = new List<AICardData>();
        foreach (var card in FallbackGenerateDeck(pool, 0, 0, pickCount))
            if (CardRow(card.CardId) is { } info) deck.Add(new AICardData(info, false, 0));
        return deck;
    }

    /// <summary>
    /// Skill cards near an even share of a drawn target, melee cards filling the rest, then golden cards and a
    /// research bonus on one skill type to close a shortfall. None when six cards cannot be found.
    /// </summary>
    public List<AICardData>? GenerateDeckByFiveSteps(List<CardBaseData> cardPool, int[] skills, int[] skillsCount, int minPower, int maxPower)
    {
        const int DeckSize = RankComponent.DeckSize;
        var rng = Rng;
        // How many skill cards to try for, both ends included. Without a two-number range or
        // without skills it is 0 and the deck is built from melee cards.
        int k = skillsCount.Length >= 2 && skills.Length > 0 ? RangeInclusive(rng, skillsCount[0], skillsCount[1]) : 0;
        var drawn = new List<int>();
        // Skills are drawn with repetition, so one skill can fill several places.
        for (int i = 0; i < k; i++) drawn.Add(skills[rng.Range(0, skills.Length)]);
        int targetTotal = RangeInclusive(rng, minPower, maxPower);

        int sum = 0;
        var picked = new List<CardBaseData>();
        var used = new HashSet<int>();
        foreach (int skillId in drawn)
        {
            // The even share is worked out again after each pick, so a strong card lowers what the
            // next should be. With a target of 120 the first share is 20; after a card of 30 it is
            // 90 / 5 = 18.
            float avg = (float)(targetTotal - sum) / (DeckSize - picked.Count);
            var card = PickSkillCard(cardPool, skillId, avg, used);
            // A skill with no fitting card leaves its place open, and the melee loop fills it
            // because m counts the cards really picked.
            if (card == null) continue;
            picked.Add(card);
            used.Add(card.CardId);
            sum += card.BaseCombatPower;
        }
        var skillCards = new List<AICardData>();
        foreach (var c in picked) if (CardRow(c.CardId) is { } info) skillCards.Add(new AICardData(info, false, 0));

        var meleeCards = new List<AICardData>();
        int m = DeckSize - picked.Count;
        for (int i = 0; i < m; i++)
        {
            // m stays fixed, so m - i is the number of places left. With 60 missing over 3 places
            // the share is 20; after a card of 24 it is 36 / 2 = 18.
            float t = (float)(targetTotal - sum) / (m - i);
            var card = PickMeleeCard(cardPool, t, used);
            if (card == null) { CardDebug.LogWarning("[Rank] 抽取近战卡失败"); continue; }
            picked.Add(card);
            used.Add(card.CardId);
            if (CardRow(card.CardId) is { } info)
            {
                var ai = new AICardData(info, false, 0);
                meleeCards.Add(ai);
                sum += ai.CombatPower;
            }
        }
        // PickMeleeCard accepts even a distant unused melee card, so a shortfall here means the
        // pool ran out of them.
        if (picked.Count != DeckSize)
        {
            CardDebug.LogError(string.Format("[Rank] 五步生成法失败：卡牌数量不足 {0}/6", picked.Count));
            return null;
        }
        var deck = new List<AICardData>(skillCards);
        deck.AddRange(meleeCards);
        int total = 0;
        foreach (var c in deck) total += c.CombatPower;
        if (total < targetTotal)
        {
            // Cards turn golden in random order, each place at most once, until the target is
            // reached. The last one may carry the total past it, which makes the gap below
            // negative and skips the bonus.
            var positions = Enumerable.Range(0, deck.Count).ToList();
            while (positions.Count > 0 && total < targetTotal)
            {
                int at = rng.Range(0, positions.Count);
                var card = deck[positions[at]];
                positions.RemoveAt(at);
                int before = card.CombatPower;
                card.SetGolden(true);
                total += card.CombatPower - before;
            }
        }
        int gap = targetTotal - total;
        // skillCards holds the same objects as deck, so a bonus set through it shows in the
        // returned deck.
        if (gap >= 1 && skillCards.Count > 0) ApplyAIScienceBonusToSingleSkillType(skillCards, gap);
        CardDebug.Log($"[Rank] 五步生成法 目标 {targetTotal} 实际 {total}", RankComponent.DebugColor);
        return deck;
    }

    // A card's research bonus counts only where one was given, as the opponent shows it.
    public static int ActualPower(List<AICardData> deck)
    {
        int actual = 0;
        foreach (var card in deck) actual += card.AIScienceAttackBonus >= 1 ? card.ScienceCombatPower : card.CombatPower;
        return actual;
    }

    /// <summary>
    /// The upper bound of Range is exclusive, hence max + 1: 2 and 4 can give 2, 3 or 4. A reversed
    /// range returns min without using up a draw.
    /// </summary>
    private static int RangeInclusive(IBattleRandom rng, int min, int max) => max < min ? min : rng.Range(min, max + 1);

    public void ApplyAIScienceBonusToSingleSkillType(List<AICardData> aiCards, int powerGap)
    {
        var groups = new List<List<AICardData>>();
        foreach (var card in aiCards)
        {
            if (card.SkillId == RankComponent.MeleeSkillId) continue;
            // A group receives its first card as soon as it is created, so g[0] exists whenever
            // Find looks at it.
            var group = groups.Find(g => g[0].SkillType == card.SkillType);
            if (group == null) groups.Add(group = new List<AICardData>());
            group.Add(card);
        }
        if (groups.Count == 0) return;
        // One skill type is drawn and the others get no bonus.
        var chosen = groups[Rng.Range(0, groups.Count)];
        int bonus = CardDataUtil.GetAttackBonusFromCombatPower(powerGap, chosen[0].SkillType);
        if (bonus <= 0) return;
        // Rounded up so the shares cover the bonus: 5 over 2 cards gives 3 each, 6 in all.
        int perCard = (int)MathF.Ceiling((float)bonus / chosen.Count);
        foreach (var card in chosen) card.SetAIScienceAttackBonus(perCard);
    }

    /// <summary>
    /// Tries half the share on either side, at most 20, then 80 percent, at most 30. A share of 20
    /// accepts 10 to 30, then 4 to 36; null when both are empty.
    /// </summary>
    public CardBaseData? PickSkillCard(List<CardBaseData> cardPool, int skillId, float avgPower, HashSet<int> usedCardIds)
        => PickNear(cardPool, skillId, avgPower, usedCardIds, MathF.Min(avgPower * 0.5f, 20f), MathF.Min(avgPower * 0.8f, 30f));

    public CardBaseData? PickMeleeCard(List<CardBaseData> cardPool, float targetPower, HashSet<int> usedCardIds)
    {
        const int Melee = RankComponent.MeleeSkillId;
        // Narrower than for skill cards: a target of 20 accepts 16 to 24, then 10 to 30.
        var card = PickNear(cardPool, Melee, targetPower, usedCardIds, MathF.Min(targetPower * 0.2f, 10f), MathF.Min(targetPower * 0.5f, 20f));
        if (card != null) return card;
        CardBaseData? closest = null;
        float best = float.MaxValue;
        // Nothing lay within either range, so the nearest unused melee card is taken without a
        // draw. On equal distance the earlier one in the pool wins.
        foreach (var c in cardPool)
        {
            if (c.SkillId != Melee || usedCardIds.Contains(c.CardId)) continue;
            float d = MathF.Abs(c.BaseCombatPower - targetPower);
            if (d < best) { best = d; closest = c; }
        }
        if (closest == null) CardDebug.LogWarning("[Rank] 近战卡抽取失败: 无可用近战卡");
        return closest;
    }

    /// <summary>
    /// The wide range is searched when the narrow one is empty, and a draw is spent when candidates
    /// exist. A negative target gives a negative reach, so nothing matches and the caller's own way
    /// out applies.
    /// </summary>
    private CardBaseData? PickNear(List<CardBaseData> pool, int skillId, float around, HashSet<int> used, float small, float large)
    {
        foreach (float r in new[] { small, large })
        {
            var candidates = pool.FindAll(c => !used.Contains(c.CardId) && c.SkillId == skillId
                                               && c.BaseCombatPower >= around - r && c.BaseCombatPower <= around + r);
            if (candidates.Count > 0) return candidates[Rng.Range(0, candidates.Count)];
        }
        return null;
    }

    public List<CardBaseData> FallbackGenerateDeck(List<CardBaseData> cardPool, int minPower, int maxPower, int pickCount)
    {
        // Positions are drawn and removed instead of cards, so the caller's pool stays unchanged
        // and no entry is taken twice.
        var positions = Enumerable.Range(0, cardPool.Count).ToList();
        var result = new List<CardBaseData>();
        while (result.Count < pickCount && positions.Count > 0)
        {
            int at = Rng.Range(0, positions.Count);
            result.Add(cardPool[positions[at]]);
            positions.RemoveAt(at);
        }
        return result;
    }
}
