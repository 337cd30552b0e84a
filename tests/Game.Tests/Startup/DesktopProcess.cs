using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Startup;

/// <summary>The built desktop program run as a player's start runs it: its own process, a data folder of the test's.</summary>
internal static class DesktopProcess
{
    /// <summary>Runs <paramref name="frames"/> frames on <paramref name="dataDir"/> and answers the exit code with everything printed.</summary>
    public static (int Code, string Output) Run(string dataDir, int frames, IReadOnlyDictionary<string, string>? environment = null, bool headless = true)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "CardGame.dll"), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir })
            info.ArgumentList.Add(arg);
        if (headless) info.ArgumentList.Add("--headless");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        return (process.ExitCode, output + error.Result);
    }
}
