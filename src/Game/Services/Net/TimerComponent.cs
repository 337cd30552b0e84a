using Framework.Setting;
using Game.Core;
using System.Globalization;
using Engine.Time;
using Framework;
using Game.Services.Platform;
using Game.Core.Events;

namespace Game.Services.Net;

/// <summary>
/// A clock the player cannot move by changing the device time: read once from a web server's "Date"
/// header, then kept running, with per-function cooldown end times saved in the settings.
/// This clock stands apart from the game clock (<see cref="Game.Core.Time.CardTimeUtils"/>), which stays on the
/// device time taken at start-up: only the cooldowns read network time, and without it they stay closed.
/// With no time host configured (the desktop build) the device clock stands in for the server, guarded against
/// being set back: the latest time it was trusted at is saved, and a clock behind that counts as no network
/// time until it has caught up again. A clock set forward cannot be told from a long absence.
/// </summary>
public sealed class TimerComponent : FrameworkComponent, IGameComponent
{
    public const float RetryNetTimeInterval = 60f;
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly ISettingStore _settings;
    private readonly IServiceClock _clock;
    private readonly IWebClient _web;
    private readonly string? _timeServerUrl;
    private readonly TimeSpan _timeout;

    private DateTime _netBase;
    private double _monoAtBase;
    private long _wholeSecondsAdded;
    private bool _isNetTime;
    private bool _isInitialized;
    private double _lastAttemptMono;
    private Task<DateTimeOffset?>? _request;
    private Action? _requestCallback;
    private bool _deviceLogged, _behindLogged;
    // Device time (UTC, Unix milliseconds) at the base of the running clock, when the device clock stands in.
    private long _deviceMillisAtBase;
    private bool _onDeviceClock;

    public TimerComponent(ISettingStore settings, IServiceClock clock, IWebClient web, NetConfig? config = null)
    {
        _settings = settings;
        _clock = clock;
        _web = web;
        config ??= new NetConfig();
        _timeServerUrl = config.TimeServerUrl;
        _timeout = config.TimeRequestTimeout;
    }

    /// <summary>The current network time (server UTC plus the saved whole-hour offset).</summary>
    public DateTime NetTime => _netBase.AddSeconds(_wholeSecondsAdded);
    public bool IsNetTime => _isNetTime;
    public int LocalTimeZoneOffsetHours { get; private set; }
    public bool IsCheckingNetTime => _request != null;
    public DateTime GetDateTime() => NetTime;

    /// <summary>Raised whenever network time becomes known.</summary>
    public event Action<DateTime>? OnGetNetTimeSuccess;
    /// <summary>The notification the shop listens to.</summary>
    public event Action<DateTime>? NetTimeReady;

    /// <summary>Where <see cref="NetTimeReadyEventArgs"/> is fired for the shop.</summary>
    public Framework.Event.EventComponent? Events { get; set; }

    public void Init()
    {
        _isNetTime = false;
        _request = null;
        if (_settings.HasSetting(Constant.Setting.LocalTimeZoneOffsetHoursKey)) LocalTimeZoneOffsetHours = _settings.Get(Constant.Setting.LocalTimeZoneOffsetHoursKey);
        else
        {
            // The standard-time offset, whole hours toward zero; kept for the installation's life.
            LocalTimeZoneOffsetHours = (int)_clock.Zone.BaseUtcOffset.TotalHours;
            _settings.Set(Constant.Setting.LocalTimeZoneOffsetHoursKey, LocalTimeZoneOffsetHours);
        }
        _isInitialized = true;
        GetNetworkTime(null);
    }

    public void GetNetworkTime(Action? callback)
    {
        if (_request != null) return;
        _lastAttemptMono = _clock.MonotonicSeconds;
        if (_timeServerUrl == null)
        {
            ReadDeviceClock();
            callback?.Invoke();
            return;
        }
        _requestCallback = callback;
        _request = _web.HeadDateAsync(_timeServerUrl, _timeout);
        Poll();
    }

    protected override void Update(FrameClock clock) => Step();

    /// <summary>The per-frame work: finish a request that completed and keep the clock and the retry going.</summary>
    public void Step()
    {
        if (!_isInitialized) return;
        Poll();
        if (_isNetTime)
        {
            // Measured against a clock that keeps running while the app is suspended, so a pause of
            // minutes is not lost the way summing capped frame times would lose it.
            _wholeSecondsAdded = (long)Math.Floor(_clock.MonotonicSeconds - _monoAtBase);
        }
        else if (_request == null && _clock.MonotonicSeconds - _lastAttemptMono >= RetryNetTimeInterval)
        {
            GetNetworkTime(null);
        }
    }

