namespace Game.Battle.Queue;

/// <summary>A list lent out by a <see cref="ListPool{T}"/>; its type tells the pool's own lists from a caller's.</summary>
public sealed class PooledList<T> : List<T>
{
    internal bool Lent;
}
