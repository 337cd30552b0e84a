/*
 * Drives UIComponent through opening, covering, pausing, refocusing and closing forms. Start
 * prepares a host with three registered forms and two groups, and a resolver that gives each form
 * a RecordingForm. Opening only returns a serial id; the form itself appears after the host has
 * been stepped, and the tests then read its node and the recorded calls through that id.
 */
using Engine.Core;
using Framework.Event;
using Framework.UI;

namespace Framework.Tests.UI;

[Collection("Engine")]
public sealed class UIComponentTests
{
    /// <summary>
    /// Notes lifecycle calls in the order they come. Depth changes are not noted, as they show in
    /// the node's sorting order.
    /// </summary>
    private sealed class RecordingForm : UIFormLogic
    {
        public readonly List<string> Calls = new();
        protected internal override void OnInit(object? userData) { base.OnInit(userData); Calls.Add("init"); }
        protected internal override void OnOpen(object? userData) { base.OnOpen(userData); Calls.Add("open " + userData); }
        protected internal override void OnClose(bool isShutdown, object? userData) { base.OnClose(isShutdown, userData); Calls.Add("close"); }
        protected internal override void OnPause() { base.OnPause(); Calls.Add("pause"); }
        protected internal override void OnResume() { base.OnResume(); Calls.Add("resume"); }
        protected internal override void OnCover() { Calls.Add("cover"); }
        protected internal override void OnReveal() { Calls.Add("reveal"); }
        /// <summary>
        /// Group depth 2 with form depth 1 gives 2 * 10000 + 1 * 100 = 20100. The groups stay apart
        /// as long as a group's form depths remain below 100.
        /// </summary>
        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
        {
            // The game's own rule: groups 10000 apart, forms 100 apart.
            Node.OverrideSorting = true;
            Node.SortingOrder = uiGroupDepth * 10000 + depthInUIGroup * 100;
        }
    }

    private static TestHost Start(out UIComponent ui)
    {
        var t = new TestHost();
        ui = t.Get<UIComponent>();
        // The resolver ignores its arguments, so a form built from a template file gets a
        // RecordingForm too.
        ui.FormLogicResolver = (_, _) => new RecordingForm();
        var resource = t.Get<Framework.Resource.ResourceComponent>();
        // The registered asset is a factory and not a node, so each opening can build a node of
        // its own. The cast gives the lambda the delegate type that the outer lambda returns.
        foreach (var name in new[] { "UI/Home", "UI/Dialog", "UI/Tip" })
            resource.RegisterAsset(name, () => (Func<Node>)(() => new Node()));
        ui.AddUIGroup("Main", 1);
        ui.AddUIGroup("Second", 2);
        return t;
    }

    /// <summary>
    /// Works only while the form is open: a loading or closed id has no form, and the null would
    /// throw here.
    /// </summary>
    private static RecordingForm Logic(UIComponent ui, int serialId) => (RecordingForm)ui.GetUIForm(serialId)!.Logic;

    [Fact]
    public void Forms_open_a_frame_later_under_their_group_with_sorting_from_group_and_depth()
    {
        using var t = Start(out var ui);
        var opened = new List<int>();
        t.Get<EventComponent>().Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => opened.Add(((OpenUIFormSuccessEventArgs)e).UIForm!.SerialId));

        int home = ui.OpenUIForm("UI/Home", "Main", userData: "u");
        int dialog = ui.OpenUIForm("UI/Dialog", "Second");
        int tip = ui.OpenUIForm("UI/Tip", "Second");
        // Right after the call the id is known as loading but not as a form, so code holding the
        // id must not expect a node yet.
        Assert.True(ui.IsLoadingUIForm(home));
        Assert.False(ui.HasUIForm(home));

        t.Step(2);
        Assert.Equal(new[] { home, dialog, tip }, opened);
        var homeForm = ui.GetUIForm(home)!;
        // The factory sets no name; the node is named after the last part of the asset path, with
        // "(Clone)" added.
        Assert.Equal("Home(Clone)", homeForm.Handle.Name);
        Assert.Same(ui.GetUIGroup("Main")!.Node, homeForm.Handle.Parent);
        Assert.Equal(new[] { "init", "open u" }, Logic(ui, home).Calls);
        // Main has depth 1 and its first form depth 1, so 10000 + 100. In Second the later form
        // sits one step higher, at 20200.
        Assert.Equal(10100, homeForm.Handle.SortingOrder);
        Assert.Equal(20100, ui.GetUIForm(dialog)!.Handle.SortingOrder);
        Assert.Equal(20200, ui.GetUIForm(tip)!.Handle.SortingOrder);
        // Tip opened above Dialog in the same group, which is what covers it.
        Assert.Contains("cover", Logic(ui, dialog).Calls);

