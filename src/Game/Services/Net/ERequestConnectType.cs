/*
 * Selects a request's transport; an unset value is RCT_NONE, being zero.
 */
namespace Game.Services.Net;

public enum ERequestConnectType
{
    RCT_NONE = 0,
    RCT_Http = 1,
    RCT_SocketIO = 2,
    RCT_WSocket = 3,
}
