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
        var atEntry = JitMark.Now();
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var total = Stopwatch.StartNew();
        using var start = new HeadlessStart();
        var section = Stopwatch.StartNew();
        var jit = JitMark.Now();
        start.Boot();
        var sections = new List<(string Name, double Ms, JitMark Jit)> { ("bootstrap (fonts, components, Launch)", section.Elapsed.TotalMilliseconds, JitMark.Now() - jit) };
        while (!start.Done)
        {
            string before = GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none";
            section.Restart();
            jit = JitMark.Now();
            start.Step();
            string after = GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none";
            sections.Add(($"frame {start.Frames} ({before}{(before == after ? "" : " -> " + after)})", section.Elapsed.TotalMilliseconds, JitMark.Now() - jit));
        }
        total.Stop();
        var reached = GameStartup.IsInMain ? "Main" : GameStartup.Failure?.ToString() ?? "stalled";
        Console.WriteLine($"process start to Main entry: {sinceProcessStart.TotalMilliseconds:F1} ms");
        Console.WriteLine($"before Main entry: {atEntry}");
        foreach (var (name, ms, compiled) in sections) Console.WriteLine($"  {name}: {ms:F1} ms ({compiled})");
        Console.WriteLine($"Launch to {reached}: {total.Elapsed.TotalMilliseconds:F1} ms in {start.Frames} frames");
        Console.WriteLine($"process start to {reached}: {(sinceProcessStart + total.Elapsed).TotalMilliseconds:F1} ms");
        return GameStartup.IsInMain ? 0 : 1;
    }

    /// <summary>Methods the JIT compiled and the time it spent, on every thread, so far or between two marks.</summary>
    private readonly record struct JitMark(long Methods, TimeSpan Time)
    {
        public static JitMark Now() => new(System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime());
        public static JitMark operator -(JitMark a, JitMark b) => new(a.Methods - b.Methods, a.Time - b.Time);
        public override string ToString() => $"{Methods} methods compiled in {Time.TotalMilliseconds:F1} ms";
    }
}
