namespace Game.Services.Platform;

/// <summary>A deep link that opened the app.</summary>
public sealed class DeepLinkData
{
    public string mDeeplink = "";
    public string mPassthrough = "";
    public bool mIsDeferred;
}
