/*
 * Takes a share of the target's own attack and passes the loss to the screen's ReduceAttackAni,
 * then resumes the queue.
 */
using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.UI.Sound;

namespace Game.Battle.Skills;

/// <summary>Lowers the target's attack, never below 1.</summary>
public class EffectCowardice : EffectData
{
    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        int n = target.currentAttack;
        // An attack of 1 has nothing to lose without reaching 0.
        if (n < 2) { engine.ResolveAllResolve(0); return; }
        int r = Math.Max(1, Floor(engine.GetEffectCoefficient(SkillType.Cowardice) * n));
        // A coefficient of 1 on attack 5 gives a loss of 5, cut here to 4.
        if (n - r <= 0) r = n - 1;
        engine.Screen.PlayFightEffect(FightEffectType.AttackReduction, null, target, 1.0f);
        engine.Screen.PlaySound(SoundID.PowerReduce);
        engine.Screen.ReduceAttackAni(target, r);
        engine.ResolveAllResolve(0.8f);
    }
}
