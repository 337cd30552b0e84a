using Game.Core.Settings;
using Game.Services;
using System.Globalization;
using Framework;
using Framework.Event;
using Game.Cards;
using Game.Core;
using Game.Core.Log;
using Game.Shop.Seams;
using Game.Core.DataTables.Rows;

namespace Game.Shop;

/// <summary>
/// The failure gift: after three lost battles in a row, a timed offer sold for real money, then a
/// cooldown before losses count again. Everything but the in-memory copies lives in seven settings, so a
/// restart resumes in the same state. Times are on the device's UTC clock.
/// </summary>
public sealed class FailureGiftPackComponent : FrameworkComponent, IGameComponent
{
    public const int FailureThreshold = 3;
    public const int UnlockRankId = 1;
    public const int UnlockSmallRankId = 3;
    public const int DefaultCooldownSeconds = 10800;
    /// <summary>Training battles are practice: they neither count as losses nor reset the count.</summary>
    public const int TrainingFightType = 3;

    private List<FailureGiftPackInfo> _failureGiftPackInfos = new();
    private FailureGiftPackInfo? _activeGiftInfo;
    private DateTime _giftActivateTime;
    private int _giftDurationMinutes;
    private int _cooldownMinutes;
    private readonly EventSubscriptions _subscriptions = new();

    public bool IsGiftActive { get; private set; }

    /// <summary>The device's UTC time; tests move it.</summary>
    public Func<DateTime> UtcNow { get; set; } = GiftClock.UtcNow;

    private static Framework.Setting.SettingComponent? Settings => CardGameEntryBase.Setting;

    public void Init()
    {
        _failureGiftPackInfos = CardGameEntryBase.DataTable?.GetDataTable<FailureGiftPackInfo>()?.GetAllDataRows().ToList() ?? new();
        _subscriptions.ReleaseAll();
        _subscriptions.Add(CardGameEntryBase.Event, GameBuyFinishEventArgs.EventId, (_, e) => { if (e is GameBuyFinishEventArgs b) OnBuyFinish(b); });
        RestoreActiveState();
    }

    protected override void Shutdown() => _subscriptions.ReleaseAll();

    /// <summary>The battle end reports every battle but training here; a third loss in a row opens the offer.</summary>
    public void OnBattleResult(int fightType, bool isWin)
    {
        if (fightType == TrainingFightType) return;
        if (isWin) { ResetConsecutiveFailures(); return; }
        if (!IsUnlocked() || IsInCooldown() || IsGiftActive) return;
        int count = GetConsecutiveFailures() + 1;
        SetConsecutiveFailures(count);
        if (count >= FailureThreshold) ActivateGift();
    }

    /// <summary>Where the player stands on the ladder; the game's "Rank" slot unless the game is put together otherwise.</summary>
    public static Func<IRankState?> RankLookup
    {
        get => GameContext.Current.State<FailureGiftPackState>().RankLookup;
        set => GameContext.Current.State<FailureGiftPackState>().RankLookup = value;
    }

    public bool IsUnlocked()
    {
        var rank = RankLookup();
        if (rank == null) return false;
        return rank.CurrentRankId > UnlockRankId || (rank.CurrentRankId == UnlockRankId && rank.CurrentSmallRankId <= UnlockSmallRankId);
    }

    public int GetConsecutiveFailures() => Settings?.Get(SettingKeys.FailureGiftConsecutiveFailuresKey) ?? 0;

    public void SetConsecutiveFailures(int count)
    {
        var s = Settings;
        if (s == null) return;
        s.Set(SettingKeys.FailureGiftConsecutiveFailuresKey, count);
    }

    public void ResetConsecutiveFailures() => SetConsecutiveFailures(0);

    public FailureGiftPackInfo? GetActiveGiftInfo() => _activeGiftInfo;

    /// <summary>The row for the highest trigger level not above <paramref name="playerLevel"/>; the first of equals.</summary>
    public FailureGiftPackInfo? GetGiftInfoByLevel(int playerLevel)
    {
        FailureGiftPackInfo? best = null;
        foreach (var info in _failureGiftPackInfos)
            if (info.TriggerLevel <= playerLevel && (best == null || info.TriggerLevel > best.TriggerLevel)) best = info;
        return best;
    }

    public FailureGiftPackInfo? GetGiftInfoById(int id) => _failureGiftPackInfos.Find(i => i.Id == id);

    public void ActivateGift()
    {
        var info = GetGiftInfoByLevel(GameEntry.PlayerLevel.PlayerLevel);
        if (info == null)
        {
            CardDebug.LogError("[FailureGiftPack] 找不到对应等级的失败礼包配置");
            return;
        }
        _activeGiftInfo = info;
        IsGiftActive = true;
        _giftActivateTime = UtcNow();
        _giftDurationMinutes = info.GiftDuration;
        _cooldownMinutes = info.CoolingTime;
        var s = Settings;
        if (s != null)
        {
            s.Set(SettingKeys.FailureGiftActiveKey, true);
            s.Set(SettingKeys.FailureGiftActivateTimeKey, _giftActivateTime.ToString("O", CultureInfo.InvariantCulture));
            s.Set(SettingKeys.FailureGiftDurationKey, _giftDurationMinutes);
            s.Set(SettingKeys.FailureGiftIdKey, info.Id);
            s.Set(SettingKeys.FailureGiftCooldownDurationKey, info.CoolingTime);
            s.Set(SettingKeys.FailureGiftConsecutiveFailuresKey, 0);
        }
        Fire(FailureGiftPackActivateEventArgs.Create(info));
        CardDebug.Log(string.Format(CultureInfo.InvariantCulture, "[FailureGiftPack] 失败礼包已激活，礼包ID: {0}，持续时间: {1}分钟，冷却时间: {2}分钟",
            info.Id, _giftDurationMinutes, _cooldownMinutes));
    }

