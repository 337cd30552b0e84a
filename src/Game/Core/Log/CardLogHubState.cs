namespace Game.Core.Log;

/// <summary>One running game's log stream: its sink (null: the one of the context it was begun in) and subscribers.</summary>
internal sealed class CardLogHubState
{
    public ICardLogSink? Sink;
    public Action<string, string, CardLogType>? MessageReceived;
}
