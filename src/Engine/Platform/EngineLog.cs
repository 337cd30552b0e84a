namespace Engine.Platform;

/// <summary>
/// Where the engine reports what went wrong. Layers above point <see cref="Sink"/> at their own log;
/// until then lines go to standard error so a failure is never silent.
/// </summary>
public static class EngineLog
{
    /// <summary>Receives (level, message); replace it to route engine messages elsewhere.</summary>
    public static Action<string, string> Sink { get; set; } = (level, message) => Console.Error.WriteLine($"[{level}] {message}");

    /// <summary>Informational line.</summary>
    public static void Info(string message) => Write("info", message);

    /// <summary>Something failed and the operation was skipped.</summary>
    public static void Warning(string message) => Write("warn", message);

    /// <summary>Something failed that the player will notice.</summary>
    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        try { Sink(level, message); }
        catch (Exception) { /* a broken log must not take the game down */ }
    }
}
