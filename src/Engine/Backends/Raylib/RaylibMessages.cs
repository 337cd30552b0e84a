using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Sends the window library's own messages through the engine's log, at their level and in its format, instead of
/// letting the library print them to the console itself. A step can hold them back (<see cref="Collect"/>) and say
/// in one line of its own what they meant: the sound device's failure is one "no sound" line, not three.
/// </summary>
internal static unsafe class RaylibMessages
{
    private static int _routed;

    // Messages of the step being collected on this thread; the window may open on another thread meanwhile.
    [ThreadStatic] private static List<string>? _collected;

    /// <summary>Routes the library's messages into the engine's log, once per process.</summary>
    public static void Route()
    {
        if (Interlocked.Exchange(ref _routed, 1) == 1) return;
        // Info and below are the library's chatter about each texture and shader; only what went wrong is kept.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="step"/> and gives back the library messages it caused instead of logging them.</summary>
    public static IReadOnlyList<string> Collect(Action step)
    {
        var outer = _collected;
        var collected = new List<string>();
        _collected = collected;
        try { step(); }
        finally { _collected = outer; }
        return collected;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string text = Logging.GetLogMessage((nint)format, (nint)args).TrimEnd();
            if (_collected is { } collected) { collected.Add(text); return; }
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: EngineLog.Error("Window library: " + text); break;
                case TraceLogLevel.Warning: EngineLog.Warning("Window library: " + text); break;
                default: EngineLog.Info("Window library: " + text); break;
            }
        }
        catch (Exception) { /* a message that cannot be read is not worth a crash in native code */ }
    }
}
