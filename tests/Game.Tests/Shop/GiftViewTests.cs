/*
 * Drives the gift offers' forms, cards and buttons as a player would, by pressing nodes and
 * reading the texts shown. Small helpers open a gift form from made-up data, send a finished
 * purchase, host a single button outside its usual screen, and enter the rank tab. The time left
 * comes from the world's UTC clock, not from the frames stepped. The views catch up with a changed
 * offer or clock when the scene steps, so a test changes the state, steps, and then looks.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.Shop;
using Game.Shop.Views;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Shop;

/// <summary>The gift offers' forms and buttons as the player meets them, headless through the harness.</summary>
public sealed class GiftViewTests
{
    /// <summary>
    /// Opens the common gift form with made-up data and waits until it is up. The three reward
    /// arrays run in parallel and are built from types so that their lengths agree; a reward of
    /// type 6 also gets the parameter 2. Without a remaining function the form has no countdown.
    /// </summary>
    private static CommonGiftView OpenGift(ShopWorld world, int[] types, Func<int>? remaining = null, Action? onClose = null, int id = 1)
    {
        world.Scene.UI.OpenUIForm(UIFormId.CommonGiftView, new CommonGiftViewData
        {
            GiftType = (int)CommodityType.FailureGiftPack,
            GiftId = id,
            PayId = 3001,
            RewardTypes = types,
            RewardCounts = types.Select(_ => 5).ToArray(),
            RewardParameters = types.Select(t => t == 6 ? 2 : 0).ToArray(),
            TitleKey = "Shop/FailureGift/1",
            GetRemainingSecondsFunc = remaining,
            OnCloseCallback = onClose,
        });
        return world.Scene.WaitForForm<CommonGiftView>(UIFormId.CommonGiftView);
    }

    /// <summary>
    /// Sends the event that ends a purchase without going through the shop, then steps twice so
    /// that it is delivered and the listeners can react.
    /// </summary>
    private static void Fire(ShopWorld world, int type, int id, bool success)
    {
        world.Scene.Get<Framework.Event.EventComponent>().Fire(null, GameBuyFinishEventArgs.Create(type, id, success, null));
        world.Scene.Step(2);
    }

    /// <summary>
    /// The form has three reward slots: two rewards leave one hidden, and four fill all three with
    /// the last reward not shown.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void The_common_gift_view_fills_as_many_slots_as_it_has_rewards_and_hides_the_rest(int rewards, int shown)
    {
        using var world = new ShopWorld();
        var view = OpenGift(world, new[] { 1, 2, 6, 9 }.Take(rewards).ToArray());
        Assert.Equal(shown, view.RewardItems.Count(i => i.Node.ActiveSelf));
        // The data carries a text key, not a title, so this also shows that the form looks the key
        // up.
        Assert.Equal("Comeback Kit", world.Scene.Node("CommonGiftView/Panel/Title").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_ticket_reward_shows_its_picture()
    {
        using var world = new ShopWorld();
        OpenGift(world, new[] { 9 });
        // The picture may not be loaded when the form opens, so a few frames pass before the
        // sprite is checked.
        world.Scene.Step(3);
        Assert.NotNull(world.Scene.Node("CommonGiftView/Panel/Rewards/Reward0/Image").GetComponent<Image>()!.Sprite);
        Assert.Equal("Common/icon-ticket3", CommonGiftRewardItem.GetRewardImagePath(9, 0));
    }

    [Fact]
    public void Other_purchases_leave_the_view_open_its_own_closes_it_and_the_close_action_runs_once()
    {
        using var world = new ShopWorld();
        int closed = 0;
        OpenGift(world, new[] { 1 }, () => 100, () => closed++);
        // The form waits for a successful purchase of the failure pack with id 1. These three
        // events each miss in a single point: the id, the success and the type. None of them may
        // close it.
        Fire(world, (int)CommodityType.FailureGiftPack, 2, true);
        Fire(world, (int)CommodityType.FailureGiftPack, 1, false);
        Fire(world, (int)CommodityType.LevelUpGiftPack, 1, true);
        Assert.True(world.Scene.IsFormOpen(UIFormId.CommonGiftView));
        Fire(world, (int)CommodityType.FailureGiftPack, 1, true);
        world.Scene.WaitForFormClosed(UIFormId.CommonGiftView);
        // The form closed by itself after the purchase, and its close action ran once on the way
        // out, not once for the purchase and again for the closing.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Without_a_remaining_time_the_countdown_keeps_its_text_and_without_data_the_view_closes()
    {
        using var world = new ShopWorld();
        OpenGift(world, new[] { 1 });
        // With no function to ask for the time, the form leaves the text alone instead of showing
        // an expired "0m 0s".
        Assert.Equal("", world.Scene.Node("CommonGiftView/Panel/Duration/Text").GetComponent<Text>()!.Value);
        // The first form has to be gone before the next one opens, or the last check could be
        // looking at the wrong one.
        world.Scene.UI.CloseUIForm(UIFormId.CommonGiftView);
        world.Scene.WaitForFormClosed(UIFormId.CommonGiftView);
        // The form expects a CommonGiftViewData; given anything else it has nothing to show and
        // closes itself within the next frames.
        world.Scene.UI.OpenUIForm(UIFormId.CommonGiftView, "not gift data");
        world.Scene.Step(3);
        Assert.False(world.Scene.IsFormOpen(UIFormId.CommonGiftView));
    }

    /// <summary>
    /// Makes a full-size parent under the root for buttons and cards that normally sit inside a
    /// form. It sorts by its own order of 500 instead of by its place in the tree.
    /// </summary>
    private static Node Host(ShopWorld world)
    {
        var host = world.Scene.Engine.Tree.Root.CreateChild("GiftHost");
        host.StretchToParent();
        host.OverrideSorting = true;
        host.SortingOrder = 500;
        return host;
    }

    [Fact]
    public void The_failure_button_counts_down_stays_while_its_view_is_open_at_the_end_and_goes_when_the_view_closes()
    {
        using var world = new ShopWorld();
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        // The offer is already running when the button is made, so the button has to read the
        // current state and cannot rely on hearing the offer start.
        var button = FailureGiftBtn.Create(Host(world));
        world.Scene.Step();
        // A full hour reads "60m", not "1h 0m". Below that the seconds are added: after 59 minutes
        // and 30 seconds, "0m 30s" is left.
        Assert.Equal("60m", button.DurationText);
        world.Utc = world.Utc.AddMinutes(59).AddSeconds(30);
        world.Scene.Step();
        Assert.Equal("0m 30s", button.DurationText);

        world.Scene.Press("GiftHost/FailureGiftBtn");
        world.Scene.WaitForForm(UIFormId.CommonGiftView);
        // The full hour has now passed with the form still open. The form shows zero, but the
        // button stays and does not show zero itself; the offer is not taken away under the
        // player's eyes.
        world.Utc = world.Utc.AddSeconds(30);
        world.Scene.Step(2);
        Assert.True(button.Node.ActiveSelf);
        Assert.NotEqual("0m 0s", button.DurationText);
        Assert.Equal("0m 0s", world.Scene.Node("CommonGiftView/Panel/Duration/Text").GetComponent<Text>()!.Value);

        world.Scene.Press("CommonGiftView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.CommonGiftView);
        // Closing the form is what finishes the expired offer: the button hides and the component
        // no longer reports a gift.
        Assert.False(button.Node.ActiveSelf);
        Assert.False(world.Failure.IsGiftActive);
    }

    [Fact]
    public void A_level_up_button_hears_its_form_close_and_goes_with_its_offer_once_the_time_ran_out()
    {
        using var world = new ShopWorld();
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(2, 0, 3, 0));
        var offer = world.LevelUp.GetActiveGiftPacks()[0];
        var button = LevelUpGiftPackBtn.Create(Host(world));
        // Create makes an empty button; InitItem binds it to one offer, and the countdown is
        // readable straight away. 120 minutes read "2h 0m".
        button.InitItem(offer);
        Assert.Equal("2h 0m", button.CountdownText);

        world.Scene.Press("GiftHost/LevelUpGiftPackBtn");
        world.Scene.WaitForForm(UIFormId.LevelUpGiftView);
        world.Scene.Press("LevelUpGiftView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.LevelUpGiftView);
        // The button has to notice that its form closed. The offer still has time left, so the
        // button itself stays.
        Assert.False(button.IsGiftViewOpen);
        Assert.True(button.Node.ActiveSelf);

        world.Scene.Press("GiftHost/LevelUpGiftPackBtn");
        world.Scene.WaitForForm(UIFormId.LevelUpGiftView);
        // Uses up the whole 120 minutes while the form is open. As with the failure offer, the
        // form stands at zero and the offer is removed after it closes.
        world.Utc = world.Utc.AddHours(2);
        world.Scene.Step(2);
        Assert.Equal("0m 0s", world.Scene.Node("LevelUpGiftView/Panel/Duration/Text").GetComponent<Text>()!.Value);
        world.Scene.Press("LevelUpGiftView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.LevelUpGiftView);
        Assert.False(button.Node.ActiveSelf);
        Assert.Empty(world.LevelUp.GetActiveGiftPacks());
    }

    [Fact]
    public void The_level_up_form_opened_without_an_offer_closes_itself()
    {
        using var world = new ShopWorld();
        // The form needs an offer as its data; with null it has nothing to sell and must not stay
        // open.
        world.Scene.UI.OpenUIForm(UIFormId.LevelUpGiftView, null);
        world.Scene.Step(3);
        Assert.False(world.Scene.IsFormOpen(UIFormId.LevelUpGiftView));
    }

    [Fact]
    public void The_failure_card_shows_the_offer_with_its_ticket_free_pictures_and_countdown()
    {
        using var world = new ShopWorld();
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        var card = FailureGiftPackItem.Create(Host(world));
        // The card is created empty and filled from the offer's table row, while its countdown
        // comes from the running offer.
        card.Init(world.Failure.GetActiveGiftInfo()!);
        world.Scene.Step(2);
        Assert.Equal("60m", card.DurationText);
        Assert.Equal("Comeback Kit", world.Scene.Node("GiftHost/FailureGiftPackItem/TitleBg/Title").GetComponent<Text>()!.Value);
        // Reward counts are written with a thousands separator; this one is the second slot, since
        // the names count from 0.
        Assert.Equal("x1,000", world.Scene.Node("GiftHost/FailureGiftPackItem/Rewards/Reward1/Count").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_rank_tab_shows_the_offer_buttons_pops_up_the_first_level_up_offer_once_and_drops_a_bought_one()
    {
        using var world = new ShopWorld();
        var ladder = world.Scene.Get<Game.Battle.Rank.RankComponent>();
        GameEntry.Registry.Set(GameComponentSlots.Rank, ladder);
        // Opens the failure offer directly, with no lost battles, because the subject here is the
        // tab and not the counting.
        world.Failure.ActivateGift();
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(2, 0, 3, 0));
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(4, 0, 5, 0));
        var home = world.Scene.Get<Game.Home.HomeComponent>();
        // The tab has to be unlocked before it can be entered.
        home.OnBottomBtnUnLock(Game.Home.HomeViewType.RankView);
        home.EnterHomeSceneView(Game.Home.HomeViewType.RankView);
        var rankView = world.Scene.WaitForForm<Game.Battle.Rank.RankView>(UIFormId.RankView);
        // Nobody pressed a button: entering the tab opened this form. Of the two waiting offers it
        // shows the one for the lower level, 3.
        world.Scene.WaitForForm(UIFormId.LevelUpGiftView);
        var offers = world.Shop.RankViewOffers;
        Assert.True(offers.FailureButton!.Node.ActiveInHierarchy);
        Assert.Equal(new[] { 3, 5 }, Levels(rankView));
        Assert.Equal(3, world.Scene.WaitForForm<LevelUpGiftView>(UIFormId.LevelUpGiftView).GiftData!.GiftInfo.TriggerLevel);
        world.Scene.Press("LevelUpGiftView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.LevelUpGiftView);

        // A completed purchase of the level 3 offer removes its button; the failure offer's end removes the other.
        Fire(world, (int)CommodityType.LevelUpGiftPack, world.LevelUp.GetGiftInfoByLevel(3)!.Id, true);
        Fire(world, (int)CommodityType.FailureGiftPack, 1, true);
        world.Scene.Step(2);
        Assert.Equal(new[] { 5 }, Levels(rankView));
        Assert.False(offers.FailureButton.Node.ActiveSelf);
        // Buying the offer does not take level 3 off the shown list, and level 5 is missing
        // because one visit pops up one offer.
        Assert.Equal(new[] { 3 }, world.LevelUp.ShownGiftLevels);
    }

    /// <summary>
    /// Reads the trigger levels from the buttons on screen, in list order, so a comparison checks
    /// the order as well as the content. A node without a button or an offer would throw here.
    /// </summary>
    private static int[] Levels(Game.Battle.Rank.RankView view)
        => view.LevelUpGiftPackBtns.Select(b => RankViewOffers.ButtonOf(b)!.GetGiftData()!.GiftInfo.TriggerLevel).ToArray();

    /// <summary>
    /// Puts the scene's own ladder in the rank slot, unlocks the tab, enters it and waits for the
    /// form. It can be called again after the tab was closed.
    /// </summary>
    private static Game.Battle.Rank.RankView EnterRankTab(ShopWorld world)
    {
        GameEntry.Registry.Set(GameComponentSlots.Rank, world.Scene.Get<Game.Battle.Rank.RankComponent>());
        var home = world.Scene.Get<Game.Home.HomeComponent>();
        home.OnBottomBtnUnLock(Game.Home.HomeViewType.RankView);
        home.EnterHomeSceneView(Game.Home.HomeViewType.RankView);
        return world.Scene.WaitForForm<Game.Battle.Rank.RankView>(UIFormId.RankView);
    }

    [Fact]
    public void The_rank_tab_takes_its_level_up_buttons_from_its_template_and_drops_them_when_it_closes()
    {
        using var world = new ShopWorld();
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(2, 0, 3, 0));
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(4, 0, 5, 0));
        var view = EnterRankTab(world);
        var template = world.Scene.Node("RankView/RightBar/Content/LevelUpGiftButton");
        Assert.Equal(new[] { 3, 5 }, Levels(view));
        // The first button is the template node itself, not a copy. Copies are made from the
        // second offer on, so code that clears the buttons has to treat the first one differently.
        Assert.Same(template, view.LevelUpGiftPackBtns[0]);
        var copy = view.LevelUpGiftPackBtns[1];
        Assert.Same(template.Parent, copy.Parent);
        // A copy goes directly behind the template under the same parent, which keeps the buttons
        // in level order on the bar.
        Assert.Equal(template.SiblingIndex + 1, copy.SiblingIndex);
        Assert.True(copy.ActiveInHierarchy && template.ActiveInHierarchy);
        Assert.NotNull(copy.Find("Package")?.GetComponent<Image>());
        // Entering the tab may have popped up the level 3 offer. It is closed if it is there, so
        // that the rest of the test looks at the buttons alone.
        if (world.Scene.IsFormOpen(UIFormId.LevelUpGiftView)) world.Scene.Press("LevelUpGiftView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.LevelUpGiftView);

        // The level 5 offer runs out: its copy goes at once. A new one takes the copy's place again.
        world.LevelUp.DeactivateGiftPack(5);
        world.Scene.Step(2);
        Assert.Equal(new[] { 3 }, Levels(view));
        // The copy is destroyed, not hidden for later use; the level 7 offer below gets a new one
        // while the tab stays open.
        Assert.True(copy.IsDestroyed);
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(6, 0, 7, 0));
        world.Scene.Step(2);
        Assert.Equal(new[] { 3, 7 }, Levels(view));

        // Leaving the tab takes every button away; only the template stays, hidden.
        copy = view.LevelUpGiftPackBtns[1];
        world.Scene.UI.CloseUIForm(UIFormId.RankView);
        world.Scene.WaitForFormClosed(UIFormId.RankView);
        // The list is emptied on closing, which is why copy was read from it beforehand: it is the
        // level 7 button, and its node has to be gone too.
        Assert.Empty(view.LevelUpGiftPackBtns);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void The_level_up_offer_pops_up_after_the_rate_us_prompt_not_in_its_place()
    {
        using var world = new ShopWorld();
        // Five battles played are enough to bring up the rate-us prompt on entering the tab, so
        // two popups now want the same moment.
        world.Scene.Settings.Set(Constant.Setting.TotalBattleCountKey, 5);
        world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(2, 0, 3, 0));
        EnterRankTab(world);
        world.Scene.WaitForForm(UIFormId.RateUsView);
        world.Scene.UI.CloseUIForm(UIFormId.RateUsView);
        world.Scene.WaitForFormClosed(UIFormId.RateUsView);
        world.Scene.Step(2);
        // The offer may follow in the same visit once the prompt is closed, or wait for the next
        // one. Both are accepted; if it has not come, the tab is closed and entered again.
        if (!world.Scene.IsFormOpen(UIFormId.LevelUpGiftView))
        {
            world.Scene.UI.CloseUIForm(UIFormId.RankView);
            world.Scene.WaitForFormClosed(UIFormId.RankView);
            EnterRankTab(world);
        }
        Assert.Equal(3, world.Scene.WaitForForm<LevelUpGiftView>(UIFormId.LevelUpGiftView).GiftData!.GiftInfo.TriggerLevel);
        // Level 3 is listed once, and the form really came up. Had the offer been marked as shown
        // while the prompt took its place, the wait above would have found no form.
        Assert.Equal(new[] { 3 }, world.LevelUp.ShownGiftLevels);
    }

    [Fact]
    public void The_lose_screens_host_the_running_failure_offer_and_let_it_go_when_it_ends()
    {
        using var world = new ShopWorld();
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        Assert.True(world.Failure.IsGiftActive);

        world.Scene.UI.OpenUIForm(UIFormId.GameLoseView);
        world.Scene.WaitForForm(UIFormId.GameLoseView);
        Assert.True(world.Scene.Node("GameLoseView/FailureGift/FailureGiftBtn").ActiveSelf);
        world.Scene.UI.OpenUIForm(UIFormId.LoseTipView);
        world.Scene.WaitForForm(UIFormId.LoseTipView);
        world.Scene.Step(2);
        // The tip frame moves aside to make room for the offer card, which sits at its own fixed
        // position.
        Assert.Equal(Game.Battle.View.LoseTipView.WithOfferPosition, world.Scene.Node("LoseTipView/TipFrame").AnchoredPosition);
        var card = world.Scene.Node("LoseTipView/FailureGiftPackItem");
        Assert.True(card.ActiveSelf);
        Assert.Equal(LoseScreenOffers.OfferPosition, card.AnchoredPosition);

        // The hour runs out while both screens are up: the card and the button go, and the tip stands alone.
        world.Advance(60 * 60 + 1);
        // This check notices that the hour is over and ends the offer; the two open screens then
        // follow within the next frames.
        world.Failure.CheckGiftValidOnEnterScene();
        world.Scene.Step(2);
        Assert.False(world.Failure.IsGiftActive);
        Assert.False(card.ActiveSelf);
        Assert.False(world.Scene.Node("GameLoseView/FailureGift/FailureGiftBtn").ActiveSelf);
        Assert.Equal(Game.Battle.View.LoseTipView.AlonePosition, world.Scene.Node("LoseTipView/TipFrame").AnchoredPosition);

        // With no offer running the tip opens alone.
        world.Scene.Press("LoseTipView/TipFrame/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.LoseTipView);
        world.Scene.UI.OpenUIForm(UIFormId.LoseTipView);
        world.Scene.WaitForForm(UIFormId.LoseTipView);
        // A newly opened tip has to start from the position for standing alone and not keep the
        // one it had beside the card.
        Assert.Equal(Game.Battle.View.LoseTipView.AlonePosition, world.Scene.Node("LoseTipView/TipFrame").AnchoredPosition);
        // The card may be missing altogether or present but hidden; both count as not shown.
        Assert.False(world.Scene.FindNode("LoseTipView/FailureGiftPackItem")?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_level_up_offer_shows_its_packs_animated_model_over_the_picture()
    {
        // Uses a full game taken to its main screen instead of ShopWorld, because the animated
        // model has to be loaded from real content.
        using var scene = new GameScene();
        scene.ReachMain();
        var levelUp = scene.Get<LevelUpGiftPackComponent>();
        levelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(2, 0, 3, 0));
        levelUp.ShowLevelUpGiftView(levelUp.GetActiveGiftPacks()[0]);
        scene.WaitForForm(UIFormId.LevelUpGiftView);
        var display = scene.Node("LevelUpGiftView/Panel/PackageDisplay");
        // The model's node turns active only some time after the form opens, so the test steps
        // until it does, up to a limit of 120.
        scene.StepUntil(() => display.ActiveSelf, 120);
        var model = display.GetComponent<Engine.Media.SkeletonAnimator>()!;
        Assert.NotNull(model.Data);
        // The still picture stays active beneath the model instead of being swapped out for it.
        Assert.True(scene.Node("LevelUpGiftView/Panel/Package").ActiveSelf);
    }
}
