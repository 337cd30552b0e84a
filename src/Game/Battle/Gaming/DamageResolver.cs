using Game.Battle.Model;
using Game.Battle.Queue;
using Game.Battle.Skills;
using Game.Core.Log;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// The damage step: every hit of a step at once, a shield soaking a hit for 0.8 s, the others shown by the
/// screen; when the last hit is shown, the last poison tick runs the poisons down and the cards at 0 are queued
/// to die. Keeps the hits and their lists for reuse, and the skills' hits that land when their projectile does.
/// </summary>
internal sealed class DamageResolver
{
    private readonly GamingComponent _engine;
    private readonly ListPool<DamageData> _hitLists = new();
    private readonly Stack<DamageData> _freeHits = new();
    private readonly CountdownSteps<DamageData> _damageSteps;
    private readonly Stack<SkillHit> _freeSkillHits = new();
    private readonly Action<List<DamageData>?> _damageCard;

    public DamageResolver(GamingComponent engine)
    {
        _engine = engine;
        _damageCard = DamageCard;
        _damageSteps = new CountdownSteps<DamageData>(DamageEnd);
    }

    public GamingComponent Engine => _engine;

    /// <summary>The damage step as one kept delegate, for the queue's damage elements.</summary>
    public Action<List<DamageData>?> Step => _damageCard;

    public PooledList<DamageData> RentHits() => _hitLists.Rent();

    public DamageData RentHit(Card target, int amount, bool poison = false, bool lastPoison = false)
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

    /// <summary>One poison tick, queued as a damage element of its own.</summary>
    public void QueuePoisonHit(Card card, int value, bool lastPoison)
    {
        var hits = RentHits();
        hits.Add(RentHit(card, value, poison: true, lastPoison: lastPoison));
        _engine.ResolveQueue!.AddDamage(hits, _damageCard);
    }

    public void DamageCard(Card? target, int value)
    {
        var queue = _engine.ResolveQueue;
        if (target == null || queue == null) return;
        var hits = RentHits();
        hits.Add(RentHit(target, value));
        queue.AddDamage(hits, _damageCard);
    }

    public void DamageCard(List<DamageData>? damageDatas)
    {
        if (damageDatas == null || damageDatas.Count == 0)
        {
            if (damageDatas != null) ReturnHits(damageDatas);
            _engine.ResolveAllResolve(0);
            return;
        }
        var screen = _engine.Screen;
        for (int i = 0; i < damageDatas.Count; i++)
            if (damageDatas[i].IsPoisonDamage) { screen.PlaySound(SoundID.CardAttacked); break; }
        screen.VibrateOnDamage();
        var done = _damageSteps.Begin(damageDatas);
        // The last hit's callback may end the step, hand the list back and run the battle on, so nothing here
        // reads the list after handing out its last hit.
        int count = damageDatas.Count;
        for (int i = 0; i < count; i++)
        {
            var d = damageDatas[i];
            var card = d.DamageCard;
            if (card == null) { done(); continue; }
            if (card.HasStatus(StatusType.Shield) && d.DamageAmount > 0)
            {
                card.RemoveStatus(StatusType.Shield);
                if (_engine.RecordActions) _engine.Log.Shield(card.uid, d.DamageAmount);
                _engine.After(0.8f, realTime: false, done);
                continue;
            }
            if (_engine.RecordActions) _engine.Log.Hit(card.uid, d.DamageAmount, d.IsPoisonDamage);
            _engine.Screen.OnCardDamaged(card, d.DamageAmount, done);
        }
    }

    public void DamageEnd(List<DamageData> damageDatas)
    {
        if (_engine.Ended) return;
        foreach (var d in damageDatas)
        {
            if (!d.IsPoisonDamage || !d.IsLastPoisonDamage || d.DamageCard == null) continue;
            if (CardDebug.IsDeBug()) CardDebug.Log("[Gaming] 减少卡牌 " + d.DamageCard.uid + " 的所有中毒状态回合");
            d.DamageCard.ReduceAllPoisonStatusDurations();
        }
        List<Card>? dead = null;
        foreach (var d in damageDatas)
            if (d.DamageCard != null && d.DamageCard.GetCurrentAttack() <= 0) (dead ??= _engine.CardLists.Rent()).Add(d.DamageCard);
        ReturnHits(damageDatas);
        if (dead == null) _engine.AttackEnd();
        else
        {
            _engine.QueueDeadCards(dead);
            _engine.CardLists.Return(dead);
        }
        _engine.ResolveAllResolve(0);
    }

    public void SkillHitAfter(float wait, Card target, int amount, bool hitSound)
    {
        var hit = _freeSkillHits.Count > 0 ? _freeSkillHits.Pop() : new SkillHit(this);
        hit.Begin(target, amount, hitSound);
        _engine.After(wait, realTime: false, hit.Land);
    }

    internal void EndSkillHit(SkillHit hit) => _freeSkillHits.Push(hit);
}
