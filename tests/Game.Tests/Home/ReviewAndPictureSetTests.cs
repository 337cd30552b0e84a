/*
 * Runs three screens inside a whole game: the review prompt, the picture-set chooser and the
 * language list. The tests press buttons by their node paths and then compare the stored settings,
 * the static state and the drawn colours with the expected answer. StorePage.OpenLink and
 * Constant.DeepLinkIndex are static and outlive a scene, so the tests that change them put the old
 * value back in a finally block.
 */
using Engine.UI;
using Game.Core;
using Game.Core.Config;
using Game.Home.Profile;
using Game.Home.Settings;
using Game.Services.Platform;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The second rate-us prompt, the picture-set chooser and the language items, through the whole game.</summary>
public sealed class ReviewAndPictureSetTests
{
    /// <summary>
    /// The OK button counts as reviewed even when no page can be opened. Cancel counts one refusal,
    /// and the close button leaves neither mark, so closing is not the same as refusing.
    /// </summary>
    [Theory]
    [InlineData("OkButton", "", true, 0)]
    [InlineData("OkButton", "file:///etc/passwd", true, 0)]
    [InlineData("OkButton", "https://store.example/cardbattle", true, 0)]
    [InlineData("CancelButton", "", false, 1)]
    [InlineData("CloseButton", "", false, 0)]
    public void The_review_prompt_records_the_answer_and_opens_only_a_web_store_page(string button, string configured, bool reviewed, int refusals)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Rows without a page leave the setting untouched.
        if (configured.Length > 0) CardGameEntryBase.CardConfig!.SetCustom(new CardGroup(CardGroup.DataType.String, StorePage.ConfigKey, configured));
        var opened = new List<string>();
        var saved = StorePage.OpenLink;
        // Links go into the list instead of to the system, and the true result tells the caller
        // that the opening worked.
        StorePage.OpenLink = url => { opened.Add(url); return true; };
        try
        {
            scene.UI.OpenUIForm(UIFormId.GameReviewView);
            scene.WaitForForm<GameReviewView>(UIFormId.GameReviewView);
            scene.Press("GameReviewView/Panel/" + button);
            scene.WaitForFormClosed(UIFormId.GameReviewView);
            // Without a web page configured nothing is opened, and the player is told this build has none.
            if (reviewed && !configured.StartsWith("https:", StringComparison.Ordinal))
                Assert.Equal(CardGameEntryBase.Localization!.GetString(LinkNotice.NoStorePageKey), scene.WaitForForm<Game.UI.Common.MessageView>(UIFormId.MessageView).ShownText);
            // Saved at once: a process killed now keeps the answer.
            scene.Kill();
        }
        finally { StorePage.OpenLink = saved; }

        // Read after the kill, so these values were stored by the button press itself and not by
        // an orderly exit.
        var s = scene.Settings;
        Assert.Equal(reviewed, s.Get(Constant.Setting.IsReview));
        Assert.Equal(refusals, s.Get(Constant.Setting.ConfirmTimes));
        // The time of the last refusal is filled in only together with a refusal, so it stays
        // empty for OK and for a plain close.
        Assert.Equal(refusals > 0, s.Get(Constant.Setting.LastConfirmTime).Length > 0);
        // Only the https row may leave a link in the list; the file address must give an empty
        // one.
        Assert.Equal(reviewed && configured.StartsWith("https:", StringComparison.Ordinal) ? new[] { configured } : Array.Empty<string>(), opened);
    }

    /// <summary>
    /// OK chooses set 1 and Cancel set 0. Each answer has to reach both the static index in memory
    /// and the stored setting.
    /// </summary>
    [Theory]
    [InlineData("OkButton", 1, 1)]
    [InlineData("CancelButton", 0, 0)]
    public void The_picture_set_chooser_stops_the_game_until_answered_and_goes_home(string button, int inMemory, int stored)
    {
        // Left behind by code that ran outside any game: a game started now must not pick it up.
        int before = Constant.DeepLinkIndex;
        Constant.DeepLinkIndex = 1;
        try
        {
            using var scene = GameScene.AtHome();
            // Starting the game has to overwrite the 1 left in the static field; otherwise a
            // choice from an earlier game would leak into this one.
            Assert.Equal(0, Constant.DeepLinkIndex);
            SelectDeepLinkView.Show();
            scene.WaitForForm<SelectDeepLinkView>(UIFormId.SelectDeepLinkView);
            // Game time stands still while the chooser is up, yet frames go on, since the form
            // still takes the press and closes.
            Assert.Equal(0f, scene.Engine.Clock.TimeScale);
            scene.Press("SelectDeepLinkView/Panel/" + button);
            scene.WaitForFormClosed(UIFormId.SelectDeepLinkView);
            Assert.Equal(1f, scene.Engine.Clock.TimeScale);
            Assert.Equal(inMemory, Constant.DeepLinkIndex);
            Assert.Equal(stored, scene.Settings.Get(Constant.Setting.DeepLinkIndexKey));
            scene.WaitForForm(UIFormId.HomeBannerView);

            // Closed any other way, it still lets the game run on.
            SelectDeepLinkView.Show();
            scene.WaitForForm<SelectDeepLinkView>(UIFormId.SelectDeepLinkView);
            scene.UI.CloseUIForm(UIFormId.SelectDeepLinkView);
            // A single frame after the close has to be enough to bring the time scale back,
            // without any answer given.
            scene.Step();
            Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        }
        finally { Constant.DeepLinkIndex = before; }
    }

    [Fact]
    public void Only_the_chosen_language_is_marked_and_its_name_stays_readable_on_the_gold()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.LanguageView);
        var view = scene.WaitForForm<LanguageView>(UIFormId.LanguageView);
        // Items are named by their place in the language list, so the index is looked up instead
        // of written down.
        int french = Constant.Languages.LanguagesList.ToList().IndexOf("French");
        scene.Press("LanguageView/Panel/List/" + LanguageView.ItemName(french));
        // Goes through the whole list, so an item that wrongly keeps its mark is caught as well as
        // a missing mark on French.
        for (int i = 0; i < view.Items.Count; i++)
        {
            var item = view.Items[i]!;
            Assert.Equal(i == french, item.IsSelected);
            var text = scene.Node($"LanguageView/Panel/List/{LanguageView.ItemName(i)}/Text").GetComponent<Text>()!;
            // The chosen item lies on gold and takes the page colour for its text; the others keep
            // the normal text colour.
            Assert.Equal(i == french ? Game.UI.Templates.UILook.Page : Game.UI.Templates.UILook.Text, text.Color);
        }
    }
}
