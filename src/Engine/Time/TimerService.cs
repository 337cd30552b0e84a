using Engine.Platform;

namespace Engine.Time;

/// <summary>
/// Delayed and repeating callbacks on scaled or unscaled time. A callback that throws is reported and its
/// timer cancelled, so one faulty handler cannot fire an error every frame.
/// </summary>
public sealed class TimerService
{
    private readonly List<TimerHandle> _timers = new();

    /// <summary>Receives exceptions thrown by callbacks; without a handler they go to the engine log.</summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>Number of live timers.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _timers) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> (at the next update when not positive).</summary>
    public TimerHandle Delay(float seconds, Action callback, object? owner = null, bool unscaled = false) =>
        Add(new TimerHandle(owner, callback, seconds, 0, 1, unscaled));

    /// <summary>
    /// Runs <paramref name="callback"/> every <paramref name="interval"/> seconds, first after
    /// <paramref name="firstDelay"/> (the interval when null); <paramref name="count"/> firings, -1 without end.
    /// </summary>
    public TimerHandle Repeat(float interval, Action callback, object? owner = null, bool unscaled = false, float? firstDelay = null, int count = -1)
    {
        if (count == 0) count = 1;
        return Add(new TimerHandle(owner, callback, firstDelay ?? interval, interval, count < 0 ? -1 : count, unscaled));
    }

    private TimerHandle Add(TimerHandle t)
    {
        ArgumentNullException.ThrowIfNull(t.Callback);
        _timers.Add(t);
        return t;
    }

    /// <summary>Cancels one timer; null or a finished one is ignored.</summary>
    public void Cancel(TimerHandle? handle)
    {
        if (handle != null) handle.IsActive = false;
    }

    /// <summary>Cancels every timer of <paramref name="owner"/>.</summary>
    public void CancelAll(object owner)
    {
        foreach (var t in _timers) if (Equals(t.Owner, owner)) t.IsActive = false;
    }

    /// <summary>Cancels every timer.</summary>
    public void CancelAll()
    {
        foreach (var t in _timers) t.IsActive = false;
    }

    /// <summary>Counts timers down and fires those that are due.</summary>
    public void Update(FrameClock clock)
    {
        int count = _timers.Count; // timers added by callbacks start counting next frame
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (!t.IsActive) continue;
            if (Routines.RoutineRunner.IsOwnerGone(t.Owner)) { t.IsActive = false; continue; }
            t.Remaining -= t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            // A long frame may cover several periods of a fast repeat; each one fires, but never more than a
            // bounded number so a tiny interval cannot stall the frame.
            int guard = 0;
            while (t.IsActive && t.Remaining <= Routines.RoutineRunner.TimeEpsilon && guard++ < 100)
            {
                if (t.RepeatsLeft > 0) t.RepeatsLeft--;
                if (t.RepeatsLeft == 0) t.IsActive = false;
                else t.Remaining += t.Interval > 0 ? t.Interval : float.Epsilon;
                try { t.Callback(); }
                catch (Exception e)
                {
                    t.IsActive = false;
                    Report(e);
                }
                if (t.Interval <= 0) { if (t.Remaining <= 0) t.Remaining = 0.0001f; break; }
            }
        }
        _timers.RemoveAll(static t => !t.IsActive);
    }

    private void Report(Exception e)
    {
        var handler = ExceptionHandler;
        if (handler == null) { EngineLog.Error("Timer callback failed: " + e); return; }
        try { handler(e); } catch (Exception inner) { EngineLog.Error("Timer exception handler failed: " + inner); }
    }
}
