using System.Globalization;
using System.Text.Json;
using Engine.Time;
using Framework;
using Game.Core.Log;
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>
/// The component through which the game reaches the platform side: it forwards every platform operation
/// to its bridge and adds the full-screen advertisement lock, per-placement advertisement callbacks,
/// named custom-action callbacks, a pool of parameter maps, the network state, the remote-configuration
/// store and the handling of the one-string messages the platform side sends back.
/// </summary>
public class PlatformComponentBase : FrameworkComponent, ICardPlatform
{
    public const int MapPoolLimit = 20;
    private static readonly int[] FullScreenTypes = { 3, 4, 6, 12 };

    // Process-wide: the SDK starts once per process even if the component is made again.
    private static bool isInit;
    private static string mClassName = "";
    private static string mBaseClassName = "";

    protected bool mIsShowingAd;
    private CardPlatformInterface? mPlatform;
    protected readonly Dictionary<string, Action<object?>> mCallBacks = new();
    protected readonly Dictionary<string, Action<string>> mCustomCallBacks = new();
    protected long mShowAdTime;
    protected readonly float mUnlockShowTime = 30f;
    private bool mIsDebug;
    private int mDebugStatus;
    private bool _askingDebug;
    public bool IsGPLogin { get; private set; }
    public CardEnumNetWorkState CardEnumNetWorkState { get; protected set; } = CardEnumNetWorkState.No;
    private int mAloneNotNetCheckCount;
    private readonly List<OrderedDictionary<string, string>> mParamList = new();
    protected Dictionary<string, CardFBCData>? mConfigData;
    private float _MusicVolume, _SoundVolume;
    private bool _backgroundMuted;
    private PlatformDelays.Handle? _netRetry;

    public string BannerPlaceId { get; private set; } = "";
    public string NativeBannerPlaceId { get; private set; } = "";

    public PlatformComponentBase(PlatformEnvironment? environment = null)
    {
        Environment = environment ?? new PlatformEnvironment();
    }

    public PlatformEnvironment Environment { get; }
    public PlatformDelays Delays { get; } = new();

    /// <summary>Makes the bridge implementation; the default is the no-SDK simulation. Start-up sets the Android one where there is a bridge.</summary>
    public Func<PlatformComponentBase, string, string, CardPlatformInterface>? InterfaceFactory { get; set; }

    /// <summary>The connectivity probe used by the network check.</summary>
    public IConnectivityProbe? Probe { get; set; }

    public bool IsShowingAd => mIsShowingAd;
    public int AloneNotNetCheckCount => mAloneNotNetCheckCount;
    public int ParamPoolCount => mParamList.Count;

    internal static void ResetProcessStateForTests() { isInit = false; mClassName = ""; mBaseClassName = ""; }

    protected override void Update(FrameClock clock) => Step(clock.UnscaledDeltaTime);

    /// <summary>The per-frame work: delayed calls and the probe's completions.</summary>
    public void Step(float unscaledDelta)
    {
        Probe?.Poll();
        Delays.Update(unscaledDelta);
    }

    // ---------- creation ----------

    /// <summary>The bridge, made on first use. A bridge that cannot be made is reported, a harmless stand-in answers this call, and the next call tries again.</summary>
    public CardPlatformInterface Platform
    {
        get
        {
            if (mPlatform != null) return mPlatform;
            try
            {
                InitPlatform();
                return mPlatform!;
            }
            catch (Exception e)
            {
                ServiceLog.Error("Platform bridge could not be created: " + e.Message);
                return new CardPlatformInterface(this);
            }
        }
    }

    public virtual void InitPlatform()
    {
        ChangingClassName();
        mPlatform = InterfaceFactory != null
            ? InterfaceFactory(this, mClassName, mBaseClassName)
            : new CardPlatformInterface(this);
    }

