namespace Game.Services.Platform;

/// <summary>Whether one running game has started its platform SDK, and the bridge classes it named.</summary>
internal sealed class PlatformBridgeState
{
    public bool IsInit;
    public string ClassName = "";
    public string BaseClassName = "";
}
