using Game.Services;
using Framework;
using Framework.Event;
using Framework.Setting;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.Log;

namespace Game.Cards.Wallet;

/// <summary>
/// The wallet: one int balance per currency, kept in the game's one saved store beside the rest of the
/// progress, so a purchase's spend and its grant land in the same save. Adds, spends and reads balances,
/// grants the starting balances once per player (and again for a balance a damaged save lost) and tells the
/// currency bars through
/// <see cref="CurrencyChangedEventArgs"/>.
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

    private readonly IReadOnlyList<CurrencyInfo> _defaults;
    private readonly string? _legacyFolder;

    /// <param name="defaults">The starting balances.</param>
    /// <param name="legacyFolder">Where an earlier version kept the wallet in files of its own; read once and taken over.</param>
    public CurrencyComponent(IReadOnlyList<CurrencyInfo>? defaults = null, string? legacyFolder = null)
    {
        _defaults = defaults ?? DefaultCurrencyInfos;
        _legacyFolder = legacyFolder;
    }

    public IReadOnlyList<CurrencyInfo> DefaultCurrency => _defaults;

    /// <summary>Shows the refusal toast by localization key; the UI's toast unless a test replaces it.</summary>
    public Action<string> ShowTips { get; set; } = key => Game.UI.Common.MessageView.ShowMessage(key, true, 0f);

    private SettingComponent? FindSettings() => Host?.GetComponent<SettingComponent>() ?? CardGameEntryBase.SettingIfFilled;

    // A balance is never changed where it can not be kept: without a store the wallet fails, it does not forget.
    private SettingComponent Settings => FindSettings()
        ?? throw new InvalidOperationException("Wallet: there is no settings store; balances can not be kept.");

    public void Init()
    {
        var settings = FindSettings();
        if (settings == null)
        {
            CardDebug.LogError("Wallet: there is no settings store; balances can not be kept.");
            return;
        }
        if (_legacyFolder != null) LegacyWallet.TakeOver(_legacyFolder, settings);
        RefuseNegativeBalances(settings);
        bool damaged = settings.Preferences.FoundDamage;
        if (settings.Get(Constant.Setting.InitialCurrencyGrantedKey) && !damaged) return;
        // The flag is written with the balances, in the same save: they are paid once per player. A player
        // whose store already shows progress (from before the flag) has played before and is not paid again.
        settings.Set(Constant.Setting.InitialCurrencyGrantedKey, true);
        if (!damaged && HasProgress(settings))
        {
            CardDebug.Log("Wallet: progress found without the starting-balance mark; the starting balances are not paid again.");
            return;
        }
        // A damaged save keeps every balance that still reads, as it was. A balance whose own entry was lost with
        // the damage starts again at its starting balance: a player left with nothing could not buy the first
        // pack and would be stuck for good.
        foreach (var info in _defaults)
        {
            if (settings.HasSetting(Key(info.CurrencyType))) continue;
            var reward = info.CurrencyType switch
            {
                CurrencyType.Gem when info.Value > 0 => RewardType.Gem,
                CurrencyType.Gold => RewardType.Gold,
                _ => RewardType.Empty,
            };
            if (reward == RewardType.Empty) continue;
            if (damaged) CardDebug.LogWarning($"Wallet: the {info.CurrencyType} balance could not be read from the damaged save; it starts again at {info.Value}.");
            RewardGrant.Grant(reward, info.Value, InitialGameSource);
        }
    }

    // Nothing the game does takes a balance below zero, so a saved one is damage: refused, and zero instead.
    private static void RefuseNegativeBalances(SettingComponent settings)
    {
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            if (type == CurrencyType.None || settings.Get(Key(type)) >= 0) continue;
            CardDebug.Error($"Wallet: the saved balance of {type} ({settings.Get(Key(type))}) is below zero; it is refused and set to 0.");
            settings.Set(Key(type), 0);
        }
    }

    private static bool HasProgress(SettingComponent settings)
    {
        if (settings.Get(Constant.Setting.PlayerLevelKey) > 1 || settings.Get(Constant.Setting.PlayerExpKey) > 0) return true;
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
            if (type != CurrencyType.None && settings.HasSetting(Key(type))) return true;
        return false;
    }

    /// <summary>Adds a positive amount; <paramref name="isNoticed"/> false changes the balance without moving the bars.</summary>
    public void Add(CurrencyType currencyType, int value, bool isNoticed = true, bool manualAdd = false, int batch = 0)
    {
        if (value <= 0) return;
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
        if (balance < value)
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
            if (currencyType == CurrencyType.Gem) GameEntry.Analytics.OnGemCost(costSource, value, balance);
            else if (currencyType == CurrencyType.Gold) GameEntry.Analytics.OnCoinCost(costSource, value);
        }
        return true;
    }

    /// <summary>The balance, 0 when the currency was never stored; the area plays no part.</summary>
    public int Get(CurrencyType currencyType, int areaId = 0) => Settings.Get(Key(currencyType));

    public void SendNotice(CurrencyType currencyType, int areaId = 0) =>
        Fire(CurrencyChangedEventArgs.Create(currencyType, Get(currencyType), 0, false, 0));

    public static CurrencyType RewardTypeToCurrenctType(RewardType rewardType) => rewardType switch
    {
        RewardType.Gold => CurrencyType.Gold,
        RewardType.Gem => CurrencyType.Gem,
        _ => CurrencyType.None,
    };

    public static SettingKey<int> Key(CurrencyType currencyType) => Constant.Setting.CurrencyKey.For((int)currencyType);

    private static string? NotEnoughKey(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Gold => "UI/NotEnoughGold",
        CurrencyType.Gem => "UI/NotEnoughGem",
        CurrencyType.Ticket => "UI/NotEnoughTicket",
        CurrencyType.LoveDiamond => "UI/NotEnoughLoveDiamond",
        CurrencyType.PowerCell => "Teck/LackofRes",
        _ => null,
    };

    // The store writes at the end of the frame, together with whatever the purchase granted.
    private void Save(CurrencyType currencyType, int balance) => Settings.Set(Key(currencyType), balance);

    // The sender is the event id itself, boxed, as every wallet listener expects.
    private static void Fire(GameEventArgs e)
    {
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(e.Id, e);
        else ReferencePool.Release(e);
    }
}
