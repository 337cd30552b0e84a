using Game.Home;
using Game.MiniGames;
using Game.MiniGames.Frame;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>
/// Every mini-game on one road, the way a player first meets it: its rules, a round under way and a result (the
/// odd ones won, the even ones lost), then back to the Arcade. One game start serves all seven.
/// </summary>
public sealed class MiniGameRoadTests
{
    private static readonly (MiniGameType Type, UIFormId Form)[] Games =
    {
        (MiniGameType.MemoryCard, UIFormId.MemoryCardView),
        (MiniGameType.BlockJigsaw, UIFormId.BlockGamingView),
        (MiniGameType.MosaicJigsort, UIFormId.JigsortGamingView),
        (MiniGameType.LookForCat, UIFormId.LookForCatView),
        (MiniGameType.Onet, UIFormId.OnetGamingView),
        (MiniGameType.ElementsBattle, UIFormId.ElementsBattleView),
        (MiniGameType.FightToTheEnd, UIFormId.FightToTheEndView),
    };

    [Fact]
    public void Each_mini_game_shows_its_rules_a_round_and_a_result_and_goes_back_to_the_arcade() => Road.Walk(() =>
    {
        using var scene = MiniGameScene.AtHome(out var hub, null, Games.Select(g => g.Type).ToArray());
        for (int i = 0; i < Games.Length; i++)
        {
            var (type, form) = Games[i];
            hub.StartMiniGame(type);
            scene.WaitForMiniGame<UGuiForm>(form);
            ReadTheRules(scene);
            // A few seconds into the round: the board dealt, the first moves possible.
            scene.StepSeconds(2.5);
            scene.Look($"a round of {type}");
            bool win = i % 2 == 0;
            if (win) hub.OnGameWin();
            else hub.OnGameLose();
            var result = win ? UIFormId.MiniGameWinView : type == MiniGameType.FightToTheEnd ? UIFormId.FightToTheEndLoseView : UIFormId.MiniGameLoseView;
            var shown = scene.WaitForForm(result);
            scene.StepSeconds(1);
            scene.Press(shown.Node.Name + "/Panel/HomeBtn");
            scene.WaitForFormClosed(form, 600);
            scene.WaitForForm(UIFormId.HomeBannerView, 600);
            scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 600);
            Assert.Equal(win ? 2 : 1, hub.GetMiniGameWinCount(type));
        }
    });

    // The first play opens the game's rules over its round; the player reads them to the end and closes them.
    private static void ReadTheRules(GameScene scene)
    {
        scene.StepSeconds(0.5);
        if (scene.OpenForms().Select(f => f.Logic).OfType<RulesGuideForm>().FirstOrDefault() is { } rules)
        {
            scene.StepUntil(() => rules.IsCloseShown, 900);
            scene.Press(rules.Node.Name + "/Panel/CloseBtn");
            scene.StepUntil(() => scene.OpenForms().All(f => f.Logic != rules), 300, "the rules are closed");
        }
        else if (scene.IsFormOpen(UIFormId.OnetGamingGuideView))
        {
            // Its Continue takes the tap once every step of the rules has shown.
            scene.StepSeconds(6);
            scene.Press("OnetGamingGuideView/ContinueBtn");
            scene.WaitForFormClosed(UIFormId.OnetGamingGuideView);
        }
    }
}
