/*
 * Declares the entries of the saved settings as key objects that tie a text to a value type and a
 * first-read value. Code hands a key to SettingComponent, as Languages.SaveLanguage does with Set,
 * and flushes the store afterwards. A family covers many ids with one text, and its default holds
 * for an id not yet written. A changed default therefore reaches existing saves that lack the
 * entry. PlayerAvatarId reads Constant.DefaultAvatarId while these fields are built, so the
 * initialisers in Constant must not read keys from here, or one side could see fields that are
 * still unset.
 */
using Framework.Setting;

namespace Game.Core;

public static partial class Constant
{
    /// <summary>
    /// Every key of the settings store, with the type it is kept as and what it reads before anything was saved.
    /// A family (a text with "{0}", some with "{1}") is completed with ids through <c>For</c>. The texts are what
    /// players' saves hold: they never change, or a save loses what was kept under them.
    /// </summary>
    public static class Setting
    {
        // Language and sound
        public static readonly SettingKey<string> Language = new("Setting.Language", "");
        /// <summary>
        /// Filled with "Music" this becomes "Setting.MusicMuted", the same text as MusicMuted
        /// below, and "Sound" leads to SoundMuted. Where the texts meet, both keys address one
        /// entry, so type and default have to stay equal.
        /// </summary>
        public static readonly SettingKeyFamily<bool> SoundGroupMuted = new("Setting.{0}Muted", false);
        /// <summary>
        /// Meets MusicVolume and SoundVolume in the same way. The 0.7 stands in three declarations;
        /// if one is changed alone, the first-read volume depends on which key the reader uses.
        /// </summary>
        public static readonly SettingKeyFamily<float> SoundGroupVolume = new("Setting.{0}Volume", 0.7f);
        public static readonly SettingKey<bool> MusicMuted = new("Setting.MusicMuted", false);
        public static readonly SettingKey<float> MusicVolume = new("Setting.MusicVolume", 0.7f);
        public static readonly SettingKey<bool> SoundMuted = new("Setting.SoundMuted", false);
        public static readonly SettingKey<float> SoundVolume = new("Setting.SoundVolume", 0.7f);
        /// <summary>
        /// Reads false in any save without the entry, a brand-new one included, so the flag alone
        /// cannot tell a new player from an older save still to be checked. The migration flags
        /// further down share this trait.
        /// </summary>
        public static readonly SettingKey<bool> ChineseToEnglishCheckDoneKey = new("ChineseToEnglishCheckDoneKey", false);

        // Settings and battle options
        public static readonly SettingKey<bool> Vibrate = new("Vibrate", true);
        /// <summary>
        /// A missing entry means on, so switching the option off takes an explicit write of false.
        /// </summary>
        public static readonly SettingKey<bool> CardsAniEveryTime = new("CardsAniEveryTime", true);
        public static readonly SettingKey<bool> IsAutoBattle = new("IsAutoBattle", false);
        public static readonly SettingKey<bool> LowPowerTipEnabledKey = new("LowPowerTipEnabledKey", true);
        public static readonly SettingKey<bool> BuyPackageTipsEnabledKey = new("BuyPackageTipsEnabledKey", true);

