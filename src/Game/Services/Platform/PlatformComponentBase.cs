using Game.Core;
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
public partial class PlatformComponentBase : FrameworkComponent, ICardPlatform
{
    public const int MapPoolLimit = 20;
    private static readonly int[] FullScreenTypes = { 3, 4, 6, 12 };

    // The SDK starts once per running game (once per process for the player), even when the component is
    // made again; the state is the game's, so a second game in the process starts its own.
    private static PlatformBridgeState Bridge => GameContext.Current.State<PlatformBridgeState>();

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
    public virtual void ShowBanner() { }
    public virtual void EnterForeground() { }
    public void CatchException(string content) { }
    public void BuylyCatchException(string content) { }

    public bool IsIpad()
    {
        var model = (Environment.DeviceModel ?? "").ToLowerInvariant().Trim();
        return model.Length >= 3 && model.StartsWith("ipa", StringComparison.Ordinal);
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
