/*
 * Checks how a Material is read from JSON text and how it changes what an Image draws. The drawing
 * test renders the tree into a TintRecorder, which keeps the texture name, tint and grey flag of
 * the calls in order, and compares that list after each change of sprite or material.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class MaterialTests
{
    /// <summary>
    /// Texture and fill calls are recorded; text, triangles and clips are dropped, so a test cannot
    /// see them here.
    /// </summary>
    private sealed class TintRecorder : IRenderer
    {
        public List<(string What, Color Tint, bool Grey)> Calls { get; } = new();
        public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false) => Calls.Add((texture.Name, tint, grey));
        public void FillRect(Rect dest, in Matrix3x2 transform, Color color) => Calls.Add(("fill", color, false));
        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color) { }
        public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false) { }
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
    }

    [Fact]
    public void A_material_file_reads_its_fields_and_a_bad_one_names_itself()
    {
        var m = Material.Parse("CardEffect/Materials/Shine.mat", "{ \"tint\": \"#FF800080\", \"grey\": true, \"emission\": \"#FFFFFF40\" }");
        // The name is the file name without folder and extension.
        Assert.Equal("Shine", m.Name);
        Assert.True(m.Grey && m.HasEmission);
        // Alpha is the last pair of digits: 0x80 is 128 of 255, or 0.50 to two places.
        Assert.Equal(0.5f, m.Tint.A, 2);
        Assert.False(Material.Parse("Plain.mat", "{}").HasEmission);
        Assert.False(m.SetTexture("_BumpMap", null));

        // In turn: a root that is no object, a wrong type for each of two fields, an unknown field
        // and broken JSON. They all have to surface as the same exception type, with the file
        // named first.
        foreach (var bad in new[] { "[1]", "{ \"tint\": 3 }", "{ \"grey\": \"yes\" }", "{ \"shine\": 1 }", "{" })
        {
            var e = Assert.Throws<InvalidDataException>(() => Material.Parse("Bad.mat", bad));
            Assert.StartsWith("Bad.mat:", e.Message);
        }
    }

    [Fact]
    public void An_image_draws_with_its_materials_tint_grey_and_glow_and_a_main_texture_when_it_has_no_picture()
    {
        var f = new UiFixture();
        var node = f.Box(f.Tree.Root, "Card", 0, 0, 100, 140);
        var image = node.GetComponent<Image>()!;
        image.Sprite = Sprite.FromTexture(new FakeTexture("card", 10, 14));
        image.Color = new Color(1, 1, 1, 0.5f);
        image.Material = new Material("Gold") { Tint = new Color(1, 0.8f, 0.2f), Grey = true, Emission = new Color(1, 1, 1, 0.5f) };
        var r = new TintRecorder();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(2, r.Calls.Count);
        // Image colour and material tint are multiplied, so the image's alpha of 0.5 carries over
        // into the tinted colour.
        Assert.Equal(("card", new Color(1, 0.8f, 0.2f, 0.5f), true), r.Calls[0]);
        // The second pass is drawn without grey, and its alpha is 0.5, not the 0.25 that
        // multiplying the image's and the emission's alpha would give.
        Assert.Equal(("card", new Color(1, 1, 1, 0.5f), false), r.Calls[1]); // the glow pass over the picture

        image.Sprite = null;
        image.Material = new Material("Backdrop") { MainTexture = new FakeTexture("main", 4, 4) };
        // The recorder keeps adding to its list, so it is emptied before each new draw.
        r.Calls.Clear();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal("main", Assert.Single(r.Calls).What);

        image.Material = null;
        r.Calls.Clear();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal("fill", Assert.Single(r.Calls).What);
    }
}