        // Profile and themes
        public static readonly SettingKey<int> PlayerAvatarId = new("PlayerAvatarId", Constant.DefaultAvatarId);
        public static readonly SettingKey<string> PlayerNameKey = new("PlayerNameKey", "");
        /// <summary>
        /// An entry of its own: writing PlayerNameKey does not set it, so a rename that should
        /// count as a change has to write both.
        /// </summary>
        public static readonly SettingKey<bool> HasChangedPlayerNameKey = new("HasChangedPlayerNameKey", false);
        public static readonly SettingKey<string> UserUIDKey = new("UserUIDKey", "");
        /// <summary>
        /// Kept as one string although the name is plural. The key fixes no separator or format, so
        /// writer and reader must agree on one; the same holds for the other plural names declared
        /// as string keys.
        /// </summary>
        public static readonly SettingKey<string> NewAvatarsKey = new("NewAvatarsKey", "");
        public static readonly SettingKey<string> NewBattleBgsKey = new("NewBattleBgsKey", "");
        public static readonly SettingKey<string> NewTokensKey = new("NewTokensKey", "");
        public static readonly SettingKey<string> ThemeAvatarsKey = new("Theme_Avatars", "");
        public static readonly SettingKey<string> ThemeBattleBgsKey = new("Theme_BattleBgs", "");
        public static readonly SettingKey<string> ThemeTokensKey = new("Theme_Tokens", "");
        /// <summary>
        /// Independent of the selections below: before this flag is set, CurrentBattleBgKey and
        /// CurrentTokenKey already read 1.
        /// </summary>
        public static readonly SettingKey<bool> ThemeInitializedKey = new("Theme_Initialized", false);
        public static readonly SettingKey<int> CurrentBattleBgKey = new("Theme_CurrentBattleBg", 1);
        public static readonly SettingKey<int> CurrentTokenKey = new("Theme_CurrentToken", 1);

        // Deep links
        public static readonly SettingKey<int> DeepLinkIndexKey = new("DeepLinkIndex", 0);
        // Analytics: a tutorial step is reported once per guide type and step id.
        public static readonly SettingKeyFamily<bool> NoviceGuideSentKey = new("NoviceGuide_{0}_{1}", false);
        /// <summary>
        /// One flag for the whole save, unlike NoviceGuideSentKey, where guide type 2 and step 3
        /// have the entry "NoviceGuide_2_3" to themselves.
        /// </summary>
        public static readonly SettingKey<bool> DeepLinkEventKey = new("DeepLinkEventKey", false);

        // Store review and rate-us prompts
        public static readonly SettingKey<bool> IsReview = new("IsReview", false);
        /// <summary>
        /// A string, while ConfirmTimes beside it is an int, so the time has to be converted before
        /// it can be compared.
        /// </summary>
        public static readonly SettingKey<string> LastConfirmTime = new("LastConfirmTime", "");
        public static readonly SettingKey<int> ConfirmTimes = new("ConfirmTimes", 0);
        public static readonly SettingKey<int> TotalBattleCountKey = new("TotalBattleCountKey", 0);
        /// <summary>
        /// This flag and the next are separate entries: setting one leaves the other at false, and
        /// neither follows from TotalBattleCountKey by itself.
        /// </summary>
        public static readonly SettingKey<bool> RateUsShownAt5Key = new("RateUsShownAt5Key", false);
        public static readonly SettingKey<bool> RateUsShownAt10Key = new("RateUsShownAt10Key", false);

        // Advertisements
        public static readonly SettingKeyFamily<int> AdVideoDailyCountKey = new("AdVideoDailyCountKey_{0}", 0);
        /// <summary>
        /// Belongs with AdVideoDailyCountKey under the same id: id 3 gives "AdVideoDailyCountKey_3"
        /// and "AdVideoTimeKey_3". Completing the two with different ids would pair one video's
        /// count with another's time.
        /// </summary>
        public static readonly SettingKeyFamily<string> AdVideoTimeKey = new("AdVideoTimeKey_{0}", "");
        /// <summary>
        /// Starts at 9 where the daily counts elsewhere start at 0, because it holds what remains
        /// rather than what was used.
        /// </summary>
        public static readonly SettingKey<int> ShopAdsGoldRemainCountKey = new("ShopAdsGoldRemainCountKey", 9);
        /// <summary>
        /// An int day, whereas MiniGameDailyResetDateKey and FailTipDailyResetDateKey are strings,
        /// so a comparison written for one kind does not fit the other.
        /// </summary>
        public static readonly SettingKey<int> ShopAdsGoldResetDayKey = new("ShopAdsGoldResetDayKey", 0);
        /// <summary>When the last interstitial was shown, in Unix seconds; spaces them out.</summary>
        public static readonly SettingKey<string> ShowInterstitial = new("ShowInterstitial", "0");
        // The saved text-to-text registry (its day-change time and the interstitial pause live in it).
        public static readonly SettingKey<string> CardDictionaryDataKey = new("CardDictionaryData", "");

