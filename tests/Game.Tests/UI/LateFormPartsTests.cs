/*
 * Covers three helpers on a small probe form with an image child and a plain one. The constructor
 * writes the template and an 8 by 4 picture, and OpenTwo puts two copies of the form into one
 * group, so that there is an order to change. Tests then attach a second logic class to an open
 * form, look up child components, or load the picture.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Core;
using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>The form helpers no screen uses yet: the late-attached form, finding by path, loading a picture onto an image.</summary>
public sealed class LateFormPartsTests : IDisposable
{
    private const string Rows = "\t5011\tModules\t\tLateProbeView\tThird\tTrue\tFalse\n";

    private readonly UIFixture _f;

    public LateFormPartsTests()
    {
        UIFormRegistry.Default.Register<ProbeView>("LateProbeView");
        _f = new UIFixture(extraFormRows: Rows, beforeTables: f =>
        {
            f.WriteForm("", "LateProbeView", new NodeBuilder("LateProbeView").Sorting(5)
                .Child("Icon", c => c.With("Image")).Child("Plain", c => { }).Build());
            f.WritePicture("Assets/Late/pic.png", 8, 4);
        });
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts the open and refocus calls, so that a repeated start can be told from a single one.
    /// </summary>
    private sealed class LateForm : CardUGuiFormHBase
    {
        public int Opens;
        public int Refocused;
        protected override void OnOpen(object? userData) { base.OnOpen(userData); Opens++; }
        protected override void OnRefocus(object? userData) { base.OnRefocus(userData); Refocused++; }
    }

    /// <summary>
    /// Index 0 is the form opened last and index 1 the one beneath it.
    /// </summary>
    private Framework.UI.UIForm[] OpenTwo()
    {
        _f.UI.OpenUIForm((UIFormId)5011);
        _f.UI.OpenUIForm((UIFormId)5011);
        _f.Step(2);
        return _f.UI.GetUIGroup("Third")!.GetAllUIForms(); // top first
    }

    [Fact]
    public void A_late_attached_form_opens_itself_once_takes_the_form_over_and_comes_forward()
    {
        var forms = OpenTwo();
        var bottom = forms[1];
        var late = bottom.Handle.AddComponent<LateForm>();
        var events = CardGameEntryBase.Event!;
        int handlers = events.Count(CardUGuiFormBase.NotificationEventId);

        // The form is already open when the logic is attached, so this call must do what opening
        // normally does: run OnOpen, subscribe to notifications and become the form's logic. It
        // also lifts the form from the bottom to the top.
        late.OnHotfixInit("LateLogic", null);
        Assert.Same(late, bottom.Logic);
        Assert.Same(bottom, _f.UI.GetUIGroup("Third")!.GetAllUIForms()[0]);
        Assert.Equal((1, 1, "LateLogic"), (late.Opens, late.Refocused, late.HotfixUGuiFormName));
        Assert.Equal(handlers + 1, events.Count(CardUGuiFormBase.NotificationEventId));
        Assert.Null(late.GetHotfixInstance());

        // A second call must change nothing: the open count, the name and the number of handlers
        // stay as they were.
        late.OnHotfixInit("Other", null);
        Assert.Equal((1, "LateLogic"), (late.Opens, late.HotfixUGuiFormName));
        Assert.Equal(handlers + 1, events.Count(CardUGuiFormBase.NotificationEventId));
    }

    /// <summary>
    /// A child without the component and a path that does not exist both give null.
    /// </summary>
    [Fact]
    public void FindComponent_gives_the_child_component_or_nothing()
    {
        var form = OpenTwo()[0].Handle;
        Assert.NotNull(CardUIComponent.FindComponent<Image>(form, "Icon"));
        Assert.Null(CardUIComponent.FindComponent<Image>(form, "Plain"));
        Assert.Null(CardUIComponent.FindComponent<Image>(form, "Missing/Child"));
    }

    [Fact]
    public void ImageLoadAsset_puts_a_whole_texture_sprite_on_the_image_and_ignores_a_missing_file()
    {
        var image = OpenTwo()[0].Handle.Find("Icon")!.GetComponent<Image>()!;
        int done = 0;
        CardUIExtensionBase.ImageLoadAsset(image, "Assets/Late/pic.png", () => done++);
        CardUIExtensionBase.ImageLoadAsset(image, "Assets/Late/missing.png", () => done += 10);
        _f.Step(3);
        // The missing file would add 10, so exactly 1 shows that its callback did not run. The
        // region below equals the size of the picture written in the constructor.
        Assert.Equal(1, done);
        Assert.Equal(new Rect(0, 0, 8, 4), image.Sprite!.Region);
    }
}
