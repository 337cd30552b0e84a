/*
 * Checks how a form fits a notched screen and how ScaleButton turns presses into clicks. The notch
 * tests open a probe form, registered and written by the constructor, and compare its world bounds
 * with the 1080 by 1920 canvas. The button tests call the pointer handlers directly and step time
 * between them, except the drag test, which feeds the headless backend's input so that the list
 * and the button both take part.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Tests.UI;

public sealed class NotchAndButtonTests : IDisposable
{
    /// <summary>
    /// The second field is the id the tests open, 5401. The fifth must match both the name
    /// registered for the view and the name of the written template.
    /// </summary>
    private const string Rows = "\t5401\tModules\t\tNotchProbeView\tFirst\tFalse\tFalse\n";

    private readonly UIFixture _f;

    public NotchAndButtonTests()
    {
        UIFormRegistry.Default.Register<ProbeView>("NotchProbeView");
        _f = new UIFixture(extraFormRows: Rows, beforeTables: f => f.WriteForm("", "NotchProbeView",
            new NodeBuilder("NotchProbeView").Child("BgImage", b => b.Stretch().With("Image")).Build()));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void On_a_notched_portrait_screen_the_form_starts_below_the_notch_and_its_background_reaches_the_top()
    {
        // The factory is replaced before the form opens, so the form meets the notched bridge when
        // it is laid out.
        _f.Platform.InterfaceFactory = (owner, _, _) => new NotchedPlatform(owner);
        UIExtension.OpenUIForm(_f.UI, 5401);
        _f.Step(2);
        var form = UIExtension.GetUIForm(_f.UI, 5401)!;
        Assert.True(form.IsIphoneXDevice);
        // The form runs from 64 to 1920. BgImage is stretched to its parent and would start at 64
        // too, so reaching 0 means it was extended upwards by the height of the notch.
        Assert.Equal(64f, form.Node.WorldBounds.Y, 2);
        Assert.Equal(1920f, form.Node.WorldBounds.YMax, 2);
        Assert.Equal(0f, form.Node.Find("BgImage")!.WorldBounds.Y, 2);
    }

    [Fact]
    public void Without_a_notch_the_form_fills_the_screen()
    {
        UIExtension.OpenUIForm(_f.UI, 5401);
        _f.Step(2);
        var form = UIExtension.GetUIForm(_f.UI, 5401)!;
        Assert.False(form.IsIphoneXDevice);
        Assert.Equal(new Rect(0, 0, 1080, 1920), form.Node.WorldBounds);
    }

    /// <summary>
    /// Clicks is a function over the local counter, so a test reads the count at that moment and
    /// not a copy taken here.
    /// </summary>
    private (ScaleButton Button, Func<int> Clicks) MakeButton(Node? parent = null)
    {
        var node = (parent ?? _f.Engine.Tree.Root).CreateChild("Scale");
        node.Size = new Vector2(200, 100);
        node.AddComponent(new Image());
        var button = node.AddComponent(new ScaleButton());
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _f.Step();
        return (button, () => clicks);
    }

    [Fact]
    public void A_scale_button_clicks_after_growing_back_and_ignores_a_second_press_meanwhile()
    {
        var (button, clicks) = MakeButton();
        var data = _f.Engine.Events.PointerData;
        button.OnPointerDown(data);
        _f.Step(3);
        Assert.True(button.Node.Scale.X < 1f);
        button.OnPointerDown(data); // ignored: the first press has not ended
        button.OnPointerUp(data);
        // Release alone does not click. The click comes once the button is back at full scale,
        // within the 0.15 seconds stepped next.
        Assert.Equal(0, clicks());
        _f.StepSeconds(0.15f);
        Assert.Equal(1, clicks());
        Assert.Equal(Vector2.One, button.Node.Scale);
        Assert.True(button.CanInteract);
    }

    [Fact]
    public void Moving_off_while_it_grows_back_keeps_the_click_and_the_button_answers_again()
    {
        var (button, clicks) = MakeButton();
        var data = _f.Engine.Events.PointerData;
        button.OnPointerDown(data);
        _f.Step(3);
        button.OnPointerUp(data);
        _f.Step();
        button.OnPointerExit(data); // the release tween is still running
        _f.StepSeconds(0.15f);
        Assert.Equal(1, clicks());
        Assert.True(button.CanInteract);
        Assert.Equal(Vector2.One, button.Node.Scale);

        button.OnPointerDown(data);
        button.OnPointerUp(data);
        _f.StepSeconds(0.15f);
        Assert.Equal(2, clicks());
    }

    [Theory]
    [InlineData(30f, 0)]
    [InlineData(5f, 1)]
    public void Dragging_a_list_from_a_scale_button_by_more_than_ten_pixels_is_no_click(float move, int expected)
    {
        var list = _f.Engine.Tree.Root.CreateChild("List");
        list.Size = new Vector2(600, 600);
        list.AddComponent(new Image());
        list.AddComponent(new ScrollRect { Vertical = true, Horizontal = false });
        var (button, clicks) = MakeButton(list);
        var input = ((Engine.Backends.Headless.HeadlessBackend)_f.Engine.Backend).InputState;
        var start = button.Node.WorldBounds.Center;
        input.PointerPosition = start;
        input.SetPointer(true);
        _f.Step();
        // The move is split over five frames: 30 gives 6, 12, 18, 24, 30 and passes ten on the
        // second, while 5 gives 1 to 5 and stays below it.
        for (int i = 1; i <= 5; i++) { input.PointerPosition = start + new Vector2(0, move * i / 5); _f.Step(); }
        input.SetPointer(false);
        _f.Step();
        // The wait outlasts the button's growing back, so a count of zero means no click and not a
        // late one.
        _f.StepSeconds(0.2f);
        Assert.Equal(expected, clicks());
    }
}