        ui.CloseUIForm(tip);
        Assert.False(ui.HasUIForm(tip));
        Assert.Equal(20100, ui.GetUIForm(dialog)!.Handle.SortingOrder);
        // Closing the form above ends with a reveal on the one below, whose depth has not changed.
        Assert.Equal("reveal", Logic(ui, dialog).Calls[^1]);
    }

    [Fact]
    public void A_single_instance_form_is_refused_while_loading_or_open_and_a_form_closed_while_loading_never_opens()
    {
        using var t = Start(out var ui);
        int first = ui.OpenUIForm("UI/Home", "Main", allowMultiInstance: false);
        // The first opening is still loading here, so the refusal has to count pending forms; the
        // call after the step checks the same against the open one.
        Assert.Equal(-1, ui.OpenUIForm("UI/Home", "Main", allowMultiInstance: false));
        t.Step();
        Assert.Equal(-1, ui.OpenUIForm("UI/Home", "Main", allowMultiInstance: false));
        Assert.Single(ui.GetUIForms("UI/Home"));

        int cancelled = ui.OpenUIForm("UI/Dialog", "Main");
        // Closing by id works before the form exists and drops the pending opening, so the steps
        // below bring no Dialog.
        ui.CloseUIForm(cancelled);
        t.Step(2);
        Assert.False(ui.HasUIForm("UI/Dialog"));
        Assert.True(ui.HasUIForm(first));
        Assert.Equal(-1, ui.OpenUIForm("UI/Home", "Nowhere"));
    }

    [Fact]
    public void A_pausing_form_pauses_those_below_it_and_refocus_brings_a_form_to_the_top()
    {
        using var t = Start(out var ui);
        int below = ui.OpenUIForm("UI/Home", "Main");
        t.Step();
        int pausing = ui.OpenUIForm("UI/Dialog", "Main", pauseCoveredUIForm: true);
        t.Step();
        Assert.Contains("pause", Logic(ui, below).Calls);
        // A paused form is also hidden: its node is switched off, on top of the OnPause call.
        Assert.False(ui.GetUIForm(below)!.Handle.ActiveSelf);

        ui.RefocusUIForm(ui.GetUIForm(below)!);
        Assert.Same(ui.GetUIForm(below), ui.GetUIGroup("Main")!.CurrentUIForm);
        // Refocusing may add other calls as well, so only the last pause or resume is compared; it
        // shows that the form now on top runs again.
        Assert.Equal("resume", Logic(ui, below).Calls.Last(c => c is "pause" or "resume"));

        var failures = new List<string>();
        t.Get<EventComponent>().Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => failures.Add(((OpenUIFormFailureEventArgs)e).UIFormAssetName));
        // Nothing was registered or written under this name. The failure arrives as an event, and
        // the forms already open stay.
        ui.OpenUIForm("UI/Missing", "Main");
        t.Step(2);
        Assert.Equal(new[] { "UI/Missing" }, failures);
        Assert.True(ui.HasUIForm(pausing));
    }

    [Fact]
    public void A_form_template_file_is_built_into_the_group_and_its_asset_released_on_close()
    {
        using var t = Start(out var ui);
        // This form comes from a JSON file in the content folder and not from a registered
        // factory, so it counts as a loaded asset.
        t.WriteContent("Assets/UI/Shop.prefab", "{ \"name\": \"Shop\", \"children\": [ { \"name\": \"Title\" } ] }");
        var resource = t.Get<Framework.Resource.ResourceComponent>();
        int shop = ui.OpenUIForm("Assets/UI/Shop.prefab", "Main");
        t.Step();
        var form = ui.GetUIForm(shop)!;
        Assert.NotNull(form.Handle.Find("Title"));
        Assert.Equal(1, resource.LoadedAssetCount);

        ui.CloseUIForm(form);
        // The form object is still held after closing, which lets the test see that its node is
        // destroyed and read its calls.
        Assert.True(form.Handle.IsDestroyed);
        Assert.Equal(0, resource.LoadedAssetCount);
        // With no user data the record is "open " with nothing after the space, because joining
        // null to a string adds nothing. Other calls, such as cover, are filtered out.
        Assert.Equal(new[] { "init", "open ", "close" }, ((RecordingForm)form.Logic).Calls.Where(c => c is "init" or "open " or "close"));
    }
}
