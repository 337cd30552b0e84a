using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Queue;

/// <summary>
/// The battle's only scheduler: every step waits here and is released one at a time, in a fixed priority
/// (high-priority skills, damage, skills, deaths, attacks, summons, plain callbacks), so each presentation
/// finishes before the next step starts.
/// </summary>
public class ResolveQueue
{
    private readonly Pool<AbilityQueueElement> _abilityElemPool = new();
    private readonly Pool<AttackQueueElement> _attackElemPool = new();
    private readonly Pool<CallbackQueueElement> _callbackElemPool = new();
    private readonly Pool<SummonQueueElement> _summonElemPool = new();
    private readonly Pool<DamageQueueElement> _damageElemPool = new();
    private readonly Pool<DeadQueueElement> _deadElemPool = new();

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
        var e = _abilityElemPool.Create();
        e.Skill = skill;
        e.Caster = caster;
        e.Triggerer = triggerer;
        e.Callback = callback;
        (skill.isHighPriority ? _abilityQueueHigh : _abilityQueue).Enqueue(e);
    }

    public void AddAttack(Card? attacker, Card? target, Action<Card, Card>? callback)
    {
        if (attacker == null || target == null) return;
        var e = _attackElemPool.Create();
        e.Attacker = attacker;
        e.Target = target;
        e.Callback = callback;
        _attackQueue.Enqueue(e);
    }

    public void AddSummon(int id, Action<int>? callback)
    {
        var e = _summonElemPool.Create();
        e.PlayerId = id;
        e.Callback = callback;
        _summonQueue.Enqueue(e);
    }

    public void AddDamage(List<DamageData>? damageData, Action<List<DamageData>?>? callback)
    {
        var e = _damageElemPool.Create();
        e.DamageData = damageData;
        e.Callback = callback;
        _damageQueue.Enqueue(e);
    }

    public void AddDead(List<Card>? deadCards, Action<List<Card>?>? callback)
    {
        var e = _deadElemPool.Create();
        e.DeadCards = deadCards;
        e.Callback = callback;
        _deadQueue.Enqueue(e);
    }

    public void AddCallback(Action? callback)
    {
        if (callback == null) return;
        var e = _callbackElemPool.Create();
        e.Callback = callback;
        _callbackQueue.Enqueue(e);
    }

    /// <summary>Releases exactly one element, the head of the first non-empty queue in priority order.</summary>
    public void Resolve()
    {
        // Each element goes back to its pool before its callback runs, so the callback may reuse it.
        if (_abilityQueueHigh.Count > 0) ReleaseAbility(_abilityQueueHigh.Dequeue());
        else if (_damageQueue.Count > 0)
        {
            var e = _damageQueue.Dequeue();
            var (list, cb) = (e.DamageData, e.Callback);
            _damageElemPool.Dispose(e);
            cb?.Invoke(list);
        }
        else if (_abilityQueue.Count > 0) ReleaseAbility(_abilityQueue.Dequeue());
        else if (_deadQueue.Count > 0)
        {
            var e = _deadQueue.Dequeue();
            var (list, cb) = (e.DeadCards, e.Callback);
            _deadElemPool.Dispose(e);
            cb?.Invoke(list);
        }
        else if (_attackQueue.Count > 0)
        {
            var e = _attackQueue.Dequeue();
            var (a, t, cb) = (e.Attacker, e.Target, e.Callback);
            _attackElemPool.Dispose(e);
            if (a != null && t != null) cb?.Invoke(a, t);
        }
        else if (_summonQueue.Count > 0)
        {
            var e = _summonQueue.Dequeue();
            var (id, cb) = (e.PlayerId, e.Callback);
            _summonElemPool.Dispose(e);
            cb?.Invoke(id);
        }
        else if (_callbackQueue.Count > 0)
        {
            var e = _callbackQueue.Dequeue();
            var cb = e.Callback;
            _callbackElemPool.Dispose(e);
            cb?.Invoke();
        }
    }

    private void ReleaseAbility(AbilityQueueElement e)
    {
        var (skill, caster, triggerer, cb) = (e.Skill, e.Caster, e.Triggerer, e.Callback);
        _abilityElemPool.Dispose(e);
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
        _abilityElemPool.DisposeAll();
        _attackElemPool.DisposeAll();
        _callbackElemPool.DisposeAll();
        _summonElemPool.DisposeAll();
        _damageElemPool.DisposeAll();
        _deadElemPool.DisposeAll();
        _abilityQueueHigh.Clear();
        _abilityQueue.Clear();
        _attackQueue.Clear();
        _callbackQueue.Clear();
        _summonQueue.Clear();
        _damageQueue.Clear();
        _deadQueue.Clear();
        _isResolving = false;
        _resolveDelay = 0;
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

    /// <summary>Total elements handed out by the six pools and not yet back.</summary>
    public int ElementsInUse => _abilityElemPool.Count + _attackElemPool.Count + _callbackElemPool.Count
                                + _summonElemPool.Count + _damageElemPool.Count + _deadElemPool.Count;
}
