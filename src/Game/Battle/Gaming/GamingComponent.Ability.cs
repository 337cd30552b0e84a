using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>Queues every skill of the caster that answers the trigger; a frozen caster raises nothing.</summary>
    public void TriggerCardAbilityType(SkillTrigger type, Card caster, Card? triggerer)
    {
        if (caster.HasStatus(StatusType.Freeze)) return;
        // Queuing a skill changes neither the caster's skills nor any board, so the lists are read as they are.
        var skills = caster.GetAbilities();
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill == null || !SkillData.MatchesSkillTrigger(skill.trigger, type)) continue;
            TriggerCardAbility(skill, caster, triggerer);
        }
    }

    /// <summary>Conditions are judged now, not when the queued skill is released.</summary>
    public void TriggerCardAbility(SkillData skill, Card caster, Card? triggerer)
    {
        var data = _gameFightData;
        if (data == null || _resolveQueue == null) return;
        var by = triggerer ?? caster;
        if (!skill.AreTriggerConditionsMet(data, caster, by)) return;
        _resolveQueue.AddAbility(skill, caster, by, _resolveCardAbility);
    }

    public void TriggerCardAbility(SkillData skill, Card caster) => TriggerCardAbility(skill, caster, caster);

    public void TriggerAllyCardsAbilityType(SkillTrigger type, Card triggerer)
    {
        var side = _gameFightData?.GetPlayer(triggerer.player_id);
        if (side == null) return;
        var board = side.cardsBoard;
        for (int i = 0; i < board.Count; i++)
            if (!Card.SameUid(board[i].uid, triggerer.uid)) TriggerCardAbilityType(type, board[i], triggerer);
    }

    public void TriggerOtherCardsAbilityType(SkillTrigger type, Card triggerer)
    {
        if (_gameFightData == null) return;
        foreach (var p in _gameFightData.players)
            for (int i = 0; i < p.cardsBoard.Count; i++) TriggerCardAbilityType(type, p.cardsBoard[i], triggerer);
    }

    public void ResolveCardAbility(SkillData skill, Card caster, Card? triggerer)
    {
        var data = _gameFightData;
        if (data == null || Ended) return;
        data.abilityTriggerer = (triggerer ?? caster).uid;
        if (RecordActions) _actionLog.Skill(skill.skillId, caster.uid);
        if (skill.target == SkillTarget.None) ResolveCardAbilityNoTarget(skill, caster);
        else ResolveCardAbilityCards(skill, caster);
    }

    public void ResolveCardAbilityNoTarget(SkillData skill, Card caster) => skill.DoEffects(caster);

    public void ResolveCardAbilityCards(SkillData skill, Card caster)
    {
        var targets = _cardLists.Rent();
        skill.FillCardTargets(_gameFightData!, caster, targets);
        if (targets.Count == 0) { _cardLists.Return(targets); ResolveAllResolve(0); return; }
        // The blast keeps its targets until it goes off.
        if (skill.skillId == SkillId.SelfDestructDamage) { ResolveSelfDestructDamage(caster, targets); return; }
        for (int i = targets.Count - 1; i >= 0; i--) Screen.OnAbilityTargetCard(skill, caster, targets[i]);
        _cardLists.Return(targets);
    }

    public void ResolveEffectTarget(SkillData skill, Card caster, Card target) => Screen.OnAbilityTargetCard(skill, caster, target);

    /// <summary>The blast hits every target for a share of the caster's attack; its timing is real time.</summary>
    public void ResolveSelfDestructDamage(Card caster, List<Card> targets)
    {
        int d = (int)MathF.Ceiling(GetEffectCoefficient(SkillType.SelfDestruct) * caster.currentAttack);
        var hits = targets.ConvertAll(t => new DamageData { DamageCard = t, DamageAmount = d });
        // The board card previews its blast for 0.48 s and bursts 0.4 s before its death.
        float lead = caster.isSelfDestructing ? 0.08f : 0f;
        After(lead, realTime: true, () =>
        {
            if (targets.Count > 0)
            {
                Screen.ShowSelfDestructBlast(targets[0].player_id == 1 ? 2 : 5);
                Screen.PlaySound(SoundID.FireballFalling);
            }
            After(0.6f, realTime: true, () => DamageCard(hits));
        });
    }

    /// <summary>The opening's entry skills: the six placed cards' on-play skills, in placement order.</summary>
    public void TriggerOpeningAbilities(IEnumerable<Card> placed)
    {
        foreach (var card in placed) TriggerCardAbilityType(SkillTrigger.OnPlay, card, card);
    }

    /// <inheritdoc cref="TriggerOpeningAbilities(IEnumerable{Card})"/>
    public void TriggerOpeningAbilities(List<Card> placed)
    {
        for (int i = 0; i < placed.Count; i++) TriggerCardAbilityType(SkillTrigger.OnPlay, placed[i], placed[i]);
    }
}
