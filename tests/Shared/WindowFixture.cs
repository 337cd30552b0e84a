using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Backends;
using Engine.Backends.Raylib;

namespace TestSupport;

/// <summary>
/// The one hidden window of this test assembly, on a thread of its own: the GL context belongs to the
/// thread that made it and a process can hold one window only, so every windowed test of the assembly
/// joins one window collection and calls in through <see cref="Run"/>. Backend is null when no
/// display can be reached.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public WindowFixture()
    {
        Reason = DisplayProbe.WhyNoDisplay();
        if (Reason != null) { _thread = new Thread(() => { }); return; }
        _thread = new Thread(Loop) { IsBackground = true, Name = "window tests" };
        _thread.Start();
        Run(() =>
        {
            try { Backend = new RaylibBackend("tests", 64, 64, hidden: true); }
            catch (InvalidOperationException e) { Reason = e.Message; }
        });
    }

    public RaylibBackend? Backend { get; private set; }
    public string? Reason { get; private set; }

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits; its exceptions (failed asserts) surface here.</summary>
    public void Run(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    private void Loop()
    {
        foreach (var item in _work.GetConsumingEnumerable()) item();
    }

    public void Dispose()
    {
        if (_thread.IsAlive)
        {
            Run(() => Backend?.Dispose());
            _work.CompleteAdding();
            _thread.Join();
        }
        _work.Dispose();
    }
}
