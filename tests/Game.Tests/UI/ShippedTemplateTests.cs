/*
 * Compares the form templates written in code with the JSON files kept under the content root, one
 * catalogue per test case. Catalog turns a class name into its path and template pairs; the test
 * turns each template into JSON, compares it with the file's text, builds a node from it and looks
 * up a view under the node's name. With UPDATE_UI_TEMPLATES set to 1 the files are written first,
 * then checked in the same way.
 */
using Engine.UI.Templates;
using Game.Battle.Match;
using Game.Battle.Rank;
using Game.Cards.Templates;
using Game.Home;
using Game.Shop.Templates;
using Game.Tests.Content;
using Game.UI.Forms;
using Game.UI.Templates;

namespace Game.Tests.UI;

/// <summary>
/// A new catalogue needs both an arm in Catalog and an InlineData row: a row without an arm throws
/// ArgumentException, and an arm without a row is not run. Since nameof gives only the last part of
/// a name, the class names must differ even across namespaces.
/// </summary>
public sealed class ShippedTemplateTests
{
    // Each catalogue of form templates written in code, by the name of the class that holds it.
    private static IEnumerable<(string RelativePath, NodeTemplate Template)> Catalog(string name) => name switch
    {
        nameof(UIFormTemplates) => UIFormTemplates.All(),
        nameof(HomeTemplates) => HomeTemplates.All(),
        nameof(Game.Packs.Views.PackTemplates) => Game.Packs.Views.PackTemplates.All(),
        nameof(Game.Packs.CardBook.CardBookTemplates) => Game.Packs.CardBook.CardBookTemplates.All(),
        nameof(Game.Packs.LuckyDraw.LuckyDrawTemplates) => Game.Packs.LuckyDraw.LuckyDrawTemplates.All(),
        nameof(Game.Packs.DailyDeal.DailyDuelTemplates) => Game.Packs.DailyDeal.DailyDuelTemplates.All(),
        nameof(Game.Packs.MiniCollection.MiniCollectionTemplates) => Game.Packs.MiniCollection.MiniCollectionTemplates.All(),
        nameof(Game.MiniGames.MiniGameTemplates) => Game.MiniGames.MiniGameTemplates.All(),
        nameof(Game.MiniGames.Jigsort.JigsortTemplates) => Game.MiniGames.Jigsort.JigsortTemplates.All(),
        nameof(Game.MiniGames.BlockJigsaw.BlockJigsawTemplates) => Game.MiniGames.BlockJigsaw.BlockJigsawTemplates.All(),
        nameof(RankTemplates) => RankTemplates.All(),
        nameof(MatchTemplates) => MatchTemplates.All(),
        nameof(Game.Battle.Events.EventTemplates) => Game.Battle.Events.EventTemplates.All(),
        nameof(Game.Battle.View.BattleTemplates) => Game.Battle.View.BattleTemplates.All(),
        nameof(CardTemplates) => CardTemplates.All(),
        nameof(ShopTemplates) => ShopTemplates.All(),
        nameof(Game.DevTools.DevToolsTemplates) => Game.DevTools.DevToolsTemplates.All(),
        _ => throw new ArgumentException(name),
    };

    // Set UPDATE_UI_TEMPLATES=1 to write the catalogues' templates into content/ after changing them.
    [Theory]
    [InlineData(nameof(UIFormTemplates))]
    [InlineData(nameof(HomeTemplates))]
    [InlineData(nameof(Game.Packs.Views.PackTemplates))]
    [InlineData(nameof(Game.Packs.CardBook.CardBookTemplates))]
    [InlineData(nameof(Game.Packs.LuckyDraw.LuckyDrawTemplates))]
    [InlineData(nameof(Game.Packs.DailyDeal.DailyDuelTemplates))]
    [InlineData(nameof(Game.Packs.MiniCollection.MiniCollectionTemplates))]
    [InlineData(nameof(Game.MiniGames.MiniGameTemplates))]
    [InlineData(nameof(Game.MiniGames.Jigsort.JigsortTemplates))]
    [InlineData(nameof(Game.MiniGames.BlockJigsaw.BlockJigsawTemplates))]
    [InlineData(nameof(RankTemplates))]
    [InlineData(nameof(MatchTemplates))]
    [InlineData(nameof(Game.Battle.Events.EventTemplates))]
    [InlineData(nameof(Game.Battle.View.BattleTemplates))]
    [InlineData(nameof(CardTemplates))]
    [InlineData(nameof(ShopTemplates))]
    [InlineData(nameof(Game.DevTools.DevToolsTemplates))]
    public void The_shipped_form_templates_are_the_catalog_and_build_with_the_game_widgets(string catalog)
    {
        bool update = Environment.GetEnvironmentVariable("UPDATE_UI_TEMPLATES") == "1";
        // The views must be registered before the loop, which looks up each template's name in the
        // default registry. The developer tools register theirs separately, and their catalogue is
        // checked here too.
        Game.Startup.GameForms.Register();
        Game.DevTools.DevToolsSetup.RegisterForms(UIFormRegistry.Default);
        var instantiator = new TemplateInstantiator(UIFormSetup.CreateComponentRegistry());
        foreach (var (relative, template) in Catalog(catalog))
        {
            // The relative path is joined to the content root and also names the template in
            // failure messages.
            var path = Path.Combine(ContentPaths.ContentRoot(), relative);
            var json = template.ToJson();
            if (update) template.Save(path);
            Assert.True(File.Exists(path), $"{relative} is missing (run with UPDATE_UI_TEMPLATES=1)");
            // The whole text is compared, so even a change in formatting or property order fails
            // until the files are written again.
            Assert.Equal(json, File.ReadAllText(path));
            // The node is built from the parsed JSON and not from the template in memory, so this
            // also shows that the text just matched against the file can be read back and built
            // with the game's components.
            var node = instantiator.Instantiate(NodeTemplate.Parse(json, relative), null, relative);
            // Album content panels are loaded into their form, not opened as forms.
            bool panel = Game.Packs.MiniCollection.MiniCollectionTemplates.ContentPanels.Contains(node.Name);
            Assert.True(UIFormRegistry.Default.Contains(node.Name) || panel, $"no view for {node.Name}");
        }
    }
}
