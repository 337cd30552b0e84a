/*
 * Tests the lucky wheels in three layers: the draw rules in LuckyDrawComponent, the pointer's
 * angles in LuckyDrawAngles, and the wheel and exchange views as a player presses them. A spin
 * stores its prize as a pending reward before the pointer moves, and the payout clears that
 * record, so several tests interrupt the game between the two. RandomRange is replaced to script
 * the rolls, while counters and flags are read from and written to the scene's settings under keys
 * made per wheel. Most view tests compare balances taken before and after a press.
 */
using Framework.Setting;
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Views;
using Game.Cards.Wallet;
using Game.Core;
using Game.Packs;
using Game.Packs.LuckyDraw;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Tests.Packs;

/// <summary>The wheels' draws, guarantees and payout, and the wheel and the exchange as the player uses them.</summary>
public sealed class LuckyDrawTests
{
    // Wheel 1 ships with slots gold, gems, card, ticket, gold, love diamonds (5), gems, card, weights
    // 300 200 120 60 120 20 60 120, first guarantee at 12, guarantee at 40 and minimum luck 15.
    private const int BigPrize = 5;

    /// <summary>
    /// Spins on this wheel since its last big prize; each draw adds one, and a big prize sets it
    /// back to 0.
    /// </summary>
    private static SettingKey<int> LuckKey(int wheel) => Constant.Setting.LuckyDrawLuckKey.For(wheel);

    /// <summary>
    /// True once the first guarantee is used up, which a big prize won by chance does as well.
    /// </summary>
    private static SettingKey<bool> FirstKey(int wheel) => Constant.Setting.LuckyDrawFirstGuaranteedTriggeredKey.For(wheel);

    /// <summary>
    /// Marks the guide as already shown before a test opens the wheel. The finger over the spin
    /// buttons does not depend on this setting, as its own test starts here too.
    /// </summary>
    private static LuckyDrawComponent AtMain(GameScene scene)
    {
        scene.ReachMain();
        var draw = scene.Feature<LuckyDrawComponent>();
        scene.Settings.Set(Constant.Setting.LuckyDrawGuideShownKey, true);
        return draw;
    }

    /// <summary>
    /// The luck given is the stored counter before the spin, and the guarantees and the minimum
    /// luck are tested on that number plus one: 11 stored makes this the twelfth spin. A roll is
    /// matched against the running total of the weights of the slots still allowed. With 810, slots
    /// 0 to 4 add up to 800; slot 5 then covers 800 to 819, but when it is left out, slot 6 covers
    /// 800 to 859 and takes the roll.
    /// </summary>
    [Theory]
    // The first guarantee fires once, at its count, until the big prize has come out by any route.
    [InlineData(1, 10, false, 0, 0, 11, false)]
    [InlineData(1, 11, false, 0, BigPrize, 0, true)]
    [InlineData(1, 11, true, 0, 0, 12, true)]
    // Every tenth… here every fortieth spin since the last big prize is guaranteed, first guarantee or not.
    [InlineData(1, 39, true, 0, BigPrize, 0, true)]
    // Below the minimum luck the big prize is out of the draw: the same roll lands on the next slot.
    [InlineData(1, 13, true, 810, 6, 14, true)]
    [InlineData(1, 14, true, 810, BigPrize, 0, true)]
    // Wheel 1 gives no card before the counter reaches 8; from the ninth spin on it can.
    [InlineData(1, 7, true, 500, 3, 8, true)]
    [InlineData(1, 8, true, 500, 2, 9, true)]
    // Other wheels give cards from the first spin.
    [InlineData(2, 0, false, 500, 2, 1, false)]
    // A big prize by chance resets the counter and uses up the first guarantee.
    [InlineData(1, 20, false, 810, BigPrize, 0, true)]
    public void A_draw_follows_the_guarantees_and_the_eligibility_rules(int wheel, int luck, bool firstDone, int roll, int slot, int luckAfter, bool firstAfter)
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        draw.OnChangeLuckyDraw(wheel);
        scene.Settings.Set(LuckKey(wheel), luck);
        scene.Settings.Set(FirstKey(wheel), firstDone);
        // Ignores the bounds it is given, so a roll in the data must stay below the total weight
        // of the slots allowed in that row. At a stored luck of 7 that total is 740, without the
        // cards and the big prize.
        draw.RandomRange = (_, _) => roll;

