using System.Diagnostics;

namespace Engine.Time;

/// <summary>The real-time source the host reads once a frame. Tests use <see cref="ManualTimeSource"/>.</summary>
public interface ITimeSource
{
    /// <summary>Seconds since an arbitrary fixed start.</summary>
    double Seconds { get; }
}

/// <summary>Wall time from a monotonic stopwatch.</summary>
public sealed class StopwatchTimeSource : ITimeSource
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    /// <summary>Seconds since the source was made.</summary>
    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>Time that only moves when told to: tests step the game frame by frame with it.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    /// <summary>The current time; set it directly or move it with <c>Advance</c>.</summary>
    public double Seconds { get; set; }
    /// <summary>Moves the time on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Seconds += seconds;
}
