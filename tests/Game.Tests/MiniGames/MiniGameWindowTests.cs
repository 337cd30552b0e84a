/*
 * Plays a memory card level to a win and an onet level to a loss by tapping nodes of a game drawn
 * in a real window. Both rounds share one scene and one hub: Play sets the level, starts the game
 * and waits out the loading screen, then the test steps on until the result form opens. The hub's
 * win count confirms each outcome.
 */
using Game.Core;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.MemoryCard;
using Game.MiniGames.Onet;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The two first mini-games played in the real window: memory cards to a win, onet to a loss.</summary>
[Collection(WindowCollection.Name)]
public sealed class MiniGameWindowTests
{
    private readonly WindowFixture _window;

    public MiniGameWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void Memory_cards_win_and_onet_loses_in_the_window()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = MiniGameScene.AtHome(out var hub, _window, MiniGameType.MemoryCard, MiniGameType.Onet);
            scene.Settings.Set(Constant.Setting.MiniGameOnetGuideKey, true);

            // Level 2 of each: no rules to read, and onet's row has a time limit.
            var memory = scene.Play<MemoryCardView>(hub, MiniGameType.MemoryCard, UIFormId.MemoryCardView, level: 2);
            // The groups are listed before the first tap, so the order of taps stays fixed while
            // play changes the cards.
            foreach (var pair in memory.Cards.GroupBy(c => c.cardType).ToList())
                foreach (var card in pair)
                {
                    scene.Press("MemoryCardView/Board/" + card.Node.Name);
                    scene.StepSeconds(0.5);
                }
            scene.WaitForForm(UIFormId.MiniGameWinView, 200);
            // Play set the count to 2, so one win makes it 3.
            Assert.Equal(3, hub.GetMiniGameWinCount(MiniGameType.MemoryCard));
            scene.Press("MiniGameWinView/Panel/HomeBtn");
            scene.WaitForFormClosed(UIFormId.MemoryCardView);

            var onet = scene.Play<OnetGamingView>(hub, MiniGameType.Onet, UIFormId.OnetGamingView, level: 2);
            scene.Press("OnetGamingView/GamingContent/Items/" + onet.Items.Values.First().rectTransform.Name);
            // A single tapped tile joins nothing, so the round must run out of time; hence a limit
            // of 12,000 steps against 200 for the win above.
            scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 60 * 200);
            Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.Onet));
        });
    }
}
