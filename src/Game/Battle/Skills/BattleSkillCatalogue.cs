using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>
/// The game's skill assets: for each skill id its trigger, conditions, target, effects and statuses.
/// The engine registers these at start-up; a test can register its own first (the first asset of an id wins).
/// </summary>
public static class BattleSkillCatalogue
{
    public static readonly StatusData Shield = new(StatusType.Shield);
    public static readonly StatusData Freeze = new(StatusType.Freeze);
    public static readonly StatusData Poisoned = new(StatusType.Poisoned);
    public static readonly StatusData AttackDouble = new(StatusType.AttackDouble);

    public static SkillData[] CreateAll() => new[]
    {
        // Permanent for the battle: the card strikes extra enemies on every attack.
        Skill(SkillId.AttackDouble, SkillTrigger.OnPlay, SkillTarget.Self, status: AttackDouble),
        // Lasts until a hit breaks it.
        Skill(SkillId.PlayAddShield, SkillTrigger.OnPlay, SkillTarget.Self, status: Shield),
        Skill(SkillId.AttackPoison, SkillTrigger.OnAfterAttack, SkillTarget.AbilityTriggerer, status: Poisoned, duration: 2),
        Skill(SkillId.PoisonOnPlay, SkillTrigger.OnPlay, SkillTarget.RandomEnemyCard, status: Poisoned, duration: 2),
        Skill(SkillId.TurnAddFriendsAttack, SkillTrigger.StartOfTurn, SkillTarget.RandomPlayCardExceptSelf,
            effect: new EffectAddStat { type = EffectStatType.Attack }),
        // One turn: the frozen side's next turn passes without the card acting.
        Skill(SkillId.AttackFreeze, SkillTrigger.OnAfterAttack, SkillTarget.AbilityTriggerer, status: Freeze, duration: 1),
        Skill(SkillId.DeathDamage, SkillTrigger.OnDeath, SkillTarget.RandomEnemyCard, effect: new EffectDamage()),
        Skill(SkillId.PlayCharge, SkillTrigger.OnPlay, SkillTarget.RandomEnemyCard, effect: new EffectDamage()),
        Skill(SkillId.Rebirth, SkillTrigger.None, SkillTarget.None, effect: new EffectRebirth()),
        Skill(SkillId.Cowardice, SkillTrigger.OnAfterDefend, SkillTarget.AbilityTriggerer, effect: new EffectCowardice()),
        // Grows while waiting in the deck.
        Skill(SkillId.Buildup, SkillTrigger.EndOfTurn, SkillTarget.Self, effect: new EffectBuildup(),
            condition: new ConditionCardPile { type = CardPileType.Deck, oper = ConditionOperatorBool.IsTrue }),
        Skill(SkillId.Lifesteal, SkillTrigger.OnAfterAttack, SkillTarget.AbilityTriggerer, effect: new EffectLifesteal()),
        // Struck and still standing, the card arms itself and goes down; its death then deals the blast.
        Skill(SkillId.SelfDestructKill, SkillTrigger.OnAfterDefend, SkillTarget.Self, effect: new EffectSelfDestruct(),
            condition: new ConditionSelfDestruct { oper = ConditionOperatorBool.IsFalse }),
        Skill(SkillId.SelfDestructDamage, SkillTrigger.OnDeath, SkillTarget.AllEnemyCard,
            condition: new ConditionSelfDestruct { oper = ConditionOperatorBool.IsTrue }),
        Skill(SkillId.Wreckage, SkillTrigger.OnAllyDeath, SkillTarget.AbilityTriggerer, effect: new EffectWreckage()),
    };

    /// <summary>Registers the catalogue's skills and statuses (a skill id already registered keeps its asset).</summary>
    public static SkillData[] RegisterAll()
    {
        lock (StatusData.status_list)
            foreach (var s in new[] { Shield, Freeze, Poisoned, AttackDouble })
                if (!StatusData.status_list.Exists(x => x.effect == s.effect)) StatusData.status_list.Add(s);
        var all = CreateAll();
        foreach (var skill in all) SkillData.Init(skill);
        return all;
    }

    private static SkillData Skill(SkillId id, SkillTrigger trigger, SkillTarget target, StatusData? status = null,
        EffectData? effect = null, ConditionData? condition = null, int duration = 0, bool highPriority = false) => new()
    {
        skillId = id,
        trigger = trigger,
        target = target,
        status = status == null ? Array.Empty<StatusData?>() : new StatusData?[] { status },
        effects = effect == null ? Array.Empty<EffectData?>() : new EffectData?[] { effect },
        conditions_trigger = condition == null ? Array.Empty<ConditionData?>() : new ConditionData?[] { condition },
        duration = duration,
        isHighPriority = highPriority,
    };
}
