namespace Framework.Event;

/// <summary>Base of pooled event arguments: each kind has an id, and is cleared when the pool takes it back.</summary>
public abstract class BaseEventArgs : EventArgs, IReference
{
    /// <summary>Resets the arguments for reuse.</summary>
    public abstract void Clear();

    /// <summary>The event id handlers subscribe to (by convention the hash code of the class).</summary>
    public abstract int Id { get; }
}
