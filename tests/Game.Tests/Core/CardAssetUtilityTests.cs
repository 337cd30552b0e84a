/*
 * Pins the asset paths that CardAssetUtility builds and the way CardConfigComponent and CardGroup
 * keep their values. The tests work through two static members, CardGameEntryBase.CardConfig and
 * CardAssetUtility.CurrentLanguage: the constructor installs a configuration, and Dispose clears
 * it and sets the language lookup again. xUnit builds a new instance for each test case, so a
 * value changed or cached in one configuration does not reach the next case.
 */
using Game.Core;
using Game.Core.Assets;
using Game.Core.Config;

namespace Game.Tests.Core;

public sealed class CardAssetUtilityTests : IDisposable
{
    public CardAssetUtilityTests()
    {
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, "CustomCardGameResources", "CardGameResources"));
        CardGameEntryBase.CardConfig = config;
    }

    public void Dispose()
    {
        CardGameEntryBase.CardConfig = null;
        // The lookup reads the language at each call and falls back to English when there is no
        // localization component. Without this line the ChineseSimplified set in Path_patterns
        // would outlive its test.
        CardAssetUtility.CurrentLanguage = () => (CardGameEntryBase.Localization?.Language ?? Framework.Localization.Language.English).ToString();
    }

    /// <summary>
    /// Of these four load types only Text leads to the Txt folder; the others, Json included, lead
    /// to Bytes.
    /// </summary>
    [Theory]
    [InlineData(CardLoadType.Text, "Assets/GameMain/CardGameResources/DataTables/Txt/CardInfo.txt")]
    [InlineData(CardLoadType.Bytes, "Assets/GameMain/CardGameResources/DataTables/Bytes/CardInfo.bytes")]
    [InlineData(CardLoadType.OnlyTextInEditor, "Assets/GameMain/CardGameResources/DataTables/Bytes/CardInfo.bytes")]
    [InlineData(CardLoadType.Json, "Assets/GameMain/CardGameResources/DataTables/Bytes/CardInfo.bytes")]
    public void Data_table_paths(CardLoadType type, string expected) => Assert.Equal(expected, CardAssetUtility.GetDataTableAsset("CardInfo", type));

    [Fact]
    public void Path_patterns()
    {
        CardAssetUtility.CurrentLanguage = () => "ChineseSimplified";
        Assert.Equal("Assets/GameMain/CardGameResources/Localization/ChineseSimplified/Dictionaries/Default.json",
            CardAssetUtility.GetDictionaryAsset("Default", CardLoadType.Json));
        Assert.Equal("Assets/GameMain/CardGameResources/Modules/HomeView/Atlas/HomeView.spriteatlas", CardAssetUtility.GetAtlasAsset("HomeView", "Modules"));
        // The folder comes from the part before the underscore, while the file keeps the full
        // name. In the _x case below nothing stands before the underscore, so the full name serves
        // for both.
        Assert.Equal("Assets/GameMain/CardGameResources/Modules/HomeView/Atlas/HomeView_2.spriteatlas", CardAssetUtility.GetAtlasAsset("HomeView_2", "Modules"));
        Assert.Equal("Assets/GameMain/CardGameResources/Modules/_x/Atlas/_x.spriteatlas", CardAssetUtility.GetAtlasAsset("_x", "Modules"));
        // The flag picks the model: true gives the suffix 2, false gives 1.
        Assert.Equal("Assets/GameMain/CardGameResources/Pack/a-pack-2/a-pack-2_SkeletonData.asset", CardAssetUtility.GetPackageSkeletonAsset("a", true, "Pack"));
        Assert.Equal("Assets/GameMain/CardGameResources/Pack/a-pack-1/a-pack-1_SkeletonData.asset", CardAssetUtility.GetPackageSkeletonAsset("a", false, "Pack"));
        Assert.Equal("Assets/GameMain/Configs/Game.txt", CardAssetUtility.GetConfigAsset("Game", CardLoadType.Text));
        // An empty module name leads to the shared UI folder instead of a module's Prefabs folder.
        Assert.Equal("Assets/GameMain/CardGameResources/UI/HomeView.prefab", CardAssetUtility.GetUIFormAsset("HomeView", "", "Modules"));
        Assert.Equal("Assets/GameMain/CardGameResources/Modules/Home/Prefabs/HomeView.prefab", CardAssetUtility.GetUIFormAsset("HomeView", "Home", "Modules"));
        Assert.Equal("Assets/GameMain/CardGameResources/Cards/12.jpg", CardAssetUtility.GetTextureJPGAsset(12, "Cards"));
    }

    [Fact]
    public void Config_reads_and_caches()
    {
        var config = CardGameEntryBase.CardConfig!;
        Assert.Equal(CardLoadType.Bytes, config.GetLoadType());
        config.LoadType = CardLoadType.Text;
        Assert.Equal(CardLoadType.Text, config.GetLoadType());
        Assert.Equal("CardGameResources", config.Resources);
        // Resources was already read above and is cached, so replacing the group behind it no
        // longer changes the answer.
        config.SetCustom(new CardGroup(CardGroup.DataType.String, "CustomCardGameResources", "Other"));
        Assert.Equal("CardGameResources", config.Resources);
        Assert.False(config.IsShowNetLog);
        Assert.Equal("", config.CustomStr("missing"));

        var group = new CardGroup(CardGroup.DataType.String, "g", "text");
        // Changing the type converts nothing: the text stays as it was and Int still reads 0.
        group.Type = CardGroup.DataType.Int;
        Assert.Equal("text", group.StrValue);
        Assert.Equal(0, group.Int);
    }
}
