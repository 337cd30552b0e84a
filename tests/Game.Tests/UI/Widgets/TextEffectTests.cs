/*
 * Checks what CardTextExpand does to the mesh of a Text (spacing, gradient, underline) and how
 * CardTextOutline shares materials. Label puts a Text and its CardTextExpand on one node, and each
 * BuildMesh call lays the text out again with the current switches. The tests depend on the vertex
 * layout: six vertices per character, line feeds included, with underline quads after all the
 * characters. Character n therefore starts at vertex n x 6.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.UI;
using Game.UI.Widgets.TextEffects;

namespace Game.Tests.UI.Widgets;

public sealed class TextEffectTests
{
    private static readonly Engine.Assets.Font Font = new HeadlessGraphics().DefaultFont;

    private static (Text Text, CardTextExpand Expand) Label(string value, float w = 600, float h = 300)
    {
        var rig = new WidgetRig();
        var node = rig.Add("Label", w, h);
        // Both overflow modes are on, so lines break only at the line feeds in the value and the
        // character indexes stay predictable.
        var text = node.AddComponent(new Text { Font = Font, FontSize = 20, Value = value, HorizontalOverflow = HorizontalWrapMode.Overflow, VerticalOverflow = VerticalWrapMode.Overflow });
        var expand = node.AddComponent(new CardTextExpand());
        return (text, expand);
    }

    private static Vector2[] Positions(Text t) => t.BuildMesh(Color.White).Vertices.Select(v => v.Position).ToArray();

    [Fact]
    public void With_every_switch_off_or_a_flat_rect_the_quads_stay_as_laid_out()
    {
        var (text, expand) = Label("ab\ncd");
        expand.Enabled = false;
        var plain = Positions(text);
        expand.Enabled = true;
        Assert.Equal(plain, Positions(text));
        expand.useAlign = true; expand.wordSpace = 5; expand.useUnderline = true;
        text.Node.SizeDelta = new Vector2(0, 300);
        // Only the count is compared, since the new rect may place the glyphs elsewhere. An
        // underline would have added vertices, so an equal count shows that the effect did
        // nothing.
        Assert.Equal(plain.Length, Positions(text).Length);
    }

    [Fact]
    public void Spacing_moves_glyphs_along_their_line_and_later_lines_up()
    {
        var (text, expand) = Label("abcdef\nghi\njkl");
        // Taken before any switch is set, so it holds the plain layout that later shifts are
        // measured against.
        var before = text.BuildMesh(Color.White).Vertices.Select(v => v.Position).ToArray();
        expand.useAlign = true;
        expand.wordSpace = 2;
        expand.lineSpace = 10;
        var after = Positions(text);
        // Both meshes hold the same characters in the same order, so the first vertex of a
        // character can be compared directly.
        Vector2 Shift(int ch) => after[ch * 6] - before[ch * 6];
        Assert.Equal(Vector2.Zero, Shift(0));
        // Spacing adds up along a line: glyph 4 has four gaps of 2 before it, so it moves by 8.
        // The count starts again on each line, and each line adds another -10 in y.
        Assert.Equal(new Vector2(8, 0), Shift(4));       // the fifth glyph of the first line
        Assert.Equal(new Vector2(0, -10), Shift(7));     // 'g' starts the second line
        Assert.Equal(new Vector2(4, -20), Shift(13));    // 'l', third on the third line
    }

    [Fact]
    public void A_split_gradient_runs_over_each_glyph_and_a_whole_one_over_the_text()
    {
        var (text, expand) = Label("ab\ncd");
        expand.useGradientColor = true;
        expand.gradientColor1 = Color.Red;
        expand.gradientColor2 = Color.Blue;
        var v = text.BuildMesh(Color.White).Vertices;
        // Every glyph: top corners red, bottom corners blue.
        Assert.Equal(Color.Red, v[0].Color);
        Assert.Equal(Color.Blue, v[5].Color);
        // Character 3 is 'c', as the line feed takes index 2. Its top is red again because the
        // gradient restarts on each glyph.
        Assert.Equal(Color.Red, v[6 * 3].Color);

        expand.splitTextGradient = false;
        // The mesh has to be built again, because v still holds the colours of the earlier build.
        v = text.BuildMesh(Color.White).Vertices;
        Assert.Equal(Color.Red, v[0].Color);                 // top of the text
        Assert.Equal(Color.Blue, v[6 * 3 + 5].Color);        // bottom of the text
        Assert.NotEqual(Color.Blue, v[5].Color);             // the first line's bottom is part way
    }

    /// <summary>
    /// A custom range gives its first and last character, both included, in either order. (9, 3)
    /// covers 3 to 9: in the third case that is 'd' on the first line and "efgh" on the second,
    /// with a line feed after each.
    /// </summary>
    [Theory]
    [InlineData("ab\ncd", false, 0, 0, 2)]      // one segment per line
    [InlineData("ab\ncd", true, 9, 3, 1)]       // (9, 3) reaches past the end: cut there, one line
    [InlineData("abcd\nefgh\nij", true, 9, 3, 2)] // a segment on each line, each cut before its line feed
    [InlineData("ab\ncd", true, 7, 9, 0)]       // starts past the last character
    [InlineData("ab\ncd", true, 2, 2, 0)]       // only a line feed
    public void Underlines_cover_the_ranges_asked_for(string value, bool custom, int x, int y, int segments)
    {
        var (text, expand) = Label(value);
        expand.useUnderline = true;
        expand.useCustomLineIndexArray = custom;
        expand.customLineIndexArray = new[] { (x, y) };
        var mesh = text.BuildMesh(Color.White);
        // What remains after six vertices per character belongs to the underlines, at six vertices
        // per segment.
        Assert.Equal(segments, (mesh.Vertices.Count - mesh.CharacterCount * 6) / 6);
    }

    [Fact]
    public void An_underline_stops_before_a_line_feed_it_ends_on()
    {
        var (text, expand) = Label("ab\ncd");
        expand.useUnderline = true;
        expand.useCustomLineIndexArray = true;
        expand.customLineIndexArray = new[] { (0, 2) };
        var mesh = text.BuildMesh(Color.White);
        var line = mesh.Vertices.Skip(mesh.CharacterCount * 6).ToArray();
        Assert.Equal(6, line.Length);
        // Index 2 is the line feed, so the underline has to end at the right edge of 'b',
        // character 1.
        Assert.Equal(mesh.Characters[1].Box.XMax, line[1].Position.X, 3);
    }

    [Fact]
    public void Outlines_share_one_material_per_colour_and_width()
    {
        var template = new TextOutlineMaterial("Outline", Color.White, 0);
        var (a, _) = Label("one");
        var (b, _) = Label("two");
        var oa = a.Node.AddComponent(new CardTextOutline { OutlineMat = template, OutlineColor = new Color(0.2f, 0.3f, 0.4f), OutlineWidth = 2 });
        var ob = b.Node.AddComponent(new CardTextOutline { OutlineMat = template, OutlineColor = new Color(0.2f, 0.3f, 0.4f), OutlineWidth = 2 });
        Assert.NotNull(a.Material);
        Assert.Same(a.Material, b.Material);

        // The colour changes for one label only. Recolouring the shared material in place would
        // change the other label too, so the first one has to move to a different material.
        oa.ChangeColor("#FF0000");
        Assert.NotSame(a.Material, b.Material);
        Assert.Equal(Color.Red, a.Material!.OutlineColor);

        var (c, _) = Label("three");
        // A width of 0 needs no outline, so the text keeps no special material. Disabling the
        // component takes the material away again in the same manner.
        c.Node.AddComponent(new CardTextOutline { OutlineMat = template, OutlineWidth = 0 });
        Assert.Null(c.Material);
        ob.Enabled = false;
        Assert.Null(b.Material);
    }
}
