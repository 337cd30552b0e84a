using Game.Packs;
using Game.Packs.Views;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The opening form on one freshly generated normal pack, started at once as a stock opening starts it.</summary>
public sealed class OpenCardPackageViewSample : ITourSample
{
    public UIFormId Form => UIFormId.OpenCardPackageView;

    public object? Prepare(GameScene scene)
    {
        var data = GameEntry.CardPackage!.OpenPackage(1, OpenPackageType.PackageInventoryOpen, 1, (int)CardPackSource.Inventory);
        OpenCardPackageView.IsOpenTweenFinish = true;
        return new OpenCardPackageViewData(data);
    }
}

/// <summary>The odds of the first pack, as its odds button opens them.</summary>
public sealed class CardPackageTipsViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CardPackageTipsView;

    public object? Prepare(GameScene scene) => 1;
}

/// <summary>The stock with three kinds of pack in it, as the pack tab's stock button opens it.</summary>
public sealed class PackageInventoryViewSample : ITourSample
{
    public UIFormId Form => UIFormId.PackageInventoryView;

    public object? Prepare(GameScene scene)
    {
        foreach (var (pack, count) in new[] { (1, 3), (2, 1), (5, 7) })
            if (GameEntry.CardPackage!.GetPackageCount(pack) == 0) GameEntry.CardPackage.OnGetCardPackage(pack, count, (int)CardPackSource.Inventory);
        return null;
    }
}

/// <summary>The new-pack form of the first pack, as the level-up form opens it.</summary>
public sealed class NewSeriesViewSample : ITourSample
{
    public UIFormId Form => UIFormId.NewSeriesView;

    public object? Prepare(GameScene scene) => 1;
}

/// <summary>The first book, opened from the overview.</summary>
public sealed class CardBookViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CardBookView;

    public object? Prepare(GameScene scene) => 1;
}

/// <summary>The place result of a process that touched the first book.</summary>
public sealed class PlaceCardFinishViewSample : ITourSample
{
    public UIFormId Form => UIFormId.PlaceCardFinishView;

    public object? Prepare(GameScene scene) => new List<int> { 1 };
}

/// <summary>The first album, as its promotion's "learn more" opens it.</summary>
public sealed class MiniCollectionViewSample : ITourSample
{
    public UIFormId Form => UIFormId.MiniCollectionView;

    public object? Prepare(GameScene scene) => Game.Packs.MiniCollection.MiniCollectionPage.FirstAlbumId;
}

/// <summary>The first album's promotion, as its entry button opens it.</summary>
public sealed class MiniCollectionPromotionViewSample : ITourSample
{
    public UIFormId Form => UIFormId.MiniCollectionPromotionView;

    public object? Prepare(GameScene scene) => Game.Packs.MiniCollection.MiniCollectionPage.FirstAlbumId;
}
