/*
 * Tracks which banner each open UI form wants and which one it got, with the last entry of
 * FormList as the top form. ShowBottomBanner and NotShowBanner push an entry; CloseBottomBanner
 * pops it and settles the banner for the entry below. Requests go out through the owner's platform
 * interface, and OnStatus turns the notices that come back into flags, which NotShowBanner reads
 * to close banners still reported on screen. Forms have to close in reverse order of opening,
 * since only the top entry can be popped.
 */
namespace Game.Services.Platform;

/// <summary>
/// The banner stack per UI form: each form that opens pushes its banner wish, and closing it brings back
/// the banner of the form below. No screen uses it in play.
/// </summary>
internal sealed class BannerStack(PlatformComponentBase owner)
{
    /// <summary>
    /// In an entry, TargetAdsType is the format the form asked for and ShowAdsType the one chosen
    /// for it; they differ when a substitute was ready and the wanted format was not.
    /// </summary>
    public List<CardShowBannerData> FormList { get; } = new();
    /// <summary>
    /// Set by MarkShowing and cleared when a notice reports the banner shown or closed; the two
    /// IsShowed flags change only on such notices.
    /// </summary>
    public bool DoShowBanner { get; private set; }
    public bool DoShowNativeBanner { get; private set; }
    public bool BannerIsShowed { get; private set; }
    public bool NativeBannerIsShowed { get; private set; }
    public string BannerPlaceId { get; private set; } = "";
    public string NativeBannerPlaceId { get; private set; } = "";

    public void SetChangeBannerCpPlaceId(string bannerId, string nativeId)
    {
        BannerPlaceId = bannerId ?? "";
        NativeBannerPlaceId = nativeId ?? "";
    }

    public string GetBannerCpPlaceId(AdsType adType) => adType switch
    {
        AdsType.AT_NativeBanner => NativeBannerPlaceId,
        AdsType.AT_Banner_Bottom => BannerPlaceId,
        _ => "",
    };

    private CardShowBannerData? TopBanner => FormList.Count > 0 ? FormList[^1] : null;

    private CardPlatformInterface Platform => owner.Platform;

