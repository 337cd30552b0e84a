using System.Numerics;
using Game.Packs;
using Game.Packs.Views;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>A revealed card with an idle clip plays it on its picture once its own show is over; a card without one keeps its still.</summary>
public sealed class PackIdleVideoTests
{
    private const string Opening = "OpenCardPackageView/Root/OpenCardContent";
    // Opera Diva's picture ships an idle clip; the first pack's first card has none.
    private const int WithClip = 144007, WithoutClip = 102001;

    /// <summary>Opens a pack holding <paramref name="cardIds"/> in the opening view and swipes it open.</summary>
    internal static OpenCardPackageView SwipeOpenPackOf(GameScene scene, params int[] cardIds)
    {
        var data = GameEntry.CardPackage!.OpenPackage(1, OpenPackageType.PackageInventoryOpen, 1, (int)CardPackSource.Inventory);
        data.PackageCardDataList.Clear();
        foreach (int id in cardIds) data.PackageCardDataList.Add(new PackageCardData { CardId = id, AddGold = 10 });
        OpenCardPackageView.IsOpenTweenFinish = true;
        scene.UI.OpenUIForm(UIFormId.OpenCardPackageView, new OpenCardPackageViewData(data));
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        return view;
    }

    [Fact]
    public void A_card_with_an_idle_clip_plays_it_on_its_picture_after_its_labels_and_drops_it_when_swiped_away()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var view = SwipeOpenPackOf(scene, WithClip, WithoutClip);

        scene.StepUntil(() => view.State is OpenCardPackageState.CardTween or OpenCardPackageState.ShowCard && view.CurrentCardData?.CardId == WithClip, 120);
        var item = view.VideoPackageItem;
        Assert.NotNull(item);
        var surface = item!.cardItem.Picture!;
        Assert.False(view.IdleVideoPlayer!.IsPlaying, "the clip waits for the card's labels");

        scene.StepUntil(() => view.CanMoveCard, 120);
        scene.StepUntil(() => view.IdleVideoPlayer.IsPlaying, 30);
        var still = view.IdleVideoPlayer.StillTexture;
        Assert.NotSame(still, surface.Texture);
        Assert.Equal(OpenCardPackageView.IdleVideoWidth, surface.Texture!.Width);
        // The clip's own frames replace the still once the first is decoded.
        scene.StepUntilBackground(() => view.IdleVideoPlayer.ShownFrame >= 0);
        Assert.NotSame(still, view.IdleVideoPlayer.CurrentTexture);
        Assert.True(view.IdleVideoPlayer.IsDecoding);

        var c = item.CacheTransform.WorldBounds.Center;
        scene.Drag(c, c + new Vector2(-200, 0), 4);
        scene.StepUntil(() => view.CurrentCardData?.CardId == WithoutClip, 120);
        Assert.False(view.IdleVideoPlayer.IsPlaying);
        Assert.Null(view.VideoPackageItem);
        Assert.NotEqual(OpenCardPackageView.IdleVideoWidth, surface.Texture?.Width ?? 0);
        scene.StepUntil(() => view.CanMoveCard, 120);
        Assert.Null(view.VideoPackageItem);
        c = view.CurrentCardItem!.CacheTransform.WorldBounds.Center;
        scene.Drag(c, c + new Vector2(-200, 0), 4);
        scene.StepUntil(() => view.State == OpenCardPackageState.ShowSettlement, 120);

        // The settlement's faces are video cards: the one with a clip plays it, the other shows its picture.
        var withClip = view.SettlementItems.Single(i => i.CardId == WithClip).Video!;
        scene.StepUntil(() => withClip.IsPlayingVideo, 120);
        Assert.False(view.SettlementItems.Single(i => i.CardId == WithoutClip).Video!.IsPlayingVideo);
    }
}