        Assert.Equal(slot, draw.SpinWheel());
        Assert.Equal(luckAfter, scene.Settings.Get(LuckKey(wheel)));
        Assert.Equal(firstAfter, scene.Settings.Get(FirstKey(wheel)));
        Assert.Single(draw.PendingRewards);
    }

    [Fact]
    public void A_five_spin_counts_each_draw_and_starts_again_after_its_big_prize()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        // The five draws count 10, 11 and 12, where the first guarantee fires and resets the
        // counter, then 1 and 2. Starting at 9 puts the big prize in the middle of the five.
        scene.Settings.Set(LuckKey(1), 9);
        draw.RandomRange = (min, _) => min;

        Assert.Equal(new[] { 0, 0, BigPrize, 0, 0 }, draw.SpinWheelFive());
        Assert.Equal(2, scene.Settings.Get(LuckKey(1)));
        Assert.Equal(new[] { 1, 1, 10, 1, 1 }, draw.PendingRewards.Select(r => r.RewardType));
        // The prizes are already in the saved text right after the draw, which is what lets a
        // later opening pay them.
        Assert.Contains("\"RewardType\":10", scene.Settings.GetString(Constant.Setting.LuckyDrawRewardKey.Name));
    }

    [Fact]
    public void Two_cards_of_one_group_in_one_payout_are_different_cards_the_player_lacks()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        var group = draw.GetLuckyDrawCardInfo(1)!.CardIds;
        CardDataUtil.SetCardUnlock(group[0]);
        var picked = new HashSet<int>();
        int first = draw.GetRewardCardId(1, picked);
        // GetRewardCardId does not record its choice in the set; the caller adds it, or the next
        // call could return the same card.
        picked.Add(first);
        int second = draw.GetRewardCardId(1, picked);
        Assert.Equal(new[] { group[1], group[2] }, new[] { first, second });

        // Once every card is owned or picked, the rest of the group is drawn at random.
        foreach (int id in group) CardDataUtil.SetCardUnlock(id);
        // With no card left that the player lacks, the draw is made among those not yet picked, so
        // the lowest roll gives group[0], or group[1] once group[0] is picked.
        draw.RandomRange = (min, _) => min;
        Assert.Equal(group[0], draw.GetRewardCardId(1, new HashSet<int>()));
        Assert.Equal(group[1], draw.GetRewardCardId(1, new HashSet<int> { group[0] }));
    }

    /// <summary>
    /// The angle falls by 45 for each slot and wraps at 0: slot 2 gives 67.5 - 90 = -22.5, which is
    /// 337.5, and slot 7 gives 67.5 - 315 = -247.5, which is 112.5.
    /// </summary>
    [Theory]
    [InlineData(0, 67.5f)]
    [InlineData(1, 22.5f)]
    [InlineData(2, 337.5f)]
    [InlineData(7, 112.5f)]
    public void Slots_sit_45_degrees_apart_from_67_and_a_half(int index, float angle)
        => Assert.Equal(angle, LuckyDrawAngles.GetIndexAngleCW(index), 3);

    /// <summary>
    /// Clockwise is negative. From 22.5 to slot 0 at 67.5 the pointer must fall by 315 beyond its
    /// three full turns, 1395 in all; taking off the last 135 leaves the -1260 of the first part.
    /// When start and target are the same, the whole way is 1080 and the first part -945.
    /// </summary>
    [Theory]
    // Just opened (22.5°) towards slot 1: exactly three turns, the last 135° eased out.
    [InlineData(22.5f, 1, -945f, 22.5f)]
    [InlineData(22.5f, 0, -1260f, 67.5f)]
    [InlineData(67.5f, 2, -1035f, 337.5f)]
    [InlineData(337.5f, 2, -945f, 337.5f)]
    public void A_spin_turns_three_times_clockwise_and_lands_on_its_slot(float from, int index, float first, float end)
    {
        var (turn, seconds, landed) = LuckyDrawAngles.Segment(from, index);
        Assert.Equal(first, turn, 3);
        // The first part runs at a steady 900 degrees a second, so 945 degrees take 1.05 seconds.
        Assert.Equal(MathF.Abs(first) / 900f, seconds, 4);
        Assert.Equal(end, landed, 3);
        // Adds both parts to the start and wraps the sum, which ties the turn, the slow-down and
        // the landing angle together: changing one of them alone breaks this check.
        Assert.Equal(end, LuckyDrawAngles.Normalize360(from + turn - LuckyDrawAngles.SlowDownDegrees), 3);
    }

    [Fact]
    public void A_wheel_without_love_diamonds_has_no_big_prize_and_its_guarantee_names_no_slot()
    {
        // A freshly made row has no slot of love diamonds, so the search ends with -1 instead of
        // an index.
        var row = new Game.Core.DataTables.Rows.LuckyDrawInfo();
        Assert.Equal(-1, LuckyDrawComponent.FindBigRewardIndex(row));
    }

    // ---- the wheel view --------------------------------------------------------------------------------

    private static int Tickets => GameEntry.Currency!.Get(CurrencyType.Ticket);

    /// <summary>
    /// Reads the balance anew at each use, so the tests copy it into a local before a spin to have
    /// something to compare with.
    /// </summary>
    private static int Gold => GameEntry.Currency!.Get(CurrencyType.Gold);

    private static LuckyDrawView OpenWheel(GameScene scene)
    {
        scene.UI.OpenUIForm(UIFormId.LuckyDrawView);
        return scene.WaitForForm<LuckyDrawView>(UIFormId.LuckyDrawView);
    }

    [Fact]
    public void A_spin_pays_its_ticket_and_saves_its_prize_before_the_pointer_stops_and_pays_it_when_it_does()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        GameEntry.Currency!.Add(CurrencyType.Ticket, 3);
        // The lowest roll lands on slot 0, which pays 100 gold.
        draw.RandomRange = (min, _) => min;
        var view = OpenWheel(scene);
        int gold = Gold;

        scene.Press("LuckyDrawView/SpinButton");
        scene.Step();
        Assert.True(view.IsSpinning);
        Assert.Equal(2, Tickets);
        // One step after the press the ticket is gone and the prize is saved, yet no gold has been
        // added. This order is what lets the spin survive a stop at any later moment.
        Assert.False(scene.Settings.Preferences.IsDirty);
        Assert.NotEmpty(scene.Settings.GetString(Constant.Setting.LuckyDrawRewardKey.Name));
        Assert.Equal(gold, Gold);

        scene.StepUntil(() => scene.IsFormOpen(UIFormId.CommonRewardView), 400);
        Assert.Equal(gold + 100, Gold);
        // Payment clears the saved prize, so a later opening finds nothing to pay again.
        Assert.Empty(scene.Settings.GetString(Constant.Setting.LuckyDrawRewardKey.Name));
        Assert.Equal(LuckyDrawAngles.GetIndexAngleCW(0), LuckyDrawAngles.Normalize360(view.PointerAngle), 2);
        // The luck bar moves once the player has seen the prize.
        Assert.Equal("0/40", view.LuckText);
        var reward = scene.WaitForForm<CommonRewardView>(UIFormId.CommonRewardView);
        scene.StepSeconds(0.6);
        scene.StepUntil(() => !reward.IsShowing, 600);
        scene.Press("CommonRewardView/Content/CloseButton");
        scene.WaitForFormClosed(UIFormId.CommonRewardView);
        Assert.Equal("1/40", view.LuckText);
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_pays_nothing_now_and_the_next_opening_pays_the_saved_prize()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        GameEntry.Currency!.Add(CurrencyType.Ticket, 1);
        draw.RandomRange = (min, _) => min;
        OpenWheel(scene);
        int gold = Gold;
        scene.Press("LuckyDrawView/SpinButton");
        scene.Step(20);
        scene.Press("LuckyDrawView/CloseButton");
        scene.WaitForFormClosed(UIFormId.LuckyDrawView);
        // Many more frames than the spin had left, to show that a closed view does not pay when
        // its spin would have ended.
        scene.Step(300);
        Assert.False(scene.IsFormOpen(UIFormId.CommonRewardView));
        Assert.Equal(gold, Gold);
        Assert.True(draw.HasPendingRewards);

        // Opening is enough to trigger the payment; no button is pressed.
        OpenWheel(scene);
        scene.WaitForForm(UIFormId.CommonRewardView);
        Assert.Equal(gold + 100, Gold);
        Assert.False(draw.HasPendingRewards);
    }

    [Fact]
    public void A_game_killed_mid_spin_pays_the_saved_prize_once_at_the_next_opening()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        GameEntry.Currency!.Add(CurrencyType.Ticket, 5);
        draw.RandomRange = (min, _) => min;
        OpenWheel(scene);
        int gold = Gold;
        scene.Press("LuckyDrawView/SpinFiveButton");
        scene.Step(20);

        // Kill drops the running game and goes on from what was saved. The tickets stay spent and
        // the gold is unchanged, so only the saved prizes can make up the difference.
        scene.Kill();
        Assert.Equal(0, Tickets);
        Assert.Equal(gold, Gold);
        OpenWheel(scene);
        scene.WaitForForm(UIFormId.CommonRewardView);
        // Five draws of slot 0 at 100 gold each. From a counter of 0 they reach only 5, too few
        // for a guarantee.
        Assert.Equal(gold + 500, Gold);

        // A second restart shows that the clearing of the prize was saved too, not just done in
        // memory.
        scene.Kill();
        OpenWheel(scene);
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.CommonRewardView));
        Assert.Equal(gold + 500, Gold);
    }

    [Fact]
    public void Skipping_a_five_spin_snaps_to_the_fifth_slot_and_pays_at_once()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        GameEntry.Currency!.Add(CurrencyType.Ticket, 5);
        int roll = 0;
        // Without cards and the big prize the running totals are 300, 500, 560, 680 and 740, for
        // slots 0, 1, 3, 4 and 6. Each roll falls into the next of these ranges: 0, 300, 500, 650,
        // 700.
        var rolls = new[] { 0, 300, 500, 650, 700 };
        draw.RandomRange = (_, _) => rolls[roll++ % rolls.Length];
        var view = OpenWheel(scene);
        scene.Press("LuckyDrawView/SpinFiveButton");
        scene.Step(3);
        Assert.True(scene.Node("LuckyDrawView/SkipButton").ActiveSelf);

        scene.Press("LuckyDrawView/SkipButton");
        // A single step is enough for the reward to open, so the skip does not wait for the
        // remaining turns.
        scene.Step();
        Assert.True(scene.IsFormOpen(UIFormId.CommonRewardView));
        Assert.False(view.IsSpinning);
        // The five rolls land on gold, gems, ticket, gold and gems (slot 6): cards and the big prize are not yet drawable.
        Assert.Equal(LuckyDrawAngles.GetIndexAngleCW(6), LuckyDrawAngles.Normalize360(view.PointerAngle), 2);
    }

    /// <summary>
    /// Five tickets are the first number that pays for the big spin, four still point at the single
    /// one, and null means that no finger is shown.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(4, "SpinButton")]
    [InlineData(5, "SpinFiveButton")]
    public void The_guide_finger_points_at_the_spin_the_tickets_pay_for(int tickets, string? target)
    {
        using var scene = new GameScene();
        AtMain(scene);
        GameEntry.Currency!.Add(CurrencyType.Ticket, tickets);
        var view = OpenWheel(scene);
        scene.Step();
        Assert.Equal(target, view.FingerTarget);
    }

    [Fact]
    public void Without_tickets_a_spin_is_refused_with_its_toast_and_nothing_is_drawn()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        var view = OpenWheel(scene);
        scene.Press("LuckyDrawView/SpinFiveButton");
        scene.Step();
        Assert.False(view.IsSpinning);
        Assert.False(draw.HasPendingRewards);
        // The counter stays at 0, so the refusal comes before the draw and does not bring the
        // guarantee any closer.
        Assert.Equal(0, scene.Settings.Get(LuckKey(1)));
    }

    // ---- the exchange ----------------------------------------------------------------------------------

    [Fact]
    public void An_exchange_asks_under_its_own_title_then_takes_the_price_grants_the_card_and_marks_it_in_one_save()
    {
        using var scene = new GameScene();
        AtMain(scene);
        GameEntry.PlayerLevel!.SetPlayerLevel(5, 0);
        // The first card costs 40, which leaves the 5 checked after the exchange.
        GameEntry.Currency!.Add(CurrencyType.LoveDiamond, 45);
        scene.UI.OpenUIForm(UIFormId.LoveDiamondShopView);
        var shop = scene.WaitForForm<LoveDiamondShopView>(UIFormId.LoveDiamondShopView);
        scene.Step(2);
        // Levels 3 and 5 are offered, strongest first; the level-7 card waits behind its lock.
        var offered = shop.Items.Where(i => i.Node.ActiveSelf && !i.IsLockedShown).ToList();
        Assert.Equal(new[] { 103018, 102018 }, offered.Select(i => i.Info!.CardId));
        var locked = shop.Items.First(i => i.IsLockedShown);
        Assert.Equal("Unlocks at Lv.7", locked.UnlockText);
        Assert.False(locked.CanExchange);
        // A locked cell reads as a card still to come: its back greyed under a small lock, no black square over it.
        Assert.False(locked.Node.Find("Mask")!.ActiveSelf);
        Assert.NotNull(locked.Node.Find("Locked/Lock")!.GetComponent<Engine.UI.Image>()!.Sprite);
        // The list is filled twice, first with the locked card's images and then with an offered
        // one's, and is cleared in between so that greyed images do not reach the second check.
        var faces = new List<Engine.UI.Image>();
        locked.Node.Find("Card")!.GetComponentsInChildren(faces);
        Assert.All(faces.Where(i => i.Node.ActiveInHierarchy), i => Assert.True(i.Grey, i.Node.Path + " is not greyed"));
        faces.Clear();
        offered[0].Node.Find("Card")!.GetComponentsInChildren(faces);
        Assert.All(faces, i => Assert.False(i.Grey, i.Node.Path + " of an offered card is greyed"));

        scene.Press("LoveDiamondShopView/Grid/Viewport/Content/Item0");
        var dialog = scene.WaitForForm<CommonTipsView>(UIFormId.CommonTipsView);
        Assert.Equal("Exchange", dialog.TitleText);
        // Button2 confirms the exchange, while Button1 cancels it in the test below.
        scene.Press("CommonTipsView/Panel/Button2");
        scene.Step();

        Assert.False(scene.Settings.Preferences.IsDirty);
        Assert.Equal(5, GameEntry.Currency!.Get(CurrencyType.LoveDiamond));
        Assert.True(CardDataUtil.IsCardUnlock(103018));
        // Ownership of the card and the exchange's own mark are asked separately, as both must be
        // set by one confirmation.
        Assert.True(LoveDiamondItem.IsOwned(103018));
        Assert.True(shop.Items[0].IsOwnedShown);
        Assert.False(shop.Items[0].CanExchange);
        scene.WaitForForm(UIFormId.CommonRewardView);
    }

    [Fact]
    public void Cancelling_an_exchange_or_lacking_diamonds_leaves_balance_and_card_unchanged()
    {
        using var scene = new GameScene();
        AtMain(scene);
        GameEntry.PlayerLevel!.SetPlayerLevel(5, 0);
        // Too little for the first card at 40 but enough for the second, so one balance covers
        // both the shortage and the cancelled dialog.
        GameEntry.Currency!.Add(CurrencyType.LoveDiamond, 30);
        scene.UI.OpenUIForm(UIFormId.LoveDiamondShopView);
        var shop = scene.WaitForForm<LoveDiamondShopView>(UIFormId.LoveDiamondShopView);
        scene.Step(2);

        scene.Press("LoveDiamondShopView/Grid/Viewport/Content/Item0");
        scene.Step(2);
        // The shortage is found before the question is asked, so no dialog opens.
        Assert.False(scene.IsFormOpen(UIFormId.CommonTipsView));

        scene.Press("LoveDiamondShopView/Grid/Viewport/Content/Item1");
        scene.WaitForForm(UIFormId.CommonTipsView);
        scene.Press("CommonTipsView/Panel/Button1");
        scene.Step(2);
        // Cancelling must also drop the card remembered while the dialog was open, not only leave
        // the balance alone.
        Assert.Null(shop.PendingExchange);
        Assert.Equal(30, GameEntry.Currency!.Get(CurrencyType.LoveDiamond));
        Assert.False(LoveDiamondItem.IsOwned(102018));
    }

    [Fact]
    public void A_beginner_who_never_had_a_love_diamond_sees_mystery_cards_until_the_first_one()
    {
        using var scene = new GameScene();
        var draw = AtMain(scene);
        GameEntry.PlayerLevel!.SetPlayerLevel(2, 0);
        scene.UI.OpenUIForm(UIFormId.LoveDiamondShopView);
        var shop = scene.WaitForForm<LoveDiamondShopView>(UIFormId.LoveDiamondShopView);
        Assert.All(shop.Items.Where(i => i.Node.ActiveSelf), i => Assert.True(i.IsUnknownShown));

        // Reports the first love diamond directly, without a spin. The shop is already open, so
        // UpdateLibraryView is called to redraw its cells with the new state.
        draw.OnGetLoveDiamond();
        shop.UpdateLibraryView();
        Assert.All(shop.Items.Where(i => i.Node.ActiveSelf), i => Assert.False(i.IsUnknownShown));
        Assert.True(scene.Settings.Get(Constant.Setting.ShowFirstGetLoveDiamondTipKey));
    }
}
