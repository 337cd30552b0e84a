/*
 * Sends events and user properties to the platform component by two routes. Typed records come
 * from the CardAnalyticsData pool and are released here after the platform call; string maps are
 * borrowed through Platform.ParamDic and handed back with RecycleDic. Events go out immediately,
 * while user properties gather in a slot per kind until a call asks for a flush. Typed and
 * string-map properties have separate slots even where they share a kind such as "userSet", so
 * flushing one leaves the other waiting. Convenience methods funnel into a few core ones, chiefly
 * Track, TrackTimer, Pend, PendDic and OnEvent.
 */
using Game.Core.Convert;
using System.Globalization;
using Game.Services.Platform;

namespace Game.Services.Analytics;

/// <summary>
/// The analytics API: turns calls into JSON texts and hands them to the platform component. Tracked events
/// and user properties are what the game uses; the rest is complete for the platform side that wants it.
/// </summary>
public class CardAnalyticsBase
{
    /// <summary>
    /// Number of tutorial steps reported per instance; later calls to NewPlayerStep send nothing.
    /// </summary>
    private readonly int _newPlayerStepMax = 10;
    /// <summary>
    /// One-based number of the next step. It lives in memory only, so a new instance counts from 1
    /// again.
    /// </summary>
    private int _newPlayerStepIndex = 1;
    private string _newPlayerStepStr = "";

    /// <summary>
    /// Typed properties waiting for a flush. Null means nothing is waiting; a record held here is
    /// owned by this object until Flush releases it.
    /// </summary>
    private CardAnalyticsData? _userSet, _userSetOnce, _userAdd, _common;
    /// <summary>
    /// The same idea for the string maps, kept apart from the typed slots.
    /// </summary>
    private OrderedDictionary<string, string>? _userSetDic, _userSetOnceDic, _userAddDic, _userPublicDic;

    protected CardAnalyticsBase(PlatformComponentBase platform) { Platform = platform; }

    public PlatformComponentBase Platform { get; }

    public static CardAnalyticsBase Create(PlatformComponentBase platform) => new(platform);

    // ---------- tracked events ----------

    public void Track(string eventId, CardAnalyticsData? param, int trackType)
    {
        // An event without parameters reaches the platform with null, and there is no record to
        // release.
        if (param == null) { Platform.Track(eventId, null, trackType); return; }
        param.EventId = eventId;
        Platform.Track(eventId, param, trackType);
        // Ownership passes to this method: the record is emptied and pooled here, so the caller
        // must not read or reuse it afterwards.
        param.Release();
    }

    /// <summary>
    /// The overloads from here on build a record with at most one pair and leave its release to the
    /// method above.
    /// </summary>
    public virtual void Track(string eventId, int trackType) => Track(eventId, CardAnalyticsData.Create(), trackType);
    public virtual void Track(string eventId, string key, string value, int trackType) { var d = CardAnalyticsData.Create(); d.SetValue(key, value); Track(eventId, d, trackType); }
    public virtual void Track(string eventId, string key, int value, int trackType) { var d = CardAnalyticsData.Create(); d.SetValue(key, value); Track(eventId, d, trackType); }
    public virtual void Track(string eventId, string key, bool value, int trackType) { var d = CardAnalyticsData.Create(); d.SetValue(key, value); Track(eventId, d, trackType); }
    public virtual void Track(string eventId, string key, double value, int trackType) { var d = CardAnalyticsData.Create(); d.SetValue(key, value); Track(eventId, d, trackType); }

    /// <summary>
    /// The argument is the level's name despite how it is called; the event id is fixed to
    /// "level_start".
    /// </summary>
    public virtual void TrackLevelStart(string eventId) => Track("level_start", "level_name", eventId, (int)TrackType.FB_SS_DT);
    public virtual void TrackLevelEnd(string levelName) => TrackLevelEnd(levelName, 0, true);

