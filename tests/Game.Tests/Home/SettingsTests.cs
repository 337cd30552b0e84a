/*
 * Drives the settings screen and the forms opened from it by pressing real buttons, then checks
 * the views, the sound groups and the stored settings. OpenSettings is the usual way in and works
 * both after ReachMain and after a Kill, which brings the game back up from what was saved. Tests
 * that follow links call Record first, so that the feedback and store links land in a list. The
 * name filter is also tested by itself, without a scene.
 */
using Engine.UI;
using Game.Core;
using Game.Core.Config;
using Game.Home;
using Game.Home.Profile;
using Game.Home.Settings;
using Game.Services.Platform;
using Game.Tests.Harness;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Tests.Home;

/// <summary>The settings screen, the language list and the one name change, driven through the whole game.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The menu button belongs to the home banner, so that form must be open before the press. A
    /// view returned here belongs to the running game: after a kill it has to be fetched again.
    /// </summary>
    private static SettingView OpenSettings(GameScene scene)
    {
        scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        scene.Press("HomeBannerView/TopContent/MenuButton");
        return scene.WaitForForm<SettingView>(UIFormId.SettingView);
    }

    [Fact]
    public void Every_switch_starts_on_is_saved_at_once_and_is_kept_across_a_restart()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var view = OpenSettings(scene);
        // These five match the five switches pressed by node name below, so a new switch has to be
        // added in both places.
        SettingToggle?[] toggles = { view.SoundToggle, view.MusicToggle, view.VibrationToggle, view.LowPowerTipToggle, view.BuyPackageTipsToggle };
        Assert.All(toggles, t => Assert.True(t!.IsOn));
        Assert.True(view.NameEditIconShown);
        Assert.False(view.AvatarRedDotShown || view.BattleBgRedDotShown || view.TokenRedDotShown);

        foreach (var name in new[] { "Sound", "Music", "Vibrate", "LowPowerTip", "BuyPackageTips" })
            scene.Press("SettingView/Panel/Switches/" + name);
        Assert.All(toggles, t => Assert.False(t!.IsOn));
        Assert.True(CardGameEntryBase.Sound.IsMuted("Sound"));
        Assert.True(CardGameEntryBase.Sound.IsMuted("Music"));
        // Saved before the next frame: a process killed now keeps every switch.
        scene.Kill();
        // Sound and music are stored as muted and the other three as enabled, so the same "off" is
        // true for the first two and false for the rest.
        var s = scene.Settings;
        Assert.True(s.Get(Constant.Setting.SoundMuted));
        Assert.True(s.Get(Constant.Setting.MusicMuted));
        Assert.False(s.Get(Constant.Setting.Vibrate));
        Assert.False(s.Get(Constant.Setting.LowPowerTipEnabledKey));
        Assert.False(s.Get(Constant.Setting.BuyPackageTipsEnabledKey));
        // The sound group was muted again from the saved setting when the game came back, before
        // the settings screen was opened.
        Assert.True(CardGameEntryBase.Sound.IsMuted("Sound"));

        view = OpenSettings(scene);
        Assert.False(view.SoundToggle!.IsOn);
        Assert.False(view.BuyPackageTipsToggle!.IsOn);
        // A switch that opens in the off state must already be drawn in its off colour, without a
        // press to refresh it.
        Assert.Equal(view.SoundToggle.OffColor, scene.Node("SettingView/Panel/Switches/Sound/Switch/Bg").GetComponent<Image>()!.Color);
        scene.Press("SettingView/Panel/Switches/Music");
        Assert.True(view.MusicToggle!.IsOn);
        Assert.False(CardGameEntryBase.Sound.IsMuted("Music"));
        // Turning music on again must leave it playing, not only lift the mute.
        Assert.True(CardGameEntryBase.Sound.IsPlayingMusic());
    }

    [Fact]
    public void A_language_switches_the_open_settings_and_the_home_frame_at_once_is_saved_and_blocks_a_second_tap_briefly()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        OpenSettings(scene);
        // Both texts are held from before the switch, so a change seen through them happened in
        // the open forms and not in newly opened ones.
        var title = scene.Node("SettingView/Panel/Title").GetComponent<Text>()!;
        var rankTitle = scene.Node("HomeBannerView/BottomContent/Buttons/RankViewButton/Title").GetComponent<Text>()!;
        Assert.Equal("Settings", title.Value);
        string rankEnglish = rankTitle.Value;

        scene.Press("SettingView/Panel/Buttons/LanguageButton");
        var languages = scene.WaitForForm<LanguageView>(UIFormId.LanguageView);
        // A new game runs in English, which is the first entry of the list.
        Assert.Equal(0, languages.CurrentIndex);
        int japanese = Constant.Languages.LanguagesList.ToList().IndexOf("Japanese");
        int korean = Constant.Languages.LanguagesList.ToList().IndexOf("Korean");
        scene.Press("LanguageView/Panel/List/" + LanguageView.ItemName(japanese));
        // The second tap comes within the block and is ignored.
        languages.SelectLanguage(korean);
        // The new language takes some frames to arrive, so the test waits for the title. Had the
        // second tap been taken, the index checked next would be the Korean one.
        scene.StepUntil(() => title.Value == "設定");
        Assert.Equal(japanese, languages.CurrentIndex);
        Assert.NotEqual(rankEnglish, rankTitle.Value);
        Assert.Equal("Japanese", scene.Settings.Get(Constant.Setting.Language));

        // Waits a tenth of a second longer than the block, so that the next tap counts.
        scene.StepSeconds(LanguageView.ChangeBlockSeconds + 0.1);
        scene.Press("LanguageView/Panel/List/" + LanguageView.ItemName(korean));
        scene.StepUntil(() => title.Value == "설정");

        scene.Restart();
        Assert.Equal(Framework.Localization.Language.Korean, CardGameEntryBase.Localization!.Language);
    }

    /// <summary>
    /// Only plain Latin letters and digits stay; an accented letter is dropped, not replaced. "Ana
    /// María 7" loses the í and both spaces and becomes AnaMara7. A name is valid only if the
    /// filter would leave it as it is: eleven letters are cut to ten, so the long form is not
    /// valid.
    /// </summary>
    [Theory]
    [InlineData("Ana María 7", "AnaMara7", false)]
    [InlineData("Player0042", "Player0042", true)]
    [InlineData("Z9", "Z9", true)]
    [InlineData("abcdefghijk", "abcdefghij", false)]
    [InlineData("  ", "", false)]
    [InlineData("", "", false)]
    [InlineData("名前", "", false)]
    [InlineData("Ünïcödé", "ncd", false)]
    [InlineData("a_b-c!", "abc", false)]
    public void Names_keep_letters_and_digits_only_and_at_most_ten(string typed, string kept, bool valid)
    {
        Assert.Equal(kept, ChangeUserNameView.FilterName(typed));
        Assert.Equal(valid, ChangeUserNameView.IsValidName(typed));
        // What the filter returns is itself valid unless nothing is left, so filtering a second
        // time would change nothing.
        Assert.Equal(kept.Length > 0, ChangeUserNameView.IsValidName(kept));
    }

    [Fact]
    public void The_name_changes_once_is_saved_at_once_and_a_double_tap_or_a_second_try_changes_nothing()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var settings = OpenSettings(scene);
        string automatic = settings.PlayerNameShown;
        // "Player" and four digits make ten characters, exactly the limit, so the automatic name
        // passes the name rules as well.
        Assert.Matches("^Player[0-9]{4}$", automatic);

        scene.Press("SettingView/Panel/Profile/NameButton");
        var form = scene.WaitForForm<ChangeUserNameView>(UIFormId.ChangeUserNameView);
        Assert.Equal(automatic, form.NameInput!.Value);
        // Confirming the unchanged name leaves the change unused.
        scene.Press("ChangeUserNameView/Panel/ContinueButton");
        scene.WaitForFormClosed(UIFormId.ChangeUserNameView);
        Assert.False(scene.Settings.Get(Constant.Setting.HasChangedPlayerNameKey));

        scene.Press("SettingView/Panel/Profile/NameButton");
        form = scene.WaitForForm<ChangeUserNameView>(UIFormId.ChangeUserNameView);
        form.NameInput!.Value = "";
        scene.Press("ChangeUserNameView/Panel/NameInput");
        scene.Type("Ana María 7 and more");
        // The filter works on the whole text first: AnaMara7 has eight characters, and the first
        // two letters of "and" fill it up to ten.
        Assert.Equal("AnaMara7an", form.NameInput.Value);
        form.NameInput.Value = "";
        scene.Type("Ana María 7");
        Assert.Equal("AnaMara7", form.NameInput.Value);
        // Two confirmations with no frame between them stand for a double tap. The kill comes
        // straight after, so the name and the used-up change must have been stored during the
        // call.
        form.OnContinueBtnClick();
        form.OnContinueBtnClick();
        scene.Kill();
        Assert.Equal("AnaMara7", scene.Settings.Get(Constant.Setting.PlayerNameKey));
        Assert.True(scene.Settings.Get(Constant.Setting.HasChangedPlayerNameKey));

        settings = OpenSettings(scene);
        Assert.Equal("AnaMara7", settings.PlayerNameShown);
        Assert.False(settings.NameEditIconShown);
        // The button can still be pressed after the one change, but now it brings only a message
        // and the name form stays shut.
        scene.Press("SettingView/Panel/Profile/NameButton");
        var toast = scene.WaitForForm<MessageView>(UIFormId.MessageView);
        Assert.Equal(CardGameEntryBase.Localization!.GetString("UI/ChangeUserNameView/Desc"), toast.ShownText);
        scene.Step(5);
        Assert.False(scene.IsFormOpen(UIFormId.ChangeUserNameView));
    }

    [Fact]
    public void An_empty_name_is_refused_with_its_tip_and_the_form_stays()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        OpenSettings(scene);
        scene.Press("SettingView/Panel/Profile/NameButton");
        var form = scene.WaitForForm<ChangeUserNameView>(UIFormId.ChangeUserNameView);
        // Spaces are all filtered away, so this counts as an empty name although the field is not
        // empty.
        form.NameInput!.Value = "   ";
        scene.Press("ChangeUserNameView/Panel/ContinueButton");
        var toast = scene.WaitForForm<MessageView>(UIFormId.MessageView);
        Assert.Equal(CardGameEntryBase.Localization!.GetString("UI/ChangeUserNameView/NameEmptyTips"), toast.ShownText);
        Assert.True(scene.IsFormOpen(UIFormId.ChangeUserNameView));
        // A refused name does not use up the one change.
        Assert.False(scene.Settings.Get(Constant.Setting.HasChangedPlayerNameKey));
    }

    [Fact]
    public void Copy_feedback_and_store_buttons_open_only_web_and_mail_links_and_the_version_taps_open_nothing()
    {
        using var scene = new GameScene(new GameSceneOptions { Configure = Links("help@cards.test", "https://store.test/cards") });
        scene.ReachMain();
        var view = OpenSettings(scene);
        Assert.Equal(scene.Get<LevelComponent>().UserId, view.UidShown);
        scene.Press("SettingView/Panel/Profile/CopyUidButton");
        Assert.Equal(scene.Get<LevelComponent>().UserId, scene.Backend.Clipboard.GetText());

        // Recording starts just before the two presses, so the list holds their links in the order
        // of the buttons: mail first, then the store page.
        var opened = Record();
        scene.Press("SettingView/Panel/Buttons/FeedbackButton");
        scene.Press("SettingView/Panel/Buttons/ReviewButton");
        Assert.Equal(2, opened.Count);
        Assert.StartsWith("mailto:help@cards.test?", opened[0]);
        Assert.Equal("https://store.test/cards", opened[1]);
        Assert.All(opened, u => Assert.True(Engine.Platform.UrlLauncher.IsAllowed(u)));

        // Taps up to the full count must leave the counter at zero, and calling ShowGmView
        // directly must open nothing either.
        for (int i = 0; i < SettingView.GmTapCount; i++) scene.Press("SettingView/Panel/VersionButton");
        Assert.Equal(0, view.TapCount);
        view.ShowGmView();
        scene.Step(5);
        Assert.False(scene.IsFormOpen(UIFormId.GMView));
    }

    /// <summary>
    /// Each button has its own message, so the player learns which of the two is missing.
    /// </summary>
    [Theory]
    [InlineData("FeedbackButton", LinkNotice.NoSupportAddressKey)]
    [InlineData("ReviewButton", LinkNotice.NoStorePageKey)]
    public void Without_an_address_configured_the_feedback_and_store_buttons_open_nothing_and_say_so(string button, string said)
    {
        using var scene = new GameScene(new GameSceneOptions { Configure = Links("", "") });
        scene.ReachMain();
        OpenSettings(scene);
        var opened = Record();
        scene.Press("SettingView/Panel/Buttons/" + button);
        Assert.Empty(opened);
        Assert.Equal(CardGameEntryBase.Localization!.GetString(said), scene.WaitForForm<MessageView>(UIFormId.MessageView).ShownText);
    }

    /// <summary>
    /// Gives back a function that the scene runs on the configuration while it is being set up, so
    /// both addresses are in place before the game starts.
    /// </summary>
    private static Action<CardConfigComponent> Links(string mailTo, string storePage) => config =>
    {
        config.SetCustom(new CardGroup(CardGroup.DataType.String, FeedbackManager.MailToConfigKey, mailTo));
        config.SetCustom(new CardGroup(CardGroup.DataType.String, StorePage.ConfigKey, storePage));
    };

    // Every link the game asks to open, instead of opening it.
    private static List<string> Record()
    {
        // One list takes the links of both openers, so its order is the order of the presses. Call
        // this before the press: a link asked for earlier is not in it. The true result makes the
        // game treat each link as opened.
        var opened = new List<string>();
        FeedbackManager.Reset();
        FeedbackManager.OpenLink = StorePage.OpenLink = url => { opened.Add(url); return true; };
        return opened;
    }
}
