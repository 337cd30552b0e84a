using Framework.DataTable;
using Game.Battle.Gaming;
using Game.Battle.Random;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Model;
using Game.Core.Settings;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Sound;

namespace Game.Battle.Rank;

public sealed partial class RankComponent
{
    public const int DeckSize = 6;
    public const int MeleeSkillId = 8;

    /// <summary>The rank tab's message key when a ranked battle cannot be set up.</summary>
    public const string CannotStartKey = "UI/Rank/CannotStart";

    private IBattleRandom Rng => Random ??= GameEntry.CardGaming?.Random ?? new SeededBattleRandom();

    /// <summary>What the last press of the fight button led to; for the rank tab and tests.</summary>
    public string? LastEnterProblem { get; private set; }

    /// <summary>
    /// The fight button: target power and range from the current rank row, then the opponent deck and the
    /// battle. Every refusal is checked before the battle music starts and is shown to the player.
    /// </summary>
    public bool EnterRankGame()
    {
        LastEnterProblem = null;
        var row = GetCurrentRankInfo();
        if (row == null)
        {
            CardDebug.LogError("[Rank] 无法找到当前段位配置");
            return Refuse("no rank row for the current position");
        }
        var decks = GameEntry.CardDeck;
        int target;
        float offset;
        if (row.AIFight == -1)
        {
            target = decks?.GetPlayerTop6FightPower() ?? 0;
            offset = 0.05f;
        }
        else
        {
            target = row.AIFight;
            offset = row.PowerOffset / 100f;
        }
        if (!IsMasterRank() && CurrentStars == row.MaxStarCount)
            target = (int)MathF.Ceiling((1f + row.UpOffSet / 100f) * target);
        int low = (int)MathF.Ceiling((1f - offset) * target);
        int high = (int)MathF.Ceiling((1f + offset) * target);
        if ((Setting?.Get(SettingKeys.ConsecutiveHighPowerOpponentCountKey) ?? 0) >= 2)
        {
            high = target;
            CardDebug.Log($"[Rank] 连续高战力保护触发，范围 {low}~{high}", DebugColor);
        }
        return EnterRankGame(row.UsedPackageIDs, row.ExtraCards, row.Skills, row.SkillsCount, low, high, row.AILevel, DeckSize,
            RankBattleWinCount == 0, target);
    }

    public bool EnterRankGame(int[] cardPackage, int[] extraCards, int[] skills, int[] skillsCount, int lowCombatPower,
        int heightCombatPower, int aiLevel, int pickCount, bool skipMatch, int targetPower)
    {
        var deck = ScriptedDeck(pickCount);
        bool scripted = deck != null;
        if (deck == null)
        {
            var pool = BuildPool(cardPackage, extraCards);
            if (pool.Count < pickCount)
            {
                CardDebug.LogWarning(string.Format("[Rank] 可用卡牌数量不足，需求 {0}，实际 {1}", pickCount, pool.Count));
                return Refuse($"the opponent pool has {pool.Count} cards, {pickCount} needed");
            }
            deck = GenerateDeckByFiveSteps(pool, skills, skillsCount, lowCombatPower, heightCombatPower);
            if (deck == null || deck.Count != pickCount)
            {
                CardDebug.LogWarning("[Rank] 五步生成法失败，使用备用方案");
                deck = new List<AICardData>();
                foreach (var card in FallbackGenerateDeck(pool, 0, 0, pickCount))
                    if (CardRow(card.CardId) is { } info) deck.Add(new AICardData(info, false, 0));
            }
        }
        if (!EnoughAiNames(skipMatch)) return Refuse("too few opponent names for the match screen");
        var gaming = GameEntry.CardGaming;
        if (gaming == null) return Refuse("no battle engine");
        // Asked before anything is played, marked or left: a refused battle must cost the player nothing.
        if (gaming.RepeatedCardAgainst(deck) is { } refusal)
        {
            CardDebug.LogError("[Rank] " + refusal);
            return Refuse(refusal);
        }

        CardGameEntryBase.Sound?.PlayMusic(SoundID.BattleBgm);
        MarkRankBattleStart();
        if (targetPower > 0) UpdateConsecutiveHighPowerCount(ActualPower(deck), targetPower);
        Home?.ExitHomeSceneView(HomeViewType.RankView);
        if (gaming.EnterFightGame(FightGameType.Rank, 1, deck, aiLevel, 0, lowCombatPower, heightCombatPower, skipMatch, !scripted))
            return true;
        // The engine found a reason the question above did not: undo the start so no star is owed.
        ClearRankBattleFlag();
        Home?.EnterHomeSceneView(HomeViewType.RankView);
        return Refuse("the battle engine refused the decks");
    }

