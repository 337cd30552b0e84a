using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Queue;

/// <summary>
/// The battle's only scheduler: every step waits here and is released one at a time, in a fixed priority
/// (high-priority skills, damage, skills, deaths, attacks, summons, plain callbacks), so each presentation
/// finishes before the next step starts.
/// </summary>
public sealed class ResolveQueue
{
    // The free elements of each kind. An element is in use exactly while it waits in its queue: it comes back
    // as it leaves the queue (before its callback runs, so the callback may reuse it) or when the queue is cleared.
    private readonly Stack<AbilityQueueElement> _freeAbility = new();
    private readonly Stack<AttackQueueElement> _freeAttack = new();
    private readonly Stack<CallbackQueueElement> _freeCallback = new();
    private readonly Stack<SummonQueueElement> _freeSummon = new();
    private readonly Stack<DamageQueueElement> _freeDamage = new();
    private readonly Stack<DeadQueueElement> _freeDead = new();

    private readonly Queue<AbilityQueueElement> _abilityQueueHigh = new();
    private readonly Queue<AbilityQueueElement> _abilityQueue = new();
    private readonly Queue<AttackQueueElement> _attackQueue = new();
    private readonly Queue<CallbackQueueElement> _callbackQueue = new();
    private readonly Queue<SummonQueueElement> _summonQueue = new();
    private readonly Queue<DamageQueueElement> _damageQueue = new();
    private readonly Queue<DeadQueueElement> _deadQueue = new();

    private GameFightData? _gameData;
    private bool _isResolving;
    private float _resolveDelay;
    private readonly bool _skipDelay;

    public ResolveQueue(GameFightData? data, bool skip)
    {
        _gameData = data;
        _skipDelay = skip;
    }

    public void SetData(GameFightData? data) => _gameData = data;

    /// <summary>The pending delay; may drop below 0 during the countdown.</summary>
    public float ResolveDelay { get => _resolveDelay; internal set => _resolveDelay = value; }

    public void AddAbility(SkillData? skill, Card? caster, Card? triggerer, Action<SkillData, Card, Card?>? callback)
    {
        if (skill == null || caster == null) return;
        var e = _freeAbility.Count > 0 ? _freeAbility.Pop() : new AbilityQueueElement();
        e.Skill = skill;
        e.Caster = caster;
        e.Triggerer = triggerer;
        e.Callback = callback;
        (skill.isHighPriority ? _abilityQueueHigh : _abilityQueue).Enqueue(e);
    }

    public void AddAttack(Card? attacker, Card? target, Action<Card, Card>? callback)
    {
        if (attacker == null || target == null) return;
        var e = _freeAttack.Count > 0 ? _freeAttack.Pop() : new AttackQueueElement();
        e.Attacker = attacker;
        e.Target = target;
        e.Callback = callback;
        _attackQueue.Enqueue(e);
    }

    public void AddSummon(int id, Action<int>? callback)
    {
        var e = _freeSummon.Count > 0 ? _freeSummon.Pop() : new SummonQueueElement();
        e.PlayerId = id;
        e.Callback = callback;
        _summonQueue.Enqueue(e);
    }

    public void AddDamage(List<DamageData>? damageData, Action<List<DamageData>?>? callback)
    {
        var e = _freeDamage.Count > 0 ? _freeDamage.Pop() : new DamageQueueElement();
        e.DamageData = damageData;
        e.Callback = callback;
        _damageQueue.Enqueue(e);
    }

    public void AddDead(List<Card>? deadCards, Action<List<Card>?>? callback)
    {
        var e = _freeDead.Count > 0 ? _freeDead.Pop() : new DeadQueueElement();
        e.DeadCards = deadCards;
        e.Callback = callback;
        _deadQueue.Enqueue(e);
    }

    public void AddCallback(Action? callback)
    {
        if (callback == null) return;
        var e = _freeCallback.Count > 0 ? _freeCallback.Pop() : new CallbackQueueElement();
        e.Callback = callback;
        _callbackQueue.Enqueue(e);
    }

