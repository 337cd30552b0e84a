/*
 * Builds the SoundInfo and UIFormInfo tables from hand-kept name lists. A name's position in its
 * list gives its row id, so inserting or reordering names renumbers the rows after them. Build
 * walks both lists, taking file stems from SoundAssetName and UI groups from GroupOf, while the
 * name sets decide how a form is grouped and whether it has a module name.
 */
using static ContentGen.Table;

namespace ContentGen;

/// <summary>The sound table (one row per sound id) and the UI form table (one row per form id).</summary>
public static class AssetTables
{
    /// <summary>
    /// The index is the sound id, and the first three entries also get their own volume, type and
    /// priority in Build, so background tracks must stay in front.
    /// </summary>
    public static readonly string[] SoundNames =
    {
        "BattleBgm", "MiniGameBgm", "MainPageBgm", "PopupOpen", "FlipPage", "PlaceCard", "OpenCardPack", "OpenCardEffect",
        "CardPackSlideNext", "OpenNewCard", "ClickMainPageButton", "ClickButton", "BattleCardSelected", "CoinAppear",
        "CoinFlyToCurrency", "BattleVictory", "BattleDefeat", "DeckCardAppear", "CardEnter", "ArrowShoot", "AddAndTriggerPoison",
        "CardAttacked", "DoubleCleaveSkill", "DeathrattleSkill", "CardDeath", "FreezeEffect", "FireballHealEffectShoot",
        "FireballArrowHit", "HighCardFlip", "Heal", "RouletteEnd", "GetReward", "GetShield", "CoinFlip", "TurnOrderDecided",
        "ScienceUpgradeSuccess", "UpgradeGoldCard", "Revive", "PowerReduce", "PowerIncrease", "PowerIncrease2", "FireballFalling",
    };

    /// <summary>Form names by id; ids without a form of their own keep a placeholder row.</summary>
    public static readonly string[] FormNames = (
        "HomeView,HomeBannerView,AllCardBookView,GMView,ShopView,RankView,EventView,OpenCardPackageView,CardPackageTipsView," +
        "CardGamingView,CardBookView,GameWinView,MessageView,GameLoseView,PlayerLevelUpView,NewSeriesView,CheckCardView," +
        "CompletedCollectionView,LookForCatView,ElementsBattleView,MiniGameWinView,MiniGameLoseView,MemoryCardView,GamingPauseView," +
        "OnetGamingView,JigsortGamingView,SettingView,LanguageView,SelectAvatarView,ChangeUserNameView,BlockGamingView,GameMatchView," +
        "CoinFlipView,ModifyDeckView,EquipCardView,OnetGamingGuideView,MemoryCardGuidView,ChampionshipsFinalRewardView," +
        "EquipBetterCardView,EventUnlockTipView,RankUnlockView,CommonRewardView,RankRewardView,LuckyDrawView,NewLuckyDrawTipView," +
        "LoveDiamondShopView,CheckFightCardView,FightGuideView,DeckGuideView,CardSourceView,PackageStateTipsView,CardDownloadView," +
        "ScienceView,-,PlaceCardFinishView,BuyPackageView,ScienceGuidView,NoInternetTipsView,DownloadView,GoldCardGuideView," +
        "BuyPackageUnlockView,SuperPackageGuideView,FlyItemView,CommonTipsView,-,BuyPackageTipsView,RateUsView,LuckyDrawUnlockView," +
        "ScienceUnlockView,LuckDrawGuideView,GemSmallShopView,CommonGiftView,LevelUpGiftView,LowPowerTipsView,ResetScienceView," +
        "LoseTipView,PackageInventoryView,BackToRankGuideView,UpdateAnnouncementView,TrainingCampView,FavoriteView,DailyDuelView," +
        "MaskView,-,-,ElementsBattleGuidView,FightToTheEndView,FightToTheEndGuidView,FightToTheEndLoseView,MiniCollectionView," +
        "MiniCollectionPromotionView,GetNewThemeTipsView,SelectBattleBgView,SelectTokenView,GameReviewView,SelectDeepLinkView").Split(',');

