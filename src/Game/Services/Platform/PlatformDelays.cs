namespace Game.Services.Platform;

/// <summary>Short delayed calls of the platform layer, stepped by its owner's frame update.</summary>
public sealed class PlatformDelays
{
    private readonly List<Handle> _pending = new();

    public sealed class Handle
    {
        internal float Remaining;
        internal Action? Action;
        public bool Fired { get; internal set; }
        public bool Cancelled { get; internal set; }
        public void Cancel() { Cancelled = true; Action = null; }
    }

    public int PendingCount => _pending.Count;

    public Handle Schedule(float seconds, Action action)
    {
        var h = new Handle { Remaining = seconds, Action = action };
        _pending.Add(h);
        return h;
    }

    public void Update(float deltaSeconds)
    {
        // Fire in scheduling order; a callback may schedule more, which waits for the next step.
        int count = _pending.Count;
        for (int i = 0; i < count && i < _pending.Count; i++)
        {
            var h = _pending[i];
            if (h.Cancelled) continue;
            h.Remaining -= deltaSeconds;
            if (h.Remaining > 0) continue;
            h.Fired = true;
            var a = h.Action;
            h.Action = null;
            h.Cancelled = true;
            try { a?.Invoke(); }
            catch (Exception e) { ServiceLog.Error("Delayed platform call failed: " + e); }
        }
        _pending.RemoveAll(h => h.Cancelled);
    }
}
