/*
 * Opens a small form in the process's hidden window and reads pixels back to check that a red
 * square and a label are really drawn. The test skips without a window, registers the view, then
 * passes DrawAndCheck to the window's thread, whose failed asserts are rethrown to the caller. A
 * whole-screen capture is checked first, then one taken through a camera on the square.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Tests.UI;

/// <summary>Proves in a real (hidden) window that an opened form draws what the headless tests assert.</summary>
[Collection(Game.Tests.Content.WindowCollection.Name)]
public sealed class WindowedFormTests
{
    /// <summary>
    /// Tab-separated: id 5301, root Modules, no module name, then asset, group and two flags. The
    /// id must match the one opened in DrawAndCheck.
    /// </summary>
    private const string Rows = "\t5301\tModules\t\tPixelProbeView\tSecond\tFalse\tFalse\n";

    private static bool Near(byte[] px, int w, int x, int y, (int R, int G, int B) c, int tolerance = 6)
    {
        // Four bytes per pixel, row by row: at width 800, (200, 200) starts at byte 640800. The
        // fourth byte takes no part in the match.
        int i = (y * w + x) * 4;
        return Math.Abs(px[i] - c.R) <= tolerance && Math.Abs(px[i + 1] - c.G) <= tolerance && Math.Abs(px[i + 2] - c.B) <= tolerance;
    }

    [SkippableFact]
    public void An_opened_form_shows_its_image_and_its_text_in_the_window()
    {
        var window = TestSupport.WindowFixture.Process;
        // Must come before Run, which executes its action even without a window; Borrow would then
        // throw and the test would fail instead of being skipped.
        Skip.If(window.Backend == null, $"no window: {window.Reason}");
        UIFormRegistry.Default.Register<ProbeView>("PixelProbeView");
        window.Run(DrawAndCheck);
    }

    // On the window's thread: the process has one window, and its GL context lives there.
    private static void DrawAndCheck()
    {
        // The pixel checks depend on this layout: Red covers 100 to 300 on both axes, Label x 100
        // to 700 and y 400 to 600.
        using var f = new UIFixture(TestSupport.WindowFixture.Process.Borrow(), Rows, fx =>
            fx.WriteForm("", "PixelProbeView", new NodeBuilder("PixelProbeView").Stretch()
                .Child("Red", r => r.Anchor(0, 0).Position(100, 100).Size(200, 200).With("Image", p => p.Set("color", new Color(1, 0, 0, 1))))
                .Child("Label", t => t.Anchor(0, 0).Position(100, 400).Size(600, 200)
                    .With("Text", p => p.Set("text", "HELLO WORLD").Set("fontSize", 120f).Set("color", Color.White)))
                .Build()));
        f.Engine.ClearColor = Color.Black;
        Assert.NotNull(UIExtension.OpenUIForm(f.UI, 5301));
        f.Step(3);
        Assert.True(UIExtension.HasUIForm(f.UI, 5301));

        var image = UIUtils.CaptureCardScreenShot(new Rect(0, 0, 800, 700), false, "unused")!;
        var px = image.Rgba;
        Assert.True(Near(px, image.Width, 200, 200, (255, 0, 0)), "the image's middle is red");
        Assert.True(Near(px, image.Width, 50, 50, (0, 0, 0)), "outside the form's parts is the clear colour");
        int lit = 0;
        for (int y = 400; y < 600; y++)
            for (int x = 100; x < 700; x++)
                if (Near(px, image.Width, x, y, (255, 255, 255), 40)) lit++;
        Assert.True(lit > 500, $"the label draws white glyphs ({lit} white pixels)");

        // A camera on the red square sees the square and not the label beside it.
        var camera = UIUtils.CaptureCamera(f.Engine.Tree.Root.FindDeep("Red"), new Rect(0, 0, 800, 700), "camera_probe")!;
        Assert.True(Near(camera.Rgba, camera.Width, 200, 200, (255, 0, 0)), "the camera's node is drawn");
        int litByCamera = 0;
        for (int y = 400; y < 600; y++)
            for (int x = 100; x < 700; x++)
                if (Near(camera.Rgba, camera.Width, x, y, (255, 255, 255), 40)) litByCamera++;
        // One near-white pixel in the label's area is enough to fail here.
        Assert.Equal(0, litByCamera);
    }
}
