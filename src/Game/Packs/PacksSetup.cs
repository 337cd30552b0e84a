using Framework;
using Game.Home;
using Game.Packs.CardBook;
using Game.Packs.MiniCollection;
using Game.Startup;
using Game.UI.Forms;

namespace Game.Packs;

/// <summary>Puts card packs, the card book and the mini albums into the game: components on the host, rules on the home bar.</summary>
public static class PacksSetup
{
    public static void Register(FrameworkHost host)
    {
        if (host.GetComponent<MiniCollectionComponent>() == null) host.Register(new MiniCollectionComponent());
        if (host.GetComponent<CardPackageComponent>() == null) host.Register(new CardPackageComponent());
        if (host.GetComponent<CardBookComponent>() == null) host.Register(new CardBookComponent());
        if (host.GetComponent<HomeComponent>() is { } home) PlugIntoHome(home);
    }

    /// <summary>The home bar's hints, red dots and reminders that the packs and the book own.</summary>
    public static void PlugIntoHome(HomeComponent home)
    {
        static CardPackageComponent? Packs() => GameEntry.Get<CardPackageComponent>("CardPackage");
        static CardBookComponent? Book() => GameEntry.Get<CardBookComponent>("CardBook");
        var tip = home.TipRule;
        home.TipRule = type => type == HomeViewType.AllCardBookView ? Book()?.HaveUnPlacedCard() ?? false : tip?.Invoke(type) ?? false;
        var dot = home.RedDotRule;
        home.RedDotRule = type => type switch
        {
            HomeViewType.AllCardBookView => Book()?.HasAnyCollectableReward() ?? false,
            HomeViewType.CardView => Packs() is { } p && (p.ShouldShowNormalPackageRedDot() || p.ShouldShowSuperPackageRedDot()),
            _ => dot?.Invoke(type) ?? false,
        };
        home.BuyPackageTipsDue = () =>
        {
            if (Packs()?.NeedShowBuyPackageTipsView() != true) return false;
            Game.Core.CardGameEntryBase.UI?.OpenUIForm(Game.UI.Forms.UIFormId.BuyPackageTipsView);
            return true;
        };
        var opened = home.BarOpened;
        home.BarOpened = () =>
        {
            opened?.Invoke();
            Packs()?.CheckAndShowCachePackageTips();
        };
    }
}
