/*
 * Rewards a caster still above 0 attack whose target is at 0 or less, passing the gain to the
 * screen's AddAttackAni; otherwise the queue resumes at once.
 */
using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.Core.Log;
using Game.UI.Sound;

namespace Game.Battle.Skills;

/// <summary>A caster that brought its target to 0 gains a share of its own base attack.</summary>
public class EffectLifesteal : EffectData
{
    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        bool ok = caster.GetCurrentAttack() > 0 && target.GetCurrentAttack() <= 0;
        if (CardDebug.IsDeBug()) CardDebug.Log("吸血Effect：" + ok + "     " + caster.GetCurrentAttack() + "     " + target.GetCurrentAttack(), CardDebug.blackTheme);
        if (!ok) { engine.ResolveAllResolve(0); return; }
        // The share comes from base attack, so attack lost in battle does not shrink it: 0.5 of
        // base 5 gives 3.
        int a = Ceil(engine.GetEffectCoefficient(SkillType.Lifesteal) * caster.baseAttack);
        if (a > 0 && engine.Screen.HasBoardCard(caster))
        {
            engine.Screen.PlaySound(SoundID.PowerIncrease);
            engine.Screen.PlayFightEffect(FightEffectType.AttackIncrease, null, caster, 1.0f);
            engine.Screen.AddAttackAni(caster, a, scienceColour: true);
        }
        // Also reached when the caster is off the board and gains nothing.
        engine.ResolveAllResolve(0.8f);
    }
}
