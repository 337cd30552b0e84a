/*
 * Binds the view classes of the card forms to the form registry in one pass. The set matches the
 * templates that CardTemplates.All yields, so a new card screen needs an entry in both, and its
 * view must find the node names its template uses.
 */
using Game.UI.Forms;

namespace Game.Cards.Views;

/// <summary>The card screens' views, by the template asset each drives.</summary>
public static class CardViews
{
    public static void Register(UIFormRegistry r)
    {
        r.Register<CommonRewardView>();
        r.Register<Deck.Editor.ModifyDeckView>();
        r.Register<Deck.Editor.EquipBetterCardView>();
        r.Register<Deck.Editor.EquipCardView>();
        r.Register<Level.Views.PlayerLevelUpView>();
        r.Register<Science.Views.ScienceView>();
        r.Register<Details.CheckCardView>();
        r.Register<Details.CheckFightCardView>();
        r.Register<Details.FavoriteView>();
        r.Register<Details.CardSourceView>();
        r.Register<Pictures.CardDownloadView>();
        r.Register<Pictures.DownloadView>();
        r.Register<Science.Views.ResetScienceView>();
        r.Register<Science.Views.ScienceGuidView>();
        r.Register<Science.Views.ScienceUnlockView>();
    }
}
