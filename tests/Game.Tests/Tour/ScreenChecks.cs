using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.UI;
using Game.Home.Guides;
using Game.UI.Widgets;

namespace Game.Tests.Tour;

/// <summary>What a player would see as unfinished on a screen.</summary>
public enum ScreenCheck
{
    /// <summary>A flat square where a picture belongs.</summary>
    Placeholder,
    /// <summary>A text that runs past its box, or cuts a word in two to fit it.</summary>
    TextOverflow,
    /// <summary>A text drawn over another text that still shows.</summary>
    TextOverText,
    /// <summary>A text cut by the window's edge.</summary>
    TextOffWindow,
    /// <summary>A guide's finger or arrow whose tip misses what it leads to, or that lies over a label.</summary>
    GuidePointer,
}

/// <summary>One fault a check found: the check, the form and the node by its path in that form, and what is wrong.</summary>
public readonly record struct ScreenFinding(ScreenCheck Check, string Form, string Path, string Detail)
{
    public override string ToString() => $"{Check}: {Form}: \"{Path}\" {Detail}";
}

/// <summary>
/// The checks the screen tour and the played roads run on every screen they look at, all read from the node tree
/// (<see cref="DrawnScreen"/>): placeholders, texts past their box or cutting a word, texts over texts, texts past the window's edge
/// and guide pointers that miss or hide.
/// </summary>
public static class ScreenChecks
{
    /// <summary>The smallest overlap of two texts' lines, on both sides, that a player reads as one text over another.</summary>
    public const float MinOverlap = 4f;

    /// <summary>How far past the window's edge a line's ink may reach before it reads as cut.</summary>
    public const float EdgeSlack = 2f;

    /// <summary>How far from its target a pointer's tip may be: the finger bobs 20 units away and back.</summary>
    public const float TipSlack = 32f;

    public static List<ScreenFinding> Run(NodeTree tree, IReadOnlyList<UIForm> forms)
    {
        var screen = DrawnScreen.Read(tree, forms);
        var found = new List<ScreenFinding>();
        foreach (var line in PlaceholderImages.In(forms, screen.Canvas))
        {
            // "Form: path (w × h)"; the size stays out of the path, so one square met while it grows is one finding.
            int cut = line.IndexOf(": ", StringComparison.Ordinal), size = line.LastIndexOf(" (", StringComparison.Ordinal);
            found.Add(new ScreenFinding(ScreenCheck.Placeholder, line[..cut], line[(cut + 2)..size], "is a flat square"));
        }
        var texts = screen.Items.Where(i => IsShown(screen, i)).ToList();
        foreach (var t in texts.Where(t => t.Text!.Overflows))
            found.Add(new ScreenFinding(ScreenCheck.TextOverflow, t.Form, t.Path, $"({DrawnScreen.Shorten(t.Text!.Value)}) runs past its box"));
        // A box too narrow for one of its words cuts it between two letters: it fits, but reads as two words.
        foreach (var t in texts.Where(t => !t.Text!.Overflows && t.Text.SplitsWord))
            found.Add(new ScreenFinding(ScreenCheck.TextOverflow, t.Form, t.Path, $"({DrawnScreen.Shorten(t.Text!.Value)}) cuts a word in two"));
        found.AddRange(TextsOverTexts(screen, texts));
        found.AddRange(TextsOffWindow(screen, texts));
        found.AddRange(GuidePointers(screen, texts, forms));
        return found;
    }

    // Drawn, readable and not wholly under something drawn after it.
    private static bool IsShown(DrawnScreen screen, DrawnScreen.Item item)
    {
        if (item.Text == null || item.SeenAlpha < 0.05f || string.IsNullOrWhiteSpace(item.Text.Value)) return false;
        var shown = item.ShownLines.Select(l => l.Intersect(screen.Canvas)).Where(l => l.Width > 0.5f && l.Height > 0.5f).ToList();
        return shown.Count > 0 && shown.Any(l => !screen.IsHiddenAfter(item, l));
    }

    // The middle of a line: its ink without the room the face keeps above and below the letters.
    private static Rect Core(Rect line)
    {
        float dy = line.Height * 0.2f;
        return new Rect(line.X + 1, line.Y + dy, MathF.Max(0, line.Width - 2), MathF.Max(0, line.Height - 2 * dy));
    }

