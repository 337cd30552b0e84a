/*
 * Maps short row-class names to the DataRowClass entries through which tables are created and
 * filled. DataTableName.Resolve and DataTableExtension.FindRowClass come in through FindClass with
 * a prefixed name; the prefix is cut off and the rest is looked up in one static dictionary. Find
 * goes the same way and hands back just the row factory, while FindType skips the prefix step and
 * takes the short name directly. An unknown name gives null, which those callers turn into an
 * error text or a warning. A new row class has to be entered here before either of them can
 * resolve it.
 */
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

    /// <summary>
    /// The indexer form of the initializer overwrites on a repeated key, so a copied line whose key
    /// was left unchanged silently replaces the earlier class instead of throwing. Each lambda
    /// fixes T for DataRowClass.Of, so the row type, the row factory and both table makers come
    /// from that one line and must match its key. No row is built here; the parser and the baker
    /// call the factory once for each row. Keys hold no '_', since the loaders split names there:
    /// "PackageInfo_1" means table "1" of PackageInfo, while "PackageInfo1" is a class of its own.
    /// </summary>
    private static readonly Dictionary<string, DataRowClass> Factories = new(StringComparer.Ordinal)
    {
        ["AINameAndAvatarInfo"] = DataRowClass.Of(static () => new AINameAndAvatarInfo()),
        ["AvatarInfo"] = DataRowClass.Of(static () => new AvatarInfo()),
        ["BattleBgInfo"] = DataRowClass.Of(static () => new BattleBgInfo()),
        ["BlockJigsawInfo"] = DataRowClass.Of(static () => new BlockJigsawInfo()),
        ["CardAttributeInfo"] = DataRowClass.Of(static () => new CardAttributeInfo()),
        ["CardBookCollectRewardInfo"] = DataRowClass.Of(static () => new CardBookCollectRewardInfo()),
        ["CardInfo"] = DataRowClass.Of(static () => new CardInfo()),
        ["CardPackageInfo"] = DataRowClass.Of(static () => new CardPackageInfo()),
        ["CardSourceInfo"] = DataRowClass.Of(static () => new CardSourceInfo()),
        ["ChampionshipsInfo"] = DataRowClass.Of(static () => new ChampionshipsInfo()),
        ["EventViewInfo"] = DataRowClass.Of(static () => new EventViewInfo()),
        ["ExpInfo"] = DataRowClass.Of(static () => new ExpInfo()),
        ["FailureGiftPackInfo"] = DataRowClass.Of(static () => new FailureGiftPackInfo()),
        ["FightAIInfo"] = DataRowClass.Of(static () => new FightAIInfo()),
        ["FightAISkillWeightInfo"] = DataRowClass.Of(static () => new FightAISkillWeightInfo()),
        ["FightGuideInfo"] = DataRowClass.Of(static () => new FightGuideInfo()),
        ["ImageConfigInfo"] = DataRowClass.Of(static () => new ImageConfigInfo()),
        ["LevelUpGiftPackInfo"] = DataRowClass.Of(static () => new LevelUpGiftPackInfo()),
        ["LookForCatInfo"] = DataRowClass.Of(static () => new LookForCatInfo()),
        ["LoveDiamondShopInfo"] = DataRowClass.Of(static () => new LoveDiamondShopInfo()),
        ["LuckyDrawCardInfo"] = DataRowClass.Of(static () => new LuckyDrawCardInfo()),
        ["LuckyDrawInfo"] = DataRowClass.Of(static () => new LuckyDrawInfo()),
        ["MemoryCardInfo"] = DataRowClass.Of(static () => new MemoryCardInfo()),
        ["MiniCollectionInfo"] = DataRowClass.Of(static () => new MiniCollectionInfo()),
        ["MiniCollectionRewardInfo"] = DataRowClass.Of(static () => new MiniCollectionRewardInfo()),
        ["MiniCollectionRewardInfo101"] = DataRowClass.Of(static () => new MiniCollectionRewardInfo101()),
        ["MiniGameUnlockInfo"] = DataRowClass.Of(static () => new MiniGameUnlockInfo()),
        ["MosaicJigsortInfo"] = DataRowClass.Of(static () => new MosaicJigsortInfo()),
        ["OnetGameInfo"] = DataRowClass.Of(static () => new OnetGameInfo()),
        ["PackageInfo"] = DataRowClass.Of(static () => new PackageInfo()),
        ["PackageInfo1"] = DataRowClass.Of(static () => new PackageInfo1()),
        ["PackageInfo10"] = DataRowClass.Of(static () => new PackageInfo10()),
        ["PackageInfo11"] = DataRowClass.Of(static () => new PackageInfo11()),
        ["PackageInfo12"] = DataRowClass.Of(static () => new PackageInfo12()),
        ["PackageInfo13"] = DataRowClass.Of(static () => new PackageInfo13()),
        ["PackageInfo14"] = DataRowClass.Of(static () => new PackageInfo14()),
        ["PackageInfo15"] = DataRowClass.Of(static () => new PackageInfo15()),
        ["PackageInfo16"] = DataRowClass.Of(static () => new PackageInfo16()),
        ["PackageInfo17"] = DataRowClass.Of(static () => new PackageInfo17()),
        ["PackageInfo18"] = DataRowClass.Of(static () => new PackageInfo18()),
        ["PackageInfo19"] = DataRowClass.Of(static () => new PackageInfo19()),
        ["PackageInfo2"] = DataRowClass.Of(static () => new PackageInfo2()),
        ["PackageInfo20"] = DataRowClass.Of(static () => new PackageInfo20()),
        ["PackageInfo21"] = DataRowClass.Of(static () => new PackageInfo21()),
        ["PackageInfo22"] = DataRowClass.Of(static () => new PackageInfo22()),
        ["PackageInfo23"] = DataRowClass.Of(static () => new PackageInfo23()),
        ["PackageInfo24"] = DataRowClass.Of(static () => new PackageInfo24()),
        ["PackageInfo25"] = DataRowClass.Of(static () => new PackageInfo25()),
        ["PackageInfo26"] = DataRowClass.Of(static () => new PackageInfo26()),
        ["PackageInfo27"] = DataRowClass.Of(static () => new PackageInfo27()),
        ["PackageInfo28"] = DataRowClass.Of(static () => new PackageInfo28()),
        ["PackageInfo29"] = DataRowClass.Of(static () => new PackageInfo29()),
        ["PackageInfo3"] = DataRowClass.Of(static () => new PackageInfo3()),
        ["PackageInfo30"] = DataRowClass.Of(static () => new PackageInfo30()),
        ["PackageInfo31"] = DataRowClass.Of(static () => new PackageInfo31()),
        ["PackageInfo32"] = DataRowClass.Of(static () => new PackageInfo32()),
        ["PackageInfo33"] = DataRowClass.Of(static () => new PackageInfo33()),
        ["PackageInfo34"] = DataRowClass.Of(static () => new PackageInfo34()),
        ["PackageInfo35"] = DataRowClass.Of(static () => new PackageInfo35()),
        ["PackageInfo36"] = DataRowClass.Of(static () => new PackageInfo36()),
        ["PackageInfo37"] = DataRowClass.Of(static () => new PackageInfo37()),
        ["PackageInfo38"] = DataRowClass.Of(static () => new PackageInfo38()),
        ["PackageInfo39"] = DataRowClass.Of(static () => new PackageInfo39()),
        ["PackageInfo4"] = DataRowClass.Of(static () => new PackageInfo4()),
        ["PackageInfo40"] = DataRowClass.Of(static () => new PackageInfo40()),
        ["PackageInfo5"] = DataRowClass.Of(static () => new PackageInfo5()),
        ["PackageInfo6"] = DataRowClass.Of(static () => new PackageInfo6()),
        ["PackageInfo7"] = DataRowClass.Of(static () => new PackageInfo7()),
        ["PackageInfo8"] = DataRowClass.Of(static () => new PackageInfo8()),
        ["PackageInfo9"] = DataRowClass.Of(static () => new PackageInfo9()),
        ["RankFightInfo"] = DataRowClass.Of(static () => new RankFightInfo()),
        ["RankInfo"] = DataRowClass.Of(static () => new RankInfo()),
        ["RankRewardInfo"] = DataRowClass.Of(static () => new RankRewardInfo()),
        ["ResourceCardInfo"] = DataRowClass.Of(static () => new ResourceCardInfo()),
        ["ScienceInfo"] = DataRowClass.Of(static () => new ScienceInfo()),
        ["SeriesInfo"] = DataRowClass.Of(static () => new SeriesInfo()),
        ["ShopGemsInfo"] = DataRowClass.Of(static () => new ShopGemsInfo()),
        ["ShopPackageInfo"] = DataRowClass.Of(static () => new ShopPackageInfo()),
        ["ShopSpecialInfo"] = DataRowClass.Of(static () => new ShopSpecialInfo()),
        ["SkillCoefficientInfo"] = DataRowClass.Of(static () => new SkillCoefficientInfo()),
        ["SoundInfo"] = DataRowClass.Of(static () => new SoundInfo()),
        ["TokenInfo"] = DataRowClass.Of(static () => new TokenInfo()),
        ["UIFormInfo"] = DataRowClass.Of(static () => new UIFormInfo()),
    };

    /// <summary>
    /// This is the dictionary's own key collection, not a copy, and nothing adds to it after the
    /// initializer. The names are short ones: FindType takes them as they are, whereas Find and
    /// FindClass need the prefix in front, so "CardInfo" has to be passed as "CardGame.CardInfo"
    /// under the default prefix. Dictionary promises no order of its keys, so sort them where order
    /// matters.
    /// </summary>
    public static IReadOnlyCollection<string> ClassNames => Factories.Keys;

    /// <summary>A factory of empty rows for a full class name such as "CardGame.CardInfo", or null.</summary>
    public static Func<DataRowBase>? Find(string fullClassName, string prefix = DefaultPrefix) => FindClass(fullClassName, prefix)?.Factory;

    /// <summary>The row class behind a full class name such as "CardGame.CardInfo", or null.</summary>
    public static DataRowClass? FindClass(string fullClassName, string prefix = DefaultPrefix)
    {
        // The test is ordinal, so a name in another case or under another prefix ends here with
        // null. It also proves that the name is at least as long as the prefix, which the
        // Substring below needs in order not to throw. Callers must pass the same prefix they
        // built the name with, and neither argument may be null.
        if (!fullClassName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        // The default prefix is nine characters long, so "CardGame.CardInfo" leaves "CardInfo",
        // which is a key. The whole remainder has to match: "CardGame.CardInfo_Extra" leaves
        // "CardInfo_Extra" and gives null, which is why the loaders split off the table name
        // first. An assembly suffix such as ", Game" must be gone as well, and FindRowClass cuts
        // it before calling.
        return Factories.TryGetValue(fullClassName.Substring(prefix.Length), out var rowClass) ? rowClass : null;
    }

    /// <summary>The row type behind a short class name, or null.</summary>
    public static Type? FindType(string className)
        => Factories.TryGetValue(className, out var rowClass) ? rowClass.Type : null;
}
