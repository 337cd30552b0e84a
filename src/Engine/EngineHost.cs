using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// Owns one running game: the back end, the node tree and the time services, and steps them
/// in the fixed frame order: input → pointer routing → <see cref="Updating"/> (framework, then game)
/// → components → routines, timers, tweens → <see cref="FrameEnded"/> → draw.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly ITimeSource _time;
    private double _lastSeconds;
    private bool _quitRaised;
    private bool _wasFocused = true;

    /// <summary>
    /// A host on the given back end; time comes from the stopwatch unless a source is injected, and the canvas is 1080
    /// by 1920 unless given. The new host becomes <c>Current</c>.
    /// </summary>
    public EngineHost(IBackend backend, ITimeSource? time = null, Vector2? canvasSize = null)
    {
        Backend = backend;
        _time = time ?? new StopwatchTimeSource();
        _lastSeconds = _time.Seconds;
        Tree = new NodeTree(canvasSize ?? new Vector2(1080, 1920));
        // Texts without a font of their own fall back to the back end's; the game swaps in its content font at start,
        // so the back end's is made only if a text is drawn before that.
        global::Engine.UI.Text.DefaultFont = null;
        global::Engine.UI.Text.FallbackGraphics = backend.Graphics;
        // The main camera stands outside the scene, so it outlives a restart's emptied tree.
        var camera = new Node("Main Camera");
        var scaler = camera.AddComponent<CanvasScaler>();
        scaler.Backend = backend;
        scaler.Canvas = Tree;
        MainCamera = camera.AddComponent<Camera>();
        Current = this;
    }

    /// <summary>The main camera: the whole canvas, seen through the window's fit.</summary>
    public Camera MainCamera { get; }

    /// <summary>The most recently created host; game code that cannot be handed one reads it here.</summary>
    public static EngineHost? Current { get => CurrentHost.Value; private set => CurrentHost.Value = value; }

    // The host follows the code that made it, so two hosts in one process (two tests side by side) each see their own.
    private static readonly AsyncLocal<EngineHost?> CurrentHost = new();

    /// <summary>The platform layer: window, input, drawing and audio.</summary>
    public IBackend Backend { get; }
    /// <summary>The scene every form and entity lives in.</summary>
    public NodeTree Tree { get; }
    /// <summary>Frame time, game-scaled and real; advanced once at the start of each step.</summary>
    public FrameClock Clock { get; } = new();
    /// <summary>Coroutine-style routines, stepped after the component updates.</summary>
    public RoutineRunner Routines { get; } = new();
    /// <summary>Delayed and repeating callbacks, stepped after the routines.</summary>
    public TimerService Timers { get; } = new();
    /// <summary>Running tweens, stepped after the timers.</summary>
    public TweenRunner Tweens { get; } = new();
    /// <summary>Routes the frame's pointer and keyboard input to the nodes, before any update runs.</summary>
    public EventSystem Events { get; } = new();
    /// <summary>Draws the tree at the end of each step.</summary>
    public TreeRenderer Renderer { get; } = new();

    /// <summary>Background colour behind the canvas.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Per-frame work above the engine (framework components, then the game).</summary>
    public event Action<FrameClock>? Updating;

    /// <summary>
    /// Raised once a frame after all its work and before drawing; saved state collected during the frame is
    /// written here, so everything one input or one update changed lands in one save.
    /// </summary>
    public event Action? FrameEnded;

    /// <summary>Raised with true when the window loses focus (the app pauses) and false when it returns.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised once when the app quits (window closed or <see cref="Quit"/>).</summary>
    public event Action? Quitting;

    /// <summary>
    /// True once <c>Quit</c> was called or the window asked to close; the current frame still finishes.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>How long the phases of the last finished frame took; read by the frame statistics.</summary>
    public FramePhaseTimes LastFrame { get; private set; }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// What starts the game on this host: the program runs it once at launch, and <see cref="Restart"/> runs it again
    /// on the emptied scene, as reloading the start scene would.
    /// </summary>
    public Action<EngineHost>? StartScene { get; set; }

    /// <summary>True from <see cref="Restart"/> until the current frame has ended and the game started again.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>
    /// Asks for the game to start again from launch after the current frame, in this process and window: the running
    /// game hears <see cref="Quitting"/> (it saves and shuts down), the scene, timers, routines, tweens and every
    /// listener of this host are dropped, then <see cref="StartScene"/> runs.
    /// </summary>
    public void Restart() => RestartRequested = true;

    private void RestartNow()
    {
        RestartRequested = false;
        RaiseQuit();
        foreach (var child in Tree.Root.Children.ToArray()) child.Destroy();
        Routines.StopAll();
        Timers.CancelAll();
        Tweens.KillAll();
        Events.Reset();
        Updating = null;
        FrameEnded = null;
        Paused = null;
        Quitting = null;
        _quitRaised = false;
        global::Engine.UI.Text.DefaultFont = null;
        StartScene?.Invoke(this);
    }

    /// <summary>Runs one frame. Returns false once the app should stop.</summary>
    public bool Step()
    {
        // The machine's own clock, not the injected one: the phase times say what the frame really cost.
        long started = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        double now = _time.Seconds;
        float delta = (float)(now - _lastSeconds);
        _lastSeconds = now;
        Clock.Advance(delta);

        Backend.PollEvents(Tree.CanvasSize);
        if (Backend.IsFocused != _wasFocused)
        {
            _wasFocused = Backend.IsFocused;
            Paused?.Invoke(!_wasFocused);
        }

        Events.Process(Backend.Input, Tree, Clock.UnscaledDeltaTime);
        Updating?.Invoke(Clock);
        Tree.Update(Clock.DeltaTime);
        Routines.Update(Clock);
        Timers.Update(Clock);
        Tweens.Update(Clock);
        FrameEnded?.Invoke();
        Backend.Audio.Update();
        long updated = Stopwatch.GetTimestamp();

        var renderer = Backend.BeginDraw(Tree.CanvasSize, ClearColor);
        Renderer.Draw(Tree, renderer);
        long drawn = Stopwatch.GetTimestamp();
        Backend.EndDraw();
        LastFrame = new FramePhaseTimes(
            Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds,
            Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

        if (Backend.CloseRequested) QuitRequested = true;
        if (QuitRequested) RaiseQuit();
        else if (RestartRequested) RestartNow();
        return !QuitRequested;
    }

    /// <summary>Steps until quit, or until <paramref name="maxFrames"/> frames have run (0 = no limit).</summary>
    public void Run(long maxFrames = 0)
    {
        long frames = 0;
        while (Step())
        {
            if (maxFrames > 0 && ++frames >= maxFrames) { RaiseQuit(); break; }
        }
    }

    private void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Raises <c>Quitting</c> if it has not run yet, releases the back end and stops being <c>Current</c>.
    /// </summary>
    public void Dispose()
    {
        RaiseQuit();
        Backend.Dispose();
        if (Current == this) Current = null;
    }
}
