using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;
using LineBreaking = Engine.Text.LineBreaking;
using TextLayout = Engine.Text.TextLayout;
using TextStyle = Engine.Text.TextStyle;

namespace Engine.UI;

/// <summary>
/// A label: wrapped, aligned, optionally shrunk to fit, with a small rich-text subset
/// (&lt;color&gt;, &lt;size&gt;, &lt;b&gt;, &lt;i&gt;). Lays itself out again only when something changed.
/// </summary>
public sealed partial class Text : Graphic, ILayoutSource
{
    /// <summary>
    /// Font used by texts that have none: the one set here, else the font of <see cref="FallbackGraphics"/>.
    /// </summary>
    public static Font? DefaultFont { get => CurrentDefault.Value ?? CurrentFallback.Value?.DefaultFont; set => CurrentDefault.Value = value; }

    /// <summary>
    /// The back end whose own font serves until a default font is set. It is asked only when a text needs it:
    /// making that font reads a system font file, and a game that brings its own faces never needs it.
    /// </summary>
    public static Engine.Platform.IGraphics? FallbackGraphics { get => CurrentFallback.Value; set => CurrentFallback.Value = value; }

    // Set by the host that draws; they follow the code that set them, so two hosts in one process keep their own.
    private static readonly AsyncLocal<Font?> CurrentDefault = new();
    private static readonly AsyncLocal<Engine.Platform.IGraphics?> CurrentFallback = new();

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _value = "";
    private Font? _font;
    private float _fontSize = 28;
    private float _lineSpacing = 1f;
    private bool _rich = true, _bestFit, _oneLineFirst;
    private FontStyle _fontStyle;
    private float _minSize = 10, _maxSize = 40;
    private float _fitFloor = 1f;
    private HorizontalWrapMode _hWrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vWrap = VerticalWrapMode.Truncate;
    private bool _dirty = true;
    private Vector2 _laidOutFor = new(-1, -1);
    private Font? _laidOutFont;
    private float _usedSize;
    private float _prefWidth = float.NaN, _prefHeight = float.NaN, _prefHeightFor = float.NaN;
    private Font? _prefFont;

    private void Invalidate() { _dirty = true; _prefWidth = float.NaN; _prefHeight = float.NaN; }

    /// <summary>A label that ignores the pointer, so taps reach the button under it.</summary>
    public Text() { RaycastTarget = false; }

    /// <summary>The text, with rich tags when <see cref="SupportRichText"/> is on.</summary>
    public string Value { get => _value; set { value ??= ""; if (_value == value) return; _value = value; Invalidate(); } }

