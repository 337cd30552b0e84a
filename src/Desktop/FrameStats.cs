using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Frame times over a run, for <c>--frame-stats</c>: the wall time from one frame's update to the next (input,
/// update, drawing and the buffer swap), summarised as the median and the 99th percentile when the program ends,
/// with the garbage collections and the bytes allocated over the same frames (a slow frame is often a collection).
/// Each frame's phases are kept apart too: the game's own update, submitting the draws and the back end's finish
/// (the swap, and on a software renderer most of the drawing), so the game's share is not hidden in the driver's;
/// the game's own share is update and draw submission together. Bytes allocated on the game's thread are counted
/// per frame: a steady screen should allocate nothing, and the frames that do are where the next collection comes from.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = new(4096);
    private readonly List<double> _update = new(4096);
    private readonly List<double> _draw = new(4096);
    private readonly List<double> _present = new(4096);
    private readonly List<double> _own = new(4096);
    private long _gameThreadBytes;
    private int _allocatingFrames;
    private long _mostBytes;
    private long _lastTick;
    private long _allocatedAtStart;
    private TimeSpan _processorAtStart;
    private long _allocated;
    private readonly int[] _collectionsAtStart = new int[3];
    private readonly int[] _collections = new int[3];

    public int Count => _milliseconds.Count;

    /// <summary>Called once a frame at the same point with the phases of the frame before; the first call only starts the clock.</summary>
    public void Tick(Engine.FramePhaseTimes lastFrame)
    {
        if (_lastTick != 0)
        {
            _update.Add(lastFrame.UpdateMilliseconds);
            _draw.Add(lastFrame.DrawMilliseconds);
            _present.Add(lastFrame.PresentMilliseconds);
            _own.Add(lastFrame.UpdateMilliseconds + lastFrame.DrawMilliseconds);
            _gameThreadBytes += lastFrame.AllocatedBytes;
            if (lastFrame.AllocatedBytes > 0) _allocatingFrames++;
            _mostBytes = Math.Max(_mostBytes, lastFrame.AllocatedBytes);
        }
        Tick();
    }

    /// <summary>Called once a frame at the same point; the first call only starts the clock.</summary>
    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastTick != 0) Add(Stopwatch.GetElapsedTime(_lastTick, now).TotalMilliseconds);
        else
        {
            _allocatedAtStart = GC.GetTotalAllocatedBytes();
            _processorAtStart = ProcessorTime();
            for (int g = 0; g < 3; g++) _collectionsAtStart[g] = GC.CollectionCount(g);
        }
        _allocated = GC.GetTotalAllocatedBytes() - _allocatedAtStart;
        for (int g = 0; g < 3; g++) _collections[g] = GC.CollectionCount(g) - _collectionsAtStart[g];
        _lastTick = now;
    }

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    // The whole process's processor time, the driver's threads with it: on a software renderer most of a frame's
    // work runs on its threads, and processor time is steadier than wall time on a busy machine.
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double fraction) => Percentile(_milliseconds, fraction);

    private static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary()
    {
        if (Count == 0) return "frame stats: no frames ran";
        return $"frame stats: {Count} frames, median {Percentile(0.5):F2} ms, p99 {Percentile(0.99):F2} ms, worst {Percentile(1):F2} ms; "
            + $"process CPU {(ProcessorTime() - _processorAtStart).TotalMilliseconds / Count:F2} ms a frame (all threads); "
            + $"collections gen0 {_collections[0]}, gen1 {_collections[1]}, gen2 {_collections[2]}, {_allocated / Count / 1024.0:F1} KB allocated a frame"
            + (_update.Count == 0 ? string.Empty : Environment.NewLine + "frame phases: "
                + $"update median {Percentile(_update, 0.5):F3} ms, p99 {Percentile(_update, 0.99):F3} ms; "
                + $"draw median {Percentile(_draw, 0.5):F3} ms, p99 {Percentile(_draw, 0.99):F3} ms; "
                + $"present median {Percentile(_present, 0.5):F3} ms, p99 {Percentile(_present, 0.99):F3} ms; "
                + $"working set {Environment.WorkingSet / (1024 * 1024)} MB at the end"
                + Environment.NewLine + "game's own share: "
                + $"update and draw median {Percentile(_own, 0.5):F3} ms, p99 {Percentile(_own, 0.99):F3} ms, worst {Percentile(_own, 1):F3} ms; "
                + $"game thread allocated {_gameThreadBytes / 1024.0:F1} KB in {_allocatingFrames} of {_update.Count} frames, at most {_mostBytes / 1024.0:F1} KB in one");
    }
}
