using System.Globalization;
using Framework;
using Framework.Event;
using Game.Cards.Level;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Shop;

/// <summary>
/// The level-up offers: reaching a level that has a row activates a timed offer of packs sold for real
/// money, one per level, several at once. Keeps them in trigger-level order, saves and restores them,
/// and pops each level's offer form up by itself once, on an opening of the rank view.
/// Times are on the device's UTC clock.
/// </summary>
public sealed class LevelUpGiftPackComponent : FrameworkComponent, IGameComponent
{
    private List<LevelUpGiftPackInfo> _levelUpGiftPackInfos = new();
    private readonly List<LevelUpGiftPackData> _activeGiftPacks = new();
    private readonly HashSet<int> _shownGiftLevels = new();
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The device's UTC time; tests move it.</summary>
    public Func<DateTime> UtcNow { get; set; } = GiftClock.UtcNow;

    public IReadOnlyCollection<int> ShownGiftLevels => _shownGiftLevels;

    public void Init()
    {
        _levelUpGiftPackInfos = CardGameEntryBase.DataTable?.GetDataTable<LevelUpGiftPackInfo>()?.GetAllDataRows().ToList() ?? new();
        _subscriptions.ReleaseAll();
        var events = CardGameEntryBase.Event;
        _subscriptions.Add(events, PlayerLevelChangedEventArgs.EventId, (_, e) => { if (e is PlayerLevelChangedEventArgs l) OnPlayerLevelChanged(l); });
        _subscriptions.Add(events, GameBuyFinishEventArgs.EventId, (_, e) => { if (e is GameBuyFinishEventArgs b) OnBuyFinish(b); });
        RestoreActiveState();
    }

    protected override void Shutdown() => _subscriptions.ReleaseAll();

    public LevelUpGiftPackInfo? GetGiftInfoByLevel(int level) => _levelUpGiftPackInfos.Find(i => i.TriggerLevel == level);

    public List<LevelUpGiftPackData> GetActiveGiftPacks() => _activeGiftPacks.ToList();

    /// <summary>Only the level reached counts: a gain of several levels opens at most the last one's offer.</summary>
    public void OnPlayerLevelChanged(PlayerLevelChangedEventArgs e)
    {
        if (!e.IsGradeUp) return;
        int level = e.AfterLevel;
        if (level > 1 && GetGiftInfoByLevel(level) is { } info) ActivateGiftPack(info);
    }

    public void ActivateGiftPack(LevelUpGiftPackInfo giftInfo)
    {
        if (giftInfo == null || _activeGiftPacks.Exists(g => g.GiftInfo.TriggerLevel == giftInfo.TriggerLevel)) return;
        var data = new LevelUpGiftPackData { GiftInfo = giftInfo, ActivateTime = UtcNow(), DurationMinutes = giftInfo.GiftDuration, UtcNow = UtcNow };
        InsertGiftPackByLevel(data);
        SaveActiveState();
        Fire(LevelUpGiftPackActivateEventArgs.Create(giftInfo.TriggerLevel));
    }

    public void InsertGiftPackByLevel(LevelUpGiftPackData giftData)
    {
        int at = _activeGiftPacks.FindIndex(g => g.GiftInfo.TriggerLevel > giftData.GiftInfo.TriggerLevel);
        if (at < 0) _activeGiftPacks.Add(giftData);
        else _activeGiftPacks.Insert(at, giftData);
    }

    public void DeactivateGiftPack(int level)
    {
        int at = _activeGiftPacks.FindIndex(g => g.GiftInfo.TriggerLevel == level);
        if (at < 0) return;
        _activeGiftPacks.RemoveAt(at);
        SaveActiveState();
        Fire(LevelUpGiftPackDeactivateEventArgs.Create(level));
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        if (!e.IsSuccess || e.GiftType != (int)CommodityType.LevelUpGiftPack) return;
        var offer = _activeGiftPacks.Find(g => g.GiftInfo.Id == e.CommodityID);
        if (offer != null) DeactivateGiftPack(offer.GiftInfo.TriggerLevel);
    }

    public void CheckExpiredGifts()
    {
        foreach (var offer in _activeGiftPacks.ToList())
            if (offer.GetRemainingSeconds() == 0) DeactivateGiftPack(offer.GiftInfo.TriggerLevel);
    }

    public void SaveActiveState()
    {
        var s = CardGameEntryBase.Setting;
        s.Set(Constant.Setting.LevelUpGiftShownLevelsKey, string.Join(",", _shownGiftLevels.Select(l => l.ToString(CultureInfo.InvariantCulture))));
        s.Set(Constant.Setting.LevelUpGiftActivePacksKey, string.Join("|", _activeGiftPacks.Select(g =>
            string.Format(CultureInfo.InvariantCulture, "{0},{1:O},{2}", g.GiftInfo.TriggerLevel, g.ActivateTime, g.DurationMinutes))));
    }

    public void RestoreActiveState()
    {
        _activeGiftPacks.Clear();
        _shownGiftLevels.Clear();
        var s = CardGameEntryBase.Setting;
        foreach (var part in s.Get(Constant.Setting.LevelUpGiftShownLevelsKey).Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) _shownGiftLevels.Add(level);
        var text = s.Get(Constant.Setting.LevelUpGiftActivePacksKey);
        if (string.IsNullOrEmpty(text)) return;
        foreach (var entry in text.Split('|'))
        {
            var parts = entry.Split(',');
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int minutes)
                || !DateTime.TryParseExact(parts[1], "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
                || GetGiftInfoByLevel(level) is not { } info)
            {
                CardDebug.LogWarning($"Level-up offers: saved entry '{entry}' does not read; dropped.");
                continue;
            }
            var data = new LevelUpGiftPackData { GiftInfo = info, ActivateTime = at.ToUniversalTime(), DurationMinutes = minutes, UtcNow = UtcNow };
            if (data.GetRemainingSeconds() > 0) InsertGiftPackByLevel(data);
        }
        SaveActiveState();
    }

    /// <summary>
    /// Called by the rank view each time it opens: pops up the lowest level's offer that has not popped up
    /// by itself yet. Offers whose time ran out are ended first, so an expired offer never pops up.
    /// </summary>
    /// <summary>True while an offer that has not popped up by itself yet is still running.</summary>
    public bool HasGiftToPopUp => _activeGiftPacks.Exists(g => !_shownGiftLevels.Contains(g.GiftInfo.TriggerLevel) && g.GetRemainingSeconds() > 0);

    public void CheckRankViewGiftPopup()
    {
        CheckExpiredGifts();
        var offer = _activeGiftPacks.Find(g => !_shownGiftLevels.Contains(g.GiftInfo.TriggerLevel));
        if (offer == null) return;
        ShowLevelUpGiftView(offer);
        _shownGiftLevels.Add(offer.GiftInfo.TriggerLevel);
        SaveActiveState();
    }

    public void ShowLevelUpGiftView(LevelUpGiftPackData giftData, Action? onClose = null)
    {
        object data = onClose == null ? giftData : new LevelUpGiftViewData { GiftData = giftData, OnCloseCallback = onClose };
        CardGameEntryBase.UI.OpenUIForm(UIFormId.LevelUpGiftView, data);
    }

    private void Fire(GameEventArgs e)
    {
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(this, e);
        else ReferencePool.Release(e);
    }
}