    public virtual void ChangingClassName()
    {
        mClassName = Environment.CustomStr("CustomJniClassName") ?? "";
        mBaseClassName = Environment.CustomStr("CustomJniBaseClassName") ?? "";
    }

    public virtual void InitSdk(int type)
    {
        if (isInit) return;
        isInit = true;
        Platform.InitSdk(type);
    }

    // ---------- plain forwarders ----------

    public virtual bool CheckAd(AdsType type, string placeId) => Platform.CheckAd(type, placeId);
    public virtual void CloseAd(int type) => Platform.CloseAd(type);
    public void HideLogo() => Platform.HideLogo();
    public virtual void Vibrate(int time) => Platform.Vibrate(time);
    public bool IsIphoneX() => Platform.IsIphoneX();
    public void CheckVersion() => Platform.CheckVersion();
    public string GetChannel() => Platform.GetChannel();
    public bool IsVisitor() => Platform.IsVisitor();
    public void ToShare(string title, string content, string url) => Platform.ToShare(title, content, url);
    public void Rate(int star) => Platform.Rate(star);
    public void CopyToClipboard(string input) => Platform.CopyToClipboard(input);
    public void DownloadApp(string url) => Platform.DownloadApp(url);
    public string GetVersionName() => Platform.GetVersionName();
    public int GetVersionCode() => Platform.GetVersionCode();
    public string UniqueIdentifier() => Platform.UniqueIdentifier();
    public virtual string IDFA() => Platform.IDFA();
    public virtual string IDFV() => Platform.IDFV();
    public void ExitGame() => Platform.ExitGame();
    public void OnLoginOut() => Platform.OnLoginOut();
    public virtual string GetCachedAttribution() => Platform.GetCachedAttribution();
    public virtual void OpenPrivateService(string typeStr) => Platform.OpenPrivateService(typeStr);
    public virtual void OnProcessAction(string status, string p1, string p2, string p3, float score) => Platform.OnProcessAction(status, p1, p2, p3, score);
    public virtual void OnResourceAction(int resourceType, string cy, float amount, string itemType, string itemId) => Platform.OnResourceAction(resourceType, cy, amount, itemType, itemId);
    public void OnEventUserProperty(string eventName, string param) => Platform.OnEventUserProperty(eventName, param);
    public void OnUserProperty(string eventName, string param) => Platform.OnUserProperty(eventName, param);
    public void SendEvent(string eventName, string jsonParam) => Platform.OnEventCount(eventName, jsonParam);
    public virtual void ShowBanner() { }
    public virtual void EnterForeground() { }
    public void CatchException(string content) { }
    public void BuylyCatchException(string content) { }

    public bool IsIpad()
    {
        var model = (Environment.DeviceModel ?? "").ToLowerInvariant().Trim();
        return model.Length >= 3 && model.StartsWith("ipa", StringComparison.Ordinal);
    }

    // ---------- advertisements ----------

    protected static bool IsFullScreen(int type) => Array.IndexOf(FullScreenTypes, type) >= 0;

