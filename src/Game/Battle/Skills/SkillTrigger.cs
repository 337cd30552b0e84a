/*
 * Bit flags for the moments a skill fires, matched by overlap in SkillData.MatchesSkillTrigger.
 */
namespace Game.Battle.Skills;

[Flags]
public enum SkillTrigger
{
    None = 0,
    Activate = 1,
    OnPlay = 2,
    StartOfTurn = 4,
    EndOfTurn = 8,
    OnAfterAttack = 16,
    OnAfterDefend = 32,
    OnDeath = 64,
    OnAllyDeath = 128,
    /// <summary>
    /// 16 + 32, so it overlaps both OnAfterAttack and OnAfterDefend.
    /// </summary>
    OnAfterAttackOrDefend = 48,
}
