/*
 * Checks which node receives a tap, long press or key, and what the controls do with it. Tests
 * place boxes in a UiFixture tree and send input through its Tap, Down, Move and Up. Buttons made
 * by AddButton write their node's name into a shared log, so the log shows which handlers ran and
 * in what order. Nodes added later lie on top unless sorting says otherwise, which is why the
 * order of the Box calls matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    private static (UiFixture f, List<string> log) Setup()
    {
        var f = new UiFixture();
        return (f, new List<string>());
    }

    private static Button AddButton(Node n, List<string> log)
    {
        var b = n.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(n.Name));
        return b;
    }

    [Fact]
    public void Click_reaches_top_most_node_and_bubbles_from_child_without_handler()
    {
        var (f, log) = Setup();
        var back = f.Box(f.Tree.Root, "Back", 0, 0, 500, 500);
        var front = f.Box(f.Tree.Root, "Front", 100, 100, 200, 200);
        AddButton(back, log); AddButton(front, log);
        var icon = f.Box(front, "Icon", 10, 10, 50, 50); // image, no handler: bubbles to Front

        // The point lies inside Icon, which spans 110 to 160 on both axes; the next tap is outside
        // Front but inside Back.
        f.Tap(120, 120);
        f.Tap(400, 400);
        f.Tap(800, 800); // nothing there

        Assert.Equal(new[] { "Front", "Back" }, log);
        // Raycast returns the node that was hit, while the click goes on to the nearest ancestor
        // that handles it.
        Assert.Equal(icon, f.Events.Raycast(f.Tree, new Vector2(115, 115)));
    }

    [Fact]
    public void Raycasts_skip_blocked_inactive_non_target_and_masked_nodes()
    {
        var (f, log) = Setup();
        var back = f.Box(f.Tree.Root, "Back", 0, 0, 1000, 1000);
        AddButton(back, log);
        var glass = f.Box(f.Tree.Root, "Glass", 0, 0, 1000, 1000);
        AddButton(glass, log);
        // Glass, Hidden and Deco all cover Back completely and each drops out for a different
        // reason, so a tap reaches Back only if all three are skipped.
        glass.BlocksRaycasts = false;
        var hidden = f.Box(f.Tree.Root, "Hidden", 0, 0, 1000, 1000);
        AddButton(hidden, log);
        hidden.SetActive(false);
        var deco = f.Box(f.Tree.Root, "Deco", 0, 0, 1000, 1000);
        deco.GetComponent<Image>()!.RaycastTarget = false;
        var viewport = f.Box(f.Tree.Root, "Viewport", 0, 0, 200, 200);
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        var inside = f.Box(viewport, "Inside", 0, 0, 600, 600); // sticks out of its mask
        AddButton(inside, log);
        var lifted = f.Box(viewport, "Lifted", 150, 150, 600, 100); // drawn in its own layer, still inside the mask
        // The sorting order lifts this child above Inside, but its ancestor's mask must still cut
        // it off at 200.
        lifted.OverrideSorting = true; lifted.SortingOrder = 3;
        AddButton(lifted, log);

        f.Tap(100, 100); // inside the mask
        f.Tap(400, 400); // the masked-off part of Inside falls through to Back
        f.Tap(160, 160); // the lifted child, above Inside
        f.Tap(500, 160); // the lifted child's masked-off part

        Assert.Equal(new[] { "Inside", "Back", "Lifted", "Back" }, log);
    }

    // A 4×2 texture whose middle two columns are the sprite; the columns outside it have the opposite alpha, so a
    // lookup that forgets the sprite's place or the texture's row length lands on the wrong answer.
    [Theory]
    [InlineData(50, 50, "Shaped")]   // opaque
    [InlineData(150, 50, "Back")]    // clear
    [InlineData(50, 150, "Back")]    // clear
    [InlineData(150, 150, "Shaped")] // 200 of 255, above the half
    public void Alpha_hit_tests_read_the_sprites_own_pixel(float x, float y, string expected)
    {
        var (f, log) = Setup();
        AddButton(f.Box(f.Tree.Root, "Back", 0, 0, 1000, 1000), log);
        var shaped = f.Box(f.Tree.Root, "Shaped", 0, 0, 200, 200);
        AddButton(shaped, log);
        // In rows of four, the sprite's columns 1 and 2 hold 255, 0 in the first row and 0, 200 in
        // the second. On the 200 × 200 node each of these pixels covers 100 × 100, so (150, 150)
        // reads 200, about 0.78 and above the threshold.
        byte[] alpha = [0, 255, 0, 255, 255, 0, 200, 0];
        var rgba = new byte[alpha.Length * 4];
        for (int i = 0; i < alpha.Length; i++) { rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255; rgba[4 * i + 3] = alpha[i]; }
        var image = shaped.GetComponent<Image>()!;
        image.Sprite = new Engine.Assets.Sprite("shape", new Engine.Backends.Headless.HeadlessTexture("shape", 4, 2, rgba), new Rect(1, 0, 2, 2));
        image.AlphaHitTestMinimumThreshold = 0.5f;

        f.Tap(x, y);

        Assert.Equal(new[] { expected }, log);
    }

    [Fact]
    public void Override_sorting_beats_tree_order_and_ties_keep_tree_order()
    {
        var (f, log) = Setup();
        var popup = f.Box(f.Tree.Root, "Popup", 0, 0, 300, 300);
        popup.OverrideSorting = true; popup.SortingOrder = 10;
        AddButton(popup, log);
        var later = f.Box(f.Tree.Root, "Later", 0, 0, 300, 300); // after Popup in the tree, but order 0
        AddButton(later, log);
        var a = f.Box(f.Tree.Root, "A", 500, 0, 100, 100); a.OverrideSorting = true; a.SortingOrder = 5;
        var b = f.Box(f.Tree.Root, "B", 500, 0, 100, 100); b.OverrideSorting = true; b.SortingOrder = 5;
        AddButton(a, log); AddButton(b, log);

        f.Tap(50, 50);
        f.Tap(550, 50);

        // A and B share order 5, so the one later in the tree wins.
        Assert.Equal(new[] { "Popup", "B" }, log);
    }

    [Fact]
    public void Moving_off_between_down_and_up_or_disabled_button_gives_no_click()
    {
        var (f, log) = Setup();
        var a = f.Box(f.Tree.Root, "A", 0, 0, 100, 100);
        var b = f.Box(f.Tree.Root, "B", 200, 0, 100, 100);
        AddButton(a, log);
        var bb = AddButton(b, log);
        bb.Interactable = false;

        // Pressed on A and released on B: a click needs both on the same node, so A gets none.
        f.Down(50, 50); f.Move(250, 50); f.Up();
        f.Tap(250, 50);
        Assert.Empty(log);

        bb.Interactable = true;
        // Click by node needs no position, but it still reports false once the node is inactive.
        Assert.True(f.Events.Click(b));
        Assert.Equal(new[] { "B" }, log);
        b.SetActive(false);
        Assert.False(f.Events.Click(b));
    }

    /// <summary>
    /// Handles both events, so a test can tell whether a press ended as a long press, a click or
    /// both.
    /// </summary>
    private sealed class LongPressProbe : Component, ILongPressHandler, IPointerClickHandler
    {
        public int Long, Clicks;
        public void OnLongPress(PointerEventData e) => Long++;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void Long_press_fires_once_after_the_hold_time_and_replaces_the_click()
    {
        var f = new UiFixture();
        var n = f.Box(f.Tree.Root, "Card", 0, 0, 100, 100);
        var probe = n.AddComponent<LongPressProbe>();

        f.Down(50, 50);
        for (int i = 0; i < 20; i++) f.Move(50, 50); // ~0.33 s
        Assert.Equal(0, probe.Long);
        // Fifty frames are about 0.83 s, past the hold time; the press is reported once however
        // long it lasts, and the release adds no click.
        for (int i = 0; i < 30; i++) f.Move(50, 50);
        f.Up();
        Assert.Equal((1, 0), (probe.Long, probe.Clicks));

        f.Down(50, 50);
        f.Move(50, 52); // a small wobble is not a drag
        f.Up();
        // The counters were not reset: the 1 for the long press is from before, and the short
        // press added just the click.
        Assert.Equal((1, 1), (probe.Long, probe.Clicks));
    }

    [Fact]
    public void Tap_by_node_only_succeeds_when_nothing_covers_it()
    {
        var (f, log) = Setup();
        var fight = f.Box(f.Tree.Root, "Fight", 0, 0, 100, 100);
        AddButton(fight, log);
        var label = f.Box(fight, "Label", 0, 0, 100, 100); // part of the button: the tap still counts
        Assert.True(f.Events.Tap(f.Tree, fight));
        // Modal has no handler, yet it covers the button and so must stop the tap.
        var modal = f.Box(f.Tree.Root, "Modal", 0, 0, 1080, 1920);
        Assert.False(f.Events.Tap(f.Tree, fight));
        modal.SetActive(false);
        // Aimed at the label, the tap bubbles up to Fight, which is why the log names Fight twice.
        Assert.True(f.Events.Tap(f.Tree, label));
        Assert.Equal(new[] { "Fight", "Fight" }, log);
    }

    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_report_changes()
    {
        var f = new UiFixture();
        var group = f.Tree.Root.AddComponent<ToggleGroup>();
        // ToArray runs the selector once; without it, each enumeration of toggles would add new
        // boxes to the tree.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var n = f.Box(f.Tree.Root, "T" + i, i * 100, 0, 100, 100);
            var t = n.AddComponent<Toggle>();
            t.CheckMark = n.CreateChild("Check");
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<string>();
        // The copy k is needed because the for loop has a single i, which would be 3 by the time
        // the listeners run.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].OnValueChanged.AddListener(on => changes.Add($"{k}:{on}")); }

        f.Tap(50, 50);
        f.Tap(150, 50);
        f.Tap(150, 50); // clicking the one that is on keeps it on
        // The old toggle reports off before the new one reports on, and the third tap changes
        // nothing and so reports nothing.
        Assert.Equal(new[] { "0:True", "0:False", "1:True" }, changes);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.CheckMark!.ActiveSelf));
    }

    [Fact]
    public void Button_tints_while_pressed_and_when_disabled_and_scales_back_after_release()
    {
        var f = new UiFixture();
        var n = f.Box(f.Tree.Root, "B", 0, 0, 100, 100);
        var b = n.AddComponent<Button>();
        // The transition is a set of flags, so tint and scale apply together.
        b.Transition = SelectionTransition.ColorTint | SelectionTransition.Scale;
        var img = n.GetComponent<Image>()!;
        f.Down(50, 50);
        Assert.Equal((b.PressedColor, new Vector2(0.9f)), (img.StateTint, n.Scale));
        f.Up();
        Assert.Equal(Vector2.One, n.Scale);
        // The tint follows at once, without a pointer event or a frame.
        b.Interactable = false;
        Assert.Equal(b.DisabledColor, img.StateTint);
    }

    [Fact]
    public void Escape_raises_back_pressed()
    {
        var f = new UiFixture();
        int back = 0;
        f.Events.BackPressed += () => back++;
        f.Input.SetKey(Engine.Input.Key.Escape, true);
        // The event comes from the change to pressed, seen in this first frame.
        f.Frame();
        f.Frame(); // held, not pressed again
        Assert.Equal(1, back);
    }
}
