namespace Game.Core.Log;

/// <summary>
/// The log stream every line passes through: the sink writes it and the subscribers (the crash-report
/// hook, the log file) see it. A faulty sink or subscriber is swallowed so logging can never throw.
/// </summary>
public static class CardLogHub
{
    // The sink and the subscribers belong to the running game: two games in one process log apart.
    private static CardLogHubState Hub => GameContext.Current.State<CardLogHubState>();

    public static ICardLogSink Sink
    {
        get => Hub.Sink;
        set => Hub.Sink = value ?? new ConsoleLogSink();
    }

    /// <summary>Raised for every entry after the sink wrote it (message, stack trace, type).</summary>
    public static event Action<string, string, CardLogType>? MessageReceived
    {
        add => Hub.MessageReceived += value;
        remove => Hub.MessageReceived -= value;
    }

    public static void Write(CardLogType type, string? message, string? stackTrace)
    {
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        var hub = Hub;
        try { hub.Sink.Write(type, message, stackTrace); }
        catch { /* a broken sink must not take the caller down */ }

        var handlers = hub.MessageReceived;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<string, string, CardLogType>)handler)(message, stackTrace, type); }
            catch { /* same for a subscriber */ }
        }
    }

    /// <summary>Drops every subscriber; tests use it to start clean.</summary>
    public static void ClearSubscribers() => Hub.MessageReceived = null;
}
