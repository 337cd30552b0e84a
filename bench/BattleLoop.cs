using System.Diagnostics;

namespace Bench;

/// <summary>
/// The fast battle run in a plain loop, for a profiler to attach to and for a quick figure: battles a second
/// and bytes allocated a battle, once the runtime has finished compiling the hot code.
/// </summary>
public static class BattleLoop
{
    public const string Switch = "--battle-loop";

    public static int Run(double seconds)
    {
        var bench = new BattleSimulationBench();
        bench.Setup();
        double warmUp = WarmUp(bench);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long battles = 0;
        // Each second on its own as well: on a shared machine the best second is the one least disturbed.
        var perSecond = new List<double>();
        var second = Stopwatch.StartNew();
        long inSecond = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            bench.FastRun();
            battles++;
            if (++inSecond % 256 != 0 || second.ElapsedTicks < Stopwatch.Frequency) continue;
            perSecond.Add(inSecond / second.Elapsed.TotalSeconds);
            inSecond = 0;
            second.Restart();
        }
        double elapsed = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        // On a shared machine the wall clock also counts the time the loop waited for a core; the processor
        // time of the process (the loop, and the runtime's own threads) does not.
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        perSecond.Sort();
        string seconds1 = perSecond.Count == 0 ? "" : $" median-second={perSecond[perSecond.Count / 2]:F0} best-second={perSecond[^1]:F0}";
        Console.WriteLine($"battles={battles} battles-per-second={battles / elapsed:F0} battles-per-cpu-second={battles / Math.Max(1e-9, cpu):F0}{seconds1} bytes-per-battle={allocated / Math.Max(1, battles)} warm-up-seconds={warmUp:F1} methods-compiled-while-timed={System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore}");
        return 0;
    }

    // The runtime compiles hot code again, optimised, a while after it first runs (and the ahead-of-time code of
    // a Release build once it proves hot), on a thread of its own. Timing starts once a whole second has passed
    // without a method compiled, so the figure is the warm loop's and not the compiler's.
    private static double WarmUp(BattleSimulationBench bench)
    {
        var clock = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (clock.Elapsed.TotalSeconds < 20)
        {
            for (int i = 0; i < 200; i++) bench.FastRun();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quiet.Restart(); }
            else if (quiet.Elapsed.TotalSeconds >= 1) break;
        }
        return clock.Elapsed.TotalSeconds;
    }
}
