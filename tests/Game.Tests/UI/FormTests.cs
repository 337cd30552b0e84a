/*
 * Tests how forms are opened, layered, closed and translated, mostly on small probe forms made for
 * the purpose. The constructor registers the probe names and writes their templates, and the extra
 * table rows give each one an id, a group and a rule on multiple instances. Tests then open them
 * by casting the row id to UIFormId and step two frames so that they finish loading. The language
 * tests change the dictionary or the current language and send the notification that open forms
 * listen to, or let SetLanguage do the whole job.
 */
using Engine.UI;
using Engine.UI.Templates;
using Framework.Localization;
using Framework.UI;
using Game.Core;
using Game.Core.Events;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Localization;
using Game.UI.Tips;

namespace Game.Tests.UI;

public sealed class FormTests : IDisposable
{
    // Test-only rows: a probe that may open several times in "Third", a single-instance one in "Second"
    // and a form with a localized text.
    private const string Rows = "\t5001\tModules\t\tDepthProbeView\tThird\tTrue\tFalse\n"
                              + "\t5002\tModules\t\tSingleProbeView\tSecond\tFalse\tFalse\n"
                              + "\t5003\tModules\t\tLocProbeView\tFirst\tFalse\tFalse\n";

    private readonly UIFixture _f;

    /// <summary>
    /// All three names share one ProbeView class, so the forms differ only in template and table
    /// row. The templates are written in the callback that the fixture runs before it reads its
    /// tables.
    /// </summary>
    public FormTests()
    {
        UIFormRegistry.Default.Register<ProbeView>("DepthProbeView");
        UIFormRegistry.Default.Register<ProbeView>("SingleProbeView");
        UIFormRegistry.Default.Register<ProbeView>("LocProbeView");
        _f = new UIFixture(extraFormRows: Rows, beforeTables: f =>
        {
            // The nested orders 5, 8 and 12 are what the depth test expects to find again on top
            // of the form's base. Effect is inactive, which checks that hidden nodes are
            // renumbered too.
            f.WriteForm("", "DepthProbeView", new NodeBuilder("DepthProbeView").Sorting(5)
                .Child("Inner", c => c.Sorting(8).Child("Effect", e => e.Sorting(12).Active(false))).Build());
            f.WriteForm("", "SingleProbeView", new NodeBuilder("SingleProbeView").Build());
            // Covers the four ways to fill the component: a key alone, a key with values, values
            // alone, and neither. The last starts with the text "x" so that its being cleared can
            // be seen.
            f.WriteForm("", "LocProbeView", new NodeBuilder("LocProbeView")
                .Child("Title", t => t.With("Text").With("CardUILocalization", p => p.Set("key", "Test/Hello")))
                .Child("Count", t => t.With("Text").With("CardUILocalization", p => p.Set("key", "Test/Count").Set("values", "7")))
                .Child("Value", t => t.With("Text").With("CardUILocalization", p => p.Set("values", "7")))
                .Child("Empty", t => t.With("Text", p => p.Set("text", "x")).With("CardUILocalization")).Build());
        });
    }

    public void Dispose() => _f.Dispose();

    private UIComponent UI => _f.UI;


    /// <summary>
    /// Orders add up as group base, 100 per place in the group, and the node's own offset. The
    /// third form from the bottom gets 20000 + 3 * 100 + 5 = 20305, and its children keep their
    /// distances with 20308 and 20312.
    /// </summary>
    [Fact]
    public void Forms_draw_at_group_depth_and_place_keeping_their_inner_offsets()
    {
        for (int i = 0; i < 4; i++) Assert.NotNull(UI.OpenUIForm((UIFormId)5001));
        _f.Step(2);
        var forms = UI.GetUIGroup("Third")!.GetAllUIForms(); // top first
        Assert.Equal(4, forms.Length);
        var third = forms[1].Handle; // depth in group 3
        Assert.Equal(20305, third.SortingOrder);
        Assert.Equal(20308, third.Find("Inner")!.SortingOrder);
        Assert.Equal(20312, third.Find("Inner/Effect")!.SortingOrder);

        // Refocusing lifts the form to fourth place, so its three orders rise by 100. The former
        // top form drops to third and takes over 20305. The array was read before the move, so its
        // indexes still name the same forms.
        UI.RefocusUIForm(forms[1]);
        Assert.Equal(20405, third.SortingOrder);
        Assert.Equal(20408, third.Find("Inner")!.SortingOrder);
        Assert.Equal(20412, third.Find("Inner/Effect")!.SortingOrder);
        Assert.Equal(20305, forms[0].Handle.SortingOrder);
    }

