/*
 * Drives the shop tab, and in the last test the small gem shop, through a headless scene. A test
 * builds its own world, usually brings the view up through OpenShop, presses nodes by path and
 * then reads view state, active nodes, texts and balances. Node paths are put together from
 * ShopTemplates, so the tests follow the names the view itself is built with. Order matters: what
 * the view should find on opening, such as player level, owned cards, the lucky draw lock, a saved
 * cooldown or the privacy entry, is set before the shop opens. Scene steps run the labels, while
 * network time moves only when a test advances its clock.
 */
using Engine.UI;
using Game.Cards;
using Game.Core;
using Game.Services;
using Game.Home;
using Game.Services.Platform;
using Game.Shop;
using Game.Shop.Templates;
using Game.Shop.Views;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Shop;

/// <summary>The shop tab and the small gem shop as the player drives them, headless through the harness.</summary>
public sealed class ShopViewTests
{
    private const string ShopButton = "HomeBannerView/BottomContent/Buttons/ShopViewButton";

    /// <summary>
    /// Unlocks the shop's home button, enters the shop and returns the open view. Without a tab it
    /// goes in by the button, as a player does; with one it calls the home component directly,
    /// because the button carries no section to open at.
    /// </summary>
    private static ShopView OpenShop(ShopWorld world, object? tab = null)
    {
        var home = world.Scene.Get<HomeComponent>();
        home.OnBottomBtnUnLock(HomeViewType.ShopView);
        if (tab == null) world.Scene.Press(ShopButton);
        else home.EnterHomeSceneView(HomeViewType.ShopView, tab);
        // The form opens over some steps, so the view is waited for, and three more steps pass
        // before a test reads its widgets and positions.
        var view = world.Scene.WaitForForm<ShopView>(UIFormId.ShopView);
        world.Scene.Step(3);
        return view;
    }


    [Fact]
    public void The_shop_tab_opens_at_the_top_with_the_first_header_and_lists_the_offers_of_the_player()
    {
        using var world = new ShopWorld();
        var view = OpenShop(world);
        Assert.Equal(HomeViewType.ShopView, world.Scene.Get<HomeComponent>().CurrentViewType);
        Assert.Equal(0, view.SelectedTag);
        Assert.True(view.IsTagSelected(0));
        // The normalized position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, view.ScrollRect!.VerticalNormalizedPosition, 3);
        // The instance lists also hold hidden widgets, so only active nodes count as offers on
        // show.
        Assert.Equal(new[] { 1, 3, 5 }, view.SpecialInstances.Where(i => i.Node.ActiveSelf).Select(i => i.SpecialInfo!.Id));
        // A new player sees a single pack offer, the one whose unlock level is 1.
        Assert.Equal(new[] { 1 }, view.PackageInstances.Where(i => i.Node.ActiveSelf).Select(i => i.PackageInfo!.UnlockLevel));
        Assert.Equal(6, view.GemItems.Count(g => g.Node.ActiveSelf));
        // Free gems are claimable: the daily header has its red dot and the claim button shows.
        Assert.True(world.Scene.Node("ShopView/TopTags/Tag1/RedDot").ActiveSelf);
        Assert.True(world.Scene.Node($"ShopView/{ShopTemplates.ContentPath}/Daily/FreeGem/GetButton").ActiveInHierarchy);
        Assert.Equal("x40", world.Scene.Text($"ShopView/{ShopTemplates.ContentPath}/Daily/AdsGold/Reward"));
    }

