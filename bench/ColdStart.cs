using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Cold starts in new processes, each beside its floor in the same series (alternating, so a busy machine
/// slows both alike): all tables parsed once against reading their files, the game headless and in a window to the main screen against a hello-world program and
/// an empty window, plus the home screen's frame times and working set against the empty window's. The
/// runner's warm loop cannot show any of these, so this runs by hand; a window needs a display (Xvfb).
/// </summary>
public static partial class ColdStart
{
    public const string Switch = "--cold-starts";
    private const int WindowFrames = 300;
    private const string HomeFrames = "1500";

    /// <summary>Runs the series; <paramref name="gamePath"/> times another build of the game (a published one) in place of the one beside the benchmarks.</summary>
    public static int Run(int rounds, string? gamePath = null)
    {
        string bench = typeof(ColdStart).Assembly.Location;
        string game = gamePath != null ? Path.GetFullPath(gamePath) : Path.Combine(AppContext.BaseDirectory, "CardGame.dll");
        if (!File.Exists(game)) { Console.Error.WriteLine($"No game at '{game}'."); return 2; }
        Console.WriteLine($"game: {game}");
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var rows = new Dictionary<string, List<double>>();
        void Add(string row, double? value) { if (value is double v) (rows.TryGetValue(row, out var l) ? l : rows[row] = new()).Add(v); }

        for (int round = 0; round < rounds; round++)
        {
            Add("hello world: process start to Main", Number(RunChild(bench, TrivialProgram.HelloSwitch), StartupMs()));
            // Parsed under the game's own runtime settings: its program turns the instrumented first tier off.
            var tables = RunChildWithCache(bench, null, [TablesOnce.Switch], withoutProfileGuidedTier: true);
            Add("tables .bytes: read the files (floor)", Number(tables, Table("bytes-read")));
            Add("tables .bytes: first parse in a new process", Number(tables, Table("bytes-parse")));
            Add("tables text: read the files (floor)", Number(tables, Table("text-read")));
            Add("tables text: first parse in a new process", Number(tables, Table("text-parse")));
            // A first launch (new data and cache folders), then the same player's next launch, which finds its
            // saves and the runtime's record of what the first one compiled.
            var (headless, again) = RunGameTwice(game, "--headless", "--frames", "600");
            Add("game headless: process start to main screen", Number(headless, GameStartupMs()));
            Add("game headless: methods compiled at main screen", Number(headless, GameMethods()));
            Add("game headless: of them on the main thread", Number(headless, GameMainThreadMethods()));
            Add("game headless: main thread compiling, ms", Number(headless, GameMainThreadJitMs()));
            Add("game headless, next launch: start to main screen", Number(again, GameStartupMs()));
            Add("game headless, next launch: methods compiled", Number(again, GameMethods()));
            Add("game headless, next launch: on the main thread", Number(again, GameMainThreadMethods()));
            Add("game headless, next launch: main thread compiling, ms", Number(again, GameMainThreadJitMs()));
            if (!window) continue;
            // The game's window runs get new cache folders, and with them an empty GL shader cache: so does the floor.
            // Each then starts a second time on the same folders, as a player's later launches do: the GL driver
            // finds the drawing programs it built the first time in its shader cache.
            var (floor, floorAgain) = RunTwiceWithNewCache(bench, TrivialProgram.WindowSwitch, WindowFrames.ToString(CultureInfo.InvariantCulture));
            Add("empty window: process start to first frame", Number(floor, StartupMs()));
            Add("empty window: frame median ms", Number(floor, FloorMedian()));
            Add("empty window: frame p99 ms", Number(floor, FloorP99()));
            Add("empty window: working set MB", Number(floor, FloorWorkingSet()));
            Add("empty window: present median ms", Number(floor, PresentMedian()));
            Add("empty window, next launch: process start to first frame", Number(floorAgain, StartupMs()));
            // Long enough for the home to settle (its staged loads done, loading's leftovers handed back, about three
            // seconds after the main screen): the working set at the end is the one a player's home keeps.
            var (windowed, windowedAgain) = RunGameTwice(game, "--frames", HomeFrames, "--frame-stats");
            Add("game window: process start to main screen", Number(windowed, GameStartupMs()));
            Add("game window: process start to main screen shown", Number(windowed, GameShownMs()));
            Add("game window: home frame median ms", Number(windowed, GameMedian()));
            Add("game window: home frame p99 ms", Number(windowed, GameP99()));
            Add("game window: working set MB at main screen", Number(windowed, GameWorkingSet()));
            Add("game window: working set MB at home once settled", Number(windowed, EndWorkingSet()));
            Add("game window: home update median ms (game's own CPU)", Number(windowed, UpdateMedian()));
            Add("game window: home update p99 ms", Number(windowed, UpdateP99()));
            Add("game window: home draw submission median ms", Number(windowed, DrawMedian()));
            Add("game window: home draw submission p99 ms", Number(windowed, DrawP99()));
            Add("game window: home present median ms", Number(windowed, PresentMedian()));
            Add("game window, next launch: process start to main screen shown", Number(windowedAgain, GameShownMs()));
            Add("game window, next launch: working set MB at home once settled", Number(windowedAgain, EndWorkingSet()));
        }

        Console.WriteLine($"median of {rounds} rounds (min..max):");
        foreach (var (row, values) in rows)
        {
            values.Sort();
            Console.WriteLine($"  {row,-48} {values[values.Count / 2],9:F2}   ({values[0]:F2}..{values[^1]:F2})");
        }
        Ratio(rows, "game headless: process start to main screen", "hello world: process start to Main");
        Ratio(rows, "game headless, next launch: start to main screen", "hello world: process start to Main");
        Ratio(rows, "tables .bytes: first parse in a new process", "tables .bytes: read the files (floor)");
        Ratio(rows, "tables text: first parse in a new process", "tables text: read the files (floor)");
        Ratio(rows, "game window: process start to main screen", "empty window: process start to first frame");
        Ratio(rows, "game window: process start to main screen shown", "empty window: process start to first frame");
        Ratio(rows, "game window, next launch: process start to main screen shown", "empty window, next launch: process start to first frame");
        Ratio(rows, "game window: home frame median ms", "empty window: frame median ms");
        Ratio(rows, "game window: home frame p99 ms", "empty window: frame p99 ms");
        Ratio(rows, "game window: working set MB at main screen", "empty window: working set MB");
        Ratio(rows, "game window: working set MB at home once settled", "empty window: working set MB");
        Ratio(rows, "game window: home present median ms", "empty window: present median ms");
        return 0;
    }

    private static void Ratio(Dictionary<string, List<double>> rows, string measure, string floor)
    {
        if (!rows.TryGetValue(measure, out var m) || !rows.TryGetValue(floor, out var f)) return;
        double fm = f[f.Count / 2];
        if (fm > 0) Console.WriteLine($"  ratio {measure} / {floor}: {m[m.Count / 2] / fm:F2}");
    }

    private static string RunGame(string game, params string[] args) => RunGameTwice(game, false, args).First;

    private static (string First, string Next) RunGameTwice(string game, params string[] args) => RunGameTwice(game, true, args);

    // Each series gets its own data and cache folders, so no start finds what another series left.
    private static (string First, string Next) RunGameTwice(string game, bool twice, string[] args)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "cardgame-cold-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(scratch, "data"), cache = Path.Combine(scratch, "cache");
        try
        {
            string first = RunChildWithCache(game, cache, [.. args, "--data-dir", data]);
            return (first, twice ? RunChildWithCache(game, cache, [.. args, "--data-dir", data]) : "");
        }
        finally { ContentTables.DeleteScratchFolder(scratch); }
    }

    private static string RunChild(string dll, params string[] args) => RunChildWithCache(dll, null, args);

    private static (string First, string Next) RunTwiceWithNewCache(string dll, params string[] args)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "cardgame-cold-" + Guid.NewGuid().ToString("N"));
        string cache = Path.Combine(scratch, "cache");
        try { return (RunChildWithCache(dll, cache, args), RunChildWithCache(dll, cache, args)); }
        finally { ContentTables.DeleteScratchFolder(scratch); }
    }

    private static string RunChildWithCache(string dll, string? cache, string[] args, bool withoutProfileGuidedTier = false)
    {
        // A self-contained build (the composite profile) is its own program; a .dll runs on the installed runtime.
        bool program = !dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(program ? dll : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!program) info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (cache != null) info.Environment["XDG_CACHE_HOME"] = cache;
        if (withoutProfileGuidedTier) info.Environment["DOTNET_TieredPGO"] = "0";
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"could not start {dll}");
        var error = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output + error.Result;
    }

    private static double? Number(string output, Regex pattern)
    {
        var match = pattern.Match(output);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static Regex Table(string key) => new($@"tables-{key}-ms=([\d.]+)");
    [GeneratedRegex(@"startup-ms=([\d.]+)")] private static partial Regex StartupMs();
    [GeneratedRegex(@"frame-median-ms=([\d.]+)")] private static partial Regex FloorMedian();
    [GeneratedRegex(@"frame-p99-ms=([\d.]+)")] private static partial Regex FloorP99();
    [GeneratedRegex(@"working-set-mb=([\d.]+)")] private static partial Regex FloorWorkingSet();
    [GeneratedRegex(@"Start-up: ([\d.]+) ms from process start to the main screen")] private static partial Regex GameStartupMs();
    [GeneratedRegex(@"the main screen was first shown ([\d.]+) ms")] private static partial Regex GameShownMs();
    [GeneratedRegex(@"to the main screen, (\d+) methods compiled")] private static partial Regex GameMethods();
    [GeneratedRegex(@"to the main screen, \d+ methods compiled \((\d+) on the main thread\)")] private static partial Regex GameMainThreadMethods();
    [GeneratedRegex(@"to the main screen, .*the main thread compiling for ([\d.]+) ms")] private static partial Regex GameMainThreadJitMs();
    [GeneratedRegex(@"Working set (\d+) MB")] private static partial Regex GameWorkingSet();
    [GeneratedRegex(@"frame stats: \d+ frames, median ([\d.]+) ms")] private static partial Regex GameMedian();
    [GeneratedRegex(@"frame stats: .*p99 ([\d.]+) ms")] private static partial Regex GameP99();
    [GeneratedRegex(@"frame phases: update median ([\d.]+) ms")] private static partial Regex UpdateMedian();
    [GeneratedRegex(@"frame phases: update median [\d.]+ ms, p99 ([\d.]+) ms")] private static partial Regex UpdateP99();
    [GeneratedRegex(@"; draw median ([\d.]+) ms")] private static partial Regex DrawMedian();
    [GeneratedRegex(@"; draw median [\d.]+ ms, p99 ([\d.]+) ms")] private static partial Regex DrawP99();
    [GeneratedRegex(@"; present median ([\d.]+) ms")] private static partial Regex PresentMedian();
    [GeneratedRegex(@"working set (\d+) MB at the end")] private static partial Regex EndWorkingSet();
}
