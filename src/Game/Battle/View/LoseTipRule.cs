using Framework.Setting;
using Game.Battle.Seams;
using Game.Core;

namespace Game.Battle.View;

/// <summary>
/// When the lose tip shows: after every loss until the player has climbed past the ladder's first steps (rank 1,
/// small rank 3), then on at most three losses a day. The day is the whole local date, so the same day of the
/// year a year later is another day.
/// </summary>
public sealed class LoseTipRule
{
    public const int DailyLimit = 3;

    private readonly SettingComponent _settings;
    private readonly Func<DateTime> _today;

    public LoseTipRule(SettingComponent settings, Func<DateTime>? today = null)
    {
        _settings = settings;
        _today = today ?? (() => Game.Core.Time.CardTimeUtils.DeviceLocalNow);
    }

    private string Today => _today().Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public bool IsLimitUnlocked => _settings.Get(Constant.Setting.FailTipDailyLimitUnlockedKey);
    public int Count => _settings.Get(Constant.Setting.FailTipDailyShowCountKey);

    public bool ShouldShowLoseTipView()
    {
        if (!IsLimitUnlocked)
        {
            CheckAndUnlockFailTipDailyLimit();
            if (!IsLimitUnlocked) return true;
        }
        ResetFailTipDailyCountIfNeeded();
        return Count < DailyLimit;
    }

    public void CheckAndUnlockFailTipDailyLimit()
    {
        var rank = BattleNeighbours.Rank;
        int rankId = rank?.CurrentRankId ?? 1;
        int small = rank?.CurrentSmallRankId ?? 5;
        if (rankId > 1 || (rankId == 1 && small <= 3))
        {
            _settings.Set(Constant.Setting.FailTipDailyLimitUnlockedKey, true);
            ResetFailTipDailyCount();
        }
    }

    public void ResetFailTipDailyCountIfNeeded()
    {
        if (_settings.Get(Constant.Setting.FailTipDailyResetDateKey) != Today) ResetFailTipDailyCount();
    }

    public void ResetFailTipDailyCount()
    {
        _settings.Set(Constant.Setting.FailTipDailyShowCountKey, 0);
        _settings.Set(Constant.Setting.FailTipDailyResetDateKey, Today);
        _settings.Save();
    }

    public void IncrementFailTipDailyCount()
    {
        if (!IsLimitUnlocked) return;
        _settings.Set(Constant.Setting.FailTipDailyShowCountKey, Count + 1);
        _settings.Save();
    }
}
