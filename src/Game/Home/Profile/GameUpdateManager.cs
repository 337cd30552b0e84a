using System.Globalization;
using Game.Core;
using Game.Services;

namespace Game.Home.Profile;

/// <summary>
/// The app-update check: compares the app's version with the remote configuration's latest one, once per
/// running game, and makes the update prompt's data when the remote one is newer. Nothing calls it yet, and
/// nothing shows the prompt.
/// </summary>
public static class GameUpdateManager
{
    public const string LatestVersionKey = "Latestersion";
    public const string UpdateAddressKey = "UpdateAddress";
    public const string StrongUpdateKey = "strongupdate";

    private sealed class State { public bool Checked; }

    private static State Once => GameContext.Current.State<State>();

    /// <summary>The prompt's data when the remote version is newer; null otherwise, and on every call after the first.</summary>
    public static GameUpdateViewData? CheckGameUpdate()
    {
        if (Once.Checked) return null;
        Once.Checked = true;
        var platform = GameEntry.Platform;
        string address = platform?.GetConfigStr(UpdateAddressKey) ?? "";
        if (string.IsNullOrEmpty(address)) return null;
        string app = CardGameEntryBase.CardConfig?.VersionName ?? "";
        string remote = platform!.GetConfigStr(LatestVersionKey);
        return IsNewer(app, remote) ? new GameUpdateViewData(address, platform.GetConfigInt(StrongUpdateKey)) : null;
    }

    /// <summary>
    /// Whether <paramref name="remote"/> is newer than <paramref name="app"/>: both "major.minor.patch", compared
    /// part by part as numbers; anything else (other part counts, parts that are not numbers) is not newer.
    /// </summary>
    public static bool IsNewer(string app, string remote)
    {
        var a = app.Split('.');
        var r = remote.Split('.');
        if (a.Length != 3 || r.Length != a.Length) return false;
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(a[i], NumberStyles.None, CultureInfo.InvariantCulture, out int x)
                || !int.TryParse(r[i], NumberStyles.None, CultureInfo.InvariantCulture, out int y)) return false;
            if (y != x) return y > x;
        }
        return false;
    }
}
