namespace Game.Core.Log;

/// <summary>
/// The log stream every line passes through: the sink writes it and the subscribers (the crash-report
/// hook, the log file) see it. A faulty sink or subscriber is swallowed so logging can never throw.
/// </summary>
/// <remarks>
/// Each game has a stream of its own, in its context: a line goes to the sink set in the context it is
/// written in (else the one of the context that began it, and so on up, else the console), and to the
/// subscribers of that context and of every context it was begun inside. So a second game in the process
/// never writes into the first game's log file, and a test that listens before it starts its game hears that
/// game and no other.
/// </remarks>
public static class CardLogHub
{
    private static readonly ICardLogSink Console = new ConsoleLogSink();

    private static CardLogHubState Hub => GameContext.Current.State<CardLogHubState>();

    public static ICardLogSink Sink
    {
        get
        {
            for (var context = GameContext.Current; context != null; context = context.Parent)
                if (context.State<CardLogHubState>().Sink is { } sink) return sink;
            return Console;
        }
        set => Hub.Sink = value ?? new ConsoleLogSink();
    }

    /// <summary>Raised for every entry after the sink wrote it (message, stack trace, type).</summary>
    public static event Action<string, string, CardLogType>? MessageReceived
    {
        add { var hub = Hub; lock (hub) hub.MessageReceived += value; }
        remove { var hub = Hub; lock (hub) hub.MessageReceived -= value; }
    }

    /// <summary>
    /// Writes an entry to the sink, then hands it to the subscribers. <paramref name="onConsoleAlready"/> marks a line
    /// the engine's own log has printed: the console sink leaves it out, so the console shows each line once.
    /// </summary>
    public static void Write(CardLogType type, string? message, string? stackTrace, bool onConsoleAlready = false)
    {
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        var sink = Sink;
        if (!(onConsoleAlready && sink is ConsoleLogSink))
        {
            try { sink.Write(type, message, stackTrace); }
            catch { /* a broken sink must not take the caller down */ }
        }

        for (var context = GameContext.Current; context != null; context = context.Parent)
        {
            var handlers = context.State<CardLogHubState>().MessageReceived;
            if (handlers == null) continue;
            foreach (var handler in handlers.GetInvocationList())
            {
                try { ((Action<string, string, CardLogType>)handler)(message, stackTrace, type); }
                catch { /* same for a subscriber */ }
            }
        }
    }

    /// <summary>Drops this game's subscribers; tests use it to start clean.</summary>
    public static void ClearSubscribers()
    {
        var hub = Hub;
        lock (hub) hub.MessageReceived = null;
    }
}
