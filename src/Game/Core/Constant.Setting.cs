using Framework.Setting;

namespace Game.Core;

public static partial class Constant
{
    /// <summary>Keys of the settings store; a key ending in "{0}" is completed with an id.</summary>
    public static class Setting
    {
        // Language and sound
        public static readonly SettingKey<string> Language = new("Setting.Language", "");
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public static readonly SettingKey<bool> MusicMuted = new("Setting.MusicMuted", false);
        public static readonly SettingKey<float> MusicVolume = new("Setting.MusicVolume", 0.7f);
        public static readonly SettingKey<bool> SoundMuted = new("Setting.SoundMuted", false);
        public static readonly SettingKey<float> SoundVolume = new("Setting.SoundVolume", 0.7f);
        public static readonly SettingKey<bool> ChineseToEnglishCheckDoneKey = new("ChineseToEnglishCheckDoneKey", false);

        // Settings and battle options
        public static readonly SettingKey<bool> Vibrate = new("Vibrate", true);
        public static readonly SettingKey<bool> CardsAniEveryTime = new("CardsAniEveryTime", true);
        public static readonly SettingKey<bool> IsAutoBattle = new("IsAutoBattle", false);
        public static readonly SettingKey<bool> LowPowerTipEnabledKey = new("LowPowerTipEnabledKey", true);
        public static readonly SettingKey<bool> BuyPackageTipsEnabledKey = new("BuyPackageTipsEnabledKey", true);

        // Profile and themes
        public const string PlayerAvatarId = "PlayerAvatarId";
        public static readonly SettingKey<string> PlayerNameKey = new("PlayerNameKey", "");
        public const string HasChangedPlayerNameKey = "HasChangedPlayerNameKey";
        public const string UserUIDKey = "UserUIDKey";
        public const string NewAvatarsKey = "NewAvatarsKey";
        public const string NewBattleBgsKey = "NewBattleBgsKey";
        public const string NewTokensKey = "NewTokensKey";

        // Deep links
        public static readonly SettingKey<int> DeepLinkIndexKey = new("DeepLinkIndex", 0);
        public const string DeepLinkEventKey = "DeepLinkEventKey";

        // Store review and rate-us prompts
        public const string IsReview = "IsReview";
        public const string LastConfirmTime = "LastConfirmTime";
        public const string ConfirmTimes = "ConfirmTimes";
        public const string TotalBattleCountKey = "TotalBattleCountKey";
        public const string RateUsShownAt5Key = "RateUsShownAt5Key";
        public const string RateUsShownAt10Key = "RateUsShownAt10Key";

        // Advertisements
        public const string AdVideoDailyCountKey = "AdVideoDailyCountKey_{0}";
        public const string AdVideoTimeKey = "AdVideoTimeKey_{0}";
        public static readonly SettingKey<int> ShopAdsGoldRemainCountKey = new("ShopAdsGoldRemainCountKey", 9);
        public static readonly SettingKey<int> ShopAdsGoldResetDayKey = new("ShopAdsGoldResetDayKey", 0);
        /// <summary>When the last interstitial was shown, in Unix seconds; spaces them out.</summary>
        public static readonly SettingKey<string> ShowInterstitial = new("ShowInterstitial", "0");

        // Currencies
        public const string CurrencyKey = "Seeting.CurrencyKey_{0}";
        /// <summary>Set in the same save as the starting balances, so they are paid once per player.</summary>
        public static readonly SettingKey<bool> InitialCurrencyGrantedKey = new("Setting.InitialCurrencyGranted", false);

        // Home
        public const string IsFirstHome = "IsFirstHome";
        public static readonly SettingKeyFamily<bool> HomeBottomUnlockKey = new("HomeBottomUnlockKey_{0}", false);
        public static readonly SettingKey<bool> HomeBackgroundNeedRefreshKey = new("HomeBackgroundNeedRefreshKey", true);
        public const string LastRecordedVersionKey = "LastRecordedVersionKey";
        public const string UpdateRewardClaimedVersionKey = "UpdateRewardClaimedVersionKey";
        public const string UpdateAnnouncementShownVersionKey = "UpdateAnnouncementShownVersionKey";

