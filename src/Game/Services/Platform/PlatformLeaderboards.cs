/*
 * Turns leaderboard and saved-game requests into named custom actions whose arguments travel as a
 * text map. Each request fills a map taken from the shared pool and hands it to the actions
 * object, either through CustomMethod, which gets no callback, or through SendWithCallBack, which
 * also gets the name the answer comes back under. Keys carry a suffix (_int, _long, _boolean) when
 * the value is not plain text, and numbers are written in the invariant culture so the device's
 * language cannot alter them.
 */
using System.Globalization;

namespace Game.Services.Platform;

/// <summary>Leaderboards and saved games, sent as custom actions. No screen of the game uses them.</summary>
internal sealed class PlatformLeaderboards(PlatformCustomActions actions, ParamMapPool pool)
{
    public Action<string>? SnapshotReceived { get; set; }
    public Action<string>? MultipleSnapshotsReceived { get; set; }

    /// <summary>Sends "SubmitScore" with the type and score; the board id is not sent.</summary>
    public void SubmitScore(int type, long score)
    {
        var map = pool.Take();
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["score_long"] = score.ToString(CultureInfo.InvariantCulture);
        actions.CustomMethod("SubmitScore", map);
    }

    /// <summary>
    /// The action goes out as "CardLeaderboardScores", not under this method's name, and no
    /// callback goes with it.
    /// </summary>
    public void LeaderboardsData(int type)
    {
        var map = pool.Take();
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        actions.CustomMethod("CardLeaderboardScores", map);
    }

    public void LoadTopScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        actions.SendWithCallBack("LoadTopScores", "LoadTopScores", ScoreMap(type, timeSpan, collection, maxResults, forceReload), callBack);

    public void LoadPlayerCenteredScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<string>? callBack) =>
        actions.SendWithCallBack("LoadPlayerCenteredScores", "LoadPlayerCenteredScores", ScoreMap(type, timeSpan, collection, maxResults, forceReload), callBack);

    /// <summary>
    /// Fills its own three-key map instead of calling ScoreMap, because this request carries no
    /// result limit and no reload flag.
    /// </summary>
    public void LoadCurrentPlayerScore(int type, string timeSpan, string collection, Action<string>? callBack)
    {
        var map = pool.Take();
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["timeSpan"] = timeSpan ?? "";
        map["collection"] = collection ?? "";
        actions.SendWithCallBack("LoadCurrentPlayerScore", "LoadCurrentPlayerScore", map, callBack);
    }

    /// <summary>
    /// Sends the same action and keys as SubmitScore, but with a callback for the answer.
    /// </summary>
    public void SubmitScoreByCallBack(int type, long score, Action<string>? callBack)
    {
        var map = pool.Take();
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["score_long"] = score.ToString(CultureInfo.InvariantCulture);
        actions.SendWithCallBack("SubmitScore", "SubmitScore", map, callBack);
    }

    public void GetLeaderboardPlayIcon(string playerId, Action<string>? callBack)
    {
        var map = pool.Take();
        map["playerId"] = playerId ?? "";
        actions.SendWithCallBack("GetLeaderboardPlayIcon", "GetLeaderboardPlayIcon", map, callBack);
    }

    public void WriteSnapshot(string saveData, Action<string>? callBack)
    {
        var map = pool.Take();
        map["saveData"] = saveData ?? "";
        actions.SendWithCallBack("WriteSnapshot", "WriteSnapshot", map, callBack);
    }

    public void ResolvedSnapshot(bool isSaveConflict, Action<string>? callBack)
    {
        var map = pool.Take();
        // The map holds only strings, so the flag is spelled out as text and the key's suffix
        // marks it as a boolean.
        map["isSaveConflict_boolean"] = isSaveConflict ? "True" : "False";
        // The platform side answers conflict resolution under the write's name.
        actions.SendWithCallBack("ResolvedSnapshot", "WriteSnapshot", map, callBack);
    }

    public void LoadSnapshot(string? saveName)
    {
        var map = pool.Take();
        map["saveName"] = saveName ?? "";
        actions.CustomMethod("LoadSnapshot", map);
    }

    /// <summary>
    /// Shared by the two score-list requests so both send the same five keys. Type 2 with 25
    /// results and a forced reload gives type_int "2", maxResults_int "25" and forceReload_boolean
    /// "True"; a null time span or collection becomes empty text.
    /// </summary>
    private OrderedDictionary<string, string> ScoreMap(int type, string timeSpan, string collection, int maxResults, bool forceReload)
    {
        var map = pool.Take();
        map["type_int"] = type.ToString(CultureInfo.InvariantCulture);
        map["timeSpan"] = timeSpan ?? "";
        map["collection"] = collection ?? "";
        map["maxResults_int"] = maxResults.ToString(CultureInfo.InvariantCulture);
        map["forceReload_boolean"] = forceReload ? "True" : "False";
        return map;
    }
}
