using Engine.Assets;
using Engine.Platform;
using Framework.Resource;

namespace Framework.Sound;

/// <summary>
/// Plays sounds by asset name in groups. Each play gets a serial id for stop, pause and resume; the clip is
/// loaded through the resource component and starts on a later frame.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private sealed class Playing
    {
        /// <summary>The group.</summary>
        public required SoundGroup Group;
        /// <summary>The volume.</summary>
        public required float Volume;
        /// <summary>The voice.</summary>
        public IAudioVoice? Voice;
        /// <summary>The clip.</summary>
        public object? Clip;
        /// <summary>Whether stopped.</summary>
        public bool Stopped;
        /// <summary>Whether paused.</summary>
        public bool Paused;
    }

    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Playing> _playing = new();
    private int _serial;

    /// <summary>Creates the sound component.</summary>
    public SoundComponent()
    {
        foreach (var name in new[] { "Music", "Sound", "UISound" }) AddSoundGroup(name);
    }

    /// <summary>True when the sound group exists.</summary>
    public bool HasSoundGroup(string soundGroupName) => _groups.ContainsKey(soundGroupName);
    /// <summary>The sound group, or the default when there is none.</summary>
    public SoundGroup? GetSoundGroup(string soundGroupName) => _groups.TryGetValue(soundGroupName, out var g) ? g : null;

    /// <summary>Adds the sound group; false when it exists already.</summary>
    public bool AddSoundGroup(string soundGroupName)
    {
        if (_groups.ContainsKey(soundGroupName)) return false;
        _groups[soundGroupName] = new SoundGroup(soundGroupName, Apply);
        return true;
    }

    /// <summary>Every sound groups.</summary>
    public SoundGroup[] GetAllSoundGroups() => _groups.Values.ToArray();

    /// <summary>Sets a group's volume (clamped to 0..1) and returns the one it had; 0 (logged) for an empty or unknown name.</summary>
    public float SetVolume(string soundGroupName, float newVolume)
    {
        if (string.IsNullOrEmpty(soundGroupName)) { EngineLog.Warning("Sound group is invalid."); return 0f; }
        if (GetSoundGroup(soundGroupName) is not { } g) { EngineLog.Warning($"Sound group '{soundGroupName}' is invalid."); return 0f; }
        float old = g.Volume;
        g.Volume = newVolume;
        return old;
    }

    /// <summary>Starts a sound; returns its serial id, or 0 (logged) when the group does not exist.</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0, PlaySoundParams? playSoundParams = null, object? userData = null)
    {
        if (GetSoundGroup(soundGroupName) is not { } group) { EngineLog.Warning($"Sound group '{soundGroupName}' is not exist."); return 0; }
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return 0; }
        int id = ++_serial;
        var p = playSoundParams ?? new PlaySoundParams();
        var entry = new Playing { Group = group, Volume = p.VolumeInSoundGroup };
        _playing[id] = entry;
        resource.LoadAsset(soundAssetName, typeof(AudioClip), priority, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                entry.Clip = asset;
                if (entry.Stopped) { resource.UnloadAsset(asset); _playing.Remove(id); return; }
                entry.Voice = Host.Engine.Backend.Audio.Play((AudioClip)asset, Effective(entry), p.Loop);
                if (entry.Paused) entry.Voice.Pause();
            },
            (name, _, message, _) =>
            {
                _playing.Remove(id);
                EngineLog.Warning($"Play sound '{name}' failure: {message}");
            }), userData);
        return id;
    }

    /// <summary>True while the sound is loading.</summary>
    public bool IsLoadingSound(int serialId) => _playing.TryGetValue(serialId, out var p) && p.Clip == null;

    /// <summary>Stops a sound and releases its clip.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        if (!_playing.TryGetValue(serialId, out var p)) return false;
        p.Stopped = true;
        p.Voice?.Stop();
        if (p.Clip != null) { Host.GetComponent<ResourceComponent>()?.UnloadAsset(p.Clip); _playing.Remove(serialId); }
        return true;
    }

    /// <summary>Stops every sound and releases its clip.</summary>
    public void StopAllLoadedSounds() { foreach (var id in _playing.Keys.ToArray()) StopSound(id); }

    /// <summary>Cancels the sounds whose clips are still loading.</summary>
    public void StopAllLoadingSounds() { foreach (var (id, p) in _playing.ToArray()) if (p.Clip == null) StopSound(id); }

    /// <summary>Pauses the sound with that serial id.</summary>
    public void PauseSound(int serialId) { if (_playing.TryGetValue(serialId, out var p)) { p.Paused = true; p.Voice?.Pause(); } }
    /// <summary>Resumes the sound with that serial id.</summary>
    public void ResumeSound(int serialId) { if (_playing.TryGetValue(serialId, out var p)) { p.Paused = false; p.Voice?.Resume(); } }

    /// <summary>Stops one-shot voices that have finished, which gives their clips back.</summary>
    protected internal override void Update(Engine.Time.FrameClock clock)
    {
        // Finished one-shot voices give their clip back.
        List<int>? done = null;
        foreach (var (id, p) in _playing)
            if (p.Voice != null && !p.Paused && !p.Voice.IsPlaying) (done ??= new List<int>()).Add(id);
        if (done != null) foreach (var id in done) StopSound(id);
    }

    /// <summary>Stops every sound that is loading or playing.</summary>
    protected internal override void Shutdown() => StopAllLoadedSounds();

    private static float Effective(Playing p) => p.Group.Mute ? 0f : p.Group.Volume * p.Volume;

    /// <summary>Number of sounds loading or playing.</summary>
    public int PlayingCount => _playing.Count;

    private void Apply(SoundGroup g)
    {
        foreach (var p in _playing.Values) if (p.Group == g && p.Voice != null) p.Voice.Volume = Effective(p);
    }
}
