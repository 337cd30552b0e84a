/*
 * Runs ContentStartupLoader over the shipped content root, once per table format and once per
 * supported language. The loader reports through callbacks, so the tests collect the error texts
 * and assert afterwards, which relies on the callbacks having run when the load call returns.
 */
using Game.Core;
using Game.Startup;
using Game.Core.DataTables;
using Game.Startup.Procedures;

namespace Game.Tests.Content;

/// <summary>The start-up loader reads the shipped content folder end to end: every table, both forms, every language.</summary>
public class StartupLoaderContentTests
{
    [Theory]
    [InlineData("Txt", "txt")]
    [InlineData("Bytes", "bytes")]
    public void Start_up_loader_reads_every_table(string folder, string ext)
    {
        var loader = new ContentStartupLoader(ContentPaths.ContentRoot());
        var failures = new List<string>();
        foreach (var name in DataTableNameList.DataTableNames)
            loader.LoadDataTable(name, $"Assets/GameMain/CardGameResources/DataTables/{folder}/{name}.{ext}", () => { }, failures.Add);
        Assert.Empty(failures);
        // Catches a load that reported no error yet stored no table. Changing the set of tables
        // means changing this number.
        Assert.Equal(83, loader.Tables.Count);
    }

    [Fact]
    public void Start_up_loader_reads_the_default_dictionary_of_every_language()
    {
        foreach (var language in LanguageChoice.Supported)
        {
            // A new loader per language, so texts loaded for one cannot satisfy the checks for the
            // next.
            var loader = new ContentStartupLoader(ContentPaths.ContentRoot());
            string? failure = null;
            loader.LoadDictionary($"Assets/GameMain/CardGameResources/Localization/{language}/Dictionaries/Default.json", language, () => { }, e => failure = e);
            Assert.Null(failure);
            Assert.True(loader.Texts.Count > 250, language);
            Assert.True(loader.Texts.ContainsKey("UI/GameMatchView/Finding"), language);
        }
    }
}
