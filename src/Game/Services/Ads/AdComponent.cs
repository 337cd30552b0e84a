using Framework.Setting;
using Game.Core;
using System.Globalization;
using Framework;
using Game.Services.Analytics;
using Game.Services.Platform;

namespace Game.Services.Ads;

/// <summary>
/// Decides when the game shows advertisements: rewarded videos pay only on a reported success and are
/// counted per day and scene; interstitials keep at least 30 s apart.
/// </summary>
public sealed class AdComponent : FrameworkComponent
{
    public const int InterstitialLimit = 30;
    public static int DoubleGetVideoLimitDaily => Constant.DoubleGetVideoLimitDaily;
    public const string RewardPlaceId = "rv_001";
    public const string InterstitialPlaceId = "int_001";

    /// <summary>
    /// Only a developer run (a developer build, or a run started with the developer switch) may pay rewarded
    /// videos without showing one; read at each request, since the switch is decided at start-up.
    /// </summary>
    public Func<bool> IsDeveloperRun { get; set; } = static () => DeveloperMode.IsOn;

    private readonly PlatformComponentBase _platform;
    private readonly ISettingStore _settings;
    private readonly IServiceClock _clock;
    private readonly Func<double> _gameTime;
    private double _lastShowInterstitialTime;
    private double? _rewardPendingSince;

    public AdComponent(PlatformComponentBase platform, Func<double> gameTime, ISettingStore? settings = null, IServiceClock? clock = null)
    {
        _platform = platform;
        _gameTime = gameTime;
        _settings = settings ?? platform.Environment.Settings;
        _clock = clock ?? platform.Environment.Clock;
    }

    public CardAnalytics? Analytics { get; set; }
    /// <summary>Shows a localized toast by key ("UI/Ads/NotReadyTips").</summary>
    public Action<string> ShowToast { get; set; } = _ => { };
    /// <summary>The developer panel's reward shortcut; has no effect outside a developer build.</summary>
    public Func<bool> IsGM { get; set; } = () => false;
    /// <summary>The developer panel's recording mode, which hides interstitials.</summary>
    public Func<bool> IsGreenBackgroundModel { get; set; } = () => false;

    public double LastShowInterstitialTime => _lastShowInterstitialTime;
    public bool IsRewardPending => _rewardPendingSince != null;

    private bool DeveloperShortcut => IsDeveloperRun() && IsGM();

    /// <summary>Asks for a rewarded video; <paramref name="onRewarded"/> runs once, after a reported success.</summary>
    public bool ShowRewardVideo(AdVideoScene scene, string id, Action? onRewarded, int? customRevId = null)
    {
        bool shortcut = DeveloperShortcut;
        if (!shortcut && !_platform.CheckConfigAd(AdsType.AT_RewardVideo, id))
        {
            ShowToast("UI/Ads/NotReadyTips");
            return false;
        }
        int limit = scene == AdVideoScene.GameVictoryDouble ? DoubleGetVideoLimitDaily : int.MaxValue;
        if (IsVideoCountOverLimit(scene, limit)) return false;
        if (shortcut)
        {
            AddAdVideoDailyCount(scene);
            onRewarded?.Invoke();
            return true;
        }
        return Request(id, onRewarded, () =>
        {
            AddAdVideoDailyCount(scene);
            Analytics?.OnRevAdShow(((int)scene).ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>The shop's free-gold video: no scene, no count, no analytics.</summary>
    public bool ShowRewardVideo(string id, Action? onRewarded)
    {
        if (!_platform.CheckConfigAd(AdsType.AT_RewardVideo, id))
        {
            ShowToast("UI/Ads/NotReadyTips");
            return false;
        }
        return Request(id, onRewarded, null);
    }

    private bool Request(string id, Action? onRewarded, Action? afterReward)
    {
        // One rewarded video at a time: a second tap while the first is out would otherwise be a second payout.
        double now = _clock.MonotonicSeconds;
        if (_rewardPendingSince is double since && now - since < InterstitialLimit)
        {
            ServiceLog.Debug("ShowRewardVideo refused: a rewarded video is already pending");
            return false;
        }
        _rewardPendingSince = now;
        bool paid = false;
        _platform.ShowConfigAd(AdsType.AT_RewardVideo, id, answer =>
        {
            ServiceLog.Debug("ShowRewardVideo " + answer);
            _rewardPendingSince = null;
            if (paid || answer is not CardAdData ad || ad.mStatus != CallBackStatus.CALL_SUCCESS || ad.mType != AdsType.AT_RewardVideo) return;
            paid = true;
            _lastShowInterstitialTime = _gameTime();
            afterReward?.Invoke();
            onRewarded?.Invoke();
        }, 0, 0, 0, 0);
        return true;
    }

    /// <summary>Asks for an interstitial; <paramref name="callBack"/> runs after a successful showing only.</summary>
    public void ShowInterstitial(string id, Action? callBack)
    {
        if (IsGreenBackgroundModel()) return;
        double now = _gameTime();
        if (_lastShowInterstitialTime != 0 && now - _lastShowInterstitialTime <= InterstitialLimit)
        {
            ServiceLog.Debug("Time is not up ");
            return;
        }
        _lastShowInterstitialTime = now;
        _platform.ShowConfigAd(AdsType.AT_Interstitial, id, answer =>
        {
            if (answer is CardAdData ad && ad.mType == AdsType.AT_Interstitial && ad.mStatus == CallBackStatus.CALL_SUCCESS) callBack?.Invoke();
        }, 0, 0, 0, 0);
    }

    // ---------- daily count ----------

    private static SettingKey<int> CountKey(AdVideoScene s) => Constant.Setting.AdVideoDailyCountKey.For((int)s);
    private static SettingKey<string> TimeKey(AdVideoScene s) => Constant.Setting.AdVideoTimeKey.For((int)s);

    private DateTime LocalDate(long unixMillis) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(unixMillis), _clock.Zone).Date;

    /// <summary>True when the stored view lies on today's calendar date, both taken in the player's zone.</summary>
    private bool SameDayAsLastView(AdVideoScene scene, out bool hasView)
    {
        var text = _settings.Get(TimeKey(scene));
        hasView = !string.IsNullOrEmpty(text);
        if (!hasView) return false;
        long stored = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        // Whole local dates on both sides: mixing a local date with a UTC one, or comparing only the day
        // of the year, resets or keeps counts on the wrong day.
        return LocalDate(stored) == LocalDate(_clock.NowMillis);
    }

    public bool IsVideoCountOverLimit(AdVideoScene scene, int defaultLimit)
    {
        bool same = SameDayAsLastView(scene, out bool hasView);
        if (!hasView) return false;
        if (same) return _settings.Get(CountKey(scene)) >= defaultLimit;
        _settings.Set(CountKey(scene), 0);
        return false;
    }

    public void AddAdVideoDailyCount(AdVideoScene scene)
    {
        _settings.Set(CountKey(scene), _settings.Get(CountKey(scene)) + 1);
        _settings.Set(TimeKey(scene), _clock.NowMillis.ToString(CultureInfo.InvariantCulture));
    }

    public int GetVideoCountDaily(AdVideoScene scene) => _settings.Get(CountKey(scene));

    public void CheckVideoCountRefresh(AdVideoScene scene)
    {
        bool same = SameDayAsLastView(scene, out bool hasView);
        if (hasView && !same) _settings.Set(CountKey(scene), 0);
    }
}
