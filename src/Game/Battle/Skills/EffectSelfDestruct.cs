using Game.Battle.Model;
using Game.Core.Log;

namespace Game.Battle.Skills;

/// <summary>Sets the caster to blow up and queues its death; its death skill then deals the blast.</summary>
public class EffectSelfDestruct : EffectData
{
    public override void DoEffect(SkillData skill, Card caster, Card target)
    {
        var engine = caster.Engine;
        if (engine == null) return;
        caster.isSelfDestructing = true;
        if (CardDebug.IsDeBug()) CardDebug.Log("Destruct :" + (caster.CardBaseData?.CardId ?? 0), CardDebug.blackTheme);
        engine.DeadCard(caster);
        engine.ResolveAllResolve(0.3f);
    }
}
