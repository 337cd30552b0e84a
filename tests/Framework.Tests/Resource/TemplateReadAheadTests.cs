/*
 * Compares two ways of loading a template: a plain load and one preceded by a read-ahead. Load
 * runs either way in a host of its own, so nothing cached in one run can help the other, and
 * returns the template or the failure message for the tests to compare.
 */
using Engine.UI.Templates;
using Framework.Resource;

namespace Framework.Tests.Resource;

[Collection("Engine")]
public sealed class TemplateReadAheadTests
{
    private const string Good = """{ "name": "Panel", "children": [ { "name": "Title", "groupAlpha": 0.5 } ] }""";

    private static (NodeTemplate? Template, string? Failure) Load(string text, bool ahead)
    {
        using var t = new TestHost();
        t.WriteContent("Forms/Panel.prefab", text);
        var resource = t.Get<ResourceComponent>();
        if (ahead) resource.ReadTemplatesAhead(["Forms/Panel.prefab"]);
        NodeTemplate? template = null;
        string? failure = null;
        // One of the two callbacks fills its local during the steps below; the other local stays
        // null.
        resource.LoadAsset("Forms/Panel.prefab", new LoadAssetCallbacks(
            (_, asset, _, _) => template = (NodeTemplate)asset, (_, _, message, _) => failure = message));
        t.Step(2);
        return (template, failure);
    }

    [Fact]
    public void A_template_read_ahead_loads_as_the_plain_load_reads_it()
    {
        var (plain, _) = Load(Good, ahead: false);
        var (template, failure) = Load(Good, ahead: true);

        Assert.Null(failure);
        Assert.Equal(plain!.ToJson(), template!.ToJson());
        Assert.Equal(0.5f, Assert.Single(template.Children).GroupAlpha);
    }

    [Fact]
    public void A_template_that_fails_its_read_ahead_fails_its_load_with_the_plain_message()
    {
        const string broken = """{ "name": "Panel", "children": [ null ] }""";
        // The plain load supplies the expected message, so the test pins equality between the two
        // paths and not a wording.
        var (_, expected) = Load(broken, ahead: false);
        var (template, failure) = Load(broken, ahead: true);

        Assert.NotNull(expected);
        Assert.Null(template);
        Assert.Equal(expected, failure);
    }
}
