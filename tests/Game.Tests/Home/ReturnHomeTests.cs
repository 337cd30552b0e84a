/*
 * Checks which step the return-home chain takes when several are due, and when the update
 * announcement and the level-up offer may come. The narrow tests put FakeRank and FakeUnlocks into
 * the component registry and call CheckFunctionUnlock by hand, so each call is one return and the
 * recorded calls give the order. The wider tests use the real components, move between the tabs
 * and look at the open forms. What one return shows depends on the guides already finished, so
 * each test sets those before it runs the chain.
 */
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Home.Seams;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The chain run at each opening of the home frame, and the update announcement at its end.</summary>
public sealed class ReturnHomeTests
{
    /// <summary>
    /// One object fills the Rank slot and therefore carries both rank interfaces. It opens no form
    /// and only notes which step the chain asked for.
    /// </summary>
    private sealed class FakeRank : IRankHome, Game.Cards.Seams.IRankBattleWins
    {
        public readonly List<string> Calls = new();
        public int RankBattleWinCount { get; set; }
        public bool NeedShowRankUpdateTips { get; set; }
        public bool NeedShowRankUnlockView { get; set; }
        /// <summary>
        /// Clears its own flag, as a notice that has been shown would, so the next return gets past
        /// this step.
        /// </summary>
        public void ShowRankUpdateTipsIfNeeded() { Calls.Add("update"); NeedShowRankUpdateTips = false; }
        /// <summary>
        /// Leaves NeedShowRankUnlockView set: a test has to clear it by hand before the chain can
        /// reach the sources behind it.
        /// </summary>
        public void ShowUnlockView() => Calls.Add("unlock");
    }

    /// <summary>
    /// The ids are fixed when it is made and are not used up by CreateUnlockTipData, so a source
    /// stays pending until the registry gets another one. Sources given the same list write into it
    /// as "name id", which shows the order between them.
    /// </summary>
    private sealed class FakeUnlocks(string name, List<string> calls, params int[] ids) : IEventUnlockSource
    {
        public IReadOnlyList<int> PendingUnlockTipIds => ids;
        public object CreateUnlockTipData(int id) { calls.Add($"{name} {id}"); return id; }
    }

    private static void Finish(GameScene scene, params GuideType[] guides)
    {
        foreach (var g in guides) scene.Get<GuideComponent>().SetGuideFinish(g);
    }

    [Fact]
    public void A_pending_rank_update_notice_is_the_only_unlock_step_on_that_return()
    {
        using var scene = GameScene.AtHome();
        // Both rank notices are pending at once, to show that the update notice comes first and
        // ends that pass.
        var rank = new FakeRank { NeedShowRankUpdateTips = true, NeedShowRankUnlockView = true };
        GameEntry.Registry.Set(GameComponentSlots.Rank, rank);
        Finish(scene, GuideType.CardBookGuide, GuideType.SuperPackageGuide);
        var home = scene.Get<HomeComponent>();
        home.EnterHomeSceneView(HomeViewType.RankView);

        home.CheckFunctionUnlock();
        Assert.Equal(new[] { "update" }, rank.Calls);
        Assert.Equal(HomeViewType.RankView, home.CurrentViewType); // the back-to-rank starter waited
        // Next return: the super-pack guide is over and the way back to the ladder is not, so home goes to the packs.
        home.CheckFunctionUnlock();
        Assert.Equal(HomeViewType.CardView, home.CurrentViewType);
        // The rank unlock is still flagged but was not called: the move to the packs took this
        // return for itself.
        Assert.Equal(new[] { "update" }, rank.Calls);
    }

    [Fact]
    public void Unlock_notices_wait_for_the_card_book_guide_and_then_show_one_at_a_time_in_order()
    {
        using var scene = GameScene.AtHome();
        var rank = new FakeRank { NeedShowRankUnlockView = true };
        var calls = new List<string>();
        GameEntry.Registry.Set(GameComponentSlots.Rank, rank);
        GameEntry.Registry.Set(GameComponentSlots.Championships, new FakeUnlocks("championship", calls, 3));
        GameEntry.Registry.Set(GameComponentSlots.MiniGame, new FakeUnlocks("minigame", calls, 101));
        var home = scene.Get<HomeComponent>();

        // The card-book guide is not finished yet, so neither the rank nor the other sources may
        // be asked, though all three have something pending.
        home.CheckFunctionUnlock();
        Assert.Empty(rank.Calls);
        Assert.Empty(calls);

        Finish(scene, GuideType.CardBookGuide);
        home.CheckFunctionUnlock();
        // The rank unlock comes first and stops the pass, so the championship and the mini-game
        // have not been asked for their data.
        Assert.Equal(new[] { "unlock" }, rank.Calls);
        Assert.Empty(calls);

        // The fake does not clear this flag itself; while it stays set, every further check would
        // end at the rank step.
        rank.NeedShowRankUnlockView = false;
        home.CheckFunctionUnlock();
        Assert.Equal(new[] { "championship 3" }, calls);

        // A source without ids plays the part of a championship notice already seen. It shares the
        // same list, so the record goes on and the mini-game comes second.
        GameEntry.Registry.Set(GameComponentSlots.Championships, new FakeUnlocks("championship", calls));
        home.CheckFunctionUnlock();
        Assert.Equal(new[] { "championship 3", "minigame 101" }, calls);
    }

