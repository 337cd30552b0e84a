namespace Game.Battle.Queue;

/// <summary>
/// Lists lent for one step of a battle and taken back when the step is done, so the steps of a battle allocate
/// no lists once the first battles have run. A list the pool did not lend (or already has back) is left alone.
/// </summary>
public sealed class ListPool<T>
{
    private readonly Stack<PooledList<T>> _free = new();

    public PooledList<T> Rent()
    {
        var list = _free.Count > 0 ? _free.Pop() : new PooledList<T>();
        list.Lent = true;
        return list;
    }

    /// <summary>Takes the list back if this kind of pool lent it; false for any other list.</summary>
    public bool Return(List<T>? list)
    {
        if (list is not PooledList<T> { Lent: true } lent) return false;
        lent.Lent = false;
        lent.Clear();
        _free.Push(lent);
        return true;
    }

    public int CountAvailable => _free.Count;
}
