using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>
/// The bridge to the platform side. Its own bodies are the no-SDK behaviour: harmless answers, and an
/// on-screen advertisement simulation that answers the platform component the way the Android side does.
/// </summary>
public class CardPlatformInterface
{
    private const float ShowDelay = 0.01f;

    protected readonly PlatformComponentBase Owner;
    protected readonly PlatformEnvironment Env;

    protected string mUniqueIdentifier = "";
    protected int mVersionCode;
    protected string mVersionName = "";

    private IAdOverlay? _bottomBannerNode, _topBannerNode, _videoNode;
    private bool _bottomBannerIsReady, _topBannerIsReady, _bottomNativeBannerIsReady;
    private readonly Dictionary<AdsType, PlatformDelays.Handle> _doAdShowTimers = new();
    private readonly float _bannerDelay = ShowDelay;
    private readonly float _bannerDelayInit = ShowDelay;
    private string? _issuedLogin;
    private IPurchaseOverlay? _purchaseOverlay;

    public bool CanShowVideoView { get; private set; }
    public bool CanShowBannerView { get; private set; }

    public CardPlatformInterface(PlatformComponentBase owner)
    {
        Owner = owner;
        Env = owner.Environment;
    }

    internal IAdOverlay? VideoOverlay => _videoNode;
    internal IAdOverlay? BottomOverlay => _bottomBannerNode;
    internal IAdOverlay? TopOverlay => _topBannerNode;

    public virtual bool IsDebug() => Env.IsDebuggerActive();

    public virtual void InitSdk(int type)
    {
        CanShowVideoView = Env.AdConfigBool("CanShowVideoView");
        CanShowBannerView = Env.AdConfigBool("CanShowBannerView");
        if (CanShowBannerView)
        {
            _bottomBannerNode = LoadOverlay("BottomBannerNode");
            _topBannerNode = LoadOverlay("TopBannerNode");
        }
        if (CanShowVideoView) _videoNode = LoadOverlay("VideoNode");
        Owner.Delays.Schedule(_bannerDelayInit, () =>
        {
            _bottomBannerIsReady = true;
            _topBannerIsReady = true;
            _bottomNativeBannerIsReady = true;
        });
    }

    private IAdOverlay? LoadOverlay(string name)
    {
        IAdOverlay? overlay = null;
        try { overlay = Env.LoadOverlay(name); }
        catch (Exception e) { ServiceLog.Error($"Can not load atlas '{name}' from '{name}' with error message '{e.Message}'."); }
        if (overlay == null) return null;
        overlay.Hide();
        return overlay;
    }

    // Without a platform side there is no splash logo to hide, no motor to vibrate and no store version to check.
    public virtual void HideLogo() { }
    public virtual void Vibrate(int time) { }
    public virtual void CheckVersion() { }
    public virtual bool IsIphoneX() => false;
    public virtual string GetChannel() => Env.ChannelName;

    /// <summary>Answers at once with a sign-in of this device; only that answer is accepted back.</summary>
    public virtual void Login(int type)
    {
        var record = new CardNetLoginData(Env.DeviceUniqueIdentifier, "");
        _issuedLogin = PlatformJson.Serialize(record);
        Owner.LoginData(_issuedLogin);
    }

    /// <summary>
    /// True when a sign-in answer may be trusted. The simulation created its identity itself, so any other
    /// text (a message file, a stale answer) is someone else's identity and is refused. Single use.
    /// </summary>
    public virtual bool AcceptLoginAnswer(string text)
    {
        if (_issuedLogin == null || !string.Equals(_issuedLogin, text, StringComparison.Ordinal)) return false;
        _issuedLogin = null;
        return true;
    }

    public virtual bool IsVisitor() => false;

    public virtual bool CheckAd(AdsType type, string placeId) => CheckAdByEdit(type);
    public virtual void ShowAd(AdsType type, string placeId, int px, int py) => ShowByEdit(type, placeId);
    public virtual void CloseAd(int type) => CloseAdAdByEdit((AdsType)type);
    public virtual bool CheckConfigAd(AdParam param) => CheckAdByEdit(param.AdType);
    public virtual void ShowConfigAd(AdParam param) => ShowByEdit(param.AdType, param.mCpPlaceId);
    public virtual void CloseConfigAd(AdParam param) => CloseAdAdByEdit(param.AdType);

