using System.Diagnostics;
using Game.Core.Time;

namespace Game.Services.Platform;

/// <summary>The game's millisecond clock (network time when known) in the player's zone.</summary>
public sealed class CardTimeServiceClock : IServiceClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    public long NowMillis => CardTimeUtils.CurrentTimeMillis();
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
    public double MonotonicSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