    [Fact]
    public void Forms_open_and_close_by_id_in_their_groups()
    {
        // A result other than null comes back before the form has loaded; it means that the
        // request was accepted.
        Assert.NotNull(UI.OpenUIForm(UIFormId.CommonTipsView));
        Assert.NotNull(UI.OpenUIForm(UIFormId.MaskView));
        _f.Step(2);
        Assert.True(UI.HasUIForm(UIFormId.CommonTipsView));
        Assert.True(UI.HasUIForm(UIFormId.CommonTipsView, "Second"));
        Assert.False(UI.HasUIForm(UIFormId.MaskView, "Second"));
        // An unknown group name gives false and does not throw.
        Assert.False(UI.HasUIForm(UIFormId.CommonTipsView, "NoSuchGroup"));
        Assert.IsType<CommonTipsView>(UI.GetUIForm(UIFormId.CommonTipsView));
        Assert.Equal(1, UI.GetIUICount("Second"));

        // The watermark pins itself above every group, whatever its place.
        Assert.Equal(MaskView.PinnedSortingOrder, UI.GetUIForm(UIFormId.MaskView)!.Node.SortingOrder);

        UI.CloseUIForm(UIFormId.CommonTipsView);
        Assert.False(UI.HasUIForm(UIFormId.CommonTipsView));
        UI.CloseUIForm(UIFormId.CommonTipsView); // only a warning: nothing open
        Assert.Null(UI.OpenUIForm((UIFormId)4999)); // no row
        // Neither the close with nothing open nor the unknown id disturbs a form that is already
        // there.
        Assert.True(UI.HasUIForm(UIFormId.MaskView));
    }

    /// <summary>
    /// A refusal is a null result. The second request is made before a frame has run, the third
    /// after loading, so both the pending and the open form have to count as the one instance.
    /// </summary>
    [Fact]
    public void A_single_instance_form_is_refused_while_it_loads_and_while_open()
    {
        Assert.NotNull(UI.OpenUIForm((UIFormId)5002));
        Assert.Null(UI.OpenUIForm((UIFormId)5002));
        _f.Step(2);
        Assert.Null(UI.OpenUIForm((UIFormId)5002));
        Assert.Single(UI.GetUIForms((UIFormId)5002)!);
    }

    /// <summary>
    /// Compares with the count taken beforehand, since other listeners may exist. Opening again
    /// must bring the count back to one more, not two; a handler left behind would make the form
    /// react twice to a notification.
    /// </summary>
    [Fact]
    public void A_form_holds_one_notification_handler_while_open_and_none_when_closed()
    {
        var events = CardGameEntryBase.Event!;
        int before = events.Count(CardUGuiFormBase.NotificationEventId);
        UI.OpenUIForm((UIFormId)5002);
        _f.Step(2);
        var form = UI.GetUIForm((UIFormId)5002)!;
        Assert.Equal(before + 1, events.Count(CardUGuiFormBase.NotificationEventId));
        form.Close(true);
        Assert.False(UI.HasUIForm((UIFormId)5002));
        Assert.Equal(before, events.Count(CardUGuiFormBase.NotificationEventId));
        UI.OpenUIForm((UIFormId)5002);
        _f.Step(2);
        Assert.Equal(before + 1, events.Count(CardUGuiFormBase.NotificationEventId));
    }

    /// <summary>
    /// The first close would be due at 1.0 s, but the second one at 0.6 s moves that to 1.6 s. The
    /// form is therefore still open at 1.2 s, marked as leaving, and gone at 1.7 s.
    /// </summary>
    [Fact]
    public void A_delayed_close_waits_a_second_and_a_second_close_starts_over()
    {
        UI.OpenUIForm((UIFormId)5002);
        _f.Step(2);
        var form = UI.GetUIForm((UIFormId)5002)!;
        form.Close(false);
        _f.StepSeconds(0.6f);
        form.Close(false);
        _f.StepSeconds(0.6f);
        Assert.True(UI.HasUIForm((UIFormId)5002));
        Assert.True(form.IsLeave);
        _f.StepSeconds(0.5f);
        Assert.False(UI.HasUIForm((UIFormId)5002));
    }

