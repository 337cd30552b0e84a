using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using TextStyle = Engine.Text.TextStyle;

namespace Engine.UI;

public sealed partial class Text
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly TextMesh _mesh = new();
    private readonly List<ITextMeshEffect> _effects = new();
    private TextOutlineMaterial? _material;

    /// <summary>
    /// The outline look, or null for plain glyphs. It stands beside the material every graphic has (tint, grey,
    /// glow), which a label reaches as <see cref="Graphic.Material"/>.
    /// </summary>
    public new TextOutlineMaterial? Material
    {
        get => _material;
        set { if (_material == value) return; _material = value; MaterialChanged?.Invoke(); }
    }

    /// <summary>Raised when <see cref="Material"/> changes.</summary>
    public event Action? MaterialChanged;

    /// <summary>Asks for a new layout (and a new mesh for the effects) before the next draw.</summary>
    public void SetVerticesDirty() => Invalidate();

    /// <summary>The characters after rich tags were removed, as laid out now.</summary>
    public string PlainText { get { EnsureLayout(); return _layout.Plain.ToString(); } }

    /// <summary>
    /// Every plain character with its box in local space, as drawn at the rect's current size. Characters a
    /// line leaves out at its end (the spaces of a wrap, a line break) follow its last character, a break with
    /// no width; characters of lines cut off by the rect have line -1.
    /// </summary>
    public void GetCharacters(List<TextCharInfo> into)
    {
        into.Clear();
        EnsureLayout();
        var font = ResolvedFont;
        if (font == null) return;
        var size = Node?.LocalRect.Size ?? Vector2.Zero;
        var (y, visible) = VisibleLines(size);
        int next = 0, lines = _layout.Lines.Count;
        for (int li = 0; li < lines; li++)
        {
            var line = _layout.Lines[li];
            int shownLine = li < visible ? li : -1;
            int end = li + 1 < lines ? _layout.Lines[li + 1].Start : _layout.Plain.Length;
            float x = LineX(size.X, line.Width);
            for (int k = next; k < end; k++)
            {
                var st = _layout.Styles[_layout.StyleOfChar[k]];
                float w = _layout.Plain[k] == '\n' ? 0 : _layout.MeasureRange(k, k + 1);
                float h = font.LineHeight(st.Size) * _lineSpacing;
                into.Add(new TextCharInfo(k, _layout.Plain[k], new Rect(x, y + line.Height - h, w, h), shownLine));
                x += w;
            }
            next = end;
            if (shownLine >= 0) y += line.Height;
        }
    }

    /// <summary>The laid-out lines with their tops in local space.</summary>
    public void GetLines(List<TextLineInfo> into)
    {
        into.Clear();
        EnsureLayout();
        var (y, visible) = VisibleLines(Node?.LocalRect.Size ?? Vector2.Zero);
        for (int li = 0; li < visible; li++)
        {
            var line = _layout.Lines[li];
            into.Add(new TextLineInfo(line.Start, y, line.Height));
            y += line.Height;
        }
    }

    private bool HasMeshEffects()
    {
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITextMeshEffect && components[i].Enabled) return true;
        return false;
    }

    /// <summary>The text's quads in <paramref name="color"/>, after every enabled mesh effect on the node has rewritten them.</summary>
    public TextMesh BuildMesh(Color color)
    {
        GetCharacters(_mesh.Characters);
        GetLines(_mesh.Lines);
        _mesh.Plain = _layout.Plain.ToString();
        _mesh.Size = Node?.LocalRect.Size ?? Vector2.Zero;
        int visible = 0;
        foreach (var ch in _mesh.Characters) if (ch.Line >= 0) visible = ch.Index + 1;
        _mesh.VisibleCount = visible;
        _mesh.Vertices.Clear();
        foreach (var ch in _mesh.Characters)
        {
            var b = ch.Box;
            var c = RunColor(_layout.Styles[_layout.StyleOfChar[ch.Index]], color);
            _mesh.AddQuad(new Vector2(b.X, b.Y), new Vector2(b.XMax, b.Y), new Vector2(b.XMax, b.YMax), new Vector2(b.X, b.YMax), c);
        }
        _effects.Clear();
        Node?.GetComponents(_effects);
        foreach (var e in _effects)
            if (e is Component { Enabled: true }) e.ModifyMesh(_mesh);
        return _mesh;
    }

    private void DrawMesh(IRenderer renderer, in DrawContext context, Color color, Font font)
    {
        var mesh = BuildMesh(color);
        var v = mesh.Vertices;
        int quads = v.Count / TextMesh.VerticesPerQuad;
        for (int q = 0; q < quads; q++)
        {
            int at = q * TextMesh.VerticesPerQuad;
            var box = Bounds(v, at);
            if (q >= mesh.CharacterCount)
            {
                renderer.FillRect(box, context.Transform, v[at].Color);
                continue;
            }
            var ch = mesh.Characters[q];
            if (ch.Line < 0 || char.IsWhiteSpace(ch.Char)) continue;
            var st = _layout.Styles[_layout.StyleOfChar[ch.Index]];
            var glyph = _layout.Slice(ch.Index, 1);
            var transform = st.Italic ? Italic(box.YMax) * context.Transform : context.Transform;
            if (Material is { OutlineWidth: > 0 } outline)
            {
                var oc = outline.OutlineColor.WithAlpha(outline.OutlineColor.A * color.A);
                foreach (var d in OutlineDirections) renderer.DrawText(font, glyph, box.Position + d * outline.OutlineWidth, st.Size, transform, oc);
            }
            DrawShaded(renderer, font, glyph, box, st, transform, context.Transform, v, at);
        }
    }

    private const int ShadeBands = 4;

    /// <summary>
    /// Draws one glyph in its corner colours. The renderer colours a glyph with one tint, so a glyph whose
    /// corners differ is drawn in bands, each clipped to its share of the box and tinted at its centre.
    /// </summary>
    private static void DrawShaded(IRenderer renderer, Font font, ReadOnlySpan<char> glyph, Rect box, in TextStyle st, in Matrix3x2 transform, in Matrix3x2 clipSpace, List<UIVertex> v, int at)
    {
        Color tl = v[at].Color, tr = v[at + 1].Color, br = v[at + 2].Color, bl = v[at + 5].Color;
        bool across = tl != tr || bl != br, down = tl != bl || tr != br;
        if (!across && !down)
        {
            Draw(renderer, font, glyph, box.Position, st, transform, tl);
            return;
        }
        int nx = across ? ShadeBands : 1, ny = down ? ShadeBands : 1;
        for (int iy = 0; iy < ny; iy++)
        {
            for (int ix = 0; ix < nx; ix++)
            {
                float u = (ix + 0.5f) / nx, w = (iy + 0.5f) / ny;
                var c = Color.Lerp(Color.Lerp(tl, tr, u), Color.Lerp(bl, br, u), w);
                var band = new Rect(box.X + box.Width * ix / nx, box.Y + box.Height * iy / ny, box.Width / nx, box.Height / ny);
                renderer.PushClip(CanvasBounds(band, clipSpace));
                Draw(renderer, font, glyph, box.Position, st, transform, c);
                renderer.PopClip();
            }
        }
    }

    private static void Draw(IRenderer renderer, Font font, ReadOnlySpan<char> glyph, Vector2 at, in TextStyle st, in Matrix3x2 transform, Color c)
    {
        renderer.DrawText(font, glyph, at, st.Size, transform, c);
        if (st.Bold) renderer.DrawText(font, glyph, at + new Vector2(MathF.Max(1f, st.Size * BoldOffset), 0), st.Size, transform, c);
    }

    private static Rect CanvasBounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Position, m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Rect Bounds(List<UIVertex> v, int at)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = at; i < at + TextMesh.VerticesPerQuad; i++)
        {
            var p = v[i].Position;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
