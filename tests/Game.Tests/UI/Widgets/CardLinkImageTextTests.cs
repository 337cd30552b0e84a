/*
 * Checks a label that turns link tags into tappable text and picture tags into pooled image
 * objects. Label builds a Text and the link component on one node; setting the component's text
 * parses the tags and passes the cleaned result to the Text. Link boxes and picture positions
 * depend on layout, so tests call Relayout before reading them.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.UI;
using Game.UI.Widgets.TextEffects;

namespace Game.Tests.UI.Widgets;

public sealed class CardLinkImageTextTests
{
    private static readonly HeadlessGraphics Graphics = new();

    /// <summary>
    /// The width decides where lines wrap; the default leaves the short test texts room. The font
    /// size of 20 is the base for picture sizes given in percent.
    /// </summary>
    private static (Text Text, CardLinkImageText Link) Label(float width = 600)
    {
        var rig = new WidgetRig();
        var node = rig.Add("Label", width, 400);
        var text = node.AddComponent(new Text { Font = Graphics.DefaultFont, FontSize = 20 });
        var link = node.AddComponent(new CardLinkImageText());
        rig.Step();
        return (text, link);
    }

    [Fact]
    public void Link_tags_are_drawn_as_their_text_and_named_by_their_target()
    {
        var (text, link) = Label();
        link.text = "Go <a href=shop>here</a> now";
        Assert.Equal("Go here now", link.OutputText);
        Assert.Equal("Go here now", text.Value);
        var only = Assert.Single(link.Links);
        // The indices count vertices, four per drawn character. In "Go here now" the link covers
        // characters 3 to 6, so it starts at 3 * 4 = 12 and ends at 6 * 4 + 3 = 27.
        Assert.Equal(("shop", 12, 27), (only.name, only.startIndex, only.endIndex));

        // A name with a space is no link: the tag stays in the text.
        link.text = "<a href=my shop>x</a>";
        Assert.Empty(link.Links);
        Assert.Equal("<a href=my shop>x</a>", link.OutputText);
    }

    [Fact]
    public void A_wrapped_link_has_a_box_per_line_and_a_tap_on_either_reports_it()
    {
        var (_, link) = Label(width: 120);
        // At this width the link breaks across lines, so one link needs several boxes and each has
        // to answer with the same name.
        link.text = "ab <a href=far>cdefgh ijklmn</a> op";
        var names = new List<string>();
        link.onHrefClick.AddListener(names.Add);
        link.Relayout();
        var boxes = Assert.Single(link.Links).boxes;
        Assert.True(boxes.Count >= 2);
        link.ClickAt(boxes[0].Center);
        link.ClickAt(boxes[^1].Center);
        // A point outside the boxes must report nothing, so the list ends with just the two taps
        // above.
        link.ClickAt(new Vector2(-50, -50));
        Assert.Equal(new[] { "far", "far" }, names);
    }

    [Fact]
    public void Picture_objects_are_reused_and_hidden_never_destroyed()
    {
        var loads = new List<string>();
        var sprite = Sprite.FromTexture(Graphics.CreateTexture("star", 4, 4, new byte[64]), "star");
        // The sprite loader is static. It is restored in the finally block so that other labels do
        // not go on using this test's recorder.
        var saved = CardLinkImageText.funLoadSprite;
        CardLinkImageText.funLoadSprite = name => { loads.Add(name); return name == "star" ? sprite : null; };
        try
        {
            var (text, link) = Label();
            link.text = "a<quad name=star size=30 width=1 />b<quad name=star size=20 width=1 />c<quad name=none size=10% width=1 />";
            Assert.Equal(3, link.m_ImagesPool.Count);
            // One letter precedes the first picture, so the picture is character 1 and its last
            // vertex is 4 * 1 + 3 = 7.
            Assert.Equal(new[] { 4 * 1 + 3 }, link.ImagesVertexIndex.Take(1));
            Assert.Equal(new Vector2(30, 30), link.m_ImagesPool[0].Node.SizeDelta);
            Assert.Equal(new Vector2(2, 2), link.m_ImagesPool[2].Node.SizeDelta); // 10% of the font size
            Assert.Null(link.m_ImagesPool[2].Sprite);
            Assert.DoesNotContain("quad", text.Value);

            loads.Clear();
            // Pictures take pool entries in order, so a text with one picture uses entry 0. The
            // other two are switched off but kept for the next longer text.
            link.text = "x<quad name=star size=30 width=1 />";
            Assert.Empty(loads); // the same name keeps its sprite
            Assert.True(link.m_ImagesPool[0].Node.ActiveSelf);
            Assert.False(link.m_ImagesPool[1].Node.ActiveSelf);
            Assert.False(link.m_ImagesPool[2].Node.IsDestroyed);

            link.Relayout();
            var gap = link.m_ImagesPool[0].Node.AnchoredPosition;
            // The picture follows the letter x, so its place must lie to the right of the line's
            // start.
            Assert.True(gap.X > 0, $"picture at {gap}, text \"{text.Value}\" plain \"{text.PlainText}\"");
        }
        finally { CardLinkImageText.funLoadSprite = saved; }
    }
}
