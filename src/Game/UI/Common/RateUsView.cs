using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Popups;

namespace Game.UI.Common;

/// <summary>The store-review prompt, due after 5 and after 10 finished battles.</summary>
public sealed class RateUsView : UGuiForm
{

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("OkButton", () =>
        {
            GameEntry.Platform.GotoReview(5);
            Close(true);
        });
        AddButtonListener("CloseButton", () => Close(true));
    }

    /// <summary>One more finished battle.</summary>
    public static void IncreaseBattleCount()
    {
        var s = CardGameEntryBase.Setting;
        s.Set(Constant.Setting.TotalBattleCountKey, s.Get(Constant.Setting.TotalBattleCountKey) + 1);
        s.Save();
    }

    public static bool ShouldShowRateUs()
    {
        var s = CardGameEntryBase.Setting;
        int n = s.Get(Constant.Setting.TotalBattleCountKey);
        return n >= 5 && (!s.Get(Constant.Setting.RateUsShownAt5Key) || (n >= 10 && !s.Get(Constant.Setting.RateUsShownAt10Key)));
    }

    /// <summary>
    /// Shows the prompt when it is due and the rank tab is up with nothing over it. It never waits to spring up
    /// later over whatever the player taps next: a visit that cannot show it leaves it for the next visit.
    /// </summary>
    public static bool ShowIfDue()
        => PopupQueue.Request(new PopupRequest("RateUs", PopupOrder.RateUs, UIFormId.RateUsView, () => { ShowRateUsView(); return true; })
        {
            StillDue = ShouldShowRateUs,
            Owner = UIFormId.RankView,
            Waits = false,
        });

    /// <summary>Marks the due prompt as shown (at most one flag) and opens it.</summary>
    public static void ShowRateUsView()
    {
        var s = CardGameEntryBase.Setting;
        if (s != null)
        {
            int n = s.Get(Constant.Setting.TotalBattleCountKey);
            if (n > 9)
            {
                if (!s.Get(Constant.Setting.RateUsShownAt10Key)) s.Set(Constant.Setting.RateUsShownAt10Key, true);
                else if (!s.Get(Constant.Setting.RateUsShownAt5Key)) s.Set(Constant.Setting.RateUsShownAt5Key, true);
            }
            else if (n >= 5 && !s.Get(Constant.Setting.RateUsShownAt5Key)) s.Set(Constant.Setting.RateUsShownAt5Key, true);
            s.Save();
        }
        CardGameEntryBase.UI.OpenUIForm(UIFormId.RateUsView);
    }
}
