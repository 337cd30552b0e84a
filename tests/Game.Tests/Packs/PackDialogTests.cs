/*
 * Walks the pack tab and the dialogs it leads to in the running game, checking layout by world
 * bounds and effects through GameEntry and the forms' own state. Tests about the tab start from
 * PackPlayTests.AtPackTab; those that need stock, a level or an unlock set it directly on the
 * components and then go through ReopenPackTab. StockOpenedFromPackTab continues from there into
 * the stock dialog. The language tests start at GameScene.AtHome and open their form directly.
 * GameEntry is static, so a scene must be running before L or a component is read.
 */
using Engine.Core;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Packs;
using Game.Packs.Views;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>
/// The pack tab and its dialogs as a player meets them: the two packs, the stock opened from the tab, the odds
/// list and the buy reminder. Their rows, names and buttons must lie where they are drawn and say what they are.
/// </summary>
public sealed class PackDialogTests
{
    private const string Stock = "PackageInventoryView/Panel";

    /// <summary>
    /// Reads the running game's language, so the expected words follow the scene's DeviceLanguage.
    /// </summary>
    private static string L(string key) => CardGameEntryBase.Localization!.GetString(key);

    // Inside with a half-unit allowance for the layout's rounding.
    private static void AssertInside(Rect inner, Rect outer, string what)
        => Assert.True(inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{what} at {inner} lies outside {outer}");

    /// <summary>
    /// Grants each pack as inventory stock, then reaches the dialog by the tab's own button. The
    /// caller owns the returned scene and disposes it.
    /// </summary>
    private static GameScene StockOpenedFromPackTab(params (int Pack, int Count)[] stock)
    {
        var scene = PackPlayTests.AtPackTab();
        foreach (var (pack, count) in stock) GameEntry.CardPackage.OnGetCardPackage(pack, count, (int)CardPackSource.Inventory);
        // The stock button comes with the shop tab.
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.ShopView);
        // Comes after the grants and the unlock, because the tab already open would not show the
        // stock button they bring.
        ReopenPackTab(scene);
        scene.Press("BuyPackageView/Content/InventoryButton");
        scene.WaitForForm<PackageInventoryView>(UIFormId.PackageInventoryView);
        // Twenty frames pass before callers measure the rows.
        scene.Step(20);
        return scene;
    }

    // The tab reads what it shows when it opens; no guide starts meanwhile.
    private static void ReopenPackTab(GameScene scene) => Game.Tests.Tour.GuideTourState.Quietly(scene, () =>
    {
        scene.UI.CloseUIForm(UIFormId.BuyPackageView);
        // The old tab must be gone first, so that the wait after reopening can only be met by the
        // new one.
        scene.WaitForFormClosed(UIFormId.BuyPackageView);
        scene.UI.OpenUIForm(UIFormId.BuyPackageView);
        scene.WaitForForm<BuyPackageView>(UIFormId.BuyPackageView);
        scene.Step(10);
    });

    [Fact]
    public void Only_the_pack_in_front_shows_its_name_so_the_one_behind_is_never_cut_by_it()
    {
        using var scene = PackPlayTests.AtPackTab();
        // Ranked wins and level 3 bring the super pack onto the tab, behind the normal one.
        scene.Feature<Game.Battle.Rank.RankComponent>().RankBattleWinCount = 3;
        GameEntry.PlayerLevel!.SetPlayerLevel(3, 0);
        // Works out the offered packs again from the wins and the level just set; the reopened tab
        // then shows them.
        GameEntry.CardPackage.UpdateCurPackageId();
        ReopenPackTab(scene);
        const string packs = "BuyPackageView/Content/Packs/";
        // The normal pack starts in front. The switch at the end of the first pass brings the
        // super pack forward for the second, so the order of these pairs matters.
        foreach (var (front, back) in new[] { ("NormalPackage", "SuperPackage"), ("SuperPackage", "NormalPackage") })
        {
            // Without this check a pack that is hidden altogether would also pass the hidden-name
            // check below.
            Assert.True(scene.Node(packs + back).ActiveInHierarchy, back + " shows behind");
            var name = scene.Node(packs + front + "/Name");
            Assert.True(name.ActiveInHierarchy);
            Assert.NotEqual("", name.GetComponent<Engine.UI.Text>()!.Value);
            Assert.False(scene.Node(packs + back + "/Name").ActiveInHierarchy, back + "'s name would be cut by the pack in front");
            scene.Press("BuyPackageView/Content/SwitchButton");
            scene.StepSeconds(0.5);
        }
    }

