using Game.Packs.Views;
using Game.Services;
using System.Numerics;
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Packs;
using Game.Packs.CardBook;
using Game.Services.Platform;
using Game.Startup;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Tests.Packs;

/// <summary>Packs bought, opened and placed in the book the way a player does it, the whole game headless.</summary>
public sealed class PackPlayTests
{
    private const string Opening = "OpenCardPackageView/Root/OpenCardContent";
    private static readonly int[] FirstPack = { 102001, 102002, 102003, 102009, 102004 };
    private static readonly int[] SecondPack = { 102005, 102006, 102010, 102007, 102008 };

    private static CardPackageComponent Packs(GameScene s) => s.Feature<CardPackageComponent>();

    private static CardBookComponent Book(GameScene s) => s.Feature<CardBookComponent>();

    private static int Gold => GameEntry.Currency!.Get(CurrencyType.Gold);

    private static int Gems => GameEntry.Currency!.Get(CurrencyType.Gem);

    internal static GameScene AtPackTab()
    {
        var scene = new GameScene();
        scene.ReachMain();
        scene.WaitForForm(UIFormId.BuyPackageView);
        Online();
        return scene;
    }

    // The buy buttons need a connection; the desktop reports one when the device has it.
    private static void Online() => GameEntry.Platform!.Environment.DeviceNetworkState = () => CardEnumNetWorkState.Wifi;

    /// <summary>
    /// Swipes the pack open and every card away, tapping the face-down ones first; ends on the settlement.
    /// <paramref name="shown"/> sees each card once its front shows and it can be swiped.
    /// </summary>
    internal static void OpenAll(GameScene scene, OpenCardPackageView view, Action<OpenCardPackageCardItem>? shown = null)
    {
        scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        for (int guard = 0; guard < 40 && view.State != OpenCardPackageState.ShowSettlement; guard++)
        {
            scene.StepUntil(() => view.State == OpenCardPackageState.ShowSettlement
                || (view.State == OpenCardPackageState.ShowCard && view.CanMoveCard)
                || scene.FindNode(Opening + "/TapTips")?.ActiveSelf == true, 300);
            if (view.State == OpenCardPackageState.ShowSettlement) break;
            var card = view.CurrentCardItem!.CacheTransform;
            if (!view.CanMoveCard)
            {
                Assert.False(view.CurrentCardItem.cardItem.IsFrontShown, "a card waiting for its tap is face down");
                scene.Press(card.Path.Substring(card.Path.IndexOf("OpenCardPackageView", StringComparison.Ordinal)).Replace("(Clone)", "") + "/TapArea");
                continue;
            }
            Assert.True(view.CurrentCardItem.cardItem.IsFrontShown);
            shown?.Invoke(view.CurrentCardItem);
            var c = card.WorldBounds.Center;
            scene.Drag(c, c + new Vector2(-200, 0), 4);
        }
        Assert.Equal(OpenCardPackageState.ShowSettlement, view.State);
    }

    [Fact]
    public void The_pack_tab_strip_holds_its_card_pictures_no_smaller_than_it_draws_them()
    {
        using var scene = AtPackTab();
        for (int frame = 0; frame < 4; frame++)
        {
            for (int i = 0; i < PackTemplates.StripSlots; i++)
            {
                var item = scene.Node("BuyPackageView/Content/CardStrip/Content/Slot" + i).GetComponent<Game.Cards.Widgets.CardItem>()!;
                var drawn = item.PictureImage!.Node.WorldBounds.Size;
                var held = item.PictureDrawnAtMost;
                Assert.True(held.X >= drawn.X - 0.01f && held.Y >= drawn.Y - 0.01f, $"slot {i} drawn {drawn}, held at {held}");
                // The strip's cards are small: the 600 by 840 pictures need not be held whole.
                Assert.InRange(held.X, 1, 300);
            }
            scene.StepSeconds(0.5);
        }
    }

