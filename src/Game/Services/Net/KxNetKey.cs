namespace Game.Services.Net;

/// <summary>Member names of the server request envelope.</summary>
public static class KxNetKey
{
    public const string Command = "mCommand";
    public const string Timestamp = "mTimestamp";
    public const string ChannelId = "mChannelId";
    public const string Data = "mData";
    public const string DeviceId = "mDeviceId";
    public const string PlayerId = "mPlayerId";
    public const string AreaId = "mAreaId";
    public const string Version = "mVersion";
    public const string GameId = "mGameId";
}
