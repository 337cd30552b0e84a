using Engine.Core;
using Engine.Media;

namespace Game.Cards.Effects;

/// <summary>
/// A lasting effect drawn by a skeleton model (a shield, a freeze): "Show" plays as it forms, "Idle" loops while
/// the status lasts, "End" as it breaks. Game time drives it, as the statuses it shows run on game time; the
/// model's data is taken from <see cref="Source"/> when a clip is first asked for, or later when it arrives, so
/// instances made before the model has loaded still draw it.
/// </summary>
public sealed class EffectSkeleton : Component, IEffectAnimation
{
    private SkeletonAnimator? _animator;
    private string _clip = "";
    private int _track;
    private bool _loop;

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
    }

    // The model may arrive after the effect has started: it then joins in at the clip being shown.
    private bool TakeData()
    {
        if (_animator == null || _animator.Data != null || Source?.Invoke() is not { } data) return false;
        _animator.Data = data;
        _animator.Initialize(true);
        return true;
    }

    protected override void Update(float deltaTime)
    {
        if (_clip.Length > 0 && TakeData() && _animator!.Data!.FindClip(_clip) != null) _animator.SetAnimation(_track, _clip, _loop);
    }
}