    // Without a platform side these have no one to tell: sharing, analytics, rating, clipboard, links and hot fixes do nothing.
    public virtual void ToShare(string title, string content, string url) { }
    public virtual void OnEventCount(string eventName, string paramJson) { }
    public virtual void OnTrack(string eventName, string paramJson) { }
    public virtual void OnTrackTimer(string eventName, string paramJson) { }
    public virtual void OnEventUserProperty(string eventName, string param) { }
    public virtual void OnUserProperty(string eventName, string param) { }
    public virtual void Rate(int star) { }
    public virtual void CopyToClipboard(string input) { }
    public virtual void OpenPrivateService(string typeStr) { }
    public virtual void DownloadApp(string url) { }
    public virtual void OnCheckHotfix() { }
    public virtual string GetVersionName() => "1.0.0";
    public virtual int GetVersionCode() => 0;
    // The window's own close ends the game, and there is no account to sign out of.
    public virtual void ExitGame() { }
    public virtual void OnLoginOut() { }
    public virtual string UniqueIdentifier() => Env.DeviceUniqueIdentifier;
    public virtual string IDFA() => Env.DeviceUniqueIdentifier;
    public virtual string IDFV() => Env.DeviceUniqueIdentifier;
    // Custom actions need a platform side to run them.
    public virtual void CustomMethod(string eventName, string? param) { }
    public virtual void CustomProjectMethod(string name, string param) { }
    public virtual string CustomMethodByString(string eventName, string param) => "";
    public virtual string CustomProjectMethodByString(string eventName, string param) => "";
    public virtual string GetAlbumPath() => "";
    public virtual string GetCachedAttribution() => "";
    // Crash reports, orientation, start times and economy events all go to a platform side there is none of; the log still has them.
    public virtual void BuylyCatchException(string content) { }
    public virtual void RecordCustomException(string name, string reason, System.Diagnostics.StackTrace stackTrace) { }
    public virtual void RecordCustomException(string name, string reason, string stackTraceString) { }
    public virtual void ChangeOrientation(Orientation orientation) { }
    public virtual void StatOpenAppTime(string key, string netWork) { }
    public virtual void OnProcessAction(string status, string p1, string p2, string p3, float score) { }
    public virtual void OnResourceAction(int resourceType, string cy, float amount, string itemType, string itemId) { }

    /// <summary>The price the store lists for a purchase id; a device without a store lists none.</summary>
    public virtual string? QueryPrice(int payId) => null;

    /// <summary>
    /// Starts a store purchase. Without a store the simulated payment sheet asks the player and answers the
    /// way a store would; with no sheet either, the purchase fails. Nothing is ever charged here.
    /// </summary>
    public virtual void Purchase(int payId, string orderId, string itemText)
    {
        _purchaseOverlay ??= Env.LoadPurchaseOverlay();
        var answer = new CardPurchaseData { mOrderId = orderId ?? "", mPayId = payId, mStatus = PurchaseStatus.Failed };
        if (_purchaseOverlay == null)
        {
            ServiceLog.Error($"Purchase {payId}: this device has no store.");
            Owner.Delays.Schedule(ShowDelay, () => Owner.OnPurchaseResult(PlatformJson.Serialize(answer)));
            return;
        }
        _purchaseOverlay.Show(itemText ?? "", () =>
        {
            answer.mStatus = PurchaseStatus.Success;
            Owner.OnPurchaseResult(PlatformJson.Serialize(answer));
        }, () =>
        {
            answer.mStatus = PurchaseStatus.Cancelled;
            Owner.OnPurchaseResult(PlatformJson.Serialize(answer));
        });
    }

    internal IPurchaseOverlay? PurchaseOverlay => _purchaseOverlay;

    // ---- the simulation ----

    public bool CheckAdByEdit(AdsType type) => type switch
    {
        AdsType.AT_Banner_Top => _topBannerIsReady,
        AdsType.AT_Banner_Bottom => _bottomBannerIsReady,
        AdsType.AT_NativeBanner => _bottomNativeBannerIsReady,
        AdsType.AT_Interstitial or AdsType.AT_RewardVideo or AdsType.AT_Reward_IntVideo => !CanShowVideoView || _videoNode != null,
        _ => true,
    };

