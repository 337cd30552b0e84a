/*
 * Grants rewards in a complete headless game and follows the common reward view until it closes.
 * The reward component pays the wallet first, and the view then animates from the old balance to
 * the new one; while IsShowing is true the close button does nothing. Tests therefore wait for
 * that flag to clear before they press a button. Doubling runs through the video overlay, and
 * packs either update a stock button or lead on to the pack opening form.
 */
using Game.Cards.Rewards;
using Game.Cards.Views;
using Game.Cards.Wallet;
using Game.Cards.Widgets;
using Game.Services.Ads;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The common reward view as the player sees it, on the whole game started headless.</summary>
public sealed class CommonRewardViewTests
{
    private const string Close = "CommonRewardView/Content/CloseButton";
    private const string Double = "CommonRewardView/Content/DoubleButton";

    /// <summary>
    /// Goes through the real grant, so by the time the view is returned the rewards are already in
    /// the player's balance. Only canDouble varies; the source and the ad scene are the same for
    /// every caller.
    /// </summary>
    private static CommonRewardView Grant(GameScene scene, int[] types, int[] counts, int[] parameters, bool canDouble = false)
    {
        scene.Feature<RewardComponent>().GetReward(types, counts, parameters, 107, 0,
            new RewardViewOptions { canWatchAdForDouble = canDouble, rewardSource = AdVideoScene.ChampionDoubleReward });
        return scene.WaitForForm<CommonRewardView>(UIFormId.CommonRewardView);
    }

