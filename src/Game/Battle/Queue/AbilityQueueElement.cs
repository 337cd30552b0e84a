/*
 * Holds one waiting skill; Triggerer may be null when ResolveQueue releases it.
 */
using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Queue;

public sealed class AbilityQueueElement
{
    public SkillData? Skill;
    public Card? Caster;
    public Card? Triggerer;
    public Action<SkillData, Card, Card?>? Callback;
}
