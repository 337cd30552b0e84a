namespace Engine.Platform;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing; nothing is wrong.</summary>
    Info,
    /// <summary>Something went wrong and was worked around.</summary>
    Warning,
    /// <summary>Something failed; the operation did not happen.</summary>
    Error,
}

/// <summary>
/// Where the engine reports what went wrong. Layers above point <see cref="Sink"/> at their own log
/// or listen to <see cref="MessageLogged"/>; until then lines go to the console, so a failure is never silent.
/// </summary>
public static class EngineLog
{
    /// <summary>Receives (level, message); replace it to route engine messages elsewhere.</summary>
    public static Action<string, string> Sink { get; set; } = (level, message) => WriteConsole(level, message);

    /// <summary>
    /// Writes one line in the one format of every console line of the program, "[level] message": warnings and errors
    /// to standard error, the rest to standard output. The writers stand in for the console where given.
    /// </summary>
    public static void WriteConsole(string level, string message, TextWriter? output = null, TextWriter? error = null)
    {
        var writer = level == "info" ? output ?? Console.Out : error ?? Console.Error;
        writer.WriteLine($"[{level}] {message}");
    }

    /// <summary>Raised for every line, after the sink.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, "info", message);

    /// <summary>Something failed and the operation was skipped.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, "warn", message);

    /// <summary>Something failed that the player will notice.</summary>
    public static void Error(string message) => Write(LogLevel.Error, "error", message);

    /// <summary>Logs an exception as an error, prefixed with what was being done.</summary>
    public static void Exception(string context, Exception exception) => Error(context + ": " + exception);

    private static void Write(LogLevel level, string name, string message)
    {
        try { Sink(name, message); }
        catch (Exception) { /* a broken log must not take the game down */ }
        try { MessageLogged?.Invoke(level, message); }
        catch (Exception) { /* nor a broken listener */ }
    }
}
