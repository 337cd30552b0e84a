using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of the shipped home screen, headless (update, layout and the draw walk; no driver), after start-up
/// and the staged warm-up behind it have finished: the game's own share of a steady home frame, and what it allocates.
/// </summary>
[MemoryDiagnoser]
public class HomeFrameBench
{
    private HeadlessStart _start = null!;

    [GlobalSetup]
    public void Setup()
    {
        _start = new HeadlessStart();
        _start.ReachMain();
        // The warm-up loads one group every half second after the loading screen closes.
        for (int i = 0; i < HomeFrames.WarmUpFrames; i++) _start.Step();
    }

    [Benchmark]
    public void Frame() => _start.Step();

    [GlobalCleanup]
    public void Cleanup() => _start.Dispose();
}
