using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// The engine's side of skills: on a battle event the concerned cards' matching skills are judged at once and
/// queued; a released skill runs on its caster or is presented on each of its targets, and the self-destruct blast
/// hits every target in real time.
/// </summary>
internal sealed class SkillResolver
{
    private readonly GamingComponent _engine;

    // The queue's step, made once: a method handed over as a new delegate at every skill would allocate each time.
    private readonly Action<SkillData, Card, Card?> _resolveCardAbility;

    public SkillResolver(GamingComponent engine)
    {
        _engine = engine;
        _resolveCardAbility = ResolveCardAbility;
    }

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

    public void TriggerCardAbility(SkillData skill, Card caster, Card? triggerer)
    {
        var data = _engine.GameFightData;
        var queue = _engine.ResolveQueue;
        if (data == null || queue == null) return;
        var by = triggerer ?? caster;
        if (!skill.AreTriggerConditionsMet(data, caster, by)) return;
        queue.AddAbility(skill, caster, by, _resolveCardAbility);
    }

    public void TriggerAllyCardsAbilityType(SkillTrigger type, Card triggerer)
    {
        var side = _engine.GameFightData?.GetPlayer(triggerer.player_id);
        if (side == null) return;
        var board = side.cardsBoard;
        for (int i = 0; i < board.Count; i++)
            if (!Card.SameUid(board[i].uid, triggerer.uid)) TriggerCardAbilityType(type, board[i], triggerer);
    }

    public void TriggerOtherCardsAbilityType(SkillTrigger type, Card triggerer)
    {
        var data = _engine.GameFightData;
        if (data == null) return;
        foreach (var p in data.players)
            for (int i = 0; i < p.cardsBoard.Count; i++) TriggerCardAbilityType(type, p.cardsBoard[i], triggerer);
    }

    /// <summary>A side's board cards answer the trigger; at the end of a turn only those that saw the turn start.</summary>
    public void TriggerPlayerCardsAbilityType(Player player, SkillTrigger type)
    {
        var board = player.cardsBoard;
        for (int i = 0; i < board.Count; i++)
        {
            var card = board[i];
            if (type == SkillTrigger.EndOfTurn && !card.hasExperiencedOwnStartTurnOnBoard) continue;
            TriggerCardAbilityType(type, card, card);
        }
    }

    public void TriggerPlayerDeckCardsAbilityType(Player player, SkillTrigger type)
    {
        var deck = player.cardsDeck;
        for (int i = 0; i < deck.Count; i++) TriggerCardAbilityType(type, deck[i], deck[i]);
    }

    public void ResolveCardAbility(SkillData skill, Card caster, Card? triggerer)
    {
        var data = _engine.GameFightData;
        if (data == null || _engine.Ended) return;
        data.abilityTriggerer = (triggerer ?? caster).uid;
        if (_engine.RecordActions) _engine.Log.Skill(skill.skillId, caster.uid);
        if (skill.target == SkillTarget.None) _engine.ResolveCardAbilityNoTarget(skill, caster);
        else _engine.ResolveCardAbilityCards(skill, caster);
    }

    public void ResolveCardAbilityCards(SkillData skill, Card caster)
    {
        var targets = _engine.CardLists.Rent();
        skill.FillCardTargets(_engine.GameFightData!, caster, targets);
        if (targets.Count == 0) { _engine.CardLists.Return(targets); _engine.ResolveAllResolve(0); return; }
        // The blast keeps its targets until it goes off.
        if (skill.skillId == SkillId.SelfDestructDamage) { _engine.ResolveSelfDestructDamage(caster, targets); return; }
        for (int i = targets.Count - 1; i >= 0; i--) _engine.Screen.OnAbilityTargetCard(skill, caster, targets[i]);
        _engine.CardLists.Return(targets);
    }

    public void ResolveSelfDestructDamage(Card caster, List<Card> targets)
    {
        int d = (int)MathF.Ceiling(_engine.GetEffectCoefficient(SkillType.SelfDestruct) * caster.currentAttack);
        var hits = targets.ConvertAll(t => new DamageData { DamageCard = t, DamageAmount = d });
        // The board card previews its blast for 0.48 s and bursts 0.4 s before its death.
        float lead = caster.isSelfDestructing ? 0.08f : 0f;
        _engine.After(lead, realTime: true, () =>
        {
            if (targets.Count > 0)
            {
                _engine.Screen.ShowSelfDestructBlast(targets[0].player_id == 1 ? 2 : 5);
                _engine.Screen.PlaySound(SoundID.FireballFalling);
            }
            _engine.After(0.6f, realTime: true, () => _engine.DamageCard(hits));
        });
    }

    public void TriggerOpeningAbilities(IEnumerable<Card> placed)
    {
        foreach (var card in placed) TriggerCardAbilityType(SkillTrigger.OnPlay, card, card);
    }

    public void TriggerOpeningAbilities(List<Card> placed)
    {
        for (int i = 0; i < placed.Count; i++) TriggerCardAbilityType(SkillTrigger.OnPlay, placed[i], placed[i]);
    }
}
