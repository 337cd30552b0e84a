using System.Globalization;

namespace Desktop;

/// <summary>The program's options, parsed from the command line.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public long Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public string? CheckScreenshotPath { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>Run without the frame-rate cap and print the median and p99 frame times at the end.</summary>
    public bool FrameStats { get; private set; }
    /// <summary>Turns on the developer tools (panel, debug keys, training camp) for this run.</summary>
    public bool Developer { get; private set; }
    /// <summary>Steps of the save drill a test runs; 0 when off. Only with --headless and --data-dir.</summary>
    public int SaveDrillSteps { get; private set; }
    /// <summary>Where to write the record of what the start loads on its main thread (see <see cref="StartupWarmupRecorder"/>); the build's own start sets it.</summary>
    public string? RecordWarmupPath { get; private set; }
    /// <summary>Every "--platform-message Method=Argument" pair, as the platform layer reads them.</summary>
    public List<string> PlatformMessages { get; } = new();

    /// <summary>The option that records the start's warm-up instead of replaying it.</summary>
    public const string RecordWarmup = "--record-start-warmup";

    public const string Usage = """
        Usage: CardGame [options]
          --headless               run without a window or sound
          --frames N               stop after N frames
          --screenshot PATH        save the last frame as PNG when the program ends
          --data-dir PATH          folder for saves and downloads (also CARDGAME_DATA_DIR)
          --check-screenshot PATH  exit 0 when PATH is a PNG that is not one flat colour
          --platform-message M=A   deliver a platform message (attribution, deep link) at start
          --frame-stats            run uncapped and print the median and p99 frame times after
                                   the main screen when the program ends
          --developer              turn on the developer panel, its debug keys and the training camp
          --help                   show this text
          --save-drill N           (test tool) headless on --data-dir only: buy, upgrade and level N
                                   steps in all, printing each save, then quit
          --record-start-warmup PATH
                                   (build tool) write what the start loads on its main thread, for
                                   the program's folder (much slower start)
        """;

    /// <summary>Parses <paramref name="args"/>; returns null and sets <paramref name="error"/> when they are wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--headless": result.Headless = true; break;
                case "--help" or "-h": result.ShowHelp = true; break;
                case "--frame-stats": result.FrameStats = true; break;
                case "--developer": result.Developer = true; break;
                case "--frames":
                    if (!long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 0) { error = "--frames needs a whole number of frames"; return null; }
                    result.Frames = n; break;
                case "--screenshot":
                    result.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(result.ScreenshotPath)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--data-dir":
                    result.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(result.DataDir)) { error = "--data-dir needs a folder path"; return null; }
                    break;
                case "--check-screenshot":
                    result.CheckScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(result.CheckScreenshotPath)) { error = "--check-screenshot needs a file path"; return null; }
                    break;
                case "--platform-message":
                    string? message = Value();
                    if (string.IsNullOrWhiteSpace(message) || !message.Contains('=')) { error = "--platform-message needs Method=Argument"; return null; }
                    result.PlatformMessages.Add(arg);
                    result.PlatformMessages.Add(message);
                    break;
                case RecordWarmup:
                    result.RecordWarmupPath = Value();
                    if (string.IsNullOrWhiteSpace(result.RecordWarmupPath)) { error = "--record-start-warmup needs a file path"; return null; }
                    break;
                case "--save-drill":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int steps) || steps <= 0) { error = "--save-drill needs a positive number of steps"; return null; }
                    result.SaveDrillSteps = steps; break;
                default: error = $"unknown option '{arg}'"; return null;
            }
        }
        // The drill spends and grants on whatever save it runs on, so it never runs on a player's own.
        if (result.SaveDrillSteps > 0 && (!result.Headless || result.DataDir == null))
        {
            error = "--save-drill runs only with --headless and a --data-dir of its own";
            return null;
        }
        return result;
    }
}
