namespace Game.Core.Log;

/// <summary>Where one running game's log lines go, and who hears them.</summary>
internal sealed class CardLogHubState
{
    public ICardLogSink Sink = new ConsoleLogSink();
    public Action<string, string, CardLogType>? MessageReceived;
}