    public virtual void TrackLevelEnd(string levelName, double time, bool success)
    {
        var d = CardAnalyticsData.Create();
        d.SetValue("level_name", levelName);
        d.SetValue("success", success);
        // A time of zero or less counts as not measured, so the key is left out. A time of 12.5
        // adds "kx_time" 12.5, while success is written whether true or false.
        if (time > 0) d.SetValue("kx_time", time);
        Track("level_end", d, (int)TrackType.FB_SS_DT);
    }

    // ---------- timed tracks ----------

    public void TrackTimer(string eventId, CardAnalyticsData? param, int trackType)
    {
        // With null there is nowhere to store the track type, so it is dropped.
        if (param == null) { Platform.TrackTimer(eventId, null); return; }
        param.EventId = eventId;
        // Platform.TrackTimer has no argument for the destination, so it travels inside the record
        // as an ordinary pair.
        param.SetValue("TrackType", trackType);
        Platform.TrackTimer(eventId, param);
        param.Release();
    }

    /// <summary>
    /// Start, pause, resume and end are the same call told apart by the "TrackTimerAction" value. A
    /// start yields the pairs "TrackTimerAction" "trackTimerStart" and "TrackType" 3. A record
    /// passed in by the caller is extended and then released by TrackTimer.
    /// </summary>
    private void TimerAction(string eventId, string action, CardAnalyticsData? param = null)
    {
        var d = param ?? CardAnalyticsData.Create();
        d.SetValue("TrackTimerAction", action);
        TrackTimer(eventId, d, (int)TrackType.DT);
    }

    public virtual void TrackTimerStart(string eventId) => TimerAction(eventId, "trackTimerStart");
    public virtual void TrackTimerPause(string eventId) => TimerAction(eventId, "trackTimerPause");
    public virtual void TrackTimerResume(string eventId) => TimerAction(eventId, "trackTimerResume");
    public virtual void TrackTimerEnd(string eventId, CardAnalyticsData? param) => TimerAction(eventId, "trackTimerEnd", param);

    // ---------- typed user properties ----------

    private void Pend(ref CardAnalyticsData? slot, string kind, Action<CardAnalyticsData> set, bool flush, bool emptyEventId = false)
    {
        // The first value since the last flush opens a new batch; later ones join it. Setting "a"
        // without a flush and then "b" with one sends a single text holding both, and setting "a"
        // twice keeps the later value.
        if (slot == null)
        {
            slot = CardAnalyticsData.Create();
            if (emptyEventId) slot.EventId = "";
        }
        set(slot);
        if (flush) Flush(ref slot, kind);
    }

    private void Flush(ref CardAnalyticsData? slot, string kind)
    {
        // Flushing with nothing pending is harmless and sends nothing.
        if (slot == null) return;
        // The text must be built before the release, which clears the pairs. If the platform call
        // throws, the slot stays filled and its values go out with the next flush.
        Platform.OnUserProperty(kind, CardObjectConvert.toString(slot, null) ?? "");
        slot.Release();
        // Without this the slot would keep pointing at a pooled record that another event may
        // take, and the two would mix their values.
        slot = null;
    }

    public virtual void UserSetData(string property, string value, bool isUpdata) => Pend(ref _userSet, "userSet", d => d.SetValue(property, value), isUpdata);
    public virtual void UserSetData(string property, int value, bool isUpdata) => Pend(ref _userSet, "userSet", d => d.SetValue(property, value), isUpdata);
    public virtual void UserSetData(string property, bool value, bool isUpdata) => Pend(ref _userSet, "userSet", d => d.SetValue(property, value), isUpdata);
    /// <summary>
    /// Sends what earlier calls left waiting. The parameterless overloads of the other property
    /// groups do the same for their own slot.
    /// </summary>
    public void UserSetData() => Flush(ref _userSet, "userSet");