    /// <summary>Releases exactly one element, the head of the first non-empty queue in priority order.</summary>
    public void Resolve()
    {
        // Each element goes back before its callback runs, so the callback may reuse it.
        if (_abilityQueueHigh.Count > 0) ReleaseAbility(_abilityQueueHigh.Dequeue());
        else if (_damageQueue.Count > 0)
        {
            var e = _damageQueue.Dequeue();
            var (list, cb) = (e.DamageData, e.Callback);
            e.DamageData = null;
            _freeDamage.Push(e);
            cb?.Invoke(list);
        }
        else if (_abilityQueue.Count > 0) ReleaseAbility(_abilityQueue.Dequeue());
        else if (_deadQueue.Count > 0)
        {
            var e = _deadQueue.Dequeue();
            var (list, cb) = (e.DeadCards, e.Callback);
            e.DeadCards = null;
            _freeDead.Push(e);
            cb?.Invoke(list);
        }
        else if (_attackQueue.Count > 0)
        {
            var e = _attackQueue.Dequeue();
            var (a, t, cb) = (e.Attacker, e.Target, e.Callback);
            _freeAttack.Push(e);
            if (a != null && t != null) cb?.Invoke(a, t);
        }
        else if (_summonQueue.Count > 0)
        {
            var e = _summonQueue.Dequeue();
            var (id, cb) = (e.PlayerId, e.Callback);
            _freeSummon.Push(e);
            cb?.Invoke(id);
        }
        else if (_callbackQueue.Count > 0)
        {
            var e = _callbackQueue.Dequeue();
            var cb = e.Callback;
            _freeCallback.Push(e);
            cb?.Invoke();
        }
    }

    private void ReleaseAbility(AbilityQueueElement e)
    {
        var (skill, caster, triggerer, cb) = (e.Skill, e.Caster, e.Triggerer, e.Callback);
        _freeAbility.Push(e);
        if (skill != null && caster != null) cb?.Invoke(skill, caster, triggerer);
    }

    public void ResolveAll()
    {
        if (!CanResolve()) return;
        _isResolving = true;
        try { Resolve(); }
        finally { _isResolving = false; }
    }

    public void ResolveAll(float delay)
    {
        SetDelay(delay);
        ResolveAll();
    }

    /// <summary>Keeps the longer of the pending and the new delay: two waits at once are one wait, not a sum.</summary>
    public void SetDelay(float delay)
    {
        if (!_skipDelay) _resolveDelay = Math.Max(_resolveDelay, delay);
    }

    public bool CanResolve()
    {
        if (_resolveDelay > 0 || _gameData?.state == GameState.GameEnded) return false;
        return !IsEmpty();
    }

    public bool IsResolving() => _isResolving || _resolveDelay > 0;
    public bool HasPendingWork() => IsResolving() || CanResolve();

    public bool IsEmpty() => _abilityQueueHigh.Count == 0 && _abilityQueue.Count == 0 && _attackQueue.Count == 0
                             && _callbackQueue.Count == 0 && _summonQueue.Count == 0 && _damageQueue.Count == 0
                             && _deadQueue.Count == 0;

    public void Clear()
    {
        Drain(_abilityQueueHigh, _freeAbility);
        Drain(_abilityQueue, _freeAbility);
        Drain(_attackQueue, _freeAttack);
        Drain(_callbackQueue, _freeCallback);
        Drain(_summonQueue, _freeSummon);
        Drain(_damageQueue, _freeDamage);
        Drain(_deadQueue, _freeDead);
        _isResolving = false;
        _resolveDelay = 0;
    }

    private static void Drain<T>(Queue<T> queue, Stack<T> free)
    {
        while (queue.Count > 0) free.Push(queue.Dequeue());
    }

    public void Update(float delta)
    {
        if (_resolveDelay <= 0) return;
        _resolveDelay -= delta;
        if (_resolveDelay <= 0) ResolveAll();
    }

    public Queue<AttackQueueElement> GetAttackQueue() => _attackQueue;
    public Queue<AbilityQueueElement> GetAbilityQueue() => _abilityQueue;
    public Queue<CallbackQueueElement> GetCallbackQueue() => _callbackQueue;

    /// <summary>Total elements handed out and not yet back: those waiting in the queues.</summary>
    public int ElementsInUse => _abilityQueueHigh.Count + _abilityQueue.Count + _attackQueue.Count + _callbackQueue.Count
                                + _summonQueue.Count + _damageQueue.Count + _deadQueue.Count;
}
