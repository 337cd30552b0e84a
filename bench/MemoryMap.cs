using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Where the window's memory is: the empty window and the game at home, once settled, each in a new process with
/// new cache folders, their resident memory read from the system's map of each process and summed by what holds
/// it (the GL driver's shader compiler, the driver itself, the managed images, compiled code, the C heap, anonymous
/// memory). The cold-start series gives the totals; this says which part of the difference is whose. Linux only
/// (it reads /proc), and the window needs a display.
/// </summary>
public static class MemoryMap
{
    public const string Switch = "--memory-map";

    // The empty window runs until it is read; the game gets its settling plus this long at home.
    private const int FloorFrames = 1_000_000;
    private static readonly TimeSpan AfterSettled = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan FloorShown = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(120);

    public static int Run(int rounds)
    {
        if (!OperatingSystem.IsLinux()) { Console.Error.WriteLine("The memory map is read from /proc: Linux only."); return 2; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("The memory map needs a display (run under xvfb-run)."); return 2; }
        string bench = typeof(MemoryMap).Assembly.Location;
        string game = Path.Combine(AppContext.BaseDirectory, "CardGame.dll");
        if (!File.Exists(game)) { Console.Error.WriteLine($"No game at '{game}'."); return 2; }

        var floors = new List<Dictionary<string, double>>();
        var games = new List<Dictionary<string, double>>();
        for (int round = 0; round < rounds; round++)
        {
            if (Read(bench, [TrivialProgram.WindowSwitch, FloorFrames.ToString(CultureInfo.InvariantCulture)], "startup-ms=", FloorShown, null) is { } floor) floors.Add(floor);
            if (Read(game, [], "Start-up settled", AfterSettled, "data") is { } home) games.Add(home);
        }
        if (floors.Count == 0 || games.Count == 0) { Console.Error.WriteLine("A run did not get far enough to be read."); return 1; }

        Console.WriteLine($"resident MB by what holds it, median of {rounds} rounds: empty window, game at home once settled, difference");
        var kinds = floors.Concat(games).SelectMany(m => m.Keys).Distinct()
            .OrderByDescending(k => Median(games, k) - Median(floors, k)).ToList();
        foreach (var kind in kinds)
        {
            double f = Median(floors, kind), g = Median(games, kind);
            Console.WriteLine($"  {kind,-46} {f,8:F1} {g,8:F1} {g - f,+8:+0.0;-0.0}");
        }
        double ft = floors.Select(m => m.Values.Sum()).Order().ElementAt(floors.Count / 2);
        double gt = games.Select(m => m.Values.Sum()).Order().ElementAt(games.Count / 2);
        Console.WriteLine($"  {"total",-46} {ft,8:F1} {gt,8:F1} {gt - ft,+8:+0.0;-0.0}   ratio {gt / ft:F2}");
        return 0;
    }

    private static double Median(List<Dictionary<string, double>> maps, string kind)
    {
        var values = maps.Select(m => m.GetValueOrDefault(kind)).Order().ToList();
        return values[values.Count / 2];
    }

    // Starts the program, waits for the line that says it is where it should be read and then for the pause, reads
    // its map and ends it. Null when the line never came.
    private static Dictionary<string, double>? Read(string dll, string[] args, string ready, TimeSpan pause, string? dataFolder)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "cardgame-memory-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (dataFolder != null) { info.ArgumentList.Add("--data-dir"); info.ArgumentList.Add(Path.Combine(scratch, dataFolder)); }
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache");
        using var seen = new ManualResetEventSlim();
        using var child = new Process { StartInfo = info };
        void Watch(object _, DataReceivedEventArgs e) { if (e.Data?.Contains(ready, StringComparison.Ordinal) == true) seen.Set(); }
        child.OutputDataReceived += Watch;
        child.ErrorDataReceived += Watch;
        try
        {
            child.Start();
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!seen.Wait(GiveUp) || child.HasExited) return null;
            Thread.Sleep(pause);
            return child.HasExited ? null : ByHolder(File.ReadLines($"/proc/{child.Id}/smaps"));
        }
        finally
        {
            if (!child.HasExited) { child.Kill(); child.WaitForExit(); }
            ContentTables.DeleteScratchFolder(scratch);
        }
    }

    /// <summary>Resident MB of a process's map (the lines of /proc/PID/smaps), summed by what holds each mapping.</summary>
    public static Dictionary<string, double> ByHolder(IEnumerable<string> smaps)
    {
        var sums = new Dictionary<string, double>();
        string holder = "";
        foreach (var line in smaps)
        {
            if (IsMappingLine(line)) { holder = Holder(line); continue; }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            double kb = double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            sums[holder] = sums.GetValueOrDefault(holder) + kb / 1024;
        }
        return sums;
    }

    // A mapping's first line: "start-end perms offset dev inode [path]".
    private static bool IsMappingLine(string line)
    {
        int dash = line.IndexOf('-'), space = line.IndexOf(' ');
        return dash > 0 && space > dash && !line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef");
    }

    private static string Holder(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string path = fields.Length > 5 ? fields[5].Trim() : "";
        if (path.Length == 0) return "anonymous (GC heap, large C blocks, thread heaps)";
        if (path.Contains("libLLVM", StringComparison.Ordinal)) return "GL driver's shader compiler (libLLVM)";
        if (path.Contains("_dri.so", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal)) return "GL driver";
        if (path.Contains("doublemapper", StringComparison.Ordinal)) return "compiled code and stubs (JIT, W^X)";
        if (path.EndsWith(".dll", StringComparison.Ordinal)) return "managed images (.dll)";
        if (path.Contains("libcoreclr", StringComparison.Ordinal) || path.Contains("libclrjit", StringComparison.Ordinal)) return "runtime (coreclr, clrjit)";
        if (path == "[heap]") return "C heap of the main thread ([heap])";
        if (path.StartsWith("[stack", StringComparison.Ordinal)) return "main stack";
        if (path.StartsWith("/SYSV", StringComparison.Ordinal)) return "shared picture of the window (SYSV)";
        return "other files and libraries";
    }
}
