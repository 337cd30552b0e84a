using Engine.Platform;

namespace Framework.Resource;

/// <summary>
/// Callbacks the resource component runs on the main thread at its next frame: those posted by worker threads
/// (downloads, decodes, file checks) first, in the order they finished, then those deferred by the main thread
/// itself so that a result never reaches its caller in the same call that asked.
/// </summary>
internal sealed class ResourceCallbackQueue
{
    private readonly Queue<Action> _finished = new();
    private readonly List<Action> _deferred = new();

    /// <summary>From any thread: runs <paramref name="callback"/> on the next frame.</summary>
    public void Post(Action callback)
    {
        lock (_finished) _finished.Enqueue(callback);
    }

    /// <summary>From the main thread: runs <paramref name="callback"/> on the next frame, after the posted ones.</summary>
    public void Defer(Action callback) => _deferred.Add(callback);

    public void ForgetDeferred() => _deferred.Clear();

    public void RunAll()
    {
        while (true)
        {
            Action? finished;
            lock (_finished) finished = _finished.Count > 0 ? _finished.Dequeue() : null;
            if (finished == null) break;
            try { finished(); } catch (Exception e) { EngineLog.Exception("Resource update callback failed", e); }
        }
        if (_deferred.Count > 0)
        {
            var now = _deferred.ToArray();
            _deferred.Clear();
            foreach (var action in now)
            {
                try { action(); } catch (Exception e) { EngineLog.Exception("Resource callback failed", e); }
            }
        }
    }
}
