using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Engine.Tweening;

/// <summary>
/// Creates tweens and advances the live ones once a frame, each on scaled or unscaled time as it asks.
/// Finished, killed and orphaned tweens (target node destroyed) are dropped; the update itself allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly Predicate<Tween> _isDropped;

    /// <summary>A runner with no tweens.</summary>
    public TweenRunner() { _isDropped = IsDropped; }

    /// <summary>Ease given to new tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live top-level tweens and sequences.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Runner == this) n++;
            return n;
        }
    }

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) => To(getter, setter, end, duration, TweenMaths.Float);
    /// <summary>Tweens a 2D vector from its value at the start to <paramref name="end"/>.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => To(getter, setter, end, duration, TweenMaths.Vector2);
    /// <summary>Tweens a 3D vector from its value at the start to <paramref name="end"/>.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => To(getter, setter, end, duration, TweenMaths.Vector3);
    /// <summary>Tweens a colour from its value at the start to <paramref name="end"/>.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => To(getter, setter, end, duration, TweenMaths.Color);
    /// <summary>Tweens an int from its value at the start to <paramref name="end"/>, rounding on the way.</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) => To(getter, setter, end, duration, TweenMaths.Int);

    /// <summary>A tween of any type with its own blend rules.</summary>
    public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new ValueTween<T>(getter, setter, end, duration, math) { Ease = DefaultEase };
        Add(t);
        return t;
    }

    /// <summary>An empty sequence, running on this runner.</summary>
    public Sequence Sequence()
    {
        var s = new Sequence();
        Add(s);
        return s;
    }

    /// <summary>A tween that only waits and then calls back (handy inside sequences and for delays on tween time).</summary>
    public Sequence DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Sequence().AppendInterval(seconds).AppendCallback(callback).SetUnscaled(unscaled);

    private void Add(Tween t)
    {
        t.Runner = this;
        _tweens.Add(t);
    }

    internal void Detach(Tween t)
    {
        if (t.Runner == this) t.Runner = null; // dropped from the list on the next update
    }

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Runner != this || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive && _tweens[i].Runner == this) _tweens[i].Kill(complete);
    }

    /// <summary>
    /// Pauses every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.
    /// </summary>
    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());
    /// <summary>
    /// Resumes every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.
    /// </summary>
    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    /// <summary>True while a live tween animates <paramref name="targetOrId"/>.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Runner == this && !t.IsComplete && Matches(t, targetOrId)) return true;
        return false;
    }

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        int n = 0;
        foreach (var t in _tweens)
            if (t.IsActive && t.Runner == this && Matches(t, targetOrId)) { action(t); n++; }
        return n;
    }

    private static bool Matches(Tween t, object key) => Equals(t.Target, key) || Equals(t.Id, key);

    /// <summary>Advances every playing tween by the frame's scaled or unscaled time.</summary>
    public void Update(FrameClock clock)
    {
        int count = _tweens.Count; // tweens made by callbacks start on the next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Runner != this) continue;
            if (Routines.RoutineRunner.IsOwnerGone(t.Target)) { t.Deactivate(); continue; }
            t.Advance(t.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            if (t.IsComplete && t.IsActive) t.Kill();
        }
        _tweens.RemoveAll(_isDropped);
    }

    private bool IsDropped(Tween t) => !t.IsActive || t.Runner != this;
}
