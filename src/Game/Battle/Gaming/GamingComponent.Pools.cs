using Game.Battle.Model;
using Game.Battle.Queue;
using Game.Battle.Skills;
using Game.Cards.Model;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    // The bookkeeping of the steps, kept across steps and battles: after the first battles a battle's steps
    // allocate nothing. Everything is lent for one step and comes back when the step is over; a step that a
    // battle's end cuts short keeps what it had, and the pools make new ones.
    private readonly ListPool<Card> _cardLists = new();
    private readonly ListPool<DamageData> _hitLists = new();
    private readonly Stack<DamageData> _freeHits = new();
    private readonly CountdownSteps<DamageData> _damageSteps;
    private readonly CountdownSteps<Card> _deathSteps;
    private readonly Stack<CardDeath> _freeCardDeaths = new();
    private readonly Stack<PoisonChain> _freePoisonChains = new();
    private readonly Stack<SkillHit> _freeSkillHits = new();
    private readonly Stack<Card> _freeCards = new();

    /// <summary>
    /// The cards of a battle that is over become the cards of the next: nothing outside the engine keeps a card
    /// of a finished battle (its screen has closed), and a card is made anew field by field before it plays again.
    /// </summary>
    private void KeepCardsOf(GameFightData? finished)
    {
        if (finished == null) return;
        foreach (var side in finished.players)
        {
            foreach (var (_, card) in side.allCards)
                if (ReferenceEquals(card.Engine, this)) _freeCards.Push(card);
        }
    }

    // The uid of each side's card, made once: a kept card seldom plays the same card in the next battle.
    private readonly Dictionary<long, string> _uids = new();

    private string Uid(int playerId, int cardId)
    {
        long key = ((long)playerId << 32) | (uint)cardId;
        if (!_uids.TryGetValue(key, out var uid)) _uids[key] = uid = playerId + "_" + cardId;
        return uid;
    }

    private Card MakeCard(CardData cardData, Player player)
    {
        if (_freeCards.Count == 0) return Card.Create(cardData, player);
        var card = _freeCards.Pop();
        card.Renew(player.playerID, Uid(player.playerID, cardData.CardId));
        card.SetCard(cardData);
        player.allCards[card.uid] = card;
        return card;
    }

    /// <summary>Card lists lent for one step (targets, candidates, the opening's placed cards).</summary>
    internal ListPool<Card> CardLists => _cardLists;

    private PooledList<DamageData> RentHits() => _hitLists.Rent();

    private DamageData RentHit(Card target, int amount, bool poison = false, bool lastPoison = false)
    {
        var hit = _freeHits.Count > 0 ? _freeHits.Pop() : new DamageData();
        hit.DamageCard = target;
        hit.DamageAmount = amount;
        hit.IsPoisonDamage = poison;
        hit.IsLastPoisonDamage = lastPoison;
        return hit;
    }

    /// <summary>Takes back a hit list this engine lent, with its hits; a caller's own list is left as it is.</summary>
    private void ReturnHits(List<DamageData> hits)
    {
        if (hits is not PooledList<DamageData> { Lent: true }) return;
        for (int i = 0; i < hits.Count; i++)
        {
            hits[i].DamageCard = null;
            _freeHits.Push(hits[i]);
        }
        _hitLists.Return(hits);
    }

    private void EndDeathStep(List<Card> cards)
    {
        _cardLists.Return(cards);
        AttackEnd();
        if (_gameFightData?.phase == GamePhase.Main) _resolveQueue?.AddCallback(_resolveFlowAfterDeaths);
        _resolveQueue?.ResolveAll();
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

    private Action RentPoisonChain(List<Card> cards, int next)
    {
        var chain = _freePoisonChains.Count > 0 ? _freePoisonChains.Pop() : new PoisonChain(this);
        chain.Begin(cards, next);
        return chain.Continue;
    }

    internal void EndPoisonChain(PoisonChain chain) => _freePoisonChains.Push(chain);

    /// <summary>A skill's hit on <paramref name="target"/> once its projectile has flown for <paramref name="wait"/> seconds of game time.</summary>
    internal void SkillHitAfter(float wait, Card target, int amount, bool hitSound)
    {
        var hit = _freeSkillHits.Count > 0 ? _freeSkillHits.Pop() : new SkillHit(this);
        hit.Begin(target, amount, hitSound);
        After(wait, realTime: false, hit.Land);
    }

    internal void EndSkillHit(SkillHit hit) => _freeSkillHits.Push(hit);
}