        // Currencies
        public static readonly SettingKeyFamily<int> CurrencyKey = new("Seeting.CurrencyKey_{0}", 0);
        /// <summary>Set in the same save as the starting balances, so they are paid once per player.</summary>
        public static readonly SettingKey<bool> InitialCurrencyGrantedKey = new("Setting.InitialCurrencyGranted", false);

        // Home
        public static readonly SettingKey<bool> IsFirstHome = new("IsFirstHome", true);
        /// <summary>
        /// An id without an entry reads false, so an id added later starts locked in existing saves
        /// too.
        /// </summary>
        public static readonly SettingKeyFamily<bool> HomeBottomUnlockKey = new("HomeBottomUnlockKey_{0}", false);
        /// <summary>
        /// True until false is written, so the first read asks for a refresh, and further reads do
        /// as well until the flag is cleared.
        /// </summary>
        public static readonly SettingKey<bool> HomeBackgroundNeedRefreshKey = new("HomeBackgroundNeedRefreshKey", true);
        /// <summary>
        /// This and the next two keep a version each, for recording, claiming and showing. Writing
        /// one leaves the others alone, so the three steps may happen in different sessions.
        /// </summary>
        public static readonly SettingKey<string> LastRecordedVersionKey = new("LastRecordedVersionKey", "");
        public static readonly SettingKey<string> UpdateRewardClaimedVersionKey = new("UpdateRewardClaimedVersionKey", "");
        public static readonly SettingKey<string> UpdateAnnouncementShownVersionKey = new("UpdateAnnouncementShownVersionKey", "");

        // Cards
        public static readonly SettingKeyFamily<bool> CardUnlockKey = new("CardUnlock_{0}", false);
        /// <summary>
        /// Separate from CardUnlockKey: for card 12, "CardUnlock_12" and "CardGold_12" can hold any
        /// combination. Code that relies on a gold card being unlocked has to check or write both.
        /// </summary>
        public static readonly SettingKeyFamily<bool> CardGoldKey = new("CardGold_{0}", false);
        /// <summary>
        /// Defaults to true, unlike the two families above: an id that was never written counts as
        /// set, and turning it off needs a stored false.
        /// </summary>
        public static readonly SettingKeyFamily<bool> CardPackageSeriesKey = new("CardPackageSeries_{0}", true);
        public static readonly SettingKeyFamily<int> CardImageIDKey = new("CardImageID_{0}", 0);
        public static readonly SettingKeyFamily<bool> CardPackageSkillKey = new("CardPackageSkillKey_{0}", true);
        public static readonly SettingKey<bool> ShowDuplicateCardKey = new("ShowDuplicateCardKey", true);
        /// <summary>
        /// Image and video purchases are recorded apart, so buying one does not mark the other as
        /// bought.
        /// </summary>
        public static readonly SettingKeyFamily<bool> CardImageIsBuyKey = new("CardImageIsBuyKey_{0}", false);
        public static readonly SettingKeyFamily<bool> CardVideoIsBuyKey = new("CardVideoIsBuyKey_{0}", false);
        public static readonly SettingKeyFamily<string> FightVideoPlayed = new("FightVideoPlayed_{0}", "");

        // Player level
        public static readonly SettingKey<int> PlayerLevelKey = new("PlayerLevelKey", 1);
        /// <summary>
        /// The stored text is "CurrentExpKey", not the field's name; look for that text when
        /// inspecting a save.
        /// </summary>
        public static readonly SettingKey<int> PlayerExpKey = new("CurrentExpKey", 0);
        /// <summary>
        /// Also 0 before the first write. Code that divides by it or tests experience &gt;= value
        /// must treat 0 apart: with nothing saved the test is 0 &gt;= 0, which holds at once.
        /// </summary>
        public static readonly SettingKey<int> PlayerLevelUpValueKey = new("PlayerLevelUpValueKey", 0);
        public static readonly SettingKey<bool> Level20ExpCompensationDoneKey = new("Level20ExpCompensationDoneKey", false);

