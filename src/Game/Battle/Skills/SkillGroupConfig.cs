/*
 * Answers both look-ups from one static table, so a skill type entered there is known to
 * GetSkillGroup and HasSkillGroup alike.
 */
using Game.Cards.Model;

namespace Game.Battle.Skills;

/// <summary>Which skill ids a card of each skill type carries.</summary>
public static class SkillGroupConfig
{
    /// <summary>
    /// AttackPoison and SelfDestruct list two ids, the others one; SelfDestruct, for example, gives
    /// SelfDestructKill, then SelfDestructDamage.
    /// </summary>
    private static readonly Dictionary<SkillType, List<SkillId>> Groups = new()
    {
        [SkillType.AttackDouble] = new() { SkillId.AttackDouble },
        [SkillType.PlayAddShield] = new() { SkillId.PlayAddShield },
        [SkillType.AttackPoison] = new() { SkillId.AttackPoison, SkillId.PoisonOnPlay },
        [SkillType.TurnAddFriendsAttack] = new() { SkillId.TurnAddFriendsAttack },
        [SkillType.AttackFreeze] = new() { SkillId.AttackFreeze },
        [SkillType.DeathDamage] = new() { SkillId.DeathDamage },
        [SkillType.PlayCharge] = new() { SkillId.PlayCharge },
        [SkillType.Rebirth] = new() { SkillId.Rebirth },
        [SkillType.Cowardice] = new() { SkillId.Cowardice },
        [SkillType.Buildup] = new() { SkillId.Buildup },
        [SkillType.Lifesteal] = new() { SkillId.Lifesteal },
        [SkillType.SelfDestruct] = new() { SkillId.SelfDestructKill, SkillId.SelfDestructDamage },
        [SkillType.Wreckage] = new() { SkillId.Wreckage },
    };

    /// <summary>
    /// A known type returns the table's own list, which callers must only read, since a change
    /// would show in later calls; an unknown type gets a new empty list, not null.
    /// </summary>
    public static List<SkillId> GetSkillGroup(SkillType skillType) =>
        Groups.TryGetValue(skillType, out var list) ? list : new List<SkillId>();

    public static bool HasSkillGroup(SkillType skillType) => Groups.ContainsKey(skillType);
}
