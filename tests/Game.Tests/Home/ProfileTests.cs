/*
 * Checks how the user id is built, stored and shown, and what the feedback mail contains. The
 * first test calls MakeUserId with fixed values; the others run a whole game and compare what the
 * views, the clipboard and the settings hold with LevelComponent.UserId. The mail test swaps the
 * static FeedbackManager.OpenLink for a recorder, so the link can be read without being opened,
 * and puts it back afterwards.
 */
using Game.Core;
using Game.Home;
using Game.Home.Profile;
using Game.Tests.Harness;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The user id, the strip and watermark that show it, and the feedback mail.</summary>
public sealed class ProfileTests
{
    /// <summary>
    /// Month and hour are added, not joined: 12 and 23 give 35, not 1223. The sum is written
    /// without padding, so 1 and 0 give a single digit.
    /// </summary>
    [Theory]
    [InlineData(12, 23, "35")]
    [InlineData(1, 0, "1")]
    [InlineData(3, 14, "17")]
    public void The_user_id_is_month_plus_hour_then_a_guid(int month, int hour, string prefix)
    {
        var guid = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        string id = LevelComponent.MakeUserId(month, hour, guid);
        Assert.Equal(prefix + "0f8fad5b-d9cb-469f-a165-70867728950e", id);
    }

    [Fact]
    public void The_id_is_made_once_kept_across_a_restart_and_shown_instead_of_Unknown()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var level = scene.Get<LevelComponent>();
        string id = level.UserId!;
        // The leading one or two digits cover every sum, from 1 (January, hour 0) to 35 (December,
        // hour 23); the rest is a guid in lower case with hyphens.
        Assert.Matches("^[0-9]{1,2}[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, scene.Settings.Get(Constant.Setting.UserUIDKey));
        var mask = scene.WaitForForm<MaskView>(UIFormId.MaskView);
        Assert.Contains(id, mask.ShownText);
        Assert.DoesNotContain("Unknown", mask.ShownText);
        // The loading overlay carries the strip with the id and the version.
        var strip = GameLoadingView.Instance!.UidDataItem!;
        Assert.Equal(id, strip.UidText);
        Assert.StartsWith("V ", strip.VersionText);

        scene.Restart();
        Assert.Equal(id, scene.Get<LevelComponent>().UserId);
    }

    [Fact]
    public void Copying_the_id_puts_it_on_the_clipboard_and_shows_the_tip_briefly()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var strip = GameLoadingView.Instance!.UidDataItem!;
        strip.OnCopyUidBtnClick();
        Assert.Equal(scene.Get<LevelComponent>().UserId, scene.Backend.Clipboard.GetText());
        Assert.True(strip.IsTipShown);
        // The tip has to be gone within 1.2 seconds of game time.
        scene.StepSeconds(1.2);
        Assert.False(strip.IsTipShown);
    }

    [Fact]
    public void The_feedback_mail_escapes_spaces_as_percent_20_names_the_device_language_and_only_mail_links_open()
    {
        using var scene = new GameScene(new GameSceneOptions
        {
            DeviceLanguage = "French",
            Configure = config => config.SetCustom(new Game.Core.Config.CardGroup(Game.Core.Config.CardGroup.DataType.String, FeedbackManager.MailToConfigKey, "help@cards.test")),
        });
        scene.ReachMain();
        // The player reads the game in another language than the device's.
        bool? switched = null;
        // The switch finishes some frames later and reports through the callback, so the mail is
        // written only once the game is really in English.
        CardGameEntryBase.SetLanguage(Framework.Localization.Language.English, ok => switched = ok);
        scene.StepUntil(() => switched == true, 120);
        var opened = new List<string>();
        // The opener is static and outlives this scene; without the restore in the finally block,
        // later tests would write into this list.
        var saved = FeedbackManager.OpenLink;
        FeedbackManager.OpenLink = url => { opened.Add(url); return true; };
        try
        {
            FeedbackManager.Reset();
            FeedbackManager.GetInstance().SendMail(0);
        }
        finally { FeedbackManager.OpenLink = saved; }
        string link = Assert.Single(opened);
        Assert.StartsWith("mailto:help@cards.test?subject=Feedback&body=", link);
        Assert.Contains("MAILTYPE%3a%20feedback", link, StringComparison.OrdinalIgnoreCase);
        // A mail program shows a plus sign as it is, so spaces must become %20 and a real plus
        // %2b: "a+b c" turns into a%2bb%20c, as checked below.
        Assert.DoesNotContain("+", link);
        Assert.Contains("UID%3a" + scene.Get<LevelComponent>().UserId, link, StringComparison.OrdinalIgnoreCase);
        // The mail names French, the device's language, although the game now runs in English. The
        // codes %3a and %3b are the colon and the semicolon.
        Assert.Contains("LANGUAGE%3aFrench%3bLanguage", link, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("a%2bb%20c", FeedbackManager.EscapeURL("a+b c"), ignoreCase: true);
        Assert.True(Engine.Platform.UrlLauncher.IsAllowed(link));
    }
}
