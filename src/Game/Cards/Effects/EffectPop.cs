using System.Numerics;
using Engine.Core;

namespace Game.Cards.Effects;

/// <summary>
/// How an effect object moves each time it is shown: it grows (or shrinks) from a start scale to an end scale,
/// turns a little, and fades out over the last part of its life. Driven by time only, so it looks the same on every
/// run; on real time, as the pool's instant effects are.
/// </summary>
public sealed class EffectPop : Component
{
    private float _elapsed;

    public float StartScale { get; set; } = 0.6f;
    public float EndScale { get; set; } = 1.1f;
    /// <summary>Seconds from showing to gone.</summary>
    public float Life { get; set; } = 0.6f;
    /// <summary>The part of <see cref="Life"/>, from its end, over which the object fades.</summary>
    public float FadePart { get; set; } = 0.5f;
    /// <summary>Degrees turned over the whole life.</summary>
    public float Spin { get; set; }
    /// <summary>Counts real time, so the pop goes on while the game stands still.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    private float _baseRotation;

    /// <summary>How far through its life the pop is (0 to 1).</summary>
    public float Progress => Life <= 0 ? 1f : Math.Clamp(_elapsed / Life, 0f, 1f);

    protected override void OnEnable()
    {
        _elapsed = 0;
        _baseRotation = Node.Rotation;
        Apply();
    }

    protected override void Update(float deltaTime)
    {
        _elapsed += UseUnscaledTime ? Node.Tree?.UnscaledDeltaTime ?? deltaTime : deltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Progress;
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        float s = StartScale + (EndScale - StartScale) * eased;
        Node.Scale = new Vector2(s, s);
        if (Spin != 0) Node.Rotation = _baseRotation + Spin * eased;
        float fadeFrom = 1f - FadePart;
        Node.GroupAlpha = t <= fadeFrom || FadePart <= 0 ? 1f : Math.Clamp(1f - (t - fadeFrom) / FadePart, 0f, 1f);
    }
}
