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

    /// <summary>A voice at the volume, looping or not.</summary>
    public SilentVoice(float volume, bool loop) { Volume = volume; Loop = loop; }

    /// <summary>True only for a loop that is neither stopped nor paused.</summary>
    public bool IsPlaying => Loop && !_stopped && !_paused;
    /// <summary>Only recorded.</summary>
    public float Volume { get; set; }
    /// <summary>Whether the voice counts as looping; a loop keeps playing until stopped.</summary>
    public bool Loop { get; set; }
    /// <summary>Makes the voice stop counting as playing until resumed.</summary>
    public void Pause() => _paused = true;
    /// <summary>Undoes a pause.</summary>
    public void Resume() => _paused = false;
    /// <summary>Ends the voice for good.</summary>
    public void Stop() => _stopped = true;
}
