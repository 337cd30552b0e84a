namespace Engine.Media;

/// <summary>A named moment inside a clip (a hit, a sound cue), raised when playback passes it.</summary>
public readonly record struct SkeletonEvent(float Time, string Name);
