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
    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>Time that only moves when told to: tests step the game frame by frame with it.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}
