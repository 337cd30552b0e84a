using Engine.Assets;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>Audio with no device: loads and plays succeed and are silent.</summary>
public sealed class SilentAudio : IAudio
{
    public bool IsReady => false;

    public AudioClip LoadClip(string name, byte[] data, string extension, bool stream) => new SilentClip(name, stream);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(volume, loop);

    public void Update() { }

    public bool Paused { get; set; }
}
