using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.UI.Sound;

namespace Game.Battle.Skills;

/// <summary>The charge on entry and the parting shot of a dying card; the hit lands after its projectile.</summary>
public class EffectDamage : EffectData
{
    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        int d = 0;
        float wait = 0f;
        switch (skill.skillId)
        {
            case SkillId.PlayCharge:
                engine.Screen.PlaySound(SoundID.FireballHealEffectShoot);
                d = Ceil(engine.GetEffectCoefficient(SkillType.PlayCharge) * caster.currentAttack);
                engine.Screen.PlayFightEffect(FightEffectType.Charge, caster, target, 0.25f);
                wait = 0.25f;
                break;
            case SkillId.DeathDamage:
                d = Ceil(engine.GetEffectCoefficient(SkillType.DeathDamage) * caster.baseAttack);
                engine.Screen.PlayFightEffect(FightEffectType.CardDead2, caster, target, 0.35f);
                engine.Screen.PlaySound(SoundID.DeathrattleSkill);
                wait = 0.35f;
                break;
        }
        // The hit lands when the projectile arrives; the charge's arrow sounds as it hits, the parting shot does not.
        engine.SkillHitAfter(wait, target, d, hitSound: skill.skillId != SkillId.DeathDamage);
    }
}
