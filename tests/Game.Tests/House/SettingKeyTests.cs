/*
 * Protects players' saves by pinning the texts that setting keys are stored under and the way
 * typed keys read them. Catalogue reads the public static fields of Constant.Setting by
 * reflection, and the first test compares them with the Texts table in both directions. The next
 * tests write and read a preferences file in a temporary directory, through Preferences by text
 * and through the SettingComponent built by Store by key. The last two check that unsupported keys
 * are refused on construction, and that game source neither names settings by literal nor skips a
 * save when the store is null.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Storage;
using Framework.Setting;
using Game.Core;
using Game.Tests.Content;

namespace Game.Tests.House;

/// <summary>
/// The test framework makes a new instance for each test case and disposes it afterwards, so a file
/// written by one test is not seen by another.
/// </summary>
public sealed class SettingKeyTests : IDisposable
{
    /// <summary>
    /// CreateTempSubdirectory adds a unique ending to the prefix, so test runs at the same time do
    /// not share a directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-keys-").FullName;

    /// <summary>
    /// The recursive flag is needed because the directory may still hold the preferences file;
    /// without it a non-empty directory makes Delete throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// One path for both routes to the store: what a plain Preferences saves here is what Store
    /// opens later.
    /// </summary>
    private string PrefsFile => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Each call returns a component of its own, given a factory that opens Preferences on the
    /// shared path. A test that prepares a file must save it before it reads through this
    /// component.
    /// </summary>
    private SettingComponent Store() => new(() => new Preferences(PrefsFile));

    // The texts saves are written under. A player's file holds these; a key whose text changes loses what was
    // saved under it, so this table changes only by adding a row.
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["AdVideoDailyCountKey"] = "AdVideoDailyCountKey_{0}",
        ["AdVideoTimeKey"] = "AdVideoTimeKey_{0}",
        ["AutoBattleDailyCountKey"] = "AutoBattleDailyCountKey",
        ["AutoBattleDailyResetDateKey"] = "AutoBattleDailyResetDateKey",
        ["BackToRankGuideCompatibilityCheckedKey"] = "BackToRankGuideCompatibilityChecked",
        ["BuyPackageLastSelectedTypeKey"] = "BuyPackageLastSelectedTypeKey",
        ["BuyPackageTipsDismissedDayKey"] = "BuyPackageTipsDismissedDayKey",
        ["BuyPackageTipsEnabledKey"] = "BuyPackageTipsEnabledKey",
        ["CardBookUnlockIndexKey"] = "Setting.CardBookUnlockIndex_{0}",
        ["CardCollectRewardKey"] = "CardCollectReward_{0}_{1}",
        ["CardDictionaryDataKey"] = "CardDictionaryData",
        ["CardDuplicationKey"] = "CardDuplicationKey_{0}",
        ["CardGoldKey"] = "CardGold_{0}",
        ["CardImageIDKey"] = "CardImageID_{0}",
        ["CardImageIsBuyKey"] = "CardImageIsBuyKey_{0}",
        ["CardPackageDefaultCountKey"] = "CardPackageDefaultCountKey_{0}",
        ["CardPackageOpenCountKey"] = "CardPackageOpenCountKey_{0}",
        ["CardPackageOpenDataKey"] = "CardPackageOpenDataKey",
        ["CardPackageSeriesKey"] = "CardPackageSeries_{0}",
        ["CardPackageSkillKey"] = "CardPackageSkillKey_{0}",
        ["CardUnlockKey"] = "CardUnlock_{0}",
        ["CardUnlockNotPlacedBookKey"] = "CardUnlockNotPlacedBook",
        ["CardVideoIsBuyKey"] = "CardVideoIsBuyKey_{0}",
        ["CardsAniEveryTime"] = "CardsAniEveryTime",
        ["ChampionshipsCollectProgress"] = "ChampionshipsCollectProgress{0}",
        ["ChampionshipsIsOpenKey"] = "ChampionshipsIsOpenKey_{0}",
        ["ChampionshipsIsUnlockKey"] = "ChampionshipsIsUnlockKey_{0}",
        ["ChampionshipsProgress"] = "ChampionshipsProgress_{0}",
        ["ChampionshipsUnlockFingerShownKey"] = "ChampionshipsUnlockFingerShownKey_{0}",
        ["ChineseToEnglishCheckDoneKey"] = "ChineseToEnglishCheckDoneKey",
        ["ConfirmTimes"] = "ConfirmTimes",
        ["ConsecutiveHighPowerOpponentCountKey"] = "ConsecutiveHighPowerOpponentCountKey",
        ["ConsecutiveSecondHandCountKey"] = "ConsecutiveSecondHandCountKey",
        ["CurrencyKey"] = "Seeting.CurrencyKey_{0}",
        ["CurrentBattleBgKey"] = "Theme_CurrentBattleBg",
        ["CurrentTokenKey"] = "Theme_CurrentToken",
        ["DailyDuelLastRefreshDayKey"] = "DailyDuelLastRefreshDay",
        ["DailyDuelSaveDataKey"] = "DailyDuelSaveData",
        ["DeckGuideCardRemovedKey"] = "DeckGuideCardRemovedKey",
        ["DeepLinkEventKey"] = "DeepLinkEventKey",
        ["DeepLinkIndexKey"] = "DeepLinkIndex",
        ["DiamondGiftUnlockedKey"] = "DiamondGiftUnlockedKey",
        ["ElementsBattleCountKey"] = "ElementsBattleCountKey",
        ["ElementsBattleGuideShownKey"] = "ElementsBattleGuideShownKey",
        ["EventTabArcadeUnlockKey"] = "EventTabArcadeUnlockKey",
        ["EventTabTournamentsUnlockKey"] = "EventTabTournamentsUnlockKey",
        ["FailTipDailyLimitUnlockedKey"] = "FailTipDailyLimitUnlockedKey",
        ["FailTipDailyResetDateKey"] = "FailTipDailyResetDateKey",
        ["FailTipDailyShowCountKey"] = "FailTipDailyShowCountKey",
        ["FailureGiftActivateTimeKey"] = "FailureGiftActivateTimeKey",
        ["FailureGiftActiveKey"] = "FailureGiftActiveKey",
        ["FailureGiftConsecutiveFailuresKey"] = "FailureGiftConsecutiveFailuresKey",
        ["FailureGiftCooldownDurationKey"] = "FailureGiftCooldownDurationKey",
        ["FailureGiftCooldownStartKey"] = "FailureGiftCooldownStartKey",
        ["FailureGiftDurationKey"] = "FailureGiftDurationKey",
        ["FailureGiftIdKey"] = "FailureGiftIdKey",
        ["FavoriteCardIdsKey"] = "FavoriteCardIdsKey",
        ["FavoriteCardImageIdsKey"] = "FavoriteCardImageIdsKey",
        ["FavoriteCardMigrationDoneKey"] = "FavoriteCardMigrationDoneKey",
        ["FightToTheEndGuideShownKey"] = "FightToTheEndGuideShownKey",
        ["FightVideoPlayed"] = "FightVideoPlayed_{0}",
        ["FirstOpenBuyPackageViewKey"] = "FirstOpenBuyPackageViewKey",
        ["FunctionCooldownTimeKey"] = "FunctionCooldownTimeKey_{0}",
        ["GuideFinishKey"] = "GuideFinishKey_{0}",
        ["HasChangedPlayerNameKey"] = "HasChangedPlayerNameKey",
        ["HasDeckPowerUpReminderKey"] = "HasDeckPowerUpReminderKey",
        ["HasPlayedAnyChampionshipsBattleKey"] = "HasPlayedAnyChampionshipsBattleKey",
        ["HomeBackgroundNeedRefreshKey"] = "HomeBackgroundNeedRefreshKey",
        ["HomeBottomUnlockKey"] = "HomeBottomUnlockKey_{0}",
        ["HomeViewIsSuperPackageKey"] = "HomeViewIsSuperPackageKey",
        ["InitialCurrencyGrantedKey"] = "Setting.InitialCurrencyGranted",
        ["IsAutoBattle"] = "IsAutoBattle",
        ["IsFirstGetLoveDiamondKey"] = "IsFirstGetLoveDiamondKey",
        ["IsFirstGetPowerCellKey"] = "IsFirstGetPowerCellKey",
        ["IsFirstHome"] = "IsFirstHome",
        ["IsInRankBattleKey"] = "IsInRankBattleKey",
        ["IsIphoneX"] = "IsIphoneX",
        ["IsNewUnlockLuckyDrawKey"] = "IsNewUnlockLuckyDrawKey_{0}",
        ["IsReview"] = "IsReview",
        ["IsSkillScienceUnlock"] = "IsSkillScienceUnlock_{0}",
        ["Language"] = "Setting.Language",
        ["LastConfirmTime"] = "LastConfirmTime",
        ["LastGetFreeRewardTime"] = "LastGetFreeRewardTime_{0}",
        ["LastRecordedVersionKey"] = "LastRecordedVersionKey",
        ["LastSelectSkillID"] = "LastSelectSkillID",
        ["LatestTrustedTimeKey"] = "LatestTrustedTimeKey",
        ["Level20ExpCompensationDoneKey"] = "Level20ExpCompensationDoneKey",
        ["LevelUpGiftActivePacksKey"] = "LevelUpGiftActivePacksKey",
        ["LevelUpGiftShownLevelsKey"] = "LevelUpGiftShownLevelsKey",
        ["LocalTimeZoneOffsetHoursKey"] = "LocalTimeZoneOffsetHoursKey",
        ["LoveDiamondCardIsOwnedKey"] = "LoveDiamondCardIsOwnedKey_{0}",
        ["LowPowerTipDailyCountKey"] = "LowPowerTipDailyCountKey",
        ["LowPowerTipDailyResetDateKey"] = "LowPowerTipDailyResetDateKey",
        ["LowPowerTipEnabledKey"] = "LowPowerTipEnabledKey",
        ["LuckyDrawFirstGuaranteedTriggeredKey"] = "LuckyDrawFirstGuaranteedTriggeredKey_{0}",
        ["LuckyDrawGuideShownKey"] = "LuckyDrawGuideShownKey",
        ["LuckyDrawLuckKey"] = "LuckyDrawLuckKey_{0}",
        ["LuckyDrawRewardKey"] = "LuckyDrawRewardKey",
        ["LuckyDrawSystemUnlockedKey"] = "LuckyDrawSystemUnlockedKey",
        ["LuckyDrawTicketDropTriggeredKey"] = "LuckyDrawTicketDropTriggeredKey",
        ["MiniCollectionClaimedKey"] = "MiniCollection_Claimed_{0}_{1}",
        ["MiniGameDailyPlayCountKey"] = "MiniGameDailyPlayCountKey_{0}",
        ["MiniGameDailyResetDateKey"] = "MiniGameDailyResetDateKey_{0}",
        ["MiniGameIsNewUnlockKey"] = "MiniGameIsNewUnlockKey_{0}",
        ["MiniGameIsUnlockKey"] = "MiniGameIsUnlockKey_{0}",
        ["MiniGameLevelKey"] = "MiniGameLevelKey",
        ["MiniGameOnetGuideKey"] = "MiniGameOnetGuideKey",
        ["MusicMuted"] = "Setting.MusicMuted",
        ["MusicVolume"] = "Setting.MusicVolume",
        ["NeedShowLuckyDrawUnlockViewKey"] = "NeedShowLuckyDrawUnlockViewKey",
        ["NeedShowScienceUnlockViewKey"] = "NeedShowScienceUnlockViewKey",
        ["NewAvatarsKey"] = "NewAvatarsKey",
        ["NewBattleBgsKey"] = "NewBattleBgsKey",
        ["NewTokensKey"] = "NewTokensKey",
        ["NotClickWheelBtnKey"] = "NotClickWheelBtnKey",
        ["NoviceGuideSentKey"] = "NoviceGuide_{0}_{1}",
        ["PackageDataMigrationCompletedKey"] = "PackageDataMigrationCompletedKey",
        ["PackageIndexKey"] = "PackageIndexKey_{0}",
        ["PlayerAvatarId"] = "PlayerAvatarId",
        ["PlayerClaimedRankRewardIdsKey"] = "PlayerClaimedRankRewardIdsKey",
        ["PlayerDeckCardIdsKey"] = "PlayerDeckCardIdsKey",
        ["PlayerExpKey"] = "CurrentExpKey",
        ["PlayerHaveCardPackageGroupsKey"] = "PlayerHaveCardPackageGroupsKey",
        ["PlayerLevelKey"] = "PlayerLevelKey",
        ["PlayerLevelUpValueKey"] = "PlayerLevelUpValueKey",
        ["PlayerNameKey"] = "PlayerNameKey",
        ["PlayerNewEquipCardIdsKey"] = "PlayerNewEquipCardIdsKey",
        ["PlayerPackageDataListKey"] = "PlayerPackageDataListKey",
        ["PlayerRankIdKey"] = "PlayerRankIdKey",
        ["PlayerRankStarsKey"] = "PlayerRankStarsKey",
        ["PlayerSelectLuckDrawId"] = "PlayerSelectLuckDrawId",
        ["PlayerSmallRankIdKey"] = "PlayerSmallRankIdKey",
        ["PlayerTrophyCountKey"] = "PlayerTrophyCountKey",
        ["PlayerUnlockedRankRewardIdsKey"] = "PlayerUnlockedRankRewardIdsKey",
        ["QualityLevel"] = "Setting.QualityLevel",
        ["RankBattleWinCountKey"] = "RankBattleWinCountKey",
        ["RankMigration131DoneKey"] = "RankMigration131DoneKey",
        ["RankSystemUnlockedKey"] = "RankSystemUnlockedKey",
        ["RateUsShownAt10Key"] = "RateUsShownAt10Key",
        ["RateUsShownAt5Key"] = "RateUsShownAt5Key",
        ["SaveDrillStepKey"] = "SaveDrill.Step",
        ["ScienceGuideShownKey"] = "ScienceGuideShownKey",
        ["ScienceMigrationChecked"] = "ScienceMigrationChecked",
        ["ScienceSystemUnlockedKey"] = "ScienceSystemUnlockedKey",
        ["SeriesGetKey"] = "SeriesGetKey_{0}",
        ["ShopAdsGoldRemainCountKey"] = "ShopAdsGoldRemainCountKey",
        ["ShopAdsGoldResetDayKey"] = "ShopAdsGoldResetDayKey",
        ["ShopGemsBoughtKey"] = "ShopGemsBoughtKey_{0}",
        ["ShopPendingOrdersKey"] = "ShopPendingOrdersKey",
        ["ShowDuplicateCardKey"] = "ShowDuplicateCardKey",
        ["ShowFirstGetLoveDiamondTipKey"] = "ShowFirstGetLoveDiamondTipKey",
        ["ShowInterstitial"] = "ShowInterstitial",
        ["SkillScienceLevel"] = "SkillScienceLevel_{0}",
        ["SoundGroupMuted"] = "Setting.{0}Muted",
        ["SoundGroupVolume"] = "Setting.{0}Volume",
        ["SoundMuted"] = "Setting.SoundMuted",
        ["SoundVolume"] = "Setting.SoundVolume",
        ["SpecialBuyNumberKey"] = "SpecialBuyNumber_{0}",
        ["ThemeAvatarsKey"] = "Theme_Avatars",
        ["ThemeBattleBgsKey"] = "Theme_BattleBgs",
        ["ThemeInitializedKey"] = "Theme_Initialized",
        ["ThemeTokensKey"] = "Theme_Tokens",
        ["TotalBattleCountKey"] = "TotalBattleCountKey",
        ["TotalBuyPackageCountKey"] = "TotalBuyPackageCountKey",
        ["TrainingAiLevelKey"] = "TrainingCamp_AiLevel",
        ["TrainingEnemyCardInputKey"] = "TrainingCamp_EnemyCardInput",
        ["TrainingEnemyOrderKey"] = "TrainingCamp_EnemyOrder",
        ["TrainingFirstHandChoiceKey"] = "TrainingCamp_FirstHandChoice",
        ["TrainingPlayerCardInputKey"] = "TrainingCamp_PlayerCardInput",
        ["TrainingPlayerOrderKey"] = "TrainingCamp_PlayerOrder",
        ["TypeMiniGameLevelKey"] = "TypeMiniGameLevelKey_{0}",
        ["UnlockNewChampionshipsKey"] = "UnlockNewChampionshipsKey",
        ["UnlockNewMiniGamesKey"] = "UnlockNewMiniGamesKey",
        ["UnviewedCardIdsKey"] = "UnviewedCardIdsKey",
        ["UpdateAnnouncementShownVersionKey"] = "UpdateAnnouncementShownVersionKey",
        ["UpdateRewardClaimedVersionKey"] = "UpdateRewardClaimedVersionKey",
        ["UserUIDKey"] = "UserUIDKey",
        ["Vibrate"] = "Vibrate",
    };

    /// <summary>
    /// Turns each field of Constant.Setting into its member name and stored text. A single key
    /// gives its Name, and a family gives its Pattern with the placeholder still in it, such as
    /// CardUnlock_{0} for CardUnlockKey. The pattern is read by reflection because the family's
    /// type argument varies from field to field; the int in nameof merely supplies the property's
    /// name. Anything else, a null or a plain string constant included, throws, so a field that is
    /// not a key cannot slip past the table unnoticed.
    /// </summary>
    private static IEnumerable<(string Member, string Text)> Catalogue() =>
        typeof(Constant.Setting).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f.Name, f.GetValue(null) switch
        {
            ISettingKey key => key.Name,
            var family when family?.GetType().IsGenericType == true && family.GetType().GetGenericTypeDefinition() == typeof(SettingKeyFamily<>)
                => (string)family.GetType().GetProperty(nameof(SettingKeyFamily<int>.Pattern))!.GetValue(family)!,
            var other => throw new InvalidOperationException($"Constant.Setting.{f.Name} is a {other?.GetType().Name}, not a setting key."),
        }));

    /// <summary>
    /// Adding a key means adding its row to Texts in the same change; the checks below fail if
    /// either side lacks the other, or if two members have the same text.
    /// </summary>
    [Fact]
    public void Every_key_keeps_the_text_saves_were_written_under_and_no_two_share_one()
    {
        // The list is made once because the catalogue is lazy: this runs the reflection a single
        // time and lets an unsupported field throw here, before the comparisons.
        var catalogue = Catalogue().ToList();
        // Lists members that have no row as well as those whose text differs from it. If the text
        // of PlayerExpKey became "PlayerExpKey", the failure would show PlayerExpKey =
        // "PlayerExpKey", since the table holds "CurrentExpKey". The offenders are projected to
        // strings so that Assert.Empty prints them in a readable form.
        Assert.Empty(catalogue.Where(k => !Texts.TryGetValue(k.Member, out var text) || text != k.Text)
            .Select(k => $"{k.Member} = \"{k.Text}\""));
        // The opposite direction: a row whose member was removed is reported, so a key cannot
        // vanish from the code while its saved text is still listed.
        Assert.Empty(Texts.Keys.Except(catalogue.Select(k => k.Member)));
        // Two members with one text would read and overwrite each other's value. Grouping by text
        // finds such pairs even where both rows of the table agree with the code.
        Assert.Empty(catalogue.GroupBy(k => k.Text).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    /// <summary>
    /// The writing side spells the texts out on purpose. If it used the typed keys as well, a
    /// changed text would alter both sides alike and the test would still pass.
    /// </summary>
    [Fact]
    public void A_save_written_by_text_reads_back_through_the_typed_keys()
    {
        // Plain Preferences plays the part of an existing save: it knows texts and values but
        // nothing of the typed keys.
        var old = new Preferences(PrefsFile);
        // The values differ from the defaults where a later test shows them: Vibrate defaults to
        // true, the rank id to 1 and the music volume to 0.7. A key that looked under the wrong
        // text would return its default and fail the comparison.
        old.SetBool("Vibrate", false);
        old.SetInt("PlayerRankIdKey", 7);
        old.SetFloat("Setting.MusicVolume", 0.25f);
        old.SetString("Setting.Language", "German");
        // A family's text with its placeholder filled in: CardUnlock_{0} with the id 102001.
        old.SetBool("CardUnlock_102001", true);
        // Two ids fill {0} and {1} in the order given, so For(3, 4) must lead to this text and not
        // to CardCollectReward_4_3.
        old.SetBool("CardCollectReward_3_4", true);
        // The spelling "Seeting" is part of the stored text and matches the table; changing it
        // here or in the key would lose the saved currency.
        old.SetInt("Seeting.CurrencyKey_1", 120);
        // The result is asserted because a failed write would otherwise show up later as wrong
        // defaults, which points at the keys instead of the file.
        Assert.True(old.Save());

        // Created after the save, so that the component finds the finished file.
        var s = Store();
        Assert.False(s.Get(Constant.Setting.Vibrate));
        Assert.Equal(7, s.Get(Constant.Setting.PlayerRankIdKey));
        Assert.Equal(0.25f, s.Get(Constant.Setting.MusicVolume));
        Assert.Equal("German", s.Get(Constant.Setting.Language));
        Assert.True(s.Get(Constant.Setting.CardUnlockKey.For(102001)));
        Assert.True(s.Get(Constant.Setting.CardCollectRewardKey.For(3, 4)));
        Assert.Equal(120, s.Get(Constant.Setting.CurrencyKey.For(1)));
    }

    /// <summary>
    /// Follows one key through its states, unset, set and removed, and then puts a value of the
    /// wrong kind under another.
    /// </summary>
    [Fact]
    public void A_key_reads_its_default_until_set_and_keeps_its_type()
    {
        // No file has been written in this test's directory, so the first reads can be answered by
        // the defaults alone.
        var s = Store();
        Assert.True(s.Get(Constant.Setting.Vibrate));
        Assert.Equal(1, s.Get(Constant.Setting.PlayerRankIdKey));
        Assert.Equal(0.7f, s.Get(Constant.Setting.MusicVolume));
        // Members of a family have a default too: an id that was never saved reads as false
        // instead of throwing.
        Assert.False(s.Get(Constant.Setting.CardUnlockKey.For(102001)));
        // Reading must not store the default. Vibrate was read above, yet it still counts as
        // absent; a stored default would no longer follow a later change of the default in code.
        Assert.False(s.HasSetting(Constant.Setting.Vibrate));
        // Set to false because the default is true; setting true could not be told apart from a
        // write that did nothing.
        s.Set(Constant.Setting.Vibrate, false);
        // The bracketed list is kept as plain text by a string key and must come back character
        // for character.
        s.Set(Constant.Setting.PlayerDeckCardIdsKey, "[1,2]");
        Assert.False(s.Get(Constant.Setting.Vibrate));
        Assert.Equal("[1,2]", s.Get(Constant.Setting.PlayerDeckCardIdsKey));
        // Removal brings back the unset state, so the next read gives true again and not the false
        // stored before.
        s.RemoveSetting(Constant.Setting.Vibrate);
        Assert.True(s.Get(Constant.Setting.Vibrate));
        // A value of another kind under the key reads as the default, as the store's own getters do.
        s.SetString(Constant.Setting.PlayerRankIdKey.Name, "seven");
        // The text "seven" was written under an integer key by its name; the typed read gives the
        // default 1 and neither converts nor throws.
        Assert.Equal(1, s.Get(Constant.Setting.PlayerRankIdKey));
    }

    /// <summary>
    /// The check sits in the constructors, so a wrong declaration fails when the key is built and
    /// not at the first read or write of a player's value.
    /// </summary>
    [Fact]
    public void A_key_of_a_type_the_store_cannot_keep_fails_where_it_is_declared()
    {
        // The store has getters and setters for bool, int, float and string; a long or a double
        // has no matching pair, so both a single key and a family must refuse it.
        Assert.Throws<NotSupportedException>(() => new SettingKey<long>("Wide", 0L));
        Assert.Throws<NotSupportedException>(() => new SettingKeyFamily<double>("Wide_{0}", 0d));
        // A pattern without a placeholder would give the same text for every id, so For(1) and
        // For(2) would share one saved value. The type int is valid here, which leaves the pattern
        // as the cause of the exception.
        Assert.Throws<ArgumentException>(() => new SettingKeyFamily<int>("NoPlaceForTheId", 0));
    }

    /// <summary>
    /// Searches the source of src/Game line by line for two habits: reading or writing a setting by
    /// a quoted text, which goes round the catalogue pinned above, and calling a saving method
    /// through "?.".
    /// </summary>
    [Fact]
    public void Game_code_names_no_setting_by_a_literal_and_skips_no_save_for_want_of_a_store()
    {
        var root = ContentPaths.RepoRoot();
        // Dictionary texts are read with GetString too; those receivers are the localization's.
        var literal = new Regex(@"(?<!Localization\??|\bloc\??)\.(Get|Set)(Bool|Int|Float|String)\(\s*""|HasSetting\(\s*""|RemoveSetting\(\s*""");
        // A write through "?." on the store does nothing when there is none; a save must fail instead.
        var skipped = new Regex(@"\b(Setting|Settings|settings|setting|_settings)\?\.(Set|SetObject|RemoveSetting|Save|HoldSaves)\b");
        // A line such as settings.GetInt("X") or settings?.Save() is reported, while
        // loc.GetString("X") passes because the lookbehind rules out that receiver. Lines are
        // tested as they stand, so a commented-out call counts as well. Files under obj are left
        // out because they are generated by the build.
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Where(l => literal.IsMatch(l) || skipped.IsMatch(l)).Select(l => $"{Path.GetRelativePath(root, f)}: {l.Trim()}"))
            .ToList();
        // The message carries the relative path and trimmed line of each offender, so they can all
        // be corrected after one run.
        Assert.True(offenders.Count == 0, "Settings named by a literal (name them in Constant.Setting) or written through \"?.\":\n" + string.Join("\n", offenders));
    }
}