        // Cards
        public const string CardUnlockKey = "CardUnlock_{0}";
        public const string CardGoldKey = "CardGold_{0}";
        public const string CardPackageSeriesKey = "CardPackageSeries_{0}";
        public const string CardImageIDKey = "CardImageID_{0}";
        public const string CardPackageSkillKey = "CardPackageSkillKey_{0}";
        public static readonly SettingKey<bool> ShowDuplicateCardKey = new("ShowDuplicateCardKey", true);
        public const string CardImageIsBuyKey = "CardImageIsBuyKey_{0}";
        public const string CardVideoIsBuyKey = "CardVideoIsBuyKey_{0}";
        public const string FightVideoPlayed = "FightVideoPlayed_{0}";

        // Player level
        public static readonly SettingKey<int> PlayerLevelKey = new("PlayerLevelKey", 1);
        public static readonly SettingKey<int> PlayerExpKey = new("CurrentExpKey", 0);
        public static readonly SettingKey<int> PlayerLevelUpValueKey = new("PlayerLevelUpValueKey", 0);
        public static readonly SettingKey<bool> Level20ExpCompensationDoneKey = new("Level20ExpCompensationDoneKey", false);

        // Card book
        public const string CardBookUnlockIndexKey = "Setting.CardBookUnlockIndex_{0}";
        public const string CardCollectRewardKey = "CardCollectReward_{0}_{1}";
        public const string CardUnlockNotPlacedBookKey = "CardUnlockNotPlacedBook";
        public const string FavoriteCardImageIdsKey = "FavoriteCardImageIdsKey";
        public const string FavoriteCardIdsKey = "FavoriteCardIdsKey";
        public const string FavoriteCardMigrationDoneKey = "FavoriteCardMigrationDoneKey";

        // Card packs
        public static readonly SettingObjectKey CardPackageOpenDataKey = new("CardPackageOpenDataKey");
        public static readonly SettingKeyFamily<int> PackageIndexKey = new("PackageIndexKey_{0}", 1);
        public static readonly SettingKeyFamily<int> CardPackageOpenCountKey = new("CardPackageOpenCountKey_{0}", 0);
        public static readonly SettingObjectKey PlayerHaveCardPackageGroupsKey = new("PlayerHaveCardPackageGroupsKey");
        public static readonly SettingObjectKey PlayerPackageDataListKey = new("PlayerPackageDataListKey");
        public static readonly SettingKey<bool> PackageDataMigrationCompletedKey = new("PackageDataMigrationCompletedKey", false);
        public static readonly SettingKey<bool> HomeViewIsSuperPackageKey = new("HomeViewIsSuperPackageKey", false);
        public const string BuyPackageLastSelectedTypeKey = "BuyPackageLastSelectedTypeKey";
        public static readonly SettingKey<int> TotalBuyPackageCountKey = new("TotalBuyPackageCountKey", 0);
        public static readonly SettingKey<int> BuyPackageTipsDismissedDayKey = new("BuyPackageTipsDismissedDayKey", -1);
        public const string FirstOpenBuyPackageViewKey = "FirstOpenBuyPackageViewKey";

        // Deck
        public static readonly SettingKey<string> PlayerDeckCardIdsKey = new("PlayerDeckCardIdsKey", "");
        public const string PlayerNewEquipCardIdsKey = "PlayerNewEquipCardIdsKey";
        public static readonly SettingKey<bool> HasDeckPowerUpReminderKey = new("HasDeckPowerUpReminderKey", false);
        public const string UnviewedCardIdsKey = "UnviewedCardIdsKey";

        // Mini-games
        public const string TypeMiniGameLevelKey = "TypeMiniGameLevelKey_{0}";
        public const string MiniGameOnetGuideKey = "MiniGameOnetGuideKey";
        public const string MiniGameDailyPlayCountKey = "MiniGameDailyPlayCountKey_{0}";
        public const string MiniGameDailyResetDateKey = "MiniGameDailyResetDateKey_{0}";
        public const string MiniGameIsUnlockKey = "MiniGameIsUnlockKey_{0}";
        public const string MiniGameIsNewUnlockKey = "MiniGameIsNewUnlockKey_{0}";
        public const string UnlockNewMiniGamesKey = "UnlockNewMiniGamesKey";
        public const string FightToTheEndGuideShownKey = "FightToTheEndGuideShownKey";
        public const string ElementsBattleGuideShownKey = "ElementsBattleGuideShownKey";

