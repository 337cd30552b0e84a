using Framework;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Core;
using Game.Home;
using Game.Startup;
using Game.UI.Forms;

namespace Game.Battle;

/// <summary>
/// Puts the competitive modes into the game: the ranked ladder's and the championships' components on the
/// host, and, until the result screens exist, the report of a battle's end to them and the way home.
/// </summary>
public static class BattleModesSetup
{
    public static void Register(FrameworkHost host)
    {
        var rank = host.GetComponent<RankComponent>() ?? host.Register(new RankComponent());
        if (host.GetComponent<Championships.ChampionshipsComponent>() == null) host.Register(new Championships.ChampionshipsComponent());
        if (host.GetComponent<GamingComponent>() is { Environment: GameBattleEnvironment env } engine)
        {
            rank.Random = engine.Random;
            env.BattleEnded = (winner, data) => OnBattleEnded(winner, data);
        }
    }

    // The result screens report the outcome and lead home; while they are not part of the game this does.
    private static void OnBattleEnded(int winner, FightGameData? data)
    {
        if (data == null) return;
        if (data.FightGameType == FightGameType.Rank) GameEntry.Get<RankComponent>("Rank")?.OnBattleResult(winner == 0);
        else if (data.FightGameType == FightGameType.Championships && winner == 0)
            GameEntry.Get<Championships.ChampionshipsComponent>("Championships")?.OnChampionshipsWin(data.GameId);
        var info = UIExtension.GetUIFormInfo((int)(winner == 0 ? UIFormId.GameWinView : UIFormId.GameLoseView));
        if (info != null && UIFormRegistry.Default.Contains(info.AssetName)) return;
        UIRuntime.Engine?.Timers.Delay(1f, () =>
        {
            var ui = CardGameEntryBase.UI;
            if (ui.HasUIForm(UIFormId.CardGamingView)) ui.CloseUIForm(UIFormId.CardGamingView);
            (GameEntry.Get<HomeComponent>("Home") ?? ui?.Host.GetComponent<HomeComponent>())?.EnterHomeSceneView(
                data.FightGameType == FightGameType.Championships ? HomeViewType.EventView : HomeViewType.RankView, null);
        });
    }
}
