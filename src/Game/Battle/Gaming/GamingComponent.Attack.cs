/*
 * Carries an attack from the order to its dead as a chain of steps on _resolveQueue. AttackTarget
 * checks and queues the order, ResolveAttack shows its start, and ResolveAttackHit works out the
 * hits that the list form of DamageCard applies. DamageEnd then gathers the cards whose attack has
 * fallen to zero or below, and DiscardCard buries or revives them. Hit and card lists are lent
 * from pools, so a list must not be read once it has gone back. _pendingDeadCardUids keeps a dying
 * card from being queued for death twice.
 */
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
        // A refused order returns before lastTarget, the action log or the queue is touched.
        if (!attacker.CanAttack() || attacker.player_id == target.player_id)
        {
            CardDebug.LogError("Cannot attack target: " + target.uid + " by attacker: " + attacker.uid);
            return;
        }
        if (isByPlayer) Screen.OnLaunchAttack();
        data.lastTarget = target.uid;
        if (RecordActions) _actionLog.Attack(attacker.uid, target.uid);
        _resolveQueue!.AddAttack(attacker, target, _resolveAttack);
        _resolveQueue.ResolveAll();
    }

    /// <summary>
    /// The order waited in the queue, so both cards are looked up on the board again; if either has
    /// gone, no hit is queued. The hit is only queued here: this method does not resume the queue
    /// itself.
    /// </summary>
    public void ResolveAttack(Card attacker, Card target)
    {
        var data = _gameFightData;
        if (data == null || data.GetBoardCard(attacker.uid) == null || data.GetBoardCard(target.uid) == null) return;
        _resolveQueue!.AddAttack(attacker, target, _resolveAttackHit);
        Screen.OnAttackStart(attacker, target);
    }

    /// <summary>
    /// Every amount is fixed before any damage lands, so a target killed by the blow still strikes
    /// back with the attack it had. The extra attribute damage goes to the chosen target only, not
    /// to the further cards of a double attack or to the counterblow.
    /// </summary>
    public void ResolveAttackHit(Card attacker, Card target)
    {
        var data = _gameFightData;
        if (data == null || Ended) return;
        int amount = attacker.GetCurrentAttack();
        if (IsAttributeRestraint(attacker.attributeType, target.attributeType)) amount += Constant.AttributeRestraintExtraDamage;
        var hits = RentHits();
        hits.Add(RentHit(target, amount));

        if (attacker.HasStatus(StatusType.AttackDouble))
        {
            var targetSide = data.GetPlayer(target.player_id);
            var candidates = _cardLists.Rent();
            if (targetSide != null)
                foreach (var c in targetSide.cardsBoard) if (c != target) candidates.Add(c);
            if (candidates.Count > 0)
            {
                // Half the rolls ask for two extra hits and the rest for one, capped by the
                // candidates: with one other card on the board, a roll of 0.3 asks for 2 and gets
                // 1.
                int extra = Math.Min(Random.Range(0f, 1f) < 0.5f ? 2 : 1, candidates.Count);
                for (int i = 0; i < extra; i++)
                {
                    // Drawing among those not hit yet is the same as redrawing a repeat among them.
                    var pick = candidates[Random.Range(0, candidates.Count)];
                    candidates.Remove(pick);
                    hits.Add(RentHit(pick, attacker.GetCurrentAttack()));
                    Screen.ShowDoubleAttackEffect(pick);
                    Screen.SetAttackDamageBackgroundColor(pick, true);
                }
            }
            _cardLists.Return(candidates);
        }

        // An archer's target neither hits back nor fires its OnAfterDefend skills; a frozen target
        // does not hit back but still fires them.
        bool archer = attacker.CardBaseData?.SkillType == SkillType.Archer;
        if (!archer && !target.HasStatus(StatusType.Freeze))
            hits.Add(RentHit(attacker, target.GetCurrentAttack()));

        // The blow and the counterblow share one list, so they form one damage step. The turn's
        // end is queued after the hits and skills, and the queue is resumed only when all of them
        // are in.
        _resolveQueue!.AddDamage(hits, _damageCard);
        TriggerCardAbilityType(SkillTrigger.OnAfterAttack, attacker, target);
        if (!archer) TriggerCardAbilityType(SkillTrigger.OnAfterDefend, target, attacker);
        _resolveQueue.AddCallback(_endTurn);
        _resolveQueue.ResolveAll();
    }

    /// <summary>
    /// Without the None test, an attacker with no attribute would gain the bonus against any target
    /// whose weakness comes out as None.
    /// </summary>
    public static bool IsAttributeRestraint(int attackerAttributeId, int targetAttributeId) =>
        attackerAttributeId != (int)CardAttributeType.None && attackerAttributeId == (int)GetCardWeakness((CardAttributeType)targetAttributeId);

    public static CardAttributeType GetCardWeakness(CardAttributeType attribute) => CardDataUtil.GetCardWeakness(attribute);

    /// <summary>A skill's hit: queued, not resumed; the effect resumes when it is done.</summary>
    public void DamageCard(Card? target, int value)
    {
        if (target == null || _resolveQueue == null) return;
        var hits = RentHits();
        hits.Add(RentHit(target, value));
        _resolveQueue.AddDamage(hits, _damageCard);
    }

    /// <summary>The damage step: every hit at once; shields soak a hit, the rest go to the screen.</summary>
    public void DamageCard(List<DamageData>? damageDatas)
    {
        if (damageDatas == null || damageDatas.Count == 0)
        {
            // An empty list still goes back to the pool and still resumes the queue, since no hit
            // is left whose callback would do it.
            if (damageDatas != null) ReturnHits(damageDatas);
            ResolveAllResolve(0);
            return;
        }
        for (int i = 0; i < damageDatas.Count; i++)
            if (damageDatas[i].IsPoisonDamage) { Screen.PlaySound(SoundID.CardAttacked); break; }
        Screen.VibrateOnDamage();
        // The step ends by counting, so every path through the loop must see that done is called
        // once for its hit.
        var done = _damageSteps.Begin(damageDatas);
        // The last hit's callback may end the step, hand the list back and run the battle on, so nothing here
        // reads the list after handing out its last hit.
        int count = damageDatas.Count;
        for (int i = 0; i < count; i++)
        {
            var d = damageDatas[i];
            var card = d.DamageCard;
            if (card == null) { done(); continue; }
            // One shield takes a whole hit, whatever its size, and is used up; a hit of zero
            // leaves it in place.
            if (card.HasStatus(StatusType.Shield) && d.DamageAmount > 0)
            {
                card.RemoveStatus(StatusType.Shield);
                if (RecordActions) _actionLog.Shield(card.uid, d.DamageAmount);
                // A soaked hit skips OnCardDamaged, so its done is called from here, after 0.8
                // seconds of game time.
                After(0.8f, realTime: false, done);
                continue;
            }
            if (RecordActions) _actionLog.Hit(card.uid, d.DamageAmount, d.IsPoisonDamage);
            Screen.OnCardDamaged(card, d.DamageAmount, done);
        }
    }

    public void DamageEnd(List<DamageData> damageDatas)
    {
        if (Ended) return;
        foreach (var d in damageDatas)
        {
            // A card with three poisons takes three hits, but only the one flagged as last runs
            // the durations down, so they drop once a turn.
            if (!d.IsPoisonDamage || !d.IsLastPoisonDamage || d.DamageCard == null) continue;
            if (CardDebug.IsDeBug()) CardDebug.Log("[Gaming] 减少卡牌 " + d.DamageCard.uid + " 的所有中毒状态回合");
            d.DamageCard.ReduceAllPoisonStatusDurations();
        }
        // Attack doubles as life: zero or below means dead. A card hit twice may be listed twice
        // here; QueueDeadCards drops the repeat.
        List<Card>? dead = null;
        foreach (var d in damageDatas)
            if (d.DamageCard != null && d.DamageCard.GetCurrentAttack() <= 0) (dead ??= _cardLists.Rent()).Add(d.DamageCard);
        // Must follow the search for the dead, because returning the hits clears their DamageCard.
        ReturnHits(damageDatas);
        if (dead == null) AttackEnd();
        else
        {
            QueueDeadCards(dead);
            _cardLists.Return(dead);
        }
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
        var keep = _cardLists.Rent();
        foreach (var c in deadCards)
        {
            // Add answers false for a uid already pending, which drops repeats. The uid is
            // released when the death or rebirth is over, so a reborn card can die again.
            if (c == null || data.IsInDiscard(c) || !_pendingDeadCardUids.Add(c.uid)) continue;
            keep.Add(c);
        }
        // A queued list now belongs to the death step, and EndDeathStep returns it; an empty one
        // goes back at once.
        if (keep.Count > 0) _resolveQueue.AddDead(keep, _discardCards);
        else _cardLists.Return(keep);
    }

    public void DeadCards(List<Card> deadCards) => QueueDeadCards(deadCards);

    /// <summary><see cref="DeadCards"/> for one card.</summary>
    public void DeadCard(Card card)
    {
        // QueueDeadCards copies what it keeps, so this list can go back straight after the call.
        var one = _cardLists.Rent();
        one.Add(card);
        QueueDeadCards(one);
        _cardLists.Return(one);
    }

    public void DiscardCard(List<Card>? deadCards)
    {
        if (deadCards == null || deadCards.Count == 0)
        {
            _cardLists.Return(deadCards);
            _resolveQueue?.ResolveAll();
            return;
        }
        var done = _deathSteps.Begin(deadCards);
        // As with the hits: the last card's callback may end the step and hand the list back.
        int count = deadCards.Count;
        for (int i = 0; i < count; i++) DiscardCard(deadCards[i], done);
    }

    /// <summary>
    /// The callback counts this card off in the death step, so each path must call it or hand it on
    /// exactly once; a lost call would leave the step open.
    /// </summary>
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
        // A reborn card stays in its groups: it is not discarded, logged as dead or followed by a
        // summon, and its OnDeath skills do not fire.
        if (card.HasAbility(SkillId.Rebirth))
        {
            // Queued before the rebirth's callback runs the rest of the queue, so the allies' skills belong to
            // this turn, before it ends, as they do for a death.
            TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
            RebirthCard(card, RentCardDeath(card, callback));
            return;
        }
        var side = data.GetPlayer(card.player_id);
        card.deathBaseAttack = -1;
        if (side != null)
        {
            // The card changes groups before the death skills are triggered, so they find it in
            // the discard pile and no longer on the board.
            side.RemoveCardFromAllGroups(card);
            side.cardsDiscard.Add(card);
        }
        if (RecordActions) _actionLog.Dead(card.uid);
        TriggerCardAbilityType(SkillTrigger.OnDeath, card, null);
        TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
        _resolveQueue?.AddSummon(card.player_id, _summon);
        Screen.KillCard(card, RentCardDeath(card, callback));
    }

    public void RebirthCard(Card card, Action callback)
    {
        // Saved first, because the new roll overwrites baseAttack below.
        card.deathBaseAttack = card.baseAttack;
        // Backwards, since dropping an entry shifts those after it; the type is read before its
        // entry goes.
        for (int i = card.status.Count - 1; i >= 0; i--)
        {
            var type = card.status[i].type;
            card.DropStatusAt(i);
            Screen.HideStatusEffect(card, type);
        }
        card.DropOngoingStatuses();
        card.RemoveAbility(SkillId.Rebirth);
        // The id lists go empty while the built skill list keeps the card's other skills, so they go on firing.
        card.abilities.Clear();
        card.abilities_ongoing.Clear();
        var cardData = card.CardBaseData;
        // ScienceAttack wins over Attack when it is above zero. The upper bound of Range is
        // exclusive, hence the + 1: with ScienceAttack 0 and Attack 6, the roll is 1 to 6.
        int top = cardData == null ? 1 : cardData.ScienceAttack > 0 ? cardData.ScienceAttack : cardData.Attack;
        // Keeps the roll at 1 or more, as a card with no attack counts as dead.
        if (top < 1) top = 1;
        int value = Random.Range(1, top + 1);
        card.baseAttack = value;
        card.currentAttack = value;
        if (RecordActions) _actionLog.Rebirth(card.uid, value);
        Screen.PlayRebirthAni(card, value, callback);
    }
}