    /// <summary>Whole seconds the active offer has left; 0 when none is active.</summary>
    public int GetRemainingSeconds()
    {
        if (!IsGiftActive) return 0;
        double elapsed = Math.Floor((UtcNow() - _giftActivateTime).TotalSeconds);
        return (int)Math.Max(0, _giftDurationMinutes * 60.0 - elapsed);
    }

    /// <summary>Ends the offer; its cooldown starts at the scheduled end, even when it ends early by a purchase.</summary>
    public void DeactivateGift()
    {
        if (!IsGiftActive) return;
        var cooldownStart = _giftActivateTime.AddMinutes(_giftDurationMinutes);
        _activeGiftInfo = null;
        IsGiftActive = false;
        var s = Settings;
        if (s != null)
        {
            s.Set(SettingKeys.FailureGiftActiveKey, false);
            s.Set(SettingKeys.FailureGiftActivateTimeKey, "");
            s.Set(SettingKeys.FailureGiftDurationKey, 0);
            s.Set(SettingKeys.FailureGiftIdKey, 0);
        }
        StartCooldown(cooldownStart);
        Fire(FailureGiftPackDeactivateEventArgs.Create());
        CardDebug.Log(string.Format(CultureInfo.InvariantCulture, "[FailureGiftPack] 失败礼包已停用，冷却开始时间: {0:O}", cooldownStart));
    }

    public void StartCooldown(DateTime cooldownStartTime)
    {
        var s = Settings;
        if (s == null) return;
        s.Set(SettingKeys.FailureGiftCooldownStartKey, cooldownStartTime.ToString("O", CultureInfo.InvariantCulture));
    }

    public int GetCooldownSeconds()
    {
        int saved = Settings?.Get(SettingKeys.FailureGiftCooldownDurationKey) ?? 0;
        if (saved > 0) return saved * 60;
        var row = GetGiftInfoByLevel(GameEntry.PlayerLevel.PlayerLevel);
        return row != null ? row.CoolingTime * 60 : DefaultCooldownSeconds;
    }

    public bool IsInCooldown()
    {
        var text = Settings?.Get(SettingKeys.FailureGiftCooldownStartKey) ?? "";
        if (!TryReadTime(text, out var start)) return false;
        var now = UtcNow();
        double elapsed = (now - start).TotalSeconds;
        int length = GetCooldownSeconds();
        CardDebug.Log(string.Format(CultureInfo.InvariantCulture, "[FailureGiftPack] 冷却检查 - 冷却开始: {0:O}, 当前UTC: {1:O}, 已过秒数: {2}, 冷却秒数: {3}",
            start, now, elapsed, length));
        return elapsed < length;
    }

    /// <summary>True while the offer is active with time left; an offer whose time ran out is ended here.</summary>
    public bool CheckGiftValidOnEnterScene()
    {
        if (!IsGiftActive) return false;
        if (GetRemainingSeconds() > 0) return true;
        DeactivateGift();
        return false;
    }

    public void CheckGiftValidOnExitScene()
    {
        if (IsGiftActive && GetRemainingSeconds() <= 0) DeactivateGift();
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        if (e.IsSuccess && e.GiftType == (int)CommodityType.FailureGiftPack) DeactivateGift();
    }

    public void RestoreActiveState()
    {
        var s = Settings;
        IsGiftActive = s?.Get(SettingKeys.FailureGiftActiveKey) ?? false;
        _activeGiftInfo = null;
        if (!IsGiftActive || s == null) return;
        if (!TryReadTime(s.Get(SettingKeys.FailureGiftActivateTimeKey), out var activated))
        {
            IsGiftActive = false;
            return;
        }
        _giftActivateTime = activated;
        _giftDurationMinutes = s.Get(SettingKeys.FailureGiftDurationKey);
        _cooldownMinutes = s.Get(SettingKeys.FailureGiftCooldownDurationKey);
        _activeGiftInfo = GetGiftInfoById(s.Get(SettingKeys.FailureGiftIdKey));
        // An offer whose row left the table could never be shown or bought; end it rather than keep it
        // active and invisible (its cooldown still starts at the scheduled end).
        if (_activeGiftInfo == null)
        {
            CardDebug.LogWarning($"[FailureGiftPack] saved offer {s.Get(SettingKeys.FailureGiftIdKey)} has no row; ended.");
            DeactivateGift();
            return;
        }
        if (GetRemainingSeconds() == 0) DeactivateGift();
    }

    private static bool TryReadTime(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)) return false;
        time = time.ToUniversalTime();
        return true;
    }

    private void Fire(GameEventArgs e)
    {
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(this, e);
        else ReferencePool.Release(e);
    }
}
