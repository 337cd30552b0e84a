using Game.Battle.Model;
using Game.Battle.Random;
using Game.Cards.Model;
using Game.Core.DataTables.Rows;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// The computer player's choices: which of its cards attacks and which card it hits, by the weighted scores
/// of its level's row, with the tutorial battle's fixed first attacks. It only chooses; the battle rules in
/// <see cref="GamingComponent"/> carry the choice out.
/// </summary>
public sealed class ComputerOpponent
{
    private readonly IBattleEnvironment _environment;
    // Keyed by suit and skill type in one number: a tuple key hashes through the general comparer at every weighing.
    private readonly Dictionary<long, FightAISkillWeightInfo> _skillWeights = new();
    private int _guideForcedAttackCount;

    public ComputerOpponent(IBattleEnvironment environment, IBattleRandom random)
    {
        _environment = environment;
        Random = random;
    }

    /// <summary>The battle's random source; the engine hands over a new one when it is given one.</summary>
    public IBattleRandom Random { get; set; }

    /// <summary>Reads the skill weights of every weight suit.</summary>
    public void LoadSkillWeights(IEnumerable<FightAISkillWeightInfo> rows)
    {
        _skillWeights.Clear();
        _cachedSuit = int.MinValue;
        _levelRows[0] = _levelRows[1] = null;
        foreach (var row in rows) _skillWeights[WeightKey(row.WeightSuit, row.SkillType)] = row;
    }

    /// <summary>A new battle starts the tutorial's fixed attacks from the first again, and reads its level rows afresh.</summary>
    public void ResetGuide()
    {
        _guideForcedAttackCount = 0;
        _levelRows[0] = _levelRows[1] = null;
    }

    // The level rows of the running battle: an automatic battle weighs at the player's level and the
    // computer's, twice a turn each.
    private readonly int[] _levels = new int[2];
    private readonly FightAIInfo?[] _levelRows = new FightAIInfo?[2];

    private FightAIInfo? LevelRow(int level)
    {
        for (int i = 0; i < 2; i++)
            if (_levelRows[i] is { } kept && _levels[i] == level) return kept;
        var row = _environment.GetFightAIInfo(level);
        if (row == null) return null;
        int slot = _levelRows[0] == null ? 0 : 1;
        _levels[slot] = level;
        _levelRows[slot] = row;
        return row;
    }

    /// <summary>In the first tutorial battle, the two attacks the tutorial shows: slot 3 of the computer hits slot 4 of the player.</summary>
    public bool TryGetGuideForcedAttack(GameFightData? data, int aiPlayerId, out Card? attacker, out Card? target)
    {
        attacker = null;
        target = null;
        if (data == null || !_environment.IsFirstFightGuide || _guideForcedAttackCount > 1) return false;
        var a = data.GetPlayer(aiPlayerId)?.GetSlotCard(3);
        var t = data.GetPlayer(0)?.GetSlotCard(4);
        if (a == null || t == null || !a.CanAttack() || a.player_id == t.player_id) return false;
        _guideForcedAttackCount++;
        attacker = a;
        target = t;
        return true;
    }

    // The weight is picked by a flag, not passed as a lambda: a battle chooses twice a turn, and a capturing
    // lambda is an allocation each time.
    public Card? ChooseAttacker(List<Card>? attackerCards, int aiLevel) =>
        Choose(attackerCards, aiLevel, defending: false, 0, "GetAttackerCard candidates is empty");

    public Card? ChooseDefender(int attackerAtk, List<Card>? defenderCards, int aiLevel) =>
        Choose(defenderCards, aiLevel, defending: true, attackerAtk, "GetDefenderCard candidates is empty");

    private Card? Choose(List<Card>? cards, int level, bool defending, int attackerAtk, string emptyMessage)
    {
        if (cards == null || cards.Count == 0) return null;
        if (cards.Count == 1) return cards[0];
        var config = LevelRow(level);
        if (config == null)
        {
            // A missing level row is a data fault; choose at random rather than stall the battle.
            CardDebug.LogError("FightAIInfo row missing for AI level " + level);
            return cards[Random.Range(0, cards.Count)];
        }
        float max = float.NegativeInfinity;
        Span<float> weights = cards.Count <= 16 ? stackalloc float[cards.Count] : new float[cards.Count];
        for (int i = 0; i < cards.Count; i++)
        {
            weights[i] = defending ? GetDefendWeight(attackerAtk, cards[i], config) : GetAttackWeight(cards[i], config);
            if (weights[i] > max) max = weights[i];
        }
        int count = 0;
        for (int i = 0; i < cards.Count; i++)
            if (MathF.Abs(weights[i] - max) <= GamingComponent.Eps) count++;
        if (count == 0) { CardDebug.LogError(emptyMessage); return null; }
        int pick = count == 1 ? 0 : Random.Range(0, count);
        for (int i = 0; i < cards.Count; i++)
            if (MathF.Abs(weights[i] - max) <= GamingComponent.Eps && pick-- == 0) return cards[i];
        return null;
    }

