using Engine.Assets;

namespace Engine.Platform;

/// <summary>
/// Sound output. When no audio device is ready every call is a silent no-op that still returns
/// usable objects, so the game never fails for lack of sound.
/// </summary>
public interface IAudio
{
    /// <summary>True when a sound device opened; false means every sound is silent.</summary>
    bool IsReady { get; }

    /// <summary>Loads a WAV/OGG/MP3 file; <paramref name="stream"/> for long music.</summary>
    AudioClip LoadClip(string name, byte[] data, string extension, bool stream);

    /// <summary>Starts playing; the voice controls that one playback.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame so music streams stay fed and finished voices are reaped.</summary>
    void Update();

    /// <summary>
    /// The global pause: true holds every voice where it is (and voices started meanwhile start held), false
    /// lets them go on. A held voice still counts as playing, so nothing takes it for finished.
    /// </summary>
    bool Paused { get; set; }
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    /// <summary>
    /// True while the voice sounds, or is held by the global pause; false once it is finished, stopped or paused.
    /// </summary>
    bool IsPlaying { get; }
    /// <summary>Loudness from 0 to 1.</summary>
    float Volume { get; set; }
    /// <summary>Whether the voice starts over at the end of its clip.</summary>
    bool Loop { get; set; }
    /// <summary>Holds the voice where it is; <c>Resume</c> goes on from there.</summary>
    void Pause();
    /// <summary>Goes on after <c>Pause</c>; does nothing otherwise.</summary>
    void Resume();
    /// <summary>Ends the voice for good.</summary>
    void Stop();
}
