using Game.Core.DataTables.Rows;

namespace Game.Core.DataTables;

/// <summary>
/// Row classes by short name. The loader looks a class up by its full name, the configured prefix
/// ("CardGame." with the shipped configuration) followed by the table name; lookups never reflect over
/// the assembly, so a table name from data can only ever pick one of these classes.
/// </summary>
public static class DataRowRegistry
{
    /// <summary>The prefix of full row-class names with the shipped configuration.</summary>
    public const string DefaultPrefix = "CardGame.";

    private static readonly Dictionary<string, Func<DataRowBase>> Factories = new(StringComparer.Ordinal)
    {
        ["AINameAndAvatarInfo"] = static () => new AINameAndAvatarInfo(),
        ["AvatarInfo"] = static () => new AvatarInfo(),
        ["BattleBgInfo"] = static () => new BattleBgInfo(),
        ["BlockJigsawInfo"] = static () => new BlockJigsawInfo(),
        ["CardAttributeInfo"] = static () => new CardAttributeInfo(),
        ["CardBookCollectRewardInfo"] = static () => new CardBookCollectRewardInfo(),
        ["CardInfo"] = static () => new CardInfo(),
        ["CardPackageInfo"] = static () => new CardPackageInfo(),
        ["CardSourceInfo"] = static () => new CardSourceInfo(),
        ["ChampionshipsInfo"] = static () => new ChampionshipsInfo(),
        ["EventViewInfo"] = static () => new EventViewInfo(),
        ["ExpInfo"] = static () => new ExpInfo(),
        ["FailureGiftPackInfo"] = static () => new FailureGiftPackInfo(),
        ["FightAIInfo"] = static () => new FightAIInfo(),
        ["FightAISkillWeightInfo"] = static () => new FightAISkillWeightInfo(),
        ["FightGuideInfo"] = static () => new FightGuideInfo(),
        ["ImageConfigInfo"] = static () => new ImageConfigInfo(),
        ["LevelUpGiftPackInfo"] = static () => new LevelUpGiftPackInfo(),
        ["LookForCatInfo"] = static () => new LookForCatInfo(),
        ["LoveDiamondShopInfo"] = static () => new LoveDiamondShopInfo(),
        ["LuckyDrawCardInfo"] = static () => new LuckyDrawCardInfo(),
        ["LuckyDrawInfo"] = static () => new LuckyDrawInfo(),
        ["MemoryCardInfo"] = static () => new MemoryCardInfo(),
        ["MiniCollectionInfo"] = static () => new MiniCollectionInfo(),
        ["MiniCollectionRewardInfo"] = static () => new MiniCollectionRewardInfo(),
        ["MiniCollectionRewardInfo101"] = static () => new MiniCollectionRewardInfo101(),
        ["MiniGameUnlockInfo"] = static () => new MiniGameUnlockInfo(),
        ["MosaicJigsortInfo"] = static () => new MosaicJigsortInfo(),
        ["OnetGameInfo"] = static () => new OnetGameInfo(),
        ["PackageInfo"] = static () => new PackageInfo(),
        ["PackageInfo1"] = static () => new PackageInfo1(),
        ["PackageInfo10"] = static () => new PackageInfo10(),
        ["PackageInfo11"] = static () => new PackageInfo11(),
        ["PackageInfo12"] = static () => new PackageInfo12(),
        ["PackageInfo13"] = static () => new PackageInfo13(),
        ["PackageInfo14"] = static () => new PackageInfo14(),
        ["PackageInfo15"] = static () => new PackageInfo15(),
        ["PackageInfo16"] = static () => new PackageInfo16(),
        ["PackageInfo17"] = static () => new PackageInfo17(),
        ["PackageInfo18"] = static () => new PackageInfo18(),
        ["PackageInfo19"] = static () => new PackageInfo19(),
        ["PackageInfo2"] = static () => new PackageInfo2(),
        ["PackageInfo20"] = static () => new PackageInfo20(),
        ["PackageInfo21"] = static () => new PackageInfo21(),
        ["PackageInfo22"] = static () => new PackageInfo22(),
        ["PackageInfo23"] = static () => new PackageInfo23(),
        ["PackageInfo24"] = static () => new PackageInfo24(),
        ["PackageInfo25"] = static () => new PackageInfo25(),
        ["PackageInfo26"] = static () => new PackageInfo26(),
        ["PackageInfo27"] = static () => new PackageInfo27(),
        ["PackageInfo28"] = static () => new PackageInfo28(),
        ["PackageInfo29"] = static () => new PackageInfo29(),
        ["PackageInfo3"] = static () => new PackageInfo3(),
        ["PackageInfo30"] = static () => new PackageInfo30(),
        ["PackageInfo31"] = static () => new PackageInfo31(),
        ["PackageInfo32"] = static () => new PackageInfo32(),
        ["PackageInfo33"] = static () => new PackageInfo33(),
        ["PackageInfo34"] = static () => new PackageInfo34(),
        ["PackageInfo35"] = static () => new PackageInfo35(),
        ["PackageInfo36"] = static () => new PackageInfo36(),
        ["PackageInfo37"] = static () => new PackageInfo37(),
        ["PackageInfo38"] = static () => new PackageInfo38(),
        ["PackageInfo39"] = static () => new PackageInfo39(),
        ["PackageInfo4"] = static () => new PackageInfo4(),
        ["PackageInfo40"] = static () => new PackageInfo40(),
        ["PackageInfo5"] = static () => new PackageInfo5(),
        ["PackageInfo6"] = static () => new PackageInfo6(),
        ["PackageInfo7"] = static () => new PackageInfo7(),
        ["PackageInfo8"] = static () => new PackageInfo8(),
        ["PackageInfo9"] = static () => new PackageInfo9(),
        ["RankFightInfo"] = static () => new RankFightInfo(),
        ["RankInfo"] = static () => new RankInfo(),
        ["RankRewardInfo"] = static () => new RankRewardInfo(),
        ["ResourceCardInfo"] = static () => new ResourceCardInfo(),
        ["ScienceInfo"] = static () => new ScienceInfo(),
        ["SeriesInfo"] = static () => new SeriesInfo(),
        ["ShopGemsInfo"] = static () => new ShopGemsInfo(),
        ["ShopPackageInfo"] = static () => new ShopPackageInfo(),
        ["ShopSpecialInfo"] = static () => new ShopSpecialInfo(),
        ["SkillCoefficientInfo"] = static () => new SkillCoefficientInfo(),
        ["SoundInfo"] = static () => new SoundInfo(),
        ["TokenInfo"] = static () => new TokenInfo(),
        ["UIFormInfo"] = static () => new UIFormInfo(),
    };

    public static IReadOnlyCollection<string> ClassNames => Factories.Keys;

    /// <summary>A factory of empty rows for a full class name such as "CardGame.CardInfo", or null.</summary>
    public static Func<DataRowBase>? Find(string fullClassName, string prefix = DefaultPrefix)
    {
        if (!fullClassName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return Factories.TryGetValue(fullClassName.Substring(prefix.Length), out var factory) ? factory : null;
    }

    /// <summary>The row type behind a short class name, or null.</summary>
    public static Type? FindType(string className)
        => Factories.TryGetValue(className, out var factory) ? factory().GetType() : null;
}
