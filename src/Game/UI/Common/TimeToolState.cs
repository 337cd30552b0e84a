namespace Game.UI.Common;

/// <summary>The one runner of timed sequences of a running game.</summary>
internal sealed class TimeToolState
{
    public TimeToolMono? Instance;
}
