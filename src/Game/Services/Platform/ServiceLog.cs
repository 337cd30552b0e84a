using Game.Core;
using Game.Core.Log;

namespace Game.Services.Platform;

/// <summary>
/// Where the services write their lines: the game's log, debug lines only while debugging is on.
/// Tests replace <see cref="Sink"/> to read them.
/// </summary>
public static class ServiceLog
{
    public static Action<string, string> Sink
    {
        get => GameContext.Current.State<ServiceLogState>().Sink;
        set => GameContext.Current.State<ServiceLogState>().Sink = value;
    }

    internal static void Write(string level, string line)
    {
        // Errors go out at information level: a service failure is reported, never turned into a crash report.
        switch (level)
        {
            case "debug": CardDebug.Log(line); break;
            case "info": CardDebug.LogI("{0}", line); break;
            default: CardDebug.LogError(line); break;
        }
    }

    public static void Debug(string line) => Sink("debug", line);
    public static void Info(string line) => Sink("info", line);
    public static void Error(string line) => Sink("error", line);
}
