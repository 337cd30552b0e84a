using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class TextLayoutTests
{
    private static readonly FixedWidthFont Font = new();

    private static string[] Lines(string source, float width, bool rich = true)
    {
        var l = new TextLayout();
        l.Layout(source, rich, Font, new TextStyle(Color.White, 20, false, false), width, true);
        return l.Lines.Select(x => l.Plain.ToString(x.Start, x.Length)).ToArray();
    }

    [Theory] // 20 px font: 10 px per character
    [InlineData("hello world foo", 100, new[] { "hello", "world foo" })]
    [InlineData("hello world", 1000, new[] { "hello world" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one  \r\ntwo", 1000, new[] { "one", "two" })]
    [InlineData("一二三四五", 30, new[] { "一二三", "四五" })]
    [InlineData("<color=#FF0000>red</color> <b>bold</b> word", 80, new[] { "red bold", "word" })]
    [InlineData("a <bogus> b", 1000, new[] { "a <bogus> b" })]
    public void Breaks_lines_by_width(string source, float width, string[] expected) => Assert.Equal(expected, Lines(source, width));

    [Fact]
    public void Rich_tags_set_colour_and_size_per_run_and_nest()
    {
        var l = new TextLayout();
        l.Layout("a<color=#00FF0080>b<size=40>c</size>d</color>e", true, Font, new TextStyle(Color.White, 20, false, false), 1000, true);
        Assert.Equal("abcde", l.Plain.ToString());
        var styles = l.StyleOfChar.Select(i => l.Styles[i]).ToArray();
        Assert.Equal(Color.White, styles[0].Color);
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), styles[1].Color);
        Assert.Equal(40, styles[2].Size);
        Assert.Equal((20f, Color.FromBytes(0, 255, 0, 128)), (styles[3].Size, styles[3].Color));
        Assert.Equal(Color.White, styles[4].Color);
        Assert.Equal(10 + 10 + 20 + 10 + 10, l.Width);
        Assert.Equal(40, l.Height); // the tallest run sets the line height
    }

    [Fact]
    public void Line_widths_leave_out_spaces_at_breaks()
    {
        var l = new TextLayout();
        l.Layout("ab   \ncd  ef", false, Font, new TextStyle(Color.White, 20, false, false), 50, true);
        Assert.Equal(new[] { 20f, 20f, 20f }, l.Lines.Select(x => x.Width));
    }

    [Fact]
    public void Text_component_measures_counts_lines_and_shrinks_to_fit()
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.SizeDelta = new Vector2(100, 40);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20;
        t.Value = "aaaa bbbb cccc";
        Assert.Equal(140, t.PreferredWidth);
        Assert.Equal(2, t.LineCount);
        Assert.Equal(40, t.PreferredHeight);

        n.SizeDelta = new Vector2(100, 30);
        t.BestFit = true; t.MinSize = 5; t.MaxSize = 20;
        Assert.Equal(15, t.UsedFontSize); // the largest size whose two lines fit in 30 px
        Assert.Equal(2, t.LineCount);
    }

    // Three lines at 20 px; at 14 px (70 %) the same words take two lines of a 100 px box.
    [Theory]
    [InlineData(1f, 40, 20f, true)]     // keeps its size and cuts its last line
    [InlineData(0.7f, 40, 14f, false)]  // shrinks to the largest size that fits, after wrapping
    [InlineData(0.7f, 20, 14f, true)]   // stops at the floor and still says it overflows
    [InlineData(0.7f, 60, 20f, false)]  // fits at its own size and does not shrink
    public void A_text_shrinks_to_its_floor_only_when_it_does_not_fit(float floor, float height, float used, bool overflows)
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.SizeDelta = new Vector2(100, height);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.FitFloor = floor;
        t.Value = "aaaa bbbb cccc dddd eeee";
        Assert.Equal(used, t.UsedFontSize);
        Assert.Equal(overflows, t.Overflows);
    }

    [Fact]
    public void A_line_that_does_not_wrap_overflows_when_wider_than_its_box()
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.SizeDelta = new Vector2(100, 40);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Value = "aaaa bbbb cccc";
        Assert.True(t.Overflows);
        t.FitFloor = 0.7f; // 140 px at 20, 98 px at 14
        Assert.Equal(14f, t.UsedFontSize);
        Assert.False(t.Overflows);
    }

    [Fact]
    public void Text_draws_aligned_runs_and_truncates_overflowing_lines()
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.SizeDelta = new Vector2(100, 30);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.Alignment = TextAnchor.UpperRight; t.Color = Color.Blue;
        t.Value = "ab <color=#FF0000>cd</color> efghijk";
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(new[]
        {
            "text 'ab ' at 50,0 size 20 #0000FFFF",
            "text 'cd' at 80,0 size 20 #FF0000FF",
        }, r.Calls); // the second line does not fit in 30 px and is not drawn
    }

    [Fact]
    public void Grey_bold_and_italic_runs_draw_grey_doubled_and_slanted()
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.SizeDelta = new Vector2(1000, 30);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.Color = Color.Blue; t.Grey = true;
        t.Value = "<b>ab</b> <i>cd</i>";
        var r = new RecordingRenderer();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(new[]
        {
            "text 'ab' at 0,0 size 20 #1D1D1DFF",
            "text 'ab' at 1,0 size 20 #1D1D1DFF",
            "text ' ' at 20,0 size 20 #1D1D1DFF",
            "text 'cd' at 34,0 size 20 #1D1D1DFF skew -0.2", // leans right, baseline (y 20) fixed
        }, r.Calls);

        t.Grey = false; t.FontStyle = FontStyle.Bold; t.Value = "x";
        r.Calls.Clear();
        new TreeRenderer().Draw(f.Tree, r);
        Assert.Equal(new[] { "text 'x' at 0,0 size 20 #0000FFFF", "text 'x' at 1,0 size 20 #0000FFFF" }, r.Calls);
    }
}
