using System.Globalization;
using Framework;
using Framework.Event;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.Log;
using Game.Startup;

namespace Game.Cards.Wallet;

/// <summary>
/// The wallet: one int balance per currency, kept in the protected <see cref="CurrencyStore"/>. Adds,
/// spends and reads balances, grants the starting balances once per installation and tells the currency
/// bars through <see cref="CurrencyChangedEventArgs"/>.
/// </summary>
public sealed class CurrencyComponent : FrameworkComponent, IGameComponent
{
    /// <summary>Source label of the first-run starting balances.</summary>
    public const int InitialGameSource = 100;

    /// <summary>The starting balances when the build configures none.</summary>
    public static readonly IReadOnlyList<CurrencyInfo> DefaultCurrencyInfos = new[]
    {
        new CurrencyInfo(CurrencyType.Gold, 500),
        new CurrencyInfo(CurrencyType.Gem, 50),
    };

    private readonly CurrencyStore _store;
    private readonly IReadOnlyList<CurrencyInfo> _defaults;

    public CurrencyComponent(CurrencyStore store, IReadOnlyList<CurrencyInfo>? defaults = null)
    {
        _store = store;
        _defaults = defaults ?? DefaultCurrencyInfos;
    }

    public IReadOnlyList<CurrencyInfo> DefaultCurrency => _defaults;

    public CurrencyStore Store => _store;

    /// <summary>Shows the refusal toast by localization key; the UI's toast unless a test replaces it.</summary>
    public Action<string> ShowTips { get; set; } = key => Game.UI.Common.MessageView.ShowMessage(key, true, 0f);

    /// <summary>True when the wallet file could not be trusted: balances read 0 and nothing is granted or spent.</summary>
    public bool IsStoreDamaged => _store.IsDamaged;

    public void Init()
    {
        foreach (string problem in _store.Problems) CardDebug.LogError("Wallet: " + problem);
        if (_store.IsDamaged)
        {
            // Granting the starting balances now would overwrite the player's real ones.
            CardDebug.LogError("Wallet: no good copy of the balances is left; they stay frozen until the file is repaired.");
            Fire(CurrencyStoreDamagedEventArgs.Create(string.Join("; ", _store.Problems)));
            return;
        }
        foreach (var info in _defaults)
        {
            if (_store.HasKey(Key(info.CurrencyType))) continue;
            switch (info.CurrencyType)
            {
                case CurrencyType.Gem when info.Value > 0:
                    RewardGrant.Grant(RewardType.Gem, info.Value, InitialGameSource);
                    break;
                case CurrencyType.Gold:
                    RewardGrant.Grant(RewardType.Gold, info.Value, InitialGameSource);
                    break;
            }
        }
    }

    /// <summary>Adds a positive amount; <paramref name="isNoticed"/> false changes the balance without moving the bars.</summary>
    public void Add(CurrencyType currencyType, int value, bool isNoticed = true, bool manualAdd = false, int batch = 0)
    {
        if (value <= 0) return;
        if (_store.IsDamaged)
        {
            CardDebug.LogError($"Wallet: {value} {currencyType} not added, the wallet file is damaged.");
            return;
        }
        // A balance stops at the int range instead of wrapping round to a negative one.
        int balance = (int)Math.Min(int.MaxValue, (long)Get(currencyType) + value);
        Save(currencyType, balance);
        if (isNoticed) Fire(CurrencyChangedEventArgs.Create(currencyType, balance, value, manualAdd, batch));
        Fire(CurrencyChangedNowEventArgs.Create(currencyType, balance, value));
    }

    /// <summary>Spends when the balance suffices; otherwise false, with the currency's toast when <paramref name="showTips"/>.</summary>
    public bool Sub(CurrencyType currencyType, int value, bool showTips, int costSource)
    {
        if (value <= 0) return false;
        int balance = Get(currencyType);
        if (_store.IsDamaged || balance < value)
        {
            if (showTips && NotEnoughKey(currencyType) is { } key) ShowTips(key);
            return false;
        }
        balance -= value;
        Save(currencyType, balance);
        Fire(CurrencyChangedEventArgs.Create(currencyType, balance, 0, false, 0));
        Fire(CurrencyChangedNowEventArgs.Create(currencyType, balance, 0));
        if (costSource > 0)
        {
            if (currencyType == CurrencyType.Gem) GameEntry.Analytics?.OnGemCost(costSource, value, balance);
            else if (currencyType == CurrencyType.Gold) GameEntry.Analytics?.OnCoinCost(costSource, value);
        }
        return true;
    }

