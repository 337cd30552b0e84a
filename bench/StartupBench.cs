using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>Launch to the main state on the shipped content, a fresh data folder every time (a first start).</summary>
[MemoryDiagnoser]
public class StartupBench
{
    private HeadlessStart _start = null!;

    [IterationSetup]
    public void NewFolder() => _start = new HeadlessStart();

    [IterationCleanup]
    public void RemoveFolder() => _start.Dispose();

    [Benchmark]
    public int LaunchToMain()
    {
        _start.ReachMain();
        return _start.Frames;
    }
}