    /// <summary>
    /// The stock is 3 of pack 1, 1 of pack 2 and 7 of pack 5, and the rows list it as 5, 2, 1.
    /// Opening takes 5 of the 7 and leaves 2, takes the single pack 2 and leaves 0, or takes 1 of
    /// the 3 and leaves 2.
    /// </summary>
    [Theory]
    [InlineData("Item0", 5, 7, 2)]
    [InlineData("Item1", 2, 1, 0)]
    [InlineData("Item2", 1, 3, 2)]
    public void Each_stocked_row_spans_the_list_and_its_open_button_opens_that_pack_where_it_is_drawn(string row, int pack, int stocked, int left)
    {
        using var scene = StockOpenedFromPackTab((1, 3), (2, 1), (5, 7));
        var list = scene.Node(Stock + "/Container").WorldBounds;
        var panel = scene.Node(Stock).WorldBounds;
        foreach (var item in new[] { "Item0", "Item1", "Item2" })
        {
            var bounds = scene.Node(Stock + "/Container/" + item).WorldBounds;
            Assert.Equal(list.Width, bounds.Width, 0.5f);
            AssertInside(bounds, list, item);
            // The button is held to the panel, while its row is held to the list.
            AssertInside(scene.Node(Stock + "/Container/" + item + "/OpenButton").WorldBounds, panel, item + "'s Open button");
            Assert.Equal(L("UI/PackInventory/Btn"), scene.Text(Stock + "/Container/" + item + "/OpenButton/Text"));
        }

        Assert.Equal(stocked, GameEntry.CardPackage.GetPackageCount(pack));
        // The harness taps the button's centre and refuses when anything else is on top there.
        scene.Press(Stock + "/Container/" + row + "/OpenButton");
        var opening = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        scene.WaitForFormClosed(UIFormId.PackageInventoryView);
        Assert.Equal(pack, opening.OpenData!.PackageId);
        // Five at a time when five are stocked, else one; the other kinds stay in stock.
        Assert.Equal(left, GameEntry.CardPackage.GetPackageCount(pack));
        // 3 + 1 + 7 makes 11. Item0 takes 7 - 2 = 5 and leaves 6 in all; the other two rows take
        // one pack and leave 10. Together with the check above, this shows that the rest of the
        // stock was not touched.
        Assert.Equal(11 - (stocked - left), GameEntry.CardPackage.GetTotalPackageCount());
    }

