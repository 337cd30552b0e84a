/*
 * Works out an attack gain from the caster and hands it to the screen's AddAttackAni for the
 * target. Once an engine is found, each path ends in ResolveAllResolve so the queue goes on.
 */
using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.UI.Sound;

namespace Game.Battle.Skills;

/// <summary>Raises the target's attack by a share of the caster's.</summary>
public class EffectAddStat : EffectData
{
    public EffectStatType type;

    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        if (type != EffectStatType.Attack) { engine.ResolveAllResolve(0); return; }
        // Rounding up makes any positive share worth at least 1: 0.25 of attack 5 is 1.25, giving
        // 2.
        int a = Ceil(engine.GetEffectCoefficient(SkillType.TurnAddFriendsAttack) * caster.currentAttack);
        if (a <= 0) { engine.ResolveAllResolve(0); return; }
        engine.Screen.PlaySound(SoundID.Heal);
        engine.Screen.AddAttackAni(target, a, scienceColour: false);
        engine.Screen.PlayFightEffect(FightEffectType.Cure2, null, target, 0.8f);
        engine.ResolveAllResolve(0.8f);
    }
}
