using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a node's rect transform and group alpha. The node is the tween's target, so
/// <see cref="TweenRunner.Kill(object, bool)"/> with the node stops them and destroying the node ends them silently.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the node's anchored position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this Node node, TweenRunner runner, Vector2 end, float duration) =>
        runner.To(() => node.AnchoredPosition, v => node.AnchoredPosition = v, end, duration).SetTarget(node);

    /// <summary>Moves the node's anchored position along X only.</summary>
    public static ValueTween<float> TweenAnchoredPositionX(this Node node, TweenRunner runner, float end, float duration) =>
        runner.To(() => node.AnchoredPosition.X, v => node.AnchoredPosition = node.AnchoredPosition with { X = v }, end, duration).SetTarget(node);

    /// <summary>Moves the node's anchored position along Y only.</summary>
    public static ValueTween<float> TweenAnchoredPositionY(this Node node, TweenRunner runner, float end, float duration) =>
        runner.To(() => node.AnchoredPosition.Y, v => node.AnchoredPosition = node.AnchoredPosition with { Y = v }, end, duration).SetTarget(node);

    /// <summary>Moves the node's pivot to a canvas position.</summary>
    public static ValueTween<Vector2> TweenWorldPosition(this Node node, TweenRunner runner, Vector2 end, float duration) =>
        runner.To(() => node.WorldPosition, v => node.WorldPosition = v, end, duration).SetTarget(node);

    /// <summary>Scales the node to <paramref name="end"/> about its pivot.</summary>
    public static ValueTween<Vector2> TweenScale(this Node node, TweenRunner runner, Vector2 end, float duration) =>
        runner.To(() => node.Scale, v => node.Scale = v, end, duration).SetTarget(node);

    /// <summary>Scales both axes to the same factor.</summary>
    public static ValueTween<Vector2> TweenScale(this Node node, TweenRunner runner, float end, float duration) =>
        node.TweenScale(runner, new Vector2(end, end), duration);

    /// <summary>Turns the node to <paramref name="degrees"/> (clockwise on screen).</summary>
    public static ValueTween<float> TweenRotation(this Node node, TweenRunner runner, float degrees, float duration) =>
        runner.To(() => node.Rotation, v => node.Rotation = v, degrees, duration).SetTarget(node);

    /// <summary>Animates the size added to the anchored area (the node's size when its anchors meet).</summary>
    public static ValueTween<Vector2> TweenSizeDelta(this Node node, TweenRunner runner, Vector2 end, float duration) =>
        runner.To(() => node.SizeDelta, v => node.SizeDelta = v, end, duration).SetTarget(node);

    /// <summary>Fades the node's subtree to the group alpha <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenGroupAlpha(this Node node, TweenRunner runner, float end, float duration) =>
        runner.To(() => node.GroupAlpha, v => node.GroupAlpha = v, end, duration).SetTarget(node);

    /// <summary>
    /// Moves the node's pivot through canvas points on a Catmull-Rom curve that passes every point; the
    /// tween's ease applies to the fraction of the path. Fewer than two points just place the node.
    /// </summary>
    public static ValueTween<float> TweenWorldPath(this Node node, TweenRunner runner, IReadOnlyList<Vector2> points, float duration)
    {
        var path = points.ToArray();
        float progress = 0f;
        if (path.Length == 1) node.WorldPosition = path[0];
        return runner.To(() => progress, v =>
        {
            progress = v;
            if (path.Length >= 2) node.WorldPosition = CatmullRom(path, v);
        }, 1f, duration).SetTarget(node);
    }

    /// <summary>A point on the Catmull-Rom curve through <paramref name="p"/> at fraction <paramref name="t"/> (segments share time equally).</summary>
    public static Vector2 CatmullRom(ReadOnlySpan<Vector2> p, float t)
    {
        int segments = p.Length - 1;
        float scaled = Math.Clamp(t, 0f, 1f) * segments;
        int i = Math.Min((int)scaled, segments - 1);
        float u = scaled - i;
        // Overshooting eases run past the ends along the end segments.
        if (t < 0f) { i = 0; u = t * segments; }
        else if (t > 1f) { i = segments - 1; u = 1f + (t - 1f) * segments; }
        Vector2 p0 = p[Math.Max(i - 1, 0)], p1 = p[i], p2 = p[i + 1], p3 = p[Math.Min(i + 2, p.Length - 1)];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
