/*
 * Checks the labels that show picture ids on cards. Face puts a card into the scene tree and gives
 * it data, and Label reads the text node the overlay hangs under the card's picture. The first
 * test switches the overlay on with the panel's button, adds another card, lets a refresh pass,
 * then switches it off and expects the labels to be gone. The theory checks the id lookups for
 * cards that have no catalogue row.
 */
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Templates;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.DevTools;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.DevTools;

/// <summary>The picture-id overlay, switched from the developer panel.</summary>
public sealed class ImageIdOverlayTests
{
    private static CardItem Face(GameScene scene, int cardId, string name)
    {
        var node = ItemFactory.Create(CardWidgetTemplates.CardFace(new NodeBuilder("Face")).Build(), scene.Engine.Tree.Root, name);
        var face = node.GetComponent<CardItem>()!;
        face.SetData(GameEntry.CardData!.GetCardData(cardId));
        return face;
    }

    /// <summary>
    /// Null means there is no label, or no Text on it. The card must already have its PictureImage.
    /// </summary>
    private static string? Label(CardItem face) => face.PictureImage!.Node.Find(ImageIdDisplayManager.LabelName)?.GetComponent<Text>()?.Value;

    [Fact]
    public void The_panel_labels_card_pictures_refreshes_for_later_cards_and_removes_its_labels()
    {
        using var scene = new GameScene(new GameSceneOptions { Developer = true });
        scene.ReachMain();
        var table = CardGameEntryBase.DataTable!.GetDataTable<CardInfo>()!;
        var rows = table.GetAllDataRows();
        var (plain, saved, later) = (rows[0], rows[1], rows[2]);
        // This card must have no saved picture id, so that its label comes from its row; the next
        // one is saved as 77777, which has to win over its row.
        scene.Settings.RemoveSetting(Constant.Setting.CardImageIDKey.For(plain.Id));
        CardDataUtil.SetCardImageID(saved.Id, 77777);
        var first = Face(scene, plain.Id, "FaceA");
        var second = Face(scene, saved.Id, "FaceB");
        // Removed once more, so that nothing saved while the faces were built can decide the
        // label.
        scene.Settings.RemoveSetting(Constant.Setting.CardImageIDKey.For(plain.Id));

        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        scene.Press("GMView/Panel/ShowImageIdBtn");
        Assert.True(ImageIdDisplayManager.Instance.IsShowingImageId);
        Assert.Equal("隐藏图片ID", scene.Node("GMView/Panel/ShowImageIdBtn/Text").GetComponent<Text>()!.Value);
        // With no saved id the row decides: ImageId when IsDeepLink is set, GuardImageId
        // otherwise.
        Assert.Equal($"ID: {(Constant.IsDeepLink ? plain.ImageId : plain.GuardImageId)}", Label(first));
        Assert.Equal("ID: 77777", Label(second));

        // A card shown after the switch gets its label at the next refresh, within a second.
        var third = Face(scene, later.Id, "FaceC");
        Assert.Null(Label(third));
        scene.StepSeconds(1.5);
        Assert.NotNull(Label(third));
        // The first card was labelled before the refresh, which must reuse that label; a second
        // child of the same name would fail here.
        Assert.Equal(1, first.PictureImage!.Node.Children.Count(c => c.Name == ImageIdDisplayManager.LabelName));

        scene.Press("GMView/Panel/ShowImageIdBtn");
        Assert.False(ImageIdDisplayManager.Instance.IsShowingImageId);
        Assert.Equal("显示图片ID", scene.Node("GMView/Panel/ShowImageIdBtn/Text").GetComponent<Text>()!.Value);
        Assert.Empty(ImageIdDisplayManager.Instance.Labels);
        // The first label came from the switch and the third from a later refresh, so both ways of
        // adding one have to be undone.
        Assert.Null(Label(first));
        Assert.Null(Label(third));
    }

    /// <summary>
    /// -4 comes back as it is from the general lookup but as 0 for a battle card. 987654 is
    /// positive and merely has no row, so both lookups return it unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-4, -4, 0)]
    [InlineData(987654, 987654, 987654)]
    public void A_card_without_a_catalogue_row_shows_its_own_id_on_a_battle_card(int cardId, int shown, int onBattleCard)
    {
        using var scene = new GameScene(new GameSceneOptions { Developer = true });
        scene.ReachMain();
        Assert.Equal(shown, ImageIdDisplayManager.GetImageIdFromCardId(cardId));
        Assert.Equal(onBattleCard, ImageIdDisplayManager.GetImageIdFromFightCardItem(cardId));
    }
}
