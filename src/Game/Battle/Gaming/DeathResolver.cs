using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Gaming;

/// <summary>
/// Deaths: each card is queued to die once; a round of deaths runs at once on the screen, a card with Rebirth
/// comes back with a new attack instead, a dead card goes to its side's discard pile with its death skills and is
/// replaced from the deck; when the round is over the board's settle check follows.
/// </summary>
internal sealed class DeathResolver
{
    private readonly GamingComponent _engine;
    private readonly HashSet<string> _pendingDeadCardUids = new();
    private readonly CountdownSteps<Card> _deathSteps;
    private readonly Stack<CardDeath> _freeCardDeaths = new();
    private readonly Action<List<Card>?> _discardCards;
    private readonly Action<int> _summon;

    public DeathResolver(GamingComponent engine)
    {
        _engine = engine;
        _discardCards = DiscardCard;
        _summon = engine.PlayCard;
        _deathSteps = new CountdownSteps<Card>(EndDeathStep);
    }

    /// <summary>No card counts as dying any more: a battle starts or ends.</summary>
    public void ClearPending() => _pendingDeadCardUids.Clear();

    public void QueueDeadCards(List<Card> deadCards)
    {
        var data = _engine.GameFightData;
        var queue = _engine.ResolveQueue;
        if (data == null || queue == null) return;
        var keep = _engine.CardLists.Rent();
        foreach (var c in deadCards)
        {
            if (c == null || data.IsInDiscard(c) || !_pendingDeadCardUids.Add(c.uid)) continue;
            keep.Add(c);
        }
        if (keep.Count > 0) queue.AddDead(keep, _discardCards);
        else _engine.CardLists.Return(keep);
    }

    public void DeadCard(Card card)
    {
        var one = _engine.CardLists.Rent();
        one.Add(card);
        QueueDeadCards(one);
        _engine.CardLists.Return(one);
    }

    public void DiscardCard(List<Card>? deadCards)
    {
        if (deadCards == null || deadCards.Count == 0)
        {
            _engine.CardLists.Return(deadCards);
            _engine.ResolveQueue?.ResolveAll();
            return;
        }
        var done = _deathSteps.Begin(deadCards);
        // As with the hits: the last card's callback may end the step and hand the list back.
        int count = deadCards.Count;
        for (int i = 0; i < count; i++) _engine.DiscardCard(deadCards[i], done);
    }

    public void DiscardCard(Card? card, Action callback)
    {
        var data = _engine.GameFightData;
        if (card == null || data == null) { callback(); return; }
        if (data.IsInDiscard(card))
        {
            _pendingDeadCardUids.Remove(card.uid);
            callback();
            return;
        }
        var screen = _engine.Screen;
        screen.ClearSelectedCard(card);
        if (card.HasAbility(SkillId.Rebirth))
        {
            // Queued before the rebirth's callback runs the rest of the queue, so the allies' skills belong to
            // this turn, before it ends, as they do for a death.
            _engine.TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
            _engine.RebirthCard(card, RentCardDeath(card, callback));
            return;
        }
        var side = data.GetPlayer(card.player_id);
        card.deathBaseAttack = -1;
        if (side != null)
        {
            side.RemoveCardFromAllGroups(card);
            side.cardsDiscard.Add(card);
        }
        if (_engine.RecordActions) _engine.Log.Dead(card.uid);
        _engine.TriggerCardAbilityType(SkillTrigger.OnDeath, card, null);
        _engine.TriggerAllyCardsAbilityType(SkillTrigger.OnAllyDeath, card);
        _engine.ResolveQueue?.AddSummon(card.player_id, _summon);
        screen.KillCard(card, RentCardDeath(card, callback));
    }

    public void RebirthCard(Card card, Action callback)
    {
        var screen = _engine.Screen;
        card.deathBaseAttack = card.baseAttack;
        for (int i = card.status.Count - 1; i >= 0; i--)
        {
            var type = card.status[i].type;
            card.DropStatusAt(i);
            screen.HideStatusEffect(card, type);
        }
        card.DropOngoingStatuses();
        card.RemoveAbility(SkillId.Rebirth);
        // The id lists go empty while the built skill list keeps the card's other skills, so they go on firing.
        card.abilities.Clear();
        card.abilities_ongoing.Clear();
        var cardData = card.CardBaseData;
        int top = cardData == null ? 1 : cardData.ScienceAttack > 0 ? cardData.ScienceAttack : cardData.Attack;
        if (top < 1) top = 1;
        int value = _engine.Random.Range(1, top + 1);
        card.baseAttack = value;
        card.currentAttack = value;
        if (_engine.RecordActions) _engine.Log.Rebirth(card.uid, value);
        screen.PlayRebirthAni(card, value, callback);
    }

    private void EndDeathStep(List<Card> cards)
    {
        _engine.CardLists.Return(cards);
        _engine.AttackEnd();
        if (_engine.GameFightData?.phase == GamePhase.Main) _engine.ResolveQueue?.AddCallback(_engine.Turns.FlowAfterDeathsStep);
        _engine.ResolveQueue?.ResolveAll();
    }

    private Action RentCardDeath(Card card, Action then)
    {
        var death = _freeCardDeaths.Count > 0 ? _freeCardDeaths.Pop() : new CardDeath(this);
        death.Begin(card, then);
        return death.Done;
    }

    internal void EndCardDeath(CardDeath death, Card card)
    {
        _freeCardDeaths.Push(death);
        _pendingDeadCardUids.Remove(card.uid);
    }
}
