using Engine.Platform;
namespace Engine.UI;

/// <summary>A list of callbacks taking one value (a toggle's new state, an input field's text…).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    /// <summary>Number of listeners currently registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) { _listeners.Add(listener); _dirty = true; }

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _dirty = true; }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    /// <summary>Calls every listener in the order added. A throwing listener is logged and the others still run.</summary>
    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot)
        {
            try { l(value); }
            catch (Exception e) { EngineLog.Error($"UI listener failed: {e}"); }
        }
    }
}