    // Full screens sit in the bottom group, overlays in the top one; everything else is a pop-up.
    private static readonly HashSet<string> Screens = new()
    {
        "HomeView", "CardGamingView", "LookForCatView", "ElementsBattleView", "MemoryCardView", "OnetGamingView", "JigsortGamingView",
        "BlockGamingView", "GameMatchView", "FightToTheEndView", "OpenCardPackageView", "CardBookView", "AllCardBookView",
        "ShopView", "RankView", "EventView", "BuyPackageView", "ScienceView", "LuckyDrawView", "MiniCollectionView", "DailyDuelView",
    };
    private static readonly HashSet<string> Overlays = new() { "FlyItemView", "MessageView", "MaskView", "GMView", "TrainingCampView", "DownloadView", "FightGuideView", "NoInternetTipsView" };
    /// <summary>
    /// These go to group Third, apart from the other pop-ups, which fall through to Second.
    /// </summary>
    private static readonly HashSet<string> Tips = new() { "EventUnlockTipView", "NewLuckyDrawTipView", "GetNewThemeTipsView", "RankUnlockView", "LuckyDrawUnlockView", "ScienceUnlockView", "BuyPackageUnlockView", "PlayerLevelUpView", "NewSeriesView" };
    /// <summary>
    /// Affects only the ModuleName column, not the group: CommonTipsView is listed here yet lands
    /// in Second, while the other three are also overlays and land in Top.
    /// </summary>
    private static readonly HashSet<string> CommonFolder = new() { "MessageView", "CommonTipsView", "MaskView", "FlyItemView" };

    /// <summary>
    /// The first set that holds the name wins. Matching is exact and case-sensitive, so a misspelt
    /// or unlisted name quietly becomes Second: RankUnlockView gives Third, SettingView gives
    /// Second.
    /// </summary>
    public static string GroupOf(string form) =>
        Screens.Contains(form) ? "First" : Overlays.Contains(form) ? "Top" : Tips.Contains(form) ? "Third" : "Second";

    /// <summary>
    /// Runs lazily: a table is built only when the caller's enumeration reaches it, and enumerating
    /// again builds new ones.
    /// </summary>
    public static IEnumerable<Table> Build()
    {
        // Add takes the row id first and then one value per column, so the values below must keep
        // this column order.
        var sound = new Table("SoundInfo", Str("AssetName"), Float("Volume"), Int("Type"), Int("Priority"), Bool("Loop"));
        // Ids 0 to 2 get volume 0.6, type 1 and priority 0; the rest get 0.9, 2 and 10.
        for (int i = 0; i < SoundNames.Length; i++)
            sound.Add(i, SoundAssetName(i), i < 3 ? 0.6f : 0.9f, i < 3 ? 1 : 2, i < 3 ? 0 : 10, false);
        yield return sound;

        var form = new Table("UIFormInfo", Str("RootName"), Str("ModuleName"), Str("AssetName"), Str("UIGroupName"),
            Bool("AllowMultiInstance"), Bool("PauseCoveredUIForm"));
        for (int i = 0; i < FormNames.Length; i++)
        {
            // A dash keeps its id in use so later forms don't shift. The first one is at index 53
            // and becomes ReservedView1054, which is in none of the sets and so goes to Second.
            string name = FormNames[i] == "-" ? $"ReservedView{1001 + i}" : FormNames[i];
            bool common = CommonFolder.Contains(name);
            // Index 0 gives id 1001 with HomeView as both module and asset. Index 12 gives 1013,
            // MessageView, with an empty module name, group Top and the only true
            // AllowMultiInstance.
            form.Add(1001 + i, "Modules", common ? "" : name, name, GroupOf(name), name == "MessageView", false);
        }
        yield return form;
    }

    /// <summary>File stem of sound i: snake case of its id name, e.g. "battle_bgm".</summary>
    public static string SoundAssetName(int i)
    {
        var name = SoundNames[i];
        var sb = new System.Text.StringBuilder();
        for (int k = 0; k < name.Length; k++)
        {
            char ch = name[k];
            // An underscore goes before each capital except a leading one, and before the first
            // digit of a run, so PowerIncrease2 becomes power_increase_2. Capitals in a row would
            // each be split: "GMView" would give g_m_view.
            if (char.IsUpper(ch) && k > 0) sb.Append('_');
            else if (char.IsDigit(ch) && k > 0 && !char.IsDigit(name[k - 1])) sb.Append('_');
            sb.Append(char.ToLowerInvariant(ch));
        }
        return sb.ToString();
    }
}
