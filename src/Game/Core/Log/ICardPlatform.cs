namespace Game.Core.Log;

/// <summary>
/// What the core layer needs from the platform bridge: the debug flag, crash reports and the device id.
/// The platform component implements it; core code never reaches the bridge any other way.
/// </summary>
public interface ICardPlatform
{
    bool IsDebug();
    void RecordCustomException(string name, string reason, string stackTraceString);
    string UniqueIdentifier();
}
