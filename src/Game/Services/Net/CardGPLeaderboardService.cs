using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>The platform's leaderboards as typed calls (dormant: no screen uses them).</summary>
public sealed class CardGPLeaderboardService
{
    private readonly PlatformComponentBase _platform;

    public CardGPLeaderboardService(PlatformComponentBase platform) { _platform = platform; }

    public Dictionary<string, CardPlayerIconData> PlayerIconDict { get; } = new();

    private static Action<string> Decode<T>(Action<T?>? callback, Action<T>? after = null) where T : class => text =>
    {
        var record = PlatformJson.TryDeserialize<T>(text, out var error);
        if (record == null) ServiceLog.Error($"{typeof(T).Name} answer does not parse: {error}");
        callback?.Invoke(record);
        if (record != null) after?.Invoke(record);
    };

    public void LoadTopScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<CardLeaderboardScores?>? callback) =>
        _platform.LoadTopScores(type, timeSpan, collection, maxResults, forceReload, Decode(callback));

    public void LoadPlayerCenteredScores(int type, string timeSpan, string collection, int maxResults, bool forceReload, Action<CardLeaderboardScores?>? callback) =>
        _platform.LoadPlayerCenteredScores(type, timeSpan, collection, maxResults, forceReload, Decode(callback));

    public void LoadCurrentPlayerScore(int type, string timeSpan, string collection, Action<CardLeaderboardScore?>? callback) =>
        _platform.LoadCurrentPlayerScore(type, timeSpan, collection, Decode(callback));

    public void SubmitScoreByCallBack(int type, long score, Action<CardScoreSubmissionDataResult?>? callback) =>
        _platform.SubmitScoreByCallBack(type, score, Decode(callback));

    public void GetLeaderboardPlayIcon(string playerId, Action<CardPlayerIconData?>? callback) =>
        _platform.GetLeaderboardPlayIcon(playerId, Decode(callback, icon =>
        {
            if (!string.IsNullOrEmpty(icon.playerIcon)) SetCardPlayerIconData(icon);
        }));

    public CardPlayerIconData? GetCardPlayerIconData(string playerId) => PlayerIconDict.TryGetValue(playerId, out var d) ? d : null;

    public void SetCardPlayerIconData(CardPlayerIconData data) => PlayerIconDict[data.playerId ?? ""] = data;

    /// <summary>The icon's image bytes; null when the text is not Base64.</summary>
    public static byte[]? Base64StringToImageBytes(string base64Str)
    {
        try { return Convert.FromBase64String(base64Str ?? ""); }
        catch (FormatException) { return null; }
    }
}
