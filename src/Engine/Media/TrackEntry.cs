namespace Engine.Media;

/// <summary>One animation playing or queued on a track of a <see cref="SkeletonAnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, SkeletonClip? clip, bool loop, float delay)
    {
        TrackIndex = track; AnimationName = name; Clip = clip; Loop = loop; Delay = delay;
    }

    public int TrackIndex { get; }
    public string AnimationName { get; }
    /// <summary>The clip, or null when the name was not in the data (the entry then completes at once).</summary>
    public SkeletonClip? Clip { get; }
    public bool Loop { get; set; }
    /// <summary>For a queued entry: seconds after the previous entry completes before this one starts (negative starts earlier).</summary>
    public float Delay { get; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played since this entry started.</summary>
    public float TrackTime { get; internal set; }
    public float Duration => Clip?.Duration ?? 0f;
    /// <summary>True once the first play has reached its end.</summary>
    public bool IsComplete { get; internal set; }
    public bool HasStarted { get; internal set; }
    public bool HasEnded { get; internal set; }
    internal int CompletedLoops;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{AnimationName} (track {TrackIndex})";
}