    private bool Refuse(string problem)
    {
        LastEnterProblem = problem;
        MessageView.ShowMessage(CannotStartKey);
        return false;
    }

    // The match screen takes 16 names of group 1; too few would leave the battle's loading screen waiting.
    private static bool EnoughAiNames(bool skipMatch)
    {
        if (skipMatch) return true;
        int count = 0;
        var rows = CardGameEntryBase.DataTable?.GetDataTable<AINameAndAvatarInfo>()?.Rows;
        if (rows != null) foreach (var r in rows) if (r.AIType == 1) count++;
        if (count >= Game.Battle.Match.GameMatchView.RollCount) return true;
        CardDebug.LogError($"[Rank] only {count} opponent names in group 1; the match screen needs {Game.Battle.Match.GameMatchView.RollCount}.");
        return false;
    }

    private List<AICardData>? ScriptedDeck(int pickCount)
    {
        var fight = CardGameEntryBase.DataTable?.GetDataTable<RankFightInfo>()?.GetDataRow(RankBattleWinCount + 1);
        if (fight == null || fight.RankCardIDs.Length != pickCount) return null;
        var deck = new List<AICardData>();
        foreach (int id in fight.RankCardIDs)
        {
            if (CardRow(id) is not { } info)
            {
                CardDebug.LogWarning(string.Format("[Rank] 配置的卡牌ID {0} 不存在，将使用随机生成", id));
                return null;
            }
            deck.Add(new AICardData(info, false, 0));
        }
        return deck;
    }

