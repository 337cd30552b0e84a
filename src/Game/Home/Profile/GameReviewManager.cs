using System.Globalization;
using Game.Core;

namespace Game.Home.Profile;

/// <summary>Records the player's answer to the rate-us prompt.</summary>
public static class GameReviewManager
{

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
        if (value) s.Set(Constant.Setting.IsReview, true);
        else
        {
            s.Set(Constant.Setting.LastConfirmTime, UtcNow().ToString("G", CultureInfo.CurrentCulture));
            s.Set(Constant.Setting.ConfirmTimes, s.Get(Constant.Setting.ConfirmTimes) + 1);
        }
        s.Save();
    }

    public static bool CheckOpenReviewView() => false;
}
