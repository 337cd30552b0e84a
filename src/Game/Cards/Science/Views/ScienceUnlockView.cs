using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Science.Views;

/// <summary>The pop-up that opens the research system and takes the player to the research page.</summary>
public sealed class ScienceUnlockView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/Button", OnClickButton);
    }

    public void OnClickButton()
    {
        GameEntry.Science.UnlockScienceSystem();
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.CardBookView)) ui.CloseUIForm(UIFormId.CardBookView);
        Close(true);
        ui.OpenUIForm(UIFormId.ScienceView);
    }
}
