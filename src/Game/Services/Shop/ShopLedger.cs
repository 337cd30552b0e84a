using System.Globalization;
using System.Text.Json;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;

namespace Game.Services.Shop;

/// <summary>
/// Pays the shop's grants (and takes its gem prices) so that a crash at any point leaves either nothing
/// done or everything done. The wallet lives in its own protected file and the rest of the player's state
/// in the settings, so one write cannot hold both. A grant therefore writes a journal of its wallet
/// changes (each with the balance before and after) into the settings in the same save as its other
/// effects; that save is the commit. Then the wallet changes are applied, one atomic wallet write each,
/// and the journal goes. After a crash, <see cref="Recover"/> finishes the wallet changes whose balance
/// still reads "before" and leaves those that read "after".
/// </summary>
public static class ShopLedger
{
    public const string PendingKey = "ShopLedgerPendingKey";

    private sealed record WalletStep(int Currency, int Delta, int Before, int After, int Source);

    /// <summary>
    /// Grants a batch of rewards, optionally for a gem or gold price, and runs <paramref name="alsoSave"/>
    /// (settings changes that belong to the same purchase: a cooldown, a buy counter, a closed order) in the
    /// same commit. Shows the common reward view when <paramref name="view"/> is given. False, with nothing
    /// changed, when the batch is malformed, the wallet cannot take it or the price is not affordable.
    /// </summary>
    public static bool Commit(int[] types, int[] counts, int[] parameters, int sceneId, RewardViewOptions? view,
        Action? alsoSave = null, CurrencyType priceCurrency = CurrencyType.None, int price = 0, int costSource = 0, bool showTips = true)
    {
        var settings = CardGameEntryBase.Setting;
        if (settings == null) { CardDebug.LogError("Shop: no settings store, nothing granted."); return false; }
        if (Problem(types, counts, parameters) is { } problem)
        {
            CardDebug.LogError($"Shop grant (source {sceneId}) refused: {problem}.");
            return false;
        }

        var deltas = new Dictionary<CurrencyType, int>();
        if (priceCurrency != CurrencyType.None && price > 0) deltas[priceCurrency] = -price;
        for (int i = 0; i < types.Length; i++)
        {
            var currency = WalletCurrency((RewardType)types[i]);
            if (currency == CurrencyType.None || counts[i] <= 0) continue;
            deltas[currency] = (int)Math.Clamp((long)deltas.GetValueOrDefault(currency) + counts[i], int.MinValue, int.MaxValue);
        }

        var steps = new List<WalletStep>();
        if (deltas.Count > 0)
        {
            var wallet = CardEntry.Currency;
            if (wallet == null || wallet.IsStoreDamaged)
            {
                CardDebug.LogError($"Shop grant (source {sceneId}) refused: the wallet is {(wallet == null ? "missing" : "damaged")}.");
                return false;
            }
            foreach (var (currency, delta) in deltas)
            {
                int before = wallet.Get(currency);
                long after = (long)before + delta;
                if (after < 0)
                {
                    if (showTips && currency == priceCurrency) wallet.Sub(currency, price, true, 0);
                    return false;
                }
                steps.Add(new WalletStep((int)currency, delta, before, (int)Math.Min(int.MaxValue, after), delta < 0 ? costSource : sceneId));
            }
        }

        var reward = CardEntry.Get<RewardComponent>("Reward");
        bool[]? duplicates = view != null && reward != null ? reward.CalculateIsDuplicateCards(types, parameters) : null;

        // The commit: the journal, the purchase's own settings and every non-wallet grant in one save.
        if (steps.Count > 0) settings.SetString(PendingKey, Serialize(steps));
        alsoSave?.Invoke();
        for (int i = 0; i < types.Length; i++)
        {
            var type = (RewardType)types[i];
            if (WalletCurrency(type) != CurrencyType.None || type == RewardType.Empty) continue;
            if (reward == null) { CardDebug.LogError($"Shop: {type} x{counts[i]} not granted, no reward component."); continue; }
            reward.GetReward(type, counts[i], parameters[i], sceneId, 0);
        }
        if (!settings.Save()) CardDebug.LogError("Shop: the settings could not be written; the grant is kept in memory and saved with the next write.");

        foreach (var step in steps) Apply(step);
        if (steps.Count > 0)
        {
            settings.RemoveSetting(PendingKey);
            settings.Save();
        }

        if (view != null && reward != null)
            reward.ShowRewardView(CommonRewardData.Create(types, counts, parameters, duplicates, view));
        return true;
    }

    /// <summary>Finishes a grant that a crash interrupted after its commit; run before anything else pays.</summary>
    public static void Recover()
    {
        var settings = CardGameEntryBase.Setting;
        var text = settings?.GetString(PendingKey, "") ?? "";
        if (string.IsNullOrEmpty(text)) return;
        var wallet = CardEntry.Currency;
        if (wallet == null || wallet.IsStoreDamaged)
        {
            CardDebug.LogError("Shop: an interrupted grant waits for the wallet, which is missing or damaged; kept for the next start.");
            return;
        }
        List<WalletStep>? steps;
        try { steps = JsonSerializer.Deserialize<List<WalletStep>>(text); }
        catch (JsonException e)
        {
            CardDebug.LogError($"Shop: the interrupted grant \"{PendingKey}\" does not read ({e.Message}); dropped.");
            steps = null;
        }
        foreach (var step in steps ?? new List<WalletStep>())
        {
            int now = wallet.Get((CurrencyType)step.Currency);
            if (now == step.After) continue;
            if (now == step.Before) { Apply(step); CardDebug.Log($"Shop: finished an interrupted grant of {step.Delta} {(CurrencyType)step.Currency}."); }
            else CardDebug.LogError($"Shop: interrupted grant of {step.Delta} {(CurrencyType)step.Currency} left alone, the balance {now} is neither {step.Before} nor {step.After}.");
        }
        settings!.RemoveSetting(PendingKey);
        settings.Save();
    }

    /// <summary>The wallet currency a reward type pays, or None for everything kept elsewhere.</summary>
    public static CurrencyType WalletCurrency(RewardType type) => type switch
    {
        RewardType.Gold => CurrencyType.Gold,
        RewardType.Gem => CurrencyType.Gem,
        RewardType.Ticket => CurrencyType.Ticket,
        RewardType.LoveDiamond => CurrencyType.LoveDiamond,
        RewardType.PowerCell => CurrencyType.PowerCell,
        _ => CurrencyType.None,
    };

    private static RewardType RewardOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => RewardType.Gold,
        CurrencyType.Gem => RewardType.Gem,
        CurrencyType.Ticket => RewardType.Ticket,
        CurrencyType.LoveDiamond => RewardType.LoveDiamond,
        CurrencyType.PowerCell => RewardType.PowerCell,
        _ => RewardType.Empty,
    };

    private static void Apply(WalletStep step)
    {
        var currency = (CurrencyType)step.Currency;
        var wallet = CardEntry.Currency;
        if (wallet == null) return;
        if (step.Delta < 0)
        {
            wallet.Sub(currency, -step.Delta, false, step.Source);
            return;
        }
        // Through the reward component, so analytics and the features that watch a currency hear of it.
        if (CardEntry.Get<RewardComponent>("Reward") is { } reward) reward.GetReward(RewardOf(currency), step.Delta, step.Source, 0);
        else wallet.Add(currency, step.Delta, true, false, 0);
    }

    private static string Serialize(List<WalletStep> steps) => JsonSerializer.Serialize(steps);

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
