using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Packs;
using Game.Packs.Views;
using Game.Services;
using Game.Services.Platform;
using Game.Shop.Templates;
using Game.Tests.Battle;
using Game.Tests.Harness;
using Game.Tests.Packs;
using Game.UI.Forms;

namespace Game.Tests.Shop;

/// <summary>
/// The shop and the pack tab as a player who has played a while uses them, on one game start: the pack's odds,
/// the pack stock with packs in it and a pack opened from it that brings a new level, the shop's free gems and a
/// gem purchase, and the love-diamond exchange of the lucky draw.
/// </summary>
public sealed class ShopRoadTests
{
    private const string Buttons = "HomeBannerView/BottomContent/Buttons/";
    private const string Stock = "PackageInventoryView/Panel";

    [Fact]
    public void A_player_reads_the_odds_opens_a_stocked_pack_to_a_new_level_claims_and_buys_gems_and_exchanges_love_diamonds() => Road.Walk(() =>
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 3);
        foreach (var guide in new[] { GuideType.GoldCardGuide, GuideType.RankRewardGuide, GuideType.SuperPackageGuide, GuideType.BackToRankGuide })
            scene.Get<GuideComponent>().SetGuideFinish(guide);
        GameEntry.Platform!.Environment.DeviceNetworkState = () => CardEnumNetWorkState.Wifi;

        // The pack tab: the odds of the pack in front.
        scene.Press(Buttons + HomeTemplates.ButtonName(HomeViewType.CardView));
        var packs = scene.WaitForForm<BuyPackageView>(UIFormId.BuyPackageView);
        scene.StepSeconds(0.5);
        // The reminder of what packs bring greets the tab.
        if (scene.IsFormOpen(UIFormId.BuyPackageTipsView))
        {
            scene.Press("BuyPackageTipsView/Panel/TapToContinue");
            scene.WaitForFormClosed(UIFormId.BuyPackageTipsView);
        }
        scene.Press("BuyPackageView/Content/ProbabilityButton");
        scene.WaitForForm<CardPackageTipsView>(UIFormId.CardPackageTipsView);
        scene.StepSeconds(0.5);
        scene.Press("CardPackageTipsView/Panel/CloseButton");
        scene.WaitForFormClosed(UIFormId.CardPackageTipsView);

        // Packs won elsewhere wait in the stock; the one opened from it brings the player a level.
        GameEntry.CardPackage.OnGetCardPackage(1, 3, (int)CardPackSource.Inventory);
        GameEntry.CardPackage.OnGetCardPackage(2, 1, (int)CardPackSource.Inventory);
        var level = GameEntry.PlayerLevel!;
        level.SetPlayerLevel(level.PlayerLevel, level.GetLevelUpExp(level.PlayerLevel) - 1);
        packs.RefreshPackageInventoryButton();
        scene.Node("BuyPackageView/Content/InventoryButton").SetActive(true);
        scene.StepSeconds(0.5);
        scene.Press("BuyPackageView/Content/InventoryButton");
        scene.WaitForForm<PackageInventoryView>(UIFormId.PackageInventoryView);
        scene.StepSeconds(0.5);
        scene.Press(Stock + "/Container/Item0/OpenButton");
        var opening = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        PackPlayTests.OpenAll(scene, opening);
        scene.Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        scene.WaitForForm(UIFormId.PlayerLevelUpView, 600);
        scene.StepSeconds(1);
        foreach (var button in new[] { "Panel/Reward/ClaimButton", "Panel/Reward/ThankButton", "Panel/ContinueButton" })
            if (scene.FindNode("PlayerLevelUpView/" + button) is { ActiveInHierarchy: true })
            {
                scene.Press("PlayerLevelUpView/" + button);
                break;
            }
        scene.WaitForFormClosed(UIFormId.PlayerLevelUpView, 600);
        if (scene.FindNode("OpenCardPackageView/Root/GoldBuyContent/CloseButton")?.ActiveInHierarchy == true)
            scene.Press("OpenCardPackageView/Root/GoldBuyContent/CloseButton");
        scene.WaitForFormClosed(UIFormId.OpenCardPackageView, 600);

        // The shop: the daily free gems, then a gem pack through the store's sheet.
        scene.WaitForForm(UIFormId.HomeBannerView, 600);
        // The shop's tab opens with the game's progress; this player is past that point.
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.ShopView);
        scene.Step();
        scene.Press(Buttons + HomeTemplates.ButtonName(HomeViewType.ShopView));
        scene.WaitForForm(UIFormId.ShopView, 600);
        scene.StepSeconds(0.5);
        int gems = scene.Balance(CurrencyType.Gem);
        scene.Press("ShopView/" + ShopTemplates.TagPath(1));
        scene.StepSeconds(0.5);
        scene.Press($"ShopView/{ShopTemplates.ContentPath}/Daily/FreeGem/GetButton");
        scene.StepUntil(() => scene.Balance(CurrencyType.Gem) > gems, 300);
        ShopWorld.ClaimRewardView(scene);
        gems = scene.Balance(CurrencyType.Gem);
        scene.Press("ShopView/" + ShopTemplates.TagPath(2));
        scene.StepSeconds(0.5);
        scene.Press($"ShopView/{ShopTemplates.ContentPath}/Gems/Gem0/BuyButton");
        scene.StepUntil(() => scene.FindNode("AdOverlays/PurchaseNode/Panel/BuyButton")?.ActiveInHierarchy == true, 300);
        scene.Press("AdOverlays/PurchaseNode/Panel/BuyButton");
        scene.StepUntil(() => scene.Balance(CurrencyType.Gem) > gems, 300);
        ShopWorld.ClaimRewardView(scene);

        // The exchange: love diamonds for a card of the draw.
        // A player of level 5 has cards of the draw on offer.
        level.SetPlayerLevel(5, 0);
        scene.Feature<CurrencyComponent>().Add(CurrencyType.LoveDiamond, 60);
        scene.UI.OpenUIForm(UIFormId.LoveDiamondShopView);
        scene.WaitForForm(UIFormId.LoveDiamondShopView);
        scene.StepSeconds(0.5);
        scene.Press("LoveDiamondShopView/Grid/Viewport/Content/Item0");
        scene.WaitForForm(UIFormId.CommonTipsView);
        scene.StepSeconds(0.5);
        scene.Press("CommonTipsView/Panel/Button2");
        ShopWorld.ClaimRewardView(scene);
        Assert.True(scene.Balance(CurrencyType.LoveDiamond) < 60);
    });
}
