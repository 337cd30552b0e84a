using Game.Battle.Model;
using Game.Cards.Model;

namespace Game.Battle.Skills;

/// <summary>
/// A skill asset: when it fires, what must hold, whom it hits, what it does and which statuses it leaves.
/// Shared by every card that carries it, and by every game in the process: nothing in it changes during play.
/// </summary>
public class SkillData
{
    public SkillId skillId;
    public SkillTrigger trigger;
    public ConditionData?[] conditions_trigger = Array.Empty<ConditionData?>();
    public SkillTarget target;
    public EffectData?[] effects = Array.Empty<EffectData?>();
    public StatusData?[] status = Array.Empty<StatusData?>();
    public int value;
    public int duration;
    public bool isHighPriority;

    private static readonly object RegistryGate = new();
    private static Dictionary<SkillId, SkillData> _abilities = new();

    /// <summary>The registered skills. Registration swaps in a new map, so a look-up never needs the lock.</summary>
    public static IReadOnlyDictionary<SkillId, SkillData> AbilityDict => _abilities;

    /// <summary>Registers an asset; the first one of a skill id wins.</summary>
    public static void Init(SkillData? data)
    {
        if (data == null) return;
        lock (RegistryGate)
        {
            if (_abilities.ContainsKey(data.skillId)) return;
            var next = new Dictionary<SkillId, SkillData>(_abilities) { [data.skillId] = data };
            Volatile.Write(ref _abilities, next);
        }
    }

    public static SkillData? Get(SkillId skillId) =>
        Volatile.Read(ref _abilities).TryGetValue(skillId, out var s) ? s : null;

    public static bool MatchesSkillTrigger(SkillTrigger a, SkillTrigger b) => (a & b) != 0 || a == b;

    public bool AreTriggerConditionsMet(GameFightData data, Card caster) => AreTriggerConditionsMet(data, caster, caster);

    public bool AreTriggerConditionsMet(GameFightData data, Card caster, Card trigger_card)
    {
        foreach (var c in conditions_trigger)
        {
            if (c == null) continue;
            if (!c.IsTriggerConditionMet(data, this, caster) || !c.IsTargetConditionMet(data, this, caster, trigger_card))
                return false;
        }
        return true;
    }

    public List<Card> GetCardTargets(GameFightData data, Card caster)
    {
        var targets = new List<Card>();
        FillCardTargets(data, caster, targets);
        return targets;
    }

    /// <summary>Adds the skill's targets to <paramref name="targets"/>, drawing the random ones as <see cref="GetCardTargets"/> does.</summary>
    public void FillCardTargets(GameFightData data, Card caster, List<Card> targets)
    {
        var own = data.GetPlayer(caster.player_id)?.cardsBoard;
        var enemy = data.GetOpponentPlayer(caster.player_id).cardsBoard;
        var random = caster.Engine?.Random;
        switch (target)
        {
            case SkillTarget.Self:
                targets.Add(caster);
                break;
            case SkillTarget.AbilityTriggerer:
                if (data.GetCard(data.abilityTriggerer) is { } t) targets.Add(t);
                break;
            case SkillTarget.RandomEnemyCard:
                AddRandom(targets, enemy, null, random);
                break;
            case SkillTarget.RandomEnemyCardExceptTarget:
                if (data.GetCard(data.lastTarget) is { } last && data.GetPlayer(last.player_id) is { } owner)
                    AddRandom(targets, owner.cardsBoard, last, random);
                break;
            case SkillTarget.RandomPlayCardExceptSelf:
                if (own != null) AddRandom(targets, own, caster, random);
                break;
            case SkillTarget.PlayCardsExceptSelf:
                if (own != null)
                    for (int i = 0; i < own.Count; i++) if (own[i] != caster) targets.Add(own[i]);
                break;
            case SkillTarget.SelfAndRandomAlly:
                targets.Add(caster);
                if (own != null) AddRandom(targets, own, caster, random);
                break;
            case SkillTarget.AllEnemyCard:
                targets.AddRange(enemy);
                break;
        }
    }

    // One draw among the cards of the list other than the excepted one, counted in place rather than copied out.
    private static void AddRandom(List<Card> into, List<Card> from, Card? except, Random.IBattleRandom? random)
    {
        int count = 0;
        for (int i = 0; i < from.Count; i++) if (except == null || from[i] != except) count++;
        if (count == 0) return;
        int pick = random?.Range(0, count) ?? 0;
        for (int i = 0; i < from.Count; i++)
        {
            if (except != null && from[i] == except) continue;
            if (pick-- == 0) { into.Add(from[i]); return; }
        }
    }

    public void DoEffects(Card caster)
    {
        foreach (var e in effects) e?.DoEffect(this, caster);
    }

    public void DoEffects(Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null || !engine.isGaming) return;
        foreach (var e in effects) e?.DoEffect(this, caster, target);
        foreach (var s in status)
        {
            if (s == null) continue;
            // The poison's amount is this hit's own; the shared asset keeps its value for the next battle.
            int amount = s.effect == StatusType.Poisoned
                ? (int)MathF.Ceiling(engine.GetEffectCoefficient(SkillType.AttackPoison) * caster.currentAttack)
                : value;
            target.AddStatus(s, amount, duration, trigger == SkillTrigger.OnPlay);
        }
    }
}