    private float SkillWeight(FightAIInfo config, Card card, bool attack)
    {
        int skillType = (int)(card.CardBaseData?.SkillType ?? SkillType.None);
        if (!TryGetSkillWeight(config.UseWeightSuit, skillType, out var row))
        {
            CardDebug.LogError($"FightAISkillWeightInfo row missing for suit {config.UseWeightSuit}, skill type {skillType}");
            return 0f;
        }
        return attack ? row.SkillAttackWeight : row.SkillDefendWeight;
    }

    private static long WeightKey(int suit, int skillType) => ((long)suit << 32) | (uint)skillType;

    // The rows of the last suit asked for, by skill type: a battle weighs with one or two suits all along.
    private int _cachedSuit = int.MinValue;
    private FightAISkillWeightInfo?[] _cachedSuitRows = Array.Empty<FightAISkillWeightInfo?>();

    private bool TryGetSkillWeight(int suit, int skillType, out FightAISkillWeightInfo row)
    {
        if (suit != _cachedSuit)
        {
            int top = 0;
            foreach (long key in _skillWeights.Keys)
                if (key >> 32 == suit && (int)key is >= 0 and < 256) top = Math.Max(top, (int)key + 1);
            var rows = new FightAISkillWeightInfo?[top];
            foreach (var (key, r) in _skillWeights)
                if (key >> 32 == suit && (int)key >= 0 && (int)key < top) rows[(int)key] = r;
            (_cachedSuit, _cachedSuitRows) = (suit, rows);
        }
        if ((uint)skillType < (uint)_cachedSuitRows.Length && _cachedSuitRows[skillType] is { } hit)
        {
            row = hit;
            return true;
        }
        return _skillWeights.TryGetValue(WeightKey(suit, skillType), out row!);
    }

    public float GetAttackWeight(Card card, FightAIInfo fightAIConfig)
    {
        float skill = fightAIConfig.SkillAttackCoefficient * (SkillWeight(fightAIConfig, card, true) * card.currentAttack);
        float u = Random.Range(-fightAIConfig.AttackRandomError, fightAIConfig.AttackRandomError);
        return (skill + GetStatusAttackValue(card) * fightAIConfig.StatusAttackCoefficient) * (1 + u);
    }

    public float GetDefendWeight(int attackerAtk, Card card, FightAIInfo fightAIConfig)
    {
        float skill = fightAIConfig.SkillDefendCoefficient * (SkillWeight(fightAIConfig, card, false) * card.currentAttack);
        float u = Random.Range(-fightAIConfig.DefendRandomError, fightAIConfig.DefendRandomError);
        return (GetKillingValue(attackerAtk, card) * fightAIConfig.KillingValueCoefficient
                + (skill + GetStatusDefendValue(card) * fightAIConfig.StatusDefendCoefficient)) * (1 + u);
    }

    private static float HalfUp(int a) => MathF.Ceiling(a * 0.5f);

    public static float GetStatusAttackValue(Card attackCard)
    {
        var type = attackCard.CardBaseData?.SkillType ?? SkillType.None;
        int a = attackCard.currentAttack;
        float v = type switch
        {
            SkillType.Archer => HalfUp(a),
            SkillType.TurnAddFriendsAttack => -HalfUp(a),
            _ => 0f,
        };
        foreach (var s in attackCard.status)
            if (s.type == StatusType.Poisoned) v += s.value;
        return v;
    }

    public static float GetKillingValue(int atk, Card defendCard)
    {
        int a = defendCard.currentAttack;
        if (a > atk) return 0f;
        return (defendCard.CardBaseData?.SkillType ?? SkillType.None) switch
        {
            SkillType.TurnAddFriendsAttack => HalfUp(a),
            SkillType.AttackDouble or SkillType.Archer => a,
            _ => 0f,
        };
    }

    public static float GetStatusDefendValue(Card defendCard)
    {
        var type = defendCard.CardBaseData?.SkillType ?? SkillType.None;
        int a = defendCard.currentAttack;
        float v = 0f;
        if (defendCard.HasStatus(StatusType.Freeze))
        {
            v = type switch
            {
                SkillType.AttackDouble => a,
                SkillType.TurnAddFriendsAttack => MathF.Ceiling(a * 0.3f),
                _ => 0f,
            };
            if (type == SkillType.Archer) v += a;
        }
        foreach (var s in defendCard.status)
            if (s.type == StatusType.Poisoned) v -= s.value;
        return v;
    }
}