    /// <summary>
    /// The request comes cleared from the AdParam pool, so position and size stay 0. The caller
    /// must hand it back with AdParam.Release.
    /// </summary>
    private AdParam BannerRequest(AdsType type, CardShowBannerData context)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type;
        p.mCpPlaceId = GetBannerCpPlaceId(type);
        p.mGameCount = context.GameCount;
        p.mRoundCount = context.RoundCount;
        p.mStage = context.Stage;
        return p;
    }

    private void CloseBanner(AdsType type) => owner.CloseConfigAd(type, GetBannerCpPlaceId(type));

    private void MarkShowing(AdsType type)
    {
        if (type == AdsType.AT_Banner_Bottom) DoShowBanner = true;
        else if (type == AdsType.AT_NativeBanner) DoShowNativeBanner = true;
    }

    public void ShowBottomBanner(int uiFormId, AdsType adType, string sceneId, int gameCount, int roundCount, int stage)
    {
        var entry = CardShowBannerData.CreateParam();
        entry.UIFormId = uiFormId; entry.TargetAdsType = adType; entry.SceneId = sceneId ?? "";
        entry.GameCount = gameCount; entry.RoundCount = roundCount; entry.Stage = stage;
        // On an empty stack the new entry stands in for the top, so the comparisons below need no
        // null check.
        var top = TopBanner ?? entry;

        // One pooled request serves both readiness checks and the show, so its type and place id
        // are rewritten together before each use.
        var request = BannerRequest(AdsType.AT_Banner_Bottom, entry);
        bool bottomReady = Platform.CheckConfigAd(request);
        request.mType = (int)AdsType.AT_NativeBanner;
        request.mCpPlaceId = NativeBannerPlaceId;
        bool nativeReady = Platform.CheckConfigAd(request);

        // The wanted format gives way only when it is not ready and the other is. Asked for
        // AT_Banner_Bottom with just the native one ready, this picks AT_NativeBanner; with both
        // or neither ready it stays AT_Banner_Bottom. Any adType except AT_NativeBanner counts as
        // a wish for the bottom banner.
        AdsType show = adType != AdsType.AT_NativeBanner
            ? (bottomReady || !nativeReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner)
            : (!nativeReady && bottomReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner);
        AdsType other = show == AdsType.AT_Banner_Bottom ? AdsType.AT_NativeBanner : AdsType.AT_Banner_Bottom;

        // If the top form already has the chosen format, its banner is left running and no new
        // show is requested.
        if (show != top.ShowAdsType)
        {
            if (top.ShowAdsType == other) CloseBanner(other);
            MarkShowing(show);
            request.mType = (int)show;
            request.mCpPlaceId = GetBannerCpPlaceId(show);
            Platform.ShowConfigAd(request);
        }
        AdParam.Release(request);
        entry.ShowAdsType = show;
        FormList.Add(entry);
    }

    public void NotShowBanner(int uiFormId)
    {
        // The banner recorded for the top form is closed first, then those that notices report as
        // showing, so one format may get two close calls.
        var top = TopBanner;
        if (top != null && top.ShowAdsType != AdsType.None) CloseBanner(top.ShowAdsType);
        if (NativeBannerIsShowed) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_NativeBanner); }
        if (BannerIsShowed) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_Banner_Bottom); }
        var entry = CardShowBannerData.CreateParam();
        entry.UIFormId = uiFormId;
        entry.NotShowBanner = true;
        FormList.Add(entry);
    }

    public void CloseBottomBanner(int uiFormId)
    {
        var top = TopBanner;
        if (top == null) { ServiceLog.Error("Not had show banner list"); return; }
        if (top.UIFormId != uiFormId)
        {
            ServiceLog.Debug($"last Formid is not same lastData.UIFormId: {top.UIFormId}  uiFormId: {uiFormId}");
            return;
        }
        var below = FormList.Count > 1 ? FormList[^2] : null;
        if (below != null)
        {
            if (top.ShowAdsType != below.ShowAdsType)
            {
                // Handed down before the next test, so a banner the lower form wanted simply stays
                // up. If that form wanted the bottom banner but got the native one, and the top
                // shows the bottom one, its entry now records the bottom banner and nothing is
                // closed.
                if (!below.NotShowBanner) below.ShowAdsType = top.ShowAdsType;
                if (top.ShowAdsType != below.TargetAdsType)
                {
                    var request = BannerRequest(below.TargetAdsType, below);
                    // A top form without a banner does not take this exit: nothing is on screen to
                    // keep, so the lower form's banner is requested even if this check fails.
                    if (!below.NotShowBanner && !Platform.CheckConfigAd(request) && !top.NotShowBanner)
                    {
                        // The banner on screen stays and now counts as the lower form's.
                        AdParam.Release(request);
                        PopTop();
                        return;
                    }
                    if (!top.NotShowBanner) CloseBanner(top.ShowAdsType);
                    if (!below.NotShowBanner)
                    {
                        MarkShowing(below.TargetAdsType);
                        Platform.ShowConfigAd(request);
                        below.ShowAdsType = below.TargetAdsType;
                    }
                    AdParam.Release(request);
                }
            }
            else if (top.ShowAdsType != below.TargetAdsType)
            {
                // Both forms share a format the lower one did not ask for; it is swapped for the
                // wanted one only if that is ready now, otherwise it stays.
                var request = BannerRequest(below.TargetAdsType, below);
                if (Platform.CheckConfigAd(request))
                {
                    CloseBanner(top.ShowAdsType);
                    Platform.ShowConfigAd(request);
                    below.ShowAdsType = below.TargetAdsType;
                }
                AdParam.Release(request);
            }
        }
        else if (!top.NotShowBanner) CloseBanner(top.ShowAdsType);
        PopTop();
    }

    /// <summary>
    /// Needs a non-empty list. The entry leaves the list before its release, so FormList does not
    /// hold a released one.
    /// </summary>
    private void PopTop()
    {
        var top = FormList[^1];
        FormList.RemoveAt(FormList.Count - 1);
        CardShowBannerData.Release(top);
    }

    /// <summary>The banner flags fed by status notices.</summary>
    public void OnStatus(CardAdData record)
    {
        // A show notice can arrive after a form that refuses banners has opened; the banner is
        // then closed at once. Statuses other than show and close leave the flags alone.
        if (record.mStatus == CallBackStatus.CALL_AD_SHOW)
        {
            if (record.mType == AdsType.AT_NativeBanner)
            {
                DoShowNativeBanner = false; NativeBannerIsShowed = true;
                if (TopBanner?.NotShowBanner == true) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_NativeBanner); }
            }
            else if (record.mType == AdsType.AT_Banner_Bottom)
            {
                DoShowBanner = false; BannerIsShowed = true;
                if (TopBanner?.NotShowBanner == true) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_Banner_Bottom); }
            }
        }
        else if (record.mStatus == CallBackStatus.CALL_CLOSE)
        {
            if (record.mType == AdsType.AT_Banner_Bottom) { DoShowBanner = false; BannerIsShowed = false; }
            else if (record.mType == AdsType.AT_NativeBanner) { DoShowNativeBanner = false; NativeBannerIsShowed = false; }
        }
    }
}
