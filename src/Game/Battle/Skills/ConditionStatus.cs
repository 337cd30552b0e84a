using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>Passes when the triggering card holds a status of at least the given strength (or, negated, does not).</summary>
public class ConditionStatus : ConditionData
{
    public StatusType has_status;
    public int value;
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(GameFightData data, SkillData skill, Card caster, Card target)
    {
        bool has = target.HasStatus(has_status) && target.GetStatusValue(has_status) >= value;
        return CompareBool(has, oper);
    }
}
