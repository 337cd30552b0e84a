using System.Numerics;
using Engine.Core;
using Engine.Media;

namespace Game.Cards.Effects;

/// <summary>
/// A lasting effect drawn by a skeleton model (a shield, a freeze): "Show" plays as it forms, "Idle" loops while
/// the status lasts, "End" as it breaks. Besides the model's own clip, the object settles in on "Show", breathes on
/// "Idle" and swells and fades on "End". Game time drives it, as the statuses it shows run on game time; the
/// model's data is taken from <see cref="Source"/> when a clip is first asked for, so instances made before the
/// model has loaded still draw it.
/// </summary>
public sealed class EffectSkeleton : Component, IEffectAnimation
{
    private const float ShowSettle = 0.35f, BreathPeriod = 1.6f, BreathDepth = 0.025f;

    private SkeletonAnimator? _animator;
    private string _clip = "";
    private int _track;
    private bool _loop;
    private float _elapsed, _clipDuration;

    /// <summary>Where the model's data comes from; null until it has loaded.</summary>
    public Func<SkeletonData?>? Source { get; set; }

    /// <summary>The clip last asked for.</summary>
    public string CurrentClip => _clip;

    public void SetAnimation(int track, string name, bool loop)
    {
        _animator ??= Node.GetOrAddComponent<SkeletonAnimator>();
        TakeData();
        var clip = _animator.Data?.FindClip(name);
        if (clip != null) _animator.SetAnimation(track, name, loop);
        _clip = name;
        _track = track;
        _loop = loop;
        _clipDuration = clip?.Duration ?? 0.5f;
        _elapsed = 0;
        Apply();
    }

    // The model may arrive after the effect has started: it then joins in at the clip being shown.
    private bool TakeData()
    {
        if (_animator == null || _animator.Data != null || Source?.Invoke() is not { } data) return false;
        _animator.Data = data;
        _animator.Initialize(true);
        return true;
    }

    protected override void OnEnable()
    {
        _clip = "";
        Node.Scale = Vector2.One;
        Node.GroupAlpha = 1;
    }

    protected override void Update(float deltaTime)
    {
        if (_clip.Length == 0) return;
        if (TakeData() && _animator!.Data!.FindClip(_clip) != null) _animator.SetAnimation(_track, _clip, _loop);
        _elapsed += deltaTime;
        Apply();
    }

    private void Apply()
    {
        switch (_clip)
        {
            case "Show":
            {
                float t = Math.Clamp(_elapsed / MathF.Min(ShowSettle, MathF.Max(0.01f, _clipDuration)), 0f, 1f);
                float s = 1.25f - 0.25f * (1f - (1f - t) * (1f - t));
                Node.Scale = new Vector2(s, s);
                Node.GroupAlpha = t;
                break;
            }
            case "Idle":
            {
                float s = 1f + BreathDepth * MathF.Sin(_elapsed * MathF.Tau / BreathPeriod);
                Node.Scale = new Vector2(s, s);
                Node.GroupAlpha = 1f;
                break;
            }
            case "End":
            {
                float t = Math.Clamp(_elapsed / MathF.Max(0.01f, _clipDuration), 0f, 1f);
                float s = 1f + 0.12f * t;
                Node.Scale = new Vector2(s, s);
                Node.GroupAlpha = 1f - t;
                break;
            }
        }
    }
}
