using System.Diagnostics.Tracing;
using System.Reflection;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// Records, for <see cref="StartupWarmup"/>, the types the main thread loads from Main to the main screen, in that
/// order, from the runtime's own type-load events. Only the build runs it (a training start with
/// "--record-start-warmup"); listening slows that start several times over.
/// </summary>
internal sealed class StartupWarmupRecorder : EventListener
{
    private const long TypeDiagnosticKeyword = 0x8000000000;

    private readonly object _gate = new();
    private readonly List<ulong> _loaded = new();
    private long _mainThread = -1;
    private DateTime _until = DateTime.MaxValue;

    /// <summary>Starts listening; call it on the main thread.</summary>
    public static StartupWarmupRecorder Start()
    {
        var recorder = new StartupWarmupRecorder();
        lock (recorder._gate) recorder._mainThread = MainThreadId();
        return recorder;
    }

    /// <summary>The main screen is reached: what comes after is left out.</summary>
    public void Stop()
    {
        lock (_gate) _until = DateTime.UtcNow;
    }

    /// <summary>Waits for the runtime to hand over the last events, then writes the record to <paramref name="path"/>.</summary>
    public void Write(string path)
    {
        // The runtime passes its events on in batches, a little after they happened.
        Thread.Sleep(1000);
        Dispose();
        List<ulong> loaded;
        lock (_gate) loaded = [.. _loaded];
        var modules = new List<Module>();
        var lines = new List<string>();
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (ulong id in loaded)
        {
            if (Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)id)) is { } type
                && StartupWarmupCode.Encode(type, modules) is { } code && done.Add(code)) lines.Add(code);
        }
        var text = new List<string> { StartupWarmup.Header };
        text.AddRange(modules.Select(m => $"@{m.Assembly.GetName().Name} {m.ModuleVersionId:N}"));
        text.AddRange(lines);
        File.WriteAllLines(path, text);
        EngineLog.Info($"Start-up warm-up: {lines.Count} types recorded in {path}.");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)TypeDiagnosticKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // TypeLoadStop: the load's id, the runtime instance, the level reached, then the type's handle.
        if (e.EventName != "TypeLoadStop" || e.Payload is not { Count: > 3 } payload || payload[3] is not ulong id) return;
        lock (_gate)
        {
            if (e.TimeStamp.ToUniversalTime() > _until) return;
            if (_mainThread >= 0 && e.OSThreadId != _mainThread) return;
            _loaded.Add(id);
        }
    }

    // The events name the thread by the system's own number; on Linux the thread's folder in /proc gives it. Elsewhere
    // every thread's loads are kept, which only makes the record longer.
    private static long MainThreadId()
    {
        try
        {
            if (OperatingSystem.IsLinux() && new DirectoryInfo("/proc/thread-self").LinkTarget is { } target
                && long.TryParse(Path.GetFileName(target), out long id)) return id;
        }
        catch (IOException) { }
        return -1;
    }
}