    /// <summary>This text's font; null uses <see cref="DefaultFont"/>.</summary>
    public Font? Font { get => _font; set { _font = value; Invalidate(); } }
    /// <summary>Size in canvas units, at least 1; with best fit the starting size is <c>MaxSize</c> instead.</summary>
    public float FontSize { get => _fontSize; set { _fontSize = MathF.Max(1, value); Invalidate(); } }
    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Invalidate(); } }
    /// <summary>Reads colour, size, bold and italic tags in the value; off shows them as typed.</summary>
    public bool SupportRichText { get => _rich; set { _rich = value; Invalidate(); } }
    /// <summary>Where the lines sit inside the rect.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Bold and/or italic for the whole label.</summary>
    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; Invalidate(); } }
    /// <summary>Whether long lines wrap at the rect's width or run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _hWrap; set { _hWrap = value; Invalidate(); } }
    /// <summary>Whether lines below the rect are hidden or drawn.</summary>
    public VerticalWrapMode VerticalOverflow { get => _vWrap; set { _vWrap = value; Invalidate(); } }

    /// <summary>Shrinks the font (down to <see cref="MinSize"/>) until the text fits its rect with its words whole.</summary>
    public bool BestFit { get => _bestFit; set { _bestFit = value; Invalidate(); } }
    /// <summary>The smallest size best fit goes down to; kept even when the text still overflows.</summary>
    public float MinSize { get => _minSize; set { _minSize = value; Invalidate(); } }
    /// <summary>The size best fit starts from.</summary>
    public float MaxSize { get => _maxSize; set { _maxSize = value; Invalidate(); } }

    /// <summary>
    /// Without best fit: the fraction of <see cref="FontSize"/> the text may shrink to when it does not fit its
    /// rect at its own size, or fits only by cutting a word (it wraps first where it wraps at all). 1, the default,
    /// keeps the size.
    /// </summary>
    public float FitFloor { get => _fitFloor; set { _fitFloor = Math.Clamp(value, 0.1f, 1f); Invalidate(); } }

    /// <summary>
    /// Shrinks on one line, as far as it may shrink, before it wraps: for a label on a button or a tab, whose
    /// words read as one name. A label that does not fit on one line even so still wraps.
    /// </summary>
    public bool OneLineFirst { get => _oneLineFirst; set { _oneLineFirst = value; Invalidate(); } }

    /// <summary>
    /// True when the text, at the size it draws with, runs past its rect: lines cut off or drawn below it, or a
    /// line wider than it.
    /// </summary>
    public bool Overflows
    {
        get
        {
            EnsureLayout();
            var size = Node?.LocalRect.Size ?? Vector2.Zero;
            return _layout.Lines.Count > 0 && !Fits(size);
        }
    }

    /// <summary>True when the text, at the size it draws with, still had to cut a word between its characters.</summary>
    public bool SplitsWord { get { EnsureLayout(); return _layout.SplitWords; } }

    private bool Fits(Vector2 size) => _layout.Height <= size.Y + 0.5f && _layout.Width <= size.X + 0.5f;

    /// <summary>The font the label actually draws with: its own, else the default.</summary>
    public Font? ResolvedFont => _font ?? DefaultFont;

    /// <summary>Number of lines at the current rect width.</summary>
    public int LineCount { get { EnsureLayout(); return _layout.Lines.Count; } }

    /// <summary>Font size actually used after best fit.</summary>
    public float UsedFontSize { get { EnsureLayout(); return _usedSize; } }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            var font = ResolvedFont;
            if (font == null) return 0;
            if (font != _prefFont) { _prefFont = font; _prefWidth = _prefHeight = float.NaN; }
            if (!float.IsNaN(_prefWidth)) return _prefWidth;
            _measure.Layout(_value, _rich, font, BaseStyle(_fontSize), float.PositiveInfinity, false, _lineSpacing);
            return _prefWidth = _measure.Width;
        }
    }

    /// <summary>Height of the text wrapped to the current rect width.</summary>
    public float PreferredHeight
    {
        get
        {
            var font = ResolvedFont;
            if (font == null) return 0;
            float w = Node?.LocalRect.Width ?? float.PositiveInfinity;
            if (font != _prefFont) { _prefFont = font; _prefWidth = _prefHeight = float.NaN; }
            if (!float.IsNaN(_prefHeight) && w == _prefHeightFor) return _prefHeight;
            _measure.Layout(_value, _rich, font, BaseStyle(_fontSize), w, _hWrap == HorizontalWrapMode.Wrap, _lineSpacing);
            _prefHeightFor = w;
            return _prefHeight = _measure.Height;
        }
    }

    float ILayoutSource.GetMinSize(int axis) => 0f;

    float ILayoutSource.GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    // Runs without a colour tag carry this marker and draw in the component's own colour, so changing
    // Color needs no new layout and an explicit <color=white> still means white.
    private static readonly Color InheritColor = new(-1, -1, -1, -1);

    private TextStyle BaseStyle(float size) =>
        new(InheritColor, size, _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);

    private void EnsureLayout()
    {
        var font = ResolvedFont;
        var size = Node?.LocalRect.Size ?? Vector2.Zero;
        if (!_dirty && size == _laidOutFor && font == _laidOutFont) return;
        _dirty = false; _laidOutFor = size; _laidOutFont = font;
        _usedSize = _fontSize;
        if (font == null) { _layout.Clear(); return; }
        bool wrap = _hWrap == HorizontalWrapMode.Wrap;
        // Sizes from the largest to the smallest the text may take, in whole steps.
        float hi, lo;
        if (_bestFit) { hi = MathF.Max(_minSize, _maxSize); lo = MathF.Max(1, MathF.Min(_minSize, _maxSize)); }
        else { hi = _fontSize; lo = _fitFloor >= 1f ? _fontSize : MathF.Max(1, _fontSize * _fitFloor); }
        // A text shrinks rather than cut a word: first with every word whole, then letting a script without spaces
        // break between any two characters; only when neither fits at the smallest size is a word cut.
        if (wrap && _oneLineFirst && FitsShrinking(font, size, false, hi, lo, LineBreaking.Words)) return;
        if (FitsShrinking(font, size, wrap, hi, lo, LineBreaking.Words)) return;
        if (_layout.HasCjk && FitsShrinking(font, size, wrap, hi, lo, LineBreaking.Characters)) return;
        _usedSize = lo;
        _layout.Layout(_value, _rich, font, BaseStyle(lo), size.X, wrap, _lineSpacing, LineBreaking.Characters);
    }

    private bool FitsShrinking(Font font, Vector2 size, bool wrap, float hi, float lo, LineBreaking breaking)
    {
        for (float s = hi; ; s = MathF.Max(lo, s - 1))
        {
            _usedSize = s;
            _layout.Layout(_value, _rich, font, BaseStyle(s), size.X, wrap, _lineSpacing, breaking);
            if (Fits(size) && !_layout.SplitWords) return true;
            if (s <= lo) return false;
        }
    }

    private const float ItalicSlant = 0.2f;
    private const float BoldOffset = 0.04f;

    /// <summary>Shears x by height above <paramref name="baseline"/>, so the baseline itself stays put.</summary>
    private static Matrix3x2 Italic(float baseline) => new(1, 0, -ItalicSlant, 1, ItalicSlant * baseline, 0);

    /// <summary>
    /// Lays the text out if anything changed and draws its glyphs, through the mesh when effects change it.
    /// </summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        EnsureLayout();
        var font = ResolvedFont;
        if (font == null || _layout.Lines.Count == 0) return;
        if (HasMeshEffects())
        {
            DrawMesh(renderer, context, color, font);
            return;
        }
        if (Material is { OutlineWidth: > 0 } outline)
        {
            var oc = outline.OutlineColor.WithAlpha(outline.OutlineColor.A * color.A);
            foreach (var d in OutlineDirections) DrawRuns(renderer, context, color, font, d * outline.OutlineWidth, oc);
        }
        DrawRuns(renderer, context, color, font, Vector2.Zero, null);
    }

    /// <summary>Top of the first shown line and how many lines show, for the rect's height and alignment.</summary>
    private (float Y, int Visible) VisibleLines(Vector2 rectSize)
    {
        int row = (int)Alignment / 3;
        int visible = _layout.Lines.Count;
        float total = _layout.Height;
        if (_vWrap == VerticalWrapMode.Truncate)
        {
            float h = 0; visible = 0;
            foreach (var line in _layout.Lines)
            {
                if (h + line.Height > rectSize.Y + 0.01f && visible > 0) break;
                h += line.Height; visible++;
            }
            total = h;
        }
        float y = row == 0 ? 0 : row == 1 ? (rectSize.Y - total) / 2 : rectSize.Y - total;
        return (y, visible);
    }

    private float LineX(float rectWidth, float lineWidth)
    {
        int col = (int)Alignment % 3;
        return col == 0 ? 0 : col == 1 ? (rectWidth - lineWidth) / 2 : rectWidth - lineWidth;
    }

    /// <summary>The colour a style draws in: rich colours replace the base colour but still fade with it.</summary>
    private Color RunColor(in TextStyle st, Color color)
    {
        var c = color;
        if (st.Color != InheritColor) { var tinted = st.Color * StateTint; c = tinted.WithAlpha(st.Color.A * color.A); }
        // Glyphs are white and take their colour from the tint, so a grey tint is the grey look.
        return DrawGrey ? c.Greyscale() : c;
    }

    private void DrawRuns(IRenderer renderer, in DrawContext context, Color color, Font font, Vector2 shift, Color? only)
    {
        var rect = context.LocalRect;
        var (y, visible) = VisibleLines(rect.Size);
        for (int li = 0; li < visible; li++)
        {
            var line = _layout.Lines[li];
            float x = LineX(rect.Width, line.Width);
            int k = line.Start, end = line.Start + line.Length;
            while (k < end)
            {
                int style = _layout.StyleOfChar[k];
                int j = k + 1;
                while (j < end && _layout.StyleOfChar[j] == style) j++;
                var st = _layout.Styles[style];
                var c = only ?? RunColor(st, color);
                // Smaller runs sit on the line's baseline rather than its top.
                float dy = line.Height - font.LineHeight(st.Size) * _lineSpacing;
                var run = _layout.Slice(k, j - k);
                var at = new Vector2(x, y + dy) + shift;
                // The fonts ship one face, so italic leans the run about its baseline and bold draws it twice, a hair apart.
                var transform = st.Italic ? Italic(y + line.Height) * context.Transform : context.Transform;
                renderer.DrawText(font, run, at, st.Size, transform, c);
                if (st.Bold) renderer.DrawText(font, run, at + new Vector2(MathF.Max(1f, st.Size * BoldOffset), 0), st.Size, transform, c);
                // Only a run that another follows on the line needs its width, and measuring is the costly part.
                if (j < end) x += _layout.MeasureRange(k, j);
                k = j;
            }
            y += line.Height;
        }
    }
}
