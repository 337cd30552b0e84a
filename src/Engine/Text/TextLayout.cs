using System.Text;
using Engine.Assets;

namespace Engine.Text;

/// <summary>
/// Breaks styled text into lines that fit a width. Words break at spaces; CJK characters can break
/// anywhere; a word longer than the whole width is split between characters. One instance keeps its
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

    private Font? _font;
    private float _lineSpacing = 1f;
    private char[] _buffer = Array.Empty<char>();

    /// <summary>
    /// Lays out <paramref name="source"/>. <paramref name="maxWidth"/> of <see cref="float.PositiveInfinity"/>
    /// (or <paramref name="wrap"/> false) keeps every paragraph on one line.
    /// </summary>
    public void Layout(string source, bool rich, Font font, TextStyle baseStyle, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        _parser.Parse(source ?? "", rich, baseStyle, Plain, StyleOfChar, Styles);
        Relayout(font, maxWidth, wrap, lineSpacing);
    }

    /// <summary>Forgets the text: no lines, zero size.</summary>
    public void Clear()
    {
        Plain.Clear(); StyleOfChar.Clear(); Styles.Clear(); _lines.Clear(); Width = 0; Height = 0;
    }

    /// <summary>Lays out the already parsed text again, for another width or size scale.</summary>
    public void Relayout(Font font, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        _font = font; _lineSpacing = lineSpacing;
        if (_buffer.Length < Plain.Length) _buffer = new char[Math.Max(Plain.Length, _buffer.Length * 2)];
        Plain.CopyTo(0, _buffer, 0, Plain.Length);
        _lines.Clear(); Width = 0; Height = 0;
        if (!wrap || maxWidth <= 0 || float.IsNaN(maxWidth)) maxWidth = float.PositiveInfinity;

        int n = Plain.Length;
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
                // A single word wider than the box: take as many characters as fit (at least one).
                int take = i + 1;
                while (take < unitEnd && MeasureRange(i, take + 1) <= maxWidth) take++;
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

    /// <summary>End of the breakable unit starting at <paramref name="i"/>: a run of spaces, one CJK character, or a word.</summary>
    private int UnitEnd(int i, int n)
    {
        char c = _buffer[i];
        if (c == ' ' || c == '\t')
        {
            int j = i + 1;
            while (j < n && (_buffer[j] == ' ' || _buffer[j] == '\t')) j++;
            return j;
        }
        if (IsCjk(c)) return i + 1;
        int k = i + 1;
        while (k < n && _buffer[k] != ' ' && _buffer[k] != '\t' && _buffer[k] != '\n' && !IsCjk(_buffer[k])) k++;
        return k;
    }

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
    public static bool IsCjk(char c) =>
        (c >= '\u3000' && c <= '\u30FF') || (c >= '\u3400' && c <= '\u4DBF') || (c >= '\u4E00' && c <= '\u9FFF') ||
        (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');
}
