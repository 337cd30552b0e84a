/*
 * Ties each settings name to one type and one unsaved value, so readers cannot disagree on either.
 * A key does nothing by itself: SettingKeyExtensions.Get picks the store accessor from its type
 * argument and passes the default along, and Set writes under the same name. The defaults describe
 * a store that holds nothing yet, and a saved value takes their place. Changing a key's type
 * therefore changes the accessor that existing saves are read with.
 */
namespace Game.Core.Settings;

/// <summary>
/// The settings the game reads with their types and first values, one line each; the names are the ones in
/// <see cref="Constant.Setting"/>. Read and write them with <c>setting.Get(SettingKeys.Vibrate)</c>.
/// </summary>
public static class SettingKeys
{
    /// <summary>
    /// Reads true until something is saved, so a fresh store starts with this switched on.
    /// </summary>
    public static readonly SettingKey<bool> CardsAniEveryTime = new(Constant.Setting.CardsAniEveryTime, true);
    /// <summary>
    /// A missing entry reads as not done, so the flag has to be saved as true once the work is
    /// finished.
    /// </summary>
    public static readonly SettingKey<bool> ChineseToEnglishCheckDoneKey = new(Constant.Setting.ChineseToEnglishCheckDoneKey, false);
    public static readonly SettingKey<int> ConsecutiveHighPowerOpponentCountKey = new(Constant.Setting.ConsecutiveHighPowerOpponentCountKey, 0);
    public static readonly SettingKey<int> DeepLinkIndexKey = new(Constant.Setting.DeepLinkIndexKey, 0);
    public static readonly SettingKey<bool> DiamondGiftUnlockedKey = new(Constant.Setting.DiamondGiftUnlockedKey, false);
    public static readonly SettingKey<bool> FailTipDailyLimitUnlockedKey = new(Constant.Setting.FailTipDailyLimitUnlockedKey, false);
    /// <summary>
    /// Empty is the unsaved value, since Set refuses null; test for it before parsing the text as a
    /// date.
    /// </summary>
    public static readonly SettingKey<string> FailTipDailyResetDateKey = new(Constant.Setting.FailTipDailyResetDateKey, "");
    public static readonly SettingKey<int> FailTipDailyShowCountKey = new(Constant.Setting.FailTipDailyShowCountKey, 0);
    /// <summary>
    /// Times are held as text because Get and Set handle just bool, int, float and string. A
    /// SettingKey of DateTime or long would compile and then throw when used.
    /// </summary>
    public static readonly SettingKey<string> FailureGiftActivateTimeKey = new(Constant.Setting.FailureGiftActivateTimeKey, "");
    public static readonly SettingKey<bool> FailureGiftActiveKey = new(Constant.Setting.FailureGiftActiveKey, false);
    public static readonly SettingKey<int> FailureGiftConsecutiveFailuresKey = new(Constant.Setting.FailureGiftConsecutiveFailuresKey, 0);
    public static readonly SettingKey<int> FailureGiftCooldownDurationKey = new(Constant.Setting.FailureGiftCooldownDurationKey, 0);
    public static readonly SettingKey<string> FailureGiftCooldownStartKey = new(Constant.Setting.FailureGiftCooldownStartKey, "");
    public static readonly SettingKey<int> FailureGiftDurationKey = new(Constant.Setting.FailureGiftDurationKey, 0);
    public static readonly SettingKey<int> FailureGiftIdKey = new(Constant.Setting.FailureGiftIdKey, 0);
    public static readonly SettingKey<bool> HasDeckPowerUpReminderKey = new(Constant.Setting.HasDeckPowerUpReminderKey, false);
    public static readonly SettingKey<bool> HasPlayedAnyChampionshipsBattleKey = new(Constant.Setting.HasPlayedAnyChampionshipsBattleKey, false);
    /// <summary>
    /// True by default, so a store without this entry reads as needing the refresh.
    /// </summary>
    public static readonly SettingKey<bool> HomeBackgroundNeedRefreshKey = new(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
    public static readonly SettingKey<bool> InitialCurrencyGrantedKey = new(Constant.Setting.InitialCurrencyGrantedKey, false);
    public static readonly SettingKey<bool> IsAutoBattle = new(Constant.Setting.IsAutoBattle, false);
    /// <summary>
    /// The sense is the reverse of flags such as InitialCurrencyGrantedKey: the unsaved value is
    /// true, meaning the first time is still ahead.
    /// </summary>
    public static readonly SettingKey<bool> IsFirstGetPowerCellKey = new(Constant.Setting.IsFirstGetPowerCellKey, true);
    public static readonly SettingKey<bool> IsInRankBattleKey = new(Constant.Setting.IsInRankBattleKey, false);
    /// <summary>
    /// Empty means that no language has been saved; it is not a language name, so a reader has to
    /// handle it before using the value.
    /// </summary>
    public static readonly SettingKey<string> Language = new(Constant.Setting.Language, "");
    public static readonly SettingKey<bool> Level20ExpCompensationDoneKey = new(Constant.Setting.Level20ExpCompensationDoneKey, false);
    public static readonly SettingKey<string> LevelUpGiftActivePacksKey = new(Constant.Setting.LevelUpGiftActivePacksKey, "");
    public static readonly SettingKey<string> LevelUpGiftShownLevelsKey = new(Constant.Setting.LevelUpGiftShownLevelsKey, "");
    public static readonly SettingKey<int> LowPowerTipDailyCountKey = new(Constant.Setting.LowPowerTipDailyCountKey, 0);
    /// <summary>
    /// This reset date is an int while FailTipDailyResetDateKey is a string, so the two go through
    /// different accessors and code for one does not fit the other.
    /// </summary>
    public static readonly SettingKey<int> LowPowerTipDailyResetDateKey = new(Constant.Setting.LowPowerTipDailyResetDateKey, 0);
    public static readonly SettingKey<bool> LowPowerTipEnabledKey = new(Constant.Setting.LowPowerTipEnabledKey, true);
    /// <summary>
    /// Kept apart from MusicVolume, so muting need not overwrite the chosen volume.
    /// </summary>
    public static readonly SettingKey<bool> MusicMuted = new(Constant.Setting.MusicMuted, false);
    /// <summary>
    /// The f suffix matters: the key must be a float to be read through GetFloat.
    /// </summary>
    public static readonly SettingKey<float> MusicVolume = new(Constant.Setting.MusicVolume, 0.7f);
    public static readonly SettingKey<bool> NeedShowScienceUnlockViewKey = new(Constant.Setting.NeedShowScienceUnlockViewKey, false);
    public static readonly SettingKey<int> NotClickWheelBtnKey = new(Constant.Setting.NotClickWheelBtnKey, 0);
    /// <summary>
    /// A list has to be packed into one text, as the store calls used here take no arrays.
    /// Splitting the empty default would give one empty element, so check for empty first.
    /// </summary>
    public static readonly SettingKey<string> PlayerDeckCardIdsKey = new(Constant.Setting.PlayerDeckCardIdsKey, "");
    public static readonly SettingKey<int> PlayerExpKey = new(Constant.Setting.PlayerExpKey, 0);
    /// <summary>
    /// An unsaved level reads as 1, while the experience beside it starts at 0.
    /// </summary>
    public static readonly SettingKey<int> PlayerLevelKey = new(Constant.Setting.PlayerLevelKey, 1);
    public static readonly SettingKey<int> PlayerLevelUpValueKey = new(Constant.Setting.PlayerLevelUpValueKey, 0);
    public static readonly SettingKey<string> PlayerNameKey = new(Constant.Setting.PlayerNameKey, "");
    /// <summary>
    /// The rank id also starts at 1, with PlayerRankStarsKey at 0, so an unsaved rank is id 1
    /// without stars.
    /// </summary>
    public static readonly SettingKey<int> PlayerRankIdKey = new(Constant.Setting.PlayerRankIdKey, 1);
    public static readonly SettingKey<int> PlayerRankStarsKey = new(Constant.Setting.PlayerRankStarsKey, 0);
    public static readonly SettingKey<int> RankBattleWinCountKey = new(Constant.Setting.RankBattleWinCountKey, 0);
    /// <summary>
    /// A fresh store and one saved before this key existed both read false, so the flag alone
    /// cannot tell them apart.
    /// </summary>
    public static readonly SettingKey<bool> RankMigration131DoneKey = new(Constant.Setting.RankMigration131DoneKey, false);
    public static readonly SettingKey<bool> RankSystemUnlockedKey = new(Constant.Setting.RankSystemUnlockedKey, false);
    public static readonly SettingKey<bool> ScienceGuideShownKey = new(Constant.Setting.ScienceGuideShownKey, false);
    public static readonly SettingKey<bool> ScienceMigrationChecked = new(Constant.Setting.ScienceMigrationChecked, false);
    public static readonly SettingKey<bool> ScienceSystemUnlockedKey = new(Constant.Setting.ScienceSystemUnlockedKey, false);
    public static readonly SettingKey<int> ShopAdsGoldResetDayKey = new(Constant.Setting.ShopAdsGoldResetDayKey, 0);
    /// <summary>
    /// Reads 9 until a count is saved. Changing the number reaches just the stores without a saved
    /// count, because a saved one wins.
    /// </summary>
    public static readonly SettingKey<int> ShopAdsGoldRemainCountKey = new(Constant.Setting.ShopAdsGoldRemainCountKey, 9);
    public static readonly SettingKey<int> SpecialBuyNumberKey = new(Constant.Setting.SpecialBuyNumberKey, 0);
    public static readonly SettingKey<bool> ShopGemsBoughtKey = new(Constant.Setting.ShopGemsBoughtKey, false);
    public static readonly SettingKey<string> ShopPendingOrdersKey = new(Constant.Setting.ShopPendingOrdersKey, "");
    public static readonly SettingKey<bool> ShowDuplicateCardKey = new(Constant.Setting.ShowDuplicateCardKey, true);
    /// <summary>
    /// A string, although it looks like a number: compare it with "0", not with 0. Making it an int
    /// would read existing saves through another accessor.
    /// </summary>
    public static readonly SettingKey<string> ShowInterstitial = new(Constant.Setting.ShowInterstitial, "0");
    public static readonly SettingKey<bool> SoundMuted = new(Constant.Setting.SoundMuted, false);
    public static readonly SettingKey<float> SoundVolume = new(Constant.Setting.SoundVolume, 0.7f);
    public static readonly SettingKey<string> UnlockNewChampionshipsKey = new(Constant.Setting.UnlockNewChampionshipsKey, "");
    public static readonly SettingKey<bool> Vibrate = new(Constant.Setting.Vibrate, true);
}
