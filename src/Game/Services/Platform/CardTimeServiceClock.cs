using Game.Core.Time;

namespace Game.Services.Platform;

/// <summary>
/// The game's millisecond clock (<see cref="CardTimeUtils"/>: the device's UTC clock read once, then run by a
/// monotonic counter) in the player's zone. The advertisement lock and the daily advertisement counts read it.
/// It is never moved onto network time: that clock belongs to <see cref="Game.Services.Net.TimerComponent"/>
/// alone, which only the shop's cooldowns read, so a time server that is down or wrong cannot shift the
/// game's calendar days or saved boundaries.
/// </summary>
public sealed class CardTimeServiceClock : IServiceClock
{
    public long NowMillis => CardTimeUtils.CurrentTimeMillis();
    // Zone and elapsed seconds are the device's, as the running game was handed them.
    public TimeZoneInfo Zone => CardTimeUtils.DeviceZone;
    public double MonotonicSeconds => CardTimeUtils.RealtimeSeconds;
}
