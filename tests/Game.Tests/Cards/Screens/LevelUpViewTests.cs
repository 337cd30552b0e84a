/*
 * Follows one large experience gain from the level component into the wallet, the home bar and the
 * level-up view. The component and the wallet change at once, while the bar catches up over later
 * frames. The view is then opened with the pending level-up value, and its double reward must be
 * paid a single time.
 */
using Game.Cards.Level;
using Game.Cards.Level.Views;
using Game.Cards.Wallet;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>Experience across several levels, the home bar's fill and the level-up view's double.</summary>
public sealed class LevelUpViewTests
{
    [Fact]
    public void A_gain_across_three_levels_pays_each_level_fills_the_bar_and_the_double_pays_once()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        var level = scene.Feature<PlayerLevelComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        // Baseline for the gem checks, so they do not depend on what a new player starts with.
        int gems = wallet.Get(CurrencyType.Gem);

        // Levels 1 to 4 need 80 + 125 + 180 experience; levels 2, 3 and 4 pay 12, 13 and 14 gems.
        level.AddExp(80 + 125 + 180 + 7);
        Assert.Equal(4, level.PlayerLevel);
        Assert.Equal(7, level.PlayerExp);
        Assert.Equal(gems + 12 + 13 + 14, wallet.Get(CurrencyType.Gem));
        var bar = banner.PlayerLevelBar!;
        scene.Step();
        Assert.True(bar.IsAnimating);
        // The level is already 4, but the bar still shows 1 because it animates from the old
        // value.
        Assert.Equal("1", bar.LevelText);
        scene.StepUntil(() => !bar.IsAnimating, 300);
        Assert.Equal("4", bar.LevelText);
        Assert.Equal($"7/{level.GetLevelUpExp(4)}", bar.ExpText);

        scene.UI.OpenUIForm(UIFormId.PlayerLevelUpView, level.GetLevelUpValue());
        var view = scene.WaitForForm<PlayerLevelUpView>(UIFormId.PlayerLevelUpView);
        // Opening the view uses up the pending value, so it cannot be shown again for the same
        // gain.
        Assert.Equal(0, level.GetLevelUpValue());
        Assert.Equal("4", view.LevelText);
        Assert.True(view.RewardShown);
        Assert.False(view.ContinueShown);
        // The view's gem bar holds back the 14 gems of the last level, although the wallet already
        // has them.
        Assert.Equal(wallet.Get(CurrencyType.Gem) - 14, view.GemBar!.CurrentCount);

        // The shipped configuration pays a rewarded video at once.
        view.OnClaimButtonClick();
        // Repeated clicks, at once and 30 frames later, must add nothing: the total is 12 + 13 +
        // 14 plus one extra 14, so 53 over the baseline.
        view.OnClaimButtonClick();
        scene.Step(30);
        view.OnClaimButtonClick();
        Assert.Equal(gems + 12 + 13 + 14 + 14, wallet.Get(CurrencyType.Gem));
        scene.WaitForFormClosed(UIFormId.PlayerLevelUpView);
    }
}
