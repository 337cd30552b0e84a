/*
 * Gives UTC milliseconds since the Unix epoch, the local time zone, and Stopwatch seconds since
 * construction, which changes to the system time do not shift.
 */
using System.Diagnostics;

namespace Game.Services.Platform;

/// <summary>The device clock.</summary>
public sealed class SystemServiceClock : IServiceClock
{
    public static readonly SystemServiceClock Instance = new();
    private readonly long _start = Stopwatch.GetTimestamp();

    public long NowMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
    public double MonotonicSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
