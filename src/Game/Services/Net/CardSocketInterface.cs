namespace Game.Services.Net;

/// <summary>
/// The hook a socket transport plugs into: requests of connection type <see cref="ERequestConnectType.RCT_WSocket"/>
/// go through <see cref="SendMsg"/>. The game has no socket server, so none is registered.
/// </summary>
public class CardSocketInterface
{
    // No socket is connected until a build registers its own; a request sent here goes nowhere.
    public virtual void SendMsg(CardNetData netData) { }
}
