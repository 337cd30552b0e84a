using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Time;

namespace Bench;

/// <summary>
/// The busy screen drawn in a real window (run under Xvfb on a machine without a display):
/// 1,000 rotated boxes and 40 lines of text a frame, no frame-rate cap.
/// </summary>
[MemoryDiagnoser]
public class WindowDrawBench
{
    private EngineHost _host = null!;
    private ManualTimeSource _time = null!;

    private sealed class Labels : Component, Engine.Rendering.IDrawable
    {
        public void Draw(Engine.Rendering.IRenderer renderer, in Engine.Rendering.DrawContext context)
        {
            var font = EngineHost.Current!.Backend.Graphics.DefaultFont;
            for (int i = 0; i < 40; i++)
                renderer.DrawText(font, "Card Battle 1234 — attack!", new System.Numerics.Vector2(20, 20 + i * 46), 36, context.Transform, Color.White);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _time = new ManualTimeSource();
        var backend = new RaylibBackend("bench", 540, 960);
        backend.SetTargetFps(0);
        _host = new EngineHost(backend, _time);
        BusyScreen.Build(_host.Tree.Root);
        var labels = _host.Tree.Root.CreateChild("Labels");
        labels.StretchToParent();
        labels.AddComponent<Labels>();
    }

    [Benchmark]
    public bool Frame()
    {
        _time.Advance(1 / 60.0);
        return _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
