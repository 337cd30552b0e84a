using Game.Core;
using Game.UI.Forms;

namespace Game.Startup;

/// <summary>
/// The views of the feature folders, listed where the game is put together: the UI folder registers its
/// own shared forms, and the folders above it must not be named from there.
/// </summary>
public static class GameForms
{
    /// <summary>
    /// Adds every feature view to <paramref name="registry"/> (the default registry when null) and the
    /// features' widget types to the template registries.
    /// </summary>
    public static void Register(UIFormRegistry? registry = null)
    {
        UIFormSetup.AddFeatureComponents(Game.Cards.Templates.CardWidgetComponents.Register);
        var r = registry ?? UIFormRegistry.Default;
        r.Register<Game.Home.HomeBannerView>();
        Game.Home.HomeSetup.RegisterViews(r);
        r.Register<Game.Battle.View.CardGamingView>();
        r.Register<Game.Battle.View.GameWinView>();
        r.Register<Game.Battle.View.GameLoseView>();
        r.Register<Game.Battle.View.LoseTipView>();
        r.Register<Game.Battle.Rank.RankView>();
        r.Register<Game.Battle.Rank.RankRewardView>();
        r.Register<Game.Battle.Rank.RankUnlockView>();
        r.Register<Game.Battle.Match.GameMatchView>();
        r.Register<Game.Battle.Match.CoinFlipView>();
        r.Register<Game.Battle.Pause.GamingPauseView>();
        r.Register<Game.Battle.Events.EventView>();
        r.Register<Game.Battle.Events.EventUnlockTipView>();
        r.Register<Game.Battle.Championships.ChampionshipsFinalRewardView>();
        Game.Cards.Views.CardViews.Register(r);
        Game.Packs.PacksSetup.RegisterForms(r);
        Game.Shop.Views.ShopViews.Register(r);
        Game.MiniGames.MiniGameSetup.RegisterForms(r);
    }
}
