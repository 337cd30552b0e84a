namespace Framework.Sound;

/// <summary>How one sound plays.</summary>
public sealed class PlaySoundParams
{
    public bool Loop { get; set; }
    public float VolumeInSoundGroup { get; set; } = 1f;
    public int Priority { get; set; }
}
