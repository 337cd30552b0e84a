namespace Framework.Sound;

/// <summary>How one sound plays.</summary>
public sealed class PlaySoundParams
{
    /// <summary>Whether loop.</summary>
    public bool Loop { get; set; }
    /// <summary>Volume inside its group, 0 to 1.</summary>
    public float VolumeInSoundGroup { get; set; } = 1f;
    /// <summary>The priority.</summary>
    public int Priority { get; set; }
    /// <summary>Kept for the callers that set it; the desktop mixer plays at the clip's own pitch.</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>0 is flat stereo; every sound of this game is 2D.</summary>
    public float SpatialBlend { get; set; }
    /// <summary>Seconds to fade in; kept for the callers that set it.</summary>
    public float FadeInSeconds { get; set; }
}
