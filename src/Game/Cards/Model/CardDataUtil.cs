using Game.Core.Settings;
using Game.Services;
using System.Globalization;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Setting = Game.Core.Constant.Setting;

namespace Game.Cards.Model;

/// <summary>
/// The card model's rules in one place: the combat-power formula and every per-card, per-series and
/// per-skill settings key. Ownership and the golden state only ever go one way, so the writers here
/// never clear a key.
/// </summary>
public static class CardDataUtil
{
    /// <summary>The element that beats the given one; None for None and unknown values.</summary>
    public static CardAttributeType GetCardWeakness(CardAttributeType attribute) => attribute switch
    {
        CardAttributeType.Nature => CardAttributeType.Fire,
        CardAttributeType.Earth => CardAttributeType.Nature,
        CardAttributeType.Thunder => CardAttributeType.Earth,
        CardAttributeType.Aqua => CardAttributeType.Thunder,
        CardAttributeType.Fire => CardAttributeType.Aqua,
        _ => CardAttributeType.None,
    };

    /// <summary>
    /// Combat power: the ceiling of coefficient × attack, multiplied in single precision. Double precision
    /// rounds common values differently (1.2 × 50 is 60.0000038 in single precision, so 61, not 60).
    /// </summary>
    public static int GetCardCombatPower(int cardAttack, SkillType skillType)
    {
        float power = GetSkillCoefficient(skillType) * (float)cardAttack;
        return (int)MathF.Ceiling(power);
    }

    /// <summary>The attack that adds <paramref name="combatPowerBonus"/> of power; 0 for no bonus.</summary>
    public static int GetAttackBonusFromCombatPower(int combatPowerBonus, SkillType skillType)
    {
        if (combatPowerBonus <= 0) return 0;
        float attack = (float)combatPowerBonus / GetSkillCoefficient(skillType);
        return (int)MathF.Ceiling(attack);
    }

    public static float GetSkillCoefficient(SkillType skillType)
    {
        var config = GameEntry.SkillConfig;
        if (config != null) return config.GetPowerCoefficient(skillType);
        CardDebug.LogW("GetSkillCoefficient: no skill configuration, SkillType: {0}", skillType);
        return 1.0f;
    }

    /// <summary>The research addition of the skill type; 0 while there is no research component.</summary>
    public static int GetCardScienceAddAtk(SkillType skillType) =>
        GameEntry.Get<ICardScience>(GameComponentSlots.Science).GetSkillScienceAddition(skillType);

    // The card table's skill number and the skill type are one numbering; the battle's skill ids are not
    // (SkillGroupConfig maps to those).
    public static int GetCardSkillID(SkillType skillType) => (int)skillType;

    public static SkillType GetSkillTypeFromId(int skillId) => (SkillType)skillId;

    public static bool IsCardUnlock(int cardId) => ReadFlag(Key(Setting.CardUnlockKey, cardId));

    /// <summary>Marks the card owned; an owned card is never written again.</summary>
    public static void SetCardUnlock(int cardId)
    {
        if (IsCardUnlock(cardId)) return;
        CardGameEntryBase.Setting?.SetBool(Key(Setting.CardUnlockKey, cardId), true);
    }

    public static bool IsGoldCard(int cardId) => ReadFlag(Key(Setting.CardGoldKey, cardId));

    public static void SetCardGold(int cardId) => CardGameEntryBase.Setting?.SetBool(Key(Setting.CardGoldKey, cardId), true);

    /// <summary>True while the player has never obtained a card of the series.</summary>
    public static bool GetCardFirstSeries(int ser) => CardGameEntryBase.Setting?.GetBool(Key(Setting.CardPackageSeriesKey, ser), true) ?? true;

    /// <summary>True while the player has never obtained a card with the skill.</summary>
    public static bool GetCardFirstSkill(int skill) => CardGameEntryBase.Setting?.GetBool(Key(Setting.CardPackageSkillKey, skill), true) ?? true;

    /// <summary>Writes only while the key still reads true: once obtained, a series stays obtained.</summary>
    public static void SetCardSeries(int ser, bool isUnlock)
    {
        if (GetCardFirstSeries(ser)) CardGameEntryBase.Setting?.SetBool(Key(Setting.CardPackageSeriesKey, ser), isUnlock);
    }

    /// <summary>Writes only while the key still reads true: once obtained, a skill stays obtained.</summary>
    public static void SetCardSkill(int skill, bool isUnlock)
    {
        if (GetCardFirstSkill(skill)) CardGameEntryBase.Setting?.SetBool(Key(Setting.CardPackageSkillKey, skill), isUnlock);
    }

    public static bool IsFirstDuplicateCard() => CardGameEntryBase.Setting?.Get(SettingKeys.ShowDuplicateCardKey) ?? true;

    public static void SetDuplicateCardShown() => CardGameEntryBase.Setting?.Set(SettingKeys.ShowDuplicateCardKey, false);

    /// <summary>The stored picture id, 0 when none was resolved yet.</summary>
    public static int GetCardImageID(int cardID)
    {
        var settings = CardGameEntryBase.Setting;
        string key = Key(Setting.CardImageIDKey, cardID);
        return settings != null && settings.HasSetting(key) ? settings.GetInt(key) : 0;
    }

    /// <summary>Stores a resolved picture id; a 0 would erase a good one, so it is ignored.</summary>
    public static void SetCardImageID(int cardID, int imageID)
    {
        if (imageID == 0) return;
        CardGameEntryBase.Setting?.SetInt(Key(Setting.CardImageIDKey, cardID), imageID);
    }

    /// <summary>Resolves the picture of the set in force, stores it and returns it (0 for an unknown card).</summary>
    public static int InitCardPictureID(int cardId)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);
        if (row == null)
        {
            CardDebug.LogW("InitCardPictureID失败，未找到对应的卡牌数据，CardId：{0}", cardId);
            return 0;
        }
        int imageId = Constant.IsDeepLink ? row.ImageId : row.GuardImageId;
        SetCardImageID(cardId, imageId);
        return imageId;
    }

    private static bool ReadFlag(string key)
    {
        var settings = CardGameEntryBase.Setting;
        return settings != null && settings.HasSetting(key) && settings.GetBool(key);
    }

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
