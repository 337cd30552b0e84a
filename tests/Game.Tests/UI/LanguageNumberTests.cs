/*
 * Runs the whole game scene once per device language and reads the gold balance and the
 * recommended power range from the real home and rank views.
 */
using Game.Battle.Rank;
using Game.Cards.Wallet;
using Game.Home;
using Game.Tests.Battle;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>Numbers on screen are written as the display language writes them, whatever the machine's own culture.</summary>
public sealed class LanguageNumberTests
{
    [Theory]
    [InlineData("English", "12,450", "–")]
    [InlineData("German", "12.450", "–")]
    [InlineData("French", "12\u00A0450", "–")]
    [InlineData("Japanese", "12,450", "～")]
    [InlineData("Korean", "12,450", "~")]
    public void Balances_group_thousands_and_ranges_join_as_the_language_writes_them(string language, string gold, string rangeMark)
    {
        using var scene = RankRoadTests.AtRankTab(options: new GameSceneOptions { DeviceLanguage = language });
        var wallet = scene.Get<CurrencyComponent>();
        // Adds the difference to the starting balance, so the total is 12,450 whatever the scene
        // begins with.
        wallet.Add(CurrencyType.Gold, 12450 - wallet.Get(CurrencyType.Gold), true, false, 0);
        scene.StepSeconds(1);
        Assert.Equal(gold, scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView).GoldBar!.ShownText);

        var view = scene.WaitForForm<RankView>(UIFormId.RankView);
        var range = scene.Feature<RankComponent>().GetCurrentRankInfo()!.RecommendFight;
        view.UpdateRecommendPowerInfo(0);
        // The bounds come from the current rank, so the test fixes only the mark between them and
        // does not depend on the rank table's numbers.
        Assert.Contains($"{range[0]}{rangeMark}{range[1]}", view.RecommendPowerText);
    }
}
