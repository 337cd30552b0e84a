namespace Game.Services.Platform;

/// <summary>A clock that moves only when told to; wall and monotonic time move together.</summary>
public sealed class ManualServiceClock : IServiceClock
{
    public ManualServiceClock(long nowMillis, TimeZoneInfo? zone = null)
    {
        NowMillis = nowMillis;
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public long NowMillis { get; set; }
    public TimeZoneInfo Zone { get; set; }
    public double MonotonicSeconds { get; set; }

    public void Advance(double seconds)
    {
        NowMillis += (long)Math.Round(seconds * 1000);
        MonotonicSeconds += seconds;
    }
}
