using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.Packs.CardBook;

/// <summary>
/// A page or cover turn drawn flat: the leaf narrows to its middle and widens again, the way a card turns over.
/// The book swaps what the leaf shows at the narrowest point, half-way through the turn.
/// </summary>
public static class BookLeafSqueeze
{
    /// <summary>Narrows then widens <paramref name="leaf"/> over <paramref name="duration"/>; null without a tween runner.</summary>
    public static Tween? Turn(Node? leaf, float duration)
    {
        if (leaf == null || UIRuntime.Engine?.Tweens is not { } t) return null;
        leaf.Scale = Vector2.One;
        var seq = t.Sequence();
        seq.Append(leaf.TweenScale(t, new Vector2(0f, 1f), duration / 2).SetEase(Ease.InQuad));
        seq.Append(leaf.TweenScale(t, Vector2.One, duration / 2).SetEase(Ease.OutQuad));
        return seq;
    }

    /// <summary>Narrows <paramref name="leaf"/> to nothing over <paramref name="duration"/> (a cover swinging away).</summary>
    public static Tween? Close(Node? leaf, float duration)
    {
        if (leaf == null || UIRuntime.Engine?.Tweens is not { } t) return null;
        leaf.Scale = Vector2.One;
        return leaf.TweenScale(t, new Vector2(0f, 1f), duration).SetEase(Ease.InQuad);
    }

    /// <summary>Widens <paramref name="leaf"/> from nothing over <paramref name="duration"/> (a cover swinging back).</summary>
    public static Tween? Open(Node? leaf, float duration)
    {
        if (leaf == null || UIRuntime.Engine?.Tweens is not { } t) { if (leaf != null) leaf.Scale = Vector2.One; return null; }
        leaf.Scale = new Vector2(0f, 1f);
        return leaf.TweenScale(t, Vector2.One, duration).SetEase(Ease.OutQuad);
    }
}
