using Desktop;
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Game.Core;
using Game.Startup;

namespace Bench;

/// <summary>
/// One start of the game the way the desktop program starts it (fonts, then start-up from Launch), on the
/// headless back end with a manual clock, into its own data folder, stepped until the main state.
/// </summary>
public sealed class HeadlessStart : IDisposable
{
    /// <summary>Frames a start may take before it counts as stuck.</summary>
    public const int MaxFrames = 600;

    private readonly ManualTimeSource _time = new();
    private readonly string _scratch;

    public HeadlessStart()
    {
        _scratch = ContentTables.NewScratchFolder();
        Engine = new EngineHost(new HeadlessBackend(), _time);
        Paths = new AppPaths(ContentTables.ContentDirectory, Path.Combine(_scratch, "data"), Path.Combine(_scratch, "cache"));
    }

    public EngineHost Engine { get; }
    public AppPaths Paths { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Builds the game on the host, as the desktop bootstrap does.</summary>
    public void Boot() => GameBootstrap.Start(Engine, null, Paths, new DesktopStartOptions { Web = new OfflineWeb() });

    /// <summary>One frame of 1/60 s.</summary>
    public void Step()
    {
        _time.Advance(1 / 60.0);
        Engine.Step();
        Frames++;
    }

    /// <summary>True once in the main state; false when start-up stopped or stalled.</summary>
    public bool Done => GameStartup.IsInMain || GameStartup.Failure != null || Frames >= MaxFrames;

    /// <summary>Boots and steps until start-up is over; throws unless it reached the main state.</summary>
    public void ReachMain()
    {
        Boot();
        while (!Done) Step();
        EnsureInMain();
    }

    /// <summary>Throws unless start-up reached the main state.</summary>
    private void EnsureInMain()
    {
        if (!GameStartup.IsInMain)
            throw new InvalidOperationException($"start-up did not reach Main after {Frames} frames: {GameStartup.Failure?.ToString() ?? "stalled"}");
    }

    public void Dispose()
    {
        Engine.Dispose();
        ContentTables.DeleteScratchFolder(_scratch);
    }
}