    public virtual bool CheckConfigAd(AdsType type, string placeId)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type;
        p.mCpPlaceId = placeId ?? "";
        return CheckConfigAd(p);
    }

    public virtual bool CheckConfigAd(AdParamStruct s)
    {
        var p = AdParam.CreateParam();
        p.mType = s.mType; p.mCpPlaceId = s.mCpPlaceId ?? ""; p.mValue = s.mValue;
        p.mGameCount = s.mGameCount; p.mRoundCount = s.mRoundCount; p.mStage = s.mStage;
        return CheckConfigAd(p);
    }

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

    public virtual void ShowConfigAd(AdParam param, Action<object?>? callBack)
    {
        if (!PassLock(param.mType, param.mCpPlaceId, callBack, "Ad has been locked! More than {0}  seconds have passed, forcing unlock! Locked duration: {1}"))
        {
            AdParam.Release(param);
            return;
        }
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
        if (!mIsShowingAd || !IsFullScreen(type)) return true;
        float elapsed = (Environment.Clock.NowMillis - mShowAdTime) / 1000f;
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
        if (callBack != null) mCallBacks["AD_" + placeId] = callBack;
        if (IsFullScreen(type))
        {
            mIsShowingAd = true;
            mShowAdTime = Environment.Clock.NowMillis;
        }
    }

    /// <summary>A status notice from the platform side.</summary>
    public virtual void AdStatusListen(string text)
    {
        var record = ParseMessage<CardAdData>("AdStatusListen", text);
        if (record != null) BannerStatus(record);
    }

    /// <summary>An advertisement answer: releases the lock and answers the placement's callback once.</summary>
    public virtual void OnVideoAdReward(string text)
    {
        var record = ParseMessage<CardAdData>("OnVideoAdReward", text);
        if (record == null) return;
        if (record.mStatus is CallBackStatus.CALL_AD_SHOW or CallBackStatus.CALL_AD_CLICK) return;
        if (ReleasesLockOn(record.mType)) mIsShowingAd = false;
        AnswerPlacement(record);
    }

    protected virtual bool ReleasesLockOn(AdsType type) => type is AdsType.AT_Interstitial or AdsType.AT_RewardVideo or AdsType.AT_FullScreenVideo;

    protected void AnswerPlacement(CardAdData record)
    {
        var key = "AD_" + record.mPlaceId;
        if (!mCallBacks.Remove(key, out var callBack)) return;
        try { callBack(record); }
        catch (Exception e) { ServiceLog.Error("Advertisement callback failed: " + e); }
    }

    // ---------- banner stack per UI form (no screen uses it in play) ----------

    public List<CardShowBannerData> ShowBannerFormList { get; } = new();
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
        var top = TopBanner ?? entry;

        var request = BannerRequest(AdsType.AT_Banner_Bottom, entry);
        bool bottomReady = Platform.CheckConfigAd(request);
        request.mType = (int)AdsType.AT_NativeBanner;
        request.mCpPlaceId = NativeBannerPlaceId;
        bool nativeReady = Platform.CheckConfigAd(request);

        AdsType show = adType != AdsType.AT_NativeBanner
            ? (bottomReady || !nativeReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner)
            : (!nativeReady && bottomReady ? AdsType.AT_Banner_Bottom : AdsType.AT_NativeBanner);
        AdsType other = show == AdsType.AT_Banner_Bottom ? AdsType.AT_NativeBanner : AdsType.AT_Banner_Bottom;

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
        ShowBannerFormList.Add(entry);
    }

    public void NotShowBanner(int uiFormId)
    {
        var top = TopBanner;
        if (top != null && top.ShowAdsType != AdsType.None) CloseBanner(top.ShowAdsType);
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
                if (!below.NotShowBanner) below.ShowAdsType = top.ShowAdsType;
                if (top.ShowAdsType != below.TargetAdsType)
                {
                    var request = BannerRequest(below.TargetAdsType, below);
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

    private void PopTop()
    {
        var top = ShowBannerFormList[^1];
        ShowBannerFormList.RemoveAt(ShowBannerFormList.Count - 1);
        CardShowBannerData.Release(top);
    }

    /// <summary>The banner flags fed by status notices.</summary>
    protected void BannerStatus(CardAdData record)
    {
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

    // ---------- custom actions ----------

    public void CustomMethod(string eventName, string? paramJoson)
    {
        if (!eventName.Contains("LogNormal", StringComparison.Ordinal))
            ServiceLog.Debug($"CustomMethod eventName: {eventName} , param:  {paramJoson}");
        Platform.CustomMethod(eventName, paramJoson);
    }

    public void CustomMethod(string eventName, OrderedDictionary<string, string> map)
    {
        var json = PlatformJson.WriteStringMap(map);
        RecycleDic(map);
        CustomMethod(eventName, json);
    }

    public string CustomMethodByString(string eventName, string paramJoson)
    {
        ServiceLog.Debug($"CustomMethodByString call eventName: {eventName} , paramJoson:  {paramJoson}");
        var answer = Platform.CustomMethodByString(eventName, paramJoson) ?? "";
        ServiceLog.Debug($"CustomMethodByString retString: {answer}");
        return answer;
    }

    public string CustomMethodByString(string eventName, OrderedDictionary<string, string> map)
    {
        var json = PlatformJson.WriteStringMap(map);
        RecycleDic(map);
        return CustomMethodByString(eventName, json);
    }

    public void CustomMethodByCallBack(string eventName, string paramJoson, string callBackName, Action<string>? callBack)
    {
        AddCustomCallBack(callBackName, callBack);
        CustomMethod(eventName, paramJoson);
    }

    public void AddCustomCallBack(string name, Action<string>? callBack)
    {
        if (callBack == null) return;
        mCustomCallBacks[name] = callBack;
    }

    public bool HasCustomCallBack(string name) => mCustomCallBacks.ContainsKey(name);

    /// <summary>A callback name the platform side echoes back: action, "_", local time in ticks.</summary>
    public string MakeCallBackName(string action)
    {
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(Environment.Clock.NowMillis);
        long ticks = TimeZoneInfo.ConvertTime(utc, Environment.Clock.Zone).DateTime.Ticks;
        string name;
        // Two actions in the same tick must not share a name, or one answer would be lost.
        do { name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", action, ticks++); } while (mCustomCallBacks.ContainsKey(name));
        return name;
    }

    public void PlatformCallBack(string text) => DoCustomCallBack(text);

    public void DoCustomCallBack(string text)
    {
        string? name;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("callBackName", out var n))
            {
                ServiceLog.Error("PlatformCallBack without callBackName: " + text);
                return;
            }
            name = n.ValueKind == JsonValueKind.String ? n.GetString() : n.ToString();
        }
        catch (JsonException e)
        {
            ServiceLog.Error("PlatformCallBack does not parse: " + e.Message);
            return;
        }
        ServiceLog.Debug($"DoCustomCallBack callBackName: {name}, data: {text}");
        if (name == null || !mCustomCallBacks.Remove(name, out var callBack)) return;
        try { callBack(text); }
        catch (Exception e) { ServiceLog.Error("Custom callback failed: " + e); }
    }

    public void GotoReview(int star) => CustomMethod("GotoReview", star.ToString(CultureInfo.InvariantCulture));
    public void LogNormal(string text) => CustomMethod("LogNormal", text);
    public void LogPerfStart(string text) => CustomMethod("LogPerfStart", text);
    public void LogPerfStop(string text) => CustomMethod("LogPerfStop", text);
    public void ShowSplashStatus(bool isShow) => CustomMethod("ShowSplashStatus", isShow ? "True" : "False");
    public void PrivacyPolicy() => CustomMethod("PrivacyPolicy", "privacy");
    public string GetPrivacyPolicyUrl() => CustomMethodByString("PrivacyPolicy", "privacy");
    public string GetDeviceLevel() => CustomMethodByString("GetDeviceLevel", "");
    public bool JoinQQGroup(string key) => bool.TryParse(CustomMethodByString("JoinQQGroup", key), out var b) && b;
    public void CMPPolicyRequest() => CustomMethod("CMPPolicy", "request");
    public void CMPPolicyReset() => CustomMethod("CMPPolicy", "reset");
    public void CMPPolicy(string text) => CustomMethod("CMPPolicy", text);
    public string CMPPolicyStatus() => CustomMethodByString("CMPPolicy", "consentStatus");
    public void ShowSavedGamesUI() => Platform.CustomMethod("ShowSavedGamesUI", null);

    public void LocalNotification(string title, string content, long time, string btnTitle)
    {
        var map = ParamDic;
        map["type"] = "PushContent";
        map["title"] = title ?? "";
        map["content"] = content ?? "";
        map["time_long"] = time.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(btnTitle)) map["btnTitle"] = btnTitle;
        CustomMethod("LocalNotification", map);
    }

    // ---------- leaderboards and saved games (no screen uses them) ----------

    public virtual void SubmitScore(int type, long score, string leaderBoardId)
    {
        var map = ParamDic;
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["score_long"] = score.ToString(CultureInfo.InvariantCulture);
        CustomMethod("SubmitScore", map);
    }

    public virtual void LeaderboardsData(int type)
    {
        var map = ParamDic;
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        CustomMethod("CardLeaderboardScores", map);
    }

    public virtual void GetMyScore() { }

    /// <summary>Sends an action whose map ends in a generated "callBackName" and waits for the answer under that name.</summary>
    protected void SendWithCallBack(string action, string nameAction, OrderedDictionary<string, string> map, Action<string>? callBack)
    {
        var name = MakeCallBackName(nameAction);
        map["callBackName"] = name;
        AddCustomCallBack(name, callBack);
        CustomMethod(action, map);
    }

    public void LoadTopScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        SendWithCallBack("LoadTopScores", "LoadTopScores", ScoreMap(type, timeSpan, collection, maxResults, forceReload), callBack);

    public void LoadPlayerCenteredScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        SendWithCallBack("LoadPlayerCenteredScores", "LoadPlayerCenteredScores", ScoreMap(type, timeSpan, collection, maxResults, forceReload), callBack);

    public void LoadCurrentPlayerScore(int type, string timeSpan, string collection, Action<string>? callBack)
    {
        var map = ParamDic;
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["timeSpan"] = timeSpan ?? "";
        map["collection"] = collection ?? "";
        SendWithCallBack("LoadCurrentPlayerScore", "LoadCurrentPlayerScore", map, callBack);
    }

    public void SubmitScoreByCallBack(int type, long score, Action<string>? callBack)
    {
        var map = ParamDic;
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["score_long"] = score.ToString(CultureInfo.InvariantCulture);
        SendWithCallBack("SubmitScore", "SubmitScore", map, callBack);
    }

    public void GetLeaderboardPlayIcon(string playerId, Action<string>? callBack)
    {
        var map = ParamDic;
        map["playerId"] = playerId ?? "";
        SendWithCallBack("GetLeaderboardPlayIcon", "GetLeaderboardPlayIcon", map, callBack);
    }

    public void WriteSnapshot(string saveData, Action<string>? callBack)
    {
        var map = ParamDic;
        map["saveData"] = saveData ?? "";
        SendWithCallBack("WriteSnapshot", "WriteSnapshot", map, callBack);
    }

    public void ResolvedSnapshot(bool isSaveConflict, Action<string>? callBack)
    {
        var map = ParamDic;
        map["isSaveConflict_boolean"] = isSaveConflict ? "True" : "False";
        // The platform side answers conflict resolution under the write's name.
        SendWithCallBack("ResolvedSnapshot", "WriteSnapshot", map, callBack);
    }

    public void LoadSnapshot(string? saveName)
    {
        var map = ParamDic;
        map["saveName"] = saveName ?? "";
        CustomMethod("LoadSnapshot", map);
    }

    public void LoadSnapshotByPlayerId() => LoadSnapshot(null);

    /// <summary>Saved-game deliveries, handed on unchanged.</summary>
    public Action<string>? SnapshotReceived { get; set; }
    public Action<string>? MultipleSnapshotsReceived { get; set; }
    public virtual void OnGetSnapshot(string json) => SnapshotReceived?.Invoke(json);
    public virtual void OnGetMultipleSnapshots(string json) => MultipleSnapshotsReceived?.Invoke(json);

    private OrderedDictionary<string, string> ScoreMap(int type, string timeSpan, string collection, int maxResults, bool forceReload)
    {
        var map = ParamDic;
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["timeSpan"] = timeSpan ?? "";
        map["collection"] = collection ?? "";
        map["maxResults_int"] = maxResults.ToString(CultureInfo.InvariantCulture);
        map["forceReload_boolean"] = forceReload ? "True" : "False";
        return map;
    }

    // ---------- analytics forwarders ----------

    /// <summary>Tracks an event: stamps "TrackType" into the map and sends its JSON.</summary>
    public void Track(string eventName, Analytics.CardAnalyticsData? data, int trackType)
    {
        if (data == null) { Platform.OnTrack(eventName, ""); return; }
        data.SetValue("TrackType", trackType);
        Platform.OnTrack(eventName, data.Count > 0 ? data.ToString() : "");
    }

    public void TrackTimer(string eventName, Analytics.CardAnalyticsData? data) =>
        Platform.OnTrackTimer(eventName, data != null && data.Count > 0 ? data.ToString() : "");

    public void SendEvent(string eventName, OrderedDictionary<string, string>? map, bool isShuShu)
    {
        if (map != null && isShuShu) map["ShuShu"] = "true";
        Platform.OnEventCount(eventName, map != null && map.Count > 0 ? PlatformJson.WriteStringMap(map) : "");
    }

    /// <summary>A text map from the pool, or a new one.</summary>
    public OrderedDictionary<string, string> ParamDic
    {
        get
        {
            if (mParamList.Count == 0) return new OrderedDictionary<string, string>();
            var map = mParamList[0];
            mParamList.RemoveAt(0);
            return map;
        }
    }

    public void RecycleDic(OrderedDictionary<string, string>? map)
    {
        if (map == null || mParamList.Count >= MapPoolLimit || mParamList.Contains(map)) return;
        map.Clear();
        mParamList.Add(map);
    }

    // ---------- sign-in ----------

    public void Login(Action<object?>? callBack, int type)
    {
        if (callBack != null && !mCallBacks.ContainsKey("Login")) mCallBacks["Login"] = callBack;
        Platform.Login(type);
    }

    public virtual void LoginData(string text)
    {
        CardNetLoginData? record = null;
        if (!string.IsNullOrEmpty(text))
        {
            if (!Platform.AcceptLoginAnswer(text))
            {
                ServiceLog.Error("LoginData refused: the answer does not belong to this sign-in.");
                return;
            }
            record = ParseMessage<CardNetLoginData>("LoginData", text);
            if (record == null) return;
            record.mState = (int)CallBackStatus.CALL_SUCCESS;
        }
        IsGPLogin = !string.IsNullOrEmpty(text);
        if (mCallBacks.Remove("Login", out var cb))
        {
            try { cb(record); }
            catch (Exception e) { ServiceLog.Error("Login callback failed: " + e); }
        }
    }

    /// <summary>Signs in to the game center where there is one (an iPhone); elsewhere nothing happens and the callback is not run.</summary>
    public virtual void LocalUserAuthenticate(Action? callback)
    {
        var authenticate = Environment.GameCenterAuthenticate;
        if (authenticate == null) return;
        try
        {
            authenticate((ok, name, id, underage) =>
            {
                if (!ok) { ServiceLog.Debug("game center Authentication failed"); return; }
                ServiceLog.Debug($"game center Authentication successful {name} {id} {underage}");
                try { callback?.Invoke(); }
                catch (Exception e) { ServiceLog.Error("game center callback failed: " + e); }
            });
        }
        catch (Exception e)
        {
            ServiceLog.Error("game center Authentication error: " + e.Message);
        }
    }

    // ---------- debug flag ----------

    public virtual bool IsDebug()
    {
        if (mDebugStatus == 0)
        {
            // The log asks this flag; a log line written while the bridge is being asked must not ask again.
            if (_askingDebug) return false;
            _askingDebug = true;
            try { mIsDebug = Platform.IsDebug(); }
            catch (Exception e) { mIsDebug = false; ServiceLog.Error("IsDebug failed: " + e.Message); }
            finally { _askingDebug = false; }
            mDebugStatus = 1;
        }
        if (mIsDebug && !Environment.IsDebuggerActive()) Environment.ActivateDebugger();
        return mIsDebug;
    }

    // ---------- network state ----------

    public CardEnumNetWorkState GetNetWorkState() => Environment.DeviceNetworkState() switch
    {
        CardEnumNetWorkState.No => CardEnumNetWorkState.No,
        CardEnumNetWorkState.Wifi => CardEnumNetWorkState.Wifi,
        CardEnumNetWorkState.Mobile => CardEnumNetWorkState.Mobile,
        _ => CardEnumNetWorkState.None,
    };

    public bool GetNetWorkIsOpen() => CardEnumNetWorkState is CardEnumNetWorkState.Wifi or CardEnumNetWorkState.Mobile;

    public void UpdateNetWork()
    {
        var device = GetNetWorkState();
        if (CardEnumNetWorkState == CardEnumNetWorkState.AloneAPPNotNet) Probe?.StartDoCheckNet(OnProbeResult);
        else if (CardEnumNetWorkState != device) CardEnumNetWorkState = device;

        if (CardEnumNetWorkState == CardEnumNetWorkState.No)
        {
            Probe?.StopCheckNet();
            return;
        }
        if (Environment.CustomBool("OpenCheckNet")) Probe?.StartDoCheckNet(OnProbeResult);
    }

    public virtual void RecoveryCheckNetWork() => UpdateNetWork();

    private void OnProbeResult(bool reachable)
    {
        if (reachable)
        {
            CardEnumNetWorkState = GetNetWorkState();
            return;
        }
        if (mAloneNotNetCheckCount > 9) return;
        CardEnumNetWorkState = CardEnumNetWorkState.AloneAPPNotNet;
        mAloneNotNetCheckCount++;
        _netRetry?.Cancel();
        _netRetry = Delays.Schedule(60f, UpdateNetWork);
    }

    // ---------- exceptions ----------

    public void RecordCustomException(string name, string reason, string stackTraceString)
    {
        ServiceLog.Error($"{name}-{reason}\n{stackTraceString}");
        CustomMethod("LogNormal", stackTraceString);
        Platform.RecordCustomException(name, reason, stackTraceString);
    }

    // ---------- background simulation ----------

    public virtual void SimulateBackgroundAction(string text)
    {
        ServiceLog.Debug("SimulateBackgroundAction" + text);
        if (text == "1")
        {
            Environment.SetGamePaused(true);
            // A second pause must not overwrite the kept volumes with the silence of the first.
            if (_backgroundMuted) return;
            _MusicVolume = Environment.SetSoundGroupVolume("Music", 0f);
            _SoundVolume = Environment.SetSoundGroupVolume("Sound", 0f);
            _backgroundMuted = true;
        }
        else
        {
            Environment.SetGamePaused(false);
            Environment.SetSoundGroupVolume("Music", _MusicVolume);
            Environment.SetSoundGroupVolume("Sound", _SoundVolume);
            _backgroundMuted = false;
        }
    }

    // ---------- remote configuration ----------

    public virtual void FireBaseRemoteConfigData(string text)
    {
        mConfigData ??= new Dictionary<string, CardFBCData>();
        ServiceLog.Info($"RemoteConfig-{text}");
        var array = ParseMessage<CardFBCDataArray>("FireBaseRemoteConfigData", text);
        if (array?.mValue == null) return;
        foreach (var entry in array.mValue)
        {
            if (entry == null || string.IsNullOrEmpty(entry.mKey)) continue;
            mConfigData[entry.mKey] = entry;
        }
    }

    public CardFBCData? GetCardFBCData(string key) => mConfigData != null && mConfigData.TryGetValue(key, out var d) ? d : null;

    public int GetConfigInt(string key) => Typed(key, d => d.Int, 0);
    public long GetConfigLong(string key) => Typed(key, d => d.Long, 0L);
    public double GetConfigDouble(string key) => Typed(key, d => d.Double, 0d);
    public bool GetConfigBool(string key) => Typed(key, d => d.Bool, false);
    public string GetConfigStr(string key) => GetCardFBCData(key)?.Value ?? "";
    public string GetConfigJson(string key) => GetConfigStr(key);

    public long GetConfigOldLong(string key)
    {
        var text = GetConfigStr(key);
        if (text.Length == 0) return 0;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : LogBadValue(key, text, 0L);
    }

    // A value that does not parse is logged and read as the default rather than thrown at a caller.
    private T Typed<T>(string key, Func<CardFBCData, T> view, T fallback)
    {
        var d = GetCardFBCData(key);
        if (d == null) return fallback;
        try { return view(d); }
        catch (Exception e) when (e is FormatException or OverflowException) { return LogBadValue(key, d.Value, fallback); }
    }

    private static T LogBadValue<T>(string key, string text, T fallback)
    {
        ServiceLog.Error($"RemoteConfig value of '{key}' is not a {typeof(T).Name}: '{text}'");
        return fallback;
    }

    // ---------- store purchases ----------

    /// <summary>
    /// Who judges store answers (the shop's purchase flow). It alone knows which orders it issued, and it
    /// keeps them across a restart, since a store may answer a purchase only after the game started again.
    /// </summary>
    public Action<CardPurchaseData>? PurchaseAnswered { get; set; }

    /// <summary>Hands a purchase to the store under an order id the caller issued and saved.</summary>
    public virtual void Purchase(int payId, string orderId, string itemText)
    {
        if (string.IsNullOrEmpty(orderId)) return;
        Platform.Purchase(payId, orderId, itemText);
    }

    /// <summary>A store's answer to a purchase, handed to <see cref="PurchaseAnswered"/>.</summary>
    public virtual void OnPurchaseResult(string text)
    {
        var record = ParseMessage<CardPurchaseData>("OnPurchaseResult", text);
        if (record == null) return;
        if (PurchaseAnswered == null)
        {
            ServiceLog.Error("OnPurchaseResult arrived with no purchase flow to take it: " + record.mOrderId);
            return;
        }
        try { PurchaseAnswered(record); }
        catch (Exception e) { ServiceLog.Error("Purchase answer failed: " + e); }
    }

    // ---------- messages from the platform side ----------

    protected static T? ParseMessage<T>(string method, string text) where T : class
    {
        var record = PlatformJson.TryDeserialize<T>(text, out var error);
        if (record == null) ServiceLog.Error($"{method}: message does not parse ({error}): {text}");
        return record;
    }

    /// <summary>
    /// Delivers one message of the platform side by method name. Unknown names are reported and dropped;
    /// a message never chooses which code runs beyond this fixed list.
    /// </summary>
    public virtual bool ReceiveMessage(string method, string argument)
    {
        argument ??= "";
        switch (method)
        {
            case "OnVideoAdReward": OnVideoAdReward(argument); return true;
            case "AdStatusListen": AdStatusListen(argument); return true;
            case "FireBaseRemoteConfigData": FireBaseRemoteConfigData(argument); return true;
            case "SimulateBackgroundAction": SimulateBackgroundAction(argument); return true;
            case "PlatformCallBack": PlatformCallBack(argument); return true;
            case "LoginData": LoginData(argument); return true;
            case "OnPurchaseResult": OnPurchaseResult(argument); return true;
            case "OnGetSnapshot": OnGetSnapshot(argument); return true;
            case "OnGetMultipleSnapshots": OnGetMultipleSnapshots(argument); return true;
            default:
                ServiceLog.Error("Unknown platform message: " + method);
                return false;
        }
    }
}
