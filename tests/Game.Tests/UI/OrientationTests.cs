/*
 * Checks CardUIOrientation, which lays out a panel's live children from nodes of the same name
 * under its inactive PORTRAIT and LANDSCAPE branches. The Do methods apply a layout in the same
 * call, while the On methods wait for a fixed step. Build puts such a panel into the fixture's
 * portrait tree, so each test starts from a panel already laid out for portrait.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Localization;

namespace Game.Tests.UI;

public sealed class OrientationTests : IDisposable
{
    private readonly UIFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Node Build()
    {
        // The live Title and Button differ in size, scale and position from their template nodes,
        // so it shows which values were copied. LEFT holds only a Button, with a size of 10 by 10
        // that must not reach the live one.
        var template = new NodeBuilder("Panel").Anchor(0, 0).Size(1000, 1000)
            .With("CardUIOrientation")
            .Child("PORTRAIT", p => p.Active(false).Stretch()
                .Child("Title", t => t.Anchor(0, 0).Position(10, 20).Size(300, 50).Scale(2, 2))
                .Child("LEFT", l => l.Stretch().Child("Button", b => b.Anchor(0, 0).Position(700, 800).Size(10, 10))))
            .Child("LANDSCAPE", p => p.Active(false).Stretch()
                .Child("Title", t => t.Anchor(0, 0).Position(500, 20).Size(400, 60)))
            .Child("Title", t => t.Anchor(0, 0).Size(100, 40))
            .Child("Button", b => b.Anchor(0, 0).Position(5, 5).Size(120, 60).Scale(1.5f, 1.5f))
            .Build();
        return new TemplateInstantiator(UIFormSetup.CreateComponentRegistry()).Instantiate(template, _f.Engine.Tree.Root, "panel");
    }

    [Fact]
    public void Portrait_copies_the_template_rectangles_onto_the_live_children()
    {
        var panel = Build(); // the canvas is portrait: enabling lays it out for portrait
        var title = panel.Find("Title")!;
        Assert.Equal(new Vector2(300, 50), title.Size);
        Assert.Equal(new Vector2(2, 2), title.Scale);
        Assert.Equal(panel.Find("PORTRAIT/Title")!.WorldPosition, title.WorldPosition);
        var orientation = panel.GetComponent<CardUIOrientation>()!;
        orientation.DoLandscape();
        Assert.Equal(new Vector2(400, 60), title.Size);
        Assert.Equal(CardUIOrientation.Orientation.LANDSCAPE, orientation.GetOrientation());
    }

    [Fact]
    public void Left_handed_layout_moves_only_the_position()
    {
        var panel = Build();
        var orientation = panel.GetComponent<CardUIOrientation>()!;
        var button = panel.Find("Button")!;
        orientation.DoLeft();
        Assert.Equal(panel.Find("PORTRAIT/LEFT/Button")!.WorldPosition, button.WorldPosition);
        Assert.Equal(new Vector2(120, 60), button.Size);
        Assert.Equal(new Vector2(1.5f, 1.5f), button.Scale);
        Assert.Equal(CardUIOrientation.LeftRightHand.Left, orientation.GetLeftRightHand());
    }

    [Fact]
    public void Delayed_layouts_wait_one_fixed_step_and_stop_with_their_panel()
    {
        var panel = Build();
        var orientation = panel.GetComponent<CardUIOrientation>()!;
        // The title's size tells the layouts apart: 300 by 50 is portrait, 400 by 60 is landscape.
        var title = panel.Find("Title")!;
        orientation.OnLandscape();
        _f.Scene.Step(); // a frame is shorter than the fixed step
        Assert.Equal(new Vector2(300, 50), title.Size);
        _f.Scene.Step();
        Assert.Equal(new Vector2(400, 60), title.Size);
        orientation.OnPortrait();
        _f.Scene.Step(2);
        Assert.Equal(new Vector2(300, 50), title.Size);

        // A panel gone before the step runs is left alone.
        orientation.OnLandscape();
        panel.Destroy();
        _f.Scene.Step(2);
        // The held reference still shows the destroyed title's last size, and 300 by 50 means the
        // waiting landscape layout did not run.
        Assert.Equal(new Vector2(300, 50), title.Size);
    }
}
