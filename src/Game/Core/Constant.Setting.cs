namespace Game.Core;

public static partial class Constant
{
    /// <summary>Keys of the settings store; a key ending in "{0}" is completed with an id.</summary>
    public static class Setting
    {
        // Language and sound
        public const string Language = "Setting.Language";
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string ChineseToEnglishCheckDoneKey = "ChineseToEnglishCheckDoneKey";

        // Settings and battle options
        public const string Vibrate = "Vibrate";
        public const string CardsAniEveryTime = "CardsAniEveryTime";
        public const string IsAutoBattle = "IsAutoBattle";
        public const string LowPowerTipEnabledKey = "LowPowerTipEnabledKey";
        public const string BuyPackageTipsEnabledKey = "BuyPackageTipsEnabledKey";

        // Profile and themes
        public const string PlayerAvatarId = "PlayerAvatarId";
        public const string PlayerNameKey = "PlayerNameKey";
        public const string HasChangedPlayerNameKey = "HasChangedPlayerNameKey";
        public const string UserUIDKey = "UserUIDKey";
        public const string NewAvatarsKey = "NewAvatarsKey";
        public const string NewBattleBgsKey = "NewBattleBgsKey";
        public const string NewTokensKey = "NewTokensKey";

        // Deep links
        public const string DeepLinkIndexKey = "DeepLinkIndex";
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
        public const string ShopAdsGoldRemainCountKey = "ShopAdsGoldRemainCountKey";
        public const string ShopAdsGoldResetDayKey = "ShopAdsGoldResetDayKey";
        /// <summary>When the last interstitial was shown, in Unix seconds; spaces them out.</summary>
        public const string ShowInterstitial = "ShowInterstitial";

        // Currencies
        public const string CurrencyKey = "Seeting.CurrencyKey_{0}";
        /// <summary>Set in the same save as the starting balances, so they are paid once per player.</summary>
        public const string InitialCurrencyGrantedKey = "Setting.InitialCurrencyGranted";

        // Home
        public const string IsFirstHome = "IsFirstHome";
        public const string HomeBottomUnlockKey = "HomeBottomUnlockKey_{0}";
        public const string HomeBackgroundNeedRefreshKey = "HomeBackgroundNeedRefreshKey";
        public const string LastRecordedVersionKey = "LastRecordedVersionKey";
        public const string UpdateRewardClaimedVersionKey = "UpdateRewardClaimedVersionKey";
        public const string UpdateAnnouncementShownVersionKey = "UpdateAnnouncementShownVersionKey";

        // Cards
        public const string CardUnlockKey = "CardUnlock_{0}";
        public const string CardGoldKey = "CardGold_{0}";
        public const string CardPackageSeriesKey = "CardPackageSeries_{0}";
        public const string CardImageIDKey = "CardImageID_{0}";
        public const string CardPackageSkillKey = "CardPackageSkillKey_{0}";
        public const string ShowDuplicateCardKey = "ShowDuplicateCardKey";
        public const string CardImageIsBuyKey = "CardImageIsBuyKey_{0}";
        public const string CardVideoIsBuyKey = "CardVideoIsBuyKey_{0}";
        public const string FightVideoPlayed = "FightVideoPlayed_{0}";

        // Player level
        public const string PlayerLevelKey = "PlayerLevelKey";
        public const string PlayerExpKey = "CurrentExpKey";
        public const string PlayerLevelUpValueKey = "PlayerLevelUpValueKey";
        public const string Level20ExpCompensationDoneKey = "Level20ExpCompensationDoneKey";

        // Card book
        public const string CardBookUnlockIndexKey = "Setting.CardBookUnlockIndex_{0}";
        public const string CardCollectRewardKey = "CardCollectReward_{0}_{1}";
        public const string CardUnlockNotPlacedBookKey = "CardUnlockNotPlacedBook";
        public const string FavoriteCardImageIdsKey = "FavoriteCardImageIdsKey";
        public const string FavoriteCardIdsKey = "FavoriteCardIdsKey";
        public const string FavoriteCardMigrationDoneKey = "FavoriteCardMigrationDoneKey";

        // Card packs
        public const string CardPackageOpenDataKey = "CardPackageOpenDataKey";
        public const string PackageIndexKey = "PackageIndexKey_{0}";
        public const string CardPackageOpenCountKey = "CardPackageOpenCountKey_{0}";
        public const string PlayerHaveCardPackageGroupsKey = "PlayerHaveCardPackageGroupsKey";
        public const string PlayerPackageDataListKey = "PlayerPackageDataListKey";
        public const string PackageDataMigrationCompletedKey = "PackageDataMigrationCompletedKey";
        public const string HomeViewIsSuperPackageKey = "HomeViewIsSuperPackageKey";
        public const string BuyPackageLastSelectedTypeKey = "BuyPackageLastSelectedTypeKey";
        public const string TotalBuyPackageCountKey = "TotalBuyPackageCountKey";
        public const string BuyPackageTipsDismissedDayKey = "BuyPackageTipsDismissedDayKey";
        public const string FirstOpenBuyPackageViewKey = "FirstOpenBuyPackageViewKey";

        // Deck
        public const string PlayerDeckCardIdsKey = "PlayerDeckCardIdsKey";
        public const string PlayerNewEquipCardIdsKey = "PlayerNewEquipCardIdsKey";
        public const string HasDeckPowerUpReminderKey = "HasDeckPowerUpReminderKey";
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
        public const string UnlockNewChampionshipsKey = "UnlockNewChampionshipsKey";
        public const string ChampionshipsUnlockFingerShownKey = "ChampionshipsUnlockFingerShownKey_{0}";
        public const string HasPlayedAnyChampionshipsBattleKey = "HasPlayedAnyChampionshipsBattleKey";