        // Card book
        public static readonly SettingKeyFamily<bool> CardBookUnlockIndexKey = new("Setting.CardBookUnlockIndex_{0}", false);
        /// <summary>
        /// Two ids make one entry, and the underscore between them keeps pairs apart: (1, 12) gives
        /// "CardCollectReward_1_12" and (11, 2) gives "CardCollectReward_11_2", where joined digits
        /// would both read 112.
        /// </summary>
        public static readonly SettingKeyFamily<bool> CardCollectRewardKey = new("CardCollectReward_{0}_{1}", false);
        /// <summary>
        /// The order of the ids matters: (1, 2) and (2, 1) are different entries, so claim and
        /// check must pass them the same way round.
        /// </summary>
        public static readonly SettingKeyFamily<bool> MiniCollectionClaimedKey = new("MiniCollection_Claimed_{0}_{1}", false);
        /// <summary>
        /// An object key has a text but no value type or default here, so this declaration does not
        /// settle what a save without the entry yields.
        /// </summary>
        public static readonly SettingObjectKey CardUnlockNotPlacedBookKey = new("CardUnlockNotPlacedBook");
        public static readonly SettingKey<string> FavoriteCardImageIdsKey = new("FavoriteCardImageIdsKey", "");
        public static readonly SettingKey<string> FavoriteCardIdsKey = new("FavoriteCardIdsKey", "");
        public static readonly SettingKey<bool> FavoriteCardMigrationDoneKey = new("FavoriteCardMigrationDoneKey", false);

        // Card packs
        public static readonly SettingObjectKey CardPackageOpenDataKey = new("CardPackageOpenDataKey");
        public static readonly SettingKeyFamily<int> PackageIndexKey = new("PackageIndexKey_{0}", 1);
        /// <summary>
        /// Starts at 0, while PackageIndexKey starts at 1 for the same id, so the one cannot stand
        /// in for the other before the first write.
        /// </summary>
        public static readonly SettingKeyFamily<int> CardPackageOpenCountKey = new("CardPackageOpenCountKey_{0}", 0);
        public static readonly SettingObjectKey PlayerHaveCardPackageGroupsKey = new("PlayerHaveCardPackageGroupsKey");
        public static readonly SettingObjectKey PlayerPackageDataListKey = new("PlayerPackageDataListKey");
        public static readonly SettingKey<bool> PackageDataMigrationCompletedKey = new("PackageDataMigrationCompletedKey", false);
        public static readonly SettingKey<bool> HomeViewIsSuperPackageKey = new("HomeViewIsSuperPackageKey", false);
        public static readonly SettingKey<int> BuyPackageLastSelectedTypeKey = new("BuyPackageLastSelectedTypeKey", 1);
        public static readonly SettingKey<int> TotalBuyPackageCountKey = new("TotalBuyPackageCountKey", 0);
        /// <summary>
        /// Reads -1 where ShopAdsGoldResetDayKey reads 0, so a save in which nothing was dismissed
        /// differs from one that stored day 0.
        /// </summary>
        public static readonly SettingKey<int> BuyPackageTipsDismissedDayKey = new("BuyPackageTipsDismissedDayKey", -1);
        /// <summary>
        /// An int despite the yes-or-no name; a bool key on the same text would ask for a type that
        /// was not stored.
        /// </summary>
        public static readonly SettingKey<int> FirstOpenBuyPackageViewKey = new("FirstOpenBuyPackageViewKey", 0);

        // Deck
        public static readonly SettingKey<string> PlayerDeckCardIdsKey = new("PlayerDeckCardIdsKey", "");
        /// <summary>
        /// An object key, while PlayerDeckCardIdsKey above is a string key, so the two id
        /// collections cannot go through the same typed read.
        /// </summary>
        public static readonly SettingObjectKey PlayerNewEquipCardIdsKey = new("PlayerNewEquipCardIdsKey");
        public static readonly SettingKey<bool> HasDeckPowerUpReminderKey = new("HasDeckPowerUpReminderKey", false);
        public static readonly SettingObjectKey UnviewedCardIdsKey = new("UnviewedCardIdsKey");
        public static readonly SettingKey<bool> DeckGuideCardRemovedKey = new("DeckGuideCardRemovedKey", false);

