using Game.Core.Time;

namespace Game.Services.Platform;

/// <summary>
/// The device's clock as the running game was handed it, read afresh at each call: a clock the player sets back
/// shows at the next read. Network time stands on it when no time host is configured.
/// </summary>
public sealed class DeviceServiceClock : IServiceClock
{
    public long NowMillis => new DateTimeOffset(CardTimeUtils.DeviceUtcNow).ToUnixTimeMilliseconds();
    public TimeZoneInfo Zone => CardTimeUtils.DeviceZone;
    public double MonotonicSeconds => CardTimeUtils.RealtimeSeconds;
}
