/*
 * Works in two stages: DoEffect computes the gain and starts the flight at once, and a delayed
 * callback adds the attack when the flight ends.
 */
using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.Core.Log;
using Game.UI.Sound;

namespace Game.Battle.Skills;

/// <summary>A living caster absorbs a share of a fallen card's attack.</summary>
public class EffectWreckage : EffectData
{
    public const float WreckageFlyDuration = 0.5f;

    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        // A caster without attack gains nothing, but ResolveAllResolve is still called on this
        // path.
        if (caster.GetCurrentAttack() <= 0) { engine.ResolveAllResolve(0); return; }
        // A deathBaseAttack of 0 still counts; only a negative one falls back to baseAttack.
        int b = target.deathBaseAttack >= 0 ? target.deathBaseAttack : target.baseAttack;
        int a = Ceil(engine.GetEffectCoefficient(SkillType.Wreckage) * b);
        if (CardDebug.IsDeBug()) CardDebug.Log(string.Format("EffectWreckage: baseAttack={0}, absorbedAttack={1}", b, a), CardDebug.blackTheme);
        engine.Screen.PlayFightEffect(FightEffectType.WreckageAbsorb, target, caster, WreckageFlyDuration);
        engine.ResolveAllResolve(1.5f);
        engine.After(WreckageFlyDuration, realTime: true, () =>
        {
            engine.Screen.PlaySound(SoundID.PowerIncrease);
            engine.Screen.PlayFightEffect(FightEffectType.AttackIncrease, null, caster, 0.9f);
            // The caster may have left the board during the flight, so its presence is checked
            // only now.
            if (engine.Screen.HasBoardCard(caster)) engine.Screen.AddAttackAni(caster, a, scienceColour: true);
        });
    }
}
