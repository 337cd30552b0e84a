using Game.Cards;
using Game.Cards.Pictures;
using Game.Packs.Views;
using Game.Services;
using Game.Services.Platform;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Tests.Packs;

/// <summary>
/// A pack whose card picture is not on the device, opened the way a player does it: the wait for the picture
/// ends however the download goes, and the card shows its cover.
/// </summary>
public sealed class PackPictureDownloadTests
{
    // The first pack's first card, and its picture, which the content this game starts from lacks.
    private const int CardId = 102001;
    private const int ImageId = 20001;
    private static readonly string MissingPicture = "Assets/GameMain/CardGameResources/Texture/" + ImageId + ".jpg";

    public enum WaitEnd
    {
        // The build ships its pictures and has nowhere to fetch one from: the tries run out.
        TriesRunOut,
        // The player will not wait.
        Closed,
        // The game is killed while the download shows; the opening is forced again at the next start.
        KilledAndReopened,
    }

    [Theory]
    [InlineData(WaitEnd.TriesRunOut)]
    [InlineData(WaitEnd.Closed)]
    [InlineData(WaitEnd.KilledAndReopened)]
    public void The_opening_goes_on_once_the_picture_wait_ends_and_the_card_shows_its_cover(WaitEnd end)
    {
        using var content = new ContentCopy(MissingPicture);
        using var scene = new GameScene(new GameSceneOptions { ContentDirectory = content.Root });
        scene.ReachMain();
        scene.WaitForForm(UIFormId.BuyPackageView);
        GameEntry.Platform!.Environment.DeviceNetworkState = () => CardEnumNetWorkState.Wifi;

        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        Assert.Equal(ImageId, GameEntry.CardData!.GetPlayerCardData(CardId)!.ImageId);
        var wait = scene.WaitForForm<DownloadView>(UIFormId.DownloadView);
        Assert.True(view.IsDownloading);
        Assert.Equal(new[] { ImageId }, wait.PendingImageIds);

        switch (end)
        {
            case WaitEnd.TriesRunOut:
                scene.WaitForFormClosed(UIFormId.DownloadView, 60 * 30);
                Assert.Equal(new[] { ImageId }, wait.GivenUpImageIds);
                break;
            case WaitEnd.Closed:
                scene.Press("DownloadView/Panel/CloseButton");
                scene.WaitForFormClosed(UIFormId.DownloadView);
                break;
            case WaitEnd.KilledAndReopened:
                scene.Kill();
                scene.WaitForForm<CommonTipsView>(UIFormId.CommonTipsView);
                scene.Press("CommonTipsView/Panel/Button2");
                view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
                scene.WaitForForm(UIFormId.DownloadView);
                Assert.True(view.IsDownloading);
                scene.WaitForFormClosed(UIFormId.DownloadView, 60 * 30);
                break;
        }
        Assert.False(view.IsDownloading);

        string? picture = null;
        PackPlayTests.OpenAll(scene, view, card =>
        {
            if (card.CardId == CardId) picture = card.cardItem.Picture?.Texture?.Name;
        });
        Assert.NotNull(picture);
        Assert.EndsWith(CardPictureComponent.GetCoverPath(ImageId), picture);
    }
}
