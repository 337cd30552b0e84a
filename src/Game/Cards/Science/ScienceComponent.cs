using Game.Core.Settings;
using Game.Services;
using System.Globalization;
using Framework;
using Framework.Event;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Setting = Game.Core.Constant.Setting;

namespace Game.Cards.Science;

/// <summary>
/// The research tree: per skill type a chain of levels bought with power cells, each giving every card of
/// that skill a fixed attack addition. Levels and flags live in the settings store and are read on each
/// query; only the indexed table and the current additions are kept here.
/// </summary>
public sealed class ScienceComponent : FrameworkComponent, IGameComponent, ICardScience, IScienceUnlockView, IScienceUnlockMigration
{
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;

    // Skill types keep the order of their first row, so the list queries follow the table.
    private readonly Dictionary<int, Dictionary<int, ScienceInfo>> _sciencesDic = new();
    private readonly List<int> _skillOrder = new();
    private readonly Dictionary<int, int> _skillAdditionCache = new();

    public void Init()
    {
        var rows = CardGameEntryBase.DataTable?.GetDataTable<ScienceInfo>()?.Rows;
        if (rows == null || rows.Count == 0) return;
        _sciencesDic.Clear();
        _skillOrder.Clear();
        foreach (var row in rows)
        {
            if (!_sciencesDic.TryGetValue(row.SkillType, out var levels))
            {
                levels = new Dictionary<int, ScienceInfo>();
                _sciencesDic[row.SkillType] = levels;
                _skillOrder.Add(row.SkillType);
            }
            levels[row.ScienceLevel] = row;
        }
        foreach (int type in _skillOrder)
            _skillAdditionCache[type] = GetSkillScienceAddition(type, GetSkillScienceLevel(type));
    }

    public int GetSkillScienceLevel(int skillType) => Settings?.GetInt(Key(Setting.SkillScienceLevel, skillType), 0) ?? 0;

    public ScienceInfo? GetScienceInfo(int skillId, int level)
    {
        if (_sciencesDic.TryGetValue(skillId, out var levels) && levels.TryGetValue(level, out var info)) return info;
        CardDebug.LogError($"ScienceInfo not found for SkillType: {skillId}, Level: {level}");
        return null;
    }

    public int GetSkillScienceAddition(int skillType, int level)
    {
        if (level == 0) return 0;
        var info = GetScienceInfo(skillType, level);
        if (info != null) return info.LevelAddition;
        CardDebug.LogError(string.Format(CultureInfo.InvariantCulture,
            "GetSkillScienceAddition: missing ScienceInfo for skillType={0}, level={1}", skillType, level));
        return 0;
    }

    /// <summary>The addition at the current level, from the cache; the card records read it.</summary>
    public int GetSkillScienceAddition(int skillId)
    {
        if (_skillAdditionCache.TryGetValue(skillId, out int addition)) return addition;
        addition = GetSkillScienceAddition(skillId, GetSkillScienceLevel(skillId));
        _skillAdditionCache[skillId] = addition;
        return addition;
    }

    int ICardScience.GetSkillScienceAddition(SkillType skillType) => GetSkillScienceAddition(CardDataUtil.GetCardSkillID(skillType));

    /// <summary>Raises the level by one and refreshes the owned cards of that skill; price and limits are the caller's.</summary>
    public void UpgradeSkillScience(int skillID)
    {
        int level = GetSkillScienceLevel(skillID);
        Settings?.SetInt(Key(Setting.SkillScienceLevel, skillID), level + 1);
        _skillAdditionCache[skillID] = GetSkillScienceAddition(skillID, level + 1);
        GameEntry.CardData.UpdateCardsScienceData(CardDataUtil.GetSkillTypeFromId(skillID));
        Fire(UpgradeScienceEventArgs.Create());
    }

    /// <summary>
    /// The research page's upgrade: an available skill below its last level, paid in power cells from the
    /// wallet (its shortage toast when short). False, with nothing spent or changed, when any of that fails.
    /// </summary>
    public bool TryUpgradeSkillScience(int skillID)
    {
        if (!IsSkillScienceUnlocked(skillID) || !_sciencesDic.ContainsKey(skillID)) return false;
        int level = GetSkillScienceLevel(skillID);
        if (IsScienceMaxLevel(skillID, level)) return false;
        var next = GetScienceInfo(skillID, level + 1);
        var wallet = GameEntry.Currency;
        if (next == null || wallet == null) return false;
        if (next.UpgradeCost > 0 && !wallet.Sub(CurrencyType.PowerCell, next.UpgradeCost, true, 0)) return false;
        UpgradeSkillScience(skillID);
        GameEntry.Analytics.OnUpgradeTech(skillID, level + 1);
        return true;
    }

    public bool IsScienceMaxLevel(int skillType, int level) =>
        !_sciencesDic.TryGetValue(skillType, out var levels) || level >= levels.Count;

