using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Storage;
using Game.DevTools;

namespace Game.Tests.Startup;

/// <summary>
/// The desktop program itself, headless on a data folder of its own, killed by its process id at many
/// points while its save drill buys cards, upgrades them to golden, levels up and buys research; every
/// restart must resume exactly where an uninterrupted run was after the same step: nothing lost, nothing
/// paid twice, nothing half-applied.
/// </summary>
public sealed class KillAndRestartTests : IDisposable
{
    /// <summary>How many times the program is killed.</summary>
    private const int KillCount = 16;
    private const int Steps = 240;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    private readonly string _dir = Directory.CreateTempSubdirectory("kill-restart-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Killed_at_many_points_the_program_resumes_on_an_uninterrupted_runs_state()
    {
        var reference = new Dictionary<int, string>();
        using (var run = Drill.Start(Path.Combine(_dir, "reference")))
        {
            for (var line = run.Next(); line != null; line = run.Next())
                if (line.Step is int step) reference[step] = line.Fingerprint;
            Assert.True(run.WaitForExit(), "the uninterrupted run did not end");
            Assert.Equal(0, run.ExitCode);
        }
        Assert.Equal(Enumerable.Range(0, Steps + 1), reference.Keys.Order());

        string data = Path.Combine(_dir, "killed");
        var random = new Random(20261227);
        int lastCommitted = 0;
        for (int kill = 0; kill < KillCount; kill++)
        {
            using var run = Drill.Start(data);
            if (kill % 4 == 3)
            {
                // Some kills land anywhere from start-up on, with no line to wait for.
                Thread.Sleep(random.Next(20, 500));
            }
            else
            {
                int saves = random.Next(0, 12);
                for (int i = 0; i <= saves; i++)
                    if (run.Next() is not { Step: not null } line || !Check(line)) break;
                if (random.Next(2) == 0) Thread.SpinWait(random.Next(1, 200_000)); // mid-frame
            }
            run.Kill();
            // What it printed before it died counts too.
            foreach (var line in run.Rest()) Check(line);
        }

        using (var last = Drill.Start(data))
        {
            foreach (var line in last.Rest()) Check(line);
            Assert.Equal(0, last.ExitCode);
        }
        Assert.Equal(Steps, lastCommitted);

        // A resume is one step further than the last line seen at most (the kill fell between a save and
        // its line), never fewer; every fingerprint is the uninterrupted run's for that step.
        bool Check(DrillLine line)
        {
            if (line.Step is not int step) return false;
            if (line.Kind == SaveDrill.ResumedLine) Assert.InRange(step, lastCommitted, lastCommitted + 1);
            else Assert.Equal(lastCommitted + 1, step);
            // The whole of both lines, so a mismatch shows which values differ.
            Assert.True(reference[step] == line.Fingerprint,
                $"{line.Kind} {step}\n  uninterrupted: {reference[step]}\n  this run:      {line.Fingerprint}\n  before it:     {(reference.TryGetValue(step - 1, out var before) ? before : "-")}");
            lastCommitted = step;
            return true;
        }

        Assert.Equal(reference[Steps], Fingerprint(data));
        Assert.Empty(Directory.GetFiles(data, "*" + Preferences.DamagedInfix + "*"));
    }

    private static string Fingerprint(string data)
    {
        using var run = Drill.Start(data);
        var line = run.Next();
        Assert.NotNull(line);
        Assert.Equal(Steps, line!.Step);
        run.WaitForExit();
        return line.Fingerprint;
    }

    private sealed record DrillLine(string Kind, int? Step, string Fingerprint);

    /// <summary>One run of the program with its drill lines read as they come.</summary>
    private sealed class Drill : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string?> _lines = new();
        private readonly ConcurrentQueue<string> _tail = new();
        private bool _ended;

        private Drill(Process process) => _process = process;

        public int ExitCode => _process.ExitCode;

        public string Tail => string.Join(" | ", _tail);

        public static Drill Start(string data)
        {
            var info = DesktopProcess.Program(data, "--headless", "--save-drill", Steps.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var drill = new Drill(Process.Start(info)!);
            drill._process.OutputDataReceived += (_, e) => drill.Received(e.Data);
            drill._process.ErrorDataReceived += (_, e) => { if (e.Data != null) drill.Remember(e.Data); };
            drill._process.BeginOutputReadLine();
            drill._process.BeginErrorReadLine();
            return drill;
        }

        private void Received(string? text)
        {
            if (text != null) Remember(text);
            if (text != null && !text.StartsWith("SAVE-DRILL", StringComparison.Ordinal)) return;
            // The reader thread may still deliver the end of the output after the test let go of the run.
            try { _lines.Add(text); }
            catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException) { }
        }

        private void Remember(string text)
        {
            _tail.Enqueue(text);
            while (_tail.Count > 8) _tail.TryDequeue(out _);
        }

        /// <summary>The next drill line; null once the program has ended.</summary>
        public DrillLine? Next()
        {
            if (_ended) return null;
            Assert.True(_lines.TryTake(out string? text, LineTimeout), "the program printed nothing for a minute: " + Tail);
            if (text == null) { _ended = true; return null; }
            if (text == SaveDrill.DoneLine) return null;
            foreach (string kind in new[] { SaveDrill.ResumedLine, SaveDrill.CommittedLine })
            {
                if (!text.StartsWith(kind + " ", StringComparison.Ordinal)) continue;
                string rest = text[(kind.Length + 1)..];
                int space = rest.IndexOf(' ');
                return new DrillLine(kind, int.Parse(rest[..space], System.Globalization.CultureInfo.InvariantCulture), rest[(space + 1)..]);
            }
            return new DrillLine(text, null, string.Empty);
        }

        /// <summary>Waits for the end, and for the last of its output to be read.</summary>
        public bool WaitForExit()
        {
            if (!_process.WaitForExit(60_000)) return false;
            _process.WaitForExit();
            return true;
        }

        /// <summary>Every drill line still to come, until the program has ended and its output is read.</summary>
        public IEnumerable<DrillLine> Rest()
        {
            for (var line = Next(); line != null; line = Next()) yield return line;
            _process.WaitForExit();
        }

        /// <summary>Kills the program by its process id, as a crash or a power cut would stop it.</summary>
        public void Kill()
        {
            try
            {
                using var byId = Process.GetProcessById(_process.Id);
                byId.Kill();
            }
            catch (ArgumentException) { } // it had already finished
            // Without a timeout the wait also takes in the last of the redirected output.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
            _lines.Dispose();
        }
    }
}
