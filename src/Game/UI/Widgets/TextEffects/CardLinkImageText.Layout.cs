/*
 * Turns the marked-up source into the string the sibling Text draws, lays pooled images over gaps
 * of spaces, and builds the links' tappable boxes. UpdateQuadImage works on strings alone and
 * stores pictures and links as indexes into the plain characters; PlaceFrom later turns those
 * indexes into positions. PlaceFrom is fed by ModifyMesh while the mesh is built and by Relayout
 * on demand. Three index spaces are in play: the output text, the shown text with gaps in place of
 * picture tags, and the plain text without rich tags.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Events;
using Game.UI.Utils;

namespace Game.UI.Widgets.TextEffects;

public sealed partial class CardLinkImageText
{
    private readonly RichTextParser _parser = new();
    private readonly StringBuilder _plain = new();
    private readonly List<int> _styleOfChar = new();
    private readonly List<TextStyle> _styles = new();

    /// <summary>Rebuilds the drawn text, the picture list and the picture objects.</summary>
    public void UpdateQuadImage()
    {
        var label = Label;
        float fontSize = label?.FontSize ?? 28;
        // Also clears and refills _hrefInfos, so it has to run before the link ranges are mapped
        // below.
        _outputText = GetOutputText(_source);
        _imagesVertexIndex.Clear();
        _pictures.Clear();
        var shown = new StringBuilder();
        // (position in the output text, growth of the shown text so far) at each picture, to move link ranges.
        var shifts = new List<(int At, int Shift)>();
        int last = 0, shift = 0, n = 0;
        foreach (System.Text.RegularExpressions.Match m in ImageRegex.Matches(_outputText))
        {
            n++;
            // Last of the four corners of the tag's first character: a tag at index 10 gives 43.
            _imagesVertexIndex.Add(4 * m.Index + 3);
            float size = ReadSize(m.Groups[2].Value, fontSize);
            shown.Append(_outputText, last, m.Index - last);
            int gapAt = shown.Length;
            shown.Append(Gap(label, size));
            // Running sum of gap length minus tag length: a 40-character tag replaced by 3 spaces
            // adds -37.
            shift += shown.Length - gapAt - m.Length;
            shifts.Add((m.Index + m.Length, shift));
            last = m.Index + m.Length;
            // The plain length of everything before the gap is the index of the gap's first space.
            _pictures.Add((PlainLength(shown.ToString(0, gapAt), label), size));
            var image = PoolImage(n);
            string name = m.Groups[1].Value;
            if (image.Sprite == null || image.Sprite.Name != name) LoadSprite(image, name);
            image.Node.SizeDelta = new Vector2(size, size);
            image.Node.SetActive(true);
        }
        shown.Append(_outputText, last, _outputText.Length - last);
        // Images left over from a longer text are hidden but stay pooled for reuse.
        for (int i = n; i < m_ImagesPool.Count; i++)
            if (!m_ImagesPool[i].Node.IsDestroyed) m_ImagesPool[i].Node.SetActive(false);
        string display = shown.ToString();
        foreach (var link in _hrefInfos)
        {
            link.PlainStart = PlainLength(display[..ShownAt(link.OutputStart, shifts)], label);
            link.PlainEnd = PlainLength(display[..ShownAt(link.OutputEnd, shifts)], label);
        }
        if (label != null) label.Value = display;
    }

    /// <summary>
    /// Entries ascend by At, so the last one at or before the position holds the total shift. With
    /// a tag ending at 50 and shift -37, position 60 maps to 23; position 50 itself already counts
    /// as after the tag.
    /// </summary>
    private static int ShownAt(int outputPos, List<(int At, int Shift)> shifts)
    {
        int shift = 0;
        foreach (var (at, s) in shifts) if (at <= outputPos) shift = s;
        return outputPos + shift;
    }

    /// <summary>Spaces about as wide as the picture: the gap the picture is laid over.</summary>
    private static string Gap(Text? label, float size)
    {
        var font = label?.ResolvedFont;
        float space = font?.Measure(" ", label!.FontSize).X ?? 0;
        // Size 30 with a space 8 wide gives 3.75, rounded to 4. The minimum of one keeps a
        // character for PlaceFrom to anchor the picture to.
        int count = space > 0 ? Math.Max(1, (int)MathF.Round(size / space)) : 1;
        return new string(' ', count);
    }

    private int PlainLength(string shown, Text? label)
    {
        // Without rich text the tags are drawn as characters, so each one counts.
        if (label is not { SupportRichText: true }) return shown.Length;
        _parser.Parse(shown, true, new TextStyle(Color.White, label.FontSize, false, false), _plain, _styleOfChar, _styles);
        return _plain.Length;
    }

    /// <summary>
    /// n counts from 1. Pool order has to match _pictures, because PlaceFrom pairs the two by
    /// index.
    /// </summary>
    private Image PoolImage(int n)
    {
        m_ImagesPool.RemoveAll(i => i.Node == null || i.Node.IsDestroyed);
        // An empty pool first adopts the images found under active children, before new ones are
        // created.
        if (m_ImagesPool.Count == 0)
        {
            var found = new List<Image>();
            foreach (var child in Node.Children)
                if (child.ActiveSelf) child.GetComponentsInChildren(found);
            m_ImagesPool.AddRange(found);
        }
        while (m_ImagesPool.Count < n)
        {
            var node = Node.CreateChild("Image");
            // Zero anchors and pivot make AnchoredPosition the image's own corner, as PlaceFrom
            // assumes.
            node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
            m_ImagesPool.Add(node.AddComponent(new Image { RaycastTarget = false }));
        }
        return m_ImagesPool[n - 1];
    }

    private static void LoadSprite(Image image, string name)
    {
        if (funLoadSprite != null) { image.Sprite = funLoadSprite(name); return; }
        image.Sprite = null;
        if (name.Contains('/')) UIUtils.ReplaceImageInAtlas(image, name);
    }

    public void ModifyMesh(TextMesh mesh) => PlaceFrom(mesh.Characters);

    /// <summary>Lays the pictures over their gaps and measures the link boxes, from the text as laid out now.</summary>
    public void Relayout()
    {
        Label?.GetCharacters(_chars);
        PlaceFrom(_chars);
    }

    private void PlaceFrom(IReadOnlyList<TextCharInfo> chars)
    {
        for (int i = 0; i < _pictures.Count && i < m_ImagesPool.Count; i++)
        {
            var (at, size) = _pictures[i];
            // A character past the end or on no line leaves its picture where it was.
            if (at >= chars.Count || chars[at].Line < 0) continue;
            var box = chars[at].Box;
            // Rests the picture on the bottom of the character box: YMax 40 and size 30 give y 10.
            m_ImagesPool[i].Node.AnchoredPosition = new Vector2(box.X, box.YMax - size);
        }
        foreach (var link in _hrefInfos)
        {
            link.boxes.Clear();
            // int.MinValue means no run is open yet, so a link without laid-out characters gets no
            // box.
            int line = int.MinValue;
            Rect run = default;
            for (int c = link.PlainStart; c < link.PlainEnd && c < chars.Count; c++)
            {
                var ch = chars[c];
                if (ch.Line < 0) continue;
                // A change of line closes the current box, so a link wrapped over two lines gets
                // two boxes and the space beside them stays untappable.
                if (ch.Line != line)
                {
                    if (line != int.MinValue) link.boxes.Add(run);
                    line = ch.Line;
                    run = ch.Box;
                    continue;
                }
                run = Union(run, ch.Box);
            }
            if (line != int.MinValue) link.boxes.Add(run);
        }
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    public void OnPointerClick(PointerEventData eventData) => ClickAt(Node.WorldToLocal(eventData.Position));

    /// <summary>Fires the first link whose box holds <paramref name="local"/>; links earlier in the text win.</summary>
    public void ClickAt(Vector2 local)
    {
        // Boxes are rebuilt first so the hit test uses the current layout.
        Relayout();
        foreach (var link in _hrefInfos)
            foreach (var box in link.boxes)
                if (box.Contains(local)) { _onHrefClick.Invoke(link.name); return; }
    }

    /// <summary>The text's preferred height for what it draws.</summary>
    public float preferredHeight => Label?.PreferredHeight ?? 0;
}
