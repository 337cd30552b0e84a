using Game.Services;
using System.Globalization;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core.Log;

namespace Game.Shop;

/// <summary>
/// Pays the shop's grants, and takes their gem prices, within one frame: the saved store writes everything
/// a frame changed in one atomic save at its end, so the spend, the grant and the purchase's own marks (a
/// cooldown, a buy counter, a closed order) land together or not at all. Nothing here saves on its own:
/// a save in the middle would write a spend without its grant.
/// </summary>
public static class ShopGrant
{
    /// <summary>
    /// Grants a batch of rewards, optionally for a price, and runs <paramref name="alsoChange"/> with it.
    /// Shows the common reward view when <paramref name="view"/> is given. False, with nothing changed, when
    /// the batch is malformed, nothing can pay it or the price is not affordable (the wallet's toast then).
    /// </summary>
    public static bool Commit(int[] types, int[] counts, int[] parameters, int sceneId, RewardViewOptions? view,
        Action? alsoChange = null, CurrencyType priceCurrency = CurrencyType.None, int price = 0, int costSource = 0)
    {
        if (Problem(types, counts, parameters) is { } problem)
        {
            CardDebug.LogError($"Shop grant (source {sceneId}) refused: {problem}.");
            return false;
        }
        var reward = GameEntry.Reward;
        if (reward == null) { CardDebug.LogError($"Shop grant (source {sceneId}) refused: no reward component."); return false; }
        if (priceCurrency != CurrencyType.None && price > 0)
        {
            var wallet = GameEntry.Currency;
            if (wallet == null) { CardDebug.LogError("Shop: no wallet, nothing bought."); return false; }
            if (!wallet.Sub(priceCurrency, price, true, costSource)) return false;
        }
        alsoChange?.Invoke();
        reward.GetReward(types, counts, parameters, sceneId, 0, view);
        return true;
    }

    private static string? Problem(int[]? types, int[]? counts, int[]? parameters)
    {
        if (types == null || counts == null || parameters == null) return "an array is missing";
        if (counts.Length != types.Length || parameters.Length != types.Length)
            return string.Create(CultureInfo.InvariantCulture, $"{types.Length} types, {counts.Length} counts and {parameters.Length} parameters");
        for (int i = 0; i < types.Length; i++)
        {
            if (!Enum.IsDefined((RewardType)types[i])) return $"entry {i} has unknown type {types[i]}";
            if (counts[i] < 0) return $"entry {i} has count {counts[i]}";
        }
        return null;
    }
}
