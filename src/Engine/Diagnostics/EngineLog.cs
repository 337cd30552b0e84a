using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>
/// Older name of <see cref="Platform.EngineLog"/>, kept only because some game code still imports it;
/// everything here forwards, so there is one log and one set of listeners. New code uses Engine.Platform.
/// </summary>
public static class EngineLog
{
    /// <summary>Forwards to <see cref="Platform.EngineLog.Info"/>.</summary>
    public static void Info(string message) => Platform.EngineLog.Info(message);
    /// <summary>Forwards to <see cref="Platform.EngineLog.Warning"/>.</summary>
    public static void Warning(string message) => Platform.EngineLog.Warning(message);
    /// <summary>Forwards to <see cref="Platform.EngineLog.Error"/>.</summary>
    public static void Error(string message) => Platform.EngineLog.Error(message);

    /// <summary>Every engine line, whichever class logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged
    {
        add => Platform.EngineLog.MessageLogged += value;
        remove => Platform.EngineLog.MessageLogged -= value;
    }
}
