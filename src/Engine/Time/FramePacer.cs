namespace Engine.Time;

/// <summary>
/// Holds a loop to a frame rate by sleeping out what is left of each frame. A back end without a display
/// has no vertical sync to wait on; without this an endless headless run would spin a whole core.
/// </summary>
public sealed class FramePacer
{
    private readonly ITimeSource _time;
    private readonly Action<TimeSpan> _sleep;
    private double _next = double.NaN;

    /// <summary>Paces to <paramref name="fps"/> frames a second on <paramref name="time"/>; <paramref name="sleep"/> waits.</summary>
    public FramePacer(int fps, ITimeSource? time = null, Action<TimeSpan>? sleep = null)
    {
        FrameSeconds = 1.0 / Math.Max(1, fps);
        _time = time ?? new StopwatchTimeSource();
        _sleep = sleep ?? Thread.Sleep;
    }

    /// <summary>The length of one frame.</summary>
    public double FrameSeconds { get; }

    /// <summary>Called once a frame, after drawing: waits until the next frame is due.</summary>
    public void EndFrame()
    {
        double now = _time.Seconds;
        if (double.IsNaN(_next)) _next = now;
        _next += FrameSeconds;
        double wait = _next - now;
        if (wait > 0) _sleep(TimeSpan.FromSeconds(wait));
        // A frame that ran long starts the schedule afresh instead of racing to catch up.
        else _next = now;
    }
}
