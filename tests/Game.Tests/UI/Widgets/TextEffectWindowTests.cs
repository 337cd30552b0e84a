/*
 * Builds two texts from a template, draws them into an off-screen target and checks the pixels
 * that come back. One text has a gradient and an underline, the other a picture inside its line.
 * Root and target are both 600 x 400, so a node position is also a pixel position. The work runs
 * inside the window fixture's Run, and the test is skipped when the fixture has no backend.
 * Colours are compared by sums and loose limits, because glyph edges are blended.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Widgets.TextEffects;
using Game.Tests.Content;
using TestSupport;

namespace Game.Tests.UI.Widgets;

/// <summary>Text effects and link-image text built from a template and drawn in the real (hidden) window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextEffectWindowTests
{
    private readonly WindowFixture _window;

    public TextEffectWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_gradient_underlined_text_and_a_text_with_a_picture_draw_as_asked()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        // The sprite loader is static and shared by the whole process, so it is saved here and put
        // back in the finally block even when an assertion fails.
        var saved = CardLinkImageText.funLoadSprite;
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            var red = Enumerable.Range(0, 16 * 16).SelectMany(_ => new byte[] { 255, 0, 0, 255 }).ToArray();
            using var square = graphics.CreateTexture("square", 16, 16, red);
            // Only the name used in the quad tag gives a sprite; other names give null.
            CardLinkImageText.funLoadSprite = name => name == "square" ? Sprite.FromTexture(square, "square") : null;
            try
            {
                var tree = new NodeTree(new Vector2(600, 400));
                var template = new NodeBuilder("Root").Anchors(0, 0, 0, 0).Pivot(0, 0).Size(600, 400)
                    .Child("Fancy", n => n.Anchor(0, 0).Position(20, 20).Size(560, 120)
                        .With(nameof(Text), p => p.Set("text", "HHHHHH").Set("fontSize", 90).Set("horizontalOverflow", HorizontalWrapMode.Overflow))
                        .With(nameof(CardTextExpand), p => p.Set("gradient", true).Set("top", Color.Red).Set("bottom", Color.Blue)
                            .Set("underline", true).Set("lineColor", Color.Green).Set("lineHeight", 6f).Set("lineOffset", 4f)))
                    .Child("Linked", n => n.Anchor(0, 0).Position(20, 250).Size(560, 60)
                        .With(nameof(Text), p => p.Set("text", "").Set("fontSize", 40))
                        .With(nameof(CardLinkImageText), p => p.Set("text", "ab<quad name=square size=40 width=1 />cd <a href=go>go</a>")))
                    .Build();
                var root = new TemplateInstantiator(UIFormSetup.CreateComponentRegistry()).Instantiate(template, tree.Root, "Root");
                var texts = new List<Text>();
                root.GetComponentsInChildren(texts);
                // The template names no font, so each text gets one before the first update lays
                // it out.
                foreach (var t in texts) t.Font = graphics.DefaultFont;
                tree.Update(0);
                var link = root.Find("Linked")!.GetComponent<CardLinkImageText>()!;
                // Asks for the vertices to be built again after the update, before the draw reads
                // them.
                link.SetVerticesDirty();

                using var target = graphics.CreateRenderTarget(600, 400);
                target.Draw(Color.Black, r => new TreeRenderer().Draw(tree, r));
                var px = target.Texture.ReadPixels();
                (int R, int G, int B) At(int x, int y) { int i = (y * 600 + x) * 4; return (px[i], px[i + 1], px[i + 2]); }

                // Among the lit pixels of the glyphs, the upper ones lean red and the lower ones blue.
                var fancy = root.Find("Fancy")!.GetComponent<Text>()!;
                var chars = new List<TextCharInfo>();
                fancy.GetCharacters(chars);
                var box = chars[0].Box;
                (long R, long B) Sum(float from, float to)
                {
                    long r = 0, b = 0;
                    // Character boxes are relative to the node, which sits at (20, 20), hence the
                    // added 20. The black background adds nothing to either sum, so only lit glyph
                    // pixels count.
                    for (int y = (int)(20 + box.Y + box.Height * from); y < 20 + box.Y + box.Height * to; y++)
                        for (int x = 20; x < 20 + (int)chars[5].Box.XMax; x++) { var p = At(x, y); r += p.R; b += p.B; }
                    return (r, b);
                }
                // The bands leave out the middle of the glyph, where red and blue are nearly equal
                // and the comparison would be unstable.
                var upper = Sum(0.1f, 0.45f);
                var lower = Sum(0.55f, 0.95f);
                Assert.True(upper.R > upper.B && lower.B > lower.R, $"upper {upper}, lower {lower}");

                int green = 0;
                // Looks in a strip of 12 rows just below the glyphs, which has room for an offset
                // of 4 and a height of 6. A full line over these 30 columns would light about 180
                // pixels, so the limit of 20 leaves a wide margin.
                for (int y = (int)(20 + box.YMax); y < 20 + box.YMax + 12; y++)
                    for (int x = 30; x < 60; x++) { var p = At(x, y); if (p.G > 150 && p.R < 80) green++; }
                Assert.True(green > 20, $"the underline drew {green} green pixels");

                var picture = link.m_ImagesPool[0].Node.WorldBounds;
                // The centre is sampled because the edges of the picture may be blended with the
                // background.
                var centre = At((int)picture.Center.X, (int)picture.Center.Y);
                Assert.True(centre.R > 200 && centre.G < 60, $"picture centre {centre} at {picture}");
                // The node starts at x = 20, so a picture placed there would have ignored the
                // letters in front of it.
                Assert.True(picture.X > 20, "the picture sits after the first letters");
            }
            finally { CardLinkImageText.funLoadSprite = saved; }
        });
    }
}
