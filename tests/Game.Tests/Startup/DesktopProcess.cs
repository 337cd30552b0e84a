using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Startup;

/// <summary>The built desktop program run as a player's start runs it: its own process, a data folder of the test's.</summary>
internal static class DesktopProcess
{
    /// <summary>
    /// Starts the program headless for more frames than it needs and reads what it prints until a line holds
    /// <paramref name="until"/> (then stops it), for what the game does aside and reports on some later frame.
    /// Answers everything printed up to that line; fails when the program ends or a minute passes first.
    /// </summary>
    public static string RunUntil(string dataDir, string until, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Process.Start(StartInfo(dataDir, 1_000_000, environment, headless: true))!;
        var printed = new System.Text.StringBuilder();
        using var seen = new ManualResetEventSlim();
        void Read(string? line)
        {
            if (line == null) return;
            lock (printed) printed.AppendLine(line);
            if (line.Contains(until, StringComparison.Ordinal)) seen.Set();
        }
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool found = seen.Wait(60_000);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (printed)
        {
            Assert.True(found, $"The program never printed \"{until}\":\n{printed}");
            return printed.ToString();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames on <paramref name="dataDir"/> and answers the exit code with everything printed.</summary>
    public static (int Code, string Output) Run(string dataDir, int frames, IReadOnlyDictionary<string, string>? environment = null, bool headless = true)
    {
        using var process = Process.Start(StartInfo(dataDir, frames, environment, headless))!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        return (process.ExitCode, output + error.Result);
    }

    private static ProcessStartInfo StartInfo(string dataDir, int frames, IReadOnlyDictionary<string, string>? environment, bool headless)
    {
        var info = Program(dataDir, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        if (headless) info.ArgumentList.Add("--headless");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return info;
    }

    /// <summary>
    /// The built program with its output read by the test, saving into <paramref name="dataDir"/> and keeping its
    /// start-up record beside it (never in the cache of whoever runs the tests), then <paramref name="arguments"/>.
    /// </summary>
    public static ProcessStartInfo Program(string dataDir, params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "CardGame.dll"), "--data-dir", dataDir })
            info.ArgumentList.Add(arg);
        foreach (string arg in arguments) info.ArgumentList.Add(arg);
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, "cache");
        return info;
    }
}
