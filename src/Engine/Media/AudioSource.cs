using Engine.Assets;
using Engine.Core;
using Engine.Platform;

namespace Engine.Media;

/// <summary>
/// A sound that belongs to a node: a clip with its own volume and loop flag, played and stopped on demand and
/// stopped with its node. The output group, when set, scales the volume (a sound group's volume and mute).
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;

    /// <summary>The clip played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume of this source, 0 to 1, before the output group.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Kept with the source; the back ends play every voice at its natural pitch.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays the clip over and over until stopped; read at each play.</summary>
    public bool Loop { get; set; }

    /// <summary>Which of several sources wins when voices run short (higher plays first); kept for the back end.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>Name of the group the sound goes through; null for none.</summary>
    public string? OutputGroup { get; set; }

    /// <summary>The output group's volume (0 when muted), read at every play; null plays at the source's volume.</summary>
    public Func<float>? OutputVolume { get; set; }

    /// <summary>The sound output; null uses the running host's.</summary>
    public IAudio? Audio { get; set; }

    /// <summary>True while the last playback is still sounding.</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Starts the clip from its beginning, stopping the previous playback; nothing without a clip.</summary>
    public void Play()
    {
        Stop();
        var audio = Audio ?? EngineHost.Current?.Backend.Audio;
        if (Clip == null || audio == null) return;
        float volume = Math.Clamp(Volume, 0f, 1f) * Math.Clamp(OutputVolume?.Invoke() ?? 1f, 0f, 1f);
        _voice = audio.Play(Clip, volume, Loop);
    }

    /// <summary>Stops the current playback, if any.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>A destroyed node's sound stops with it.</summary>
    protected internal override void OnDestroy() => Stop();
}
