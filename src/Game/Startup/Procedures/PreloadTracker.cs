using Game.Core;

namespace Game.Startup.Procedures;

/// <summary>
/// The pending loads of Preload, one flag per asset. A table or the dictionary that fails is recorded
/// with its message, so the procedure can stop and show it rather than wait for ever.
/// </summary>
public sealed class PreloadTracker
{
    private readonly Dictionary<string, bool> _loaded = new(StringComparer.Ordinal);
    private readonly List<string> _failures = new();
    // Counted as the flags change: the loading screen asks every frame, and a query over the flags was
    // compiled on the first start-up frame that asked.
    private int _pending;

    public int PendingCount => _pending;

    /// <summary>Every load begun, done or not.</summary>
    public int Count => _loaded.Count;

    public bool AllLoaded => _loaded.Count > 0 && _pending == 0;

    public IReadOnlyList<string> Failures => _failures;

    public bool Contains(string key) => _loaded.ContainsKey(key);

    public void Clear()
    {
        _loaded.Clear();
        _failures.Clear();
        _pending = 0;
    }

    public void Begin(string key)
    {
        if (!_loaded.TryGetValue(key, out bool done) || done) _pending++;
        _loaded[key] = false;
    }

    /// <summary>Marks a load done; false when the key was never begun (someone else's load).</summary>
    public bool Complete(string key)
    {
        if (!_loaded.TryGetValue(key, out bool done)) return false;
        if (!done) _pending--;
        _loaded[key] = true;
        return true;
    }

    /// <summary>A load that start-up cannot do without failed; its flag stays down.</summary>
    public void Fail(string key, string message)
    {
        if (!_failures.Contains(message)) _failures.Add(message);
        if (_loaded.TryAdd(key, false)) _pending++;
    }
}