        // Mini-games
        public static readonly SettingKeyFamily<int> TypeMiniGameLevelKey = new("TypeMiniGameLevelKey_{0}", 1);
        public static readonly SettingKey<bool> MiniGameOnetGuideKey = new("MiniGameOnetGuideKey", false);
        public static readonly SettingKeyFamily<int> MiniGameDailyPlayCountKey = new("MiniGameDailyPlayCountKey_{0}", 0);
        /// <summary>
        /// Has to be read with MiniGameDailyPlayCountKey under the same game id: the count says
        /// nothing about today unless this date does.
        /// </summary>
        public static readonly SettingKeyFamily<string> MiniGameDailyResetDateKey = new("MiniGameDailyResetDateKey_{0}", "");
        /// <summary>
        /// Separate from MiniGameIsNewUnlockKey, so the "new" mark can be cleared while the game
        /// stays unlocked.
        /// </summary>
        public static readonly SettingKeyFamily<bool> MiniGameIsUnlockKey = new("MiniGameIsUnlockKey_{0}", false);
        public static readonly SettingKeyFamily<bool> MiniGameIsNewUnlockKey = new("MiniGameIsNewUnlockKey_{0}", false);
        public static readonly SettingKey<string> UnlockNewMiniGamesKey = new("UnlockNewMiniGamesKey", "");
        public static readonly SettingKey<bool> FightToTheEndGuideShownKey = new("FightToTheEndGuideShownKey", false);
        public static readonly SettingKey<bool> ElementsBattleGuideShownKey = new("ElementsBattleGuideShownKey", false);

        // Events hub and championships
        public static readonly SettingKey<bool> EventTabTournamentsUnlockKey = new("EventTabTournamentsUnlockKey", false);
        public static readonly SettingKey<bool> EventTabArcadeUnlockKey = new("EventTabArcadeUnlockKey", false);
        public static readonly SettingKeyFamily<bool> ChampionshipsIsOpenKey = new("ChampionshipsIsOpenKey_{0}", false);
        public static readonly SettingKeyFamily<int> ChampionshipsProgress = new("ChampionshipsProgress_{0}", 0);
        /// <summary>
        /// No underscore before the id, unlike its neighbours: id 3 gives
        /// "ChampionshipsCollectProgress3" but "ChampionshipsProgress_3" in the family above. A
        /// text built by hand must follow this.
        /// </summary>
        public static readonly SettingKeyFamily<int> ChampionshipsCollectProgress = new("ChampionshipsCollectProgress{0}", 0);
        /// <summary>
        /// Unlocked and open are separate flags per id; neither write changes the other.
        /// </summary>
        public static readonly SettingKeyFamily<bool> ChampionshipsIsUnlockKey = new("ChampionshipsIsUnlockKey_{0}", false);
        public static readonly SettingKey<string> UnlockNewChampionshipsKey = new("UnlockNewChampionshipsKey", "");
        public static readonly SettingKeyFamily<bool> ChampionshipsUnlockFingerShownKey = new("ChampionshipsUnlockFingerShownKey_{0}", false);
        public static readonly SettingKey<bool> HasPlayedAnyChampionshipsBattleKey = new("HasPlayedAnyChampionshipsBattleKey", false);

