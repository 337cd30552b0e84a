/*
 * Shows advertisements through Platform, with one lock for full-screen types and one waiting
 * callback per placement. The convenience overloads fill an AdParam and hand it to the AdParam
 * overload, which releases it. A show request runs PassLock, Register and then the platform call;
 * OnVideoAdReward later lowers the lock and answers the callback. Banners take a separate path:
 * ShowBannerFormList is a stack of form entries, CloseBottomBanner pops only the top one, and
 * BannerStatus updates the flags from status notices.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Time;
using Framework;
using Game.Core.Log;
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>Advertisements: rewarded videos, interstitials and the banner stack per form.</summary>
public partial class PlatformComponentBase
{
    // ---------- advertisements ----------

    protected static bool IsFullScreen(int type) => Array.IndexOf(FullScreenTypes, type) >= 0;

    public virtual bool CheckConfigAd(AdsType type, string placeId)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type;
        p.mCpPlaceId = placeId ?? "";
        return CheckConfigAd(p);
    }

    /// <summary>
    /// Position and size are not copied from the struct; they stay as CreateParam left them.
    /// </summary>
    public virtual bool CheckConfigAd(AdParamStruct s)
    {
        var p = AdParam.CreateParam();
        p.mType = s.mType; p.mCpPlaceId = s.mCpPlaceId ?? ""; p.mValue = s.mValue;
        p.mGameCount = s.mGameCount; p.mRoundCount = s.mRoundCount; p.mStage = s.mStage;
        return CheckConfigAd(p);
    }

    /// <summary>
    /// Takes the param over and releases it after the check, so the caller must not reuse it. Null
    /// answers false.
    /// </summary>
    public virtual bool CheckConfigAd(AdParam? param)
    {
        if (param == null) return false;
        bool ready = Platform.CheckConfigAd(param);
        AdParam.Release(param);
        return ready;
    }

    public virtual void ShowConfigAd(AdsType type, string placeId, Action<object?>? callBack, int px, int py, int w, int h)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type; p.mCpPlaceId = placeId ?? "";
        p.mPosX = px; p.mPosY = py; p.mWidth = w; p.mHeight = h;
        ShowConfigAd(p, callBack);
    }

    public virtual void ShowConfigAd(AdParamStruct s, Action<object?>? callBack)
    {
        var p = AdParam.CreateParam();
        p.mCpPlaceId = s.mCpPlaceId ?? ""; p.mType = s.mType; p.mPosX = s.mPosX; p.mPosY = s.mPosY; p.mValue = s.mValue;
        p.mGameCount = s.mGameCount; p.mRoundCount = s.mRoundCount; p.mStage = s.mStage; p.mHeight = s.mHeight; p.mWidth = s.mWidth;
        ShowConfigAd(p, callBack);
    }

    /// <summary>
    /// Owns the param from here on and releases it on both the refused and the shown path. On
    /// refusal the callback has already run, inside PassLock, by the time this returns.
    /// </summary>
    public virtual void ShowConfigAd(AdParam param, Action<object?>? callBack)
    {
        if (!PassLock(param.mType, param.mCpPlaceId, callBack, "Ad has been locked! More than {0}  seconds have passed, forcing unlock! Locked duration: {1}"))
        {
            AdParam.Release(param);
            return;
        }
        // Comes before the platform call, so an answer given during that call finds both callback
        // and lock in place.
        Register(param.mType, param.mCpPlaceId, callBack);
        Platform.ShowConfigAd(param);
        AdParam.Release(param);
    }

    public virtual void CloseConfigAd(AdsType type, string placeId)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type; p.mCpPlaceId = placeId ?? "";
        Platform.CloseConfigAd(p);
        AdParam.Release(p);
    }

    public virtual void ShowAd(AdsType type, string placeId, Action<object?>? callBack, int px, int py)
    {
        if (!PassLock((int)type, placeId, callBack, "Ad has been locked! More than {0} seconds have passed, forcing unlock! Locked duration: {1}")) return;
        Register((int)type, placeId, callBack);
        Platform.ShowAd(type, placeId ?? "", px, py);
    }

    private bool PassLock(int type, string placeId, Action<object?>? callBack, string forcedLine)
    {
        // Types outside FullScreenTypes pass even while a full-screen advertisement holds the
        // lock.
        if (!mIsShowingAd || !IsFullScreen(type)) return true;
        float elapsed = (Environment.Clock.NowMillis - mShowAdTime) / 1000f;
        // Elapsed time is in seconds. If mUnlockShowTime were 30, a lock taken at 10000 ms would
        // yield at 40000 ms, since (40000 - 10000) / 1000 = 30 meets the limit. A start time of 0
        // rules out the forced unlock.
        if (elapsed >= mUnlockShowTime && mShowAdTime != 0)
        {
            ServiceLog.Debug(string.Format(CultureInfo.InvariantCulture, forcedLine, mUnlockShowTime, elapsed));
            mIsShowingAd = false;
            return true;
        }
        ServiceLog.Debug(string.Format(CultureInfo.InvariantCulture, "Ad has been locked! Locked duration: {0}", elapsed));
        Refuse(type, placeId, callBack);
        return false;
    }

    protected static void Refuse(int type, string placeId, Action<object?>? callBack) =>
        callBack?.Invoke(new CardAdData { mType = (AdsType)type, mPlaceId = placeId ?? "", mStatus = CallBackStatus.CALL_FALIED });

    private void Register(int type, string placeId, Action<object?>? callBack)
    {
        // A later show of the same placement replaces the waiting callback; a null callback leaves
        // the entry as it was.
        if (callBack != null) mCallBacks["AD_" + placeId] = callBack;
        if (IsFullScreen(type))
        {
            mIsShowingAd = true;
            // Restarts the timeout for this advertisement, also after a forced unlock.
            mShowAdTime = Environment.Clock.NowMillis;
        }
    }

    /// <summary>A status notice from the platform side.</summary>
    public virtual void AdStatusListen(string text)
    {
        // PlatformComponent overrides this method to parse only, so there these notices do not
        // reach BannerStatus.
        var record = ParseMessage<CardAdData>("AdStatusListen", text);
        if (record != null) BannerStatus(record);
    }

    /// <summary>An advertisement answer: releases the lock and answers the placement's callback once.</summary>
    public virtual void OnVideoAdReward(string text)
    {
        var record = ParseMessage<CardAdData>("OnVideoAdReward", text);
        if (record == null) return;
        // Show and click are interim notices: the lock stays and the callback keeps waiting for
        // another status.
        if (record.mStatus is CallBackStatus.CALL_AD_SHOW or CallBackStatus.CALL_AD_CLICK) return;
        // Lowered before the callback runs, so the callback can show another full-screen
        // advertisement straight away.
        if (ReleasesLockOn(record.mType)) mIsShowingAd = false;
        AnswerPlacement(record);
    }

    /// <summary>
    /// Answers for other types, such as banners, leave the lock alone; PlatformComponent overrides
    /// this to release on each type.
    /// </summary>
    protected virtual bool ReleasesLockOn(AdsType type) => type is AdsType.AT_Interstitial or AdsType.AT_RewardVideo or AdsType.AT_FullScreenVideo;

    protected void AnswerPlacement(CardAdData record)
    {
        var key = "AD_" + record.mPlaceId;
        // Taken out before the call, so a second answer for the placement does nothing, and a
        // callback registered from inside this one is not removed.
        if (!mCallBacks.Remove(key, out var callBack)) return;
        try { callBack(record); }
        catch (Exception e) { ServiceLog.Error("Advertisement callback failed: " + e); }
    }

    // ---------- banner stack per UI form (no screen uses it in play) ----------

    public List<CardShowBannerData> ShowBannerFormList { get; } = new();
    /// <summary>
    /// True from the request until a show or close notice arrives for the bottom banner;
    /// BannerIsShowed is true from the show notice until the close notice.
    /// </summary>
    public bool DoShowBanner { get; protected set; }
    public bool DoShowNativeBanner { get; protected set; }
    public bool BannerIsShowed { get; protected set; }
    public bool NativeBannerIsShowed { get; protected set; }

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

    private CardShowBannerData? TopBanner => ShowBannerFormList.Count > 0 ? ShowBannerFormList[^1] : null;

    /// <summary>
    /// The caller owns the returned param and must release it. Game count, round count and stage
    /// come from the given entry, which need not be the top one.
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

    private void CloseBanner(AdsType type) => CloseConfigAd(type, GetBannerCpPlaceId(type));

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
        // On an empty stack the new entry stands in for the top, so the comparisons below read its
        // own, still unset ShowAdsType.
        var top = TopBanner ?? entry;

        var request = BannerRequest(AdsType.AT_Banner_Bottom, entry);
        bool bottomReady = Platform.CheckConfigAd(request);
        // One request serves both checks and the show; only its type and placement change.
        request.mType = (int)AdsType.AT_NativeBanner;
        request.mCpPlaceId = NativeBannerPlaceId;
        bool nativeReady = Platform.CheckConfigAd(request);

        // The wanted type wins unless only the other is ready. Wanting the bottom banner with just
        // the native one ready gives native; with neither ready the bottom banner is still
        // requested.
        AdsType show = adType != AdsType.AT_NativeBanner
            ? (bottomReady || !nativeReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner)
            : (!nativeReady && bottomReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner);
        AdsType other = show == AdsType.AT_Banner_Bottom ? AdsType.AT_NativeBanner : AdsType.AT_Banner_Bottom;

        // When the top entry already shows this type, the banner on screen serves the new form too
        // and no platform call is made.
        if (show != top.ShowAdsType)
        {
            if (top.ShowAdsType == other) CloseBanner(other);
            MarkShowing(show);
            request.mType = (int)show;
            request.mCpPlaceId = GetBannerCpPlaceId(show);
            // Calls Platform directly, so banners skip the lock and register no callback.
            Platform.ShowConfigAd(request);
        }
        AdParam.Release(request);
        entry.ShowAdsType = show;
        ShowBannerFormList.Add(entry);
    }

    /// <summary>
    /// Closes what is showing and pushes an entry that keeps banners away while it is on top. A
    /// banner whose show notice arrives later is closed by BannerStatus.
    /// </summary>
    public void NotShowBanner(int uiFormId)
    {
        var top = TopBanner;
        if (top != null && top.ShowAdsType != AdsType.None) CloseBanner(top.ShowAdsType);
        // The flags come from notices, so they also catch a banner that the top entry does not
        // record.
        if (NativeBannerIsShowed) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_NativeBanner); }
        if (BannerIsShowed) { ServiceLog.Debug("Close banner by is not show banner"); CloseBanner(AdsType.AT_Banner_Bottom); }
        var entry = CardShowBannerData.CreateParam();
        entry.UIFormId = uiFormId;
        entry.NotShowBanner = true;
        ShowBannerFormList.Add(entry);
    }

    public void CloseBottomBanner(int uiFormId)
    {
        var top = TopBanner;
        if (top == null) { ServiceLog.Error("Not had show banner list"); return; }
        // Only the form on top may close; a call for another form changes nothing and its entry
        // stays in the stack.
        if (top.UIFormId != uiFormId)
        {
            ServiceLog.Debug($"last Formid is not same lastData.UIFormId: {top.UIFormId}  uiFormId: {uiFormId}");
            return;
        }
        var below = ShowBannerFormList.Count > 1 ? ShowBannerFormList[^2] : null;
        if (below != null)
        {
            if (top.ShowAdsType != below.ShowAdsType)
            {
                // The lower form first takes over what is on screen; this is replaced further down
                // if its own target gets shown.
                if (!below.NotShowBanner) below.ShowAdsType = top.ShowAdsType;
                // If the banner on screen is already the one the lower form asked for, only the
                // pop remains.
                if (top.ShowAdsType != below.TargetAdsType)
                {
                    var request = BannerRequest(below.TargetAdsType, below);
                    // Stops early only when a banner is on screen and the lower form's target is
                    // not ready. If the top form was keeping banners away there is nothing to
                    // retain, so the target is requested even when not ready.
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
                // Both forms share a type the lower one did not ask for, for example bottom shown
                // where native was wanted. The swap happens only if the target is ready now;
                // otherwise the shared banner stays.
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
        // Comes last because the branches above still read the top entry, which PopTop releases.
        PopTop();
    }

    /// <summary>
    /// Needs a non-empty stack, as the index throws otherwise. The entry must not be used once it
    /// is released.
    /// </summary>
    private void PopTop()
    {
        var top = ShowBannerFormList[^1];
        ShowBannerFormList.RemoveAt(ShowBannerFormList.Count - 1);
        CardShowBannerData.Release(top);
    }

    /// <summary>The banner flags fed by status notices.</summary>
    protected void BannerStatus(CardAdData record)
    {
        // Only show and close notices change the flags; other statuses leave them alone.
        if (record.mStatus == CallBackStatus.CALL_AD_SHOW)
        {
            if (record.mType == AdsType.AT_NativeBanner)
            {
                DoShowNativeBanner = false; NativeBannerIsShowed = true;
                // The form on top may have changed between request and notice. The shown flag
                // stays true here until the close notice arrives.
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
