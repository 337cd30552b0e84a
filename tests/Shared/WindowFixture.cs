using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Engine.Assets;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace TestSupport;

/// <summary>
/// The one hidden window of this test process, on a thread of its own. The GL context belongs to the thread that
/// made it, and a second window made after the first was closed (or on another thread) can come up without its
/// GL functions and crash the process, so the window is made once, on first use, and lives as long as the
/// process. Every windowed test calls in through <see cref="Run"/>; an engine that needs the window as its back
/// end borrows it through <see cref="Borrow"/>. Backend is null when no display can be reached.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private static readonly Lazy<WindowThread> Shared = new(() => new WindowThread(), LazyThreadSafetyMode.ExecutionAndPublication);

    public RaylibBackend? Backend => Shared.Value.Backend;
    public string? Reason => Shared.Value.Reason;

    /// <summary>The process's window, for tests outside the window collection.</summary>
    public static WindowFixture Process { get; } = new();

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits; its exceptions (failed asserts) surface here.</summary>
    public void Run(Action action) => Shared.Value.Run(action);

    /// <summary>The window as an engine's back end that leaves the window open when the engine is disposed.</summary>
    public IBackend Borrow() => new BorrowedBackend(Backend ?? throw new InvalidOperationException("No window: " + Reason));

    // The window stays for the rest of the process; the operating system takes it at exit.
    public void Dispose() { }

    private sealed class WindowThread
    {
        private readonly BlockingCollection<Action> _work = new();
        private readonly bool _started;

        public WindowThread()
        {
            Reason = DisplayProbe.WhyNoDisplay();
            if (Reason != null) return;
            // The thread belongs to no test: it must not carry the context of the test that happened to make it.
            using (ExecutionContext.SuppressFlow())
                new Thread(Loop) { IsBackground = true, Name = "window tests" }.Start();
            _started = true;
            Run(() =>
            {
                try { Backend = new RaylibBackend("tests", 64, 64, hidden: true, keepFrames: true); }
                catch (InvalidOperationException e) { Reason = e.Message; }
            });
        }

        public RaylibBackend? Backend { get; private set; }
        public string? Reason { get; private set; }

        public void Run(Action action)
        {
            if (!_started)
            {
                action();
                return;
            }
            ExceptionDispatchInfo? failure = null;
            using var done = new ManualResetEventSlim();
            // The work runs as the caller's: what it logs or reads of the running game is the caller's game.
            var caller = ExecutionContext.Capture();
            _work.Add(() =>
            {
                try
                {
                    if (caller == null) action();
                    else ExecutionContext.Run(caller, _ => action(), null);
                }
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
    }
}