    [Fact]
    public void A_new_players_first_shop_screen_shows_the_daily_row_whole_and_cuts_no_button_at_the_lists_edge()
    {
        // Uses the plain game scene and not ShopWorld, so none of the fakes shape what the screen
        // shows.
        using var scene = GameScene.AtHome();
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.ShopView);
        scene.Press(ShopButton);
        scene.WaitForForm<ShopView>(UIFormId.ShopView);
        scene.Step(30);
        var list = scene.Node("ShopView/ScrollView").WorldBounds;
        var buttons = new List<Button>();
        scene.Node("ShopView/" + ShopTemplates.ContentPath).GetComponentsInChildren(buttons);
        // A button is cut when it overlaps the list yet sticks out of it by more than half a unit
        // above or below. With a list from 100 to 500, a button from 480 to 520 is cut, one ending
        // at 500.3 passes, and one starting at 510 is ignored because it does not overlap.
        var cut = buttons.Select(b => b.Node).Where(n => n.ActiveInHierarchy)
            .Where(n => n.WorldBounds.Overlaps(list) && (n.WorldBounds.Y < list.Y - 0.5f || n.WorldBounds.YMax > list.YMax + 0.5f))
            .Select(n => $"{n.Path} {n.WorldBounds}").ToList();
        Assert.True(cut.Count == 0, $"cut by the list's edge {list}: " + string.Join("; ", cut));
        // The check above passes over a button lying wholly below the list, so the claim button's
        // lower edge is tested on its own.
        Assert.True(scene.Node($"ShopView/{ShopTemplates.ContentPath}/Daily/FreeGem/GetButton").WorldBounds.YMax <= list.YMax);
    }

    [Fact]
    public void Every_reward_of_a_special_bundle_shows_its_picture_love_diamonds_and_power_cells_included()
    {
        using var world = new ShopWorld();
        // From level 5 the level bundle joins, with its pack and power cells.
        GameEntry.PlayerLevel!.SetPlayerLevel(5, 0);
        var view = OpenShop(world);
        var shown = view.SpecialInstances.Where(i => i.Node.ActiveSelf).ToList();
        // Makes sure the three reward types are among the bundles on show; otherwise the picture
        // check below could pass without having met them.
        foreach (var type in new[] { Game.Cards.Rewards.RewardType.LoveDiamond, Game.Cards.Rewards.RewardType.PowerCell, Game.Cards.Rewards.RewardType.CardPackage })
            Assert.Contains(shown, i => i.SpecialInfo!.RewardTypes.Contains((int)type));
        // At most three reward nodes are looked at for a bundle: two reward types give Reward0 and
        // Reward1, five give Reward0 to Reward2.
        foreach (var item in shown)
            for (int r = 0; r < Math.Min(3, item.SpecialInfo!.RewardTypes.Length); r++)
            {
                // An enabled image without a sprite and a disabled image with one both count as no
                // picture.
                var icon = item.Node.Find($"Rewards/Reward{r}/Icon")!.GetComponent<Image>()!;
                Assert.True(icon.Enabled && icon.Sprite != null, $"bundle {item.SpecialInfo.Id}'s reward {r} (type {item.SpecialInfo.RewardTypes[r]}) shows no picture");
            }
    }

    [Fact]
    public void Opening_at_a_section_puts_its_title_five_units_under_the_top_and_a_header_click_keeps_its_selection()
    {
        using var world = new ShopWorld();
        // The tab value reaches the view as its opening argument; Gems is the third header, index
        // 2.
        var view = OpenShop(world, ShopTabType.Gems);
        Assert.Equal(2, view.SelectedTag);
        // Read once and used again after later scrolls: the content moves under the scroll view
        // while its own bounds stay.
        var viewport = view.ScrollRect!.Node.WorldBounds;
        // Y grows downwards, so five units under the top edge is the edge plus 5, compared to one
        // decimal.
        Assert.Equal(viewport.Y + 5, world.Scene.Node($"ShopView/{ShopTemplates.TitlePath(2)}").WorldBounds.Y, 1);

        // The packs come last: the view scrolls as far as the content allows and the fourth header is lit.
        world.Scene.Press("ShopView/" + ShopTemplates.TagPath(3));
        Assert.Equal(0f, view.ScrollRect.VerticalNormalizedPosition, 3);
        Assert.True(view.IsTagSelected(3));

        // Going from the last section back to an earlier one shows that the old header is released
        // as the new one lights up.
        world.Scene.Press("ShopView/" + ShopTemplates.TagPath(1));
        Assert.Equal(viewport.Y + 5, world.Scene.Node($"ShopView/{ShopTemplates.TitlePath(1)}").WorldBounds.Y, 1);
        Assert.Equal(1, view.SelectedTag);
        Assert.True(view.IsTagSelected(1));
        Assert.False(view.IsTagSelected(3));
        // The player's own scroll moves the selection again: back to the top is the special section.
        view.ScrollRect.VerticalNormalizedPosition = 1;
        Assert.Equal(0, view.SelectedTag);
    }

    [Fact]
    public void Claiming_free_gems_in_the_shop_pays_once_and_shows_the_countdown()
    {
        using var world = new ShopWorld();
        // With the lucky draw locked the ticket claim is hidden, so the gems alone decide the red dot.
        world.LuckyDraw.Unlocked = false;
        OpenShop(world);
        // Taken after opening, so the difference below is the claim's alone.
        int gems = world.Gems;
        string item = $"ShopView/{ShopTemplates.ContentPath}/Daily/FreeGem";
        // Bring the daily section into view first, as a player would.
        world.Scene.Press("ShopView/" + ShopTemplates.TagPath(1));
        world.Scene.Press(item + "/GetButton");
        Assert.Equal(gems + 10, world.Gems);
        Assert.False(world.Scene.Node(item + "/GetButton").ActiveSelf);
        Assert.True(world.Scene.Node(item + "/DownTime").ActiveSelf);
        // The countdown starts at its full twelve hours, and the network clock stands still in
        // this world, so the text is exact.
        Assert.Equal("12h 0m", world.Scene.Text(item + "/DownTime/Text"));
        Assert.False(world.Scene.Node("ShopView/TopTags/Tag1/RedDot").ActiveSelf);
    }

    [Fact]
    public void A_countdown_that_ends_while_the_network_clock_still_has_time_left_starts_again_and_then_offers_the_claim()
    {
        using var world = new ShopWorld();
        world.LuckyDraw.Unlocked = false;
        // The end lies three seconds ahead by network time, the clock that decides whether the
        // claim is due.
        var end = world.Timer.NetTime.AddSeconds(3);
        // Saved before the shop opens, in the timer's own text form and under the free gem key, so
        // the view finds a cooldown already running.
        world.Scene.Settings.Set(Game.Core.Constant.Setting.FunctionCooldownTimeKey.For((int)Game.Services.Net.TimerFunctionType.FreeGem),
            Game.Services.Net.TimerComponent.GetTimeString(end));
        OpenShop(world);
        string item = $"ShopView/{ShopTemplates.ContentPath}/Daily/FreeGem";
        Assert.Equal("0m 3s", world.Scene.Text(item + "/DownTime/Text"));
        // The label runs on its own ticks; the network clock stands still, so at zero it asks again and goes on.
        world.Scene.StepSeconds(3.1);
        Assert.Equal("0m 3s", world.Scene.Text(item + "/DownTime/Text"));
        Assert.False(world.Scene.Node(item + "/GetButton").ActiveSelf);
        // Now the network clock stands at the saved end. The second countdown still has to run
        // out, hence another 3.1 seconds of steps before the button is expected.
        world.NetClock.Advance(3);
        world.Scene.StepSeconds(3.1);
        Assert.True(world.Scene.Node(item + "/GetButton").ActiveSelf);
    }

    [Fact]
    public void Without_network_time_the_daily_claims_say_so_and_the_ticket_claim_waits_for_the_lucky_draw()
    {
        // The fake time server answers without a date, so the time request finishes but leaves no
        // network time.
        using var world = new ShopWorld(netTime: false);
        world.LuckyDraw.Unlocked = false;
        OpenShop(world);
        string daily = $"ShopView/{ShopTemplates.ContentPath}/Daily";
        Assert.Equal("No connection", world.Scene.Text(daily + "/FreeGem/DownTime/Text"));
        Assert.False(world.Scene.Node(daily + "/FreeGem/GetButton").ActiveSelf);
        Assert.False(world.Scene.Node(daily + "/FreeTicket").ActiveSelf);
    }

    /// <summary>
    /// Which privacy entry the configuration holds: the shipped one, a web address, or a relative
    /// path that climbs out of the content folder.
    /// </summary>
    public enum PrivacyEntry { Shipped, WebPage, OutsideContent }

    [Theory]
    [InlineData(PrivacyEntry.Shipped)]
    [InlineData(PrivacyEntry.WebPage)]
    [InlineData(PrivacyEntry.OutsideContent)]
    public void The_privacy_button_opens_the_configured_page_which_as_shipped_is_the_games_own(PrivacyEntry entry)
    {
        // ShopWorld runs this Configure after its own settings, so the fake time host stays in
        // place.
        using var world = new ShopWorld(options: new GameSceneOptions
        {
            Configure = config =>
            {
                if (entry == PrivacyEntry.Shipped) return;
                string page = entry == PrivacyEntry.WebPage ? "https://privacy.test/card-battle" : "../../../../etc/hostname";
                config.SetCustom(new Game.Core.Config.CardGroup(Game.Core.Config.CardGroup.DataType.String, ShopView.PrivacyConfigKey, page));
            },
        });
        var opened = new List<string>();
        ShopView.OpenLink = link => { opened.Add(link); return true; };
        var view = OpenShop(world);
        // The button sits under the last section.
        view.ScrollRect!.VerticalNormalizedPosition = 0;
        world.Scene.Step();
        world.Scene.Press($"ShopView/{ShopTemplates.ContentPath}/Privacy");
        switch (entry)
        {
            case PrivacyEntry.Shipped:
                // Assert.Single hands back the one recorded link, so a second opening would fail
                // here too. Reading the file below shows that the address leads to a real page.
                var page = new Uri(Assert.Single(opened));
                Assert.True(page.IsFile);
                string text = File.ReadAllText(page.LocalPath);
                Assert.Contains("What the game keeps", text);
                Assert.Contains("What the game never sends", text);
                break;
            case PrivacyEntry.WebPage:
                Assert.Equal("https://privacy.test/card-battle", Assert.Single(opened));
                break;
            case PrivacyEntry.OutsideContent:
                // A path leaving the content folder never reaches the opener.
                Assert.Empty(opened);
                break;
        }
    }

    [Fact]
    public void When_nothing_here_can_open_the_privacy_page_the_player_is_told_its_address()
    {
        using var world = new ShopWorld();
        var opened = new List<string>();
        // What the launcher answers on a machine without a program that opens links.
        ShopView.OpenLink = link => { opened.Add(link); return false; };
        var view = OpenShop(world);
        view.ScrollRect!.VerticalNormalizedPosition = 0;
        world.Scene.Step();
        world.Scene.Press($"ShopView/{ShopTemplates.ContentPath}/Privacy");
        string page = Assert.Single(opened);
        var toast = world.Scene.WaitForForm<Game.UI.Common.MessageView>(UIFormId.MessageView);
        // The expected text is built from the same key and address the view should use.
        Assert.Equal(CardGameEntryBase.Localization!.GetString(LinkNotice.NotOpenedKey, page), toast.ShownText);
        // Comparing with the localized string alone would also pass if that string left the
        // address out.
        Assert.Contains(page, toast.ShownText);
    }

    [Fact]
    public void A_double_tap_on_a_pack_offer_buys_once()
    {
        using var world = new ShopWorld();
        var view = OpenShop(world, ShopTabType.Packs);
        var offer = view.PackageInstances[0];
        int gems = world.Gems;
        int price = offer.PackageInfo!.BuyNormalGem;
        string button = $"ShopView/{ShopTemplates.ContentPath}/{offer.Node.Name}/Normal/BuyButton";
        // Taps go to a screen position through pointer input. The second follows at once, with no
        // step between them.
        world.Scene.PointerTap(world.Scene.Node(button).WorldBounds.Center);
        world.Scene.PointerTap(world.Scene.Node(button).WorldBounds.Center);
        Assert.Equal(gems - price, world.Gems);
        // The fake inventory starts at zero, so a second purchase would show as twice the count.
        Assert.Equal(offer.PackageInfo.NormalPackageCount, ShopWorld.FakePacks.Count(offer.PackageInfo.PackageId));
    }

    [Fact]
    public void A_pack_offer_whose_cards_are_owned_but_not_golden_offers_only_the_super_pack()
    {
        using var world = new ShopWorld();
        var row = world.Shop.PackageInfos[0];
        var cards = ShopPackageItem.PackageCards(row.PackageId)!;
        // With no cards the loop below would unlock nothing and the test would prove nothing.
        Assert.NotEmpty(cards);
        var data = world.Scene.Get<Game.Cards.CardDataComponent>();
        // Unlocking marks a card as owned but not golden, which completes the normal pack and
        // leaves the super pack open.
        foreach (int card in cards) data.SetCardUnlock(card);
        var view = OpenShop(world, ShopTabType.Packs);
        var item = view.PackageInstances[0];
        Assert.True(item.IsNormalPackageCompleted);
        Assert.False(item.IsSuperPackageCompleted);
        Assert.False(world.Scene.Node($"ShopView/{ShopTemplates.ContentPath}/{item.Node.Name}/Normal/BuyButton").ActiveSelf);
        Assert.True(world.Scene.Node($"ShopView/{ShopTemplates.ContentPath}/{item.Node.Name}/Super/BuyButton").ActiveSelf);
    }

    [Fact]
    public void A_level_up_while_the_shop_is_open_swaps_the_level_gift_and_adds_the_new_pack_offers()
    {
        using var world = new ShopWorld();
        var view = OpenShop(world);
        // The loop adds exactly the experience still missing, so it goes up level by level: with
        // 30 of 100 gained it would add 70. It stops at level 5.
        var level = world.Scene.Get<Game.Cards.Level.PlayerLevelComponent>();
        while (level.PlayerLevel < 5) level.AddExp(level.UpExp - level.PlayerExp);
        world.Scene.Step(3);
        // Bundle 2 is the level gift on offer at level 5.
        Assert.Contains(2, view.SpecialInstances.Where(i => i.Node.ActiveSelf).Select(i => i.SpecialInfo!.Id));
        Assert.True(view.PackageInstances.Count(i => i.Node.ActiveSelf) > 1);
        // One more level, to 6, takes bundle 2 off the list again.
        level.AddExp(level.UpExp - level.PlayerExp);
        world.Scene.Step(3);
        Assert.DoesNotContain(2, view.SpecialInstances.Where(i => i.Node.ActiveSelf).Select(i => i.SpecialInfo!.Id));
        // Pooled widgets beyond the list are hidden, not destroyed.
        Assert.All(view.SpecialInstances, i => Assert.False(i.Node.IsDestroyed));
    }

    [Fact]
    public void The_gem_shortage_opens_the_small_gem_shop_once_the_shop_tab_is_open_and_its_extra_gifts_go_with_it()
    {
        using var world = new ShopWorld();
        // The shop tab has to be unlocked before the shortage leads to the small gem shop.
        world.Scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.ShopView);
        world.Scene.Settings.Set(Game.Core.Constant.Setting.DiamondGiftUnlockedKey, true);
        int refreshed = 0;
        // The callback is counted so the test can tell when the purchase has refreshed the caller.
        world.Shop.ShowNotEnoughGem(() => refreshed++);
        var small = world.Scene.WaitForForm<GemSmallShopView>(UIFormId.GemSmallShopView);
        Assert.Equal(new[] { 1, 4 }, small.ShowGiftList.Select(g => g.Id));
        Assert.Empty(small.DynamicGiftItems);
        Assert.True(world.Scene.Node("GemSmallShopView/Panel/Link").ActiveSelf);

        var row = world.Shop.GetAllGemsInfo()[0];
        // Gem0 shows the first row of GetAllGemsInfo, whose id is checked at the end. The purchase
        // goes through only after the overlay's own buy button is pressed too.
        world.Scene.Press("GemSmallShopView/Panel/Gems/Gem0/BuyButton");
        world.Scene.Step();
        world.Scene.Press("AdOverlays/PurchaseNode/Panel/BuyButton");
        world.Scene.StepUntil(() => refreshed == 1, 10);
        Assert.True(world.Scene.IsFormOpen(UIFormId.GemSmallShopView));
        // The gems were paid with the common reward view over the small shop; claiming it shows the shop again.
        world.ClaimRewardView();
        world.Scene.Press("GemSmallShopView/Panel/CloseButton");
        world.Scene.WaitForFormClosed(UIFormId.GemSmallShopView);
        Assert.True(ShopPurchaseFlow.IsGemsPackBought(row.Id));
    }
}
