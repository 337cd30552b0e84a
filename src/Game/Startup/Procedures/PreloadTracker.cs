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

    public int PendingCount => _loaded.Count(p => !p.Value);

    /// <summary>Every load begun, done or not.</summary>
    public int Count => _loaded.Count;

    public bool AllLoaded => _loaded.Count > 0 && _loaded.Values.All(v => v);

    public IReadOnlyList<string> Failures => _failures;

    public bool Contains(string key) => _loaded.ContainsKey(key);

    public void Clear()
    {
        _loaded.Clear();
        _failures.Clear();
    }

    public void Begin(string key) => _loaded[key] = false;

    /// <summary>Marks a load done; false when the key was never begun (someone else's load).</summary>
    public bool Complete(string key)
    {
        if (!_loaded.ContainsKey(key)) return false;
        _loaded[key] = true;
        return true;
    }

    /// <summary>A load that start-up cannot do without failed; its flag stays down.</summary>
    public void Fail(string key, string message)
    {
        if (!_failures.Contains(message)) _failures.Add(message);
        if (!_loaded.ContainsKey(key)) _loaded[key] = false;
    }
}
