namespace Engine.Media;

/// <summary>From <see cref="Time"/> seconds into the clip the slot shows the attachment <see cref="Name"/> (null shows nothing).</summary>
public readonly record struct SkeletonAttachmentKey(float Time, string? Name);