    private static CardInfo? CardRow(int cardId) => CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);

    private static List<CardBaseData> BuildPool(int[] cardPackage, int[] extraCards)
    {
        var cards = GameEntry.CardData;
        var used = new HashSet<int>();
        var pool = new List<CardBaseData>();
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
        var sequence = pack.CardConfigID is >= 1 and <= 40
            ? tables.GetDataTable(typeof(PackageInfo).Assembly.GetType(typeof(PackageInfo).FullName + pack.CardConfigID) ?? typeof(PackageInfo))
            : tables.GetDataTable(typeof(PackageInfo));
        var ids = new List<int>();
        if (sequence == null) return ids;
        // The forty sequence tables share one row layout but not one table type.
        if (sequence.GetType().GetProperty("Rows")?.GetValue(sequence) is System.Collections.IEnumerable rows)
            foreach (var r in rows)
                if (r is PackageInfo p && !ids.Contains(p.CardID)) ids.Add(p.CardID);
        return ids;
    }

    public void UpdateConsecutiveHighPowerCount(int actualPower, int targetPower)
    {
        var s = Setting;
        if (s == null) return;
        int count = s.Get(SettingKeys.ConsecutiveHighPowerOpponentCountKey);
        s.Set(SettingKeys.ConsecutiveHighPowerOpponentCountKey, actualPower > targetPower ? count + 1 : 0);
        s.Save();
    }

    /// <summary>
    /// Skill cards near an even share of a drawn target, melee cards filling the rest, then golden cards and a
    /// research bonus on one skill type to close a shortfall. None when six cards cannot be found.
    /// </summary>
    public List<AICardData>? GenerateDeckByFiveSteps(List<CardBaseData> cardPool, int[] skills, int[] skillsCount, int minPower, int maxPower)
    {
        var rng = Rng;
        int k = skillsCount.Length >= 2 && skills.Length > 0 ? RangeInclusive(rng, skillsCount[0], skillsCount[1]) : 0;
        var drawn = new List<int>();
        for (int i = 0; i < k; i++) drawn.Add(skills[rng.Range(0, skills.Length)]);
        int targetTotal = RangeInclusive(rng, minPower, maxPower);

        int sum = 0;
        var picked = new List<CardBaseData>();
        var used = new HashSet<int>();
        foreach (int skillId in drawn)
        {
            float avg = (float)(targetTotal - sum) / (DeckSize - picked.Count);
            var card = PickSkillCard(cardPool, skillId, avg, used);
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
        if (gap >= 1 && skillCards.Count > 0) ApplyAIScienceBonusToSingleSkillType(skillCards, gap);
        CardDebug.Log($"[Rank] 五步生成法 目标 {targetTotal} 实际 {total}", DebugColor);
        return deck;
    }

    /// <summary>
    /// The opponent deck a rank row would give, for trying rows out: the row's own target and offset (no adaptive
    /// target, no full-star raise), with the high-power protection only when asked for. Nothing in the game calls it.
    /// </summary>
    public List<AICardData>? TestGenerateAIDeck(RankInfo? rankInfo, out bool protectionTriggered, bool applyHighPowerProtection)
    {
        protectionTriggered = false;
        if (rankInfo == null)
        {
            CardDebug.LogError("[Rank] TestGenerateAIDeck: no rank row");
            return null;
        }
        int target = rankInfo.AIFight;
        float offset = rankInfo.PowerOffset / 100f;
        int low = (int)MathF.Ceiling((1f - offset) * target);
        int high = (int)MathF.Ceiling((1f + offset) * target);
        if (applyHighPowerProtection && (Setting?.Get(SettingKeys.ConsecutiveHighPowerOpponentCountKey) ?? 0) >= 2)
        {
            high = target;
            protectionTriggered = true;
        }
        var pool = BuildPool(rankInfo.UsedPackageIDs, rankInfo.ExtraCards);
        if (pool.Count < DeckSize)
        {
            CardDebug.LogWarning(string.Format("[Rank] 可用卡牌数量不足，需求 {0}，实际 {1}", DeckSize, pool.Count));
            return null;
        }
        var deck = GenerateDeckByFiveSteps(pool, rankInfo.Skills, rankInfo.SkillsCount, low, high);
        if (deck == null || deck.Count != DeckSize)
        {
            deck = new List<AICardData>();
            foreach (var card in FallbackGenerateDeck(pool, 0, 0, DeckSize))
                if (CardRow(card.CardId) is { } info) deck.Add(new AICardData(info, false, 0));
        }
        if (applyHighPowerProtection && deck.Count > 0) UpdateConsecutiveHighPowerCount(ActualPower(deck), target);
        return deck;
    }

    // A card's research bonus counts only where one was given, as the opponent shows it.
    private static int ActualPower(List<AICardData> deck)
    {
        int actual = 0;
        foreach (var card in deck) actual += card.AIScienceAttackBonus >= 1 ? card.ScienceCombatPower : card.CombatPower;
        return actual;
    }

    private static int RangeInclusive(IBattleRandom rng, int min, int max) => max < min ? min : rng.Range(min, max + 1);

    public void ApplyAIScienceBonusToSingleSkillType(List<AICardData> aiCards, int powerGap)
    {
        var groups = new List<List<AICardData>>();
        foreach (var card in aiCards)
        {
            if (card.SkillId == MeleeSkillId) continue;
            var group = groups.Find(g => g[0].SkillType == card.SkillType);
            if (group == null) groups.Add(group = new List<AICardData>());
            group.Add(card);
        }
        if (groups.Count == 0) return;
        var chosen = groups[Rng.Range(0, groups.Count)];
        int bonus = CardDataUtil.GetAttackBonusFromCombatPower(powerGap, chosen[0].SkillType);
        if (bonus <= 0) return;
        int perCard = (int)MathF.Ceiling((float)bonus / chosen.Count);
        foreach (var card in chosen) card.SetAIScienceAttackBonus(perCard);
    }

    public CardBaseData? PickSkillCard(List<CardBaseData> cardPool, int skillId, float avgPower, HashSet<int> usedCardIds)
        => PickNear(cardPool, skillId, avgPower, usedCardIds, MathF.Min(avgPower * 0.5f, 20f), MathF.Min(avgPower * 0.8f, 30f));

    public CardBaseData? PickMeleeCard(List<CardBaseData> cardPool, float targetPower, HashSet<int> usedCardIds)
    {
        var card = PickNear(cardPool, MeleeSkillId, targetPower, usedCardIds, MathF.Min(targetPower * 0.2f, 10f), MathF.Min(targetPower * 0.5f, 20f));
        if (card != null) return card;
        CardBaseData? closest = null;
        float best = float.MaxValue;
        foreach (var c in cardPool)
        {
            if (c.SkillId != MeleeSkillId || usedCardIds.Contains(c.CardId)) continue;
            float d = MathF.Abs(c.BaseCombatPower - targetPower);
            if (d < best) { best = d; closest = c; }
        }
        if (closest == null) CardDebug.LogWarning("[Rank] 近战卡抽取失败: 无可用近战卡");
        return closest;
    }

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
