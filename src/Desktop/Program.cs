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
        try { return Run(options); }
        catch (Exception e)
        {
            EngineLog.Error($"The game stopped on an unexpected error: {e}");
            return 70;
        }
    }

    private static int Run(CommandLine options)
    {
        using var backend = BackendFactory.Create(Title, options.Headless);
        backend.SetTitle(Title);
        backend.SetTargetFps(60);
        using var host = new EngineHost(backend);
        var paths = new AppPaths();
        var contentProblem = FindContentProblem(paths);
        if (contentProblem != null) EngineLog.Error(contentProblem);
        GameBootstrap.Start(host, contentProblem, paths, new Game.Startup.DesktopStartOptions
        {
            DeviceLanguage = DeviceLanguage(),
            Arguments = options.PlatformMessages,
        });

        if (options.SaveDrillSteps > 0) Game.DevTools.SaveDrill.Install(host, options.SaveDrillSteps, Console.Out);
        host.Run(options.Frames);

        if (options.ScreenshotPath != null) return SaveScreenshot(backend, options.ScreenshotPath);
        return 0;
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

    /// <summary>The system's display language as a language name ("Portuguese (Brazil)" gives "Portuguese").</summary>
    private static string DeviceLanguage()
    {
        var name = System.Globalization.CultureInfo.CurrentUICulture.EnglishName;
        int cut = name.IndexOfAny(new[] { ' ', '(' });
        return cut > 0 ? name[..cut] : name;
    }

    /// <summary>The content folder sits next to the program, in a folder above it, or where CARDGAME_CONTENT_DIR points.</summary>
    private static string? FindContentProblem(AppPaths paths)
    {
        if (Directory.Exists(paths.ContentDirectory)) return null;
        return $"Game content not found: the 'content' folder is missing ({paths.ContentDirectory}).";
    }
}
