/*
 * Sends named actions to the platform side and routes its answers back. Arguments travel as one
 * text, often JSON written from a map that a caller takes from ParamDic, fills and gives up on
 * sending. An action that expects an answer puts a generated "callBackName" in its map and leaves
 * its callback in mCustomCallBacks, where DoCustomCallBack finds it by that name and runs it once.
 * The analytics forwarders turn event data into text and pass it straight to Platform.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Time;
using Framework;
using Game.Core.Log;
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>Custom actions, leaderboards and saved games, and the analytics forwarders.</summary>
public partial class PlatformComponentBase
{
    // ---------- custom actions ----------

    public void CustomMethod(string eventName, string? paramJoson)
    {
        // Names containing LogNormal skip the debug line, as that action carries log text itself.
        if (!eventName.Contains("LogNormal", StringComparison.Ordinal))
            ServiceLog.Debug($"CustomMethod eventName: {eventName} , param:  {paramJoson}");
        Platform.CustomMethod(eventName, paramJoson);
    }

    /// <summary>
    /// Takes the map over from the caller, who must not read or fill it again: it may be emptied
    /// and handed to another caller.
    /// </summary>
    public void CustomMethod(string eventName, OrderedDictionary<string, string> map)
    {
        // The JSON must be written first, because RecycleDic can clear the map.
        var json = PlatformJson.WriteStringMap(map);
        RecycleDic(map);
        CustomMethod(eventName, json);
    }

    /// <summary>
    /// Returns the platform's answer directly, with null turned into "", so callers such as
    /// JoinQQGroup can parse it without a null check.
    /// </summary>
    public string CustomMethodByString(string eventName, string paramJoson)
    {
        ServiceLog.Debug($"CustomMethodByString call eventName: {eventName} , paramJoson:  {paramJoson}");
        var answer = Platform.CustomMethodByString(eventName, paramJoson) ?? "";
        ServiceLog.Debug($"CustomMethodByString retString: {answer}");
        return answer;
    }

    /// <summary>
    /// Takes the map over just as the map form of CustomMethod does; the answer comes back as the
    /// return value, so no callback is stored.
    /// </summary>
    public string CustomMethodByString(string eventName, OrderedDictionary<string, string> map)
    {
        var json = PlatformJson.WriteStringMap(map);
        RecycleDic(map);
        return CustomMethodByString(eventName, json);
    }

    /// <summary>
    /// Stores the callback before sending, so an immediate answer finds it. The name is not added
    /// to paramJoson here; the caller must make sure the answer will carry callBackName.
    /// </summary>
    public void CustomMethodByCallBack(string eventName, string paramJoson, string callBackName, Action<string>? callBack)
    {
        AddCustomCallBack(callBackName, callBack);
        CustomMethod(eventName, paramJoson);
    }

    /// <summary>
    /// A null callback stores nothing, and an answer under that name is then dropped. A name
    /// already waiting gets the new callback in place of the old one.
    /// </summary>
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
        // The clock counts milliseconds, so calls within one millisecond start from the same tick
        // value. The loop below adds one until the name is free: with "WriteSnapshot_100" waiting,
        // the next becomes "WriteSnapshot_101". Only names still waiting are compared.
        long ticks = TimeZoneInfo.ConvertTime(utc, Environment.Clock.Zone).DateTime.Ticks;
        string name;
        // Two actions in the same tick must not share a name, or one answer would be lost.
        do { name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", action, ticks++); } while (mCustomCallBacks.ContainsKey(name));
        return name;
    }

    public void PlatformCallBack(string text) => DoCustomCallBack(text);

    /// <summary>
    /// Reads callBackName from the answer and hands the whole text, not just a part of it, to the
    /// callback waiting under that name. Text that does not parse or lacks the name is logged and
    /// dropped.
    /// </summary>
    public void DoCustomCallBack(string text)
    {
        string? name;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The object check comes first because TryGetProperty throws InvalidOperationException
            // on other kinds of value, which the catch for JsonException would not stop.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("callBackName", out var n))
            {
                ServiceLog.Error("PlatformCallBack without callBackName: " + text);
                return;
            }
            // A name that is not a string is compared by its text, so the number 12 looks up "12".
            name = n.ValueKind == JsonValueKind.String ? n.GetString() : n.ToString();
        }
        catch (JsonException e)
        {
            ServiceLog.Error("PlatformCallBack does not parse: " + e.Message);
            return;
        }
        ServiceLog.Debug($"DoCustomCallBack callBackName: {name}, data: {text}");
        // Removed before it runs, so a repeated answer is ignored and the callback can reuse the
        // name. An exception it throws is logged and does not reach the platform side.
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
    /// <summary>
    /// An empty or unreadable answer counts as false; TryParse accepts "True" and "true" alike.
    /// </summary>
    public bool JoinQQGroup(string key) => bool.TryParse(CustomMethodByString("JoinQQGroup", key), out var b) && b;
    public void CMPPolicyRequest() => CustomMethod("CMPPolicy", "request");
    public void CMPPolicyReset() => CustomMethod("CMPPolicy", "reset");
    public void CMPPolicy(string text) => CustomMethod("CMPPolicy", text);
    public string CMPPolicyStatus() => CustomMethodByString("CMPPolicy", "consentStatus");
    /// <summary>
    /// Goes straight to Platform with a null argument, so it writes no debug line.
    /// </summary>
    public void ShowSavedGamesUI() => Platform.CustomMethod("ShowSavedGamesUI", null);

    /// <summary>
    /// Values travel as text, with numbers under keys ending in _int or _long and booleans under
    /// _boolean. The btnTitle key is left out when empty, whereas title and content are sent as "".
    /// </summary>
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
        // Must precede CustomMethod, which sends the action and takes the map away. With a null
        // callback the name is still sent, but its answer finds nothing waiting.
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

    /// <summary>
    /// Sends the same action as SubmitScore without leaderBoardId, which neither method puts in the
    /// map, and adds the callback name.
    /// </summary>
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

    /// <summary>
    /// A null name is sent as "", which is how LoadSnapshotByPlayerId makes its request.
    /// </summary>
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

    /// <summary>
    /// Fills the map shared by the two score-list queries. SendWithCallBack takes it over, so it
    /// must not be kept between calls.
    /// </summary>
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
        // Null data sends "" and carries no TrackType.
        if (data == null) { Platform.OnTrack(eventName, ""); return; }
        // Writes into the caller's own data object, so the stamp is still there after the call.
        data.SetValue("TrackType", trackType);
        Platform.OnTrack(eventName, data.Count > 0 ? data.ToString() : "");
    }

    /// <summary>
    /// Adds no TrackType, so null and empty data both end up as "".
    /// </summary>
    public void TrackTimer(string eventName, Analytics.CardAnalyticsData? data) =>
        Platform.OnTrackTimer(eventName, data != null && data.Count > 0 ? data.ToString() : "");

    /// <summary>
    /// The map stays with the caller and is not recycled here; with isShuShu set it also keeps the
    /// added entry. A null map gets no mark and sends "".
    /// </summary>
    public void SendEvent(string eventName, OrderedDictionary<string, string>? map, bool isShuShu)
    {
        if (map != null && isShuShu) map["ShuShu"] = "true";
        Platform.OnEventCount(eventName, map != null && map.Count > 0 ? PlatformJson.WriteStringMap(map) : "");
    }

    /// <summary>A text map from the pool, or a new one.</summary>
    public OrderedDictionary<string, string> ParamDic
    {
        // Each read takes a map out of the pool, so read the property once and keep the result in
        // a local. The reader owns the map until it is sent or recycled.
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
        // A map pooled twice would later be handed to two callers at once, hence the Contains
        // check. A map turned away because the pool is full is left uncleared for the garbage
        // collector.
        if (map == null || mParamList.Count >= MapPoolLimit || mParamList.Contains(map)) return;
        map.Clear();
        mParamList.Add(map);
    }
}
