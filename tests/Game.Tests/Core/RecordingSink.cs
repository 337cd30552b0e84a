using Game.Core.Log;

namespace Game.Tests.Core;

internal sealed class RecordingSink : ICardLogSink
{
    public readonly List<(CardLogType Type, string Message)> Lines = new();

    public void Write(CardLogType type, string message, string stackTrace) => Lines.Add((type, message));
}

internal sealed class FakePlatform : ICardPlatform
{
    public bool Debug;
    public readonly List<(string Name, string Reason)> Reports = new();

    public bool IsDebug() => Debug;

    // Behaves like the real bridge: while debugging, the report is logged at error level first.
    public void RecordCustomException(string name, string reason, string stackTraceString)
    {
        // Added before the log call, so a sink that looks at Reports while logging already finds
        // this one.
        Reports.Add((name, reason));
        CardDebug.LogEST(stackTraceString, "{0}-{1}", name, reason);
    }

    public string UniqueIdentifier() => "device-1";
}
