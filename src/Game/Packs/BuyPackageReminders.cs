using Framework.Setting;
using Game.Cards;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Packs;

/// <summary>
/// When to nudge the player to buy a pack: the red dots on the pack buttons and the tip popup, due from three
/// ranked wins while a recommended pack is affordable, unless the tips were dismissed today.
/// </summary>
public sealed class BuyPackageReminders
{
    private readonly Func<int> _recommendPackageId, _recommendSuperPackageId;

    public BuyPackageReminders(Func<int> recommendPackageId, Func<int> recommendSuperPackageId)
    {
        _recommendPackageId = recommendPackageId;
        _recommendSuperPackageId = recommendSuperPackageId;
    }

    /// <summary>The local date today; the tips are dismissed per local day.</summary>
    public Func<DateTime> Today { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceLocalNow.Date;

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static int RankWins => GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank)?.RankBattleWinCount
        ?? Settings?.GetInt(Constant.Setting.RankBattleWinCountKey, 0) ?? 0;

    private static bool TipsEnabled => Settings?.GetBool(Constant.Setting.BuyPackageTipsEnabledKey, true) ?? true;

    private static int Balance(CurrencyType type) => GameEntry.Currency.Get(type);

    private bool NormalAffordable => PackCatalogue.PackageRow(_recommendPackageId()) is { } row && Balance(CurrencyType.Gold) >= row.GoldPrice;

    private bool SuperAffordable => PackCatalogue.PackageRow(_recommendSuperPackageId()) is { } row && Balance(CurrencyType.Gem) >= row.GemPrice;

    public bool ShouldShowNormalPackageRedDot() => RankWins >= 3 && TipsEnabled && !IsDismissedToday() && NormalAffordable;

    public bool ShouldShowSuperPackageRedDot() => RankWins >= 3 && TipsEnabled && !IsDismissedToday() && SuperAffordable;

    public bool NeedShowBuyPackageTipsView()
        => TipsEnabled && RankWins >= 3 && !IsDismissedToday() && (NormalAffordable || SuperAffordable);

    /// <summary>The pack the tip popup offers: the normal one when gold covers it, else the super one from two wins; −1 for none.</summary>
    public int GetRecommendTipsPackageId()
    {
        if (NormalAffordable) return _recommendPackageId();
        if (RankWins > 1 && SuperAffordable) return _recommendSuperPackageId();
        return -1;
    }

    // The day is kept as a whole date (yyyymmdd): a day of the year alone would match the same day a year later.
    private int TodayStamp()
    {
        var d = Today();
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    public bool IsDismissedToday()
        => (Settings?.GetInt(Constant.Setting.BuyPackageTipsDismissedDayKey, -1) ?? -1) == TodayStamp();

    public void SetDismissedToday()
    {
        Settings?.SetInt(Constant.Setting.BuyPackageTipsDismissedDayKey, TodayStamp());
        Settings?.Save();
    }
}
