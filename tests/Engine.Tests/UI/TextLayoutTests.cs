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

    private static (string[] Lines, bool Split) Broken(string source, float width, LineBreaking breaking)
    {
        var l = new TextLayout();
        l.Layout(source, false, Font, new TextStyle(Color.White, 20, false, false), width, true, 1f, breaking);
        return (l.Lines.Select(x => l.Plain.ToString(x.Start, x.Length)).ToArray(), l.SplitWords);
    }

    // 10 px a character. No line begins with a stop, comma, small kana or long-vowel mark, none ends with an
    // opening bracket; kept whole, a Japanese word is a run of kanji or katakana with the hiragana after it.
    [Theory]
    [InlineData("しましょう。", 50, LineBreaking.Characters, new[] { "しましょ", "う。" }, false)]
    [InlineData("刺しましょう", 40, LineBreaking.Characters, new[] { "刺しま", "しょう" }, false)]
    [InlineData("プライバシー", 50, LineBreaking.Characters, new[] { "プライバ", "シー" }, false)]
    [InlineData("ボタン「戦う」を押す", 40, LineBreaking.Characters, new[] { "ボタン", "「戦う」", "を押す" }, false)]
    [InlineData("はい、いいえ？", 60, LineBreaking.Characters, new[] { "はい、いい", "え？" }, false)]
    [InlineData("ここで攻撃しましょう。", 100, LineBreaking.Words, new[] { "ここで", "攻撃しましょう。" }, false)]
    [InlineData("5%アップ", 40, LineBreaking.Words, new[] { "5%", "アップ" }, false)]
    [InlineData("5%アップ", 40, LineBreaking.Characters, new[] { "5%アッ", "プ" }, false)]
    [InlineData("攻撃しましょう。", 50, LineBreaking.Words, new[] { "攻撃しま", "しょう。" }, true)]
    [InlineData("一二三四五", 30, LineBreaking.Words, new[] { "一二三", "四五" }, false)] // Chinese has no words to keep
    [InlineData("가나다 라마", 30, LineBreaking.Words, new[] { "가나다", "라마" }, false)]
    [InlineData("가나다 라마", 20, LineBreaking.Characters, new[] { "가나", "다", "라마" }, false)]
    [InlineData("Karten-Sammelalbum", 120, LineBreaking.Words, new[] { "Karten-", "Sammelalbum" }, false)]
    [InlineData("Gold -5", 60, LineBreaking.Words, new[] { "Gold", "-5" }, false)]
    [InlineData("9e58-efb5a", 80, LineBreaking.Words, new[] { "9e58-", "efb5a" }, false)]
    [InlineData("Datenschutzerklärung", 100, LineBreaking.Words, new[] { "Datenschut", "zerklärung" }, true)]
    public void Lines_break_only_where_the_script_allows(string source, float width, LineBreaking breaking, string[] expected, bool split)
    {
        var (lines, cut) = Broken(source, width, breaking);
        Assert.Equal(expected, lines);
        Assert.Equal(split, cut);
    }

    // A text shrinks (here to 70 % at most) before it cuts a word; a script without spaces breaks between its
    // characters only when its words cannot be kept at any size it may take. 20 px is 10 px a character.
    [Theory]
    [InlineData("Datenschutzerklärung", 160, 40, 16f, new[] { "Datenschutzerklärung" }, false)]
    [InlineData("攻撃しましょう。", 70, 40, 17f, new[] { "攻撃しましょう。" }, false)]
    [InlineData("ここで攻撃しましょう。", 60, 40, 15f, new[] { "ここで", "攻撃しましょう。" }, false)]
    [InlineData("攻撃しましょう。", 50, 40, 20f, new[] { "攻撃しま", "しょう。" }, false)]
    [InlineData("Datenschutzerklärung", 100, 40, 14f, new[] { "Datenschutzerk", "lärung" }, true)] // cut only at the floor
    public void A_text_shrinks_to_keep_its_words_whole(string value, float width, float height, float used, string[] lines, bool split)
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.SizeDelta = new Vector2(width, height);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.FitFloor = 0.7f; t.SupportRichText = false;
        t.Value = value;
        var starts = new List<TextLineInfo>();
        t.GetLines(starts);
        var plain = t.PlainText;
        var shown = starts.Select((l, k) => plain[l.StartChar..(k + 1 < starts.Count ? starts[k + 1].StartChar : plain.Length)]).ToArray();
        Assert.Equal(lines, shown);
        Assert.Equal((used, split), (t.UsedFontSize, t.SplitsWord));
    }

    // A label that reads as one name keeps one line while shrinking (to 70 %) allows it, and wraps only past that.
    [Theory]
    [InlineData("aaaa bbbb", false, 20f, 2)]
    [InlineData("aaaa bbbb", true, 17f, 1)]
    [InlineData("aaaa bbbb cccc", true, 17f, 2)]
    public void A_label_shrinks_on_one_line_before_it_wraps(string value, bool oneLineFirst, float used, int lines)
    {
        var f = new UiFixture();
        var n = f.Tree.Root.CreateChild("Label");
        n.SizeDelta = new Vector2(80, 40);
        var t = n.AddComponent<Text>();
        t.Font = Font; t.FontSize = 20; t.FitFloor = 0.7f; t.OneLineFirst = oneLineFirst;
        t.Value = value;
        Assert.Equal((used, lines, false), (t.UsedFontSize, t.LineCount, t.Overflows));
    }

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
