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
            using var scene = new GameScene(new GameSceneOptions { Window = new BorrowedBackend(_window.Backend!) });
            scene.ReachMain();
            scene.WaitForForm(UIFormId.HomeBannerView);
            var hub = scene.Get<MiniGameComponent>();
            hub.UnlockMiniGame(MiniGameType.MemoryCard);
            hub.UnlockMiniGame(MiniGameType.Onet);
            // Level 2 of each: no rules to read, and onet's row has a time limit.
            hub.SetMiniGameProgress(MiniGameType.MemoryCard, 2);
            hub.SetMiniGameProgress(MiniGameType.Onet, 2);
            scene.Settings.SetBool(Constant.Setting.MiniGameOnetGuideKey, true);

            hub.StartMiniGame(MiniGameType.MemoryCard);
            var memory = scene.WaitForForm<MemoryCardView>(UIFormId.MemoryCardView);
            scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
            foreach (var pair in memory.Cards.GroupBy(c => c.cardType).ToList())
                foreach (var card in pair)
                {
                    scene.Press("MemoryCardView/Board/" + card.Node.Name);
                    scene.StepSeconds(0.5);
                }
            scene.WaitForForm(UIFormId.MiniGameWinView, 200);
            Assert.Equal(3, hub.GetMiniGameWinCount(MiniGameType.MemoryCard));
            scene.Press("MiniGameWinView/Panel/HomeBtn");
            scene.WaitForFormClosed(UIFormId.MemoryCardView);

            hub.StartMiniGame(MiniGameType.Onet);
            var onet = scene.WaitForForm<OnetGamingView>(UIFormId.OnetGamingView);
            scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
            scene.Press("OnetGamingView/GamingContent/Items/" + onet.Items.Values.First().rectTransform.Name);
            scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 60 * 200);
            Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.Onet));
        });
    }
}
