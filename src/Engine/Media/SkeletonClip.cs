using Engine.Assets;

namespace Engine.Media;

/// <summary>
/// One named animation of a skeleton: its length, its timed events, the keys that move its bones and change its
/// slots, and, for a model without bones, a picture drawn while it plays.
/// </summary>
public sealed class SkeletonClip
{
    /// <summary>A clip of the given length (negative counts as 0); the events are sorted by time.</summary>
    public SkeletonClip(string name, float duration, string? textureName = null, IEnumerable<SkeletonEvent>? events = null)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        TextureName = textureName;
        if (events != null) Events.AddRange(events.OrderBy(e => e.Time));
    }

    /// <summary>The name tracks play the clip by.</summary>
    public string Name { get; }
    /// <summary>Length of one play in seconds.</summary>
    public float Duration { get; }
    /// <summary>Name of the picture for this clip as given in the data; the loader resolves it into <see cref="Texture"/>.</summary>
    public string? TextureName { get; }
    /// <summary>The picture drawn while the clip plays; null draws nothing.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Timed events, sorted by time.</summary>
    public List<SkeletonEvent> Events { get; } = new();
    /// <summary>The bones this clip moves.</summary>
    public List<SkeletonBoneTimeline> BoneTimelines { get; } = new();
    /// <summary>The slots this clip changes.</summary>
    public List<SkeletonSlotTimeline> SlotTimelines { get; } = new();
}
