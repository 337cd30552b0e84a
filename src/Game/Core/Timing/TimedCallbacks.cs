namespace Game.Core.Timing;

/// <summary>
/// Callbacks that run after a delay, counted in game time (standing still while the time scale is 0) or in real
/// time. The battle's scheduler keeps its timed steps here, and the battle effects their release timers.
/// </summary>
public sealed class TimedCallbacks
{
    private readonly List<(float Remaining, bool RealTime, Action Action)> _timed = new();
    private readonly List<Action> _due = new();

    /// <summary>How many callbacks wait; with <see cref="GetRemaining"/> and <see cref="SetRemaining"/> a fast run counts their frames itself.</summary>
    public int Count => _timed.Count;

    /// <summary>Runs the action after the delay; a delay of 0 or less runs it at once.</summary>
    public void After(float delay, bool realTime, Action action)
    {
        if (delay <= 0f) { action(); return; }
        _timed.Add((delay, realTime, action));
    }

    public void Clear() => _timed.Clear();

    /// <summary>
    /// How many frames of <paramref name="delta"/> pass until a callback is due (counted the way the frames count
    /// it, one subtraction a frame); <see cref="int.MaxValue"/> when nothing waits.
    /// </summary>
    public int FramesUntilDue(float delta)
    {
        int best = int.MaxValue;
        for (int i = 0; i < _timed.Count; i++)
        {
            float r = _timed[i].Remaining;
            int n = 0;
            while (r > 0f && n < best) { r -= delta; n++; }
            if (n < best) best = Math.Max(1, n);
        }
        return best;
    }

    /// <summary>Lets <paramref name="frames"/> frames pass in which nothing is due (see <see cref="FramesUntilDue"/>).</summary>
    public void SkipFrames(int frames, float delta)
    {
        for (int i = 0; i < _timed.Count; i++)
        {
            var (remaining, real, action) = _timed[i];
            for (int f = 0; f < frames; f++) remaining -= delta;
            _timed[i] = (remaining, real, action);
        }
    }

    public float GetRemaining(int index) => _timed[index].Remaining;

    public void SetRemaining(int index, float remaining)
    {
        var (_, real, action) = _timed[index];
        _timed[index] = (remaining, real, action);
    }

    /// <summary>Counts one frame down and moves the callbacks it makes due to <paramref name="due"/>, in the order they were set.</summary>
    public void CollectDue(float scaledDelta, float realDelta, List<Action> due)
    {
        for (int i = 0; i < _timed.Count; i++)
        {
            var (remaining, real, action) = _timed[i];
            remaining -= real ? realDelta : scaledDelta;
            if (remaining <= 0f) { due.Add(action); _timed.RemoveAt(i--); }
            else _timed[i] = (remaining, real, action);
        }
    }

    /// <summary>One frame: the callbacks it makes due run, after all of them have been counted down.</summary>
    public void Tick(float scaledDelta, float realDelta)
    {
        _due.Clear();
        CollectDue(scaledDelta, realDelta, _due);
        foreach (var action in _due) action();
        _due.Clear();
    }
}
