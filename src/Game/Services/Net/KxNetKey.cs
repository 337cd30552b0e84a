/*
 * Gathers the envelope's member names in one place. Most forward to CardConstant.NetKey, so a
 * change there alters the envelope too, while AreaId and GameId are spelled out here and must be
 * changed here.
 */
using Game.Core;

namespace Game.Services.Net;

/// <summary>Member names of the server request envelope.</summary>
public static class KxNetKey
{
    public const string Command = CardConstant.NetKey.ActionName;
    public const string Timestamp = CardConstant.NetKey.TimeName;
    public const string ChannelId = CardConstant.NetKey.ChannelIdKey;
    public const string Data = CardConstant.NetKey.CardNetData;
    public const string DeviceId = CardConstant.NetKey.DeviceIdKey;
    public const string PlayerId = CardConstant.NetKey.PlayerIdKey;
    public const string AreaId = "mAreaId";
    public const string Version = CardConstant.NetKey.VersionKey;
    public const string GameId = "mGameId";
}
