/*
 * Breaks off a battle at whatever point it has reached and swaps the battle view for a home view
 * while the loading screen is up. A championship fight returns to the event view; other types, or
 * no fight data, lead to the rank view.
 */
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Core;
using Game.Home;
using Game.Startup;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Battle.Pause;

/// <summary>Leaving a running battle without a result: back home through the loading screen.</summary>
public static class BattleExit
{
    public static void LeaveGame()
    {
        var gaming = GameEntry.Get<GamingComponent>("CardGaming");
        // Read up front because both the rank flag and the choice of home view depend on it.
        var type = gaming?.CurrentFightGameData?.FightGameType;
        if (gaming != null)
        {
            gaming.isGaming = false;
            // Clearing drops the waiting steps without running their callbacks.
            gaming.ResolveQueue?.Clear();
        }
        if (type == FightGameType.Rank) GameEntry.Get<RankComponent>("Rank")?.ClearRankBattleFlag();
        CardGameEntryBase.Sound?.PlayMusic(SoundID.MainPageBgm);
        GameLoadingView.Instance?.ShowGameLoading(1f);
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.CardGamingView)) ui.CloseUIForm(UIFormId.CardGamingView);
        (GameEntry.Get<HomeComponent>("Home") ?? ui?.Host.GetComponent<HomeComponent>())
            ?.EnterHomeSceneView(type == FightGameType.Championships ? HomeViewType.EventView : HomeViewType.RankView, null);
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }
}
