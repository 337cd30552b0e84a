using System.Text;
using Engine.Assets;

namespace Engine.Text;

/// <summary>
/// Breaks styled text into lines that fit a width. Words break at spaces and after a hyphen inside a word; text
/// written without spaces breaks between its characters, or, asked to keep words, between Japanese words; marks
/// that may not begin or end a line stay with their neighbour (<see cref="LineBreakRules"/>). A word longer than
/// the whole width is split between characters, and <see cref="SplitWords"/> says so. One instance keeps its
/// buffers, so laying out again does not allocate once they have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly RichTextParser _parser = new();
    private readonly List<TextLine> _lines = new();

    /// <summary>The characters left after tags were removed.</summary>
    public StringBuilder Plain { get; } = new();

    /// <summary>Index into <see cref="Styles"/> for each plain character.</summary>
    public List<int> StyleOfChar { get; } = new();

    /// <summary>The distinct looks in the text, in order of first use.</summary>
    public List<TextStyle> Styles { get; } = new();

    /// <summary>The lines of the last layout, top first.</summary>
    public Engine.Core.ReadOnlyListView<TextLine> Lines => new(_lines);

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; private set; }

    /// <summary>True when the last layout had to cut a word (or a kept Japanese word) between its characters.</summary>
    public bool SplitWords { get; private set; }

    /// <summary>True when the text holds characters of a script written without spaces.</summary>
    public bool HasCjk { get; private set; }

    private Font? _font;
    private float _lineSpacing = 1f;
    private LineBreaking _breaking;
    private bool _japaneseWords;
    private char[] _buffer = Array.Empty<char>();

    /// <summary>
    /// Lays out <paramref name="source"/>. <paramref name="maxWidth"/> of <see cref="float.PositiveInfinity"/>
    /// (or <paramref name="wrap"/> false) keeps every paragraph on one line.
    /// </summary>
    public void Layout(string source, bool rich, Font font, TextStyle baseStyle, float maxWidth, bool wrap, float lineSpacing = 1f,
        LineBreaking breaking = LineBreaking.Words)
    {
        _parser.Parse(source ?? "", rich, baseStyle, Plain, StyleOfChar, Styles);
        Relayout(font, maxWidth, wrap, lineSpacing, breaking);
    }

    /// <summary>Forgets the text: no lines, zero size.</summary>
    public void Clear()
    {
        Plain.Clear(); StyleOfChar.Clear(); Styles.Clear(); _lines.Clear(); Width = 0; Height = 0; SplitWords = false; HasCjk = false;
    }

    /// <summary>Lays out the already parsed text again, for another width or size scale.</summary>
    public void Relayout(Font font, float maxWidth, bool wrap, float lineSpacing = 1f, LineBreaking breaking = LineBreaking.Words)
    {
        _font = font; _lineSpacing = lineSpacing; _breaking = breaking;
        if (_buffer.Length < Plain.Length) _buffer = new char[Math.Max(Plain.Length, _buffer.Length * 2)];
        Plain.CopyTo(0, _buffer, 0, Plain.Length);
        _lines.Clear(); Width = 0; Height = 0; SplitWords = false;
        if (!wrap || maxWidth <= 0 || float.IsNaN(maxWidth)) maxWidth = float.PositiveInfinity;

        int n = Plain.Length;
        bool kana = false, cjk = false;
        for (int k = 0; k < n; k++) { char ch = _buffer[k]; kana |= LineBreakRules.IsKana(ch); cjk |= LineBreakRules.IsCjk(ch); }
        HasCjk = cjk;
        // Only Japanese marks its words by script: Chinese runs of Han are whole clauses, and Korean has spaces.
        _japaneseWords = kana && breaking == LineBreaking.Words;

        int lineStart = 0, lineEnd = 0; // lineEnd excludes trailing spaces
        float lineWidth = 0;
        int i = 0;
        bool continuation = false;
        while (i < n)
        {
            char c = _buffer[i];
            if (c == '\n')
            {
                // Trailing spaces before a line break do not widen the line (they would shift centred text).
                EndLine(lineStart, lineEnd, lineEnd > lineStart ? MeasureRange(lineStart, lineEnd) : 0);
                i++; lineStart = lineEnd = i; lineWidth = 0; continuation = false;
                continue;
            }
            int unitEnd = UnitEnd(i, n);
            bool isSpace = c == ' ' || c == '\t';
            float w = MeasureRange(i, unitEnd);
            if (isSpace)
            {
                if (lineEnd == lineStart && continuation) { i = unitEnd; lineStart = lineEnd = i; continue; }
                lineWidth += w;
                i = unitEnd;
                continue;
            }
            float widthBefore = lineWidth; // includes pending spaces
            if (widthBefore + w > maxWidth && lineEnd > lineStart)
            {
                EndLine(lineStart, lineEnd, MeasureRange(lineStart, lineEnd));
                lineStart = lineEnd = i; lineWidth = 0; continuation = true;
                widthBefore = 0;
            }
            if (w > maxWidth && lineEnd == lineStart)
            {
                // A single word wider than the box: take as many characters as fit (at least one), and no more than
                // leaves a mark that may not begin a line at the start of the next.
                int take = i + 1;
                while (take < unitEnd && MeasureRange(i, take + 1) <= maxWidth) take++;
                int kept = take;
                while (take > i + 1 && take < unitEnd && !MayBreakBefore(take)) take--;
                if (take < unitEnd && !MayBreakBefore(take)) take = kept;
                if (take < unitEnd) SplitWords = true;
                EndLine(i, take, MeasureRange(i, take));
                i = take; lineStart = lineEnd = i; lineWidth = 0; continuation = true;
                continue;
            }
            lineWidth = widthBefore + w;
            i = unitEnd;
            lineEnd = i;
        }
        EndLine(lineStart, lineEnd, lineEnd > lineStart ? MeasureRange(lineStart, lineEnd) : 0);
    }

    private void EndLine(int start, int end, float width)
    {
        float maxSize = 0;
        for (int k = start; k < end; k++) maxSize = MathF.Max(maxSize, Styles[StyleOfChar[k]].Size);
        if (maxSize <= 0) maxSize = start < StyleOfChar.Count ? Styles[StyleOfChar[start]].Size : Styles.Count > 0 ? Styles[0].Size : 0;
        float h = _font!.LineHeight(maxSize) * _lineSpacing;
        _lines.Add(new TextLine(start, end - start, width, h, maxSize));
        Width = MathF.Max(Width, width);
        Height += h;
    }

    /// <summary>
    /// End of the breakable unit starting at <paramref name="i"/>: a run of spaces, or a word with the opening marks
    /// before it and the closing marks after it. A word is a run of letters up to a space or a hyphen, one character of
    /// a script without spaces, or, keeping Japanese words, a run of kanji or katakana with the hiragana after it.
    /// </summary>
    private int UnitEnd(int i, int n)
    {
        char c = _buffer[i];
        if (c == ' ' || c == '\t')
        {
            int j = i + 1;
            while (j < n && (_buffer[j] == ' ' || _buffer[j] == '\t')) j++;
            return j;
        }
        int k = i;
        while (k + 1 < n && LineBreakRules.IsNoLineEnd(_buffer[k]) && !LineBreakRules.IsSpace(_buffer[k + 1])) k++;
        k = WordEnd(k, n);
        while (k < n && LineBreakRules.IsNoLineStart(_buffer[k])) k++;
        return k;
    }

    private int WordEnd(int i, int n)
    {
        char c = _buffer[i];
        bool keepWords = _breaking == LineBreaking.Words;
        if (!BreaksAnywhere(c, keepWords))
        {
            int k = i + 1;
            while (k < n && !LineBreakRules.IsSpace(_buffer[k]) && !BreaksAnywhere(_buffer[k], keepWords))
            {
                // A compound or an id breaks after its hyphen ("Karten-" / "Album"), never a sign before a number.
                if (_buffer[k] == '-' && char.IsLetterOrDigit(_buffer[k - 1]) && k + 1 < n && char.IsLetterOrDigit(_buffer[k + 1])) return k + 1;
                k++;
            }
            return k;
        }
        if (!_japaneseWords) return i + 1;
        int e = i;
        if (LineBreakRules.IsKanji(c)) while (e < n && LineBreakRules.IsKanji(_buffer[e])) e++;
        else if (LineBreakRules.IsKatakana(c)) while (e < n && LineBreakRules.IsKatakana(_buffer[e])) e++;
        else if (!LineBreakRules.IsHiragana(c)) return i + 1;
        while (e < n && LineBreakRules.IsHiragana(_buffer[e])) e++;
        return e;
    }

    private bool MayBreakBefore(int k) => !LineBreakRules.IsNoLineStart(_buffer[k]) && !LineBreakRules.IsNoLineEnd(_buffer[k - 1]);

    // Hangul words are spaced like Latin ones; they break between syllables only when words may not be kept.
    private static bool BreaksAnywhere(char c, bool keepWords) => LineBreakRules.IsCjk(c) && !(keepWords && LineBreakRules.IsHangul(c));

    /// <summary>Width of plain characters [start, end), measured style run by style run.</summary>
    public float MeasureRange(int start, int end)
    {
        float w = 0;
        int k = start;
        while (k < end)
        {
            int style = StyleOfChar[k];
            int j = k + 1;
            while (j < end && StyleOfChar[j] == style) j++;
            w += _font!.Measure(_buffer.AsSpan(k, j - k), Styles[style].Size).X;
            k = j;
        }
        return w;
    }

    /// <summary>The plain characters [start, start+length) without copying.</summary>
    public ReadOnlySpan<char> Slice(int start, int length) => _buffer.AsSpan(start, length);

    /// <summary>True for characters of scripts written without spaces (Han, kana, Hangul, full-width forms).</summary>
    public static bool IsCjk(char c) => LineBreakRules.IsCjk(c);
}

