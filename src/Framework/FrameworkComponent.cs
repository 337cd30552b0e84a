using Engine.Time;
using Framework.Event;

namespace Framework;

/// <summary>
/// Base of the framework's components (procedures, UI, data tables…). They are plain objects held by
/// a <see cref="FrameworkHost"/>, updated once a frame in registration order before the game's own work.
/// </summary>
public abstract class FrameworkComponent
{
    /// <summary>The host that holds this component; set on registration.</summary>
    public FrameworkHost Host { get; internal set; } = null!;

    /// <summary>Called once, right after registration; other components may not exist yet.</summary>
    protected internal virtual void OnRegistered() { }

    /// <summary>Called once a frame.</summary>
    protected internal virtual void Update(FrameClock clock) { }

    /// <summary>
    /// Queues <paramref name="e"/> on the host's event pool with this component as sender, so listeners hear it on
    /// the next update; without an event pool the arguments just go back to the reference pool.
    /// </summary>
    protected void FireEvent(GameEventArgs e)
    {
        var events = Host?.GetComponent<EventComponent>();
        if (events == null) ReferencePool.Release(e);
        else events.Fire(this, e);
    }

    /// <summary>Called once when the app quits, in reverse registration order.</summary>
    protected internal virtual void Shutdown() { }
}
