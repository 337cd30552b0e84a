namespace Framework.Sound;

/// <summary>A named channel of sounds (Music, Sound, UISound) with its own volume and mute.</summary>
public sealed class SoundGroup
{
    internal SoundGroup(string name) { Name = name; }

    public string Name { get; }
    public float Volume { get; internal set; } = 1f;
    public bool Mute { get; internal set; }
}
