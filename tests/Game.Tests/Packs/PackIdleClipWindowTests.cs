/*
 * Captures the game window twice while a revealed card's idle clip plays and checks that the
 * pixels of its picture changed. The test method sizes the fixture's window and calls Run, which
 * plays up to the clip and takes both captures. Capture cuts the card's area out of a frame, and
 * Difference scores the two cuts. Without a window the test is skipped.
 */
using System.Numerics;
using Engine.Assets;
using Game.Packs;
using Game.Packs.Views;
using Game.Services;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.Packs;

/// <summary>
/// A revealed card's idle clip drawn in the real window: its decoded frames reach the screen and the card's picture
/// moves. With CARDGAME_TOUR_DIR set to a folder, the two captured frames are saved there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PackIdleClipWindowTests
{
    private const int WithClip = 144007; // its picture ships an idle clip
    private readonly WindowFixture _window;

    public PackIdleClipWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void The_opened_cards_idle_clip_moves_on_screen()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            // The desktop window's size, so the card is drawn as a player sees it.
            var size = _window.Backend!.WindowSize;
            _window.Backend.SetWindowSize(540, 960);
            try { Run(); }
            finally { _window.Backend.SetWindowSize((int)size.X, (int)size.Y); }
        });
    }

    private void Run()
    {
        using var scene = new GameScene(new GameSceneOptions { Window = new BorrowedBackend(_window.Backend!) });
        scene.ReachMain();
        var view = PackIdleVideoTests.SwipeOpenPackOf(scene, WithClip);
        scene.StepUntil(() => view.CanMoveCard && view.CurrentCardData?.CardId == WithClip, 240);
        var player = view.IdleVideoPlayer!;
        // ShownFrame stays negative until a decoded frame is on the picture; before that a capture
        // would hold only the still.
        scene.StepUntilBackground(() => player.IsPlaying && player.ShownFrame >= 0);
        Assert.True(player.IsDecoding);

        // Measured once, so both cuts cover the same pixels and have the same length, as
        // Difference needs.
        var card = view.VideoPackageItem!.cardItem.Picture!.Node.WorldBounds;
        var first = Capture(scene, player, card, out int firstFrame);
        // The absolute distance also accepts a lower frame number, such as 3 after 20.
        scene.StepUntilBackground(() => player.ShownFrame >= 0 && Math.Abs(player.ShownFrame - firstFrame) >= 6);
        var later = Capture(scene, player, card, out int laterFrame);

        string? folder = Environment.GetEnvironmentVariable("CARDGAME_TOUR_DIR");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, $"IdleClip_frame{firstFrame}.png"), ImageCodec.EncodePng(first.W, first.H, first.Rgba));
            File.WriteAllBytes(Path.Combine(folder, $"IdleClip_frame{laterFrame}.png"), ImageCodec.EncodePng(later.W, later.H, later.Rgba));
            var whole = scene.Engine.Backend.CaptureFrame(out int w, out int h)!;
            File.WriteAllBytes(Path.Combine(folder, "IdleClip_window.png"), ImageCodec.EncodePng(w, h, whole));
        }
        // Checked after the files are written, so a failing run still leaves its pictures to look
        // at.
        Assert.True(Difference(first.Rgba, later.Rgba) > 1.0, "the card's picture looks the same two thirds of a second apart");
    }

    // The card's area of the window, as drawn after one more frame.
    private static (int W, int H, byte[] Rgba) Capture(GameScene scene, Engine.Media.VideoPlayer player, Engine.Core.Rect area, out int frame)
    {
        scene.Step(1);
        frame = player.ShownFrame;
        var rgba = scene.Engine.Backend.CaptureFrame(out int w, out int h)!;
        var canvas = scene.Engine.Tree.CanvasSize;
        // Scales canvas units to captured pixels: on a canvas 1080 wide captured at 540, x 300
        // becomes 150. The clamps keep the cut inside the frame and at least one pixel wide and
        // high.
        int x0 = Math.Clamp((int)(area.X / canvas.X * w), 0, w - 1), y0 = Math.Clamp((int)(area.Y / canvas.Y * h), 0, h - 1);
        int x1 = Math.Clamp((int)(area.XMax / canvas.X * w), x0 + 1, w), y1 = Math.Clamp((int)(area.YMax / canvas.Y * h), y0 + 1, h);
        var cut = new byte[(x1 - x0) * (y1 - y0) * 4];
        // Copies row by row at four bytes a pixel: with w 540, x0 10 and y 2, the source starts at
        // byte (1080 + 10) * 4 = 4360.
        for (int y = y0; y < y1; y++) rgba.AsSpan((y * w + x0) * 4, (x1 - x0) * 4).CopyTo(cut.AsSpan((y - y0) * (x1 - x0) * 4));
        return (x1 - x0, y1 - y0, cut);
    }

    /// <summary>
    /// Mean absolute difference per byte, alpha included, from 0 to 255: {10, 20} against {13, 21}
    /// gives (3 + 1) / 2 = 2. The second array must be at least as long as the first.
    /// </summary>
    private static double Difference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }
}
