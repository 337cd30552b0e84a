/*
 * Hands out effect nodes by kind, places them and takes them back when their time or flight ends.
 * Start turns the configured entries into a template map and a queue per kind, then prewarms, so
 * the entries must be filled before it runs. The Show and Play methods acquire a node and register
 * a timer or a move. Tick drives both, and the callbacks those methods register end in
 * ReleaseEffect, which queues or destroys the node.
 */
using Game.Core;
using Game.Core.Timing;
using System.Numerics;
using Engine.Core;
using Game.Core.Log;
using Game.UI.Sound;

namespace Game.Cards.Effects;

/// <summary>
/// Makes the battle's short visual effects from their templates and keeps them in a pool per kind. Only hits,
/// projectiles and death bursts come back to their pool (they show on every attack); the rarer kinds are made
/// when needed and destroyed afterwards.
/// </summary>
public sealed class GameFightEffectManager : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GameFightEffectManagerState Effects => GameContext.Current.State<GameFightEffectManagerState>();

    /// <summary>
    /// Decides in ReleaseEffect between queueing and destroying; a preloaded node of another kind
    /// is used once and then destroyed.
    /// </summary>
    private static readonly HashSet<FightEffectType> PooledKinds = new() { FightEffectType.CardHit, FightEffectType.RemoteAttack, FightEffectType.Die };

    /// <summary>
    /// Null until a manager has started, and again once that manager is destroyed.
    /// </summary>
    public static GameFightEffectManager? Instance { get => Effects.Instance; private set => Effects.Instance = value; }

    public List<FightEffectEntry?> effectEntries = new();

    private readonly Dictionary<FightEffectType, Func<Node>> _templateMap = new();
    private readonly Dictionary<FightEffectType, Queue<Node>> _pools = new();
    private readonly TimedCallbacks _timers = new();
    private readonly List<EffectMove> _moves = new();
    private Node? _poolRoot;

    /// <summary>Where the effect sounds go; nothing plays while unset.</summary>
    public Action<SoundID>? PlaySound { get; set; }

    public Node? PoolRoot => _poolRoot;

    /// <summary>
    /// Counts only the nodes waiting in the queue, not those on screen; a kind without a queue
    /// gives 0.
    /// </summary>
    public int PooledCount(FightEffectType type) => _pools.TryGetValue(type, out var q) ? q.Count : 0;

    protected override void Start()
    {
        // One manager per scene: a second in the same live tree removes itself; one left in another tree
        // (a game that has ended) does not count.
        if (Instance != null && Instance != this && !Instance.Node.IsDestroyed && Instance.Node.Tree == Node.Tree)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        _poolRoot = Node.CreateChild("EffectPoolRoot");
        foreach (var entry in effectEntries)
        {
            if (entry?.effectTemplate == null) continue;
            // The first entry of a kind supplies its template. Prewarm still reads a duplicate's
            // preloadCount, so counts of 6 and 8 leave 8 nodes, all from the first template.
            if (!_templateMap.TryAdd(entry.type, entry.effectTemplate))
            {
                CardDebug.LogWarning(string.Format("[GameFightEffectManager] 重复配置特效类型: {0}", entry.type));
                continue;
            }
            if (!_pools.ContainsKey(entry.type)) _pools[entry.type] = new Queue<Node>();
        }
        Prewarm();
    }

    protected override void OnDestroy()
    {
        // A duplicate that removed itself in Start must not clear the manager still in use.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Without a tree there is no real-time delta, so the scaled one serves for both clocks.
    /// </summary>
    protected override void Update(float deltaTime) => Tick(deltaTime, Node.Tree?.UnscaledDeltaTime ?? deltaTime);

    /// <summary>Advances timed releases (game or real time) and moving effects (game time).</summary>
    public void Tick(float scaledDelta, float realDelta)
    {
        for (int i = 0; i < _moves.Count; i++)
        {
            var move = _moves[i];
            if (!move.Step(scaledDelta)) continue;
            // Removed before its callback runs, so the callback sees a list without the finished
            // move; stepping i back keeps the next move from being skipped.
            _moves.RemoveAt(i--);
            move.OnComplete?.Invoke();
        }
        _timers.Tick(scaledDelta, realDelta);
    }

    public bool HasEffect(FightEffectType type) => _templateMap.ContainsKey(type);

    /// <summary>
    /// Tops each queue up to its preloadCount, so a repeated call adds only what is lacking.
    /// </summary>
    public void Prewarm()
    {
        foreach (var entry in effectEntries)
        {
            if (entry?.effectTemplate == null || !_pools.TryGetValue(entry.type, out var queue)) continue;
            while (queue.Count < entry.preloadCount)
            {
                var obj = CreateNewInstance(entry.type);
                obj.SetParent(_poolRoot);
                obj.SetActive(false);
                queue.Enqueue(obj);
            }
        }
    }

    /// <summary>
    /// Throws for a kind without a template, so check HasEffect first, as AcquireEffect does by its
    /// own lookup. The node comes back inactive, under the manager's node and stamped with its
    /// kind.
    /// </summary>
    public Node CreateNewInstance(FightEffectType type)
    {
        var obj = _templateMap[type]();
        obj.SetParent(Node);
        (obj.GetComponent<PooledEffectToken>() ?? obj.AddComponent<PooledEffectToken>()).Init(type);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Takes a waiting node before making a new one. A kind without a template logs a warning and
    /// gives null, which callers must handle.
    /// </summary>
    public Node? AcquireEffect(FightEffectType type, Node? parent, bool setActive)
    {
        if (!_templateMap.ContainsKey(type))
        {
            CardDebug.LogWarning(string.Format("[GameFightEffectManager] 未配置特效类型: {0}", type));
            return null;
        }
        if (!_pools.TryGetValue(type, out var queue)) _pools[type] = queue = new Queue<Node>();
        var obj = queue.Count == 0 ? CreateNewInstance(type) : queue.Dequeue();
        obj.SetParent(parent);
        obj.SetActive(setActive);
        return obj;
    }

    /// <summary>
    /// Call it once per acquired node: a second call would queue a pooled node twice and hand it to
    /// two effects.
    /// </summary>
    public void ReleaseEffect(Node? instance)
    {
        // The node may have been destroyed along with its parent before its timer or move ended.
        if (instance == null || instance.IsDestroyed) return;
        var token = instance.GetComponent<PooledEffectToken>();
        if (token != null && PooledKinds.Contains(token.Type))
        {
            instance.SetActive(false);
            instance.SetParent(_poolRoot);
            if (!_pools.TryGetValue(token.Type, out var queue)) _pools[token.Type] = queue = new Queue<Node>();
            queue.Enqueue(instance);
            return;
        }
        instance.Destroy();
    }

    public void ShowDoubleAttackEffect(Node parent)
    {
        // Plays even when the kind has no template and nothing is shown.
        PlaySound?.Invoke(SoundID.DoubleCleaveSkill);
        var obj = AcquireEffect(FightEffectType.DoubleAttack, parent, true);
        if (obj == null) return;
        obj.AnchoredPosition = Vector2.Zero;
        obj.GetComponent<IEffectAnimation>()?.SetAnimation(0, "Show", false);
        // Counted in game time, so the effect slows and pauses with the battle.
        _timers.After(0.6f, realTime: false, () => ReleaseEffect(obj));
    }

    public void ShowSelfDestructAOEEffect(Node parent, Vector2 position)
    {
        var obj = AcquireEffect(FightEffectType.SelfDestructAOE, parent, true);
        if (obj == null) return;
        obj.WorldPosition = position;
        obj.GetComponent<IEffectAnimation>()?.SetAnimation(0, "Show", false);
        _timers.After(1.0f, realTime: false, () => ReleaseEffect(obj));
    }

    /// <summary>Stays in place for the duration, counted in real time so a pause does not keep it on screen.</summary>
    public void PlayInstantEffect(Node? parent, FightEffectType effectType, Vector2 pos, float duration, bool isLocal)
    {
        var obj = Place(parent, effectType, pos, isLocal);
        if (obj == null) return;
        obj.SetActive(true);
        _timers.After(duration, realTime: true, () => ReleaseEffect(obj));
    }

    public void PlayFlyEffect(Node? parent, FightEffectType effectType, Vector2 pos, Vector2 targetPos, float rotation, float duration, bool isLocal)
    {
        var obj = Place(parent, effectType, pos, isLocal);
        if (obj == null) return;
        obj.Rotation = rotation;
        obj.SetActive(true);
        var start = obj.AnchoredPosition;
        // Both world points go through the parent's inverse matrix, so only their difference
        // counts and the anchor offset cancels out. With a parent scaled by 2, a target 100 world
        // units to the right moves the anchored position by 50.
        var end = start + ToParentSpace(obj, targetPos) - ToParentSpace(obj, obj.WorldPosition);
        _moves.Add(new EffectMove(obj, start, end, 0f, duration, () => ReleaseEffect(obj)));
    }

    public void PlayAddAttackFlyEffect(Node? parent, FightEffectType effectType, Vector2 pos, Vector2 targetPos, float rotation, float duration)
    {
        var obj = Place(parent, effectType, pos, isLocal: true);
        if (obj == null) return;
        obj.Rotation = rotation;
        obj.SetActive(true);
        var start = obj.AnchoredPosition;
        var worldStart = obj.WorldPosition;
        var end = start + ToParentSpace(obj, targetPos) - ToParentSpace(obj, worldStart);
        // A quarter of the world distance, at least 0.5: 400 units give a rise of 100, anything
        // under 2 units gives 0.5.
        float arcHeight = MathF.Max(0.5f, 0.25f * Vector2.Distance(worldStart, targetPos));
        MoveAlongParabola(obj, start, end, arcHeight, duration, () => ReleaseEffect(obj));
    }

    /// <summary>Moves along an arc in the parent's space; the rise peaks at arcHeight half way.</summary>
    public void MoveAlongParabola(Node tr, Vector2 startPos, Vector2 targetPos, float arcHeight, float duration, Action? onComplete) =>
        _moves.Add(new EffectMove(tr, startPos, targetPos, arcHeight, duration, onComplete));

    /// <summary>
    /// Returns the node still inactive, so the caller can finish setting it up before it shows.
    /// </summary>
    private Node? Place(Node? parent, FightEffectType effectType, Vector2 pos, bool isLocal)
    {
        var obj = AcquireEffect(effectType, null, false);
        if (obj == null) return null;
        // The parent comes before the position, because an anchored position is relative to the
        // parent.
        obj.SetParent(parent);
        if (isLocal) obj.AnchoredPosition = pos;
        else obj.WorldPosition = pos;
        return obj;
    }

    private static Vector2 ToParentSpace(Node node, Vector2 world)
    {
        // With no parent, or one whose matrix cannot be inverted (a scale of zero), the world
        // point is used unchanged.
        if (node.Parent == null || !Matrix3x2.Invert(node.Parent.WorldMatrix, out var inv)) return world;
        return Vector2.Transform(world, inv);
    }
}