        // Events hub and championships
        public const string EventTabTournamentsUnlockKey = "EventTabTournamentsUnlockKey";
        public const string EventTabArcadeUnlockKey = "EventTabArcadeUnlockKey";
        public const string ChampionshipsIsOpenKey = "ChampionshipsIsOpenKey_{0}";
        public const string ChampionshipsProgress = "ChampionshipsProgress_{0}";
        public const string ChampionshipsCollectProgress = "ChampionshipsCollectProgress{0}";
        public const string ChampionshipsIsUnlockKey = "ChampionshipsIsUnlockKey_{0}";
        public static readonly SettingKey<string> UnlockNewChampionshipsKey = new("UnlockNewChampionshipsKey", "");
        public const string ChampionshipsUnlockFingerShownKey = "ChampionshipsUnlockFingerShownKey_{0}";
        public static readonly SettingKey<bool> HasPlayedAnyChampionshipsBattleKey = new("HasPlayedAnyChampionshipsBattleKey", false);

        // Ranked ladder
        public static readonly SettingKey<bool> RankSystemUnlockedKey = new("RankSystemUnlockedKey", false);
        public static readonly SettingKey<int> PlayerRankStarsKey = new("PlayerRankStarsKey", 0);
        public static readonly SettingKey<int> PlayerRankIdKey = new("PlayerRankIdKey", 1);
        public static readonly SettingKey<int> PlayerSmallRankIdKey = new("PlayerSmallRankIdKey", 5);
        public static readonly SettingObjectKey PlayerClaimedRankRewardIdsKey = new("PlayerClaimedRankRewardIdsKey");
        public static readonly SettingObjectKey PlayerUnlockedRankRewardIdsKey = new("PlayerUnlockedRankRewardIdsKey");
        public static readonly SettingKey<int> RankBattleWinCountKey = new("RankBattleWinCountKey", 0);
        public static readonly SettingKey<bool> IsInRankBattleKey = new("IsInRankBattleKey", false);
        public static readonly SettingKey<int> ConsecutiveHighPowerOpponentCountKey = new("ConsecutiveHighPowerOpponentCountKey", 0);
        public static readonly SettingKey<bool> RankMigration131DoneKey = new("RankMigration131DoneKey", false);

        // Battle
        public static readonly SettingKey<int> LowPowerTipDailyCountKey = new("LowPowerTipDailyCountKey", 0);
        public static readonly SettingKey<int> LowPowerTipDailyResetDateKey = new("LowPowerTipDailyResetDateKey", 0);
        public const string AutoBattleDailyCountKey = "AutoBattleDailyCountKey";
        public const string AutoBattleDailyResetDateKey = "AutoBattleDailyResetDateKey";
        public static readonly SettingKey<int> ConsecutiveSecondHandCountKey = new("ConsecutiveSecondHandCountKey", 0);
        public static readonly SettingKey<bool> FailTipDailyLimitUnlockedKey = new("FailTipDailyLimitUnlockedKey", false);
        public static readonly SettingKey<int> FailTipDailyShowCountKey = new("FailTipDailyShowCountKey", 0);
        public static readonly SettingKey<string> FailTipDailyResetDateKey = new("FailTipDailyResetDateKey", "");

        // Lucky draw and love diamonds
        public const string PlayerSelectLuckDrawId = "PlayerSelectLuckDrawId";
        public const string LuckyDrawLuckKey = "LuckyDrawLuckKey_{0}";
        public const string LuckyDrawRewardKey = "LuckyDrawRewardKey";
        public const string IsNewUnlockLuckyDrawKey = "IsNewUnlockLuckyDrawKey_{0}";
        public const string LuckyDrawFirstGuaranteedTriggeredKey = "LuckyDrawFirstGuaranteedTriggeredKey_{0}";
        public const string IsFirstGetLoveDiamondKey = "IsFirstGetLoveDiamondKey";
        public const string ShowFirstGetLoveDiamondTipKey = "ShowFirstGetLoveDiamondTipKey";
        public const string LoveDiamondCardIsOwnedKey = "LoveDiamondCardIsOwnedKey_{0}";
        public static readonly SettingKey<int> NotClickWheelBtnKey = new("NotClickWheelBtnKey", 0);
        public const string LuckyDrawSystemUnlockedKey = "LuckyDrawSystemUnlockedKey";
        public const string NeedShowLuckyDrawUnlockViewKey = "NeedShowLuckyDrawUnlockViewKey";
        public const string LuckyDrawTicketDropTriggeredKey = "LuckyDrawTicketDropTriggeredKey";
        public const string LuckyDrawGuideShownKey = "LuckyDrawGuideShownKey";

