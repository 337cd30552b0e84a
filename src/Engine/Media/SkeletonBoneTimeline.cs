namespace Engine.Media;

/// <summary>
/// How a clip moves one bone: keys that move it (added to its rest position), turn it (added to its rest turn)
/// and scale it (times its rest scale). An empty list leaves that part of the bone at rest.
/// </summary>
public sealed class SkeletonBoneTimeline
{
    /// <summary>An empty timeline for the bone at <paramref name="bone"/>.</summary>
    public SkeletonBoneTimeline(int bone) { Bone = bone; }

    /// <summary>Index of the bone moved.</summary>
    public int Bone { get; }
    /// <summary>Offsets from the rest position, sorted by time.</summary>
    public List<SkeletonKey> Translate { get; } = new();
    /// <summary>Degrees added to the rest turn (in <c>X</c>), sorted by time.</summary>
    public List<SkeletonKey> Rotate { get; } = new();
    /// <summary>Factors on the rest scale, sorted by time.</summary>
    public List<SkeletonKey> Scale { get; } = new();
}
