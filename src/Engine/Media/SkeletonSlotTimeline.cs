namespace Engine.Media;

/// <summary>How a clip changes one slot: its alpha over time and which attachment it shows when.</summary>
public sealed class SkeletonSlotTimeline
{
    /// <summary>An empty timeline for the slot at <paramref name="slot"/>.</summary>
    public SkeletonSlotTimeline(int slot) { Slot = slot; }

    /// <summary>Index of the slot changed.</summary>
    public int Slot { get; }
    /// <summary>Alpha keys (in <c>X</c>, 0..1), sorted by time; they replace the rest alpha.</summary>
    public List<SkeletonKey> Alpha { get; } = new();
    /// <summary>Attachment switches, sorted by time; before the first the rest attachment shows.</summary>
    public List<SkeletonAttachmentKey> Attachment { get; } = new();
}