        // Research tree
        public const string SkillScienceLevel = "SkillScienceLevel_{0}";
        public const string IsSkillScienceUnlock = "IsSkillScienceUnlock_{0}";
        public const string LastSelectSkillID = "LastSelectSkillID";
        public static readonly SettingKey<bool> ScienceGuideShownKey = new("ScienceGuideShownKey", false);
        public static readonly SettingKey<bool> ScienceSystemUnlockedKey = new("ScienceSystemUnlockedKey", false);
        public static readonly SettingKey<bool> NeedShowScienceUnlockViewKey = new("NeedShowScienceUnlockViewKey", false);
        public static readonly SettingKey<bool> IsFirstGetPowerCellKey = new("IsFirstGetPowerCellKey", true);
        public static readonly SettingKey<bool> ScienceMigrationChecked = new("ScienceMigrationChecked", false);

        // Tutorials
        public const string GuideFinishKey = "GuideFinishKey_{0}";
        public const string BackToRankGuideCompatibilityCheckedKey = "BackToRankGuideCompatibilityChecked";

        // Network time and cooldowns
        public const string LocalTimeZoneOffsetHoursKey = "LocalTimeZoneOffsetHoursKey";
        public const string FunctionCooldownTimeKey = "FunctionCooldownTimeKey_{0}";
        // Without a time host: the latest device time the clock was trusted at (UTC, Unix milliseconds).
        public const string LatestTrustedTimeKey = "LatestTrustedTimeKey";

        // Shop offers
        public static readonly SettingKey<bool> DiamondGiftUnlockedKey = new("DiamondGiftUnlockedKey", false);
        public static readonly SettingKey<bool> FailureGiftActiveKey = new("FailureGiftActiveKey", false);
        public static readonly SettingKey<string> FailureGiftActivateTimeKey = new("FailureGiftActivateTimeKey", "");
        public static readonly SettingKey<int> FailureGiftDurationKey = new("FailureGiftDurationKey", 0);
        public static readonly SettingKey<int> FailureGiftIdKey = new("FailureGiftIdKey", 0);
        public static readonly SettingKey<string> FailureGiftCooldownStartKey = new("FailureGiftCooldownStartKey", "");
        public static readonly SettingKey<int> FailureGiftCooldownDurationKey = new("FailureGiftCooldownDurationKey", 0);
        public static readonly SettingKey<int> FailureGiftConsecutiveFailuresKey = new("FailureGiftConsecutiveFailuresKey", 0);
        public static readonly SettingKey<string> LevelUpGiftShownLevelsKey = new("LevelUpGiftShownLevelsKey", "");
        public static readonly SettingKey<string> LevelUpGiftActivePacksKey = new("LevelUpGiftActivePacksKey", "");
        public static readonly SettingKeyFamily<int> SpecialBuyNumberKey = new("SpecialBuyNumber_{0}", 0);
        public static readonly SettingKey<string> ShopPendingOrdersKey = new("ShopPendingOrdersKey", "");
        public static readonly SettingKeyFamily<bool> ShopGemsBoughtKey = new("ShopGemsBoughtKey_{0}", false);

        // Daily deal shop
        public const string DailyDuelSaveDataKey = "DailyDuelSaveData";

        // Declared, not read by any feature
        public const string QualityLevel = "Setting.QualityLevel";
        public const string IsIphoneX = "IsIphoneX";
        public const string SeriesGetKey = "SeriesGetKey_{0}";
        public const string CardPackageDefaultCountKey = "CardPackageDefaultCountKey_{0}";
        public const string MiniGameLevelKey = "MiniGameLevelKey";
        public const string ElementsBattleCountKey = "ElementsBattleCountKey";
        public const string PlayerTrophyCountKey = "PlayerTrophyCountKey";
        public const string CardDuplicationKey = "CardDuplicationKey_{0}";
        public const string LastGetFreeRewardTime = "LastGetFreeRewardTime_{0}";
        public const string DailyDuelLastRefreshDayKey = "DailyDuelLastRefreshDay";
    }
}