    public virtual void UserSetOnceData(string property, string value, bool isUpdate) => Pend(ref _userSetOnce, "userSetOnce", d => d.SetValue(property, value), isUpdate);
    public virtual void UserSetOnceData(string property, int value, bool isUpdate) => Pend(ref _userSetOnce, "userSetOnce", d => d.SetValue(property, value), isUpdate);
    public virtual void UserSetOnceData(string property, bool value, bool isUpdate) => Pend(ref _userSetOnce, "userSetOnce", d => d.SetValue(property, value), isUpdate);
    public virtual void UserSetOnceData() => Flush(ref _userSetOnce, "userSetOnce");

    /// <summary>
    /// Keeps the amount as a number in the record, whereas UserAddDic sends it as text under the
    /// same kind.
    /// </summary>
    public virtual void UserAdd(string property, int vaule, bool isUpdate) => Pend(ref _userAdd, "userAdd", d => d.SetValue(property, vaule), isUpdate);
    public void UserAdd() => Flush(ref _userAdd, "userAdd");

    /// <summary>
    /// The four overloads share one slot, so values of different types can be gathered and sent
    /// together.
    /// </summary>
    public virtual void DynamicCommonProperties(string property, string vaule, bool isUpdate) => Pend(ref _common, "userPublic", d => d.SetValue(property, vaule), isUpdate, true);
    public virtual void DynamicCommonProperties(string property, bool vaule, bool isUpdate) => Pend(ref _common, "userPublic", d => d.SetValue(property, vaule), isUpdate, true);
    public virtual void DynamicCommonProperties(string property, double vaule, bool isUpdate) => Pend(ref _common, "userPublic", d => d.SetValue(property, vaule), isUpdate, true);
    public virtual void DynamicCommonProperties(string property, int vaule, bool isUpdate) => Pend(ref _common, "userPublic", d => d.SetValue(property, vaule), isUpdate, true);
    public void DynamicCommonProperties() => Flush(ref _common, "userPublic");

    // ---------- string-map user properties ----------

    private void PendDic(ref OrderedDictionary<string, string>? slot, string kind, string key, string value, bool flush)
    {
        // A map is borrowed on the first value and kept across calls until a flush.
        slot ??= Platform.ParamDic;
        slot[key] = value ?? "";
        if (!flush) return;
        Platform.OnUserProperty(kind, PlatformJson.WriteStringMap(slot));
        // The map goes back only after it has been written to text, and the slot is then emptied
        // so that the next value borrows again and does not write into a returned map.
        Platform.RecycleDic(slot);
        slot = null;
    }

    public virtual void UserSet(string property, string value, bool isUpdate) => PendDic(ref _userSetDic, "userSet", property, value, isUpdate);
    public virtual void UserSetOnce(string property, string value, bool isUpdate) => PendDic(ref _userSetOnceDic, "userSetOnce", property, value, isUpdate);
    public virtual void UserAddDic(string property, int value, bool isUpdate) => PendDic(ref _userAddDic, "userAdd", property, value.ToString(CultureInfo.InvariantCulture), isUpdate);
    public virtual void UserPublic(string property, string value, bool isUpdate) => PendDic(ref _userPublicDic, "userPublic", property, value, isUpdate);

    // ---------- counted events ----------

    public virtual void OnEvent(string eventName, OrderedDictionary<string, string>? param) => Platform.SendEvent(eventName, param, false);
    /// <summary>
    /// Counted events pass through OnEvent, so overriding that one method affects them all. A map
    /// supplied by the caller is not recycled here and remains the caller's.
    /// </summary>
    public virtual void SendEvent(string eventName, OrderedDictionary<string, string>? param) => OnEvent(eventName, param);
    /// <summary>
    /// Id 12 becomes "Event12".
    /// </summary>
    public virtual string EventIdToName(int id) => string.Format(CultureInfo.InvariantCulture, "Event{0}", id);
    public virtual void SendEvent(int id) => OnEvent(EventIdToName(id), null);
    public virtual void SendEvent(int id, string key, string value) => SendEvent(EventIdToName(id), key, value);

