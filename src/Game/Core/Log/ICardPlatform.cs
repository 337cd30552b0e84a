namespace Game.Core.Log;

/// <summary>
/// What the game needs from the platform bridge through <c>GameEntry.Platform</c>: the debug flag, crash
/// reports and the device id for the core, and the device calls of the screens and start-up. The platform
/// component implements it; code below the services never reaches the bridge any other way.
/// </summary>
public interface ICardPlatform
{
    bool IsDebug();
    void RecordCustomException(string name, string reason, string stackTraceString);
    string UniqueIdentifier();

    void InitSdk(int type);

    void TryProcessCachedAttribution();

    void UpdateNetWork();

    bool GetNetWorkIsOpen();

    void GotoReview(int star);

    void Vibrate(int time);

    bool IsIphoneX();
}
