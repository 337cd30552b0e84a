using System.Diagnostics;

namespace Bench;

/// <summary>
/// The fast battle run in a plain loop, for a profiler to attach to and for a quick figure: battles a second
/// and bytes allocated a battle, after a warm-up. The benchmark runner's figures are the ones to report.
/// </summary>
public static class BattleLoop
{
    public const string Switch = "--battle-loop";

    public static int Run(double seconds)
    {
        var bench = new BattleSimulationBench();
        bench.Setup();
        for (int i = 0; i < 2_000; i++) bench.FastRun();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long battles = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { bench.FastRun(); battles++; }
        double elapsed = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        // On a shared machine the wall clock also counts the time the loop waited for a core; the processor
        // time of the process (the loop, and the runtime's own threads) does not.
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        Console.WriteLine($"battles={battles} battles-per-second={battles / elapsed:F0} battles-per-cpu-second={battles / Math.Max(1e-9, cpu):F0} bytes-per-battle={allocated / Math.Max(1, battles)} methods-compiled-while-timed={System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore}");
        return 0;
    }
}