        // Ranked ladder
        public static readonly SettingKey<bool> RankSystemUnlockedKey = new("RankSystemUnlockedKey", false);
        public static readonly SettingKey<int> PlayerRankStarsKey = new("PlayerRankStarsKey", 0);
        /// <summary>
        /// With nothing saved, the ladder position reads rank 1, small rank 5 and 0 stars. The
        /// three entries describe one position, so a promotion that changes several of them should
        /// save them together.
        /// </summary>
        public static readonly SettingKey<int> PlayerRankIdKey = new("PlayerRankIdKey", 1);
        public static readonly SettingKey<int> PlayerSmallRankIdKey = new("PlayerSmallRankIdKey", 5);
        /// <summary>
        /// Claimed and unlocked rewards are kept under two keys, so claiming a reward does not by
        /// itself alter the unlocked entry.
        /// </summary>
        public static readonly SettingObjectKey PlayerClaimedRankRewardIdsKey = new("PlayerClaimedRankRewardIdsKey");
        public static readonly SettingObjectKey PlayerUnlockedRankRewardIdsKey = new("PlayerUnlockedRankRewardIdsKey");
        public static readonly SettingKey<int> RankBattleWinCountKey = new("RankBattleWinCountKey", 0);
        /// <summary>
        /// Saved, so it outlives a restart: once true it stays true until false is written, even if
        /// the app closes during the battle.
        /// </summary>
        public static readonly SettingKey<bool> IsInRankBattleKey = new("IsInRankBattleKey", false);
        public static readonly SettingKey<int> ConsecutiveHighPowerOpponentCountKey = new("ConsecutiveHighPowerOpponentCountKey", 0);
        public static readonly SettingKey<bool> RankMigration131DoneKey = new("RankMigration131DoneKey", false);

        // Battle
        public static readonly SettingKey<int> LowPowerTipDailyCountKey = new("LowPowerTipDailyCountKey", 0);
        /// <summary>
        /// Qualifies the count above. On a new day the count and this date have to be written
        /// together: a new date with the old count carries yesterday's use over, and a reset count
        /// with the old date is reset again at the next check. AutoBattleDailyCountKey and its date
        /// work as such a pair too.
        /// </summary>
        public static readonly SettingKey<int> LowPowerTipDailyResetDateKey = new("LowPowerTipDailyResetDateKey", 0);
        public static readonly SettingKey<int> AutoBattleDailyCountKey = new("AutoBattleDailyCountKey", 0);
        public static readonly SettingKey<int> AutoBattleDailyResetDateKey = new("AutoBattleDailyResetDateKey", 0);
        public static readonly SettingKey<int> ConsecutiveSecondHandCountKey = new("ConsecutiveSecondHandCountKey", 0);
        public static readonly SettingKey<bool> FailTipDailyLimitUnlockedKey = new("FailTipDailyLimitUnlockedKey", false);
        public static readonly SettingKey<int> FailTipDailyShowCountKey = new("FailTipDailyShowCountKey", 0);
        public static readonly SettingKey<string> FailTipDailyResetDateKey = new("FailTipDailyResetDateKey", "");

        // Lucky draw and love diamonds
        public static readonly SettingKey<int> PlayerSelectLuckDrawId = new("PlayerSelectLuckDrawId", 1);
        public static readonly SettingKeyFamily<int> LuckyDrawLuckKey = new("LuckyDrawLuckKey_{0}", 0);
        public static readonly SettingObjectKey LuckyDrawRewardKey = new("LuckyDrawRewardKey");
        /// <summary>
        /// True for an id without an entry, so a draw added later begins as new; showing it once
        /// has to store false.
        /// </summary>
        public static readonly SettingKeyFamily<bool> IsNewUnlockLuckyDrawKey = new("IsNewUnlockLuckyDrawKey_{0}", true);
        public static readonly SettingKeyFamily<bool> LuckyDrawFirstGuaranteedTriggeredKey = new("LuckyDrawFirstGuaranteedTriggeredKey_{0}", false);
        /// <summary>
        /// Starts true and the tip flag below starts false. The first diamond can therefore be
        /// noticed by a true here, which must then be set to false to keep it from counting as
        /// first again.
        /// </summary>
        public static readonly SettingKey<bool> IsFirstGetLoveDiamondKey = new("IsFirstGetLoveDiamondKey", true);
        public static readonly SettingKey<bool> ShowFirstGetLoveDiamondTipKey = new("ShowFirstGetLoveDiamondTipKey", false);
        public static readonly SettingKeyFamily<bool> LoveDiamondCardIsOwnedKey = new("LoveDiamondCardIsOwnedKey_{0}", false);
        public static readonly SettingKey<int> NotClickWheelBtnKey = new("NotClickWheelBtnKey", 0);
        public static readonly SettingKey<bool> LuckyDrawSystemUnlockedKey = new("LuckyDrawSystemUnlockedKey", false);
        /// <summary>
        /// Apart from LuckyDrawSystemUnlockedKey, so the system can be unlocked now and its view
        /// shown later, even after a restart.
        /// </summary>
        public static readonly SettingKey<bool> NeedShowLuckyDrawUnlockViewKey = new("NeedShowLuckyDrawUnlockViewKey", false);
        public static readonly SettingKey<bool> LuckyDrawTicketDropTriggeredKey = new("LuckyDrawTicketDropTriggeredKey", false);
        public static readonly SettingKey<bool> LuckyDrawGuideShownKey = new("LuckyDrawGuideShownKey", false);

