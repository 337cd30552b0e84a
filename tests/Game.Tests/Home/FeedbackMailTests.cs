/*
 * Checks how FeedbackManager writes the feedback link, first on EscapeURL alone and then through
 * the button on the settings screen. The second test swaps the static OpenLink for a recorder, so
 * the finished link can be read and is not opened.
 */
using Game.Home.Profile;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>How the feedback mail's link is written: escapes in upper case, spaces as %20, never "+".</summary>
public sealed class FeedbackMailTests
{
    [Theory]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("UID:7;x", "UID%3A7%3Bx")]
    [InlineData("é/ü", "%C3%A9%2F%C3%BC")]
    [InlineData("", "")]
    public void Escapes_are_upper_case_utf8_and_spaces_are_percent_20(string text, string escaped)
        => Assert.Equal(escaped, FeedbackManager.EscapeURL(text));

    [Fact]
    public void The_settings_feedback_button_opens_a_link_with_upper_case_escapes()
    {
        // The mail needs a support address; the shipped configuration names none.
        using var scene = GameScene.AtHome(new GameSceneOptions
        {
            Configure = config => config.SetCustom(new Game.Core.Config.CardGroup(Game.Core.Config.CardGroup.DataType.String, FeedbackManager.MailToConfigKey, "help@cards.test")),
        });
        var opened = new List<string>();
        var saved = FeedbackManager.OpenLink;
        // OpenLink is static and outlives the scene, so the finally block puts the saved one back
        // even when a step throws.
        FeedbackManager.OpenLink = url => { opened.Add(url); return true; };
        try
        {
            scene.UI.OpenUIForm(UIFormId.SettingView);
            scene.WaitForForm(UIFormId.SettingView);
            scene.Step(2);
            scene.Press("SettingView/Panel/Buttons/FeedbackButton");
        }
        finally { FeedbackManager.OpenLink = saved; }
        string link = Assert.Single(opened);
        Assert.Contains("MAILTYPE%3A%20feedback", link, StringComparison.Ordinal);
        // Matches an escape with a lower-case hex letter in either place: %3a and %c3 would fail
        // the test, %3A and %20 pass.
        Assert.DoesNotMatch("%(?:[a-f][0-9a-fA-F]|[0-9A-F][a-f])", link);
    }
}
