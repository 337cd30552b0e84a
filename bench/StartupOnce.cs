using Game.Core;
using Game.Services;
using System.Diagnostics;
using Game.Startup;

namespace Bench;

/// <summary>
/// A single cold start, timed by hand: the benchmark runner warms the code up first, which hides what the
/// player waits for on the first launch (loading assemblies, compiling every method once).
/// </summary>
public static class StartupOnce
{
    public const string Switch = "--startup-once";

    public static int Run()
    {
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var total = Stopwatch.StartNew();
        using var start = new HeadlessStart();
        var section = Stopwatch.StartNew();
        start.Boot();
        var sections = new List<(string Name, double Ms)> { ("bootstrap (fonts, components, Launch)", section.Elapsed.TotalMilliseconds) };
        while (!start.Done)
        {
            string before = GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none";
            section.Restart();
            start.Step();
            string after = GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none";
            sections.Add(($"frame {start.Frames} ({before}{(before == after ? "" : " -> " + after)})", section.Elapsed.TotalMilliseconds));
        }
        total.Stop();
        var reached = GameStartup.IsInMain ? "Main" : GameStartup.Failure?.ToString() ?? "stalled";
        Console.WriteLine($"process start to Main entry: {sinceProcessStart.TotalMilliseconds:F1} ms");
        foreach (var (name, ms) in sections) Console.WriteLine($"  {name}: {ms:F1} ms");
        Console.WriteLine($"Launch to {reached}: {total.Elapsed.TotalMilliseconds:F1} ms in {start.Frames} frames");
        Console.WriteLine($"process start to {reached}: {(sinceProcessStart + total.Elapsed).TotalMilliseconds:F1} ms");
        return GameStartup.IsInMain ? 0 : 1;
    }
}