    [Fact]
    public void A_pack_bought_with_gold_is_saved_before_it_shows_paid_once_and_its_cards_are_placed_in_the_book_for_a_page_reward()
    {
        using var scene = AtPackTab();
        Assert.Equal(500, Gold);
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        // Price, cards and the record of the opening are on disk before the first card shows.
        Assert.Equal(400, Gold);
        Assert.All(FirstPack, id => Assert.True(CardDataUtil.IsCardUnlock(id)));
        Assert.Equal(FirstPack, Packs(scene).GetCachedPackageData()!.PackageCardDataList.Select(c => c.CardId));
        Assert.False(scene.Settings.Preferences.IsDirty);

        OpenAll(scene, view);
        Assert.Null(Packs(scene).GetCachedPackageData());
        Assert.Equal(20, GameEntry.PlayerLevel!.PlayerExp);
        Assert.Equal(FirstPack.Length, view.SettlementItems.Count);
        Assert.All(view.SettlementItems, item => Assert.True(item.ShowsNew));

        // The confirm offers another pack; the tutorial keeps its close button hidden until the second is bought.
        scene.Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        Assert.Equal(OpenCardPackageState.ShowGoldBuy, view.State);
        Assert.False(scene.Node("OpenCardPackageView/Root/GoldBuyContent/CloseButton").ActiveSelf);
        // The offered pack grows in, then sparkles until it is bought.
        scene.StepUntil(() => view.Effects!.Continue!.IsAlive, 60);
        scene.Press("OpenCardPackageView/Root/GoldBuyContent/BuyButton");
        Assert.Equal(300, Gold);
        Assert.False(view.Effects!.Continue!.IsAlive);
        OpenAll(scene, view);
        scene.Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        scene.Press("OpenCardPackageView/Root/GoldBuyContent/CloseButton");
        scene.WaitForFormClosed(UIFormId.OpenCardPackageView);
        scene.WaitForForm(UIFormId.BuyPackageView);
        Assert.Equal(2, Packs(scene).TotalBuyPackageCount);

        scene.Restart();
        Assert.Equal(300, Gold);
        Assert.Equal(40, GameEntry.PlayerLevel!.PlayerExp);
        Assert.All(FirstPack.Concat(SecondPack), id => Assert.True(CardDataUtil.IsCardUnlock(id)));
        Assert.Equal(10, Book(scene).UnPlacedCardIds.Count);
        Assert.False(scene.IsFormOpen(UIFormId.CommonTipsView), "nothing is left to open");

        // Ten cards unlock the book tab; opening it goes straight to the first pending card's page.
        scene.Press("HomeBannerView/BottomContent/Buttons/" + HomeTemplates.ButtonName(HomeViewType.AllCardBookView));
        var bookView = scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        Assert.Equal(1, bookView.BookId);
        scene.StepUntil(() => bookView.CanDragCard, 300);
        Assert.Equal(0, bookView.PageIndex);
        var fly = bookView.FlyCard!.WorldBounds.Center;
        scene.Drag(fly, fly + new Vector2(0, CardBookView.MaxY + 10), 10);
        scene.StepUntil(() => !Book(scene).UnPlacedCardIds.Contains(102001), 120);
        Assert.True(Book(scene).IsPlaced(102001));
        Assert.Equal(9, Book(scene).UnPlacedCardIds.Count);

        // The rest are placed at once by the skip button; the place result lists the book.
        scene.StepUntil(() => bookView.CanDragCard, 300);
        scene.Press("CardBookView/SkipButton");
        scene.WaitForForm(UIFormId.PlaceCardFinishView);
        Assert.Empty(Book(scene).UnPlacedCardIds);
        scene.Press("PlaceCardFinishView/Panel/CloseButton");

        // Page 1 holds nine placed cards: its reward pays once (200 gold, 20 gems), and is kept across a restart.
        Assert.True(Book(scene).IsPageRewardCollectable(1, 0));
        scene.StepUntil(() => !bookView.IsRotating && bookView.PageIndex == 0, 120);
        Assert.True(scene.Node("CardBookView/TopContent/RewardBox/Effect").ActiveSelf, "a full page's box glows");
        scene.Press("CardBookView/TopContent/RewardBox");
        Assert.Equal(500, Gold);
        Assert.Equal(70, Gems);
        Assert.False(Book(scene).IsPageRewardCollectable(1, 0));
        Assert.False(scene.Node("CardBookView/TopContent/RewardBox/Effect").ActiveSelf);
        scene.WaitForForm(UIFormId.CommonRewardView);
        Assert.False(Book(scene).ClaimPageReward(1, 0));
        Assert.Equal(500, Gold);
        scene.Restart();
        Assert.Equal(500, Gold);
        Assert.False(Book(scene).IsPageRewardCollectable(1, 0));
        Assert.True(Book(scene).IsPlaced(102009));
    }

