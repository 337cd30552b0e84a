/*
 * Checks that network time follows a server's Date header, that daily cooldowns end at midnight,
 * and that the connectivity probe works through its addresses in order. Most timer tests build
 * their subject with Make, call Init to start a time request, then drive Step through WaitFor
 * until the answer has been taken in. Requests travel over real loopback sockets, to a small local
 * server or to a port that refuses, while game time is moved by hand through the manual clock.
 * Make also replaces the static _lastWeb, so a test must read it after its own Make call.
 */
using Game.Core;
using TestSupport;
using Game.Services.Net;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class NetTimeTests
{
    private static readonly string DeadUrl = "http://127.0.0.1:1/time.txt";

    /// <summary>
    /// Steps the subject about every 5 ms for up to 30 real seconds, because replies arrive on real
    /// sockets whatever the manual clock says. The closing step runs even if done() was true from
    /// the start. Running out of time throws nothing; the asserts that follow in the test are what
    /// fail.
    /// </summary>
    private static void WaitFor(Func<bool> done, Action step)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < until) { step(); Thread.Sleep(5); }
        step();
    }

    /// <summary>
    /// Sends real requests through the inner client and counts the HEAD ones. The count rises
    /// before the request is forwarded, so a test can see that a request was started without
    /// waiting for its answer.
    /// </summary>
    private sealed class CountingWeb : IWebClient
    {
        private readonly HttpWebClient _inner = new();
        public int Heads;
        public Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout) { Heads++; return _inner.HeadDateAsync(url, timeout); }
        public Task<string?> GetBodyAsync(string url, TimeSpan timeout) => _inner.GetBodyAsync(url, timeout);
    }

    private static CountingWeb _lastWeb = new();

    /// <summary>
    /// The timer comes back before Init, so a test can still attach handlers or set the clock. The
    /// clock starts at 0 ms, the Unix epoch, which keeps a device time from being mistaken for the
    /// server's 2026 date.
    /// </summary>
    private static (TimerComponent timer, ManualServiceClock clock, MemorySettingStore settings) Make(string url, TimeZoneInfo? zone = null)
    {
        ServiceLog.Sink = (_, _) => { };
        var clock = new ManualServiceClock(0, zone);
        var settings = new MemorySettingStore();
        _lastWeb = new CountingWeb();
        // A refused address fails at once; the generous limit is for the loopback server's answer on a busy machine.
        var timer = new TimerComponent(settings, clock, _lastWeb, new NetConfig { TimeServerUrl = url, TimeRequestTimeout = TimeSpan.FromSeconds(15) });
        return (timer, clock, settings);
    }

    [Fact]
    public void Date_header_of_a_head_request_sets_network_time_with_the_whole_hour_offset()
    {
        using var server = new LoopbackHttpServer((_, res) => res.Headers["Date"] = "Sun, 01 Mar 2026 10:00:00 GMT");
        // An offset of 5 h 30 min shows that the half hour is dropped: 10:00 GMT becomes 15:00,
        // not 15:30, and the stored offset is 5.
        var zone = TimeZoneInfo.CreateCustomTimeZone("T+530", new TimeSpan(5, 30, 0), "T", "T");
        var (timer, clock, settings) = Make(server.Url + "time.txt", zone);
        DateTime? ready = null;
        // The handler and the event component are attached before Init starts the check, so
        // neither can miss the answer.
        timer.NetTimeReady += t => ready = t;
        var events = new Framework.Event.EventComponent();
        timer.Events = events;
        timer.Init();
        WaitFor(() => !timer.IsCheckingNetTime, timer.Step);

        Assert.True(timer.IsNetTime);
        Assert.Equal(new DateTime(2026, 3, 1, 15, 0, 0), timer.NetTime);
        Assert.Equal(timer.NetTime, ready);
        Assert.Equal(1, events.QueuedCount);
        Assert.Equal(5, settings.Get(Constant.Setting.LocalTimeZoneOffsetHoursKey));
        // A single HEAD and nothing else: the Date header was enough, so the body was not
        // requested.
        Assert.Equal(new[] { "HEAD" }, server.Methods);

        // 2.5 s adds 2 s and keeps the half; a long suspension still counts in full.
        clock.Advance(2.5); timer.Step();
        Assert.Equal(new DateTime(2026, 3, 1, 15, 0, 2), timer.NetTime);
        // The half second kept from the 2.5 s step and this 0.5 s make one whole second, taking
        // 15:00:02 to 15:00:03.
        clock.Advance(0.5); timer.Step();
        Assert.Equal(new DateTime(2026, 3, 1, 15, 0, 3), timer.NetTime);
        clock.Advance(600); timer.Step();
        Assert.Equal(new DateTime(2026, 3, 1, 15, 10, 3), timer.NetTime);
    }

    [Fact]
    public void Offline_start_keeps_every_function_in_cooldown_and_retries_each_minute()
    {
        var (timer, clock, _) = Make(DeadUrl);
        int calls = 0;
        timer.Init();
        WaitFor(() => !timer.IsCheckingNetTime, timer.Step);
        Assert.False(timer.IsNetTime);
        Assert.True(timer.IsFunctionInCooldown(TimerFunctionType.ShopFreeGold));
        // With no trusted time the end is reported as DateTime.MaxValue, so a caller comparing
        // dates sees a cooldown that does not run out.
        Assert.Equal(DateTime.MaxValue, timer.GetFunctionCooldownEndTime(TimerFunctionType.FreeGem));

        // The callback runs once even though the request fails, so a caller waiting for it is not
        // left hanging.
        timer.GetNetworkTime(() => calls++);
        WaitFor(() => !timer.IsCheckingNetTime, timer.Step);
        Assert.Equal(1, calls);

        // One request came from Init and one from GetNetworkTime. The manual clock has not moved
        // yet, so the 59 s and 1 s below add up to exactly the 60 s after which a third is sent.
        Assert.Equal(2, _lastWeb.Heads);
        clock.Advance(59); timer.Step();
        Assert.Equal(2, _lastWeb.Heads);
        clock.Advance(1); timer.Step();
        Assert.Equal(3, _lastWeb.Heads);
    }

    [Theory]
    [InlineData("2026-03-01 23:59:59", "2026-03-02 00:00:00")]
    [InlineData("2026-03-01 00:00:00", "2026-03-02 00:00:00")]
    public void Daily_cooldown_ends_at_the_next_midnight_and_is_over_at_that_second(string now, string end)
    {
        var (timer, clock, settings) = Make(DeadUrl);
        // The row's text is read as UTC and turned into Unix milliseconds, the unit the manual
        // clock keeps.
        clock.NowMillis = new DateTimeOffset(DateTime.ParseExact(now, TimerComponent.TimeFormat, null), TimeSpan.Zero).ToUnixTimeMilliseconds();
        timer.Init();
        // The time address refuses, so without this call there would be no network time, and
        // FreeTicket below would count as cooling down too.
        timer.UseLocalTimeAsNetTime();
        timer.SetFunctionDailyCooldown(TimerFunctionType.ShopFreeGold);
        Assert.Equal(end, settings.Get(Constant.Setting.FunctionCooldownTimeKey.For(2)));
        Assert.True(timer.IsFunctionInCooldown(TimerFunctionType.ShopFreeGold));
        Assert.False(timer.IsFunctionInCooldown(TimerFunctionType.FreeTicket));

        // The rows leave 1 s and 86,400 s. Advancing by exactly that much shows that the end
        // second itself is already outside the cooldown.
        var seconds = (DateTime.ParseExact(end, TimerComponent.TimeFormat, null) - timer.NetTime).TotalSeconds;
        clock.Advance(seconds); timer.Step();
        Assert.False(timer.IsFunctionInCooldown(TimerFunctionType.ShopFreeGold));
    }

    [Fact]
    public void Probe_tries_each_dead_address_three_times_then_reports_no_network()
    {
        ServiceLog.Sink = (_, _) => { };
        var probe = new CardCheckCardNetService(new HttpWebClient(), new NetConfig { CheckUrls = new[] { DeadUrl, "http://127.0.0.1:2/" }, WebRequestTimeout = TimeSpan.FromSeconds(2) });
        // Null means no answer yet, which keeps an unfinished probe apart from one that reported
        // false.
        bool? result = null;
        probe.StartDoCheckNet(r => result = r);
        WaitFor(() => result != null, probe.Poll);
        Assert.False(result);
        // Two addresses at three tries each make six requests.
        Assert.Equal(6, probe.RequestsSent);
    }

    [Fact]
    public void Probe_succeeds_on_the_second_address_and_the_platform_reads_the_device_state()
    {
        using var server = new LoopbackHttpServer((_, res) => { using var w = new StreamWriter(res.OutputStream); w.Write("<html>ok</html>"); });
        using var f = new PlatformFixture(android: false, env =>
        {
            env.CustomBool = k => k == "OpenCheckNet";
            env.DeviceNetworkState = () => CardEnumNetWorkState.Wifi;
        });
        // The dead addresses refuse at once; the live one is given time to answer on a busy machine, so a slow
        // answer is not counted as a failure and asked again.
        var probe = new CardCheckCardNetService(new HttpWebClient(), new NetConfig { CheckUrls = new[] { DeadUrl, server.Url }, WebRequestTimeout = TimeSpan.FromSeconds(15) });
        f.Platform.Probe = probe;
        f.Platform.UpdateNetWork();
        // Stepping by 0 seconds lets the platform poll its probe without moving its delayed calls
        // forward.
        WaitFor(() => !probe.IsChecking, () => f.Platform.Step(0));
        Assert.Equal(CardEnumNetWorkState.Wifi, f.Platform.CardEnumNetWorkState);
        Assert.True(f.Platform.GetNetWorkIsOpen());
        // Three refused tries on the dead address and one answered by the live server; success
        // ends the probe.
        Assert.Equal(4, probe.RequestsSent);
    }

    [Fact]
    public void Failed_probe_marks_the_app_offline_and_retries_after_a_minute()
    {
        using var f = new PlatformFixture(android: false, env =>
        {
            env.CustomBool = k => k == "OpenCheckNet";
            env.DeviceNetworkState = () => CardEnumNetWorkState.Mobile;
        });
        var probe = new CardCheckCardNetService(new HttpWebClient(), new NetConfig { CheckUrls = new[] { DeadUrl }, WebRequestTimeout = TimeSpan.FromSeconds(2) });
        f.Platform.Probe = probe;
        f.Platform.UpdateNetWork();
        WaitFor(() => !probe.IsChecking, () => f.Platform.Step(0));
        // The failed probe overrides the device's own report of a mobile connection.
        Assert.Equal(CardEnumNetWorkState.AloneAPPNotNet, f.Platform.CardEnumNetWorkState);
        Assert.False(f.Platform.GetNetWorkIsOpen());
        Assert.Equal(1, f.Platform.AloneNotNetCheckCount);

        f.Platform.Step(60f);
        // The 60 s step starts a new check, and the flag is read before another step could finish
        // it.
        Assert.True(probe.IsChecking);
    }

    [Theory]
    [InlineData(null, null, null, "https://www.google.com/")]
    [InlineData("http://127.0.0.1:9/t", "https://a.test/", "http://127.0.0.1:9/t", "https://a.test/")]
    [InlineData("file:///etc/passwd", "ftp://x/", null, "https://www.google.com/")]
    public void Addresses_come_from_the_configuration_and_only_web_addresses_are_taken(string? time, string? check0, string? expectTime, string expectCheck0)
    {
        ServiceLog.Sink = (_, _) => { };
        var entries = new Dictionary<string, string>();
        if (time != null) entries["TimeServerUrl"] = time;
        if (check0 != null) entries["CheckUrl0"] = check0;
        var config = NetConfig.From(entries);
        Assert.Equal(expectTime, config.TimeServerUrl);
        Assert.Equal(new[] { expectCheck0, "https://www.bing.com/" }, config.CheckUrls);
    }

    [Fact]
    public void Without_a_configured_time_host_nobody_is_asked_and_the_device_clock_stands_in_unless_it_was_set_back()
    {
        var noon = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        var lines = new List<string>();
        var settings = new MemorySettingStore();
        var clock = new ManualServiceClock(noon.ToUnixTimeMilliseconds(), TimeZoneInfo.Utc);
        var web = new CountingWeb();
        var timer = new TimerComponent(settings, clock, web, NetConfig.From(new Dictionary<string, string>()));
        ServiceLog.Sink = (_, line) => lines.Add(line);
        bool called = false;
        timer.Init();
        timer.GetNetworkTime(() => called = true);
        clock.Advance(120);
        timer.Step();
        Assert.Equal(0, web.Heads);
        Assert.True(called);
        Assert.True(timer.IsNetTime);
        Assert.Equal(noon.UtcDateTime.AddSeconds(120), timer.NetTime);
        // Init, GetNetworkTime and a step of 120 s all ran without a host, yet the notice was
        // logged once.
        Assert.Single(lines, l => l.Contains("device clock stands in"));
        // A claim moves the trusted time up; a later start on a clock set back before it has no network time.
        timer.SetFunctionDailyCooldown(TimerFunctionType.FreeGem);
        // The new timer shares the settings, which hold a trusted time of 12:02, while its clock
        // says 12:00. It therefore refuses the device clock, and without network time FreeGem
        // counts as cooling down.
        var behind = new ManualServiceClock(noon.ToUnixTimeMilliseconds(), TimeZoneInfo.Utc);
        var next = new TimerComponent(settings, behind, web, NetConfig.From(new Dictionary<string, string>()));
        next.Init();
        Assert.False(next.IsNetTime);
        Assert.True(next.IsFunctionInCooldown(TimerFunctionType.FreeGem));
        // 120 s brings the clock level with the stored time, and the retry interval on top lets
        // the timer look again.
        behind.Advance(120 + TimerComponent.RetryNetTimeInterval);
        next.Step();
        Assert.True(next.IsNetTime);
        Assert.Equal(0, web.Heads);
    }
}
