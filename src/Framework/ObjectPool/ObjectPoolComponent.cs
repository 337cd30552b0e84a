namespace Framework.ObjectPool;

/// <summary>Named pools of reusable objects of any type (spawned list items, effects).</summary>
public sealed class ObjectPoolComponent : FrameworkComponent
{
    private readonly Dictionary<(Type, string), Stack<object>> _pools = new();

    /// <summary>Puts an object back into the pool of its type and name.</summary>
    public void Release<T>(T obj, string name = "") where T : class
    {
        var key = (typeof(T), name ?? string.Empty);
        if (!_pools.TryGetValue(key, out var stack)) _pools[key] = stack = new Stack<object>();
        stack.Push(obj);
    }

    /// <summary>A pooled object, or null when the pool is empty.</summary>
    public T? Spawn<T>(string name = "") where T : class =>
        _pools.TryGetValue((typeof(T), name ?? string.Empty), out var s) && s.Count > 0 ? (T)s.Pop() : null;

    /// <summary>Objects waiting in the pool.</summary>
    public int GetCount<T>(string name = "") => _pools.TryGetValue((typeof(T), name ?? string.Empty), out var s) ? s.Count : 0;

    /// <summary>Empties every pool.</summary>
    public void ReleaseAllUnused() => _pools.Clear();

    /// <summary>Empties every pool.</summary>
    protected internal override void Shutdown() => _pools.Clear();
}
