using Engine.Platform;
namespace Engine.UI;

/// <summary>
/// A list of parameterless callbacks for widget events (a button's click…). Listeners added or removed
/// while it is invoking take effect from the next invoke.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    /// <summary>Number of listeners currently registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action listener) { _listeners.Add(listener); _dirty = true; }

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _dirty = true; }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    /// <summary>Calls every listener in the order added. A throwing listener is logged and the others still run.</summary>
    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception e) { EngineLog.Error($"UI listener failed: {e}"); }
        }
    }
}
