using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>An extra test a skill must pass when it is triggered.</summary>
public class ConditionData
{
    public virtual bool IsTriggerConditionMet(GameFightData data, SkillData skill, Card caster) => true;

    public virtual bool IsTargetConditionMet(GameFightData data, SkillData skill, Card caster, Card target) => true;

    public static bool CompareBool(bool condition, ConditionOperatorBool oper) =>
        oper == ConditionOperatorBool.IsTrue ? condition : !condition;
}
