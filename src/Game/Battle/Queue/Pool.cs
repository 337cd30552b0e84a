namespace Game.Battle.Queue;

/// <summary>
/// Recycles queue elements last-in first-out; fields are overwritten, not reset, on reuse. The few elements in
/// use are kept in a list (searched from its end, where the latest is), which costs less than hashing them.
/// </summary>
public class Pool<T> where T : class, new()
{
    private readonly List<T> in_use = new();
    private readonly Stack<T> available = new();

    public T Create()
    {
        var elem = available.Count > 0 ? available.Pop() : new T();
        in_use.Add(elem);
        return elem;
    }

    public void Dispose(T elem)
    {
        for (int i = in_use.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(in_use[i], elem)) continue;
            in_use[i] = in_use[^1];
            in_use.RemoveAt(in_use.Count - 1);
            available.Push(elem);
            return;
        }
        // Not handed out by this pool (or already back): nothing to take back.
    }

    public void DisposeAll()
    {
        for (int i = 0; i < in_use.Count; i++) available.Push(in_use[i]);
        in_use.Clear();
    }

    public void Clear()
    {
        in_use.Clear();
        available.Clear();
    }

    public IReadOnlyList<T> GetAllActive() => in_use;
    public int Count => in_use.Count;
    public int CountAvailable => available.Count;
    public int CountCapacity => in_use.Count + available.Count;
}
