namespace Game.Services.Platform;

/// <summary>The game's deep-link mode (the picture set switch behind it).</summary>
public interface IDeepLinkMode
{
    int DeepLinkIndex { get; }
    bool IsDeepLink { get; }
    void EnterDeepLinkMode();
    void ExitDeepLinkMode();
}
