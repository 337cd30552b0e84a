using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Widgets.TextEffects;

/// <summary>
/// Beside a text: a four-colour gradient over the glyphs, extra letter and line spacing, and underlines,
/// all worked into the text's own quads each time it is drawn.
/// </summary>
public sealed partial class CardTextExpand : Component, ITextMeshEffect
{
    public const int ONE_TEXT_VERTEX = TextMesh.VerticesPerQuad;

    public bool useGradientColor;
    public bool splitTextGradient = true;
    public float gradientOffsetVertical, gradientOffsetHorizontal;
    public Color gradientColor1 = Color.White, gradientColor2 = Color.White, gradientColor3 = Color.White, gradientColor4 = Color.White;
    public bool useAlign;
    public float wordSpace;
    /// <summary>Positive values move later lines up.</summary>
    public float lineSpace;
    public bool useUnderline;
    public bool ignoreBreakSign = true;
    private float _lineHeight = 1.5f;
    private float _lineHeightHalf = 0.75f;
    public bool lineHeightJustify = true;
    /// <summary>Moves the underline's base line down, in text units.</summary>
    public float lineOffset;
    public Color lineColor = Color.White;
    public bool lineAlignToMiddle;
    public bool useCustomLineIndexArray;
    public (int X, int Y)[] customLineIndexArray = Array.Empty<(int, int)>();
    public Text? text;

    /// <summary>Underline thickness; keeps its half in step.</summary>
    public float lineHeight
    {
        get => _lineHeight;
        set { _lineHeight = value; _lineHeightHalf = value * 0.5f; }
    }

    protected override void Awake() => text = GetComponent<Text>();

    public void ModifyMesh(TextMesh mesh)
    {
        if (!IsActiveAndEnabled || !(useUnderline || useAlign || useGradientColor)) return;
        if (mesh.Size.X <= 0 || mesh.Size.Y <= 0) return;
        var stream = mesh.Vertices;
        if (useGradientColor) ApplyGradient(stream);
        if (useAlign) ApplySpacing(mesh);
        if (useUnderline) DrawUnderlines(mesh);
    }

    private void ApplyGradient(List<UIVertex> stream)
    {
        float minX = 0, minY = 0, maxX = 0, maxY = 0;
        for (int i = 0; i < stream.Count; i++)
        {
            if (i == 0 || (splitTextGradient && i % ONE_TEXT_VERTEX == 0))
                (minX, minY, maxX, maxY) = Box(stream, i, splitTextGradient ? Math.Min(stream.Count, i + ONE_TEXT_VERTEX) : stream.Count);
            var v = stream[i];
            float width = maxX - minX, height = maxY - minY;
            // Our y grows downwards, so the top of the box is its smallest y and gets the top colour.
            float t = height > 0 ? (maxY - v.Position.Y) / height : 0;
            float s = width > 0 ? (v.Position.X - minX) / width : 0;
            float vertical = Math.Clamp(t + gradientOffsetVertical, 0, 1);
            float horizontal = Math.Clamp(s + gradientOffsetHorizontal, 0, 1);
            var c = v.Color * Color.Lerp(gradientColor2, gradientColor1, vertical) * Color.Lerp(gradientColor3, gradientColor4, horizontal);
            v.Color = ToBytes(c);
            stream[i] = v;
        }
    }

    private static (float, float, float, float) Box(List<UIVertex> stream, int from, int to)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = from; i < to; i++)
        {
            var p = stream[i].Position;
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>The colour as the mesh keeps it: four 8-bit channels.</summary>
    private static Color ToBytes(Color c) => new(Q(c.R), Q(c.G), Q(c.B), Q(c.A));

    private static float Q(float v) => MathF.Round(Math.Clamp(v, 0, 1) * 255, MidpointRounding.ToEven) / 255f;

    /// <summary>The line whose range holds character <paramref name="k"/>, or -1 when it lies on no shown line.</summary>
    private static int LineOf(TextMesh mesh, int k)
    {
        var lines = mesh.Lines;
        for (int l = lines.Count - 1; l >= 0; l--)
        {
            if (lines[l].StartChar > k) continue;
            bool last = l == lines.Count - 1;
            return last ? (k <= mesh.CharacterCount - 1 && k < mesh.VisibleCount ? l : -1) : l;
        }
        return -1;
    }

    private void ApplySpacing(TextMesh mesh)
    {
        var stream = mesh.Vertices;
        int counter = 0;
        for (int k = 0; k < mesh.CharacterCount; k++)
        {
            int line = LineOf(mesh, k);
            if (line < 0) continue;
            counter = k == mesh.Lines[line].StartChar ? 0 : counter + 1;
            var shift = new Vector2(wordSpace * counter, -lineSpace * line);
            for (int i = k * ONE_TEXT_VERTEX; i < (k + 1) * ONE_TEXT_VERTEX; i++)
            {
                var v = stream[i];
                v.Position += shift;
                stream[i] = v;
            }
        }
    }
}
