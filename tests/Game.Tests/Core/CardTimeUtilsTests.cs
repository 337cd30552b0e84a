/*
 * Checks the game clock and the calendar tests built on it. The clock takes the device time once,
 * then counts on with a real-time source, and shows dates at UTC+8, so the game's day changes at
 * 16:00 UTC. Tests call StartAt first, then move _real forward to let time pass. Saved dates are
 * kept in memory, and the bare game takes the static clocks with it when it is disposed.
 */
using System.Globalization;
using Engine.Time;
using Game.Core.Text;
using Game.Core.Time;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardTimeUtilsTests : IDisposable
{
    // A bare game of its own: the clocks and saved dates set here go with it.
    private readonly GameScene _game = GameScene.Bare();
    private DateTime _device;
    private readonly ManualTimeSource _real = new();

    public CardTimeUtilsTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The tests for new days, weeks and months write their dates here, so each test must start
        // with an empty store.
        CardTimeUtils.SavedDates = new MemorySavedDates();
    }

    public void Dispose() => _game.Dispose();

    private void StartAt(DateTime utc)
    {
        _device = utc;
        // Starting at 100 instead of 0 shows that the clock counts the seconds since it was set
        // and not the source's raw value.
        _real.Seconds = 100;
        // The lambda reads the field on every call, so a later change of _device is visible to the
        // clock if it asks again.
        CardTimeUtils.UseClock(() => _device, _real);
    }

    [Fact]
    public void Clock_starts_from_device_time_then_follows_real_time_only()
    {
        var start = new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc);
        StartAt(start);
        long t0 = CardTimeUtils.CurrentTimeMillis();
        Assert.Equal(new DateTimeOffset(start).ToUnixTimeMilliseconds(), t0);

        // The device clock is set back an hour, as a player might do. Only the 2.5 seconds of real
        // time may count, giving 2500 ms more and 18:00:02.5 at UTC+8.
        _device = start.AddHours(-1);
        _real.Advance(2.5);
        Assert.Equal(t0 + 2500, CardTimeUtils.CurrentTimeMillis());
        Assert.Equal(new DateTime(2024, 3, 7, 18, 0, 2, 500), CardTimeUtils.CurrentNetTime);
        Assert.Equal(CardTimeUtils.CurrentNetTime, CardTimeUtils.GetDateTimeM(CardTimeUtils.CurrentTimeMillis()));
    }

    [Fact]
    public void Conversions_on_the_utc8_epoch()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), CardTimeUtils.GetDateTime(0));
        Assert.Equal("1970.1.1", CardTimeUtils.GetShowTime(0, 1));
        // A zero stamp given as text shows as nothing, while the numeric zero above shows the
        // first day of the epoch.
        Assert.Equal("", CardTimeUtils.GetShowTime("0", 2));
        Assert.Equal(1234567L, CardTimeUtils.DateTimeToMillis(CardTimeUtils.GetDateTimeM(1234567)));
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), CardTimeUtils.GetConvertIntDateTime(""));
        Assert.Equal(new DateTime(2024, 3, 7, 10, 20, 30), CardTimeUtils.GetConvertIntDateTime("2024-03-07 10:20:30"));
    }

    [Fact]
    public void Day_changes_at_16_utc()
    {
        StartAt(new DateTime(2024, 3, 7, 15, 59, 59, DateTimeKind.Utc));
        // This is in UTC+8, where the clock now shows 23:59:59 on the same day. One second later
        // it is the 8th.
        var savedEarlyThatDay = new DateTime(2024, 3, 7, 0, 0, 1);
        Assert.True(CardTimeUtils.IsToday(savedEarlyThatDay));
        _real.Advance(1);
        Assert.False(CardTimeUtils.IsToday(savedEarlyThatDay));
    }

    [Fact]
    public void IsNewDay_saves_and_then_reports_the_same_day()
    {
        StartAt(new DateTime(2024, 3, 7, 1, 0, 0, DateTimeKind.Utc));
        Assert.True(CardTimeUtils.IsFirstDay());
        Assert.True(CardTimeUtils.IsNewDay(true));
        Assert.False(CardTimeUtils.IsFirstDay());
        // The call before saved today's date, so the same question now gives false. Further down,
        // passing false saves nothing, and the answer stays true however often it is asked.
        Assert.False(CardTimeUtils.IsNewDay(true));
        _real.Advance(86400);
        Assert.True(CardTimeUtils.IsNewDay(false));
        Assert.True(CardTimeUtils.IsNewDay(false));
    }

    [Fact]
    public void Month_and_week_tests_compare_numbers_only()
    {
        StartAt(new DateTime(2026, 3, 10, 1, 0, 0, DateTimeKind.Utc));
        // The saved date is a year old but in the same month. Only the month numbers are compared,
        // 3 and 3, so no new month is reported, although the year test sees a change.
        CardTimeUtils.SavedDates.Set("m", "2025-03-20 10:00:00");
        Assert.False(CardTimeUtils.IsNewMonth("m", false));
        Assert.True(CardTimeUtils.IsNewYear("m", false));
        // A key with no saved date counts as new.
        Assert.True(CardTimeUtils.IsNewWeek("none", true));
        Assert.False(CardTimeUtils.IsNewWeek("none", true));
    }

    /// <summary>
    /// Weeks start on Monday, and the days before the first Monday form week 1 even if there is
    /// only one. So Sunday 2023-01-01 is week 1 and the next day is week 2.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", 1)]
    [InlineData("2024-01-07", 1)]
    [InlineData("2024-01-08", 2)]
    [InlineData("2023-01-01", 1)]
    [InlineData("2023-01-02", 2)]
    public void Week_index(string date, int week)
        => Assert.Equal(week, CardTimeUtils.GetWeekIndexByYear(DateTime.Parse(date, CultureInfo.InvariantCulture)));

    [Fact]
    public void Calendar_tests()
    {
        var d = new DateTime(2024, 3, 1);
        Assert.True(CardTimeUtils.IsSameMonth(d, new DateTime(2024, 3, 31)));
        Assert.False(CardTimeUtils.IsSameMonth(new DateTime(2024, 3, 31), new DateTime(2024, 4, 1)));
        // The start is midnight, so 47:59 later is still the next day and 48 hours later is the
        // day after that.
        Assert.True(CardTimeUtils.IsConsecutiveDay(d, d.AddHours(47).AddMinutes(59)));
        Assert.False(CardTimeUtils.IsConsecutiveDay(d, d.AddHours(48)));
        var sunday = new DateTime(2024, 3, 3, 23, 0, 0);
        // The last arguments set the week's start to Monday at 5 o'clock. Monday 04:59 thus still
        // belongs to Sunday's week, and 05:00 opens a new one.
        Assert.True(CardTimeUtils.IsSameWeek(sunday, new DateTime(2024, 3, 4, 4, 59, 0), 1, 5));
        Assert.False(CardTimeUtils.IsSameWeek(sunday, new DateTime(2024, 3, 4, 5, 0, 0), 1, 5));
    }

    /// <summary>
    /// Type 1 counts to the end of the day and type 3 to the end of the month, both at UTC+8. 16:00
    /// UTC is midnight there, so a full 24 hours remain. 04:00 UTC on 30 March is noon there, 36
    /// hours before April, shown as one day and 12 hours or as 36 hours.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07 15:59:59", 1, false, "00:00:01")]
    [InlineData("2024-03-06 16:00:00", 1, false, "24:00:00")]
    [InlineData("2024-03-30 04:00:00", 3, true, "1天 12:00:00")]
    [InlineData("2024-03-30 04:00:00", 3, false, "36:00:00")]
    public void Surplus_time_to_the_end_of_the_period(string utc, int type, bool showDay, string expected)
    {
        // Parsing leaves the kind unspecified, so it is marked as UTC before it becomes the device
        // time.
        StartAt(DateTime.SpecifyKind(DateTime.Parse(utc, CultureInfo.InvariantCulture), DateTimeKind.Utc));
        Assert.Equal(expected, CardStringUtils.GetSurplusTime(type, showDay));
    }

    [Fact]
    public void Surplus_time_to_a_stamp()
    {
        StartAt(new DateTime(2024, 3, 7, 0, 0, 0, DateTimeKind.Utc));
        long now = CardTimeUtils.CurrentTimeMillis();
        // A long argument selects the overload that counts to a stamp in milliseconds. A stamp in
        // the past gives empty text and no negative time.
        Assert.Equal("", CardStringUtils.GetSurplusTime(now - 1000, false));
        Assert.Equal("01:00:01", CardStringUtils.GetSurplusTime(now + 3_601_000, false));
        Assert.Equal("1D 00:00:00", CardStringUtils.GetSurplusTime(now + 86_400_000, true));
    }
}
