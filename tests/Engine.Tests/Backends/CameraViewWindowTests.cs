using System.Numerics;
using Engine.Core;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Backends;

/// <summary>A second camera drawn through a render target in the real window, as the magnifier of a game uses it.</summary>
[Collection("Window")]
public class CameraViewWindowTests
{
    private readonly WindowFixture _window;

    public CameraViewWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_camera_shows_the_part_of_the_tree_it_looks_at_zoomed_about_its_centre()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            var tree = new NodeTree(new Vector2(200, 200));
            var scene = Box(tree.Root, "Scene", 0, 0, 200, 200, Color.Blue);
            // A red square 20 wide whose left edge is the camera's centre.
            Box(scene, "Red", 100, 90, 20, 20, Color.Red);
            var lens = Box(tree.Root, "Lens", 0, 0, 80, 80, null);
            var camera = lens.AddComponent<CameraView>();
            camera.Graphics = graphics;
            camera.Source = scene;
            camera.Center = new Vector2(100, 100);
            camera.Zoom = 2;
            using var target = graphics.CreateRenderTarget(200, 200);
            // The lens on the main picture, drawn over the scene it looks at: what the player sees.
            target.Draw(Color.Black, r => new TreeRenderer().DrawSubtree(lens, r));
            var px = target.Texture.ReadPixels();
            // Twice the size about (100, 100): the red square covers x 40..80 and y 20..60 of the 80-wide lens.
            Near(At(px, 200, 60, 40), (255, 0, 0));
            Near(At(px, 200, 45, 25), (255, 0, 0));
            Near(At(px, 200, 35, 40), (0, 0, 255));
            Near(At(px, 200, 60, 65), (0, 0, 255));
            Near(At(px, 200, 120, 40), (0, 0, 0)); // outside the lens
            Assert.True(camera.LastDrawCount >= 2);
            tree.Root.Destroy();
        });
    }

    private static Node Box(Node parent, string name, float x, float y, float w, float h, Color? colour)
    {
        var node = parent.CreateChild(name);
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = new Vector2(x, y);
        node.SizeDelta = new Vector2(w, h);
        if (colour is { } c) node.AddComponent<Image>().Color = c;
        return node;
    }

    private static (byte R, byte G, byte B) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static void Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 3 && Math.Abs(actual.G - expected.G) <= 3 && Math.Abs(actual.B - expected.B) <= 3,
            $"got {actual}, expected {expected}");
}
