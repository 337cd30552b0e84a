/*
 * Exercises the shared pop-ups through a running UI: the toast, the two-button dialog, the
 * no-internet tip, the rate-us counters, the low-power tip, the watermark and the update prompt.
 * xUnit builds the class anew for each case, so a case gets its own UIFixture and disposes it
 * afterwards. A test asks for a form, steps frames until its template has loaded, then reads the
 * view or taps its nodes through the engine's event system. Settings, callbacks and openers
 * reached through static members are set by the test itself, and the two static hooks are put back
 * to null in a finally block.
 */
using Engine.UI;
using Game.Core;
using Game.Services.Platform;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Templates;
using Game.UI.Tips;

namespace Game.Tests.UI;

public sealed class CommonFormTests : IDisposable
{
    private readonly UIFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool ToastOpen => _f.UI.HasUIForm(UIFormId.MessageView);

    /// <summary>
    /// Brackets the closing moment from both sides. With duration 0 the toast is still open at 0.6
    /// - 0.1 = 0.5 s and gone at 0.65 s; with 1.2 it is open at 1.1 s and gone at 1.25 s. A
    /// duration of 0 therefore means the shortest showing, not an endless or invisible one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(2f, 2f)]
    public void A_toast_stays_for_its_scale_in_or_its_duration(float duration, float visible)
    {
        _f.AddText("Test/Toast", "Not enough gold");
        // The second argument makes the first a dictionary key, so the text added above is what
        // appears; the other tests pass false and their string is shown as it is.
        MessageView.ShowMessage("Test/Toast", true, duration);
        _f.Step(); // the template loads on the next frame
        Assert.True(ToastOpen);
        Assert.Equal("Not enough gold", _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!.ShownText);
        _f.StepSeconds(visible - 0.1f);
        Assert.True(ToastOpen);
        _f.StepSeconds(0.15f);
        Assert.False(ToastOpen);
        // The flag lives on the type and not on the form, so it is checked apart from the form
        // being gone.
        Assert.False(MessageView.IsShowing);
    }

    [Fact]
    public void A_toast_runs_on_real_time_and_drops_requests_while_it_shows()
    {
        // A stopped game clock must not freeze the toast: the one-second message below still
        // closes within 1.1 s of stepped time.
        _f.Engine.Clock.TimeScale = 0f;
        MessageView.ShowMessage("first", false, 1f);
        _f.Step();
        // Asked for while the first is open, this request is dropped and not queued. Nothing is
        // open after the first one's time has run out, so "second" does not follow it.
        MessageView.ShowMessage("second", false, 1f);
        _f.Step();
        var toast = _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!;
        Assert.Equal("first", toast.ShownText);
        Assert.Single(_f.UI.GetUIForms(UIFormId.MessageView)!);
        _f.StepSeconds(1.1f);
        Assert.False(ToastOpen);
        // Once the first toast has closed, a new request is accepted again, still with the game
        // clock stopped.
        MessageView.ShowMessage("third", false, 0f);
        _f.Step();
        Assert.Equal("third", _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!.ShownText);
    }

    /// <summary>
    /// The first two requests come before any frame has run, when no toast form is open yet, so the
    /// second has to be refused on the strength of the pending one. The third arrives after the
    /// load and is refused because the toast is showing.
    /// </summary>
    [Fact]
    public void Two_toasts_asked_for_in_one_frame_show_one()
    {
        MessageView.ShowMessage("first", false, 1f);
        MessageView.ShowMessage("second", false, 1f);
        _f.Step();
        MessageView.ShowMessage("third", false, 1f);
        _f.Step();
        Assert.Single(_f.UI.GetUIForms(UIFormId.MessageView)!);
        Assert.Equal("first", _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!.ShownText);
    }

