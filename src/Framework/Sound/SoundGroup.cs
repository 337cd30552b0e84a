namespace Framework.Sound;

/// <summary>A named channel of sounds (Music, Sound, UISound) with its own volume and mute; changes reach what plays now.</summary>
public sealed class SoundGroup
{
    private readonly Action<SoundGroup> _changed;
    private float _volume = 1f;
    private bool _mute;

    internal SoundGroup(string name, Action<SoundGroup> changed) { Name = name; _changed = changed; }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); _changed(this); } }

    /// <summary>Whether mute.</summary>
    public bool Mute { get => _mute; set { _mute = value; _changed(this); } }
}
