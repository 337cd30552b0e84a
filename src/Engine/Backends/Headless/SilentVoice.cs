using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>
/// A playback that makes no sound. A looping voice keeps "playing" until stopped, so code that waits
/// for music to end behaves as with a device; a one-shot is finished at once.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    private bool _stopped;
    private bool _paused;

    public SilentVoice(float volume, bool loop) { Volume = volume; Loop = loop; }

    public bool IsPlaying => Loop && !_stopped && !_paused;
    public float Volume { get; set; }
    public bool Loop { get; set; }
    public void Pause() => _paused = true;
    public void Resume() => _paused = false;
    public void Stop() => _stopped = true;
}
