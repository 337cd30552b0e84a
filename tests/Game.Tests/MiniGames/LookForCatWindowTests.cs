/*
 * Plays the cat game in the real window to check what headless play cannot show as well: that
 * pixels really reach the lens's render target. It reads the target back after a first drag, then
 * finds each cat, waits for the win and goes home. The test is skipped when the window fixture has
 * no backend.
 */
using System.Numerics;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.LookForCat;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>Find the cats played in the real window: the lens shows the picture through its render target, and the cats are found to a win.</summary>
[Collection(WindowCollection.Name)]
public sealed class LookForCatWindowTests
{
    private readonly WindowFixture _window;

    public LookForCatWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void The_lens_shows_the_picture_and_the_cats_are_found_to_a_win_in_the_window()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = MiniGameScene.AtHome(out var hub, _window, MiniGameType.LookForCat);
            var view = scene.Play<LookForCatView>(hub, MiniGameType.LookForCat, UIFormId.LookForCatView);
            scene.StepUntil(() => view.Cats.Count > 0, 300);

            var cat = view.Cats[0];
            scene.Drag(view.Glass!.WorldPosition, view.ToCanvas(cat.uiLocalPos), 10);
            // Lets frames be drawn with the glass in its new place before the pixels are read.
            scene.Step(2);
            var lens = view.Lens!.Target!;
            var px = lens.Texture.ReadPixels();
            var colours = new HashSet<int>();
            // Samples one pixel in seven, at 4 bytes each, and packs red, green and blue into one
            // number so that the set counts distinct colours.
            for (int i = 0; i < px.Length; i += 4 * 7) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            // Byte offset of the middle pixel: full rows above it times the width, plus half a
            // row, times 4. Its alpha is 3 bytes further on.
            int centre = (lens.Height / 2 * lens.Width + lens.Width / 2) * 4;
            Assert.True(px[centre + 3] > 200, "the lens centre is see-through: the camera drew nothing there");
            Assert.True(colours.Count > 20, $"the lens shows {colours.Count} colours: no picture was drawn into it");

            foreach (var c in view.Cats)
            {
                scene.Drag(view.Glass.WorldPosition, view.ToCanvas(c.uiLocalPos), 10);
                scene.StepSeconds(1.2);
                Assert.True(c.IsCollected);
            }
            scene.WaitForForm(UIFormId.MiniGameWinView, 120);
            Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.LookForCat));
            scene.Press("MiniGameWinView/Panel/HomeBtn");
            scene.WaitForFormClosed(UIFormId.LookForCatView);
        });
    }
}
