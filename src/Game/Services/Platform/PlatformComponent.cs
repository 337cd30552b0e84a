/*
 * Applies the game's own rules on top of the platform base class. Advertisement requests pass a
 * check for a playing ad and a spacing check before the base sees them. ReceiveMessage takes
 * attribution and deep-link texts and leaves other methods to the base. Those texts, or a cached
 * attribution, lead either to EnterDeepLink, which switches the mode, reports it and notifies
 * listeners, or to EnterSearch, which leaves the mode.
 */
using Game.Core;
using System.Globalization;
using Game.Services.Analytics;
using Game.Core.Events;

namespace Game.Services.Platform;

/// <summary>
/// The game's platform component: refuses overlapping and too-close full-screen requests, ignores status
/// notices, and turns attributions, deep links and remote configuration into the game's state.
/// </summary>
public class PlatformComponent : PlatformComponentBase
{
    /// <summary>
    /// Compared with &lt;=, so a gap of exactly 60000 ms is still refused and 60001 ms passes.
    /// </summary>
    public const long InterstitialSpacingMillis = 60000;
    /// <summary>
    /// Raised by EnterSearch and not lowered in this class; while it is true, DeepLinkData drops
    /// its messages.
    /// </summary>
    private bool _isSearch;

    public PlatformComponent(PlatformEnvironment? environment = null) : base(environment)
    {
        DeepLinkMode = new SettingDeepLinkMode(Environment.Settings);
    }

    public string TestPlaceId { get; private set; } = "";
    public bool IsFireBaseRemoteConfigInit { get; private set; }
    public bool IsSearch => _isSearch;

    public IDeepLinkMode DeepLinkMode { get; set; }
    public CardAnalytics? Analytics { get; set; }

    /// <summary>Raised with the deep-link index when the game enters deep-link mode.</summary>
    public event Action<int>? DeepLinkChanged;
    /// <summary>Raised after each remote-configuration message.</summary>
    public event Action? RemoteConfigChanged;

