using Game.Core.Convert;
using Game.Core;
using Engine.Time;
using Framework;
using Game.Core.Log;
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>
/// The component through which the game reaches the platform side: it forwards every platform operation
/// to its bridge and adds what the platform side does not do. Each of those concerns is an object of its own
/// that the component owns: the full-screen advertisement lock with the per-placement callbacks, the banner
/// stack, the remote-configuration store, the network state, the custom actions with their named callbacks
/// and pooled parameter maps, sign-in, and leaderboards with saved games.
/// </summary>
public class PlatformComponentBase : FrameworkComponent, ICardPlatform
{
    public const int MapPoolLimit = ParamMapPool.Limit;

    // The SDK starts once per running game (once per process for the player), even when the component is
    // made again; the state is the game's, so a second game in the process starts its own.
    private static PlatformBridgeState Bridge => GameContext.Current.State<PlatformBridgeState>();

    private CardPlatformInterface? _platform;
    private bool _isDebug;
    private int _debugStatus;
    private bool _askingDebug;

    private readonly PlatformAdvertisements _ads;
    private readonly BannerStack _banners;
    private readonly RemoteConfigStore _remoteConfig = new();
    private readonly NetworkMonitor _network;
    private readonly ParamMapPool _paramMaps = new();
    private readonly PlatformCustomActions _actions;
    private readonly PlatformSignIn _signIn;
    private readonly PlatformLeaderboards _leaderboards;
    private readonly BackgroundSimulation _background;

    public PlatformComponentBase(PlatformEnvironment? environment = null)
    {
        Environment = environment ?? new PlatformEnvironment();
        _ads = new PlatformAdvertisements(this);
        _banners = new BannerStack(this);
        _network = new NetworkMonitor(Environment, Delays);
        _actions = new PlatformCustomActions(this, _paramMaps);
        _signIn = new PlatformSignIn(this);
        _leaderboards = new PlatformLeaderboards(_actions, _paramMaps);
        _background = new BackgroundSimulation(Environment);
    }

    public PlatformEnvironment Environment { get; }
    public PlatformDelays Delays { get; } = new();

    /// <summary>Makes the bridge implementation; the default is the no-SDK simulation. Start-up sets the Android one where there is a bridge.</summary>
    public Func<PlatformComponentBase, string, string, CardPlatformInterface>? InterfaceFactory { get; set; }

    /// <summary>The connectivity probe used by the network check.</summary>
    public IConnectivityProbe? Probe { get => _network.Probe; set => _network.Probe = value; }

    public bool IsShowingAd => _ads.Lock.IsHeld;
    public bool IsGPLogin => _signIn.IsGPLogin;
    public CardEnumNetWorkState CardEnumNetWorkState { get => _network.State; protected set => _network.State = value; }
    public int AloneNotNetCheckCount => _network.AloneNotNetCheckCount;
    public int ParamPoolCount => _paramMaps.Count;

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
            if (_platform != null) return _platform;
            try
            {
                InitPlatform();
                return _platform!;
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
        _platform = InterfaceFactory != null
            ? InterfaceFactory(this, Bridge.ClassName, Bridge.BaseClassName)
            : new CardPlatformInterface(this);
    }

    public virtual void ChangingClassName()
    {
        Bridge.ClassName = Environment.CustomStr("CustomJniClassName") ?? "";
        Bridge.BaseClassName = Environment.CustomStr("CustomJniBaseClassName") ?? "";
    }

