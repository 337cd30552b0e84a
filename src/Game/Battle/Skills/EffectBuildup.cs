using Game.Battle.Model;
using Game.Cards.Model;

namespace Game.Battle.Skills;

/// <summary>Grows the target's base and current attack by a share of its current attack.</summary>
public class EffectBuildup : EffectData
{
    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        int g = Floor(engine.GetEffectCoefficient(SkillType.Buildup) * target.currentAttack);
        if (g >= 1)
        {
            target.baseAttack += g;
            target.currentAttack += g;
            engine.Screen.ShowBuildupEffectOnDeck(target.player_id);
        }
        engine.ResolveAllResolve(1.0f);
    }
}