    private static IEnumerable<ScreenFinding> TextsOverTexts(DrawnScreen screen, List<DrawnScreen.Item> texts)
    {
        var reported = new HashSet<(Node, Node)>();
        for (int j = 0; j < texts.Count; j++)
        {
            var top = texts[j];
            var topLines = top.ShownLines.Select(Core).ToList();
            for (int i = 0; i < j; i++)
            {
                var under = texts[i];
                // A text drawn twice, a hair apart, is a shadow or an outline, not two texts.
                if (under.Text!.Value == top.Text!.Value) continue;
                if (under.Node.IsSelfOrDescendantOf(top.Node) || top.Node.IsSelfOrDescendantOf(under.Node)) continue;
                foreach (var a in under.ShownLines.Select(Core))
                {
                    var hit = topLines.Select(b => a.Intersect(b)).FirstOrDefault(r => r.Width >= MinOverlap && r.Height >= MinOverlap);
                    if (hit.Width < MinOverlap || screen.IsHiddenBetween(under.Order, top.Order, hit)) continue;
                    if (reported.Add((under.Node, top.Node)))
                        yield return new ScreenFinding(ScreenCheck.TextOverText, top.Form, top.Path,
                            $"({DrawnScreen.Shorten(top.Text.Value)}) lies over {under.Form}: \"{under.Path}\" ({DrawnScreen.Shorten(under.Text.Value)})");
                    break;
                }
            }
        }
    }

    private static IEnumerable<ScreenFinding> TextsOffWindow(DrawnScreen screen, List<DrawnScreen.Item> texts)
    {
        var c = screen.Canvas;
        foreach (var t in texts)
        {
            foreach (var line in t.ShownLines)
            {
                if (line.X >= c.X - EdgeSlack && line.Y >= c.Y - EdgeSlack && line.XMax <= c.XMax + EdgeSlack && line.YMax <= c.YMax + EdgeSlack) continue;
                string side = line.X < c.X - EdgeSlack ? "left" : line.XMax > c.XMax + EdgeSlack ? "right" : line.Y < c.Y - EdgeSlack ? "top" : "bottom";
                yield return new ScreenFinding(ScreenCheck.TextOffWindow, t.Form, t.Path, $"({DrawnScreen.Shorten(t.Text!.Value)}) is cut at the window's {side} edge");
                break;
            }
        }
    }

    private static IEnumerable<ScreenFinding> GuidePointers(DrawnScreen screen, List<DrawnScreen.Item> texts, IReadOnlyList<UIForm> forms)
    {
        foreach (var item in screen.Items)
        {
            if (item.Text != null || item.SeenAlpha < 0.05f || PointerKind(item.Node) is not { } kind) continue;
            var node = item.Node;
            // The tip: the finger's pivot is its fingertip; the arrow points down from the middle of its lower edge.
            var tip = kind == "finger" ? node.WorldPosition : Vector2.Transform(new Vector2(node.LocalRect.Width / 2, node.LocalRect.Height), node.WorldMatrix);
            if (GuideOf(node, forms) is { } guide && guide.LiftedNodes.Where(n => n is { IsDestroyed: false, ActiveInHierarchy: true }).ToList() is { Count: > 0 } targets
                && !targets.Any(t => Inflate(t.WorldBounds, TipSlack).Contains(tip)))
                yield return new ScreenFinding(ScreenCheck.GuidePointer, item.Form, item.Path,
                    $"points at ({tip.X:0}, {tip.Y:0}), not at {string.Join(" or ", targets.Select(t => $"\"{t.Name}\" {Describe(t.WorldBounds)}"))}");
            // The hand or the arrow itself, without the transparent margin of its picture; over a label or under
            // it, the two hide each other.
            var body = Inset(item.Bounds.Intersect(item.Clip), 0.15f);
            foreach (var t in texts)
            {
                var hit = t.ShownLines.Select(Core).Select(l => l.Intersect(body)).FirstOrDefault(r => r.Width >= MinOverlap && r.Height >= MinOverlap);
                if (hit.Width < MinOverlap) continue;
                yield return new ScreenFinding(ScreenCheck.GuidePointer, item.Form, item.Path,
                    $"({kind}) lies over {t.Form}: \"{t.Path}\" ({DrawnScreen.Shorten(t.Text!.Value)})");
            }
        }
    }

    private static string? PointerKind(Node node)
    {
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is FingerTween) return "finger";
            if (c is Image { Sprite: { } sprite } && sprite.Name.EndsWith("guide-arrow", StringComparison.Ordinal)) return "arrow";
            if (c is Image { Sprite: { } s } && s.Name.EndsWith("guide-finger", StringComparison.Ordinal) && node.Pivot.Y < 0.1f) return "finger";
        }
        return null;
    }

    private static GuideFormBase? GuideOf(Node node, IReadOnlyList<UIForm> forms)
    {
        foreach (var form in forms)
            if (form.Logic is GuideFormBase guide && node.IsSelfOrDescendantOf(form.Handle)) return guide;
        return null;
    }

    private static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rect Inset(Rect r, float fraction) => new(r.X + r.Width * fraction, r.Y + r.Height * fraction, r.Width * (1 - 2 * fraction), r.Height * (1 - 2 * fraction));

    private static string Describe(Rect r) => $"({r.X:0}, {r.Y:0}, {r.Width:0} × {r.Height:0})";
}
