using System.Globalization;
using Game.Core;

namespace Game.Home.Profile;

/// <summary>Records the player's answer to the rate-us prompt.</summary>
public static class GameReviewManager
{
    public const string IsReviewKey = Constant.Setting.IsReview;
    public const string LastConfirmTimeKey = Constant.Setting.LastConfirmTime;
    public const string ConfirmTimesKey = Constant.Setting.ConfirmTimes;

    /// <summary>The UTC clock a refusal is stamped with: the device's, as the running game injects it.</summary>
    public static Func<DateTime> UtcNow
    {
        get => GameContext.Current.State<GameReviewManagerState>().UtcNow;
        set => GameContext.Current.State<GameReviewManagerState>().UtcNow = value;
    }

    /// <summary>True: the player accepted. False: one more refusal, with its time.</summary>
    public static void ReciewViewHandle(bool value)
    {
        var s = CardGameEntryBase.Setting;
        if (s == null) return;
        if (value) s.SetBool(IsReviewKey, true);
        else
        {
            s.SetString(LastConfirmTimeKey, UtcNow().ToString("G", CultureInfo.CurrentCulture));
            s.SetInt(ConfirmTimesKey, s.GetInt(ConfirmTimesKey, 0) + 1);
        }
        s.Save();
    }

    public static bool CheckOpenReviewView() => false;
}
