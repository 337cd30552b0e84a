using Engine.Storage;
using Engine;
using Engine.Assets;
using Engine.Backends;
using Engine.Platform;

namespace Desktop;

public static class Program
{
    private const string Title = "Card Battle";

    public static int Main(string[] args)
    {
        // Only the moment is taken here. Turning it into a line reads the process table and the time zone, which is
        // done aside while the game starts; the line follows the main screen's (or the exit, when that never comes).
        var atMain = StartupMoment.Now();
        var warmup = Array.IndexOf(args, CommandLine.RecordWarmup) >= 0 ? StartupWarmupRecorder.Start() : null;
        StartupAside.Begin(warm: warmup == null);
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"CardGame: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 64;
        }
        if (options.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (options.CheckScreenshotPath != null)
        {
            var problem = ScreenshotCheck.Problem(options.CheckScreenshotPath);
            Console.WriteLine(problem ?? $"screenshot '{options.CheckScreenshotPath}' looks fine");
            return problem == null ? 0 : 1;
        }
        if (options.DataDir != null)
        {
            // The storage layer reads this variable, so the option and the variable are one setting.
            Environment.SetEnvironmentVariable("CARDGAME_DATA_DIR", Path.GetFullPath(options.DataDir));
        }
        try { return Run(options, atMain, warmup); }
        catch (Exception e)
        {
            EngineLog.Error($"The game stopped on an unexpected error: {e}");
            return 70;
        }
        finally { JitProfile.Finish(); }
    }

    private static int Run(CommandLine options, StartupMoment atMain, StartupWarmupRecorder? warmup)
    {
        // Only a run that saves a screenshot pays for keeping its frames readable. The window opens while the game
        // starts, but a screenshot run counts its frames, so there every frame is a drawn one.
        bool screenshot = options.ScreenshotPath != null;
        using var backend = BackendFactory.Create(Title, options.Headless, keepFrames: screenshot, openAside: !screenshot);
        backend.SetTitle(Title);
        // Frame statistics measure what a frame costs, so the cap's wait must not be in them.
        backend.SetTargetFps(options.FrameStats ? 0 : 60);
        if (backend is Engine.Backends.Headless.HeadlessBackend headless && options.Frames == 0 && options.SaveDrillSteps == 0 && !options.FrameStats)
        {
            // Nothing ends an endless headless run but the user, and nothing paces it but this.
            headless.Pacer = new Engine.Time.FramePacer(60);
            EngineLog.Info("Running headless with no --frames limit at 60 frames a second; stop it with Ctrl+C, or pass --frames N.");
        }
        using var host = new EngineHost(backend);
        var paths = new AppPaths();
        var contentProblem = FindContentProblem(paths);
        if (contentProblem != null) EngineLog.Error(contentProblem);
        GameBootstrap.Start(host, contentProblem, paths, new Game.Startup.DesktopStartOptions
        {
            DeviceLanguage = Engine.Platform.DeviceLanguage.Current(),
            Arguments = options.PlatformMessages,
            Developer = options.Developer,
        }, started: () =>
        {
            // A window decodes pictures off the frame; headless draws none, and keeps every load on the next frame.
            if (!options.Headless && CardGameEntryBase.Resource is { } resource) resource.DecodePicturesInBackground = true;
        });

        using var drillOutput = options.SaveDrillSteps > 0 ? Console.OpenStandardOutput() : null;
        if (drillOutput != null) Game.DevTools.SaveDrill.Install(host, options.SaveDrillSteps, drillOutput);
        bool mainLogged = false, shownLogged = false;
        var window = backend as Engine.Backends.Raylib.RaylibBackend;
        long shown = 0;
        // Loading frames are start-up's cost, already in the start-up line; the statistics are the frames after.
        // Frames walked while the window was still opening showed nothing and cost nothing to draw: they are left out.
        var frameStats = options.FrameStats ? new FrameStats() : null;
        // The start is over once it has settled: its record of compiled methods is kept then, aside, so closing the
        // game later does not wait for it.
        var settle = new StartupSettle(settled: JitProfile.FinishAside);
        host.Updating += clock =>
        {
            bool lastShown = window == null || window.FramesShown > shown;
            if (window != null) shown = window.FramesShown;
            if (mainLogged)
            {
                settle.Tick(clock.UnscaledTime);
                if (!lastShown) return;
                if (window != null && !shownLogged)
                {
                    shownLogged = true;
                    EngineLog.Info($"Start-up: the main screen was first shown {ProcessStart.MillisecondsTo(DateTime.UtcNow):F0} ms after the process started.");
                }
                frameStats?.Tick(host.LastFrame);
                return;
            }
            if (!Game.Startup.GameStartup.IsInMain) return;
            mainLogged = true;
            JitProfile.Settled();
            // Checked once the player has the main screen, aside, so the start does not wait for it.
            Game.Startup.ShippedContentCheck.Start();
            warmup?.Stop();
            var atMainScreen = StartupMoment.Now();
            EngineLog.Info(atMain.Report("the program's entry point"));
            EngineLog.Info(atMainScreen.Report("the main screen") + $" Working set {Environment.WorkingSet / (1024 * 1024)} MB.");
            if (lastShown) frameStats?.Tick(host.LastFrame);
        };
        host.Run(options.Frames);
        if (!mainLogged) EngineLog.Info(atMain.Report("the program's entry point"));
        if (warmup != null && options.RecordWarmupPath != null) warmup.Write(options.RecordWarmupPath);
        if (frameStats != null) Console.WriteLine(frameStats.Summary());

        int code = options.ScreenshotPath != null ? SaveScreenshot(backend, options.ScreenshotPath) : 0;
        // The error screen is shown for as long as the program runs; the exit code still says it failed.
        if (contentProblem != null || Game.Startup.GameStartup.Failure != null)
        {
            EngineLog.Error("Exiting with code 3: start-up did not reach the game.");
            return 3;
        }
        if (backend is Engine.Backends.Raylib.RaylibBackend { HasWindow: false })
        {
            EngineLog.Error("Exiting with code 4: the window could not be opened.");
            return 4;
        }
        return code;
    }

    private static int SaveScreenshot(IBackend backend, string path)
    {
        var pixels = backend.CaptureFrame(out int width, out int height);
        if (pixels == null || width == 0 || height == 0)
        {
            EngineLog.Error($"No frame to save to '{path}' (nothing is drawn when running headless).");
            return 2;
        }
        try
        {
            ImageCodec.SavePng(path, width, height, pixels);
            EngineLog.Info($"Saved screenshot {width}x{height} to '{path}'.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save screenshot '{path}': {e.Message}");
            return 2;
        }
    }

    /// <summary>The content folder sits next to the program, in a folder above it, or where CARDGAME_CONTENT_DIR points.</summary>
    private static string? FindContentProblem(AppPaths paths)
    {
        if (Directory.Exists(paths.ContentDirectory)) return null;
        return $"Game content not found: the 'content' folder is missing ({paths.ContentDirectory}).";
    }
}
