/*
 * Keeps the home template files under the content root equal to what HomeTemplates builds in code,
 * and checks that each becomes a node whose name has a registered form.
 */
using Engine.UI.Templates;
using Game.Home;
using Game.Tests.Content;
using Game.UI.Forms;

namespace Game.Tests.Home;

public sealed class HomeTemplateTests
{
    // Set UPDATE_UI_TEMPLATES=1 to write the home templates into content/ after changing them.
    [Fact]
    public void The_shipped_home_templates_are_the_catalog_and_build_with_the_game_widgets()
    {
        bool update = Environment.GetEnvironmentVariable("UPDATE_UI_TEMPLATES") == "1";
        var instantiator = new TemplateInstantiator(UIFormSetup.CreateComponentRegistry());
        foreach (var (relative, template) in HomeTemplates.All())
        {
            var path = Path.Combine(ContentPaths.ContentRoot(), relative);
            var json = template.ToJson();
            // Saved before the checks, so an update run compares the files it has just written.
            if (update) template.Save(path);
            Assert.True(File.Exists(path), $"{relative} is missing (run with UPDATE_UI_TEMPLATES=1)");
            Assert.Equal(json, File.ReadAllText(path));
            // Built from the JSON text rather than the in-memory template, which covers parsing
            // too.
            var node = instantiator.Instantiate(NodeTemplate.Parse(json, relative), null, relative);
            Assert.True(UIFormRegistry.Default.Contains(node.Name), $"no view for {node.Name}");
        }
    }
}
