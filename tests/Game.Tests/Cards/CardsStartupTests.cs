/*
 * Starts the whole game on its shipped content, checks the catalogue, level and starting balances,
 * then spends one gold and restarts to see that the saved balance is loaded instead of a new
 * grant.
 */
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;
using Game.Tests.Harness;

namespace Game.Tests.Cards;

/// <summary>The desktop start-up, headless on the shipped content, brings the card features up in their order.</summary>
public sealed class CardsStartupTests
{
    [Fact]
    public void First_start_grants_the_starting_balances_once_and_loads_the_catalogue()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        Assert.True(GameEntry.SkillConfig!.Count > 0);
        Assert.NotEmpty(GameEntry.CardData!.AllCardDataDic);
        Assert.Equal(1, GameEntry.PlayerLevel!.PlayerLevel);
        Assert.Equal(CurrencyComponent.DefaultCurrencyInfos.Select(c => c.Value),
            new[] { GameEntry.Currency!.Get(CurrencyType.Gold), GameEntry.Currency!.Get(CurrencyType.Gem) });
        // No save is called after the spend, so the wallet has to store it by itself for the
        // restart below to find it.
        Assert.True(GameEntry.Currency!.Sub(CurrencyType.Gold, 1, false, 0));
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "prefs.json")));

        scene.Restart();
        Assert.Equal(CurrencyComponent.DefaultCurrencyInfos[0].Value - 1, GameEntry.Currency!.Get(CurrencyType.Gold));
    }
}
