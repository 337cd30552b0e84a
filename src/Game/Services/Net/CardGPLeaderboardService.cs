using Engine.Assets;
using Engine.Platform;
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

    /// <summary>
    /// Decodes a Base64 icon (PNG or JPG) into a texture the caller owns and disposes.
    /// <paramref name="w"/> and <paramref name="h"/> are the size the caller expects; the picture's own size wins,
    /// and a mismatch is only logged. Null with the reason in <paramref name="error"/> for bad text or a bad picture.
    /// </summary>
    public static Texture? Base64StringToTexture(IGraphics graphics, int w, int h, string base64Str, out string? error)
    {
        error = null;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64Str ?? ""); }
        catch (FormatException) { error = "the icon text is not Base64"; return null; }
        if (bytes.Length == 0) { error = "the icon is empty"; return null; }
        try
        {
            var texture = graphics.LoadTexture("LeaderboardIcon", bytes);
            if (texture.Width != w || texture.Height != h)
                ServiceLog.Debug($"Leaderboard icon is {texture.Width}x{texture.Height}, expected {w}x{h}");
            return texture;
        }
        catch (InvalidDataException e) { error = "the icon is not a picture: " + e.Message; return null; }
    }
}
