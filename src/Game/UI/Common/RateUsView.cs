using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>The store-review prompt, due after 5 and after 10 finished battles.</summary>
public sealed class RateUsView : UGuiForm
{
    public const string TotalBattleCountKey = Constant.Setting.TotalBattleCountKey;
    public const string RateUsShownAt5Key = Constant.Setting.RateUsShownAt5Key;
    public const string RateUsShownAt10Key = Constant.Setting.RateUsShownAt10Key;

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
        if (s == null) return;
        s.SetInt(TotalBattleCountKey, s.GetInt(TotalBattleCountKey, 0) + 1);
        s.Save();
    }

    public static bool ShouldShowRateUs()
    {
        var s = CardGameEntryBase.Setting;
        if (s == null) return false;
        int n = s.GetInt(TotalBattleCountKey, 0);
        return n >= 5 && (!s.GetBool(RateUsShownAt5Key, false) || (n >= 10 && !s.GetBool(RateUsShownAt10Key, false))) && !AnotherPopupIsUp();
    }

    // The prompt never opens over an offer, a notice or a guide: it waits for a visit with nothing else up.
    private static bool AnotherPopupIsUp()
    {
        var ui = CardGameEntryBase.UI;
        if (ui == null) return false;
        // A popup still loading counts: it is on its way to the screen.
        int popups = ui.GetIUIGroup() + ui.GetLoadingUIFormCount("Second") + ui.GetLoadingUIFormCount("Third");
        if (ui.HasUIForm(UIFormId.HomeBannerView)) popups--;
        if (ui.HasUIForm(UIFormId.RateUsView) || ui.IsLoadingUIForm(UIFormId.RateUsView)) popups--;
        return popups > 0;
    }

    /// <summary>Marks the due prompt as shown (at most one flag) and opens it.</summary>
    public static void ShowRateUsView()
    {
        var s = CardGameEntryBase.Setting;
        if (s != null)
        {
            int n = s.GetInt(TotalBattleCountKey, 0);
            if (n > 9)
            {
                if (!s.GetBool(RateUsShownAt10Key, false)) s.SetBool(RateUsShownAt10Key, true);
                else if (!s.GetBool(RateUsShownAt5Key, false)) s.SetBool(RateUsShownAt5Key, true);
            }
            else if (n >= 5 && !s.GetBool(RateUsShownAt5Key, false)) s.SetBool(RateUsShownAt5Key, true);
            s.Save();
        }
        CardGameEntryBase.UI.OpenUIForm(UIFormId.RateUsView);
    }
}
