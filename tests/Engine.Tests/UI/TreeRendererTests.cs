/*
 * Draws small UI trees through TreeRenderer and compares the calls that reach the renderer, in
 * order, with expected strings. Each test builds nodes with UiFixture.Box, sets sorting, alpha,
 * fill, slicing or grey on them, draws the tree into a RecordingRenderer and reads its Calls list.
 * The strings hold rectangles and colours, so a change in draw order, clipping or rounding shows
 * up as a different line. SteadyFrameAllocationTests swaps the recorder for a renderer that does
 * nothing and measures the bytes allocated by frames in which nothing changes.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class TreeRendererTests
{
    [Fact]
    public void Draws_layers_by_sorting_order_depth_first_with_mask_clips()
    {
        var f = new UiFixture();
        var panel = f.Box(f.Tree.Root, "Panel", 0, 0, 200, 200);
        panel.AddComponent<RectMask>();
        f.Box(panel, "Child", 10, 10, 50, 50);
        var top = f.Box(panel, "Top", 0, 0, 20, 20);
        // Overriding the sorting lifts Top out of its parent's place in the walk: it is drawn
        // after After, a later sibling of Panel, because layer 1 follows the whole of layer 0.
        top.OverrideSorting = true; top.SortingOrder = 1;
        f.Box(f.Tree.Root, "After", 300, 0, 10, 10);
        // Three ways to draw nothing: an inactive node, a group alpha of 0 and a disabled image.
        // Their sizes 5, 6 and 7 differ, so a stray fill among the calls tells which one came
        // through.
        var off = f.Box(f.Tree.Root, "Off", 0, 0, 5, 5); off.SetActive(false);
        var faded = f.Box(f.Tree.Root, "Faded", 0, 0, 6, 6); faded.GroupAlpha = 0;
        var disabled = f.Box(f.Tree.Root, "Disabled", 0, 0, 7, 7); disabled.GetComponent<Image>()!.Enabled = false;

        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);

        // Panel's own fill comes before its push, so the mask clips its children and not its own
        // image. The pop must come before After, which starts at x 300, outside the 200 px mask,
        // and would be clipped away otherwise.
        Assert.Equal(new[]
        {
            "fill 0,0,200,200 a=1",
            "push 0,0,200,200",
            "fill 10,10,50,50 a=1",
            "pop",
            "fill 300,0,10,10 a=1",
            "push 0,0,200,200", // the lifted child keeps its ancestor's mask
            "fill 0,0,20,20 a=1",
            "pop",
        }, r.Calls);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var a = f.Box(f.Tree.Root, "A", 0, 0, 10, 10);
        a.GroupAlpha = 0.5f;
        var b = f.Box(a, "B", 0, 0, 10, 10);
        // B's own 0.5 is multiplied by the 0.5 it gets from A, giving 0.25, while A keeps 0.5.
        b.GroupAlpha = 0.5f;
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(new[] { "fill 0,0,10,10 a=0.5", "fill 0,0,10,10 a=0.25" }, r.Calls);
    }

    /// <summary>
    /// The same share is cut from the texture and from the box: 0.25 of 100 px is 25 source px, and
    /// of 200 px it is 50 drawn px. Horizontal origin 1 fills from the right, so the source starts
    /// at 100 - 25 = 75 and the box at 200 - 50 = 150. Vertical origin 0 fills from the bottom,
    /// hence y 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, "tex t src=0,0,25,100 dst=0,0,50,100")]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, "tex t src=75,0,25,100 dst=150,0,50,100")]
    [InlineData(FillMethod.Vertical, 0, 0.5f, "tex t src=0,50,100,50 dst=0,50,200,50")]
    [InlineData(FillMethod.Radial360, 0, 0.3f, "tris t n=4")]
    public void Filled_images_draw_the_visible_part(FillMethod method, int origin, float amount, string expected)
    {
        var f = new UiFixture();
        var n = f.Box(f.Tree.Root, "Bar", 0, 0, 200, 100);
        var img = n.GetComponent<Image>()!;
        img.Sprite = Sprite.FromTexture(new FakeTexture("t", 100, 100));
        img.Type = ImageType.Filled; img.FillMethod = method; img.FillOrigin = origin; img.FillAmount = amount;
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        // Assert.Single also fails when the hidden part is drawn as a second call.
        Assert.Equal(expected, Assert.Single(r.Calls));
    }

    [Fact]
    public void Grey_reaches_radial_fills_and_flat_panels()
    {
        var f = new UiFixture();
        var ring = f.Box(f.Tree.Root, "Ring", 0, 0, 100, 100).GetComponent<Image>()!;
        ring.Sprite = Sprite.FromTexture(new FakeTexture("t", 100, 100));
        ring.Type = ImageType.Filled; ring.FillMethod = FillMethod.Radial360; ring.FillAmount = 0.3f; ring.Grey = true;
        var panel = f.Box(f.Tree.Root, "Panel", 0, 0, 10, 10).GetComponent<Image>()!;
        // FillRect takes no grey flag, unlike the texture and triangle calls, so a flat panel has
        // to get its grey through the colour: red at its luminance is 0.299 * 255, about 76, or
        // 4C.
        panel.Color = Color.Red; panel.Grey = true;
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal("tris t n=4 grey", r.Calls[0]);
        Assert.Equal("fill 0,0,10,10 a=1 #4C4C4CFF", r.Calls[1]);
    }

    [Fact]
    public void A_greyed_button_greys_its_picture_and_its_label()
    {
        var f = new UiFixture();
        var button = f.Box(f.Tree.Root, "Buy", 0, 0, 100, 40);
        button.GetComponent<Image>()!.Sprite = Sprite.FromTexture(new FakeTexture("t", 10, 10));
        var label = button.CreateChild("Label").AddComponent<Engine.UI.Text>();
        label.Font = new FixedWidthFont(); label.Value = "Buy"; label.Color = Color.Green;
        // One call on the button has to reach both the image on the node itself and the text on
        // its child.
        Graphic.SetGreyInChildren(button, true);
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.EndsWith(" grey", r.Calls[0]);
        Assert.Contains("#969696FF", r.Calls[1]); // green at its luminance

        // Switching grey off must bring back the label's own green, so greying may not overwrite
        // the Color that was set.
        Graphic.SetGreyInChildren(button, false);
        // Without the clear, indexes 0 and 1 would still show the calls of the first draw.
        r.Calls.Clear();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.DoesNotContain(" grey", r.Calls[0]);
        Assert.Contains("#00FF00FF", r.Calls[1]);
    }

    [Fact]
    public void Sliced_image_keeps_corners_and_skips_empty_slices()
    {
        var f = new UiFixture();
        var n = f.Box(f.Tree.Root, "Frame", 0, 0, 300, 100);
        var img = n.GetComponent<Image>()!;
        // Borders of 10 px leave a 10 px centre in the 30 px sprite. Corners keep their size and
        // the centre takes the rest of the box: 300 - 20 = 280 wide and 100 - 20 = 80 high. Calls
        // run row by row, so index 4 is the centre and 8 the lower right corner.
        img.Sprite = new Sprite("s", new FakeTexture("t", 30, 30), new Rect(0, 0, 30, 30), new Vector4(10, 10, 10, 10));
        img.Type = ImageType.Sliced;
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(9, r.Calls.Count);
        Assert.Equal("tex t src=0,0,10,10 dst=0,0,10,10", r.Calls[0]);
        Assert.Equal("tex t src=10,10,10,10 dst=10,10,280,80", r.Calls[4]);
        Assert.Equal("tex t src=20,20,10,10 dst=290,90,10,10", r.Calls[8]);
    }
}

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Empty methods keep the renderer's share at zero bytes; the strings a recorder builds would
    /// spoil the measurement.
    /// </summary>
    private sealed class NullRenderer : Engine.Rendering.IRenderer
    {
        public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false) { }
        public void FillRect(Rect dest, in Matrix3x2 transform, Color color) { }
        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color) { }
        public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false) { }
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
    }

    [Fact]
    public void A_frame_with_nothing_changing_allocates_nothing()
    {
        var f = new UiFixture();
        var list = f.Box(f.Tree.Root, "List", 0, 0, 400, 800);
        list.AddComponent<RectMask>();
        var g = list.AddComponent<Engine.UI.Layout.VerticalLayoutGroup>();
        g.ChildControlHeight = true;
        for (int i = 0; i < 10; i++)
        {
            var item = f.Box(list, "Item" + i, 0, 0, 400, 60);
            item.AddComponent<Button>();
            var label = item.CreateChild("Label").AddComponent<Engine.UI.Text>();
            label.Font = new FixedWidthFont(); label.Value = "<color=#FF0000>Item</color> " + i;
            // One lifted item makes the frames go through a second sorting layer as well.
            if (i == 3) { item.OverrideSorting = true; item.SortingOrder = 2; }
        }
        var renderer = new TreeRenderer();
        var r = new NullRenderer();
        // The pointer rests inside the 400 by 800 list, so event processing has nodes beneath it
        // in every frame.
        f.Input.PointerPosition = new Vector2(100, 100);
        // Warm-up: work done once, such as the first layout and the first growth of buffers, has
        // to happen before the count starts.
        for (int i = 0; i < 3; i++) { f.Frame(); renderer.Draw(f.Tree, r); }

        // The counter covers the current thread only, so tests running on other threads do not add
        // to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { f.Frame(); renderer.Draw(f.Tree, r); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
