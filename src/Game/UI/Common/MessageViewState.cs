namespace Game.UI.Common;

/// <summary>Whether a toast is up or on its way, for one running game.</summary>
internal sealed class MessageViewState
{
    public bool IsOpen;
    public int? LoadingSerial;
}