    private static bool IsBanner(AdsType t) => t is AdsType.AT_Banner_Top or AdsType.AT_Banner_Bottom or AdsType.AT_NativeBanner;

    private void ShowByEdit(AdsType type, string placeId)
    {
        var record = new CardAdData { mType = type, mPlaceId = placeId ?? "", mStatus = CallBackStatus.CALL_AD_SHOW };
        if (IsBanner(type) && !CheckAdByEdit(type))
        {
            if (_doAdShowTimers.Remove(type, out var old)) old.Cancel();
            _doAdShowTimers[type] = Owner.Delays.Schedule(_bannerDelay, () => ShowAdByUI(record));
            return;
        }
        Owner.Delays.Schedule(ShowDelay, () => ShowAdByUI(record));
    }

    public void ShowAdByUI(CardAdData record)
    {
        Owner.AdStatusListen(PlatformJson.Serialize(record));
        switch (record.mType)
        {
            case AdsType.AT_Interstitial:
            case AdsType.AT_RewardVideo:
            case AdsType.AT_Reward_IntVideo:
                if (CanShowVideoView && _videoNode != null)
                {
                    var overlay = _videoNode;
                    overlay.Show();
                    overlay.SetLabel(record.mType.ToString());
                    if (overlay.HasCloseButton)
                    {
                        // Each show answers only for itself: the actions are replaced on the next show.
                        overlay.SetCloseAction(() => EndVideo(overlay, record, CallBackStatus.CALL_SUCCESS));
                        // Left before its end: the answer the device gives for a skipped video, which earns nothing.
                        overlay.SetSkipAction(() => EndVideo(overlay, record, CallBackStatus.CALL_SKIPPED));
                    }
                    else
                    {
                        ServiceLog.Error("The editor close button is not found. It is not displayed by default.");
                        AnswerSuccess(record);
                        overlay.Hide();
                    }
                }
                else AnswerSuccess(record);
                break;
            case AdsType.AT_Banner_Bottom:
            case AdsType.AT_NativeBanner:
                AnswerSuccess(record);
                if (CanShowBannerView && _bottomBannerNode != null) { _bottomBannerNode.Show(); _bottomBannerNode.SetLabel(record.mType.ToString()); }
                break;
            case AdsType.AT_Banner_Top:
                AnswerSuccess(record);
                if (CanShowBannerView && _topBannerNode != null) { _topBannerNode.Show(); _topBannerNode.SetLabel(record.mType.ToString()); }
                break;
        }
    }

    private void EndVideo(IAdOverlay overlay, CardAdData record, CallBackStatus status)
    {
        overlay.SetCloseAction(null);
        overlay.SetSkipAction(null);
        Answer(record, status);
        overlay.Hide();
    }

    private void AnswerSuccess(CardAdData record) => Answer(record, CallBackStatus.CALL_SUCCESS);

    private void Answer(CardAdData record, CallBackStatus status)
    {
        record.mStatus = status;
        Owner.OnVideoAdReward(PlatformJson.Serialize(record));
    }

    public void CloseAdAdByEdit(AdsType type)
    {
        if (_doAdShowTimers.Remove(type, out var timer))
        {
            if (timer.Fired) Owner.Delays.Schedule(ShowDelay, () => CloseNotice(type));
            timer.Cancel();
            return;
        }
        Owner.Delays.Schedule(ShowDelay, () => CloseNotice(type));
    }

    private void CloseNotice(AdsType type)
    {
        var record = new CardAdData { mType = type, mStatus = CallBackStatus.CALL_CLOSE };
        Owner.AdStatusListen(PlatformJson.Serialize(record));
        CloseAdByUI(record);
    }

    public void CloseAdByUI(CardAdData record)
    {
        if (!CanShowBannerView) return;
        if (record.mType == AdsType.AT_Banner_Top) _topBannerNode?.Hide();
        else if (record.mType is AdsType.AT_Banner_Bottom or AdsType.AT_NativeBanner) _bottomBannerNode?.Hide();
    }
}
