/*
 * Plugs the pack features into the game through two separate entry points. Register puts the
 * feature components on the framework host, and RegisterForms adds their views to the form
 * registry and then hands over the callbacks for their widgets. Neither calls the other, so
 * startup code has to run both.
 */
using Game.Packs.Views;
using Framework;
using Game.Packs.CardBook;
using Game.Packs.MiniCollection;

namespace Game.Packs;

/// <summary>Puts card packs, the card book, the mini albums, the lucky draw and the daily deals into the game. The home bar asks them through its seams.</summary>
public static class PacksSetup
{
    public static void Register(FrameworkHost host)
    {
        // Each component is created only when the host has none of its type, so one registered
        // earlier is kept and a repeated call adds nothing.
        if (host.GetComponent<MiniCollectionComponent>() == null) host.Register(new MiniCollectionComponent());
        if (host.GetComponent<CardPackageComponent>() == null) host.Register(new CardPackageComponent());
        if (host.GetComponent<CardBookComponent>() == null) host.Register(new CardBookComponent());
        if (host.GetComponent<LuckyDraw.LuckyDrawComponent>() == null) host.Register(new LuckyDraw.LuckyDrawComponent());
        if (host.GetComponent<DailyDeal.DailyDuelComponent>() == null) host.Register(new DailyDeal.DailyDuelComponent());
    }

    /// <summary>The pack and card-book views, by their templates' asset names.</summary>
    public static void RegisterForms(Game.UI.Forms.UIFormRegistry r)
    {
        r.Register<BuyPackageView>();
        r.Register<OpenCardPackageView>();
        r.Register<PackageInventoryView>();
        r.Register<CardPackageTipsView>();
        r.Register<BuyPackageTipsView>();
        r.Register<NewSeriesView>();
        r.Register<PackageStateTipsView>();
        r.Register<AllCardBookView>();
        r.Register<CardBookView>();
        r.Register<PlaceCardFinishView>();
        r.Register<LuckyDraw.LuckyDrawView>();
        r.Register<LuckyDraw.NewLuckyDrawTipView>();
        r.Register<LuckyDraw.LuckDrawGuideView>();
        r.Register<LuckyDraw.LuckyDrawUnlockView>();
        r.Register<LuckyDraw.LoveDiamondShopView>();
        r.Register<DailyDeal.DailyDuelView>();
        r.Register<MiniCollectionView>();
        r.Register<MiniCollectionPromotionView>();
        Game.UI.Forms.UIFormSetup.AddFeatureComponents(MiniCollectionComponents.Register);
        // Passed as a method, not called here: it needs a ComponentRegistry. It keys
        // CardPackageTouchHandle and FakePage by class name, so renaming either class also changes
        // the name templates must use.
        Game.UI.Forms.UIFormSetup.AddFeatureComponents(PackWidgetComponents.Register);
    }
}
