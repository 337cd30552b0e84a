using Engine.Platform;
using Engine.Time;

namespace Framework.Event;

/// <summary>
/// The event pool. Handlers subscribe by event id; <see cref="Fire"/> queues an event for delivery at the next
/// update, <see cref="FireNow"/> delivers at once. After delivery the arguments go back to the reference pool.
/// A handler that throws is logged and the remaining handlers still run.
/// </summary>
public sealed class EventComponent : FrameworkComponent
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> _handlers = new();
    private readonly Queue<(object? Sender, GameEventArgs Args)> _queue = new();
    private readonly object _queueGate = new();
    private readonly List<EventHandler<GameEventArgs>> _snapshot = new();

    /// <summary>Number of handlers for <paramref name="id"/>.</summary>
    public int Count(int id) => _handlers.TryGetValue(id, out var list) ? list.Count : 0;

    /// <summary>Every subscribed handler with its event id: what a test looks through for handlers left behind.</summary>
    public IReadOnlyList<(int Id, EventHandler<GameEventArgs> Handler)> GetSubscriptions()
    {
        var all = new List<(int, EventHandler<GameEventArgs>)>();
        foreach (var (id, list) in _handlers)
            foreach (var handler in list) all.Add((id, handler));
        return all;
    }

    /// <summary>Events waiting for the next update.</summary>
    public int QueuedCount { get { lock (_queueGate) return _queue.Count; } }

    /// <summary>True when <paramref name="handler"/> is subscribed to <paramref name="id"/>.</summary>
    public bool Check(int id, EventHandler<GameEventArgs> handler) =>
        _handlers.TryGetValue(id, out var list) && list.Contains(handler);

    /// <summary>Adds a handler; the same handler twice for one id is refused (logged).</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (handler == null) { EngineLog.Warning("Event handler is invalid."); return; }
        if (!_handlers.TryGetValue(id, out var list)) _handlers[id] = list = new List<EventHandler<GameEventArgs>>();
        if (list.Contains(handler)) { EngineLog.Warning($"Event '{id}' already has this handler."); return; }
        list.Add(handler);
    }

    /// <summary>Removes a handler; removing one that is not there is logged.</summary>
    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (handler == null || !_handlers.TryGetValue(id, out var list) || !list.Remove(handler))
            EngineLog.Warning($"Event '{id}' does not have this handler.");
    }

    /// <summary>Queues the event; it is delivered at the next update. Safe from any thread.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        if (e == null) { EngineLog.Warning("Event is invalid."); return; }
        lock (_queueGate) _queue.Enqueue((sender, e));
    }

    /// <summary>Delivers the event now, on the calling thread, then returns its arguments to the pool.</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        if (e == null) { EngineLog.Warning("Event is invalid."); return; }
        Dispatch(sender, e);
    }

    /// <summary>
    /// Delivers the events queued before this update; those fired by handlers meanwhile wait for the next frame.
    /// </summary>
    protected internal override void Update(FrameClock clock)
    {
        // Only what was queued before this update goes out now; events fired by handlers wait a frame,
        // so a handler that re-fires its own event cannot spin the frame forever.
        int count;
        lock (_queueGate) count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            (object? Sender, GameEventArgs Args) item;
            lock (_queueGate) item = _queue.Dequeue();
            Dispatch(item.Sender, item.Args);
        }
    }

    /// <summary>Drops queued events and every subscription.</summary>
    protected internal override void Shutdown()
    {
        lock (_queueGate) _queue.Clear();
        _handlers.Clear();
    }

    private void Dispatch(object? sender, GameEventArgs e)
    {
        if (_handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
        {
            // Handlers may unsubscribe (or subscribe others) while we walk the list.
            var handlers = _snapshot.Count == 0 ? _snapshot : new List<EventHandler<GameEventArgs>>();
            handlers.AddRange(list);
            foreach (var handler in handlers)
            {
                try { handler(sender, e); }
                catch (Exception ex) { EngineLog.Exception($"Handler of event {e.GetType().Name} failed", ex); }
            }
            handlers.Clear();
        }
        ReferencePool.Release(e);
    }
}
