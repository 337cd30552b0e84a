using Game.Core;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Battle.Rank;

/// <summary>The question before a ranked battle is left: leaving counts as a loss. "No" only closes it.</summary>
public static class RankQuitDialog
{
    public static void Show(Action onLeave)
    {
        var loc = CardGameEntryBase.Localization;
        string L(string key) => loc?.GetString(key) ?? key;
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = L("Rank/QuitBattle/Title"),
            TipText = L("Rank/QuitBattle/Desc"),
            Button1Text = L("Rank/QuitBattle/No"),
            Button2Text = L("Rank/QuitBattle/Yes"),
            OnButton2Click = onLeave,
        });
    }
}
