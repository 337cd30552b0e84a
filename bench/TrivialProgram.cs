using System.Diagnostics;
using Engine;
using Engine.Backends.Raylib;
using Engine.Time;

namespace Bench;

/// <summary>
/// The floors a cold start is compared with, each run as a child process by <see cref="ColdStart"/>: a program
/// that only reports how long the runtime took to reach it, and an empty window drawn through the same back end
/// as the game (an empty node tree), which reports its first frame, its frame times and its working set.
/// </summary>
public static class TrivialProgram
{
    public const string HelloSwitch = "--hello";
    public const string WindowSwitch = "--trivial-window";

    public static double SinceProcessStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static int Hello()
    {
        Console.WriteLine($"startup-ms={SinceProcessStartMs():F1}");
        return 0;
    }

    public static int Window(int frames)
    {
        var stats = new Desktop.FrameStats();
        var backend = new RaylibBackend("floor", 540, 960);
        backend.SetTargetFps(0);
        using var host = new EngineHost(backend, new StopwatchTimeSource());
        host.Step();
        Console.WriteLine($"startup-ms={SinceProcessStartMs():F1}");
        stats.Tick(host.LastFrame);
        for (int i = 0; i < frames; i++) { host.Step(); stats.Tick(host.LastFrame); }
        Console.WriteLine($"frame-median-ms={stats.Percentile(0.5):F3} frame-p99-ms={stats.Percentile(0.99):F3}");
        Console.WriteLine(stats.Summary());
        Console.WriteLine($"working-set-mb={Environment.WorkingSet / (1024 * 1024)}");
        return 0;
    }
}
