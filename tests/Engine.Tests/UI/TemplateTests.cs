/*
 * Takes node templates through building, saving, loading and instantiating, and checks the live
 * nodes and components that come out. Form supplies a template that mixes many kinds of property
 * value, and Assets resolves the one sprite it names. The failure tests separate two stages:
 * malformed JSON or a badly typed node field is refused while parsing, with a line number, whereas
 * a wrong component or property is refused while instantiating, with the node's path.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class TemplateTests
{
    private sealed class Assets : ITemplateAssetResolver
    {
        /// <summary>
        /// One instance per resolver, so a test can check by reference that the image got this very
        /// sprite.
        /// </summary>
        public readonly Sprite Star = Sprite.FromTexture(new FakeTexture("star", 64, 32));
        public Sprite? GetSprite(string name) => name == "star" ? Star : null;
        public Font? GetFont(string name) => null;
        public Texture? GetTexture(string name) => null;
    }

    /// <summary>
    /// Enums are given both as text and as enum values, and the padding as a four-number vector, so
    /// each form has to survive the file. The checkMark path starts below the template's root, so
    /// it leaves out "Shop".
    /// </summary>
    private static NodeTemplate Form() => new NodeBuilder("Shop").Stretch()
        .Child("Fight", b => b.Anchor(0.5f, 1).Position(0, -100).Size(300, 120)
            .With("Image", p => p.Set("sprite", "star").Set("color", new Color(1, 0, 0, 0.5f)).Set("type", ImageType.Filled).Set("fillAmount", 0.25f))
            .With("Button", p => p.Set("transition", "Scale"))
            .Child("Label", l => l.Stretch().With("Text", p => p.Set("text", "Go").Set("alignment", TextAnchor.MiddleCenter))))
        .Child("List", b => b.Active(false).Sorting(3)
            .With("VerticalLayoutGroup", p => p.Set("spacing", 8).Set("padding", new System.Numerics.Vector4(1, 2, 3, 4)))
            .Child("Toggle", t => t.With("Image").With("Toggle", p => p.Set("checkMark", "List/Toggle/Check").Set("isOn", true)).Child("Check")))
        .Build();

    [Fact]
    public void Round_trip_through_a_file_keeps_the_tree_and_its_components()
    {
        // A unique name keeps parallel runs from sharing the file, which the finally block deletes
        // even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), "tpl-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Form().Save(path);
            var loaded = NodeTemplate.Load(path);
            var f = new UiFixture();
            var assets = new Assets();
            var root = new TemplateInstantiator(ComponentRegistry.CreateDefault(), assets).Instantiate(loaded, f.Tree.Root, path);

            // The search starts at the tree's root, so this path includes "Shop", unlike the
            // searches from root below.
            var fight = f.Tree.Find("Shop/Fight")!;
            // The node is 300 wide and centred on x = 540, hence 390. Its bottom edge is at 1700 +
            // 120 = 1820.
            Assert.Equal(new Rect(390, 1700, 300, 120), fight.WorldBounds);
            var img = fight.GetComponent<Image>()!;
            Assert.Same(assets.Star, img.Sprite);
            // An alpha of 0.5 is 127.5 of 255, which reads as 128 in the byte form.
            Assert.Equal((ImageType.Filled, 0.25f, (byte)128), (img.Type, img.FillAmount, img.Color.A8));
            Assert.Equal(SelectionTransition.Scale, fight.GetComponent<Button>()!.Transition);
            Assert.Equal("Go", root.Find("Fight/Label")!.GetComponent<Text>()!.Value);

            var list = root.Find("List")!;
            Assert.False(list.ActiveSelf);
            Assert.Equal((true, 3), (list.OverrideSorting, list.SortingOrder));
            Assert.Equal(new RectOffset(1, 2, 3, 4), list.GetComponent<VerticalLayoutGroup>()!.Padding);
            // The list is inactive, yet its children must be built, found and bound all the same.
            var toggle = root.Find("List/Toggle")!.GetComponent<Toggle>()!;
            Assert.Same(root.Find("List/Toggle/Check"), toggle.CheckMark);
            Assert.True(toggle.IsOn);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// The json argument is raw JSON, so text values carry their own quotes. 1e39 is a valid JSON
    /// number but exceeds the largest float, about 3.4e38. The last row fails on a child's name,
    /// because a slash separates names in node paths.
    /// </summary>
    [Theory]
    [InlineData("Sparkle", null, null, "unknown component type \"Sparkle\"")]
    [InlineData("Image", "fillAmount", "\"lots\"", "property \"fillAmount\": expected a number")]
    [InlineData("Image", "colour", "\"#FFF\"", "property \"colour\": Image has no such property")]
    [InlineData("Image", "type", "\"Tiled\"", "expected one of Simple, Sliced, Filled")]
    [InlineData("Button", "targetGraphic", "\"Nowhere\"", "no node at path \"Nowhere\"")]
    [InlineData("Image", "fillAmount", "1e39", "property \"fillAmount\": expected a number a float can hold")]
    [InlineData("Button", null, null, "Root/Panel/a/b\": a node needs a name", "a/b")]
    public void Bad_templates_fail_naming_file_node_and_property(string type, string? prop, string? json, string expected, string? childName = null)
    {
        // The row with "fillAmount" and 1e39 gives "fillAmount": 1e39, and a row without a
        // property leaves the object empty.
        var props = prop == null ? "" : $"\"{prop}\": {json}";
        var child = childName == null ? "" : $$""", "children": [ { "name": "{{childName}}" } ]""";
        var text = $$"""{ "name": "Root", "children": [ { "name": "Panel", "components": [ { "type": "{{type}}", "properties": { {{props}} } } ]{{child}} } ] }""";
        // Parsing stays outside the Throws check because it has to succeed: these faults come to
        // light only when the component types are known.
        var t = NodeTemplate.Parse(text, "forms/Bad.json");
        var parent = new UiFixture().Tree.Root;
        var ex = Assert.Throws<TemplateException>(() => new TemplateInstantiator(ComponentRegistry.CreateDefault()).Instantiate(t, parent, "forms/Bad.json"));
        Assert.Contains("forms/Bad.json", ex.Message);
        Assert.Contains("Root/Panel", ex.Message);
        Assert.Contains(expected, ex.Message);
        Assert.Empty(parent.Children); // nothing half-built is left behind
    }

    /// <summary>
    /// Size and groupAlpha are the node's own fields, so numbers too large for a float are already
    /// refused here, unlike component properties, which are checked when instantiating.
    /// </summary>
    [Theory]
    [InlineData("{\n \"name\": \"A\",\n \"active\": maybe }")]
    [InlineData("{\n \"name\": \"A\",\n \"rect\": { \"size\": [1, \"x\"] } }")]
    [InlineData("{\n \"name\": \"A\",\n \"rect\": { \"size\": [-1e39, 10] } }")]
    [InlineData("{\n \"name\": \"A\",\n \"groupAlpha\": 1e39 }")]
    public void Broken_json_names_the_file_and_line(string json)
    {
        var ex = Assert.Throws<TemplateException>(() => NodeTemplate.Parse(json, "forms/A.json"));
        Assert.StartsWith("forms/A.json: line 3", ex.Message);
    }
}
