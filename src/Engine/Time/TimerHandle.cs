namespace Engine.Time;

/// <summary>One scheduled callback of a <see cref="TimerService"/>; keep it to cancel the timer.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(object? owner, Action callback, float delay, float interval, int repeats, bool unscaled)
    {
        Owner = owner; Callback = callback; Remaining = delay; Interval = interval; RepeatsLeft = repeats; Unscaled = unscaled;
    }

    internal readonly Action Callback;
    internal float Remaining;
    internal readonly float Interval;
    /// <summary>Firings left; -1 repeats without end.</summary>
    internal int RepeatsLeft;

    /// <summary>
    /// The object the timer was scheduled for, so all its timers can be cancelled at once; may be null.
    /// </summary>
    public object? Owner { get; }
    /// <summary>True when the timer counts real time instead of scaled game time.</summary>
    public bool Unscaled { get; }
    /// <summary>True until the timer has fired for the last time or was cancelled.</summary>
    public bool IsActive { get; internal set; } = true;
    /// <summary>Seconds until the next firing.</summary>
    public float TimeLeft => IsActive ? MathF.Max(0, Remaining) : 0;
}
