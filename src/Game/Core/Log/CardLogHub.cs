namespace Game.Core.Log;

/// <summary>
/// The log stream every line passes through: the sink writes it and the subscribers (the crash-report
/// hook, the log file) see it. A faulty sink or subscriber is swallowed so logging can never throw.
/// </summary>
public static class CardLogHub
{
    private static ICardLogSink _sink = new ConsoleLogSink();

    public static ICardLogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>Raised for every entry after the sink wrote it (message, stack trace, type).</summary>
    public static event Action<string, string, CardLogType>? MessageReceived;

    public static void Write(CardLogType type, string? message, string? stackTrace)
    {
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        try { _sink.Write(type, message, stackTrace); }
        catch { /* a broken sink must not take the caller down */ }

        var handlers = MessageReceived;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<string, string, CardLogType>)handler)(message, stackTrace, type); }
            catch { /* same for a subscriber */ }
        }
    }

    /// <summary>Drops every subscriber; tests use it to start clean.</summary>
    public static void ClearSubscribers() => MessageReceived = null;
}
