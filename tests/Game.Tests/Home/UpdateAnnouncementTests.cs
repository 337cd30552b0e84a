/*
 * Tests the update announcement from its text paging to its gift. The pager tests call
 * RichTextPager alone, with a character count in place of real text measuring. The other tests
 * open the view in a scene, turn its pages and claim the gift. The last one compares the live
 * wallet with the preferences file, read through Disk and GiftOnDisk, to show that gems and
 * claimed mark are stored together.
 */
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Home.Announcement;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

public sealed class UpdateAnnouncementTests
{
    // A "page" here holds at most this many visible characters.
    private static Func<string, bool> FitsChars(int n) => page => System.Text.RegularExpressions.Regex.Replace(page, "<[^>]*>", "").Length <= n;

    [Fact]
    public void A_page_break_inside_a_span_closes_it_and_opens_it_again()
    {
        // The text has 23 visible characters against a limit of 10, so a break is certain.
        var pages = RichTextPager.SplitTextIntoPages("<b>one two <color=#FF0000>three four</color> five</b>", false, FitsChars(10));
        Assert.True(pages.Count > 1);
        Assert.All(pages, p => Assert.Equal(System.Text.RegularExpressions.Regex.Matches(p, "<b>").Count, System.Text.RegularExpressions.Regex.Matches(p, "</b>").Count));
        Assert.Contains(pages, p => p.StartsWith("<b><color=#FF0000>", StringComparison.Ordinal) || p.EndsWith("</color></b>", StringComparison.Ordinal));
        // A closing tag carries the name alone: the span opened by <color=#FF0000> must end with
        // </color>.
        Assert.DoesNotContain(pages, p => p.Contains("</color=", StringComparison.Ordinal));
    }

    /// <summary>
    /// The five Japanese characters split into five tokens with the flag and stay one without it;
    /// the unclosed "&lt;" in "a&lt;b" is kept as plain text.
    /// </summary>
    [Theory]
    [InlineData("日本語です", true, 5)]
    [InlineData("日本語です", false, 1)]
    [InlineData("a<b", false, 1)]
    public void Cjk_characters_are_tokens_of_their_own_only_in_those_languages(string text, bool cjk, int tokens)
        => Assert.Equal(tokens, RichTextPager.TokenizeRichText(text, cjk).Count);

    [Fact]
    public void A_long_text_is_paged_within_fifteen_lines_and_the_gift_is_claimed_once()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        CardGameEntryBase.UI.OpenUIForm(UIFormId.UpdateAnnouncementView, "1.0.0");
        var view = scene.WaitForForm<UpdateAnnouncementView>(UIFormId.UpdateAnnouncementView);
        // Forty short lines at fifteen a page make 15 + 15 + 10, hence three pages.
        string text = string.Join("\n", Enumerable.Range(1, 40).Select(i => $"Line {i} of the news."));
        view.SetText(text);
        Assert.Equal(3, view.TotalPages);
        Assert.Equal(3, view.PageDots.Count(d => d.Node.ActiveSelf));
        Assert.False(view.IsPrevShown);
        Assert.True(view.IsNextShown);
        // Pages count from 0, so two clicks reach the last page, 2, and the third must change
        // nothing.
        view.OnNextPageClick();
        view.OnNextPageClick();
        view.OnNextPageClick();
        Assert.Equal(2, view.CurrentPage);
        Assert.False(view.IsNextShown);
        Assert.Equal(UpdateAnnouncementView.ColorPageDotActive, view.PageDots[2].Color);

        var wallet = scene.Get<CurrencyComponent>();
        int gems = wallet.Get(CurrencyType.Gem);
        view.OnClaimRewardClick();
        scene.WaitForFormClosed(UIFormId.UpdateAnnouncementView);
        Assert.Equal(gems + Constant.UpdateAnnouncementRewardGem, wallet.Get(CurrencyType.Gem));
        Assert.Equal(GameEntry.CardConfig!.VersionName, scene.Settings.Get(Constant.Setting.UpdateRewardClaimedVersionKey));
    }

    // What a restart would find on disk right after the gift was paid: the gems and the claimed mark together,
    // or neither, so the silent claim at the next start can never pay it a second time.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_update_gift_reaches_the_disk_with_its_claimed_mark_in_one_write(bool fromTheView)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        UpdateAnnouncementView? view = null;
        if (fromTheView)
        {
            CardGameEntryBase.UI.OpenUIForm(UIFormId.UpdateAnnouncementView, "1.0.0");
            view = scene.WaitForForm<UpdateAnnouncementView>(UIFormId.UpdateAnnouncementView);
        }
        // A step passes before the baseline is taken, so that writes left from opening the view do
        // not count towards the generation.
        scene.Step();
        var before = GiftOnDisk(scene);
        long generation = Disk(scene).Generation;
        string version = GameEntry.CardConfig!.VersionName;

        if (view != null) view.OnClaimRewardClick();
        else scene.Get<HomeComponent>().ClaimUpdateRewardSilently(version);

        var after = (Gems: scene.Get<CurrencyComponent>().Get(CurrencyType.Gem), Claimed: version);
        Assert.NotEqual(before, after);
        // One write at most: the generation may also be unchanged here, when the write waits for
        // the next step.
        Assert.True(Disk(scene).Generation <= generation + 1);
        // The file must hold the old pair or the new pair; raised gems beside the old mark would
        // match neither.
        Assert.Contains(GiftOnDisk(scene), new[] { before, after });
        scene.Step();
        Assert.Equal(after, GiftOnDisk(scene));
    }

    /// <summary>
    /// Builds a new Preferences on each call, so it reads the file and not the running scene's
    /// memory.
    /// </summary>
    private static Engine.Storage.Preferences Disk(GameScene scene) => new(Path.Combine(scene.DataDir, "prefs.json"));

    private static (int Gems, string Claimed) GiftOnDisk(GameScene scene)
    {
        var disk = Disk(scene);
        return (disk.GetInt(Constant.Setting.CurrencyKey.For((int)CurrencyType.Gem).Name),
            disk.GetString(Constant.Setting.UpdateRewardClaimedVersionKey.Name));
    }
}
