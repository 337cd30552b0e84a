using Engine.Platform;

namespace Framework;

/// <summary>The framework's log: formatted lines routed to the engine log, which the game points at its own logger.</summary>
public static class Log
{
    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Developer detail; written only when <see cref="DebugEnabled"/>.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Developer detail, written only while debug logging is on.</summary>
    public static void Debug(string format, params object?[] args) { if (DebugEnabled) Write(LogLevel.Info, format, args); }
    /// <summary>Informational line.</summary>
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);
    /// <summary>Something failed and was skipped.</summary>
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);
    /// <summary>Something failed that the player may notice.</summary>
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);
    /// <summary>Something the app cannot go on from; still only logged, the caller decides what to do.</summary>
    public static void Fatal(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    private static void Write(LogLevel level, string format, object?[] args)
    {
        if (level < MinimumLevel) return;
        var text = Utility.Text.Format(format, args);
        switch (level)
        {
            case LogLevel.Info: EngineLog.Info(text); break;
            case LogLevel.Warning: EngineLog.Warning(text); break;
            default: EngineLog.Error(text); break;
        }
    }
}
