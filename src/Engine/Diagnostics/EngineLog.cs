using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>
/// The engine log as the framework layer calls it. Every line goes to <see cref="Platform.EngineLog"/>,
/// so pointing its sink at the game's logger catches both.
/// </summary>
public static class EngineLog
{
    public static void Info(string message) => Platform.EngineLog.Info(message);
    public static void Warning(string message) => Platform.EngineLog.Warning(message);
    public static void Error(string message) => Platform.EngineLog.Error(message);

    /// <summary>Logs an exception as an error, prefixed with what was being done.</summary>
    public static void Exception(string context, Exception exception) => Platform.EngineLog.Error(context + ": " + exception);

    /// <summary>Every engine line, whichever class logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged
    {
        add => Platform.EngineLog.MessageLogged += value;
        remove => Platform.EngineLog.MessageLogged -= value;
    }
}