    [Fact]
    public void The_first_packs_reveal_shows_a_skill_tip_only_for_a_card_that_has_a_new_skill()
    {
        using var scene = AtPackTab();
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        var tips = new Dictionary<int, string?>();
        OpenAll(scene, view, card =>
        {
            var tip = scene.Node(Opening + "/SkillTip");
            tips[card.CardId] = tip.ActiveSelf ? scene.Text(Opening + "/SkillTip/Text") : null;
        });
        Assert.Equal(FirstPack.OrderBy(i => i), tips.Keys.OrderBy(i => i));
        // 102001 has no skill and 102009 the common slash; 102002, 102003 and 102004 each bring a skill not seen yet.
        Assert.Null(tips[102001]);
        Assert.Null(tips[102009]);
        Assert.All(new[] { 102002, 102003, 102004 }, id => Assert.False(string.IsNullOrEmpty(tips[id]), $"card {id} tips its skill"));
        Assert.DoesNotContain(tips.Values, t => t != null && t.Contains("NoKey", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opening_cut_short_by_a_kill_is_offered_again_at_the_next_start_and_paid_once()
    {
        using var scene = AtPackTab();
        // Two packs so the second may carry duplicates and a resource card: the payout has gold in it.
        Packs(scene).RandomRange = (min, max) => min;
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var first = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        OpenAll(scene, first);
        scene.Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        scene.Press("OpenCardPackageView/Root/GoldBuyContent/BuyButton");
        scene.StepUntil(() => first.State == OpenCardPackageState.PackageWait, 120);
        var record = Packs(scene).GetCachedPackageData()!;
        int gold = Gold, exp = GameEntry.PlayerLevel!.PlayerExp;

        scene.Kill();
        var dialog = scene.WaitForForm<CommonTipsView>(UIFormId.CommonTipsView);
        Assert.False(dialog.CloseButton!.Node.ActiveSelf, "the pack can only be opened");
        Assert.Equal(gold, Gold);
        scene.Press("CommonTipsView/Panel/Button2");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        Assert.Equal(record.PackageCardDataList.Select(c => c.CardId), view.OpenData!.PackageCardDataList.Select(c => c.CardId));
        OpenAll(scene, view);
        int paid = record.PackageCardDataList.Sum(c => c.AddGold);
        Assert.Equal(gold + paid, Gold);
        Assert.Equal(exp + record.AddExp, GameEntry.PlayerLevel!.PlayerExp);

        scene.Kill();
        scene.Step(10);
        Assert.False(scene.IsFormOpen(UIFormId.CommonTipsView));
        Assert.Equal(gold + paid, Gold);
        Assert.Equal(exp + record.AddExp, GameEntry.PlayerLevel!.PlayerExp);
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_buy_leaves_the_price_and_the_pack_both_unspent()
    {
        using var scene = AtPackTab();
        scene.Step(2);
        var prefs = scene.Settings.Preferences;
        string[] files = { prefs.FilePath, prefs.MirrorPath };
        // The first pack ever finishes its guide, which asks for a save half-way through the buy: between the
        // price and the record of the opening. Whatever is on disk at any instant of the step is what a kill leaves.
        Assert.True(Packs(scene).BuyPackage(1, 1, isFromHome: false));
        Assert.Equal(400, Gold);
        var onDisk = files.Select(f => File.Exists(f) ? File.ReadAllBytes(f) : null).ToArray();
        scene.Restart(whileStopped: () =>
        {
            for (int i = 0; i < files.Length; i++)
                if (onDisk[i] is { } bytes) File.WriteAllBytes(files[i], bytes);
                else File.Delete(files[i]);
        });
        Assert.Equal(500, Gold);
        Assert.Null(Packs(scene).GetCachedPackageData());
        Assert.Equal(0, Packs(scene).TotalBuyPackageCount);
        Assert.All(FirstPack, id => Assert.False(CardDataUtil.IsCardUnlock(id)));

        // Left to end its frame, the same buy lands whole: price, cards and the opening to replay.
        Assert.True(Packs(scene).BuyPackage(1, 1, isFromHome: false));
        scene.Step(1);
        scene.Kill();
        Assert.Equal(400, Gold);
        Assert.Equal(FirstPack, Packs(scene).GetCachedPackageData()!.PackageCardDataList.Select(c => c.CardId));
        Assert.All(FirstPack, id => Assert.True(CardDataUtil.IsCardUnlock(id)));
    }

    [Fact]
    public void The_pack_tab_shows_its_pack_as_an_idling_model_over_the_picture()
    {
        using var scene = AtPackTab();
        var view = scene.WaitForForm<BuyPackageView>(UIFormId.BuyPackageView);
        scene.StepUntil(() => view.ShowsPackageModel(super: false), 120);
        var model = scene.Node("BuyPackageView/Content/Packs/NormalPackage/Model").GetComponent<Engine.Media.SkeletonAnimator>()!;
        Assert.NotNull(model.Data?.FindClip("idle"));
        Assert.False(scene.Node("BuyPackageView/Content/Packs/NormalPackage/Art").ActiveSelf);
    }
}
