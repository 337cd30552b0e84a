/*
 * Guards the rule that a settled frame of the engine allocates no managed memory. The test builds
 * a large node tree, runs some frames to let it settle, then compares the thread's allocation
 * counter before and after 60 more. The closing checks on updates, texts and draw calls prove that
 * those frames did real work.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Layout;


namespace Engine.Tests.Backends;

using Text = Engine.UI.Text;

[Collection(BackendHostCollection.Name)]
public class SteadyHostFrameTests
{
    /// <summary>
    /// A busy screen through the whole host (input routing, layout, updates, tweens, the headless draw):
    /// 40 panels of 24 pictures with labels, a masked scrolling list laid out by a group, a lifted item,
    /// a pulsing tween and the pointer resting on a button.
    /// </summary>
    [Fact]
    public void A_busy_screen_steps_without_allocating()
    {
        var backend = new HeadlessBackend();
        var time = new ManualTimeSource();
        using var host = new EngineHost(backend, time);
        var sprite = Sprite.FromTexture(new UI.FakeTexture("card", 64, 64));
        var root = host.Tree.Root;
        for (int p = 0; p < 40; p++)
        {
            // Four panels to a row: panel 5 lands at x = 270, y = 190.
            var panel = Box(root, $"Panel{p}", p % 4 * 270, p / 4 * 190, 250, 180);
            for (int i = 0; i < 24; i++)
            {
                // Six items to a row: item 7 lands at x = 45, y = 45 within its panel.
                var item = Box(panel, $"Item{i}", 5 + i % 6 * 40, 5 + i / 6 * 40, 36, 36);
                item.Rotation = i * 7;
                item.GetComponent<Image>()!.Sprite = sprite;
                if (i % 6 == 0) item.CreateChild("Label").AddComponent<Text>().Value = $"<b>{p}</b>-{i}";
            }
        }
        var view = Box(root, "List", 0, 1000, 500, 600);
        view.AddComponent<RectMask>();
        var content = view.CreateChild("Content");
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(500, 2000);
        content.AddComponent<VerticalLayoutGroup>().ChildControlHeight = true;
        for (int i = 0; i < 20; i++)
        {
            // Rows start at the same spot because the layout group on the content node places
            // them.
            var row = Box(content, $"Row{i}", 0, 0, 500, 100);
            row.AddComponent<Button>();
            row.CreateChild("Name").AddComponent<Text>().Value = $"Row {i}";
            if (i == 2) { row.OverrideSorting = true; row.SortingOrder = 5; }
        }
        view.AddComponent<ScrollRect>().Content = content;
        root.Find("Panel0")!.TweenScale(host.Tweens, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        int updates = 0;
        host.Updating += _ => updates++;
        // Lies 50 units inside the list, so pointer routing has a target in each frame.
        backend.InputState.PointerPosition = new Vector2(100, 1050);

        void Frame() { time.Advance(1 / 60.0); host.Step(); }
        // First layout, caches and just-in-time compilation may allocate, so these frames stay
        // outside the measurement.
        for (int i = 0; i < 5; i++) Frame();
        // The counter covers the current thread only, so work moved to another thread would escape
        // this check.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 warm-up frames and 60 measured ones, each with exactly one update.
        Assert.Equal(65, updates);
        Assert.Contains("Row 0", backend.LastFrame.Texts);
        // The panels alone hold 40 + 960 = 1000 images, so the count must also include labels or
        // the list.
        Assert.True(backend.LastFrame.DrawCalls > 1000);
    }

    /// <summary>
    /// Zero anchors and pivot make x and y plain offsets from the parent's corner, and w and h the
    /// actual size.
    /// </summary>
    private static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = parent.CreateChild(name);
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.AnchoredPosition = new Vector2(x, y); n.SizeDelta = new Vector2(w, h);
        n.AddComponent<Image>();
        return n;
    }
}