        // Ranked ladder
        public const string RankSystemUnlockedKey = "RankSystemUnlockedKey";
        public const string PlayerRankStarsKey = "PlayerRankStarsKey";
        public const string PlayerRankIdKey = "PlayerRankIdKey";
        public const string PlayerSmallRankIdKey = "PlayerSmallRankIdKey";
        public const string PlayerClaimedRankRewardIdsKey = "PlayerClaimedRankRewardIdsKey";
        public const string PlayerUnlockedRankRewardIdsKey = "PlayerUnlockedRankRewardIdsKey";
        public const string RankBattleWinCountKey = "RankBattleWinCountKey";
        public const string IsInRankBattleKey = "IsInRankBattleKey";
        public const string ConsecutiveHighPowerOpponentCountKey = "ConsecutiveHighPowerOpponentCountKey";
        public const string RankMigration131DoneKey = "RankMigration131DoneKey";

        // Battle
        public const string LowPowerTipDailyCountKey = "LowPowerTipDailyCountKey";
        public const string LowPowerTipDailyResetDateKey = "LowPowerTipDailyResetDateKey";
        public const string AutoBattleDailyCountKey = "AutoBattleDailyCountKey";
        public const string AutoBattleDailyResetDateKey = "AutoBattleDailyResetDateKey";
        public const string ConsecutiveSecondHandCountKey = "ConsecutiveSecondHandCountKey";
        public const string FailTipDailyLimitUnlockedKey = "FailTipDailyLimitUnlockedKey";
        public const string FailTipDailyShowCountKey = "FailTipDailyShowCountKey";
        public const string FailTipDailyResetDateKey = "FailTipDailyResetDateKey";

        // Lucky draw and love diamonds
        public const string PlayerSelectLuckDrawId = "PlayerSelectLuckDrawId";
        public const string LuckyDrawLuckKey = "LuckyDrawLuckKey_{0}";
        public const string LuckyDrawRewardKey = "LuckyDrawRewardKey";
        public const string IsNewUnlockLuckyDrawKey = "IsNewUnlockLuckyDrawKey_{0}";
        public const string LuckyDrawFirstGuaranteedTriggeredKey = "LuckyDrawFirstGuaranteedTriggeredKey_{0}";
        public const string IsFirstGetLoveDiamondKey = "IsFirstGetLoveDiamondKey";
        public const string ShowFirstGetLoveDiamondTipKey = "ShowFirstGetLoveDiamondTipKey";
        public const string LoveDiamondCardIsOwnedKey = "LoveDiamondCardIsOwnedKey_{0}";
        public const string NotClickWheelBtnKey = "NotClickWheelBtnKey";
        public const string LuckyDrawSystemUnlockedKey = "LuckyDrawSystemUnlockedKey";
        public const string NeedShowLuckyDrawUnlockViewKey = "NeedShowLuckyDrawUnlockViewKey";
        public const string LuckyDrawTicketDropTriggeredKey = "LuckyDrawTicketDropTriggeredKey";
        public const string LuckyDrawGuideShownKey = "LuckyDrawGuideShownKey";

        // Research tree
        public const string SkillScienceLevel = "SkillScienceLevel_{0}";
        public const string IsSkillScienceUnlock = "IsSkillScienceUnlock_{0}";
        public const string LastSelectSkillID = "LastSelectSkillID";
        public const string ScienceGuideShownKey = "ScienceGuideShownKey";
        public const string ScienceSystemUnlockedKey = "ScienceSystemUnlockedKey";
        public const string NeedShowScienceUnlockViewKey = "NeedShowScienceUnlockViewKey";
        public const string IsFirstGetPowerCellKey = "IsFirstGetPowerCellKey";
        public const string ScienceMigrationChecked = "ScienceMigrationChecked";

        // Tutorials
        public const string GuideFinishKey = "GuideFinishKey_{0}";
        public const string BackToRankGuideCompatibilityCheckedKey = "BackToRankGuideCompatibilityChecked";

        // Network time and cooldowns
        public const string LocalTimeZoneOffsetHoursKey = "LocalTimeZoneOffsetHoursKey";
        public const string FunctionCooldownTimeKey = "FunctionCooldownTimeKey_{0}";
        // Without a time host: the latest device time the clock was trusted at (UTC, Unix milliseconds).
        public const string LatestTrustedTimeKey = "LatestTrustedTimeKey";

        // Shop offers
        public const string DiamondGiftUnlockedKey = "DiamondGiftUnlockedKey";
        public const string FailureGiftActiveKey = "FailureGiftActiveKey";
        public const string FailureGiftActivateTimeKey = "FailureGiftActivateTimeKey";
        public const string FailureGiftDurationKey = "FailureGiftDurationKey";
        public const string FailureGiftIdKey = "FailureGiftIdKey";
        public const string FailureGiftCooldownStartKey = "FailureGiftCooldownStartKey";
        public const string FailureGiftCooldownDurationKey = "FailureGiftCooldownDurationKey";
        public const string FailureGiftConsecutiveFailuresKey = "FailureGiftConsecutiveFailuresKey";
        public const string LevelUpGiftShownLevelsKey = "LevelUpGiftShownLevelsKey";
        public const string LevelUpGiftActivePacksKey = "LevelUpGiftActivePacksKey";
        public const string SpecialBuyNumberKey = "SpecialBuyNumber_{0}";
        public const string ShopPendingOrdersKey = "ShopPendingOrdersKey";
        public const string ShopGemsBoughtKey = "ShopGemsBoughtKey_{0}";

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