    [Fact]
    public void The_card_book_arrow_needs_more_than_five_cards_and_the_second_pack()
    {
        using var scene = GameScene.AtHome();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        var cards = scene.Get<Game.Cards.CardDataComponent>();
        var home = scene.Get<HomeComponent>();
        // One of the two conditions for the arrow; the other is the number of cards, which the
        // rest of the setup changes.
        Finish(scene, GuideType.BuySecondGoldPackage);
        foreach (int id in GameEntry.DataTable!.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!.Rows.Select(r => r.Id).Take(5))
            cards.SetCardUnlock(id);
        // The player may own cards from the start, some of them among the first five of the table,
        // so the total is read instead of taken to be five. The comparison below is strict: a
        // player with exactly the limit gets no arrow.
        int owned = cards.UnlockCardIdList.Count;
        home.RunReturnHomeChain(banner);
        Assert.Equal(owned > HomeComponent.CardBookGuideMinCards, banner.IsCardBookGuideShown);

        // Rows six to eight bring the total to at least eight, which is over five whatever the
        // player began with, so the arrow must now show.
        foreach (int id in GameEntry.DataTable!.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!.Rows.Select(r => r.Id).Skip(5).Take(3))
            cards.SetCardUnlock(id);
        home.RunReturnHomeChain(banner);
        Assert.True(banner.IsCardBookGuideShown);
        // Its tip lies over no text of the pack tab beneath (the Buy button, the price).
        scene.Step(10);
        var tip = scene.Node("HomeBannerView/CardBookGuide").WorldBounds;
        var texts = new List<Engine.UI.Text>();
        scene.Node("BuyPackageView").GetComponentsInChildren(texts);
        // Only texts that pass IsSeen count, and they are compared by InkBounds, so a hidden label
        // beneath the tip does not fail the test.
        Assert.DoesNotContain(texts.Where(Game.Home.Guides.GuideFormBase.IsSeen), t => Game.Home.Guides.GuideFormBase.InkBounds(t).Overlaps(tip));
        // The button is drawn above the dimming while the arrow shows, and put back when it goes.
        Assert.True(banner.FifthBottomBtn!.OverrideSorting);
        banner.OnCardBookButtonClicked();
        Assert.False(banner.IsCardBookGuideShown);
        Assert.False(banner.FifthBottomBtn!.OverrideSorting);

        // With nothing left to place the arrow has nothing to lead to: it stays away and holds nothing back.
        var book = scene.Get<Game.Packs.CardBook.CardBookComponent>();
        // Both collections are emptied together, so that neither still reports a card to place.
        book.UnPlacedCardIds.Clear();
        book.UnPlacedCards.Clear();
        home.RunReturnHomeChain(banner);
        Assert.False(banner.IsCardBookGuideShown);
    }

    [Fact]
    public void With_the_switch_off_the_check_only_records_the_version_once_the_player_is_level_two()
    {
        using var scene = GameScene.AtHome();
        var home = scene.Get<HomeComponent>();
        string v = GameEntry.CardConfig!.VersionName;
        // The start of the game has already recorded the current version, so the test has to write
        // an older one to give the check something to do.
        Assert.Equal(v, scene.Settings.Get(Constant.Setting.LastRecordedVersionKey));
        // Kept to show at the end that recording the version pays no gift while the switch is off.
        int gems = scene.Get<CurrencyComponent>().Get(CurrencyType.Gem);

        scene.Settings.Set(Constant.Setting.LastRecordedVersionKey, "0.9.0");
        home.CheckAndShowUpdateAnnouncement();
        Assert.Equal("0.9.0", scene.Settings.Get(Constant.Setting.LastRecordedVersionKey)); // level 1: waits

        // Level two is the first level at which the version may be recorded; the same call changed
        // nothing at level one.
        scene.Get<PlayerLevelComponent>().SetPlayerLevel(2, 0);
        home.CheckAndShowUpdateAnnouncement();
        Assert.Equal(v, scene.Settings.Get(Constant.Setting.LastRecordedVersionKey));
        Assert.Equal(gems, scene.Get<CurrencyComponent>().Get(CurrencyType.Gem));
    }

