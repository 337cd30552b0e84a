using Game.Core;
using System.Globalization;
using Engine.Time;

namespace Game.Core.Time;

/// <summary>
/// The game's clock: the device's UTC clock read once, then advanced only by a monotonic real-time counter,
/// so moving the device clock while the game runs does not move it. Calendar dates are UTC+8 without zone.
/// Both readings are injectable (<see cref="UseClock"/>) so tests can move time.
/// </summary>
public static class CardTimeUtils
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardTimeUtilsState Clock => GameContext.Current.State<CardTimeUtilsState>();

    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private const string DateFormatMillis = "yyyy-MM-dd HH:mm:ss fff";

    public static readonly DateTime mBeiJingTime = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);
    private static readonly long UnixEpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;



    /// <summary>Replaces the device clock and the real-time counter, and restarts the clock on next use.</summary>
    public static void UseClock(Func<DateTime> utcNow, ITimeSource realtime)
    {
        Clock.UtcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        Clock.Realtime = realtime ?? throw new ArgumentNullException(nameof(realtime));
        Clock.Started = false;
    }

    /// <summary>Replaces the device's clocks and time zone, and restarts the clock on next use.</summary>
    public static void UseClock(DeviceClock device)
    {
        ArgumentNullException.ThrowIfNull(device);
        UseClock(device.UtcNow, device.Realtime);
        Clock.Zone = device.Zone;
    }

    /// <summary>
    /// The device's UTC clock as it reads now. Unlike <see cref="CurrentNetTime"/> it follows the device when
    /// the player sets its clock; stamps and the device's own calendar read it.
    /// </summary>
    public static DateTime DeviceUtcNow => DateTime.SpecifyKind(Clock.UtcNow().ToUniversalTime(), DateTimeKind.Utc);

    /// <summary>The device's local date and time now, in its time zone (the local calendar day's rules).</summary>
    public static DateTime DeviceLocalNow => TimeZoneInfo.ConvertTimeFromUtc(DeviceUtcNow, Clock.Zone);

    /// <summary>The device's time zone.</summary>
    public static TimeZoneInfo DeviceZone => Clock.Zone;

    /// <summary>Seconds on the real-time counter, which keeps running and never goes back.</summary>
    public static double RealtimeSeconds => Clock.Realtime.Seconds;

    public static bool IsNetTime
    {
        get { EnsureStarted(); return Clock.IsNetTime; }
        set { EnsureStarted(); Clock.IsNetTime = value; }
    }

    public static void CheckNowTime()
    {
        Clock.Started = true;
        Clock.IsNetTime = false;
        Clock.StartTime = Clock.UtcNow().ToUniversalTime().Ticks - UnixEpochTicks;
        Clock.CheckTimeSinceStart = (float)Clock.Realtime.Seconds;
    }

    public static void SetNetTime(long netTime)
    {
        EnsureStarted();
        Clock.NetTime = netTime * 10_000_000;
        Clock.IsNetTime = true;
    }

    public static void SetNetTimeMillis(long netTime)
    {
        EnsureStarted();
        Clock.NetTime = netTime * 10_000;
        Clock.IsNetTime = true;
    }

    private static void EnsureStarted()
    {
        if (Clock.Started) return;
        Clock.NetTime = 0;
        CheckNowTime();
    }

    private static long BaseTicks => Clock.IsNetTime ? Clock.NetTime : Clock.StartTime;

    private static float Elapsed => (float)Clock.Realtime.Seconds - Clock.CheckTimeSinceStart;

    public static long CurrentTimeMillis()
    {
        EnsureStarted();
        return BaseTicks / 10_000 + (long)(Elapsed * 1000f);
    }

    public static DateTime CurrentNetTime
    {
        get
        {
            EnsureStarted();
            return mBeiJingTime.AddTicks(BaseTicks + (long)(Elapsed * 10_000_000f));
        }
    }

    // ---- conversions ----

    public static DateTime GetDateTime(long seconds) => mBeiJingTime.AddTicks(seconds * 10_000_000);
    public static DateTime GetDateTime(string seconds) => GetDateTime(long.Parse(seconds, NumberStyles.Integer, CultureInfo.InvariantCulture));
    public static DateTime GetDateTimeM(long millis) => mBeiJingTime.AddTicks(millis * 10_000);
    public static DateTime GetDateTimeM(string millis) => GetDateTimeM(long.Parse(millis, NumberStyles.Integer, CultureInfo.InvariantCulture));
    public static DateTime MillisToDateTime(long millis) => GetDateTimeM(millis);
    public static long DateTimeToMillis(DateTime date) => (date.Ticks - mBeiJingTime.Ticks) / 10_000;
    public static long DateTime2SJC(DateTime date) => DateTimeToMillis(date);

    /// <summary>A saved date cut to the whole second; unreadable text counts as the epoch.</summary>
    public static DateTime GetConvertIntDateTime(string? dateTimeStr)
    {
        if (string.IsNullOrEmpty(dateTimeStr) || !DateTime.TryParse(dateTimeStr, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed))
            return mBeiJingTime;
        long seconds = (parsed.Ticks - mBeiJingTime.Ticks) / 10_000_000;
        return mBeiJingTime.AddTicks(seconds * 10_000_000);
    }

    public static string CurrentTime(bool showMillis)
        => CurrentNetTime.ToString(showMillis ? DateFormatMillis : DateFormat, CultureInfo.InvariantCulture);

    public static string CurrentTime(long millis, bool showMillis)
        => GetDateTimeM(millis).ToString(showMillis ? DateFormatMillis : DateFormat, CultureInfo.InvariantCulture);

    public static string GetShowTime(long seconds, int type)
    {
        var d = GetDateTime(seconds);
        return type == 1 ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", d.Year, d.Month, d.Day) : string.Empty;
    }

    public static string GetShowTime(string seconds, int type)
        => GetShowTime(long.Parse(seconds, NumberStyles.Integer, CultureInfo.InvariantCulture), type);

    public static string GetDataTimeSpan(string date)
        => (CurrentNetTime - DateTime.ParseExact(date, DateFormatMillis, CultureInfo.InvariantCulture)).ToString();

    public static double GetTimeSpan(string date)
        => (CurrentNetTime - DateTime.ParseExact(date, DateFormatMillis, CultureInfo.InvariantCulture)).TotalMilliseconds;

    public static double GetTimeSpan(double millis) => CurrentTimeMillis() - millis;

    // ---- calendar tests ----

    public static bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
    public static bool IsToday(DateTime date) => IsSameDay(date, CurrentNetTime);
    public static bool IsConsecutiveDay(DateTime a, DateTime b) => Math.Abs((int)(a - b).TotalDays) <= 1;
    public static bool IsSameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    public static bool IsSameWeek(DateTime date1, DateTime date2, int resetDay, int restHour)
    {
        var early = date1 <= date2 ? date1 : date2;
        var late = date1 <= date2 ? date2 : date1;
        var reset = early.Date.AddHours((resetDay - (int)early.DayOfWeek) * 24 + restHour);
        if (early > reset) reset = reset.AddDays(7);
        return reset > late;
    }

    public static int GetWeekIndexByYear(DateTime dt)
    {
        int d = dt.DayOfYear - 1;
        int o = ((int)new DateTime(dt.Year, 1, 1).DayOfWeek + 6) % 7;
        return 1 + (d + o) / 7;
    }

    // ---- saved boundaries ----

    public static bool IsFirstDay() => string.IsNullOrEmpty(SavedDates.Get("DayTime"));

    public static bool IsNewDay(bool setDayTime) => IsNewDay("DayTime", setDayTime);

    public static bool IsNewDay(string name, bool setDayTime)
    {
        if (IsToday(GetConvertIntDateTime(SavedDates.Get(name)))) return false;
        if (setDayTime) SetDayTime(name);
        return true;
    }

    public static void SetDayTime() => SetDayTime("DayTime");
    public static void SetDayTime(string name) => SaveNow(name);

    /// <summary>Week numbers only, kept as saved data expects: the year is not compared.</summary>
    public static bool IsNewWeek(string name, bool setWeekTime)
        => CheckBoundary(name, setWeekTime, d => GetWeekIndexByYear(d));

    /// <summary>Month numbers only: March of one year counts as the same month as March of the next.</summary>
    public static bool IsNewMonth(string name, bool setMonthTime) => CheckBoundary(name, setMonthTime, d => d.Month);

    public static bool IsNewYear(string name, bool setYearTime) => CheckBoundary(name, setYearTime, d => d.Year);

    public static void SetWeekTime(string name) => SaveNow(name);
    public static void SetMonthTime(string name) => SaveNow(name);
    public static void SetYearTime(string name) => SaveNow(name);

    /// <summary>Where the saved boundary dates live; the saved dictionary plugs in here.</summary>
    public static ICardSavedDates SavedDates { get => Clock.SavedDates; set => Clock.SavedDates = value; }

    private static bool CheckBoundary(string name, bool set, Func<DateTime, int> number)
    {
        string saved = SavedDates.Get(name);
        int before = string.IsNullOrEmpty(saved) ? -1 : number(GetConvertIntDateTime(saved));
        if (before == number(CurrentNetTime)) return false;
        if (set) SaveNow(name);
        return true;
    }

    private static void SaveNow(string name) => SavedDates.Set(name, CurrentNetTime.ToString(DateFormat, CultureInfo.InvariantCulture));
}
