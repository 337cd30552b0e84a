using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// What the warm battles still allocate, by type: the runtime reports a sample about every 100 KB allocated,
/// naming the type that crossed the mark, so the counts are proportional to the bytes each type takes.
/// </summary>
public static class BattleAllocations
{
    public const string Switch = "--battle-allocations";

    public static int Run(int battles)
    {
        var bench = new BattleSimulationBench();
        bench.Setup();
        for (int i = 0; i < 5_000; i++) bench.FastRun();
        using var listener = new AllocationListener();
        for (int i = 0; i < battles; i++) bench.FastRun();
        foreach (var (type, count) in listener.Counts.OrderByDescending(p => p.Value))
            Console.WriteLine($"{count,6} {type}");
        return 0;
    }

    private sealed class AllocationListener : EventListener
    {
        public Dictionary<string, int> Counts { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC events, verbose level: AllocationTick is among them.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }
    }
}
