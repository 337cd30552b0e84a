/*
 * Drives scroll views and text fields with simulated pointer, wheel and key input and checks the
 * resulting positions, values and events. ScrollView and Field build a fresh fixture for the test
 * that calls them, so no state passes between tests. Input set on the fixture takes effect when a
 * frame is processed, which is why the helpers Type and Press finish their input with a frame.
 * Expected scroll offsets follow from the geometry: 1000 of content in a 400 view leaves 600 to
 * scroll.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class ScrollAndInputTests
{
    /// <summary>A 400×400 masked viewport at the origin with 1000-tall content holding a button at its top.</summary>
    private static (UiFixture f, ScrollRect scroll, Node content, List<string> clicks) ScrollView()
    {
        var f = new UiFixture();
        var view = f.Box(f.Tree.Root, "View", 0, 0, 400, 400);
        view.AddComponent<RectMask>();
        var content = view.CreateChild("Content");
        // With anchors and pivot at zero, AnchoredPosition is the offset of the content's top-left
        // corner from the view's. Scrolling towards the end therefore makes Y negative, from 0 at
        // the top to -600 at the bottom.
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(400, 1000);
        var item = f.Box(content, "Item", 0, 0, 400, 100);
        var clicks = new List<string>();
        item.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Item"));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content; scroll.Horizontal = false;
        return (f, scroll, content, clicks);
    }

    [Fact]
    public void Dragging_on_a_button_scrolls_the_view_clamped_and_does_not_click()
    {
        var (f, scroll, content, clicks) = ScrollView();
        // Inertia would carry the content on after the release and spoil the exact offsets below.
        scroll.Inertia = false;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        f.Down(200, 50);
        for (int y = 40; y >= -160; y -= 20) f.Move(200, y); // drags 210 up
        f.Up();
        Assert.Empty(clicks);
        // The whole travel counts from the press point, 50 to -160, with nothing lost to
        // recognising the drag.
        Assert.Equal(-210, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, content.AnchoredPosition.X);

        // Pulling down past the top stops at the top.
        f.Down(200, 300);
        // This pulls 600 down from an offset of -210, far more than is needed to reach the top.
        for (int y = 340; y <= 900; y += 40) f.Move(200, y);
        f.Up();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // A press without movement still clicks, which shows that the empty list above came from
        // the drag and not from a dead button.
        f.Tap(200, 50);
        Assert.Equal(new[] { "Item" }, clicks);
    }

    [Fact]
    public void Flick_keeps_moving_and_slows_down_then_stops_at_the_end()
    {
        var (f, scroll, content, _) = ScrollView();
        f.Down(200, 300);
        // Five steps of 30 in successive moves give the content a speed to keep at release.
        for (int i = 1; i <= 5; i++) f.Move(200, 300 - i * 30);
        f.Up();
        float afterRelease = content.AnchoredPosition.Y;
        f.Frame();
        // Content moves towards negative Y, so the earlier position minus the later one gives a
        // positive step.
        float step1 = afterRelease - content.AnchoredPosition.Y;
        for (int i = 0; i < 20; i++) f.Frame();
        float before = content.AnchoredPosition.Y; f.Frame();
        float laterStep = before - content.AnchoredPosition.Y;
        Assert.True(step1 > 0 && laterStep > 0 && laterStep < step1, $"{step1} then {laterStep}");
        // Enough frames for the flick to run out against the end. Velocity must then be exactly
        // zero, not just small.
        for (int i = 0; i < 600; i++) f.Frame();
        Assert.Equal(-600, content.AnchoredPosition.Y, 2); // clamped at the bottom end
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Elastic_view_stretches_past_the_top_and_springs_back_even_when_the_game_is_paused()
    {
        var (f, scroll, content, _) = ScrollView();
        scroll.MovementType = MovementType.Elastic;
        f.Down(200, 100);
        for (int y = 120; y <= 300; y += 20) f.Move(200, y);
        // The pointer went 200 down. An offset strictly between 0 and 200 shows that the content
        // follows past the edge, but with resistance.
        Assert.True(content.AnchoredPosition.Y > 0 && content.AnchoredPosition.Y < 200, $"{content.AnchoredPosition.Y}");
        f.Up();
        // The event pass gets the normal frame step while the tree update gets 0, so the spring
        // has to take its time from the event pass.
        for (int i = 0; i < 120; i++) { f.Events.Process(f.Input, f.Tree, UiFixture.Dt); f.Tree.Update(0); } // time scale 0
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Nests a horizontal scroll rect in a vertical one and checks that the main direction of a
    /// drag decides which of them moves, while the other stays exactly where it was.
    /// </summary>
    [Fact]
    public void A_sideways_row_inside_a_vertical_list_leaves_up_down_drags_to_the_list()
    {
        var (f, outer, content, clicks) = ScrollView();
        outer.Inertia = false;
        var row = f.Box(content, "Row", 0, 100, 400, 150);
        row.AddComponent<RectMask>();
        var rowContent = row.CreateChild("Cards");
        rowContent.AnchorMin = rowContent.AnchorMax = rowContent.Pivot = Vector2.Zero;
        rowContent.SizeDelta = new Vector2(1200, 150);
        f.Box(rowContent, "Card", 0, 0, 150, 150).AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Card"));
        var inner = row.AddComponent<ScrollRect>();
        inner.Content = rowContent; inner.Vertical = false; inner.Inertia = false;

        f.Down(50, 200); // on the card
        for (int y = 190; y >= 110; y -= 20) f.Move(52, y); // mostly upwards
        f.Up();
        // The pointer rose from 200 to 110, so the list moved 90. The 2 units of sideways drift
        // must not reach the row.
        Assert.Equal(-90, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, rowContent.AnchoredPosition.X);

        // The list has scrolled by 90, so the row now covers y 10 to 160 and this press still
        // lands on it.
        f.Down(300, 150);
        for (int x = 280; x >= 200; x -= 20) f.Move(x, 148); // mostly sideways
        f.Up();
        Assert.Equal(-100, rowContent.AnchoredPosition.X, 3);
        Assert.Equal(-90, content.AnchoredPosition.Y, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Wheel_and_normalized_position_move_the_content_and_report_changes()
    {
        var (f, scroll, content, _) = ScrollView();
        var seen = new List<float>();
        scroll.OnValueChanged.AddListener(v => seen.Add(v.Y));
        // Normalized 1 is the top and 0 the bottom, so 0.5 is half of the 600 range: -300.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(-300, content.AnchoredPosition.Y, 3);
        f.Input.PointerPosition = new Vector2(200, 200);
        f.Input.Wheel = 1; // away from the user: towards the top
        f.Frame();
        Assert.Equal(-300 + scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
        // One report for the assignment and one for the wheel step.
        Assert.Equal(2, seen.Count);
        Assert.Equal(0.5f, seen[0], 3);
    }

    private static (UiFixture f, InputField field, Text label, Node placeholder) Field()
    {
        var f = new UiFixture();
        var box = f.Box(f.Tree.Root, "Name", 0, 0, 300, 60);
        var label = box.CreateChild("Text").AddComponent<Text>();
        var placeholder = box.CreateChild("Placeholder");
        var field = box.AddComponent<InputField>();
        field.TextComponent = label; field.Placeholder = placeholder;
        return (f, field, label, placeholder);
    }

    /// <summary>
    /// Queues all the characters first and then runs a single frame, so the field receives the
    /// string in one go.
    /// </summary>
    private static void Type(UiFixture f, string s) { foreach (var c in s) f.Input.Type(c); f.Frame(); }

    /// <summary>
    /// The key is down for exactly one frame. Its release is set afterwards and is not processed
    /// until the next frame runs.
    /// </summary>
    private static void Press(UiFixture f, Key k) { f.Input.SetKey(k, true); f.Frame(); f.Input.SetKey(k, false); }

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_ends_the_edit()
    {
        var (f, field, label, placeholder) = Field();
        var changes = new List<string>(); var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        Assert.True(placeholder.ActiveSelf);

        Type(f, "abc"); // not focused yet: ignored
        Assert.Equal("", field.Value);
        f.Tap(10, 10);
        Assert.True(field.IsFocused);
        // Backspace removes the c, Left puts the caret before the <, and X goes in there: "ab<c",
        // "ab<", "abX<".
        Type(f, "ab<c");
        Press(f, Key.Backspace);
        Press(f, Key.Left);
        Type(f, "X");
        Assert.Equal("abX<", field.Value);
        Assert.Equal("abX<", label.Value);
        // With rich text on, a typed < could be taken for the start of a tag.
        Assert.False(label.SupportRichText);
        Assert.False(placeholder.ActiveSelf);

        int back = 0; f.Events.BackPressed += () => back++;
        Press(f, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abX<" }, ends);
        Assert.Equal(0, back);
        // Four typed characters, the backspace and the X make six. Moving the caret, pressing
        // Enter and typing without focus report nothing.
        Assert.Equal(6, changes.Count);
    }

    [Fact]
    public void Escape_restores_the_text_and_is_not_a_back_press_while_editing()
    {
        var (f, field, _, _) = Field();
        field.Value = "keep";
        int back = 0; f.Events.BackPressed += () => back++;
        f.Tap(10, 10);
        Type(f, "zz");
        Press(f, Key.Escape);
        Assert.Equal("keep", field.Value);
        Assert.False(field.IsFocused);
        Assert.Equal(0, back);
        // The first Escape was used up by the edit. With the focus gone, the same key now counts
        // as a back press.
        Press(f, Key.Escape);
        Assert.Equal(1, back);
    }

    /// <summary>
    /// In the integer row the letter and the second minus are dropped, as a minus is accepted only
    /// in front. Its limit of 0 means no limit, since five characters remain.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.Standard, 3, "hello", "hel")]
    public void Content_type_and_limit_filter_typing(InputContentType type, int limit, string typed, string expected)
    {
        var (f, field, _, _) = Field();
        field.ContentType = type; field.CharacterLimit = limit;
        f.Tap(10, 10);
        Type(f, typed);
        Assert.Equal(expected, field.Value);
        f.Tap(900, 900); // tapping elsewhere ends the edit
        Assert.False(field.IsFocused);
    }
}
