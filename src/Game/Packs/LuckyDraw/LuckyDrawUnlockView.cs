using Game.Cards;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.LuckyDraw;

/// <summary>Form 1068: the ticket has dropped; its button unlocks the lucky draw and opens the wheel.</summary>
public sealed class LuckyDrawUnlockView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Engine.UI.Image>("Panel/Icon"), "Common/icon-wheel1");
        AddButtonListener("Panel/Button", OnClickButton);
    }

    public void OnClickButton()
    {
        var draw = GameEntry.LuckyDraw;
        draw?.UnlockLuckyDrawSystem();
        Close();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LuckyDrawView, draw?.GetCurrentLuckyDrawId() ?? 1);
    }
}
