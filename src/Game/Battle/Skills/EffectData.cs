using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>What a skill does to a target. Every effect ends by letting the battle's queue go on.</summary>
public class EffectData
{
    public virtual void DoEffect(SkillData skill, Card caster) { }

    public virtual void DoEffect(SkillData skill, Card caster, Card target) { }

    protected static int Ceil(float x) => (int)MathF.Ceiling(x);

    protected static int Floor(float x) => (int)MathF.Floor(x);
}
