using System.Numerics;
using Engine.Core;
using Game.Battle.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Home.Seams;
using Game.Services;
using Game.UI.Forms;

namespace Game.Battle.View;

/// <summary>
/// The tip after a loss (1076), over the lose result: a stronger deck comes from packs, with the recommended
/// pack's picture. Closing it closes the lose result too and returns home.
/// </summary>
public sealed class LoseTipView : UGuiForm
{
    private Node? _tipFrame;
    private Engine.UI.Image? _packImage;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _tipFrame = FindNode("TipFrame");
        _packImage = FindComponent<Engine.UI.Image>("TipFrame/Pack");
        AddButtonListener("TipFrame/CloseButton", OnCloseBtnClick);
    }

    /// <summary>Where the tip sits alone, and where it moves up to when the offer card is under it (the canvas runs y-down).</summary>
    public static readonly Vector2 AlonePosition = new(0, 25), WithOfferPosition = new(0, -160);

    private static ILoseScreenOffers? Offers => GameEntry.Get<ILoseScreenOffers>(GameComponentSlots.Shop);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowRecommendedPack();
        ShowFailureGiftPack();
    }

    /// <summary>The recommended pack's big picture; without a pack row the frame's placeholder stays.</summary>
    private void ShowRecommendedPack()
    {
        if (_packImage == null) return;
        int id = GameEntry.Get<Game.Cards.Seams.ICardPackageGrant>(GameComponentSlots.CardPackage).RecommendPackageId;
        string picture = Game.Cards.Display.CardUtils.GetBigCardPackageImage(id);
        if (string.IsNullOrEmpty(picture)) { CardDebug.LogWarning($"LoseTipView: no picture for the recommended pack {id}."); return; }
        _packImage.Color = Engine.Core.Color.White;
        Game.UI.Utils.UIUtils.ReplaceImageAtlasInModules(_packImage, picture);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Offers?.OnLoseScreenClose();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>While the failure gift runs, its offer card sits under the tip; when it ends, the tip stands alone again.</summary>
    public void ShowFailureGiftPack()
    {
        bool shown = Offers?.ShowLoseTipOffer(Node, OnFailureGiftDeactivate) ?? false;
        if (_tipFrame != null) _tipFrame.AnchoredPosition = shown ? WithOfferPosition : AlonePosition;
    }

    public void OnFailureGiftDeactivate()
    {
        if (_tipFrame != null && Available) _tipFrame.AnchoredPosition = AlonePosition;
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
