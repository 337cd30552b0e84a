using System.Diagnostics;
using System.Globalization;
using System.Runtime.Loader;
using System.Text;
using Engine.Platform;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The runtime's record of the methods a start compiled: the next start compiles them on a spare core ahead of the
/// frame that calls them; the build ships a record for the first start. What the ahead-of-time build cannot carry
/// (the runtime's own generic code over the game's value types) is most of what a start still compiles.
/// <para>
/// The runtime trusts the record it is given (a damaged one crashes it inside its own code, with no log line), so a
/// start never hands it a file a crash or another run can damage. The kept record carries the build it was made by
/// and its checksum, and is only ever replaced by a rename; each run replays a private copy in a folder of its own,
/// where the runtime also writes the new record, which is checked and moved into place at a clean exit. A record of
/// another build is never replayed (the runtime would only skip its methods), and a start that died while replaying
/// a record makes the next one start without any.
/// </para>
/// </summary>
internal static class JitProfile
{
    /// <summary>The name the runtime reads and writes in a run's own folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>The kept, checked record in the cache folder, and the one the build ships beside the program.</summary>
    public const string KeptName = FileName + ".kept";

    private const string Header = "CardGameStartRecord 1";
    private const string RunPrefix = "run-";
    // Present in a run's folder while it replays a record it has not yet shown it survives.
    private const string ReplayingMark = "replaying";

    private static readonly object Gate = new();
    private static string? _folder, _run, _build;
    private static bool _closed;

    /// <summary>
    /// Starts recording into this run's own folder, replaying the kept record (else the shipped one) when it is this
    /// build's and whole; a folder that cannot be made only costs the speed-up.
    /// </summary>
    public static void Start()
    {
        lock (Gate)
        {
            // A run that ended before its aside thread got here leaves nothing behind.
            if (_closed) return;
            try
            {
                string folder = AppPaths.DefaultCacheDirectory(Environment.GetEnvironmentVariable);
                Directory.CreateDirectory(folder);
                string build = BuildStamp();
                // The record every run once shared and rewrote in place: never read again.
                TryDelete(Path.Combine(folder, FileName));
                bool died = SweepRuns(folder);
                string kept = Path.Combine(folder, KeptName);
                if (died)
                {
                    EngineLog.Warning("Start-up profile: the last start ended while replaying its record; this start runs without one.");
                    TryDelete(kept);
                }
                string run = Path.Combine(folder, RunPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
                if (Directory.Exists(run)) Directory.Delete(run, true);
                Directory.CreateDirectory(run);
                byte[]? record = died ? null : Verified(kept, build) ?? Verified(Path.Combine(AppContext.BaseDirectory, KeptName), build);
                if (record != null)
                {
                    File.WriteAllBytes(Path.Combine(run, ReplayingMark), []);
                    File.WriteAllBytes(Path.Combine(run, FileName), record);
                }
                AssemblyLoadContext.Default.SetProfileOptimizationRoot(run);
                AssemblyLoadContext.Default.StartProfileOptimization(FileName);
                (_folder, _run, _build) = (folder, run, build);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Warning($"Start-up profile off: {e.Message}");
            }
        }
    }

    /// <summary>The start survived its replay (the main screen is up): a later crash is not the record's.</summary>
    public static void Settled()
    {
        lock (Gate)
            if (_run != null) TryDelete(Path.Combine(_run, ReplayingMark));
    }

    /// <summary>
    /// Keeps the record on a thread of its own once the start has settled: what is compiled after that is not the
    /// start's, and a player who closes the game does not wait for the runtime to write it.
    /// </summary>
    public static void FinishAside() => new Thread(Finish) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Start-up record" }.Start();

    /// <summary>
    /// Has the runtime write this run's record and keeps it (checked) for the next start; once only, whichever comes
    /// first: the settled start's thread or a clean exit. A run that ends before its start settles (the build's own
    /// short headless starts, which make the record shipped beside the program) keeps it at exit, and the exit
    /// waits for it; so does an exit that comes while the thread is still writing, so no record is left half made.
    /// </summary>
    public static void Finish()
    {
        lock (Gate)
        {
            _closed = true;
            if (_run == null || _folder == null || _build == null) return;
            string run = _run;
            _run = null;
            try
            {
                // Stopping the recording is what makes the runtime write it.
                AssemblyLoadContext.Default.StartProfileOptimization(null);
                string written = Path.Combine(run, FileName);
                if (File.Exists(written))
                {
                    byte[] record = File.ReadAllBytes(written);
                    // Not flushed to disk: a record torn by a power cut fails its checksum and is not replayed.
                    if (record.Length > 0) AtomicFile.TryReplaceCached(Path.Combine(_folder, KeptName), Wrap(record, _build));
                }
                Directory.Delete(run, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Warning($"Start-up profile not kept: {e.Message}");
            }
        }
    }

    /// <summary>The kept form of <paramref name="record"/>: a header line naming the build and the record's checksum, then the record.</summary>
    public static byte[] Wrap(byte[] record, string build)
    {
        byte[] head = Encoding.ASCII.GetBytes($"{Header} {build} {Convert.ToHexString(Sha256.Hash(record))}\n");
        var kept = new byte[head.Length + record.Length];
        head.CopyTo(kept, 0);
        record.CopyTo(kept, head.Length);
        return kept;
    }

    /// <summary>The record inside the kept file at <paramref name="path"/>, or null when it is missing, cut, edited or another build's.</summary>
    public static byte[]? Verified(string path, string build)
    {
        byte[] kept;
        try
        {
            if (!File.Exists(path)) return null;
            kept = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int end = Array.IndexOf(kept, (byte)'\n', 0, Math.Min(kept.Length, 512));
        if (end < 0) return null;
        string[] head = Encoding.ASCII.GetString(kept, 0, end).Split(' ');
        if (head.Length != 4 || head[0] + " " + head[1] != Header) return null;
        byte[] record = kept[(end + 1)..];
        bool whole = record.Length > 0 && head[2] == build && string.Equals(head[3], Convert.ToHexString(Sha256.Hash(record)), StringComparison.Ordinal);
        if (!whole) EngineLog.Info($"Start-up profile: \"{path}\" is {(head[2] == build ? "damaged" : "another build's")}; not replayed.");
        return whole ? record : null;
    }

    /// <summary>Which build made a record: the game's assemblies as compiled, on this runtime.</summary>
    public static string BuildStamp()
    {
        var text = new StringBuilder(Environment.Version.ToString());
        foreach (var type in new[] { typeof(JitProfile), typeof(GameEntry), typeof(Framework.FrameworkHost), typeof(Engine.EngineHost) })
            text.Append('/').Append(type.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return Convert.ToHexString(Sha256.Hash(Encoding.ASCII.GetBytes(text.ToString())))[..32];
    }

    /// <summary>Removes the folders of runs that are over; true when one of them ended while replaying a record.</summary>
    private static bool SweepRuns(string folder)
    {
        bool died = false;
        foreach (string run in Directory.GetDirectories(folder, RunPrefix + "*"))
        {
            if (!int.TryParse(Path.GetFileName(run).AsSpan(RunPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid != Environment.ProcessId && IsRunning(pid)) continue;
            died |= File.Exists(Path.Combine(run, ReplayingMark));
            try { Directory.Delete(run, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return died;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
