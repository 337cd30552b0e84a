using Engine.Assets;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>Audio with no device: loads and plays succeed and are silent.</summary>
public sealed class SilentAudio : IAudio
{
    /// <summary>Always false: there is no device.</summary>
    public bool IsReady => false;

    /// <summary>A silent clip; the bytes are not read.</summary>
    public AudioClip LoadClip(string name, byte[] data, string extension, bool stream) => new SilentClip(name, stream);

    /// <summary>A silent voice: a loop plays until stopped, a one-shot is over at once.</summary>
    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(volume, loop);

    /// <summary>Nothing to stream.</summary>
    public void Update() { }

    /// <summary>Only recorded.</summary>
    public bool Paused { get; set; }
}
