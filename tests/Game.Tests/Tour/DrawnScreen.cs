using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.UI;

namespace Game.Tests.Tour;

/// <summary>
/// What the window shows, read from the node tree in the order the renderer draws it: every drawn text with the
/// boxes of its shown lines and every drawn image, each in canvas space, clipped by the masks above it and named
/// by its form and its path in that form. The screen checks judge a screen from this alone, so a headless game and
/// a windowed one are judged alike.
/// </summary>
public sealed class DrawnScreen
{
    /// <summary>One drawn text or image.</summary>
    public sealed record Item(Node Node, int Order, string Form, string Path, Rect Bounds, Rect Clip, float Alpha, Text? Text, IReadOnlyList<Rect> Lines)
    {
        /// <summary>The lines' boxes where the masks above let them show.</summary>
        public IEnumerable<Rect> ShownLines => Lines.Select(l => l.Intersect(Clip)).Where(r => r.Width > 0.5f && r.Height > 0.5f);

        /// <summary>The image or text's own colour alpha times the alpha of its node and every node above it.</summary>
        public float SeenAlpha => Alpha * (Text?.Color.A ?? GraphicAlpha(Node));

        /// <summary>True for an image that hides what is drawn under it (a panel, a backdrop, a picture).</summary>
        public bool Hides => Text == null && SeenAlpha >= CoverAlpha;

        public string Label => Text == null ? "" : $" \"{Shorten(Text.Value)}\"";
    }

    /// <summary>The alpha from which an image counts as hiding what lies under it: the modal backdrop and anything more solid.</summary>
    public const float CoverAlpha = 0.55f;

    private readonly List<Item> _items = new();
    private readonly Dictionary<Node, string> _formOf = new();

    public IReadOnlyList<Item> Items => _items;
    public Rect Canvas { get; }

    private DrawnScreen(Rect canvas) { Canvas = canvas; }

    /// <summary>Reads what <paramref name="tree"/> draws now; <paramref name="forms"/> name the items by the form they belong to.</summary>
    public static DrawnScreen Read(NodeTree tree, IEnumerable<UIForm> forms)
    {
        var screen = new DrawnScreen(new Rect(0, 0, tree.CanvasSize.X, tree.CanvasSize.Y));
        foreach (var form in forms)
            if (!form.Handle.IsDestroyed) screen._formOf[form.Handle] = System.IO.Path.GetFileNameWithoutExtension(form.UIFormAssetName);
        var order = new DrawOrder();
        order.Build(tree);
        foreach (var layer in order.Layers)
        {
            var root = layer.Root;
            if (!root.ActiveInHierarchy) continue;
            float parentAlpha = root.Parent?.EffectiveAlpha ?? 1f;
            if (parentAlpha <= 0f) continue;
            var clip = screen.Canvas;
            for (var p = root.Parent; p != null; p = p.Parent)
                if (RectMask.IsMasking(p)) clip = clip.Intersect(p.WorldBounds);
            screen.Walk(root, parentAlpha, clip, true);
        }
        return screen;
    }

    /// <summary>The items drawn after <paramref name="item"/> that hide all of <paramref name="area"/>.</summary>
    public bool IsHiddenAfter(Item item, Rect area) => IsHiddenBetween(item.Order, int.MaxValue, area);

    /// <summary>True when an image drawn between the two orders hides all of <paramref name="area"/>.</summary>
    public bool IsHiddenBetween(int after, int before, Rect area)
    {
        for (int i = after + 1; i < before && i < _items.Count; i++)
        {
            var cover = _items[i];
            if (cover.Hides && Contains(cover.Bounds.Intersect(cover.Clip), area)) return true;
        }
        return false;
    }

    private static bool Contains(Rect outer, Rect inner)
        => outer.Width > 0 && inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private void Walk(Node node, float parentAlpha, Rect clip, bool isLayerRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!isLayerRoot && node.OverrideSorting) return;
        float alpha = parentAlpha * node.GroupAlpha;
        if (alpha <= 0f) return;
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is Text text) Add(node, alpha, clip, text, LinesOf(node, text));
            else if (c is Image or RawImage) Add(node, alpha, clip, null, Array.Empty<Rect>());
        }
        if (RectMask.IsMasking(node)) clip = clip.Intersect(node.WorldBounds);
        foreach (var child in node.Children) Walk(child, alpha, clip, false);
    }

    private void Add(Node node, float alpha, Rect clip, Text? text, IReadOnlyList<Rect> lines)
    {
        var (form, path) = Name(node);
        _items.Add(new Item(node, _items.Count, form, path, node.WorldBounds, clip, alpha, text, lines));
    }

    private (string Form, string Path) Name(Node node)
    {
        for (var p = node; p != null; p = p.Parent)
            if (_formOf.TryGetValue(p, out var form))
                return (form, p == node ? node.Name : node.Path[(p.Path.Length + 1)..]);
        return ("(outside the forms)", node.Path);
    }

    private static readonly List<TextCharInfo> Chars = new();

    // One box per shown line around its inked characters (spaces and breaks left out), in canvas space.
    private static IReadOnlyList<Rect> LinesOf(Node node, Text text)
    {
        if (string.IsNullOrWhiteSpace(text.Value)) return Array.Empty<Rect>();
        lock (Chars)
        {
            text.GetCharacters(Chars);
            var boxes = new SortedDictionary<int, Rect>();
            foreach (var ch in Chars)
            {
                if (ch.Line < 0 || ch.Box.Width <= 0 || char.IsWhiteSpace(ch.Char)) continue;
                boxes[ch.Line] = boxes.TryGetValue(ch.Line, out var had) ? Union(had, ch.Box) : ch.Box;
            }
            var m = node.WorldMatrix;
            return boxes.Values.Select(b => ToCanvas(b, m)).ToList();
        }
    }

    private static Rect ToCanvas(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    internal static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private static float GraphicAlpha(Node node)
    {
        foreach (var c in node.Components)
            if (c.Enabled && c is Graphic g and (Image or RawImage)) return g.Color.A;
        return 0f;
    }

    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
