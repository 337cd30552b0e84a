namespace Engine.Diagnostics;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Engine services report recoverable failures here instead of throwing; the game
/// hooks <see cref="MessageLogged"/> into its own logger at start-up. Without a listener lines go to stderr
/// so nothing is lost in tools and tests.
/// </summary>
public static class EngineLog
{
    /// <summary>Raised for every line; when at least one listener is attached nothing is written to stderr.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, prefixed with what was being done.</summary>
    public static void Exception(string context, Exception exception) =>
        Write(LogLevel.Error, context + ": " + exception);

    private static void Write(LogLevel level, string message)
    {
        var handler = MessageLogged;
        if (handler != null)
        {
            // A faulty listener must not turn a logged failure into a crash.
            try { handler(level, message); } catch (Exception e) { Console.Error.WriteLine("[log listener failed] " + e.Message); }
            return;
        }
        if (level != LogLevel.Info) Console.Error.WriteLine("[" + level + "] " + message);
    }
}
