using Engine.Time;

namespace Game.Core.Time;

/// <summary>
/// The device's clocks as the game reads them: its UTC wall clock, a real-time counter that never goes back,
/// and its time zone. Start-up hands one to <see cref="CardTimeUtils"/>, so every day change, cooldown and
/// time stamp in the game follows the same injected source and a recorded run replays exactly.
/// </summary>
public sealed class DeviceClock
{
    public DeviceClock(Func<DateTime> utcNow, ITimeSource realtime, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        Realtime = realtime ?? throw new ArgumentNullException(nameof(realtime));
        Zone = zone ?? TimeZoneInfo.Local;
    }

    /// <summary>The device's own clocks.</summary>
    public static DeviceClock System() => new(() => DateTime.UtcNow, new StopwatchTimeSource(), TimeZoneInfo.Local);

    public Func<DateTime> UtcNow { get; }
    public ITimeSource Realtime { get; }
    public TimeZoneInfo Zone { get; }
}