    /// <summary>
    /// A null in the second column means that the line must be hidden; otherwise the key must
    /// appear as its translated text.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(RewardViewOptions.CompletedCollectionDesKey, "Collection reward!")]
    [InlineData("UI/Rank/CannotStart", "This ranked battle cannot start right now. Please try again later.")]
    public void The_description_line_shows_only_the_words_its_caller_gave(string desKey, string? shown)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.Feature<RewardComponent>().GetReward(new[] { (int)RewardType.Gold }, new[] { 10 }, new[] { 0 }, 107, 0,
            new RewardViewOptions { desKey = desKey });
        scene.WaitForForm<CommonRewardView>(UIFormId.CommonRewardView);
        var des = scene.Node("CommonRewardView/Content/Des");
        Assert.Equal(shown != null, des.ActiveSelf);
        if (shown != null) Assert.Equal(shown, scene.Text("CommonRewardView/Content/Des"));
    }

    [Fact]
    public void Gold_and_a_duplicate_card_count_up_from_the_old_balance_and_close_only_once_the_card_gold_has_arrived()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        int start = scene.Balance(CurrencyType.Gold);
        // Owning the card beforehand makes the granted one a duplicate worth 5 gold, hence 50 + 5
        // = 55 below.
        scene.Feature<Game.Cards.CardDataComponent>().SetCardUnlock(102001);
        var view = Grant(scene, new[] { (int)RewardType.Gold, (int)RewardType.Card }, new[] { 50, 1 }, new[] { 0, 102001 });

        Assert.Equal(start + 55, scene.Balance(CurrencyType.Gold));
        // The wallet already holds the full sum, while the bar still shows the old balance and has
        // yet to count up.
        Assert.Equal(start, view.GoldBar!.CurrentCount);
        Assert.Equal(2, view.Items.Count);
        Assert.True(view.Items[1].Find("Card")!.ActiveSelf);
        Assert.False(view.DoubleButtonShown);

        scene.StepSeconds(0.6);
        Assert.True(view.IsShowing);
        // This press comes while rewards are still being shown, so the form has to stay open.
        scene.Press(Close);
        Assert.True(scene.IsFormOpen(UIFormId.CommonRewardView));

        scene.StepUntil(() => !view.IsShowing, 600);
        // The bar is read a second after the show ends, which gives its count time to reach the
        // new balance.
        scene.StepSeconds(1);
        Assert.Equal(start + 55, view.GoldBar.CurrentCount);
        scene.Press(Close);
        scene.WaitForFormClosed(UIFormId.CommonRewardView);
    }

    /// <summary>
    /// The view normally holds the close button until a duplicate's gold has arrived. Here none
    /// will come, so waiting for it would leave the player stuck. The data is passed straight to
    /// the form, which means nothing is granted.
    /// </summary>
    [Fact]
    public void A_duplicate_worth_no_gold_does_not_lock_the_close_button()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Resource cards pay no gold when they come twice.
        scene.UI.OpenUIForm(UIFormId.CommonRewardView, new CommonRewardData
        {
            rewardTypes = new[] { (int)RewardType.Gold, (int)RewardType.Card },
            rewardCounts = new[] { 10, 1 },
            rewardParameters = new[] { 0, 200001 },
            isDuplicateCards = new[] { false, true },
        });
        var view = scene.WaitForForm<CommonRewardView>(UIFormId.CommonRewardView);
        scene.StepSeconds(0.6);
        scene.StepUntil(() => !view.IsShowing, 120);
        scene.Press(Close);
        scene.WaitForFormClosed(UIFormId.CommonRewardView);
    }

    [Fact]
    public void Doubling_pays_the_batch_once_more_through_the_video_and_a_second_tap_while_it_plays_is_refused()
    {
        // The video overlay is not part of the default scene options, so the test asks for it.
        using var scene = new GameScene(new GameSceneOptions { Configure = GameSceneOptions.WithVideoOverlay });
        scene.ReachMain();
        int gold = scene.Balance(CurrencyType.Gold);
        int gems = scene.Feature<CurrencyComponent>().Get(CurrencyType.Gem);
        var view = Grant(scene, new[] { (int)RewardType.Gold, (int)RewardType.Gem }, new[] { 30, 5 }, new[] { 0, 0 }, canDouble: true);
        Assert.True(view.DoubleButtonShown);
        scene.StepSeconds(0.6);
        scene.StepUntil(() => !view.IsShowing, 600);

        scene.Press(Double);
        // The node may not exist yet; the null-conditional comparison counts that as not active
        // and keeps waiting.
        scene.StepUntil(() => scene.FindNode("AdOverlays/VideoNode")?.ActiveInHierarchy == true, 120);
        // Calls the handler directly, since the video covers the button. If this tap counted as
        // well, the gold would rise by 90 instead of 60.
        view.OnDoubleBtnClick();
        scene.Press("AdOverlays/VideoNode/Node/CloseButton");
        scene.Step(30);

        // The batch is paid exactly twice: 30 + 30 gold and 5 + 5 gems.
        Assert.Equal(gold + 60, scene.Balance(CurrencyType.Gold));
        Assert.Equal(gems + 10, scene.Feature<CurrencyComponent>().Get(CurrencyType.Gem));
        Assert.False(view.DoubleButtonShown);
        Assert.Equal("x60", view.Items[0].GetComponent<CommonRewardItem>()!.RewardCountText!.Value);
        Assert.Equal("x10", view.Items[1].GetComponent<CommonRewardItem>()!.RewardCountText!.Value);
        // Once the double has been paid, a further tap must leave the balance alone.
        view.OnDoubleBtnClick();
        scene.Step(30);
        Assert.Equal(gold + 60, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// The caller allows doubling, but the single card among five rewards is enough to withhold the
    /// button. Items keep the order of the batch, so index 2 is the third gold entry with its count
    /// of 3.
    /// </summary>
    [Fact]
    public void A_batch_with_a_card_never_offers_the_double_and_items_follow_the_layout()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var types = Enumerable.Repeat((int)RewardType.Gold, 4).Append((int)RewardType.Card).ToArray();
        var view = Grant(scene, types, new[] { 1, 2, 3, 4, 1 }, new[] { 0, 0, 0, 0, 102002 }, canDouble: true);
        Assert.False(view.DoubleButtonShown);
        Assert.Equal(new System.Numerics.Vector2(-250, 200), view.Items[2].AnchoredPosition);
        Assert.Equal("x3", view.Items[2].GetComponent<CommonRewardItem>()!.RewardCountText!.Value);
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.4f), view.Items[4].Find("Card")!.Scale);
    }

    [Fact]
    public void Packs_beside_other_rewards_show_the_stock_button_and_packs_alone_open_when_the_view_closes()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var packs = scene.Get<Game.Packs.CardPackageComponent>();
        // The player may already own packs, so every later count is relative to this one.
        int held = packs.GetTotalPackageCount();

        var mixed = Grant(scene, new[] { (int)RewardType.Gold, (int)RewardType.CardPackage }, new[] { 20, 2 }, new[] { 0, 8 });
        Assert.Equal(held + 2, packs.GetTotalPackageCount());
        Assert.True(scene.Node("CommonRewardView/PackageInventoryButton").ActiveSelf);
        // The button counts the packs held before the grant, and the new ones once their icons have flown in.
        var count = scene.Node("CommonRewardView/PackageInventoryButton/Count").GetComponent<Engine.UI.Text>()!;
        Assert.Equal(held.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Value);
        scene.StepUntil(() => count.Value == (held + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), 600);
        scene.StepUntil(() => !mixed.IsShowing, 600);
        scene.Press(Close);
        scene.WaitForFormClosed(UIFormId.CommonRewardView);
        // Packs that arrive with other rewards stay in stock, and closing the view must not open
        // them.
        Assert.False(scene.IsFormOpen(UIFormId.OpenCardPackageView));

        var alone = Grant(scene, new[] { (int)RewardType.CardPackage }, new[] { 1 }, new[] { 8 });
        scene.StepUntil(() => !alone.IsShowing, 600);
        scene.StepSeconds(1);
        scene.Press(Close);
        scene.WaitForForm(UIFormId.OpenCardPackageView, 600);
        // The stock went up by 2 in the mixed grant and by 1 here, and opening the lone pack used
        // 1: held + 2 + 1 - 1.
        Assert.Equal(held + 2, packs.GetTotalPackageCount());
    }
}
