namespace Game.Battle.Queue;

/// <summary>
/// Recycles queue elements last-in first-out; fields are overwritten, not reset, on reuse. The few elements in
/// use are kept in a list (searched from its end, where the latest is), which costs less than hashing them.
/// </summary>
public class Pool<T> where T : class, new()
{
    private readonly List<T> _inUse = new();
    private readonly Stack<T> _available = new();

    public T Create()
    {
        var elem = _available.Count > 0 ? _available.Pop() : new T();
        _inUse.Add(elem);
        return elem;
    }

    public void Dispose(T elem)
    {
        for (int i = _inUse.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_inUse[i], elem)) continue;
            _inUse[i] = _inUse[^1];
            _inUse.RemoveAt(_inUse.Count - 1);
            _available.Push(elem);
            return;
        }
        // Not handed out by this pool (or already back): nothing to take back.
    }

    public void DisposeAll()
    {
        for (int i = 0; i < _inUse.Count; i++) _available.Push(_inUse[i]);
        _inUse.Clear();
    }

    public void Clear()
    {
        _inUse.Clear();
        _available.Clear();
    }

    public IReadOnlyList<T> GetAllActive() => _inUse;
    public int Count => _inUse.Count;
    public int CountAvailable => _available.Count;
    public int CountCapacity => _inUse.Count + _available.Count;
}