    [Fact]
    public void The_toast_box_grows_with_its_text_but_never_below_its_minimum()
    {
        MessageView.ShowMessage("short", false, 0f);
        _f.Step();
        Assert.Equal(MessageView.MinHeight, _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!.BoxHeight);
        // Lets the short toast run out first; a request made while it still showed would be
        // dropped and the long text would not appear.
        _f.StepSeconds(1f);
        MessageView.ShowLongMessage(string.Join(" ", Enumerable.Repeat("a rather long refusal text", 12)), false, 0f);
        _f.Step();
        var toast = _f.UI.GetUIForm<MessageView>(UIFormId.MessageView)!;
        var text = toast.Node.Find("Message/TextContainer/Text")!.GetComponent<Text>()!;
        Assert.True(toast.BoxHeight > MessageView.MinHeight);
        // The box is the text's preferred height plus both paddings, compared to one decimal place
        // because the heights are floats.
        Assert.Equal(text.PreferredHeight + MessageView.PaddingTop + MessageView.PaddingBottom, toast.BoxHeight, 1);
    }

    /// <summary>
    /// Two buttons sit symmetrically at -135 and 135, while a single one moves to 0. NaN marks the
    /// position of a button that is hidden; the guards at the end skip that comparison, so the
    /// value is not used.
    /// </summary>
    [Theory]
    [InlineData(true, true, -135f, 135f)]
    [InlineData(false, true, float.NaN, 0f)]
    [InlineData(true, false, 0f, float.NaN)]
    public void The_confirm_dialog_shows_and_centres_the_buttons_it_has(bool one, bool two, float x1, float x2)
    {
        // The two absent cases differ on purpose: button 1 is left out with null and button 2 with
        // an empty string, and both must hide the button.
        _f.UI.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = "Quit?", TipText = "You will lose a star.",
            Button1Text = one ? "Stay" : null, Button2Text = two ? "Quit" : "",
        });
        _f.Step(2);
        var view = _f.UI.GetUIForm<CommonTipsView>(UIFormId.CommonTipsView)!;
        Assert.Equal("Quit?", view.TitleText);
        Assert.Equal("You will lose a star.", view.TipText);
        Assert.Equal(one, view.Button1!.Node.ActiveSelf);
        Assert.Equal(two, view.Button2!.Node.ActiveSelf);
        if (one) Assert.Equal(x1, view.Button1.Node.AnchoredPosition.X);
        if (two) Assert.Equal(x2, view.Button2.Node.AnchoredPosition.X);
    }

    /// <summary>
    /// The second callback records whether the dialog is still open when it runs, which turns the
    /// order of callback and close into a value that can be compared.
    /// </summary>
    [Fact]
    public void A_confirm_button_runs_its_callback_before_the_dialog_closes()
    {
        var calls = new List<string>();
        _f.UI.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Button1Text = "Stay", Button2Text = "Quit",
            OnButton1Click = () => calls.Add("1"),
            OnButton2Click = () => calls.Add("2:" + _f.UI.HasUIForm(UIFormId.CommonTipsView)),
            OnCloseClick = () => calls.Add("close"),
            ShowCloseButton = false,
        });
        _f.Step(2);
        var view = _f.UI.GetUIForm<CommonTipsView>(UIFormId.CommonTipsView)!;
        Assert.False(view.CloseButton!.Node.ActiveSelf);
        Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, view.Button2!.Node));
        // One entry proves two things: the callback ran while the form was still open, and tapping
        // a button did not also run OnCloseClick.
        Assert.Equal(new[] { "2:True" }, calls);
        Assert.False(_f.UI.HasUIForm(UIFormId.CommonTipsView));

        // Reopened without data, it shows its template and its buttons only close it.
        _f.UI.OpenUIForm(UIFormId.CommonTipsView);
        _f.Step(2);
        view = _f.UI.GetUIForm<CommonTipsView>(UIFormId.CommonTipsView)!;
        Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, view.Button1!.Node));
        // The list has not grown, so the callbacks given at the first opening did not carry over
        // into this one; a leftover would have added "1".
        Assert.Equal(new[] { "2:True" }, calls);
        Assert.False(_f.UI.HasUIForm(UIFormId.CommonTipsView));
    }

    /// <summary>
    /// Tap reports whether the node received the press. The same button is tapped twice, first
    /// under the higher form and then after that form has closed, so the covering form is what
    /// makes the difference.
    /// </summary>
    [Fact]
    public void A_form_of_a_higher_group_covers_the_buttons_below_it()
    {
        _f.UI.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData { Button1Text = "a", Button2Text = "b" });
        _f.Network = CardEnumNetWorkState.No;
        NetworkUtils.CheckNetworkAndShowTips(); // "Top" group, its dimmed background over the whole screen
        _f.Step(2);
        var below = _f.UI.GetUIForm<CommonTipsView>(UIFormId.CommonTipsView)!;
        var above = _f.UI.GetUIForm(UIFormId.NoInternetTipsView)!;
        Assert.True(above.Node.SortingOrder > below.Node.SortingOrder);
        Assert.False(_f.Engine.Events.Tap(_f.Engine.Tree, below.Button2!.Node));
        // Closing with true takes effect at once, which is why the next tap gets through without a
        // frame being stepped in between.
        above.Close(true);
        Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, below.Button2!.Node));
    }

    /// <summary>
    /// Walks the gate through offline, retry while offline, retry while online, and a check while
    /// online. CheckNetworkAndShowTips returns whether the caller may go on and opens the tip
    /// itself when it returns false.
    /// </summary>
    [Fact]
    public void The_network_gate_opens_the_no_internet_tip_which_retry_closes_once_online()
    {
        _f.Network = CardEnumNetWorkState.No;
        Assert.False(NetworkUtils.CheckNetworkAndShowTips());
        _f.Step(2);
        var tip = _f.UI.GetUIForm(UIFormId.NoInternetTipsView)!;
        var retry = tip.Node.Find("RetryButton")!;
        Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, retry));
        // The tap was delivered, yet the tip stays, because retry looks at the network again and
        // it is still down.
        Assert.True(_f.UI.HasUIForm(UIFormId.NoInternetTipsView));
        _f.Network = CardEnumNetWorkState.Wifi;
        Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, retry));
        Assert.False(_f.UI.HasUIForm(UIFormId.NoInternetTipsView));
        Assert.True(NetworkUtils.CheckNetworkAndShowTips());
        // Forms need frames to load, so a tip opened by mistake would only show up after stepping.
        _f.Step(2);
        Assert.False(_f.UI.HasUIForm(UIFormId.NoInternetTipsView));
    }

    /// <summary>
    /// Starts past both thresholds with neither flag set. Each showing uses up one flag, the one
    /// for ten battles first, so two showings are due before the prompt goes quiet.
    /// </summary>
    [Fact]
    public void Rate_us_is_due_at_five_and_ten_battles_one_flag_at_a_time()
    {
        var s = CardGameEntryBase.Setting!;
        s.Set(Constant.Setting.TotalBattleCountKey, 11);
        RateUsView.IncreaseBattleCount();
        Assert.True(RateUsView.ShouldShowRateUs());
        RateUsView.ShowRateUsView();
        Assert.True(s.Get(Constant.Setting.RateUsShownAt10Key));
        Assert.True(RateUsView.ShouldShowRateUs());
        RateUsView.ShowRateUsView();
        Assert.True(s.Get(Constant.Setting.RateUsShownAt5Key));
        Assert.False(RateUsView.ShouldShowRateUs());

        // The five-battle flag stays set from above, so only the ten-battle threshold is left: 7
        // is not enough, and exactly 10 is.
        s.Set(Constant.Setting.RateUsShownAt10Key, false);
        s.Set(Constant.Setting.TotalBattleCountKey, 7);
        Assert.False(RateUsView.ShouldShowRateUs());
        s.Set(Constant.Setting.TotalBattleCountKey, 10);
        Assert.True(RateUsView.ShouldShowRateUs());
    }

    [Theory]
    [InlineData("Panel/CheckBox", "Panel/AutoButton")]
    [InlineData("Panel/CheckBox", "Panel/CloseButton")]
    // The box's words say what it does and tick it as the box does.
    [InlineData("Panel/CheckLabel", "Panel/CloseButton")]
    public void A_ticked_low_power_box_turns_the_warning_off_whichever_way_the_tip_closes(string tick, string exit)
    {
        int deployed = 0;
        // The hook is static and would outlive this test, hence the finally block that clears it.
        // Counting the calls shows whether the exit used also started the automatic deployment.
        LowPowerTipsView.AutoDeploy = () => deployed++;
        try
        {
            _f.UI.OpenUIForm(UIFormId.LowPowerTipsView);
            _f.Step(2);
            var node = _f.UI.GetUIForm(UIFormId.LowPowerTipsView)!.Node;
            Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, node.Find(tick)!));
            Assert.True(node.Find("Panel/CheckBox/CheckMark")!.ActiveSelf);
            Assert.True(_f.Engine.Events.Tap(_f.Engine.Tree, node.Find(exit)!));
            Assert.False(_f.UI.HasUIForm(UIFormId.LowPowerTipsView));
            Assert.False(CardGameEntryBase.Setting!.Get(Constant.Setting.LowPowerTipEnabledKey));
            // Only the AutoButton row expects a deployment; leaving by the close button saves the
            // same setting but deploys nothing.
            Assert.Equal(exit.EndsWith("AutoButton") ? 1 : 0, deployed);
        }
        finally { LowPowerTipsView.AutoDeploy = null; }
    }

    [Theory]
    [InlineData(5, "12345")]
    // An id no id can be (a damaged save's) is never drawn twenty times over every frame.
    [InlineData(100_000, "Unknown")]
    public void The_watermark_repeats_the_uid_twenty_times_too_faint_to_read(int length, string shown)
    {
        // Length 5 stores the ordinary id; any other length stores that many sevens, here 100,000
        // of them, which the view must replace with "Unknown".
        CardGameEntryBase.Setting!.Set(Constant.Setting.UserUIDKey, length == 5 ? "12345" : new string('7', length));
        _f.UI.OpenUIForm(UIFormId.MaskView);
        _f.Step(2);
        var view = _f.UI.GetUIForm<MaskView>(UIFormId.MaskView)!;
        // Twenty parts after splitting also means that there is no trailing line break, since that
        // would add an empty twenty-first.
        var lines = view.ShownText.Split('\n');
        Assert.Equal(20, lines.Length);
        Assert.All(lines, l => Assert.Equal(shown, l));
        // It marks a screenshot without being read: over the page and over a dialog's panel alike.
        var text = view.Node.Find("UID")!.GetComponent<Engine.UI.Text>()!;
        // A ratio of 1.0 means text and background cannot be told apart, so 1.1 is the ceiling for
        // "faint". The text colour is blended with each background first, because its alpha
        // decides what is seen.
        foreach (var under in new[] { UILook.Page, UILook.Panel, UILook.PanelRaised })
            Assert.InRange(Contrast(Over(text.Color, under), under), 1.0, 1.1);
    }

    /// <summary>
    /// Blends a translucent colour onto an opaque one, channel by channel: the result moves from
    /// the lower colour towards the upper by the upper's alpha. A channel of 1 at alpha 0.05 over
    /// 0.2 gives 0.2 + 0.8 * 0.05 = 0.24.
    /// </summary>
    private static Engine.Core.Color Over(Engine.Core.Color top, Engine.Core.Color under)
        => new(under.R + (top.R - under.R) * top.A, under.G + (top.G - under.G) * top.A, under.B + (top.B - under.B) * top.A, 1f);

    // The contrast ratio of two colours by their relative luminance, as screen-reading guidelines define it.
    private static double Contrast(Engine.Core.Color a, Engine.Core.Color b)
    {
        // Undoes the sRGB curve so that the channels can be added as light; very dark values use
        // the straight part of the curve.
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Engine.Core.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // Dividing the lighter by the darker keeps the ratio at 1 or above whatever the argument
        // order. The 0.05 avoids a division by zero for black: white against black gives 1.05 /
        // 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_update_prompt_opens_only_web_addresses()
    {
        var opened = new List<string>();
        GameUpdateView.UrlOpener = opened.Add;
        try
        {
            // The view is attached to a bare node and not opened through the UI, so the test calls
            // OnUpdate itself.
            var view = new GameUpdateView();
            var node = new Engine.Core.Node("GameUpdateView");
            node.AddComponent(view);
            foreach (var url in new[] { "file:///etc/passwd", "javascript:alert(1)", "https://example.org/app" })
            {
                // The address is a private field set by name through reflection; renaming _url
                // makes GetField return null and this line throw.
                typeof(GameUpdateView).GetField("_url", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(view, url);
                view.OnUpdate();
            }
            // The file and script addresses come first in the list, so the web address getting
            // through also shows that a refused one does not block the next.
            Assert.Equal(new[] { "https://example.org/app" }, opened);
        }
        finally { GameUpdateView.UrlOpener = null; }
    }
}
