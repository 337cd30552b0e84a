namespace Game.Services.Platform;

/// <summary>The clock the services read, injected so tests replay exactly.</summary>
public interface IServiceClock
{
    /// <summary>Current time in Unix milliseconds.</summary>
    long NowMillis { get; }

    /// <summary>The player's time zone, for calendar-day rules.</summary>
    TimeZoneInfo Zone { get; }

    /// <summary>Monotonic seconds that keep running while the app is suspended.</summary>
    double MonotonicSeconds { get; }
}
