namespace Engine.UI;

/// <summary>
/// Where the UI layer reports problems it recovers from. The host points <see cref="Sink"/> at its logger;
/// until then messages go to standard error.
/// </summary>
public static class UILog
{
    /// <summary>Receives error messages; replace to route them into the game's log.</summary>
    public static Action<string> Sink { get; set; } = m => Console.Error.WriteLine(m);

    public static void Error(string message) => Sink(message);
}