    public virtual void InitSdk(int type)
    {
        if (Bridge.IsInit) return;
        Bridge.IsInit = true;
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
    // Banners go through ShowAd, coming back to the foreground needs no work, and errors reach the platform through RecordCustomException.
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

    public virtual bool CheckConfigAd(AdParam? param) => _ads.CheckConfigAd(param);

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

    public virtual void ShowConfigAd(AdParam param, Action<object?>? callBack) => _ads.ShowConfigAd(param, callBack);

    public virtual void CloseConfigAd(AdsType type, string placeId) => _ads.CloseConfigAd(type, placeId);

    public virtual void ShowAd(AdsType type, string placeId, Action<object?>? callBack, int px, int py) =>
        _ads.ShowAd(type, placeId, callBack, px, py);

    /// <summary>Answers a refused request at once with a failure of its type and placement.</summary>
    protected static void Refuse(int type, string placeId, Action<object?>? callBack) => PlatformAdvertisements.Refuse(type, placeId, callBack);

    /// <summary>A status notice from the platform side.</summary>
    public virtual void AdStatusListen(string text)
    {
        var record = ParseMessage<CardAdData>("AdStatusListen", text);
        if (record != null) _banners.OnStatus(record);
    }

    /// <summary>An advertisement answer: releases the lock and answers the placement's callback once.</summary>
    public virtual void OnVideoAdReward(string text)
    {
        var record = ParseMessage<CardAdData>("OnVideoAdReward", text);
        if (record == null) return;
        if (record.mStatus is CallBackStatus.CALL_AD_SHOW or CallBackStatus.CALL_AD_CLICK) return;
        if (ReleasesLockOn(record.mType)) _ads.Lock.Release();
        _ads.AnswerPlacement(record);
    }

    protected virtual bool ReleasesLockOn(AdsType type) => type is AdsType.AT_Interstitial or AdsType.AT_RewardVideo or AdsType.AT_FullScreenVideo;

    // ---------- banner stack per UI form (no screen uses it in play) ----------

    public List<CardShowBannerData> ShowBannerFormList => _banners.FormList;
    public bool DoShowBanner => _banners.DoShowBanner;
    public bool DoShowNativeBanner => _banners.DoShowNativeBanner;
    public bool BannerIsShowed => _banners.BannerIsShowed;
    public bool NativeBannerIsShowed => _banners.NativeBannerIsShowed;
    public string BannerPlaceId => _banners.BannerPlaceId;
    public string NativeBannerPlaceId => _banners.NativeBannerPlaceId;

    public void SetChangeBannerCpPlaceId(string bannerId, string nativeId) => _banners.SetChangeBannerCpPlaceId(bannerId, nativeId);
    public string GetBannerCpPlaceId(AdsType adType) => _banners.GetBannerCpPlaceId(adType);
    public void ShowBottomBanner(int uiFormId, AdsType adType, string sceneId, int gameCount, int roundCount, int stage) =>
        _banners.ShowBottomBanner(uiFormId, adType, sceneId, gameCount, roundCount, stage);
    public void NotShowBanner(int uiFormId) => _banners.NotShowBanner(uiFormId);
    public void CloseBottomBanner(int uiFormId) => _banners.CloseBottomBanner(uiFormId);

    // ---------- sign-in ----------

    public void Login(Action<object?>? callBack, int type) => _signIn.Login(callBack, type);

    public virtual void LoginData(string text) => _signIn.LoginData(text);

    /// <summary>Signs in to the game center where there is one (an iPhone); elsewhere nothing happens and the callback is not run.</summary>
    public virtual void LocalUserAuthenticate(Action? callback) => _signIn.LocalUserAuthenticate(callback);

    // ---------- debug flag ----------

    public virtual bool IsDebug()
    {
        if (_debugStatus == 0)
        {
            // The log asks this flag; a log line written while the bridge is being asked must not ask again.
            if (_askingDebug) return false;
            _askingDebug = true;
            try { _isDebug = Platform.IsDebug(); }
            catch (Exception e) { _isDebug = false; ServiceLog.Error("IsDebug failed: " + e.Message); }
            finally { _askingDebug = false; }
            _debugStatus = 1;
        }
        if (_isDebug && !Environment.IsDebuggerActive()) Environment.ActivateDebugger();
        return _isDebug;
    }

    // ---------- network state ----------

    public CardEnumNetWorkState GetNetWorkState() => _network.GetNetWorkState();
    public bool GetNetWorkIsOpen() => _network.IsOpen;
    public void UpdateNetWork() => _network.UpdateNetWork();
    public virtual void RecoveryCheckNetWork() => UpdateNetWork();

    // ---------- exceptions ----------

    public void RecordCustomException(string name, string reason, string stackTraceString)
    {
        ServiceLog.Error($"{name}-{reason}\n{stackTraceString}");
        CustomMethod("LogNormal", stackTraceString);
        Platform.RecordCustomException(name, reason, stackTraceString);
    }

    // ---------- background simulation ----------

    public virtual void SimulateBackgroundAction(string text) => _background.Apply(text);

    // ---------- remote configuration ----------

    public virtual void FireBaseRemoteConfigData(string text)
    {
        ServiceLog.Info($"RemoteConfig-{text}");
        _remoteConfig.Apply(ParseMessage<CardFBCDataArray>("FireBaseRemoteConfigData", text));
    }

    public CardFBCData? GetCardFBCData(string key) => _remoteConfig.Get(key);
    public int GetConfigInt(string key) => _remoteConfig.GetInt(key);
    public long GetConfigLong(string key) => _remoteConfig.GetLong(key);
    public double GetConfigDouble(string key) => _remoteConfig.GetDouble(key);
    public bool GetConfigBool(string key) => _remoteConfig.GetBool(key);
    public string GetConfigStr(string key) => _remoteConfig.GetStr(key);
    public string GetConfigJson(string key) => _remoteConfig.GetStr(key);
    public long GetConfigOldLong(string key) => _remoteConfig.GetOldLong(key);

    // ---------- store purchases ----------

    /// <summary>
    /// Who judges store answers (the shop's purchase flow). It alone knows which orders it issued, and it
    /// keeps them across a restart, since a store may answer a purchase only after the game started again.
    /// </summary>
    public Action<CardPurchaseData>? PurchaseAnswered { get; set; }

    /// <summary>The store's price of a purchase id, formatted for the player; null while the store names none.</summary>
    public virtual string? QueryPrice(int payId) => Platform.QueryPrice(payId);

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

    // ---------- custom actions ----------

    public void CustomMethod(string eventName, string? paramJoson) => _actions.CustomMethod(eventName, paramJoson);
    public void CustomMethod(string eventName, OrderedDictionary<string, string> map) => _actions.CustomMethod(eventName, map);
    public string CustomMethodByString(string eventName, string paramJoson) => _actions.CustomMethodByString(eventName, paramJoson);
    public string CustomMethodByString(string eventName, OrderedDictionary<string, string> map) => _actions.CustomMethodByString(eventName, map);

    public void CustomMethodByCallBack(string eventName, string paramJoson, string callBackName, Action<string>? callBack)
    {
        AddCustomCallBack(callBackName, callBack);
        CustomMethod(eventName, paramJoson);
    }

    public void AddCustomCallBack(string name, Action<string>? callBack) => _actions.AddCustomCallBack(name, callBack);
    public bool HasCustomCallBack(string name) => _actions.HasCustomCallBack(name);

    /// <summary>A callback name the platform side echoes back: action, "_", local time in ticks.</summary>
    public string MakeCallBackName(string action) => _actions.MakeCallBackName(action);

    public void PlatformCallBack(string text) => DoCustomCallBack(text);
    public void DoCustomCallBack(string text) => _actions.DoCustomCallBack(text);

    public void GotoReview(int star) => CustomMethod("GotoReview", star.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
        map["time_long"] = CardObjectConvert.toString(time, "");
        if (!string.IsNullOrEmpty(btnTitle)) map["btnTitle"] = btnTitle;
        CustomMethod("LocalNotification", map);
    }

    // ---------- leaderboards and saved games (no screen uses them) ----------

    public virtual void SubmitScore(int type, long score, string leaderBoardId) => _leaderboards.SubmitScore(type, score);
    public virtual void LeaderboardsData(int type) => _leaderboards.LeaderboardsData(type);
    // The player's own score is asked for through LoadCurrentPlayerScore.
    public virtual void GetMyScore() { }

    public void LoadTopScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        _leaderboards.LoadTopScores(type, timeSpan, collection, maxResults, forceReload, callBack);
    public void LoadPlayerCenteredScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        _leaderboards.LoadPlayerCenteredScores(type, timeSpan, collection, maxResults, forceReload, callBack);
    public void LoadCurrentPlayerScore(int type, string timeSpan, string collection, Action<string>? callBack) =>
        _leaderboards.LoadCurrentPlayerScore(type, timeSpan, collection, callBack);
    public void SubmitScoreByCallBack(int type, long score, Action<string>? callBack) => _leaderboards.SubmitScoreByCallBack(type, score, callBack);
    public void GetLeaderboardPlayIcon(string playerId, Action<string>? callBack) => _leaderboards.GetLeaderboardPlayIcon(playerId, callBack);
    public void WriteSnapshot(string saveData, Action<string>? callBack) => _leaderboards.WriteSnapshot(saveData, callBack);
    public void ResolvedSnapshot(bool isSaveConflict, Action<string>? callBack) => _leaderboards.ResolvedSnapshot(isSaveConflict, callBack);
    public void LoadSnapshot(string? saveName) => _leaderboards.LoadSnapshot(saveName);
    public void LoadSnapshotByPlayerId() => LoadSnapshot(null);

    /// <summary>Saved-game deliveries, handed on unchanged.</summary>
    public Action<string>? SnapshotReceived { get => _leaderboards.SnapshotReceived; set => _leaderboards.SnapshotReceived = value; }
    public Action<string>? MultipleSnapshotsReceived { get => _leaderboards.MultipleSnapshotsReceived; set => _leaderboards.MultipleSnapshotsReceived = value; }
    public virtual void OnGetSnapshot(string json) => SnapshotReceived?.Invoke(json);
    public virtual void OnGetMultipleSnapshots(string json) => MultipleSnapshotsReceived?.Invoke(json);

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
    public OrderedDictionary<string, string> ParamDic => _paramMaps.Take();

    public void RecycleDic(OrderedDictionary<string, string>? map) => _paramMaps.Recycle(map);

    // ---------- messages from the platform side ----------

    protected static T? ParseMessage<T>(string method, string text) where T : class => PlatformMessages.Parse<T>(method, text);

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