    public bool IsSkillScienceUnlocked(int skillId) => Settings?.GetBool(Key(Setting.IsSkillScienceUnlock, skillId), false) ?? false;

    public void OnGetNewCard(int skillType)
    {
        var settings = Settings;
        string key = Key(Setting.IsSkillScienceUnlock, skillType);
        if (settings != null && !settings.GetBool(key, false)) settings.SetBool(key, true);
    }

    void ICardScience.OnGetNewCard(SkillType skillType) => OnGetNewCard(CardDataUtil.GetCardSkillID(skillType));

    public void RefreshScienceUnlockByOwnedCards()
    {
        var cards = GameEntry.CardData.UnlockCardDataList;
        var settings = Settings;
        if (cards == null || settings == null) return;
        foreach (var card in cards)
        {
            int type = CardDataUtil.GetCardSkillID(card.SkillType);
            if (type > 0 && _sciencesDic.ContainsKey(type)) settings.SetBool(Key(Setting.IsSkillScienceUnlock, type), true);
        }
    }

    public bool HasUpgradedScience()
    {
        foreach (int type in _skillOrder) if (GetSkillScienceLevel(type) > 0) return true;
        return false;
    }

    public List<int> GetUpgradedSkillIds()
    {
        var ids = new List<int>();
        foreach (int type in _skillOrder) if (GetSkillScienceLevel(type) > 0) ids.Add(type);
        return ids;
    }

    public int GetTotalConsumedPowerCell()
    {
        int total = 0;
        foreach (int type in _skillOrder)
        {
            int level = GetSkillScienceLevel(type);
            for (int l = 1; l <= level; l++) total += GetScienceInfo(type, l)?.UpgradeCost ?? 0;
        }
        return total;
    }

    /// <summary>Every level back to 0 and the cards refreshed; no refund and no event (the page does both).</summary>
    public void ResetAllScienceData()
    {
        foreach (int type in _skillOrder)
        {
            Settings?.SetInt(Key(Setting.SkillScienceLevel, type), 0);
            _skillAdditionCache[type] = 0;
            GameEntry.CardData.UpdateCardsScienceData(CardDataUtil.GetSkillTypeFromId(type));
        }
    }

    /// <summary>
    /// Resets every level and refunds every power cell spent on them; returns the refund. When there is no
    /// wallet to take the refund nothing is reset, so no cells are lost.
    /// </summary>
    public int ResetAllScience()
    {
        int total = GetTotalConsumedPowerCell();
        var wallet = GameEntry.Currency;
        if (total > 0 && wallet == null)
        {
            CardDebug.LogError($"ResetAllScience: the wallet cannot take the refund of {total} power cells; nothing is reset.");
            return 0;
        }
        ResetAllScienceData();
        if (total > 0) wallet!.Add(CurrencyType.PowerCell, total, true);
        Fire(UpgradeScienceEventArgs.Create());
        return total;
    }

    public List<int> AllSkillIds() => new(_skillOrder);

    public bool IsScienceSystemUnlocked => Settings?.Get(SettingKeys.ScienceSystemUnlockedKey) ?? false;

    public bool NeedShowScienceUnlockView() => Settings?.Get(SettingKeys.NeedShowScienceUnlockViewKey) ?? false;

    public void SetNeedShowScienceUnlockView()
    {
        if (!IsScienceSystemUnlocked) Settings?.Set(SettingKeys.NeedShowScienceUnlockViewKey, true);
    }

    public void UnlockScienceSystem()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.Set(SettingKeys.ScienceSystemUnlockedKey, true);
        settings.Set(SettingKeys.NeedShowScienceUnlockViewKey, false);
        CardDebug.Log("科技系统已解锁", DebugColor);
    }

    /// <summary>
    /// Once per installation: players who already had three ranked wins played a version where research
    /// was open from the start, so it is unlocked for them without the popup or the rule guide.
    /// </summary>
    public void CheckAndMigrateScienceUnlock()
    {
        var settings = Settings;
        if (settings == null || settings.Get(SettingKeys.ScienceMigrationChecked)) return;
        settings.Set(SettingKeys.ScienceMigrationChecked, true);
        if (IsScienceSystemUnlocked || RankBattleWinCount() <= 2) return;
        settings.Set(SettingKeys.ScienceSystemUnlockedKey, true);
        CardDebug.Log("科技系统迁移：检测到旧版本已解锁玩家，自动解锁科技系统", DebugColor);
        settings.Set(SettingKeys.ScienceGuideShownKey, true);
        settings.Set(SettingKeys.IsFirstGetPowerCellKey, false);
    }

    // Without a ladder component the count is still the one the ladder saved.
    private static int RankBattleWinCount() =>
        GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank)?.RankBattleWinCount
        ?? Settings?.Get(SettingKeys.RankBattleWinCountKey) ?? 0;

    private static Framework.Setting.SettingComponent? Settings => CardGameEntryBase.Setting;

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    private void Fire(GameEventArgs e)
    {
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(this, e);
        else ReferencePool.Release(e);
    }
}
