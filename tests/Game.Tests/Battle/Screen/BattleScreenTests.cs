using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.View;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>A battle on the drawn battle screen, in the whole game headless, from entry to the way home.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class BattleScreenTests
{
    [Fact]
    public void A_battle_on_automatic_play_ends_in_the_win_view_which_pays_once_and_leads_home()
    {
        using var scene = BattleScene.AtHome();
        int before = BattleScene.Gold(scene);
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: true);
        var engine = BattleScene.Engine(scene);
        Assert.Same(view, engine.gamingView);

        var win = scene.WaitForForm<GameWinView>(UIFormId.GameWinView, 60 * 300);
        Assert.Equal(GameState.GameEnded, engine.GameFightData!.state);
        Assert.Equal(0, engine.GameFightData.currentPlayer);
        int paid = win.PaidGold;
        Assert.True(paid >= 10, $"paid {paid}");
        Assert.Equal(before + paid, BattleScene.Gold(scene));

        scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameWinView/Panel/NextButton");
        scene.WaitForFormClosed(UIFormId.GameWinView, 600);
        scene.WaitForFormClosed(UIFormId.CardGamingView, 60);
        Assert.Equal(before + paid, BattleScene.Gold(scene));
        Assert.True(scene.IsFormOpen(UIFormId.HomeBannerView));
        Assert.Equal(HomeViewType.RankView, scene.Get<HomeComponent>().CurrentViewType);

        // The gold was saved before the game went on.
        scene.Restart();
        Assert.Equal(before + paid, BattleScene.Gold(scene));
    }

    [Fact]
    public void Tapping_ones_own_card_then_an_enemy_attacks_and_a_tapped_battle_plays_to_its_end()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        int taps = 0;
        while (!scene.IsFormOpen(UIFormId.GameWinView) && !scene.IsFormOpen(UIFormId.GameLoseView))
        {
            scene.StepUntil(() => view.IsPlayerActionTurn() && engine.ResolveQueueIsEmpty() && !engine.HasPendingResolveWork()
                || scene.IsFormOpen(UIFormId.GameWinView) || scene.IsFormOpen(UIFormId.GameLoseView), 60 * 60);
            if (!view.IsPlayerActionTurn()) continue;
            var data = engine.GameFightData!;
            var mine = data.players[0].cardsBoard.First(c => !c.HasStatus(StatusType.Freeze));
            var theirs = data.players[1].cardsBoard.First();
            int mineIndex = Array.FindIndex(Enumerable.Range(0, 12).Select(view.GetBoardCardView).ToArray(), b => b?.GetCard() == mine);
            int theirIndex = Array.FindIndex(Enumerable.Range(0, 12).Select(view.GetBoardCardView).ToArray(), b => b?.GetCard() == theirs);
            scene.Press(BattleScene.FacePath(scene, mineIndex));
            Assert.Same(view.GetBoardCardView(mineIndex), view.SelectedCard);
            Assert.True(view.GetBoardCardView(theirIndex)!.IsTargetOutlined);
            int lives = theirs.currentAttack;
            scene.Press(BattleScene.FacePath(scene, theirIndex));
            scene.StepUntil(() => theirs.currentAttack < lives || !data.players[1].IsOnBoard(theirs), 120);
            taps++;
            Assert.True(taps < 40, "the battle does not end");
        }
        Assert.True(scene.IsFormOpen(UIFormId.GameWinView));
    }
}
