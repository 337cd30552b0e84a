using Game.Core.Settings;
using Game.Services;
using System.Globalization;
using Framework;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Setting = Game.Core.Constant.Setting;

namespace Game.Cards.Level;

/// <summary>
/// The player's level and the experience within it. Each level reached pays its own gems and may unlock
/// championships and lucky draws; one large gain can cross several levels in one call.
/// </summary>
public sealed class PlayerLevelComponent : FrameworkComponent, IGameComponent
{
    /// <summary>Gem source of the level-up gems, for analytics.</summary>
    public const int PlayerLevelUpSource = 300;

    private int _playerExp;
    private int _playerLevel = 1;
    private int _upExp;
    private int _maxLevel;
    private int _maxLevelExp;
    private int _levelUpValue;

    public int PlayerExp => _playerExp;
    public int PlayerLevel => _playerLevel;
    public int UpExp => _upExp;
    public int MaxLevel => _maxLevel;
    public bool IsMaxLevel => _playerLevel >= _maxLevel && _playerExp >= _maxLevelExp;

    public void Init()
    {
        var settings = CardGameEntryBase.Setting;
        _playerLevel = settings?.Get(SettingKeys.PlayerLevelKey) ?? 1;
        _playerExp = settings?.Get(SettingKeys.PlayerExpKey) ?? 0;
        _levelUpValue = settings?.Get(SettingKeys.PlayerLevelUpValueKey) ?? 0;
        var rows = CardGameEntryBase.DataTable?.GetDataTable<ExpInfo>()?.Rows;
        if (rows == null || rows.Count == 0)
        {
            // Without levels the player simply stays where the save says; nothing can level up.
            CardDebug.LogError("PlayerLevelComponent.Init: the ExpInfo table is empty or not loaded.");
            _maxLevel = 0;
            _maxLevelExp = 0;
        }
        else
        {
            _maxLevel = rows[^1].Id;
            _maxLevelExp = rows[^1].Exp;
        }
        RefuseOutOfRange(settings);
        _upExp = _playerLevel < _maxLevel ? GetLevelUpExp(_playerLevel) : _maxLevelExp;
        ReportLevel();
    }

    // A saved level outside the table (or experience below zero) was never written by the game: it is refused, and
    // the nearest value the game can have stands instead.
    private void RefuseOutOfRange(Framework.Setting.SettingComponent? settings)
    {
        int top = _maxLevel > 0 ? _maxLevel : int.MaxValue;
        if (_playerLevel < 1 || _playerLevel > top)
        {
            CardDebug.Error($"PlayerLevelComponent: the saved level {_playerLevel} is outside 1 to {top}; it is refused and set to {Math.Clamp(_playerLevel, 1, top)}.");
            _playerLevel = Math.Clamp(_playerLevel, 1, top);
            settings?.Set(SettingKeys.PlayerLevelKey, _playerLevel);
        }
        if (_playerExp < 0)
        {
            CardDebug.Error($"PlayerLevelComponent: the saved experience {_playerExp} is below zero; it is refused and set to 0.");
            _playerExp = 0;
            settings?.Set(SettingKeys.PlayerExpKey, 0);
        }
    }

