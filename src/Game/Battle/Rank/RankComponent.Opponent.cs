using Framework.DataTable;
using Game.Battle.Gaming;
using Game.Battle.Random;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Model;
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

    private IBattleRandom Rng => Random ??= GameEntry.CardGaming.Random ?? new SeededBattleRandom();

    private RankOpponentDeckGenerator? _opponents;
    private RankOpponentDeckGenerator Opponents => _opponents ??= new RankOpponentDeckGenerator(() => Rng);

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
        if (Setting.Get(Constant.Setting.ConsecutiveHighPowerOpponentCountKey) >= 2)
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
        var deck = Opponents.ScriptedDeck(RankBattleWinCount, pickCount);
        bool scripted = deck != null;
        if (deck == null)
        {
            var pool = RankOpponentDeckGenerator.BuildPool(cardPackage, extraCards);
            if (pool.Count < pickCount)
            {
                CardDebug.LogWarning(string.Format("[Rank] 可用卡牌数量不足，需求 {0}，实际 {1}", pickCount, pool.Count));
                return Refuse($"the opponent pool has {pool.Count} cards, {pickCount} needed");
            }
            deck = GenerateDeckByFiveSteps(pool, skills, skillsCount, lowCombatPower, heightCombatPower);
            if (deck == null || deck.Count != pickCount)
            {
                CardDebug.LogWarning("[Rank] 五步生成法失败，使用备用方案");
                deck = Opponents.FallbackDeck(pool, pickCount);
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
        if (targetPower > 0) UpdateConsecutiveHighPowerCount(RankOpponentDeckGenerator.ActualPower(deck), targetPower);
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

    /// <summary>The pack component's answer when it is there, else the pack's sequence table read directly.</summary>
    public static IReadOnlyList<int> GetPackageCards(int packageId) => RankOpponentDeckGenerator.GetPackageCards(packageId);

    public void UpdateConsecutiveHighPowerCount(int actualPower, int targetPower)
    {
        var s = Setting;
        int count = s.Get(Constant.Setting.ConsecutiveHighPowerOpponentCountKey);
        s.Set(Constant.Setting.ConsecutiveHighPowerOpponentCountKey, actualPower > targetPower ? count + 1 : 0);
        s.Save();
    }

    /// <summary>
    /// Skill cards near an even share of a drawn target, melee cards filling the rest, then golden cards and a
    /// research bonus on one skill type to close a shortfall. None when six cards cannot be found.
    /// </summary>
    public List<AICardData>? GenerateDeckByFiveSteps(List<CardBaseData> cardPool, int[] skills, int[] skillsCount, int minPower, int maxPower)
        => Opponents.GenerateDeckByFiveSteps(cardPool, skills, skillsCount, minPower, maxPower);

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
        if (applyHighPowerProtection && Setting.Get(Constant.Setting.ConsecutiveHighPowerOpponentCountKey) >= 2)
        {
            high = target;
            protectionTriggered = true;
        }
        var pool = RankOpponentDeckGenerator.BuildPool(rankInfo.UsedPackageIDs, rankInfo.ExtraCards);
        if (pool.Count < DeckSize)
        {
            CardDebug.LogWarning(string.Format("[Rank] 可用卡牌数量不足，需求 {0}，实际 {1}", DeckSize, pool.Count));
            return null;
        }
        var deck = GenerateDeckByFiveSteps(pool, rankInfo.Skills, rankInfo.SkillsCount, low, high);
        if (deck == null || deck.Count != DeckSize) deck = Opponents.FallbackDeck(pool, DeckSize);
        if (applyHighPowerProtection && deck.Count > 0) UpdateConsecutiveHighPowerCount(RankOpponentDeckGenerator.ActualPower(deck), target);
        return deck;
    }

    public void ApplyAIScienceBonusToSingleSkillType(List<AICardData> aiCards, int powerGap) => Opponents.ApplyAIScienceBonusToSingleSkillType(aiCards, powerGap);

    public CardBaseData? PickSkillCard(List<CardBaseData> cardPool, int skillId, float avgPower, HashSet<int> usedCardIds)
        => Opponents.PickSkillCard(cardPool, skillId, avgPower, usedCardIds);

    public CardBaseData? PickMeleeCard(List<CardBaseData> cardPool, float targetPower, HashSet<int> usedCardIds)
        => Opponents.PickMeleeCard(cardPool, targetPower, usedCardIds);

    public List<CardBaseData> FallbackGenerateDeck(List<CardBaseData> cardPool, int minPower, int maxPower, int pickCount)
        => Opponents.FallbackGenerateDeck(cardPool, minPower, maxPower, pickCount);
}