    /// <summary>
    /// Changes several balances and writes <paramref name="receipt"/> beside them in one write of the wallet
    /// file, so that a feature can record what a spend bought (or that a payout happened) in the same step
    /// as the money moves. Refused whole (false, with the toast of the first short currency when
    /// <paramref name="showTips"/>) when a spend is not covered or the store is damaged.
    /// </summary>
    public bool Commit(IReadOnlyList<(CurrencyType Currency, int Delta)> changes, IReadOnlyList<(string Key, int Value)> receipt, bool showTips = false)
    {
        if (_store.IsDamaged)
        {
            CardDebug.LogError("Wallet: a combined change was refused, the wallet file is damaged.");
            return false;
        }
        var balances = new Dictionary<CurrencyType, int>();
        foreach (var (currency, delta) in changes)
        {
            long next = (long)(balances.TryGetValue(currency, out int b) ? b : Get(currency)) + delta;
            if (next < 0)
            {
                if (showTips && NotEnoughKey(currency) is { } key) ShowTips(key);
                return false;
            }
            balances[currency] = (int)Math.Min(int.MaxValue, next);
        }
        var values = balances.Select(p => (Key(p.Key), p.Value)).Concat(receipt).ToList();
        if (!_store.SetInts(values))
            CardDebug.LogError($"Wallet: a combined change could not be written to \"{_store.FilePath}\"; the next change retries.");
        foreach (var (currency, balance) in balances)
        {
            int added = Math.Max(0, changes.Where(c => c.Currency == currency).Sum(c => c.Delta));
            Fire(CurrencyChangedEventArgs.Create(currency, balance, added, false, 0));
            Fire(CurrencyChangedNowEventArgs.Create(currency, balance, added));
        }
        return true;
    }

    /// <summary>A value a feature wrote with <see cref="Commit"/>; 0 when never written.</summary>
    public int GetReceipt(string key) => _store.GetInt(key);

    /// <summary>The balance, 0 when the currency was never stored; the area plays no part.</summary>
    public int Get(CurrencyType currencyType, int areaId = 0) => _store.GetInt(Key(currencyType));

    public void SendNotice(CurrencyType currencyType, int areaId = 0) =>
        Fire(CurrencyChangedEventArgs.Create(currencyType, Get(currencyType), 0, false, 0));

    public static CurrencyType RewardTypeToCurrenctType(RewardType rewardType) => rewardType switch
    {
        RewardType.Gold => CurrencyType.Gold,
        RewardType.Gem => CurrencyType.Gem,
        _ => CurrencyType.None,
    };

    public static string Key(CurrencyType currencyType) =>
        string.Format(CultureInfo.InvariantCulture, Constant.Setting.CurrencyKey, (int)currencyType);

    private static string? NotEnoughKey(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Gold => "UI/NotEnoughGold",
        CurrencyType.Gem => "UI/NotEnoughGem",
        CurrencyType.Ticket => "UI/NotEnoughTicket",
        CurrencyType.LoveDiamond => "UI/NotEnoughLoveDiamond",
        CurrencyType.PowerCell => "Teck/LackofRes",
        _ => null,
    };

    private void Save(CurrencyType currencyType, int balance)
    {
        if (!_store.SetInt(Key(currencyType), balance))
            CardDebug.LogError($"Wallet: the {currencyType} balance {balance} could not be written to \"{_store.FilePath}\"; the next change retries.");
    }

    // The sender is the event id itself, boxed, as every wallet listener expects.
    private static void Fire(GameEventArgs e)
    {
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(e.Id, e);
        else ReferencePool.Release(e);
    }

    protected override void Shutdown()
    {
        if (_store.HasUnsavedChanges) _store.Save();
    }
}
