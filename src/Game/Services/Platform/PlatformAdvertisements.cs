/*
 * Runs advertisement requests against the owner's Platform. A show request first asks Lock, then
 * stores its callback and takes the lock, and only then reaches the platform; AnswerPlacement
 * later removes that callback and calls it. A request the lock turns away is answered at once with
 * CALL_FALIED. An AdParam passed in is released here on each path, so the caller must not use it
 * afterwards.
 */
namespace Game.Services.Platform;

/// <summary>
/// Full-screen and configured advertisements: the full-screen lock and the callback kept per placement,
/// answered once by the first final answer for it.
/// </summary>
internal sealed class PlatformAdvertisements(PlatformComponentBase owner)
{
    /// <summary>
    /// Keyed by "AD_" plus the placement id; a second show for the same placement replaces the
    /// waiting callback.
    /// </summary>
    private readonly Dictionary<string, Action<object?>> _callBacks = new();

    public FullScreenLock Lock { get; } = new(owner.Environment);

    public bool CheckConfigAd(AdParam? param)
    {
        if (param == null) return false;
        bool ready = owner.Platform.CheckConfigAd(param);
        AdParam.Release(param);
        return ready;
    }

    public void ShowConfigAd(AdParam param, Action<object?>? callBack)
    {
        if (!PassLock(param.mType, param.mCpPlaceId, callBack, "Ad has been locked! More than {0}  seconds have passed, forcing unlock! Locked duration: {1}"))
        {
            AdParam.Release(param);
            return;
        }
        // Must come before the platform call, so that an answer arriving during that call finds
        // its callback.
        Register(param.mType, param.mCpPlaceId, callBack);
        owner.Platform.ShowConfigAd(param);
        AdParam.Release(param);
    }

    public void CloseConfigAd(AdsType type, string placeId)
    {
        var p = AdParam.CreateParam();
        p.mType = (int)type; p.mCpPlaceId = placeId ?? "";
        owner.Platform.CloseConfigAd(p);
        AdParam.Release(p);
    }

    public void ShowAd(AdsType type, string placeId, Action<object?>? callBack, int px, int py)
    {
        if (!PassLock((int)type, placeId, callBack, "Ad has been locked! More than {0} seconds have passed, forcing unlock! Locked duration: {1}")) return;
        Register((int)type, placeId, callBack);
        owner.Platform.ShowAd(type, placeId ?? "", px, py);
    }

    public static void Refuse(int type, string placeId, Action<object?>? callBack) =>
        callBack?.Invoke(new CardAdData { mType = (AdsType)type, mPlaceId = placeId ?? "", mStatus = CallBackStatus.CALL_FALIED });

    /// <summary>Hands a final answer to its placement's callback, once.</summary>
    public void AnswerPlacement(CardAdData record)
    {
        var key = "AD_" + record.mPlaceId;
        // Removing before invoking makes a repeated answer find nothing, and lets the callback
        // register the same placement again.
        if (!_callBacks.Remove(key, out var callBack)) return;
        try { callBack(record); }
        catch (Exception e) { ServiceLog.Error("Advertisement callback failed: " + e); }
    }

    private bool PassLock(int type, string placeId, Action<object?>? callBack, string forcedLine)
    {
        if (Lock.Pass(type, forcedLine)) return true;
        Refuse(type, placeId, callBack);
        return false;
    }

    private void Register(int type, string placeId, Action<object?>? callBack)
    {
        if (callBack != null) _callBacks["AD_" + placeId] = callBack;
        Lock.Take(type);
    }
}
