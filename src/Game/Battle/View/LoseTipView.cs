using System.Numerics;
using Engine.Core;
using Game.Battle.Seams;
using Game.Core;
using Game.UI.Forms;

namespace Game.Battle.View;

/// <summary>
/// The tip after a loss (1076), over the lose result: a stronger deck comes from packs, with the recommended
/// pack's picture. Closing it closes the lose result too and returns home.
/// </summary>
public sealed class LoseTipView : UGuiForm
{
    private Node? _tipFrame;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _tipFrame = FindNode("TipFrame");
        AddButtonListener("TipFrame/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The failure gift offer sits under the tip once the offers are in the game; until then the tip stands alone.
        bool gift = BattleNeighbours.FailureGift?.CheckGiftValidOnEnterScene() ?? false;
        if (_tipFrame != null) _tipFrame.AnchoredPosition = new Vector2(0, gift ? -160 : 25);
    }

    public void OnCloseBtnClick() => CloseView();

    public void CloseView()
    {
        if (!Available) return;
        BattleNeighbours.FailureGift?.CheckGiftValidOnExitScene();
        CardGamingView.FindEngine()?.ExitGame();
        CardGameEntryBase.UI.CloseUIForm(UIFormId.GameLoseView);
        Close(true);
    }
}
