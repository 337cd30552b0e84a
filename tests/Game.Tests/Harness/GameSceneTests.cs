/*
 * Checks the scene harness itself by playing short sessions of the game: start-up, waiting for
 * forms, pressing, typing, restarting, and the failures the harness raises when a wait or a press
 * cannot succeed. Each test owns one GameScene and disposes it at its end; all but the bare one
 * call ReachMain before touching forms or features. The game advances as the test steps it, so an
 * action is followed by a wait or a number of steps before its effect is asserted. Callbacks count
 * into local variables, which lets a test tell "once" from "at least once".
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Services.Ads;
using Game.Startup;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Tips;
using Xunit.Sdk;

namespace Game.Tests.Harness;

/// <summary>The whole game driven as a player would, through <see cref="GameScene"/>.</summary>
public sealed class GameSceneTests
{
    // A stand-in home screen: entering it takes the loading screen down, so Main's forms can be tapped.
    // A home screen with nothing on it that reports ready at once, as a first tab does.
    private static GameScene WithHome() => new(new GameSceneOptions { EnterHome = () => Game.Home.GameLoadingView.Instance?.OnLoadingComplete(null) });

    /// <summary>
    /// Goes through the game's static entry, not through a scene, so a scene must have started
    /// first. Callers wait for the form before pressing anything on it.
    /// </summary>
    private static void OpenTips(CommonTipsViewData data) => CardGameEntryBase.UI.OpenUIForm(UIFormId.CommonTipsView, data);

    [Fact]
    public void Start_up_reaches_main_opens_its_overlays_and_takes_the_loading_screen_down_at_home()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.WaitForForm(UIFormId.FlyItemView);
        scene.WaitForForm(UIFormId.MaskView);
        scene.WaitForForm(UIFormId.HomeBannerView);
        // Start-up hides the loading node and leaves it in the tree, so it is still found here and
        // only its active state is checked.
        Assert.False(scene.Node("StartupLoading").ActiveInHierarchy);
        Assert.True(Directory.Exists(scene.DataDir));

        // With the loading screen gone, a tap reaches the form on top.
        int pressed = 0;
        OpenTips(new CommonTipsViewData { Title = "T", Button1Text = "OK", OnButton1Click = () => pressed++ });
        scene.WaitForForm(UIFormId.CommonTipsView);
        scene.Press("CommonTipsView/Panel/Button1");
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_naming_itself_and_what_is_open()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        bool never = false;
        // The flag stays false, so the limit of 5 runs out and the throw is the expected result.
        // The message has to carry enough to diagnose a stuck wait: the condition, where the game
        // is and which forms are open.
        var e = Assert.Throws<XunitException>(() => scene.StepUntil(() => never, 5));
        Assert.Contains("never", e.Message);
        Assert.Contains("in Main", e.Message);
        Assert.Contains("MaskView", e.Message);
        var missing = Assert.Throws<XunitException>(() => scene.Press("NoSuchForm/Button"));
        Assert.Contains("NoSuchForm/Button", missing.Message);
    }

    [Fact]
    public void A_feature_of_a_type_no_slot_holds_or_of_an_empty_slot_is_refused_naming_both()
    {
        // A bare scene skips the start-up that fills the slots, which is what leaves the Rank slot
        // empty below. This test class serves as a type that no slot could hold.
        using var scene = GameScene.Bare();
        var unknown = Assert.Throws<XunitException>(() => scene.Feature<GameSceneTests>());
        Assert.Contains("No slot of the game entry holds a GameSceneTests", unknown.Message);
        var empty = Assert.Throws<XunitException>(() => scene.Feature<Game.Battle.Rank.RankComponent>());
        Assert.Contains("The game's Rank slot is empty: no RankComponent.", empty.Message);
    }

    [Fact]
    public void A_toast_shows_for_its_duration_then_goes()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        MessageView.ShowMessage("Saved!", isLocalization: false, durationValue: 2f);
        var toast = scene.WaitForForm<MessageView>(UIFormId.MessageView, 5);
        // Counted from the frame where the wait found the toast open, not from the ShowMessage
        // call, so the total below needs some tolerance.
        long shownAt = scene.Frame;
        Assert.Equal("Saved!", toast.ShownText);
        Assert.True(MessageView.IsShowing);

        // Stops just short of the 2 second duration: a toast that closes early fails the next
        // assertion.
        scene.StepSeconds(1.9);
        Assert.True(scene.IsFormOpen(UIFormId.MessageView));
        scene.WaitForFormClosed(UIFormId.MessageView, 12);
        Assert.False(MessageView.IsShowing);
        // The bounds fit 60 frames a second: 2 s is 120 frames, with 6 allowed either way. The 1.9
        // s already stepped make 114, and the wait for closing may add 12, giving 126.
        Assert.InRange(scene.Frame - shownAt, 114, 126);
    }

    /// <summary>
    /// Each row gives the path to press, then the expected calls of button 1, button 2 and close.
    /// The second row expects (0, 1, 0), so a press that runs the wrong callback, or two of them,
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("CommonTipsView/Panel/Button1", 1, 0, 0)]
    [InlineData("CommonTipsView/Panel/Button2", 0, 1, 0)]
    [InlineData("Panel/CloseButton", 0, 0, 1)]
    public void Each_button_of_the_confirm_dialog_runs_its_own_callback_once(string path, int one, int two, int close)
    {
        using var scene = WithHome();
        scene.ReachMain();
        int b1 = 0, b2 = 0, shut = 0;
        OpenTips(new CommonTipsViewData
        {
            Title = "Sell card?", TipText = "It goes for 100 gold.", Button1Text = "Sell", Button2Text = "Keep",
            OnButton1Click = () => b1++, OnButton2Click = () => b2++, OnCloseClick = () => shut++,
        });
        scene.WaitForForm(UIFormId.CommonTipsView);

        scene.Press(path);
        scene.WaitForFormClosed(UIFormId.CommonTipsView, 30);
        // Steps on after the dialog has closed, so that a late or repeated callback would still be
        // counted.
        scene.Step(10);
        Assert.Equal((one, two, close), (b1, b2, shut));
        Assert.Throws<XunitException>(() => scene.Press(path)); // the dialog is gone
    }

    [Fact]
    public void A_setting_written_before_a_restart_is_there_after_it()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Kept to prove that Restart builds a new host; otherwise the values read below could
        // simply be the old game's memory.
        var firstHost = scene.Host;
        scene.Settings.SetInt("Harness.Probe", 42);
        scene.Settings.SetString("Harness.Name", "Aria");

        scene.Restart();

        Assert.NotSame(firstHost, scene.Host);
        Assert.Equal(42, scene.Settings.GetInt("Harness.Probe"));
        Assert.Equal("Aria", scene.Settings.GetString("Harness.Name"));
        scene.WaitForForm(UIFormId.MaskView);

        // Disposed by hand so the scratch folder's removal can be checked. The using disposes the
        // scene again at the end, so Dispose must tolerate a second call.
        scene.Dispose();
        Assert.False(Directory.Exists(scene.Root));
    }

    [Fact]
    public void The_rewarded_video_overlay_closed_by_a_tap_pays_exactly_once()
    {
        // No home screen: the loading screen stays up, and the overlay must still come out on top of it.
        using var scene = new GameScene(new GameSceneOptions { Configure = GameSceneOptions.WithVideoOverlay });
        scene.ReachMain();
        var ads = scene.Feature<AdComponent>();
        int paid = 0;

        Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));
        // The overlay node may not exist yet, in which case the null lookup counts as "not shown"
        // and the wait goes on.
        scene.StepUntil(() => scene.FindNode("AdOverlays/VideoNode")?.ActiveInHierarchy == true, 120);
        // Showing the video pays nothing; the reward comes only after the close button is pressed.
        Assert.Equal(0, paid);
        // A second request while the first is out is refused, so it cannot be paid twice.
        Assert.False(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));

        scene.Press("AdOverlays/VideoNode/Node/CloseButton");
        scene.Step(30);
        Assert.Equal(1, paid);
        // The overlay is hidden but stays in the tree, so the press below has to be refused
        // because the button is inactive, not because it is missing.
        Assert.False(scene.Node("AdOverlays/VideoNode").ActiveSelf);
        Assert.Throws<XunitException>(() => scene.Press("AdOverlays/VideoNode/Node/CloseButton"));
        Assert.Equal(1, paid);
        // The refused second request must not use up the daily count either.
        Assert.Equal(1, ads.GetVideoCountDaily(AdVideoScene.MiniGameDoubleReward));
    }

    [Fact]
    public void In_the_shipped_configuration_a_rewarded_video_pays_once_with_no_overlay()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var ads = scene.Get<AdComponent>();
        int paid = 0;
        Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));
        scene.StepUntil(() => paid > 0, 120);
        // The wait ends at the first payment; these extra steps give a second one the chance to
        // show up.
        scene.Step(60);
        Assert.Equal(1, paid);
        // Nothing is found at all, unlike the hidden node left behind when the overlay is turned
        // on.
        Assert.Null(scene.FindNode("AdOverlays/VideoNode"));
    }

    [Fact]
    public void Typing_goes_to_the_pressed_field_and_back_goes_to_the_game_when_nothing_is_focused()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // A field of our own above the loading screen: no shipped form has one yet.
        var probe = scene.Engine.Tree.Root.CreateChild("Probe");
        probe.StretchToParent();
        probe.OverrideSorting = true;
        // The highest sorting order a short can hold, so the probe lies over the loading screen
        // and receives the press.
        probe.SortingOrder = short.MaxValue;
        var fieldNode = probe.CreateChild("Field");
        fieldNode.AnchorMin = fieldNode.AnchorMax = new Vector2(0.5f, 0.5f);
        fieldNode.SizeDelta = new Vector2(600, 120);
        fieldNode.AddComponent<Image>();
        var field = fieldNode.AddComponent<InputField>();
        string? ended = null;
        field.OnEndEdit.AddListener(text => ended = text);
        int backs = 0;
        scene.Engine.Events.BackPressed += () => backs++;
        scene.Step();

        scene.Press("Probe/Field");
        Assert.True(field.IsFocused);
        scene.Type("Mira");
        scene.Back(); // the focused field takes the back key: it undoes the edit
        Assert.Equal("", field.Value);
        // The focused field used up the back key, so the game's own handler was not called.
        Assert.Equal(0, backs);

        scene.Press("Probe/Field");
        scene.Type("Mira");
        // Enter commits the text through OnEndEdit and releases the focus, which is why the next
        // back key reaches the game.
        scene.PressKey(Key.Enter);
        Assert.Equal("Mira", ended);
        scene.Back();
        Assert.Equal(1, backs);
    }
}
