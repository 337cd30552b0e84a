using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>What a skill does to a target. Every effect ends by letting the battle's queue go on.</summary>
public class EffectData
{
    // No effect acts without a target; the one skill without one, rebirth, is run by the engine's death step.
    public virtual void DoEffect(SkillData skill, Card caster) { }

    // The base effect changes no card; the skill applies its statuses itself, after its effects.
    public virtual void DoEffect(SkillData skill, Card caster, Card target) { }

    protected static int Ceil(float x) => (int)MathF.Ceiling(x);

    protected static int Floor(float x) => (int)MathF.Floor(x);
}
