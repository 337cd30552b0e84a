using Engine.Platform;

namespace Framework;

/// <summary>
/// Process-wide pools of reusable objects (event arguments, small records). Acquire takes one from the pool or
/// makes one; Release clears it and puts it back, so hot paths like event firing allocate nothing once warm.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Stack<IReference>> Pools = new();
    private static readonly object Gate = new();

    /// <summary>A cleared instance of <typeparamref name="T"/>.</summary>
    public static T Acquire<T>() where T : class, IReference, new()
    {
        lock (Gate)
        {
            if (Pools.TryGetValue(typeof(T), out var stack) && stack.Count > 0) return (T)stack.Pop();
        }
        return new T();
    }

    /// <summary>Clears <paramref name="reference"/> and keeps it for reuse; a second release of the same object is ignored.</summary>
    public static void Release(IReference? reference)
    {
        if (reference == null) return;
        try { reference.Clear(); }
        catch (Exception e) { EngineLog.Exception($"Clearing pooled {reference.GetType().Name} failed", e); }
        lock (Gate)
        {
            if (!Pools.TryGetValue(reference.GetType(), out var stack)) Pools[reference.GetType()] = stack = new Stack<IReference>();
            // A double release would hand the same object to two users later; refuse it.
            foreach (var held in stack) if (ReferenceEquals(held, reference)) return;
            stack.Push(reference);
        }
    }

    /// <summary>How many released instances of <paramref name="type"/> wait for reuse.</summary>
    public static int GetUnusedCount(Type type)
    {
        lock (Gate) return Pools.TryGetValue(type, out var stack) ? stack.Count : 0;
    }

    /// <summary>Drops every pooled instance.</summary>
    public static void ClearAll()
    {
        lock (Gate) Pools.Clear();
    }
}