    public override void ShowAd(AdsType type, string placeId, Action<object?>? callBack, int px, int py)
    {
        // Tested before the type is looked at, so a request that is not full-screen is refused
        // too.
        if (IsShowingAd)
        {
            ServiceLog.Debug("Ad is playing!");
            Refuse((int)type, placeId, callBack);
            return;
        }
        TestPlaceId = placeId ?? "";
        if (type is AdsType.AT_FullScreenVideo or AdsType.AT_Interstitial)
        {
            long now = Environment.Clock.NowMillis;
            // The time is kept as text; a missing or unreadable value counts as 0, which lets the
            // request through. With "1000000" stored, a request at 1060000 is refused and one at
            // 1060001 goes on.
            long last = long.TryParse(Environment.Settings.GetString(Constant.Setting.ShowInterstitial, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            if (now - last <= InterstitialSpacingMillis)
            {
                ServiceLog.Debug("Time is not up");
                Refuse((int)type, placeId ?? "", callBack);
                return;
            }
            // Saved before the base call, so the spacing runs from the accepted request and not
            // from the end of the advertisement.
            Environment.Settings.SetString(Constant.Setting.ShowInterstitial, now.ToString(CultureInfo.InvariantCulture));
        }
        base.ShowAd(type, placeId ?? "", callBack, px, py);
    }

    /// <summary>The game only parses status notices.</summary>
    public override void AdStatusListen(string text) => ParseMessage<CardAdData>("AdStatusListen", text);

    // Every final answer ends the advertisement, including the rewarded interstitial.
    protected override bool ReleasesLockOn(AdsType type) => true;

    // The game keeps no leaderboards: scores are neither sent nor asked for.
    public override void SubmitScore(int type, long score, string leaderBoardId) { }
    public override void LeaderboardsData(int type) { }
    public override void GetMyScore() { }

    public override bool ReceiveMessage(string method, string argument)
    {
        // The two texts handled here have null turned into "", so their parsers get a string.
        switch (method)
        {
            case "DeepLinkData": DeepLinkData(argument ?? ""); return true;
            case "AttributionData": AttributionData(argument ?? ""); return true;
            default: return base.ReceiveMessage(method, argument);
        }
    }

    // ---------- attribution and deep links ----------

    public static bool QualifiesForDeepLink(string? network) =>
        !string.IsNullOrEmpty(network) && !network.Contains("Organic", StringComparison.Ordinal) && !network.Contains("organic", StringComparison.Ordinal)
        && !network.Contains("Search", StringComparison.Ordinal) && !network.Contains("search", StringComparison.Ordinal);

    /// <summary>
    /// Matches two spellings only, so "SEARCH" is not found. "Organic Search" fails
    /// QualifiesForDeepLink and passes here, which is why callers test the deep link first and
    /// search second.
    /// </summary>
    public static bool IsSearchNetwork(string? network) =>
        !string.IsNullOrEmpty(network) && (network.Contains("Search", StringComparison.Ordinal) || network.Contains("search", StringComparison.Ordinal));

    /// <summary>
    /// Tests the cached text as a whole, without parsing it, so a matching word anywhere in it
    /// decides the outcome. Does nothing once deep-link mode is on.
    /// </summary>
    public void TryProcessCachedAttribution()
    {
        if (DeepLinkMode.IsDeepLink) { ServiceLog.Debug("TryProcessCachedAttribution: Already in deeplink mode, skip"); return; }
        var text = GetCachedAttribution() ?? "";
        ServiceLog.Debug("TryProcessCachedAttribution: " + text);
        if (QualifiesForDeepLink(text))
        {
            ServiceLog.Debug("TryProcessCachedAttribution: Found valid attribution, entering deeplink mode");
            EnterDeepLink(text, setOnceFirst: true);
        }
        else if (IsSearchNetwork(text)) EnterSearch(text);
    }

    public void AttributionData(string text)
    {
        var data = ParseMessage<AttrationData>("AttributionData", text);
        if (data == null) return;
        // An empty network, or an organic one without "search" in it, takes neither branch and
        // leaves the mode as it is.
        if (QualifiesForDeepLink(data.network)) EnterDeepLink(data.network, setOnceFirst: true);
        else if (IsSearchNetwork(data.network)) EnterSearch(data.network);
    }

    public void DeepLinkData(string text)
    {
        var data = ParseMessage<DeepLinkData>("DeepLinkData", text);
        if (data == null || _isSearch || string.IsNullOrEmpty(data.mDeeplink)) return;
        var sections = data.mDeeplink.Split('?');
        if (sections.Length < 2) return;
        // Only a parameter named exactly "c" counts: "x?c=abc&d=1" enters deep-link mode,
        // "x?campaign=abc" does not. "c=" also counts because the split still gives two parts,
        // while a bare "c" gives one.
        foreach (var pair in sections[1].Split('&'))
        {
            var parts = pair.Split('=');
            if (parts.Length >= 2 && parts[0] == "c") EnterDeepLink(data.mDeeplink, setOnceFirst: false);
        }
    }

    private void EnterSearch(string network)
    {
        _isSearch = true;
        DeepLinkMode.ExitDeepLinkMode();
        Analytics?.OnSingularHideSearchEvent("hide_search", network);
    }

    /// <summary>
    /// The flag setOnceFirst changes only the order of the two analytics calls; the rest of the
    /// sequence is the same for attributions and deep links.
    /// </summary>
    private void EnterDeepLink(string source, bool setOnceFirst)
    {
        DeepLinkMode.EnterDeepLinkMode();
        OnEnterDeepLinkEvent(source);
        // Read after EnterDeepLinkMode, so the index reported is the one that holds once the mode
        // has been entered.
        var index = DeepLinkMode.DeepLinkIndex.ToString(CultureInfo.InvariantCulture);
        if (setOnceFirst)
        {
            Analytics?.UserSetOnceData("get_singular_deepLink", "1", true);
            Analytics?.DynamicCommonProperties("deeplink_state", index, true);
        }
        else
        {
            Analytics?.DynamicCommonProperties("deeplink_state", index, true);
            Analytics?.UserSetOnceData("get_singular_deepLink", "1", true);
        }
        DeepLinkChanged?.Invoke(DeepLinkMode.DeepLinkIndex);
        Environment.Events?.Fire(this, DeepLinkChangeEventArgs.Create(DeepLinkMode.DeepLinkIndex));
    }

    /// <summary>
    /// Records the event once per settings store: the saved flag makes later calls return early.
    /// EnterDeepLink still sends its other analytics and raises its notices on each entry.
    /// </summary>
    public void OnEnterDeepLinkEvent(string text)
    {
        if (Environment.Settings.GetBool(Constant.Setting.DeepLinkEventKey, false)) return;
        ServiceLog.Debug("GetDeppLink，记录事件");
        Analytics?.OnSingularToDeeplinkEvent("get_deeplink", text);
        Environment.Settings.SetBool(Constant.Setting.DeepLinkEventKey, true);
    }

    /// <summary>
    /// Raises the flag before the base handles the text, and notifies listeners only after the base
    /// has returned.
    /// </summary>
    public override void FireBaseRemoteConfigData(string text)
    {
        IsFireBaseRemoteConfigInit = true;
        base.FireBaseRemoteConfigData(text);
        RemoteConfigChanged?.Invoke();
        Environment.Events?.Fire(this, FireBaseRemoteConfigEventArgs.Create());
    }
}