    [Fact]
    public void Open_forms_follow_a_language_change()
    {
        _f.AddText("Test/Hello", "Hello");
        _f.AddText("Test/Count", "{0} cards");
        UI.OpenUIForm((UIFormId)5003);
        _f.Step(2);
        var node = UI.GetUIForm((UIFormId)5003)!.Node;
        Text T(string path) => node.Find(path)!.GetComponent<Text>()!;
        Assert.Equal("Hello", T("Title").Value);
        Assert.Equal("7 cards", T("Count").Value);
        Assert.Equal("7", T("Value").Value);
        Assert.Equal("", T("Empty").Value);

        // The same language again changes nothing, even a text changed by hand.
        T("Title").Value = "by hand";
        // PushNow delivers within the call, so the text can be checked at once. The hand-made text
        // survives because the form has already applied this language.
        CardNotification.PushNow(null, CardUGuiFormBase.NotificationEventId, "Language");
        Assert.Equal("by hand", T("Title").Value);

        _f.Localization.Language = Language.French;
        _f.AddText("Test/Hello", "Bonjour");
        _f.AddText("Test/Count", "{0} cartes");
        // Push, unlike PushNow, is followed by a frame before the texts are checked. The French
        // entries are added before it so that they are in place when the form looks them up.
        CardNotification.Push(null, CardUGuiFormBase.NotificationEventId, "Language");
        _f.Step();
        Assert.Equal("Bonjour", T("Title").Value);
        Assert.Equal("7 cartes", T("Count").Value);
        Assert.Equal(Language.French, UI.GetUIForm((UIFormId)5003)!.AppliedLanguage);
    }

    /// <summary>
    /// Goes through the real loading path: dictionary files on disk, the JSON helper and
    /// SetLanguage. The test sends no notification itself, so the form can only follow if
    /// SetLanguage leads to one.
    /// </summary>
    [Fact]
    public void Switching_the_language_reloads_the_dictionary_and_every_open_form_follows()
    {
        foreach (var (lang, hello) in new[] { ("English", "Hello"), ("French", "Bonjour") })
            _f.WriteContent($"{UIFixture.Resources}/Localization/{lang}/Dictionaries/Default.json",
                $"[{{\"Language\": \"{lang}\", \"Test/Hello\": \"{hello}\", \"Test/Count\": \"{{0}}\"}}]");
        _f.Localization.SetLocalizationHelper(new Game.Startup.Localization.CardLocalizationJsonHelper());
        // The dictionary needs some frames to load; the form is opened after that so that its
        // first text is already English.
        CardGameEntryBase.SetLanguage(Language.English);
        _f.Step(3);
        UI.OpenUIForm((UIFormId)5003);
        _f.Step(2);
        var title = UI.GetUIForm((UIFormId)5003)!.Node.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal("Hello", title.Value);
        CardGameEntryBase.SetLanguage(Language.French);
        _f.Step(3);
        // The Text was fetched before the switch, so the open form was updated in place and not
        // rebuilt.
        Assert.Equal("Bonjour", title.Value);
    }

    [Fact]
    public void A_text_made_after_the_first_localization_follows_a_switch_and_can_be_registered_at_once()
    {
        _f.AddText("Test/Hello", "Hello");
        UI.OpenUIForm((UIFormId)5003);
        _f.Step(2);
        var form = UI.GetUIForm((UIFormId)5003)!;
        var late = form.Node.CreateChild("Late");
        var text = late.AddComponent(new Text());
        var loc = late.AddComponent(new CardUILocalization("Test/Hello"));
        // Registering the component translates it on the spot, without waiting for a language
        // change.
        form.ReLocalization(loc);
        Assert.Equal("Hello", text.Value);
        // Made later still and never registered: the switch finds it, as it finds texts bound by code.
        var later = form.Node.CreateChild("Later").AddComponent(new Text());
        later.Node.AddComponent(new CardUILocalization("Test/Hello"));
        // The language has to differ from the one already applied, or the form would skip the
        // notification. No German entry is added, so "Hello" is still the expected text, and
        // finding it on the unregistered component shows that the switch reached it.
        _f.Localization.Language = Language.German;
        CardNotification.PushNow(null, CardUGuiFormBase.NotificationEventId, "Language");
        Assert.Equal("Hello", later.Value);
        Assert.Equal("Hello", text.Value);
    }
}