    [Fact]
    public void An_announcement_shown_but_never_claimed_pays_its_gift_once_on_a_later_return()
    {
        using var scene = GameScene.AtHome();
        var home = scene.Get<HomeComponent>();
        // The switch is a replaceable function, turned on here for this component only.
        home.NeedShowUpdateAnnouncement = () => true;
        string v = GameEntry.CardConfig!.VersionName;
        var wallet = scene.Get<CurrencyComponent>();
        int gems = wallet.Get(CurrencyType.Gem);
        // Shown for the current version but with no claim stored: the state of a player who left
        // before taking the gift.
        scene.Settings.Set(Constant.Setting.UpdateAnnouncementShownVersionKey, v);

        home.CheckAndShowUpdateAnnouncement();
        // The second call must pay nothing. The first one stores the claimed version, so the gems
        // rise by one reward and not by two.
        home.CheckAndShowUpdateAnnouncement();
        Assert.Equal(gems + Constant.UpdateAnnouncementRewardGem, wallet.Get(CurrencyType.Gem));
        Assert.Equal(v, scene.Settings.Get(Constant.Setting.UpdateRewardClaimedVersionKey));
    }

    [Fact]
    public void The_level_up_offer_waits_for_a_visit_to_the_rank_tab_with_no_rate_us_prompt_up()
    {
        // Both the rate-us prompt and the level-up offer are made due before the first visit, so
        // the test can see which of them gets it.
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab(rankWins: 3);
        var home = scene.Get<HomeComponent>();
        var gifts = scene.Get<Game.Shop.LevelUpGiftPackComponent>();
        gifts.ActivateGiftPack(GameEntry.DataTable!.GetDataTable<Game.Core.DataTables.Rows.LevelUpGiftPackInfo>()!.GetAllDataRows().First());
        scene.Settings.Set(Constant.Setting.TotalBattleCountKey, 5);
        // One full visit: away to the cards, then back. Waiting for the rank view to close
        // matters, because the second wait could otherwise be met by the old view before a new
        // visit has begun.
        void VisitRankTab()
        {
            home.EnterHomeSceneView(HomeViewType.CardView);
            scene.WaitForFormClosed(UIFormId.RankView);
            home.EnterHomeSceneView(HomeViewType.RankView);
            scene.WaitForForm(UIFormId.RankView);
            scene.Step(10);
        }

        // The rate-us prompt is asked for first; the offer comes on the next visit.
        VisitRankTab();
        Assert.True(scene.IsFormOpen(UIFormId.RateUsView));
        Assert.False(scene.IsFormOpen(UIFormId.LevelUpGiftView));
        scene.UI.CloseUIForm(UIFormId.RateUsView);
        scene.WaitForFormClosed(UIFormId.RateUsView);

        // The prompt has had its turn on the first visit and is not asked for again, which leaves
        // this visit to the offer.
        VisitRankTab();
        Assert.True(scene.IsFormOpen(UIFormId.LevelUpGiftView));
        Assert.False(scene.IsFormOpen(UIFormId.RateUsView));
    }

    // Two wins bring the gold card, the rank rewards and (through them) the super pack, with a championship
    // waiting: each return shows one of them, in the chain's order, and a guide's end lets the next one come.
    [Fact]
    public void One_guide_or_notice_at_a_time_in_the_order_of_the_chain()
    {
        using var scene = GameScene.AtHome();
        var guide = scene.Get<GuideComponent>();
        var home = scene.Get<HomeComponent>();
        scene.Get<Game.Battle.Rank.RankComponent>().RankBattleWinCount = 2;
        // Without this the championship notice would be held back by the card-book guide, and its
        // absence below would say nothing about the chain's order.
        guide.SetGuideFinish(GuideType.CardBookGuide);
        scene.Get<Game.Battle.Championships.ChampionshipsComponent>().OnUnlockNewChampionships(1);
        // The state was changed while home was already open, so home is left and entered again to
        // run the chain with it. The banner has to close in between.
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        home.EnterHomeSceneView(HomeViewType.RankView);

        var gold = scene.WaitForForm(UIFormId.GoldCardGuideView);
        scene.Step(10);
        // The rank rewards, the championship notice and the super pack are all due by now, and
        // none of them may open beside the guide.
        Assert.False(scene.IsFormOpen(UIFormId.RankRewardView) || scene.IsFormOpen(UIFormId.EventUnlockTipView) || scene.IsFormOpen(UIFormId.BuyPackageUnlockView));

        // The gold card is done: what waited behind the guide comes now, one at a time.
        guide.SetGuideFinish(GuideType.GoldCardGuide);
        // The guide is marked as finished before its form closes. The close lets the next step
        // come, and a guide still unfinished at that moment would be due again.
        gold.Close(true);
        scene.WaitForForm(UIFormId.RankRewardView);
        scene.Step(10);
        Assert.False(scene.IsFormOpen(UIFormId.EventUnlockTipView) || scene.IsFormOpen(UIFormId.BuyPackageUnlockView));
        scene.UI.CloseUIForm(UIFormId.RankRewardView);
        scene.WaitForForm(UIFormId.BuyPackageUnlockView);
        scene.Step(10);
        // The championship still waits behind the super pack. The order seen here is gold-card
        // guide, rank rewards, then super pack.
        Assert.False(scene.IsFormOpen(UIFormId.EventUnlockTipView));
    }
}