    public virtual void SendEvent(string eventName, string key, string value)
    {
        var map = Platform.ParamDic;
        map[key] = value ?? "";
        OnEvent(eventName, map);
        // The map is returned as soon as OnEvent comes back, so an override of OnEvent must not
        // hold on to it.
        Platform.RecycleDic(map);
    }

    /// <summary>
    /// Borrows a map, fills it from the pairs, sends and returns it. A key given twice keeps its
    /// last value.
    /// </summary>
    private void SendMap(string eventName, params (string Key, string Value)[] pairs)
    {
        var map = Platform.ParamDic;
        foreach (var (k, v) in pairs) map[k] = v;
        OnEvent(eventName, map);
        Platform.RecycleDic(map);
    }

    public virtual void LevelStart(string levelName) => SendMap("level_start", ("level_name", levelName));
    /// <summary>
    /// Reports a success without a time, so only the name and the success flag are sent.
    /// </summary>
    public virtual void LevelEnd(string levelName) => LevelEnd(levelName, 0, true);

    /// <summary>
    /// Differs from TrackLevelEnd in keys and in form: values are text, and a failure is shown by
    /// the absence of "success_bool". A lost level with time 90 sends the name and "kx_time_long"
    /// "90"; with time 0 it sends the name alone.
    /// </summary>
    public virtual void LevelEnd(string levelName, long time, bool success)
    {
        var map = Platform.ParamDic;
        map["level_name"] = levelName ?? "";
        if (success) map["success_bool"] = "True";
        if (time > 0) map["kx_time_long"] = time.ToString(CultureInfo.InvariantCulture);
        OnEvent("level_end", map);
        Platform.RecycleDic(map);
    }

    public virtual void DimensionName(string evetName, string name) => SendMap(evetName, ("kx_name", name));
    public virtual void DimensionTime(string evetName, string time) => SendMap(evetName, ("kx_time", time));
    /// <summary>
    /// The page is part of the event name: "Shop" sends "Shop_Start", and OnPageEnd sends
    /// "Shop_End". The constant pair only gives the event a parameter.
    /// </summary>
    public virtual void OnPageStart(string viewName) => SendMap(string.Format(CultureInfo.InvariantCulture, "{0}_Start", viewName), ("game_event", "1"));
    public virtual void OnPageEnd(string viewName) => SendMap(string.Format(CultureInfo.InvariantCulture, "{0}_End", viewName), ("game_event", "1"));
    public virtual void UserFunnel(string viewName) => SendMap(viewName, ("game_event", "1"));

    /// <summary>
    /// Each event carries the whole path so far: steps "a", "b", "c" send "a", then "a|b", then
    /// "a|b|c". The tenth call is the last one sent, as the index then stands at 11.
    /// </summary>
    public virtual void NewPlayerStep(string stepName)
    {
        if (_newPlayerStepIndex > _newPlayerStepMax) return;
        _newPlayerStepStr = _newPlayerStepIndex == 1 ? stepName : _newPlayerStepStr + "|" + stepName;
        _newPlayerStepIndex++;
        SendMap("step", ("step", _newPlayerStepStr));
    }

    public virtual void OnEventUserProperty(string eventName, string param) => Platform.OnEventUserProperty(eventName, param);
    public virtual void OnProcessStartAction(string p1, string p2, string p3, float score) => Platform.OnProcessAction("start", p1, p2, p3, score);
    public virtual void OnProcessCompleteAction(string p1, string p2, string p3, float score) => Platform.OnProcessAction("complete", p1, p2, p3, score);
    public virtual void OnProcessFailAction(string p1, string p2, string p3, float score) => Platform.OnProcessAction("fail", p1, p2, p3, score);
    /// <summary>
    /// The sign picks the direction code: above zero gives 1, zero or below gives 2. The amount
    /// itself is passed on with its sign unchanged.
    /// </summary>
    public virtual void OnResourceAction(string cy, float amount, string itemType, string itemId) => Platform.OnResourceAction(amount > 0 ? 1 : 2, cy, amount, itemType, itemId);
}
