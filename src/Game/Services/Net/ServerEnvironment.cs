using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>What the server envelope reads from the rest of the game.</summary>
public sealed class ServerEnvironment
{
    public string DeviceId { get; set; } = "";
    public string Version { get; set; } = "";
    /// <summary>The configured game id, used when a request's own id is 0.</summary>
    public int GameId { get; set; }
    public string ChannelId { get; set; } = "";
    public Func<long> NowMillis { get; set; } = () => SystemServiceClock.Instance.NowMillis;
}
