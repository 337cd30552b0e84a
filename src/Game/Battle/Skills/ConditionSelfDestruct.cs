using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>Passes while the caster's self-destruct flag matches.</summary>
public class ConditionSelfDestruct : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTriggerConditionMet(GameFightData data, SkillData skill, Card caster) =>
        CompareBool(caster.isSelfDestructing, oper);
}
