using Engine.Core;
using Engine.UI;
using Game.UI.Widgets;
using Framework.UI;

namespace Game.Tests.Tour;

/// <summary>
/// Finds the images a player would read as placeholders: drawn, at least <see cref="MinSide"/> canvas pixels on
/// both sides, with no picture, and not marked as a flat fill (a panel, bar, backdrop or progress fill).
/// </summary>
public static class PlaceholderImages
{
    public const float MinSide = 40f;

    /// <summary>"Form: node path (w × h)" for every placeholder in the open forms.</summary>
    public static List<string> In(IEnumerable<UIForm> forms, Rect canvas)
    {
        var found = new List<string>();
        foreach (var form in forms)
            if (!form.Handle.IsDestroyed) Walk(form.Handle, canvas, form.Handle.Path.Length + 1, System.IO.Path.GetFileNameWithoutExtension(form.UIFormAssetName), found);
        return found;
    }

    private static void Walk(Node node, Rect clip, int cut, string form, List<string> found)
    {
        if (!node.ActiveInHierarchy || node.EffectiveAlpha <= 0.02f) return;
        var bounds = node.WorldBounds;
        if (node.GetComponent<RectMask>() is { Enabled: true }) clip = clip.Intersect(bounds);
        var seen = bounds.Intersect(clip);
        if (seen.Width >= MinSide && seen.Height >= MinSide && IsPlaceholder(node))
            found.Add($"{form}: {(node.Path.Length > cut ? node.Path[cut..] : node.Name)} ({bounds.Width:0} × {bounds.Height:0})");
        foreach (var child in node.Children) Walk(child, clip, cut, form, found);
    }

    private static bool IsPlaceholder(Node node)
    {
        if (node.GetComponent<FlatFill>() != null) return false;
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is Image { Sprite: null } image && image.Color.A > 0.02f) return true;
            if (c is RawImage { Texture: null } raw && raw.Color.A > 0.02f) return true;
        }
        return false;
    }
}
