using System.Numerics;
using Engine.Core;

namespace Game.Cards.Effects;

/// <summary>One effect moving from a start to an end in its parent's space, optionally along an arc.</summary>
internal sealed class EffectMove
{
    // The canvas's Y grows downwards, so "up" on screen is negative Y.
    private static readonly Vector2 Up = new(0f, -1f);

    private readonly Node _node;
    private readonly Vector2 _start, _end;
    private readonly float _arcHeight, _duration;
    private float _elapsed;

    public EffectMove(Node node, Vector2 start, Vector2 end, float arcHeight, float duration, Action? onComplete)
    {
        _node = node;
        _start = start;
        _end = end;
        _arcHeight = arcHeight;
        _duration = duration;
        OnComplete = onComplete;
    }

    public Action? OnComplete { get; }

    /// <summary>Advances by delta; true once the move has reached its end.</summary>
    public bool Step(float delta)
    {
        _elapsed += delta;
        float linear = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        float t = 1f - (1f - linear) * (1f - linear); // ease out: fast start, gentle landing
        if (!_node.IsDestroyed) _node.AnchoredPosition = PositionAt(_start, _end, _arcHeight, t);
        return linear >= 1f;
    }

    public static Vector2 PositionAt(Vector2 start, Vector2 end, float arcHeight, float t) =>
        Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + Up * (4f * arcHeight * t * (1f - t));
}
