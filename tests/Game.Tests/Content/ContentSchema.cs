/*
 * Maps each table name to a string of space-separated letters, one per column after the id, in
 * column order. Other tests take the keys as the list of tables that must exist, so adding or
 * removing an entry changes what they expect as well as the column kinds.
 */
namespace Game.Tests.Content;

/// <summary>
/// Column kinds each table must have after its id, written down independently of the generator
/// (i int, f float, b bool, s string, I int array, F float array) so a drift in either shows up.
/// </summary>
public static class ContentSchema
{
    public static readonly IReadOnlyDictionary<string, string> Columns = Build();

    /// <summary>
    /// Case matters in the letters: "i I" stands for a single integer followed by a list of
    /// integers, and ContentTable.Decodes tells the two apart the same way. "i s" for AvatarInfo
    /// therefore describes rows with an id, an integer and a string.
    /// </summary>
    private static Dictionary<string, string> Build()
    {
        var d = new Dictionary<string, string>
        {
            ["CardInfo"] = "s i i i i i i i i i i i i i i i i b s",
            ["CardAttributeInfo"] = "s i s",
            ["SeriesInfo"] = "s s",
            ["CardSourceInfo"] = "I I",
            ["ResourceCardInfo"] = "i i",
            ["ImageConfigInfo"] = "b b",
            ["ExpInfo"] = "i I I i",
            ["SkillCoefficientInfo"] = "s f f",
            ["ScienceInfo"] = "i i i i",
            ["CardPackageInfo"] = "s s i i i s s i i I i i i I i i i I F I",
            ["PackageInfo"] = "i",
            ["CardBookCollectRewardInfo"] = "i i I I",
            ["MiniCollectionInfo"] = "i i i s s s s s s s i i I i",
            ["MiniCollectionRewardInfo"] = "i I I I I",
            ["MiniCollectionRewardInfo101"] = "i I I I I",
            ["LuckyDrawInfo"] = "I I I I i i i i s s s s s",
            ["LuckyDrawCardInfo"] = "s I",
            ["LoveDiamondShopInfo"] = "i i i",
            ["AvatarInfo"] = "i s",
            ["BattleBgInfo"] = "i s s s",
            ["TokenInfo"] = "i s i i s s s s",
            ["AINameAndAvatarInfo"] = "i s i i",
            ["FightAIInfo"] = "f f f f f f f i",
            ["FightAISkillWeightInfo"] = "i i f f",
            ["FightGuideInfo"] = "i i I b b b i s i b",
            ["RankInfo"] = "i i i s s i i I I i I i I I",
            ["RankFightInfo"] = "I",
            ["RankRewardInfo"] = "i i I I i",
            ["ChampionshipsInfo"] = "i i i I I I I s s s s i i I",
            ["EventViewInfo"] = "i i i",
            ["ShopPackageInfo"] = "i i i i i i i i i s s s",
            ["ShopGemsInfo"] = "i i i i",
            ["ShopSpecialInfo"] = "i I I I i s i s i i i",
            ["FailureGiftPackInfo"] = "i I I I s i s i i i",
            ["LevelUpGiftPackInfo"] = "i i i i i i i",
            ["MiniGameUnlockInfo"] = "i i s",
            ["MemoryCardInfo"] = "i i",
            ["BlockJigsawInfo"] = "i i",
            ["MosaicJigsortInfo"] = "i i",
            ["LookForCatInfo"] = "i i",
            ["OnetGameInfo"] = "i i",
            ["SoundInfo"] = "s f i i b",
            ["UIFormInfo"] = "s s s s b b",
        };
        // Adds PackageInfo1 to PackageInfo40, each with a single integer column like PackageInfo
        // itself. A numbered table outside that range needs its own entry or a higher limit here.
        for (int n = 1; n <= 40; n++) d["PackageInfo" + n] = "i";
        return d;
    }
}
