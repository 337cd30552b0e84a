/*
 * Plays one timed mosaic in the real window and checks that the win is recorded. The test runs
 * through the shared window fixture and is skipped when that has no backend; the hub starts the
 * game, and pointer drags between mask cells do the rest.
 */
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.Jigsort;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The mosaic played in the real window, dragging each piece home, to its win.</summary>
[Collection(WindowCollection.Name)]
public sealed class JigsortWindowTests
{
    private readonly WindowFixture _window;

    public JigsortWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_timed_mosaic_is_won_in_the_window()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = MiniGameScene.AtHome(out var hub, _window, MiniGameType.MosaicJigsort);
            // Level 7: L pieces and two squares cut into triangles, against the clock.
            var view = scene.Play<JigsortGamingView>(hub, MiniGameType.MosaicJigsort, UIFormId.JigsortGamingView, level: 7);
            var panel = view.Manager!.jigsortPanel!;
            Assert.Equal(12, panel.SortItemCount);
            int guard = 0;
            // Looks for a misplaced piece afresh on each pass, since a drop may have changed the
            // board. The guard caps the passes at the piece count, so a stuck board cannot loop
            // forever.
            while (panel.gamingJigsortItems.FirstOrDefault(i => !i.IsMatch()) is { } piece && guard++ < panel.SortItemCount)
            {
                scene.Drag(JigsortGameTests.Inside(panel.gamingMaskItemDic[piece.StayID].Node), JigsortGameTests.Inside(panel.gamingMaskItemDic[piece.TargetID].Node));
                scene.StepSeconds(0.4);
                Assert.True(piece.IsMatch());
            }
            scene.WaitForForm(UIFormId.MiniGameWinView, 120);
            // The count reads as the level to play next: winning level 7 leaves 8.
            Assert.Equal(8, hub.GetMiniGameWinCount(MiniGameType.MosaicJigsort));
        });
    }
}
