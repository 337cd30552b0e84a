namespace Game.Core;

/// <summary>
/// Why start-up cannot go on: what failed (a file, a component) and the message, shown to the player
/// on the error screen and written to the log.
/// </summary>
public sealed record StartupFailure(string Source, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Source}: {Message}";
}
