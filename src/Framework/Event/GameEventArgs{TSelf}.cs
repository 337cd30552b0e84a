namespace Framework.Event;

/// <summary>
/// Base of the typed events: one class per event, its id the hash code of that class, its instances taken from
/// the reference pool. A class declares itself as <typeparamref name="TSelf"/> and adds only its fields and a
/// static <c>Create</c> that fills them from <see cref="Acquire"/>.
/// </summary>
public abstract class GameEventArgs<TSelf> : GameEventArgs where TSelf : GameEventArgs<TSelf>, new()
{
    /// <summary>Id of this event, distinct per class and fixed while the app runs; handlers subscribe with it.</summary>
    public static readonly int EventId = typeof(TSelf).GetHashCode();

    /// <summary>The same as <c>EventId</c>, so a handler subscribed with it receives this event.</summary>
    public sealed override int Id => EventId;

    /// <summary>An instance from the reference pool, for <c>Create</c> to fill.</summary>
    protected static TSelf Acquire() => ReferencePool.Acquire<TSelf>();

    /// <summary>
    /// Called by the pool when the instance comes back after dispatch. By default nothing changes, so a pooled
    /// instance keeps the values of its last use until <c>Create</c> sets them again; a class whose fields must
    /// not outlive their event empties them here.
    /// </summary>
    public override void Clear() { }
}
