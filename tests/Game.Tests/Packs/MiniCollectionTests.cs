/*
 * Checks the mini album feature at two depths. The first three tests call MiniCollectionTrack's
 * static functions with literal numbers, so ordering, visible rows, icon grouping and background
 * tiling are checked without a scene. The others start a GameScene, open forms by id, press
 * buttons by node path and compare the screen with what GameEntry.MiniCollection reports. Forms
 * and their content arrive over several steps, so a test waits for a form before reading its
 * nodes.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards;
using Game.Packs;
using Game.Packs.CardBook;
using Game.Packs.MiniCollection;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The mini albums: the reward track's arithmetic, and the album screens as a player can reach them while no album is for sale.</summary>
public sealed class MiniCollectionTests
{
    /// <summary>
    /// SortedRewardIndices returns zero-based positions in the input, ordered by unlock level, and
    /// the test adds 1 to get level numbers. For { 5, 1, 3 } the positions are 1, 2, 0, so the
    /// levels show as 2, 3, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 1, 3 }, new[] { 2, 3, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new int[0], new int[0])]
    public void Levels_show_from_the_lowest_unlock_level_up(int[] unlockLevels, int[] shownLevels)
        => Assert.Equal(shownLevels, MiniCollectionTrack.SortedRewardIndices(unlockLevels).Select(p => p + 1));

    /// <summary>
    /// The range is inclusive and stays inside the list: three levels end at index 2, and a scroll
    /// of 7000 over 30 levels ends at 29. At scroll 0 there is no row above to add, so seven rows
    /// are built (0 to 6) against nine in mid-list (8 to 16).
    /// </summary>
    [Theory]
    // scroll, viewport height, list top, levels → first and last display index built
    [InlineData(0f, 1000f, 20f, 30, 0, 6)]
    [InlineData(2400f, 1000f, 20f, 30, 8, 16)]
    [InlineData(0f, 1000f, 20f, 3, 0, 2)]
    [InlineData(7000f, 1000f, 20f, 30, 28, 29)]
    public void A_scroll_position_builds_the_rows_in_view_and_one_more_each_side(float y, float h, float c, int count, int first, int last)
        => Assert.Equal((first, last), MiniCollectionTrack.VisibleRange(y, h, c, count));

    [Fact]
    public void A_run_of_avatars_is_one_icon_with_their_sum_and_other_entries_keep_their_own()
    {
        // The arrays run in parallel: type, count, id and hidden flag. The three entries of type
        // 13 add up to 1 + 2 + 3 = 6, and the merged icon drops their ids and hidden flags.
        var icons = MiniCollectionTrack.GroupIcons(new[] { 13, 13, 13, 15 }, new[] { 1, 2, 3, 1 }, new[] { 7, 8, 9, 4 }, new[] { 1, 1, 1, 0 });
        Assert.Equal(new[] { new MiniCollectionTrack.Icon(13, 6, 0, false), new MiniCollectionTrack.Icon(15, 1, 4, false) }, icons);
        // Avatars apart stay apart; a card flagged hidden is masked.
        var split = MiniCollectionTrack.GroupIcons(new[] { 13, 4, 13 }, new[] { 1, 1, 1 }, new[] { 0, 144006, 0 }, new[] { 0, 1, 0 });
        Assert.Equal(new[] { 13, 4, 13 }, split.Select(i => i.Type));
        Assert.True(split[1].Hidden);
    }

    [Fact]
    public void Three_background_tiles_leapfrog_as_the_track_scrolls_and_never_above_the_top()
    {
        // Tiles lie 1450 apart and the array is changed in place, so these calls build on each
        // other; the result tells whether a tile moved. At scroll 3200 the first tile, ending at
        // 1450, is out of view and jumps three tile heights to 4350. Back at 1000 it returns to 0,
        // and at -10 nothing moves up to -1450.
        float[] tiles = { 0, 1450, 2900 };
        Assert.False(MiniCollectionTrack.LoopBackgrounds(tiles, 0, 1200, 0));
        Assert.True(MiniCollectionTrack.LoopBackgrounds(tiles, 3200, 1200, 0));
        Assert.Equal(new float[] { 4350, 1450, 2900 }, tiles);
        Assert.True(MiniCollectionTrack.LoopBackgrounds(tiles, 1000, 1200, 0));
        Assert.Equal(new float[] { 0, 1450, 2900 }, tiles);
        Assert.False(MiniCollectionTrack.LoopBackgrounds(tiles, -10, 1200, 0));
    }

    [Fact]
    public void The_promotion_leads_to_the_album_whose_levels_all_stay_locked_and_pay_nothing()
    {
        using var scene = AtHome();
        var albums = GameEntry.MiniCollection!;
        Assert.False(albums.IsFeatureEnabled());
        Assert.False(albums.HasAnyUnlockedMiniCollection());
        Assert.Equal(0, albums.GetCurrentDisplayCollectionId());

        scene.UI.OpenUIForm(UIFormId.MiniCollectionPromotionView, MiniCollectionPage.FirstAlbumId);
        scene.WaitForForm(UIFormId.MiniCollectionPromotionView);
        var row = albums.GetMiniCollectionInfo(MiniCollectionPage.FirstAlbumId)!;
        Assert.Equal("x" + row.BonusGem, scene.Text("MiniCollectionPromotionView/Panel/Figures/Gems"));
        Assert.Equal("x" + row.CardCounts[0], scene.Text("MiniCollectionPromotionView/Panel/Figures/Cards0"));
        Assert.Equal("x" + albums.GetTotalAvatarCount(row.Id), scene.Text("MiniCollectionPromotionView/Panel/Figures/Avatars"));
        Assert.Contains(row.CardCounts.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Text("MiniCollectionPromotionView/Panel/Figures/CardAmount"));

        scene.Press("MiniCollectionPromotionView/Panel/LearnMoreButton");
        var view = scene.WaitForForm<MiniCollectionView>(UIFormId.MiniCollectionView);
        scene.WaitForFormClosed(UIFormId.MiniCollectionPromotionView);
        // The form can be up before its content is built, so Content has to be waited for
        // separately.
        scene.StepUntil(() => view.Content != null, 120);
        var content = view.Content!;
        int levels = albums.GetRewardTableCount(row.Id);
        Assert.Equal(levels, content.TotalLevelCount);
        Assert.NotEmpty(content.ShownIndexes);
        // The rows built at one time are capped by the pool, however many levels the album has.
        Assert.True(content.ShownIndexes.Count <= MiniCollectionTrack.PoolSize);
        Assert.True(scene.Node("MiniCollectionView/Page/ContentRoot/MuseBook/BuyButton").ActiveSelf);
        // The closed album's lock is the lock picture, not a flat square.
        var lockIcon = scene.Node("MiniCollectionView/Page/ContentRoot/MuseBook/LockIcon");
        Assert.True(lockIcon.ActiveInHierarchy);
        Assert.NotNull(lockIcon.GetComponent<Engine.UI.Image>()!.Sprite);
        Assert.Null(lockIcon.GetComponent<Game.UI.Widgets.FlatFill>());

        // A closed album: every level locked, and a claim pays nothing and marks nothing.
        int gold = GameEntry.Currency!.Get(Game.Cards.Wallet.CurrencyType.Gold);
        foreach (int d in content.ShownIndexes)
        {
            // The index is a place in the track's display order, so the level number given to the
            // service comes from the row itself.
            var level = content.RowAt(d)!;
            Assert.True(level.IsLocked);
            level.ClaimReward();
            Assert.False(albums.IsRewardClaimed(row.Id, level.Level));
        }
        // Gold was read before the loop, so one comparison covers the claims made in it.
        Assert.Equal(gold, GameEntry.Currency!.Get(Game.Cards.Wallet.CurrencyType.Gold));
        Assert.False(scene.IsFormOpen(UIFormId.CommonRewardView));

        scene.Press("MiniCollectionView/Page/CloseButton");
        scene.WaitForFormClosed(UIFormId.MiniCollectionView);
        Assert.Null(scene.FindNode("MiniCollectionView/Page/ContentRoot/MuseBook"));
    }

    [Fact]
    public void An_album_without_a_row_leaves_its_view_empty_and_an_album_without_a_table_counts_as_done()
    {
        using var scene = AtHome();
        var albums = GameEntry.MiniCollection!;
        // Album 102 has no reward table: its rows are null, not an empty list, and its count is 0.
        // With nothing left to claim it counts as fully claimed, and its picture as ready.
        Assert.Null(albums.GetRewardTableAllRows(102));
        Assert.Equal(0, albums.GetRewardTableCount(102));
        Assert.True(albums.AreAllRewardsClaimed(102));
        Assert.True(albums.IsMiniCollectionPictureReady(102));

        scene.UI.OpenUIForm(UIFormId.MiniCollectionView, 999);
        var view = scene.WaitForForm<MiniCollectionView>(UIFormId.MiniCollectionView);
        // An absence can't be waited for, so ten steps give content the chance to appear before
        // Content is checked to be null still.
        scene.Step(10);
        Assert.Null(view.Content);
        scene.Press("MiniCollectionView/Page/CloseButton");
        scene.WaitForFormClosed(UIFormId.MiniCollectionView);
    }

    [Fact]
    public void The_card_book_offers_no_album_page_while_none_is_open_and_its_album_page_leads_back()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.AllCardBookView);
        var book = scene.WaitForForm<AllCardBookView>(UIFormId.AllCardBookView);
        Assert.Equal(BookPageType.MainCollection, book.CurrentPageType);
        Assert.False(scene.Node("AllCardBookView/Content/LeftButton").ActiveSelf);
        Assert.True(scene.Node("AllCardBookView/Content/RightButton/Arrow").ActiveSelf);

        // Pages count from zero, so this is the last main page, and with no album open nothing
        // lies to its right.
        book.SwitchPage(CardBookTemplates.MainPages - 1);
        Assert.False(scene.Node("AllCardBookView/Content/RightButton").ActiveSelf);

        // The album page itself: the first album is beyond a new player's level, so it is coming soon.
        book.SwitchPage(0, BookPageType.MiniCollection);
        // The call above names the page type, so it reaches the album page that the arrows don't
        // offer here. From there the right button leads back to main page 0.
        Assert.True(scene.Node("AllCardBookView/Content/MiniBackground").ActiveSelf);
        Assert.True(scene.Node("AllCardBookView/Content/RightButton/MainIcon").ActiveSelf);
        Assert.False(scene.Node("AllCardBookView/Content/LeftButton").ActiveSelf);
        var first = book.MiniPages[0].BookItems[0];
        Assert.Equal(MiniCollectionPage.FirstAlbumId, first.MiniCollectionId);
        Assert.False(first.IsAvailable);
        Assert.True(first.Node.Find("ComingSoon")!.ActiveSelf);
        Assert.All(scene.Node("AllCardBookView/Content/MiniEntries").Children, e => Assert.False(e.ActiveSelf));
        scene.Press("AllCardBookView/Content/RightButton");
        Assert.Equal(BookPageType.MainCollection, book.CurrentPageType);
        Assert.Equal(0, book.CurrentPageIndex);
    }

    [Fact]
    public void The_rank_tab_carries_the_album_entry_and_keeps_it_hidden_while_no_album_is_for_sale()
    {
        using var scene = AtHome();
        scene.UI.OpenUIForm(UIFormId.RankView);
        scene.WaitForForm(UIFormId.RankView);
        var entry = scene.Node("RankView/LeftBar/Content/MiniCollectionEntryButton");
        // The entry's node exists while inactive and already carries its album id.
        Assert.False(entry.ActiveSelf);
        Assert.Equal(MiniCollectionPage.FirstAlbumId, entry.GetComponent<MiniCollectionEntryButton>()!.MiniCollectionId);
    }

    // The home tab has come up, so a form opened now lies over it as one opened by a tap would.
    private static GameScene AtHome()
    {
        var scene = new GameScene();
        scene.ReachMain();
        scene.WaitForForm(UIFormId.BuyPackageView);
        return scene;
    }

}
