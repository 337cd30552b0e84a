/*
 * Drives one raylib playback behind IAudioVoice. The constructor used decides whether the voice
 * holds a sound or a music clip, and the other methods branch on that. Update must be called
 * regularly: it feeds music, replays a looping sound and stops a playback that has run out.
 * Stopping is final; later calls leave raylib alone.
 */
using Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>One playback of a sound (through an alias) or of a music stream.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibSoundClip? _sound;
    private readonly RaylibMusicClip? _music;
    private Sound _alias;
    private float _volume;
    private bool _paused;
    /// <summary>
    /// The playback runs only while both this and _paused are false. After Pause, Hold(true),
    /// Hold(false) it is still suspended, until Resume.
    /// </summary>
    private bool _held;
    private bool _stopped;

    public RaylibVoice(RaylibSoundClip sound, float volume, bool loop)
    {
        _sound = sound; Loop = loop;
        _alias = RL.LoadSoundAlias(sound.Sound);
        // Lets the clip's Dispose find this voice and unload its alias before the samples go.
        sound.Voices.Add(this);
        Volume = volume;
        RL.PlaySound(_alias);
    }

    public RaylibVoice(RaylibMusicClip music, float volume, bool loop)
    {
        _music = music; Loop = loop;
        Volume = volume;
        // Music has no alias, so the clip's one stream is rewound to start from the beginning.
        RL.StopMusicStream(music.Music);
        RL.PlayMusicStream(music.Music);
    }

    /// <summary>True once the voice has ended and its resources are gone.</summary>
    public bool IsFinished => _stopped;

    public bool IsPlaying
    {
        get
        {
            if (_stopped || _paused) return false;
            // A held voice still counts as playing, though its playback is suspended.
            if (_held) return true;
            if (_sound != null) return !_sound.IsDisposed && RL.IsSoundPlaying(_alias);
            return _music is { IsDisposed: false } m && RL.IsMusicStreamPlaying(m.Music);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            // The value is kept, but the alias may already be unloaded.
            if (_stopped) return;
            if (_sound != null) RL.SetSoundVolume(_alias, _volume);
            else if (_music is { IsDisposed: false } m) RL.SetMusicVolume(m.Music, _volume);
        }
    }

    public bool Loop { get; set; }

    public void Pause()
    {
        if (_stopped || _paused) return;
        _paused = true;
        if (!_held) Suspend();
    }

    public void Resume()
    {
        if (_stopped || !_paused) return;
        _paused = false;
        if (!_held) Continue();
    }

    /// <summary>The global pause, kept apart from the voice's own so lifting one does not lift the other.</summary>
    public void Hold(bool held)
    {
        if (_stopped || _held == held) return;
        _held = held;
        if (_paused) return;
        if (held) Suspend();
        else Continue();
    }

    private void Suspend()
    {
        if (_sound != null) RL.PauseSound(_alias);
        else if (_music is { IsDisposed: false } m) RL.PauseMusicStream(m.Music);
    }

    private void Continue()
    {
        if (_sound != null) RL.ResumeSound(_alias);
        else if (_music is { IsDisposed: false } m) RL.ResumeMusicStream(m.Music);
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        if (_sound != null)
        {
            // Changes the list that the clip's Dispose walks, hence the copy it loops over.
            _sound.Voices.Remove(this);
            if (!_sound.IsDisposed && RaylibAudio.DeviceOpen) { RL.StopSound(_alias); RL.UnloadSoundAlias(_alias); }
        }
        else if (_music is { IsDisposed: false } m && RaylibAudio.DeviceOpen) RL.StopMusicStream(m.Music);
    }

    /// <summary>Feeds the stream and restarts or retires a finished playback.</summary>
    public void Update()
    {
        if (_stopped) return;
        if ((_sound?.IsDisposed ?? false) || (_music?.IsDisposed ?? false)) { _stopped = true; return; }
        // Must precede the checks below: a paused sound reports not playing, so it would be
        // replayed or stopped.
        if (_paused || _held) return;
        if (_music != null)
        {
            // Copied on each update, so a change to Loop takes effect mid-play.
            _music.Music.Looping = Loop;
            RL.UpdateMusicStream(_music.Music);
            if (!RL.IsMusicStreamPlaying(_music.Music)) Stop();
            return;
        }
        if (RL.IsSoundPlaying(_alias)) return;
        if (Loop) RL.PlaySound(_alias);
        else Stop();
    }
}
