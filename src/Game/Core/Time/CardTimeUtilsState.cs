using Engine.Time;

namespace Game.Core.Time;

/// <summary>The clocks of one running game: the device clock, the real-time counter, the device's time zone and the network time it last heard.</summary>
internal sealed class CardTimeUtilsState
{
    public Func<DateTime> UtcNow = () => DateTime.UtcNow;
    public ITimeSource Realtime = new StopwatchTimeSource();
    public TimeZoneInfo Zone = TimeZoneInfo.Local;
    public bool Started;
    public long StartTime;
    public long NetTime;
    public float CheckTimeSinceStart;
    public bool IsNetTime;
    public ICardSavedDates SavedDates = new Game.Core.Save.CardDictionarySavedDates();
}
