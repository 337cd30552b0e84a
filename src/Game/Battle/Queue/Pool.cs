namespace Game.Battle.Queue;

/// <summary>Recycles queue elements last-in first-out; fields are overwritten, not reset, on reuse.</summary>
public class Pool<T> where T : class, new()
{
    private readonly HashSet<T> in_use = new();
    private readonly Stack<T> available = new();

    public T Create()
    {
        var elem = available.Count > 0 ? available.Pop() : new T();
        in_use.Add(elem);
        return elem;
    }

    public void Dispose(T elem)
    {
        in_use.Remove(elem);
        available.Push(elem);
    }

    public void DisposeAll()
    {
        foreach (var e in in_use) available.Push(e);
        in_use.Clear();
    }

    public void Clear()
    {
        in_use.Clear();
        available.Clear();
    }

    public HashSet<T> GetAllActive() => in_use;
    public int Count => in_use.Count;
    public int CountAvailable => available.Count;
    public int CountCapacity => in_use.Count + available.Count;
}
