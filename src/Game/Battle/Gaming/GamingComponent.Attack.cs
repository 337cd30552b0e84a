using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Core;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>The attack order, from a tap or from the automatic turn.</summary>
    public void AttackTarget(Card? attacker, Card? target, bool isByPlayer)
    {
        var data = _gameFightData;
        if (data == null || attacker == null || target == null || Ended) return;
        if (!attacker.CanAttack() || attacker.player_id == target.player_id)
        {
            CardDebug.LogError("Cannot attack target: " + target.uid + " by attacker: " + attacker.uid);
            return;
        }
        if (isByPlayer) Screen.OnLaunchAttack();
        data.lastTarget = target.uid;
        if (RecordActions) LogAction($"attack {attacker.uid} -> {target.uid}");
        _resolveQueue!.AddAttack(attacker, target, _resolveAttack);
        _resolveQueue.ResolveAll();
    }

    public void ResolveAttack(Card attacker, Card target)
    {
        var data = _gameFightData;
        if (data == null || data.GetBoardCard(attacker.uid) == null || data.GetBoardCard(target.uid) == null) return;
        _resolveQueue!.AddAttack(attacker, target, _resolveAttackHit);
        Screen.OnAttackStart(attacker, target);
    }

    public void ResolveAttackHit(Card attacker, Card target)
    {
        var data = _gameFightData;
        if (data == null || Ended) return;
        int amount = attacker.GetCurrentAttack();
        if (IsAttributeRestraint(attacker.attributeType, target.attributeType)) amount += Constant.AttributeRestraintExtraDamage;
        var hits = new List<DamageData> { new() { DamageCard = target, DamageAmount = amount } };

        if (attacker.HasStatus(StatusType.AttackDouble))
        {
            var targetSide = data.GetPlayer(target.player_id);
            var candidates = new List<Card>();
            if (targetSide != null)
                foreach (var c in targetSide.cardsBoard) if (c != target) candidates.Add(c);
            if (candidates.Count > 0)
            {
                int extra = Math.Min(Random.Range(0f, 1f) < 0.5f ? 2 : 1, candidates.Count);
                for (int i = 0; i < extra; i++)
                {
                    // Drawing among those not hit yet is the same as redrawing a repeat among them.
                    var pick = candidates[Random.Range(0, candidates.Count)];
                    candidates.Remove(pick);
                    hits.Add(new DamageData { DamageCard = pick, DamageAmount = attacker.GetCurrentAttack() });
                    Screen.ShowDoubleAttackEffect(pick);
                    Screen.SetAttackDamageBackgroundColor(pick, true);
                }
            }
        }

        bool archer = attacker.CardBaseData?.SkillType == SkillType.Archer;
        if (!archer && !target.HasStatus(StatusType.Freeze))
            hits.Add(new DamageData { DamageCard = attacker, DamageAmount = target.GetCurrentAttack() });

        _resolveQueue!.AddDamage(hits, _damageCard);
        TriggerCardAbilityType(SkillTrigger.OnAfterAttack, attacker, target);
        if (!archer) TriggerCardAbilityType(SkillTrigger.OnAfterDefend, target, attacker);
        _resolveQueue.AddCallback(_endTurn);
        _resolveQueue.ResolveAll();
    }

    public static bool IsAttributeRestraint(int attackerAttributeId, int targetAttributeId) =>
        attackerAttributeId != (int)CardAttributeType.None && attackerAttributeId == (int)GetCardWeakness((CardAttributeType)targetAttributeId);

    public static CardAttributeType GetCardWeakness(CardAttributeType attribute) => CardDataUtil.GetCardWeakness(attribute);

    /// <summary>A skill's hit: queued, not resumed; the effect resumes when it is done.</summary>
    public void DamageCard(Card? target, int value)
    {
        if (target == null || _resolveQueue == null) return;
        _resolveQueue.AddDamage(new List<DamageData> { new() { DamageCard = target, DamageAmount = value } }, _damageCard);
    }

    /// <summary>The damage step: every hit at once; shields soak a hit, the rest go to the screen.</summary>
    public void DamageCard(List<DamageData>? damageDatas)
    {
        if (damageDatas == null || damageDatas.Count == 0) { ResolveAllResolve(0); return; }
        if (damageDatas.Exists(d => d.IsPoisonDamage)) Screen.PlaySound(SoundID.CardAttacked);
        Screen.VibrateOnDamage();
        int finished = 0;
        void Done()
        {
            if (++finished == damageDatas.Count) DamageEnd(damageDatas);
        }
        // The list is this step's own; nothing changes it while the hits are handed out.
        foreach (var d in damageDatas)
        {
            var card = d.DamageCard;
            if (card == null) { Done(); continue; }
            if (card.HasStatus(StatusType.Shield) && d.DamageAmount > 0)
            {
                card.RemoveStatus(StatusType.Shield);
                if (RecordActions) LogAction($"shield {card.uid} blocks {d.DamageAmount}");
                After(0.8f, realTime: false, Done);
                continue;
            }
            if (RecordActions) LogAction($"hit {card.uid} {d.DamageAmount}{(d.IsPoisonDamage ? " poison" : "")}");
            Screen.OnCardDamaged(card, d.DamageAmount, Done);
        }
    }

    public void DamageEnd(List<DamageData> damageDatas)
    {
        if (Ended) return;
        foreach (var d in damageDatas)
        {
            if (!d.IsPoisonDamage || !d.IsLastPoisonDamage || d.DamageCard == null) continue;
            CardDebug.Log("[Gaming] 减少卡牌 " + d.DamageCard.uid + " 的所有中毒状态回合");
            d.DamageCard.ReduceAllPoisonStatusDurations();
        }
        // Most hits kill nothing: the list is made only for a step that has a dead card.
        List<Card>? dead = null;
        foreach (var d in damageDatas)
            if (d.DamageCard != null && d.DamageCard.GetCurrentAttack() <= 0) (dead ??= new List<Card>()).Add(d.DamageCard);
        if (dead == null) AttackEnd();
        else QueueDeadCards(dead);
        ResolveAllResolve(0);
    }

    public void AttackEnd()
    {
        Screen.OnAttackEnd();
        ResetAllAttackDamageBackgroundColors();
    }

    public void ResetAllAttackDamageBackgroundColors() => Screen.ResetAllAttackDamageBackgroundColors();

    /// <summary>Queues each card's death once; callers resume.</summary>
    public void QueueDeadCards(List<Card> deadCards)
    {
        var data = _gameFightData;
        if (data == null || _resolveQueue == null) return;
        var keep = new List<Card>();
        foreach (var c in deadCards)
        {
            if (c == null || data.IsInDiscard(c) || !_pendingDeadCardUids.Add(c.uid)) continue;
            keep.Add(c);
        }
        if (keep.Count > 0) _resolveQueue.AddDead(keep, _discardCards);
    }

    public void DeadCards(List<Card> deadCards) => QueueDeadCards(deadCards);

    public void DiscardCard(List<Card>? deadCards)
    {
        if (deadCards == null || deadCards.Count == 0) { _resolveQueue?.ResolveAll(); return; }
        int finished = 0;
        void OneDone()
        {
            if (++finished != deadCards.Count) return;
            AttackEnd();
            if (_gameFightData?.phase == GamePhase.Main)
                _resolveQueue?.AddCallback(() => ResolveFlowAfterStableState(false));
            _resolveQueue?.ResolveAll();
        }
        for (int i = 0; i < deadCards.Count; i++) DiscardCard(deadCards[i], OneDone);
    }

    public void DiscardCard(Card? card, Action callback)
    {
        var data = _gameFightData;
        if (card == null || data == null) { callback(); return; }
        if (data.IsInDiscard(card))
        {
            _pendingDeadCardUids.Remove(card.uid);
            callback();
            return;
        }
        Screen.ClearSelectedCard(card);
        if (card.HasAbility(SkillId.Rebirth))
        {
            // Queued before the rebirth's callback runs the rest of the queue, so the allies' skills belong to
            // this turn, before it ends, as they do for a death.
            TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
            RebirthCard(card, () =>
            {
                _pendingDeadCardUids.Remove(card.uid);
                callback();
            });
            return;
        }
        var side = data.GetPlayer(card.player_id);
        card.deathBaseAttack = -1;
        if (side != null)
        {
            side.RemoveCardFromAllGroups(card);
            side.cardsDiscard.Add(card);
        }
        if (RecordActions) LogAction($"dead {card.uid}");
        TriggerCardAbilityType(SkillTrigger.OnDeath, card, null);
        TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
        _resolveQueue?.AddSummon(card.player_id, _summon);
        Screen.KillCard(card, () =>
        {
            _pendingDeadCardUids.Remove(card.uid);
            callback();
        });
    }

    public void RebirthCard(Card card, Action callback)
    {
        card.deathBaseAttack = card.baseAttack;
        for (int i = card.status.Count - 1; i >= 0; i--)
        {
            var type = card.status[i].type;
            card.status.RemoveAt(i);
            Screen.HideStatusEffect(card, type);
        }
        card.ongoing_status.Clear();
        card.RemoveAbility(SkillId.Rebirth);
        // The id lists go empty while the built skill list keeps the card's other skills, so they go on firing.
        card.abilities.Clear();
        card.abilities_ongoing.Clear();
        var cardData = card.CardBaseData;
        int top = cardData == null ? 1 : cardData.ScienceAttack > 0 ? cardData.ScienceAttack : cardData.Attack;
        if (top < 1) top = 1;
        int value = Random.Range(1, top + 1);
        card.baseAttack = value;
        card.currentAttack = value;
        if (RecordActions) LogAction($"rebirth {card.uid} {value}");
        Screen.PlayRebirthAni(card, value, callback);
    }
}
