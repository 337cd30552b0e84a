using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends.Headless;
using Engine.Time;

namespace Bench;

/// <summary>One whole frame (update, layout, draw walk) of a 1,000-node tree on the headless back end.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private EngineHost _host = null!;
    private ManualTimeSource _time = null!;

    [GlobalSetup]
    public void Setup()
    {
        _time = new ManualTimeSource();
        _host = new EngineHost(new HeadlessBackend(), _time);
        BusyScreen.Build(_host.Tree.Root);
    }

    [Benchmark]
    public bool Frame()
    {
        _time.Advance(1 / 60.0);
        // Moving the first panel dirties a subtree so layout does real work each frame.
        var panel = _host.Tree.Root.Children[0];
        panel.AnchoredPosition = new System.Numerics.Vector2((float)(_time.Seconds % 10), 0);
        return _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