    [Fact]
    public void The_shop_and_stock_buttons_are_pictures_and_the_shop_one_leads_to_the_shop() => Road.Walk(() =>
    {
        using var scene = PackPlayTests.AtPackTab();
        GameEntry.PlayerLevel!.SetPlayerLevel(2, 0);
        GameEntry.CardPackage.OnGetCardPackage(1, 2, (int)CardPackSource.Inventory);
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.ShopView);
        ReopenPackTab(scene);

        foreach (var (button, sprite) in new[] { ("ShopButton", "btn-shop"), ("InventoryButton", "icon-pack") })
        {
            var node = scene.Node("BuyPackageView/Content/" + button);
            Assert.True(node.ActiveInHierarchy, button + " is hidden");
            var image = node.GetComponent<Engine.UI.Image>()!;
            // The sprite can arrive some frames after the button shows, so its name is read only
            // once it is set.
            scene.StepUntil(() => image.Sprite != null);
            Assert.Equal(sprite, image.Sprite!.Name);
            // No caption child may exist, since the picture alone stands for the button.
            Assert.Null(node.Find("Text"));
        }
        Assert.Equal("2", scene.Text("BuyPackageView/Content/InventoryButton/Count"));
        scene.Look("the pack tab's shop and stock buttons");

        scene.Press("BuyPackageView/Content/ShopButton");
        scene.StepUntil(() => scene.Get<HomeComponent>().CurrentViewType == HomeViewType.ShopView);
    });

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void An_empty_stock_says_so_in_words_and_offers_nothing_to_open(string language)
    {
        // A new game has no stock, so the dialog opens in its empty state without further setup.
        using var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = language });
        scene.UI.OpenUIForm(UIFormId.PackageInventoryView);
        scene.WaitForForm<PackageInventoryView>(UIFormId.PackageInventoryView);
        scene.Step(2);

        string empty = scene.Text(Stock + "/NoPackageTips");
        Assert.Equal(L("UI/PackInventory/Empty"), empty);
        // If the text were missing and the key came back instead, both sides of the check above
        // would be the key and it would still pass.
        Assert.NotEqual("UI/PackInventory/Empty", empty);
        // A count such as 0 inside the sentence would fail here.
        Assert.DoesNotContain(empty, c => char.IsDigit(c));
        Assert.True(scene.Node(Stock + "/NoPackageTips").ActiveInHierarchy);
        Assert.False(scene.Node(Stock + "/OpenAllButton").ActiveSelf);
        // The total is left blank, not written as zero.
        Assert.Equal("", scene.Text(Stock + "/Total"));
    }

    [Fact]
    public void Each_odds_row_spans_the_panel_so_its_rate_is_drawn_inside_it()
    {
        using var scene = PackPlayTests.AtPackTab();
        scene.Press("BuyPackageView/Content/ProbabilityButton");
        var view = scene.WaitForForm<CardPackageTipsView>(UIFormId.CardPackageTipsView);
        scene.Step(20);

        // The pack on the tab lists one series, so there is one line with the whole 100.00%. That
        // is also the longest text a rate can have, which makes it the hardest to fit.
        Assert.Equal(new[] { "100.00%" }, view.Lines.Select(l => l.Percent));
        var list = scene.Node("CardPackageTipsView/Panel/Container").WorldBounds;
        var panel = scene.Node("CardPackageTipsView/Panel").WorldBounds;
        var row = scene.Node("CardPackageTipsView/Panel/Container/CardPackageTipsItem");
        Assert.Equal(list.Width, row.WorldBounds.Width, 0.5f);
        var rate = row.Find("Percent")!;
        Assert.Equal("100.00%", rate.GetComponent<Engine.UI.Text>()!.Value);
        AssertInside(rate.WorldBounds, panel, "the rate");
        AssertInside(row.Find("Series")!.WorldBounds, panel, "the series name");
        // Both texts can lie inside the panel and still cover each other, so this is checked
        // apart.
        Assert.False(rate.WorldBounds.Overlaps(row.Find("Series")!.WorldBounds), "the rate lies over the series name");
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void The_buy_reminder_names_itself_its_pack_and_its_tick_box_and_the_words_tick_the_box(string language)
    {
        using var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = language });
        scene.UI.OpenUIForm(UIFormId.BuyPackageTipsView);
        scene.WaitForForm<BuyPackageTipsView>(UIFormId.BuyPackageTipsView);
        scene.Step(20);

        foreach (var (path, key) in new[] { ("Title", "UI/BuyPackageTips/Title"), ("Desc", "UI/BuyPackageTips/Desc"), ("CheckLabel/Text", "UI/BuyPackageTips/DontShowToday") })
        {
            // Rules out an untranslated key, which would match itself in the next check.
            Assert.NotEqual(key, L(key));
            Assert.Equal(L(key), scene.Text("BuyPackageTipsView/Panel/" + path));
        }
        int pack = GameEntry.CardPackage.GetRecommendTipsPackageId();
        Assert.True(pack > 0, "a new player can afford the first pack");
        // The row's CardPackageName is a text key, so it goes through L before it is compared.
        Assert.Equal(L(PackCatalogue.PackageRow(pack)!.CardPackageName), scene.Text("BuyPackageTipsView/Panel/Name"));

        // The label sits beside its box and ticks it as the box does.
        var box = scene.Node("BuyPackageTipsView/Panel/CheckBox").WorldBounds;
        var label = scene.Node("BuyPackageTipsView/Panel/CheckLabel").WorldBounds;
        Assert.False(box.Overlaps(label));
        // With no overlap and centres within one unit in height, the label can only be to the side
        // of the box, not above or below it.
        Assert.Equal(box.Center.Y, label.Center.Y, 1f);
        // Presses the words and not the box, then reads the tick on the box.
        scene.Press("BuyPackageTipsView/Panel/CheckLabel");
        Assert.True(scene.Node("BuyPackageTipsView/Panel/CheckBox/Check").ActiveSelf);
        scene.Press("BuyPackageTipsView/Panel/TapToContinue");
        scene.WaitForFormClosed(UIFormId.BuyPackageTipsView);
        // Read after the form has closed, so it shows that the tick outlives the dialog as today's
        // dismissal.
        Assert.True(GameEntry.CardPackage.IsBuyPackageTipsDismissedToday());
    }
}