        // Research tree
        public static readonly SettingKeyFamily<int> SkillScienceLevel = new("SkillScienceLevel_{0}", 0);
        /// <summary>
        /// A flag beside the level: level 0 alone does not say whether the skill is locked or just
        /// not upgraded.
        /// </summary>
        public static readonly SettingKeyFamily<bool> IsSkillScienceUnlock = new("IsSkillScienceUnlock_{0}", false);
        /// <summary>
        /// Reads 0 before any choice, not the 8 of Constant.DefaultScienceSelectSkillID, so a
        /// reader that wants that default has to apply it itself.
        /// </summary>
        public static readonly SettingKey<int> LastSelectSkillID = new("LastSelectSkillID", 0);
        public static readonly SettingKey<bool> ScienceGuideShownKey = new("ScienceGuideShownKey", false);
        public static readonly SettingKey<bool> ScienceSystemUnlockedKey = new("ScienceSystemUnlockedKey", false);
        public static readonly SettingKey<bool> NeedShowScienceUnlockViewKey = new("NeedShowScienceUnlockViewKey", false);
        public static readonly SettingKey<bool> IsFirstGetPowerCellKey = new("IsFirstGetPowerCellKey", true);
        public static readonly SettingKey<bool> ScienceMigrationChecked = new("ScienceMigrationChecked", false);

        // Tutorials
        public static readonly SettingKeyFamily<bool> GuideFinishKey = new("GuideFinishKey_{0}", false);
        /// <summary>
        /// The stored text has no "Key" at its end, though the field's name does.
        /// </summary>
        public static readonly SettingKey<bool> BackToRankGuideCompatibilityCheckedKey = new("BackToRankGuideCompatibilityChecked", false);

        // Network time and cooldowns
        public static readonly SettingKey<int> LocalTimeZoneOffsetHoursKey = new("LocalTimeZoneOffsetHoursKey", 0);
        /// <summary>
        /// One string per function id, so starting one cooldown leaves the others untouched.
        /// </summary>
        public static readonly SettingKeyFamily<string> FunctionCooldownTimeKey = new("FunctionCooldownTimeKey_{0}", "");
        // Without a time host: the latest device time the clock was trusted at (UTC, Unix milliseconds).
        public static readonly SettingKey<string> LatestTrustedTimeKey = new("LatestTrustedTimeKey", "");

