namespace Game.Services.Platform;

/// <summary>
/// Where the services write their lines. Points at the console until the game's log takes over
/// (start-up replaces <see cref="Sink"/>); tests capture it.
/// </summary>
public static class ServiceLog
{
    public static Action<string, string> Sink { get; set; } = (level, line) => Console.Error.WriteLine($"[{level}] {line}");

    public static void Debug(string line) => Sink("debug", line);
    public static void Info(string line) => Sink("info", line);
    public static void Error(string line) => Sink("error", line);
}
