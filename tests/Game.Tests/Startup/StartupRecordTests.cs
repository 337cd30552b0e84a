using System.Diagnostics;
using System.Text;

namespace Game.Tests.Startup;

/// <summary>
/// The runtime's record of what a start compiles, kept in the user's cache folder between starts: whatever happened
/// to it (damaged on disk, left by another build, replayed by a start that then died), the next start reaches the
/// game, and a start after a clean one replays a record again.
/// </summary>
public sealed class StartupRecordTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("startup-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Cache => Path.Combine(_dir, "cache", "CardGame");

    public static TheoryData<string> Damages => new() { "five bytes flipped", "cut in half", "another build's" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_not_replayed_and_the_game_starts(string damage)
    {
        Assert.Equal(0, Start().Code);
        string[] records = Directory.GetFiles(Cache);
        Assert.NotEmpty(records);
        foreach (string record in records) Damage(record, damage);

        var (code, output) = Start();
        Assert.True(code == 0, output);
        Assert.Contains("Start-up reached the main procedure", output);
        Assert.Contains("not replayed", output);

        // The start that ran without it kept its own record, which the next start replays.
        var (again, next) = Start();
        Assert.Equal(0, again);
        Assert.DoesNotContain("not replayed", next);
    }

    [Fact]
    public void After_a_start_that_died_replaying_the_next_runs_without_a_record()
    {
        Assert.Equal(0, Start().Code);
        // What a start that died while replaying leaves: its own folder, marked.
        string run = Directory.CreateDirectory(Path.Combine(Cache, "run-" + GonePid())).FullName;
        File.WriteAllText(Path.Combine(run, "replaying"), "");

        var (code, output) = Start();
        Assert.True(code == 0, output);
        Assert.Contains("ended while replaying its record; this start runs without one", output);
        Assert.False(Directory.Exists(run));
        Assert.DoesNotContain("ended while replaying", Start().Output);
    }

    [Fact]
    public void A_start_that_settled_keeps_its_record_while_the_game_runs_so_closing_it_waits_for_nothing()
    {
        using var process = Process.Start(DesktopProcess.Program(Path.Combine(_dir, "data"), "--headless"))!;
        try
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            string kept = Path.Combine(Cache, "startup.jitprofile.kept");
            var waited = Stopwatch.StartNew();
            while (!File.Exists(kept) && waited.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited) Thread.Sleep(100);
            Assert.False(process.HasExited, "The endless run ended by itself.");
            Assert.True(File.Exists(kept), "The settled start kept no record while it ran.");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static int GonePid()
    {
        using var process = Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    private (int Code, string Output) Start()
        => DesktopProcess.Run(Path.Combine(_dir, "data"), 30, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(_dir, "cache") });

    private static void Damage(string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "five bytes flipped":
                // Flips that crashed the runtime inside its own reader when it was handed the record as it was.
                foreach (int at in new[] { 24, 77, 165, 202, 333 }) bytes[at] ^= 0xFF;
                break;
            case "cut in half":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "another build's":
                string head = Encoding.ASCII.GetString(bytes, 0, Array.IndexOf(bytes, (byte)'\n'));
                string[] fields = head.Split(' ');
                fields[2] = new string('0', fields[2].Length);
                bytes = [.. Encoding.ASCII.GetBytes(string.Join(' ', fields)), .. bytes[head.Length..]];
                break;
        }
        File.WriteAllBytes(path, bytes);
    }
}
