using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Sound through the default output device. A machine without one gets silent clips and voices,
/// so callers never need to check.
/// </summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly List<RaylibVoice> _voices = new();

    public RaylibAudio()
    {
        IReadOnlyList<string> said = [];
        try
        {
            // Must run before InitAudioDevice, whose device probing is what prints the messages.
            AlsaMessages.Quiet();
            said = RaylibMessages.Collect(() =>
            {
                RL.InitAudioDevice();
                IsReady = RL.IsAudioDeviceReady();
            });
            DeviceOpen = IsReady;
        }
        catch (Exception e) { said = [e.Message]; }
        // The library explains a missing device in several lines of its own; the player needs one.
        if (!IsReady) EngineLog.Info(said.Count > 0 ? $"No audio device; sound is off ({said[0]})." : "No audio device; sound is off.");
        else foreach (var line in said) EngineLog.Warning("Window library: " + line);
    }

    public bool IsReady { get; private set; }

    /// <summary>False once the device is closed: clips released after that only free their memory.</summary>
    internal static bool DeviceOpen { get; private set; }

    public AudioClip LoadClip(string name, byte[] data, string extension, bool stream)
    {
        if (!IsReady) return new SilentClip(name, stream);
        // Accepts the extension with or without its dot and in either case: "OGG" and ".ogg" both
        // become ".ogg".
        var ext = "." + extension.TrimStart('.').ToLowerInvariant();
        if (ext is not (".wav" or ".ogg" or ".mp3" or ".flac" or ".qoa"))
        {
            EngineLog.Warning($"Sound '{name}': unsupported format '{extension}'.");
            return new SilentClip(name, stream);
        }
        AudioClip? clip = stream ? RaylibMusicClip.Load(name, data, ext) : LoadSound(name, data, ext);
        if (clip != null) return clip;
        EngineLog.Warning($"Sound '{name}' could not be decoded.");
        return new SilentClip(name, stream);
    }

    private static RaylibSoundClip? LoadSound(string name, byte[] data, string ext)
    {
        var wave = RL.LoadWaveFromMemory(ext, data);
        if (!RL.IsWaveValid(wave)) return null;
        var sound = RL.LoadSoundFromWave(wave);
        float length = wave.SampleRate > 0 ? (float)sound.FrameCount / wave.SampleRate : 0f;
        // The sound has its own copy of the samples, so the decoded wave can be freed here.
        RL.UnloadWave(wave);
        return RL.IsSoundValid(sound) ? new RaylibSoundClip(name, sound, length) : null;
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // A disposed clip or a SilentClip matches neither case and gets a silent voice.
        RaylibVoice? voice = clip switch
        {
            RaylibSoundClip { IsDisposed: false } s => new RaylibVoice(s, volume, loop),
            RaylibMusicClip { IsDisposed: false } m => new RaylibVoice(m, volume, loop),
            _ => null,
        };
        if (voice == null) return new SilentVoice(volume, loop);
        // The Paused setter reaches only voices already listed, so one started during a pause is
        // held here.
        if (_paused) voice.Hold(true);
        _voices.Add(voice);
        return voice;
    }

    private bool _paused;

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var v in _voices) v.Hold(value);
        }
    }

    public void Update()
    {
        // Runs backwards so that RemoveAt skips nothing: removing index 1 of three moves index 2
        // down, and that voice was already updated.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Update();
            if (_voices[i].IsFinished) _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Stop();
        _voices.Clear();
        // Clearing IsReady below keeps a second Dispose from closing the device again.
        if (IsReady) RL.CloseAudioDevice();
        DeviceOpen = false;
        IsReady = false;
    }
}