    private void Poll()
    {
        var task = _request;
        if (task == null || !task.IsCompleted) return;
        DateTimeOffset? date = task.IsCompletedSuccessfully ? task.Result : null;
        _request = null;
        if (date is DateTimeOffset d) SetNetTime(d.UtcDateTime.AddHours(LocalTimeZoneOffsetHours));
        else _isNetTime = false;
        var cb = _requestCallback;
        _requestCallback = null;
        try { cb?.Invoke(); }
        catch (Exception e) { ServiceLog.Error("Network time callback failed: " + e); }
    }

    // No host is configured: the device clock is asked instead, and believed only when it is not behind the
    // latest time it was believed at.
    private void ReadDeviceClock()
    {
        if (!_deviceLogged) ServiceLog.Info("No time host (\"TimeServerUrl\") is configured; the device clock stands in for network time.");
        _deviceLogged = true;
        long now = _clock.NowMillis;
        long trusted = LatestTrustedMillis();
        if (now < trusted)
        {
            if (!_behindLogged) ServiceLog.Info($"The device clock is {(trusted - now) / 1000} s behind the latest trusted time; network time stays off until it catches up.");
            _behindLogged = true;
            _isNetTime = false;
            return;
        }
        _behindLogged = false;
        SaveTrusted(now);
        SetNetTime(DateTimeOffset.FromUnixTimeMilliseconds(now).UtcDateTime.AddHours(LocalTimeZoneOffsetHours));
        _onDeviceClock = true;
        _deviceMillisAtBase = now;
    }

    private long LatestTrustedMillis() =>
        long.TryParse(_settings.Get(Constant.Setting.LatestTrustedTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms) ? ms : long.MinValue;

    private void SaveTrusted(long millis)
    {
        if (millis > LatestTrustedMillis()) _settings.Set(Constant.Setting.LatestTrustedTimeKey, millis.ToString(CultureInfo.InvariantCulture));
    }

    // A cooldown started on the device clock moves the trusted time up to now, so setting the clock back to
    // before the claim cannot reopen it.
    private void KeepTrustedTime()
    {
        if (_onDeviceClock && _isNetTime) SaveTrusted(_deviceMillisAtBase + _wholeSecondsAdded * 1000);
    }

    private void SetNetTime(DateTime time)
    {
        _onDeviceClock = false;
        _netBase = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        _monoAtBase = _clock.MonotonicSeconds;
        _wholeSecondsAdded = 0;
        _isNetTime = true;
        OnGetNetTimeSuccess?.Invoke(NetTime);
        NetTimeReady?.Invoke(NetTime);
        Events?.Fire(this, NetTimeReadyEventArgs.Create(NetTime));
    }

    /// <summary>The developer panel's switch to the device clock. A request still in flight is dropped, so its late failure cannot undo the switch.</summary>
    public void UseLocalTimeAsNetTime()
    {
        var cb = _requestCallback;
        _request = null;
        _requestCallback = null;
        SetNetTime(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(_clock.NowMillis), _clock.Zone).DateTime);
        cb?.Invoke();
    }

    public static string GetTimeString(DateTime dateTime) => dateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public DateTime ParseTimeString(string? time) =>
        string.IsNullOrEmpty(time) ? NetTime : DateTime.ParseExact(time, TimeFormat, CultureInfo.InvariantCulture);

    private static SettingKey<string> Key(TimerFunctionType t) => Constant.Setting.FunctionCooldownTimeKey.For((int)t);

    public void SetFunctionCooldown(TimerFunctionType type, double cooldownMinutes)
    {
        KeepTrustedTime();
        _settings.Set(Key(type), GetTimeString(NetTime.AddMinutes(cooldownMinutes)));
    }

    public void SetFunctionDailyCooldown(TimerFunctionType type)
    {
        KeepTrustedTime();
        _settings.Set(Key(type), GetTimeString(NetTime.Date.AddDays(1)));
    }

    public DateTime GetFunctionCooldownEndTime(TimerFunctionType type)
    {
        if (!_isNetTime) return DateTime.MaxValue;
        var text = _settings.Get(Key(type));
        if (string.IsNullOrEmpty(text)) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)) return end;
        // Only this component writes the key; a damaged value must not lock the function forever.
        ServiceLog.Error($"Cooldown end time of {type} does not parse: '{text}'");
        return DateTime.MinValue;
    }

    public bool IsFunctionInCooldown(TimerFunctionType type) => !_isNetTime || NetTime < GetFunctionCooldownEndTime(type);
}
