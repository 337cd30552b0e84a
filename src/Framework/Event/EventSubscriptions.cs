namespace Framework.Event;

/// <summary>
/// The event handlers one owner holds for a stretch of its life (a form while open, a procedure while active),
/// given back together when that stretch ends, so an owner that closes or leaves cannot leave a handler behind.
/// </summary>
public sealed class EventSubscriptions
{
    private readonly List<(EventComponent Events, int Id, EventHandler<GameEventArgs> Handler)> _held = new();

    /// <summary>How many handlers are held now.</summary>
    public int Count => _held.Count;

    /// <summary>
    /// Subscribes <paramref name="handler"/> to <paramref name="id"/> on <paramref name="events"/> and keeps it for
    /// <see cref="ReleaseAll"/>; a handler already held for that id is not added twice.
    /// </summary>
    public void Add(EventComponent? events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events == null || handler == null) return;
        if (IndexOf(events, id, handler) >= 0) return;
        events.Subscribe(id, handler);
        _held.Add((events, id, handler));
    }

    /// <summary>Gives back one held handler before the rest; one that is not held is ignored.</summary>
    public void Remove(int id, EventHandler<GameEventArgs> handler)
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var (events, heldId, held) = _held[i];
            if (heldId != id || held != handler) continue;
            Release(events, heldId, held);
            _held.RemoveAt(i);
        }
    }

    /// <summary>Unsubscribes every held handler, newest first.</summary>
    public void ReleaseAll()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var (events, id, handler) = _held[i];
            Release(events, id, handler);
        }
        _held.Clear();
    }

    private int IndexOf(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        for (int i = 0; i < _held.Count; i++)
            if (ReferenceEquals(_held[i].Events, events) && _held[i].Id == id && _held[i].Handler == handler) return i;
        return -1;
    }

    // The event component drops every handler when it shuts down; a release after that has nothing left to undo.
    private static void Release(EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events.Check(id, handler)) events.Unsubscribe(id, handler);
    }
}
