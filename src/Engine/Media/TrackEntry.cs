namespace Engine.Media;

/// <summary>One animation playing or queued on a track of a <see cref="SkeletonAnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, SkeletonClip? clip, bool loop, float delay)
    {
        TrackIndex = track; AnimationName = name; Clip = clip; Loop = loop; Delay = delay;
    }

    /// <summary>The track the entry plays on.</summary>
    public int TrackIndex { get; }
    /// <summary>The clip name asked for, kept even when the clip is missing.</summary>
    public string AnimationName { get; }
    /// <summary>The clip, or null when the name was not in the data (the entry then completes at once).</summary>
    public SkeletonClip? Clip { get; }
    /// <summary>Plays again from the start at each end instead of completing once.</summary>
    public bool Loop { get; set; }
    /// <summary>For a queued entry: seconds after the previous entry completes before this one starts (negative starts earlier).</summary>
    public float Delay { get; }
    /// <summary>Speed multiplier for this entry alone.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played since this entry started.</summary>
    public float TrackTime { get; internal set; }
    /// <summary>Length of one play in seconds; 0 for a missing clip.</summary>
    public float Duration => Clip?.Duration ?? 0f;
    /// <summary>True once the first play has reached its end.</summary>
    public bool IsComplete { get; internal set; }
    /// <summary>True once the entry began playing.</summary>
    public bool HasStarted { get; internal set; }
    /// <summary>True once the entry was replaced, cleared or finished; it will not play again.</summary>
    public bool HasEnded { get; internal set; }
    internal int CompletedLoops;

    /// <summary>Raised when this entry starts playing.</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Raised when this entry reaches the end of a play (each loop).</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Raised when this entry is replaced, cleared or finished.</summary>
    public event Action<TrackEntry>? End;
    /// <summary>Raised for each timed user event this entry passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    /// <summary>The clip name and track, for logs.</summary>
    public override string ToString() => $"{AnimationName} (track {TrackIndex})";
}