    /// <summary>Adds experience, crossing as many levels as it pays for.</summary>
    public void AddExp(int value)
    {
        if (value <= 0 || IsMaxLevel) return;
        // A level's gems and what it unlocks may ask the store to save on the way (a new championship does);
        // held, the level, its experience and its gems reach the disk in one write, never the gems alone.
        using var hold = CardGameEntryBase.Setting?.HoldSaves();
        int beforeLevel = _playerLevel, beforeExp = _playerExp;
        // Summed wide: a huge grant must not wrap the experience round to a negative number.
        long exp = (long)_playerExp + value;
        bool levelled = false;
        while (exp >= _upExp)
        {
            levelled = true;
            if (_playerLevel >= _maxLevel)
            {
                _playerLevel = _maxLevel;
                exp = Math.Min(exp, _maxLevelExp);
                _upExp = _maxLevelExp;
                break;
            }
            exp -= _upExp;
            _playerLevel++;
            _upExp = GetLevelUpExp(_playerLevel);
            LevelReached(_playerLevel);
        }
        if (levelled)
        {
            CardGameEntryBase.Setting?.Set(SettingKeys.PlayerLevelKey, _playerLevel);
            ReportLevel();
        }
        if (_playerLevel == _maxLevel && exp > _maxLevelExp) exp = _maxLevelExp;
        _playerExp = (int)Math.Min(exp, int.MaxValue);
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerExpKey, _playerExp);
        Fire(beforeLevel, beforeExp);
    }

    /// <summary>The experience needed at <paramref name="level"/>; int.MaxValue outside the table.</summary>
    public int GetLevelUpExp(int level)
    {
        if (level <= 0 || level > _maxLevel) return int.MaxValue;
        var row = CardGameEntryBase.DataTable?.GetDataTable<ExpInfo>()?.GetDataRow(level);
        if (row != null) return row.Exp;
        // A gap in the table: the level cannot be passed rather than being passed for free.
        CardDebug.LogError($"PlayerLevelComponent: the ExpInfo table has no row for level {level}.");
        return int.MaxValue;
    }

    public int GetLevelUpValue() => _levelUpValue;

    public void ClearLevelUpValue()
    {
        _levelUpValue = 0;
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerLevelUpValueKey, 0);
    }

    /// <summary>The developer panel's free setting: no gems, no unlock checks.</summary>
    public void SetPlayerLevel(int level, int exp)
    {
        if (level <= 0 || level > _maxLevel) return;
        int beforeLevel = _playerLevel, beforeExp = _playerExp;
        _playerLevel = level;
        _upExp = GetLevelUpExp(level);
        _playerExp = exp > 0 ? exp : 0;
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerLevelKey, _playerLevel);
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerExpKey, _playerExp);
        ReportLevel();
        Fire(beforeLevel, beforeExp);
    }

    /// <summary>
    /// One-time experience for players who stood at level 20 while its packs paid less experience. Nothing
    /// calls it at present; it is kept for the release that turns it on.
    /// </summary>
    public void CheckLevel20ExpCompensation()
    {
        var settings = CardGameEntryBase.Setting;
        if (settings == null || settings.Get(SettingKeys.Level20ExpCompensationDoneKey)) return;
        using var hold = settings.HoldSaves();
        settings.Set(SettingKeys.Level20ExpCompensationDoneKey, true);
        if (_playerLevel != 20) return;
        var pack = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(20);
        if (pack == null) return;
        int a = settings.GetInt(Format(Setting.PackageIndexKey, pack.CardConfigID), 1);
        int b = settings.GetInt(Format(Setting.CardPackageOpenCountKey, 20), 0);
        if (a - 1 <= 0) return;
        int r = a - 1 - 2 * b;
        long compensation = (long)pack.PackageExp * (r <= 0 ? b : b + r / 3);
        if (compensation <= 0) return;
        if (_playerExp + compensation < GetLevelUpExp(20))
        {
            _playerExp += (int)compensation;
        }
        else
        {
            _playerExp = 0;
            _playerLevel = 21;
            _upExp = GetLevelUpExp(21);
            LevelReached(21);
            CardGameEntryBase.UI.OpenUIForm(UIFormId.PlayerLevelUpView, 21);
            settings.Set(SettingKeys.PlayerLevelKey, _playerLevel);
        }
        settings.Set(SettingKeys.PlayerExpKey, _playerExp);
        ReportLevel();
        Fire(20, 0);
    }

    private void LevelReached(int level)
    {
        int gems = CardGameEntryBase.DataTable?.GetDataTable<ExpInfo>()?.GetDataRow(level)?.GemCount ?? 0;
        RewardGrant.Grant(RewardType.Gem, gems, PlayerLevelUpSource);
        _levelUpValue = level;
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerLevelUpValueKey, level);
        GameEntry.Get<IChampionshipsUnlock>(GameComponentSlots.Championships).CanUnlockNewChampionships();
        GameEntry.Get<ILuckyDrawUnlock>(GameComponentSlots.LuckyDraw).GetUnlockLuckDraws();
    }

    private void ReportLevel() => GameEntry.Analytics.DynamicCommonProperties("player_level", _playerLevel, true);

    private void Fire(int beforeLevel, int beforeExp)
    {
        var e = PlayerLevelChangedEventArgs.Create(beforeLevel, beforeExp, _playerLevel, _playerExp);
        if (CardGameEntryBase.Event is { } events) events.Fire(PlayerLevelChangedEventArgs.EventId, e);
        else ReferencePool.Release(e);
    }

    private static string Format(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
