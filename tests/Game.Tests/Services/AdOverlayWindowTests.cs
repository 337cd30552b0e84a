/*
 * Draws the simulated rewarded video into an off-screen target and judges it by its pixels before
 * the request, while it shows and after it is closed. The overlay hangs under the root of a node
 * tree that the renderer draws on request, so a frame shows the state at the moment Frame is
 * called. The collection's shared window fixture supplies the graphics, and the test is skipped
 * where there is none.
 */
using TestSupport;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.Platform;
using Game.Tests.Content;

namespace Game.Tests.Services;

/// <summary>The simulated rewarded video really shows in the window: panel, label and close button, gone once closed.</summary>
[Collection(WindowCollection.Name)]
public class AdOverlayWindowTests
{
    private const int W = 540, H = 960;
    private readonly WindowFixture _window;

    public AdOverlayWindowTests(WindowFixture window) { _window = window; }

    /// <summary>
    /// The pixels lie row by row with four bytes each, so (20, 20) starts at (20 * 540 + 20) * 4 =
    /// 43280; the fourth byte is ignored.
    /// </summary>
    private static (int R, int G, int B) At(byte[] px, int x, int y)
    {
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    /// <summary>
    /// Six levels of play per channel absorb rounding in the blend: 15% of white is 38.25, compared
    /// with 38.
    /// </summary>
    private static void Near((int R, int G, int B) got, int grey) =>
        Assert.True(Math.Abs(got.R - grey) <= 6 && Math.Abs(got.G - grey) <= 6 && Math.Abs(got.B - grey) <= 6, $"got {got}, expected grey {grey}");

    [SkippableFact]
    public void Rewarded_video_overlay_is_drawn_in_the_window_until_its_close_button_pays()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            var tree = new NodeTree(new Vector2(W, H));
            using var f = new PlatformFixture(android: false, env =>
            {
                env.AdConfigBool = k => k == "CanShowVideoView";
                env.LoadOverlay = name => NodeAdOverlay.Create(tree.Root, name);
            });
            var ads = new AdComponent(f.Platform, () => 0);
            f.Platform.InitSdk(0);
            f.Step(0.02f);
            var video = tree.Root.Find("VideoNode")!;
            // The label needs a font from this window's graphics, since the test counts the pixels
            // it draws.
            video.Find("Node/Text")!.GetComponent<Text>()!.Font = graphics.DefaultFont;

            var renderer = new TreeRenderer();
            using var target = graphics.CreateRenderTarget(W, H);
            byte[] Frame()
            {
                // Each frame starts from white, so a hidden overlay reads 255 at the probed
                // corner.
                target.Draw(Color.White, r => renderer.Draw(tree, r));
                return target.Texture.ReadPixels();
            }

            Near(At(Frame(), 20, 20), 255);

            int paid = 0;
            Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));
            f.Step(0.02f);
            var shown = Frame();
            // The dark panel covers the screen (85% black over white), the light close button sits bottom right.
            Near(At(shown, 20, 20), 38);
            Near(At(shown, 310, 790), 230);
            // Counts light pixels in a band around mid-height instead of probing one, so the check
            // doesn't hang on glyph shapes. The panel behind is near 38, well under the threshold
            // of 128.
            int lit = 0;
            for (int y = 430; y < 530; y++)
                for (int x = 0; x < W; x++)
                    if (At(shown, x, y).R > 128) lit++;
            Assert.True(lit > 200, $"the label drew only {lit} light pixels");
            Assert.Equal(0, paid);

            video.Find("Node/CloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal(1, paid);
            Near(At(Frame(), 20, 20), 255);
        });
    }
}