        // Shop offers
        public static readonly SettingKey<bool> DiamondGiftUnlockedKey = new("DiamondGiftUnlockedKey", false);
        public static readonly SettingKey<bool> FailureGiftActiveKey = new("FailureGiftActiveKey", false);
        public static readonly SettingKey<string> FailureGiftActivateTimeKey = new("FailureGiftActivateTimeKey", "");
        /// <summary>
        /// Kept apart from the activation time, so the end of the offer has to be worked out from
        /// both. Activating it means writing both, or a new start is combined with an old duration.
        /// </summary>
        public static readonly SettingKey<int> FailureGiftDurationKey = new("FailureGiftDurationKey", 0);
        public static readonly SettingKey<int> FailureGiftIdKey = new("FailureGiftIdKey", 0);
        /// <summary>
        /// The cooldown has its own start and duration, separate from the offer's, so the offer can
        /// end without disturbing the wait for the next one.
        /// </summary>
        public static readonly SettingKey<string> FailureGiftCooldownStartKey = new("FailureGiftCooldownStartKey", "");
        public static readonly SettingKey<int> FailureGiftCooldownDurationKey = new("FailureGiftCooldownDurationKey", 0);
        /// <summary>
        /// A saved run of failures, so it carries on across restarts until code writes 0.
        /// </summary>
        public static readonly SettingKey<int> FailureGiftConsecutiveFailuresKey = new("FailureGiftConsecutiveFailuresKey", 0);
        public static readonly SettingKey<string> LevelUpGiftShownLevelsKey = new("LevelUpGiftShownLevelsKey", "");
        public static readonly SettingKey<string> LevelUpGiftActivePacksKey = new("LevelUpGiftActivePacksKey", "");
        public static readonly SettingKeyFamily<int> SpecialBuyNumberKey = new("SpecialBuyNumber_{0}", 0);
        /// <summary>
        /// Saved so that orders not yet settled can be found again after a restart.
        /// </summary>
        public static readonly SettingKey<string> ShopPendingOrdersKey = new("ShopPendingOrdersKey", "");
        public static readonly SettingKeyFamily<bool> ShopGemsBoughtKey = new("ShopGemsBoughtKey_{0}", false);

        // Daily deal shop
        public static readonly SettingKey<string> DailyDuelSaveDataKey = new("DailyDuelSaveData", "");

        // Developer tools
        public static readonly SettingKey<int> SaveDrillStepKey = new("SaveDrill.Step", 0);
        public static readonly SettingKey<string> TrainingEnemyCardInputKey = new("TrainingCamp_EnemyCardInput", "");
        public static readonly SettingKey<string> TrainingPlayerCardInputKey = new("TrainingCamp_PlayerCardInput", "");
        public static readonly SettingKey<bool> TrainingEnemyOrderKey = new("TrainingCamp_EnemyOrder", false);
        public static readonly SettingKey<bool> TrainingPlayerOrderKey = new("TrainingCamp_PlayerOrder", false);
        public static readonly SettingKey<int> TrainingFirstHandChoiceKey = new("TrainingCamp_FirstHandChoice", 0);
        /// <summary>
        /// Starts at 5, independent of the 4 in Constant.PlayerAutoAILevel; changing one does not
        /// move the other.
        /// </summary>
        public static readonly SettingKey<int> TrainingAiLevelKey = new("TrainingCamp_AiLevel", 5);

        // Declared, not read by any feature
        public static readonly SettingKey<int> QualityLevel = new("Setting.QualityLevel", 0);
        public static readonly SettingKey<bool> IsIphoneX = new("IsIphoneX", false);
        public static readonly SettingKeyFamily<bool> SeriesGetKey = new("SeriesGetKey_{0}", false);
        public static readonly SettingKeyFamily<int> CardPackageDefaultCountKey = new("CardPackageDefaultCountKey_{0}", 0);
        /// <summary>
        /// One level for the whole save, starting at 0; TypeMiniGameLevelKey keeps a level per game
        /// type and starts at 1, so the two are not interchangeable.
        /// </summary>
        public static readonly SettingKey<int> MiniGameLevelKey = new("MiniGameLevelKey", 0);
        public static readonly SettingKey<int> ElementsBattleCountKey = new("ElementsBattleCountKey", 0);
        public static readonly SettingKey<int> PlayerTrophyCountKey = new("PlayerTrophyCountKey", 0);
        public static readonly SettingKeyFamily<bool> CardDuplicationKey = new("CardDuplicationKey_{0}", false);
        public static readonly SettingKeyFamily<string> LastGetFreeRewardTime = new("LastGetFreeRewardTime_{0}", "");
        public static readonly SettingKey<int> DailyDuelLastRefreshDayKey = new("DailyDuelLastRefreshDay", 0);
    }
}
