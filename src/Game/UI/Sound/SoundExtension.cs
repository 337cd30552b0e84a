using Framework.Sound;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.UI.Sound;

/// <summary>
/// Plays music and sounds by <see cref="SoundID"/> (a "SoundInfo" row), honouring the player's mute setting per
/// group and keeping the one music track that plays. Without an audio device the framework plays silently.
/// </summary>
public static partial class SoundExtension
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static SoundExtensionState Music => GameContext.Current.State<SoundExtensionState>();

    public const string MusicGroupName = "Music";
    public const string SoundGroupName = "Sound";
    public const string UISoundGroupName = "UISound";

    /// <summary>Seconds the music fades in over.</summary>
    public const float FadeVolumeDuration = 1.0f;


    /// <summary>Where rows come from; by default the framework's "SoundInfo" table.</summary>
    public static Func<IEnumerable<SoundInfo>?> SoundInfoSource { get => Music.SoundInfoSource; set => Music.SoundInfoSource = value; }

    /// <summary>Row id of the music last started (0 after a stop).</summary>
    public static int CurrentMusicId => Music.MusicInfoId;

    /// <summary>Forgets the rows read and the music tracked (a new run, or a test).</summary>
    public static void Reset()
    {
        Music.MusicSerialId = null;
        Music.MusicInfoId = 0;
        Music.DicSoundInfo = null;
        Music.Groups = null;
    }

    public static SoundInfo? GetSoundInfoById(this SoundComponent? soundComponent, int soundId)
    {
        if (Music.DicSoundInfo == null)
        {
            var rows = SoundInfoSource();
            if (rows == null) return null;
            Music.DicSoundInfo = new Dictionary<int, SoundInfo>();
            foreach (var row in rows) Music.DicSoundInfo[row.Id] = row;
        }
        return Music.DicSoundInfo.TryGetValue(soundId, out var info) ? info : null;
    }

    /// <summary>Starts a music track (stopping the one that plays); nothing while music is muted.</summary>
    public static int? PlayMusic(this SoundComponent? soundComponent, int musicId, object? userData = null)
    {
        if (soundComponent == null || IsSettingMuted(MusicGroupName)) return null;
        StopMusic(soundComponent);
        Music.MusicInfoId = musicId;
        var row = GetSoundInfoById(soundComponent, musicId);
        if (row == null)
        {
            CardDebug.LogWarning0($"Can not load music '{musicId}' from data table.");
            return null;
        }
        var p = new PlaySoundParams { VolumeInSoundGroup = row.Volume, Priority = 64, Loop = true, FadeInSeconds = FadeVolumeDuration, SpatialBlend = 0f };
        int serial = soundComponent.PlaySound(SoundAsset(row.AssetName, "mp3"), MusicGroupName, 20, p, userData);
        Music.MusicSerialId = serial > 0 ? serial : null;
        return Music.MusicSerialId;
    }

    public static int? PlayMusic(this SoundComponent? soundComponent, SoundID musicId, object? userData = null) => PlayMusic(soundComponent, (int)musicId, userData);

    public static void StopMusic(this SoundComponent? soundComponent)
    {
        if (Music.MusicSerialId is not { } id) return;
        soundComponent?.StopSound(id);
        Music.MusicInfoId = 0;
        Music.MusicSerialId = null;
    }

    public static bool IsPlayingMusic(this SoundComponent? soundComponent) => Music.MusicSerialId.HasValue;

    public static int? RestPlayMusic(this SoundComponent? soundComponent, object? userData = null) => PlayMusic(soundComponent, Music.MusicInfoId, userData);

    /// <summary>Plays a row: effects in the "Sound" group, music rows as music.</summary>
    public static int? PlaySound(this SoundComponent? soundComponent, int soundId)
    {
        var row = GetSoundInfoById(soundComponent, soundId);
        if (row == null) return null;
        return row.Type switch
        {
            2 => PlaySoundById(soundComponent, soundId, row.Loop, SoundGroupName, null),
            1 => PlayMusic(soundComponent, soundId, null),
            _ => null,
        };
    }

    public static int? PlaySound(this SoundComponent? soundComponent, SoundID soundId) => PlaySound(soundComponent, (int)soundId);

    /// <summary>Plays an effect row in a group unless that group is muted in the settings.</summary>
    public static int? PlaySoundById(this SoundComponent? soundComponent, int soundId, bool isLoop, string groupName, object? userData)
    {
        if (soundComponent == null || IsSettingMuted(groupName)) return null;
        var row = GetSoundInfoById(soundComponent, soundId);
        if (row == null)
        {
            CardDebug.LogWarning0($"Can not load UI sound '{soundId}' from data table.");
            return null;
        }
        var p = new PlaySoundParams { Loop = isLoop, VolumeInSoundGroup = row.Volume };
        int serial = soundComponent.PlaySound(SoundAsset(row.AssetName, "ogg"), groupName, 30, p, userData);
        return serial > 0 ? serial : null;
    }

    public static int? PlayUISound(this SoundComponent? soundComponent, int soundId, bool isLoop = false, object? userData = null)
        => PlaySoundById(soundComponent, soundId, isLoop, UISoundGroupName, userData);

    /// <summary>Plays a sound asset by name in the "Sound" group, without a row and without the mute test.</summary>
    public static int? PlaySpecialSound(this SoundComponent? soundComponent, string assetName, float pitch = 1f, float volume = 1f, bool isLoop = false)
    {
        if (soundComponent == null || string.IsNullOrEmpty(assetName)) return null;
        var p = new PlaySoundParams { Loop = isLoop, VolumeInSoundGroup = volume, Pitch = pitch };
        int serial = soundComponent.PlaySound(SoundAsset(assetName, "ogg"), SoundGroupName, 30, p, null);
        return serial > 0 ? serial : null;
    }

    /// <summary>Stops a sound by its serial id and empties the caller's id.</summary>
    public static bool StopSound(this SoundComponent? soundComponent, ref int? serialId)
    {
        if (soundComponent == null || serialId is not { } id) return false;
        serialId = null;
        return soundComponent.StopSound(id);
    }

    /// <summary>Pauses the music and silences every group (the app went to the background).</summary>
    public static void PauseMusic(this SoundComponent? soundComponent)
    {
        if (soundComponent == null) return;
        if (Music.MusicSerialId is { } id) soundComponent.PauseSound(id);
        Music.Groups ??= Groups(soundComponent);
        foreach (var g in Music.Groups) soundComponent.SetVolume(g.Name, 0f);
    }

    /// <summary>Gives every group full volume again and restarts the music from its start.</summary>
    public static void ResumeSound(this SoundComponent? soundComponent)
    {
        if (soundComponent == null) return;
        if (Music.Groups != null) foreach (var g in Music.Groups) soundComponent.SetVolume(g.Name, 1f);
        if (Music.MusicSerialId.HasValue) PlayMusic(soundComponent, Music.MusicInfoId, null);
    }

    /// <summary>Mutes or unmutes a group and saves the choice.</summary>
    public static void Mute(this SoundComponent? soundComponent, string soundGroupName, bool mute)
    {
        if (!CheckGroup(soundComponent, soundGroupName)) return;
        soundComponent!.GetSoundGroup(soundGroupName)!.Mute = mute;
        var setting = CardGameEntryBase.Setting;
        setting.Set(Constant.Setting.SoundGroupMuted.For(soundGroupName), mute);
        setting.Save();
    }

    /// <summary>Whether a group is muted; true for a group that does not exist.</summary>
    public static bool IsMuted(this SoundComponent? soundComponent, string soundGroupName)
        => !CheckGroup(soundComponent, soundGroupName) || soundComponent!.GetSoundGroup(soundGroupName)!.Mute;

    /// <summary>Sets a group's volume and saves the choice.</summary>
    public static void SetVolume(this SoundComponent? soundComponent, string soundGroupName, float volume)
    {
        if (!CheckGroup(soundComponent, soundGroupName)) return;
        soundComponent!.SetVolume(soundGroupName, volume);
        var setting = CardGameEntryBase.Setting;
        setting.Set(Constant.Setting.SoundGroupVolume.For(soundGroupName), volume);
        setting.Save();
    }

    public static float GetVolume(this SoundComponent? soundComponent, string soundGroupName)
        => CheckGroup(soundComponent, soundGroupName) ? soundComponent!.GetSoundGroup(soundGroupName)!.Volume : 0f;

    /// <summary>
    /// The group-volume setter the launch and the background simulation use: sets the volume without touching
    /// the settings and returns the volume the group had (0 for a missing group).
    /// </summary>
    public static float SetGroupVolume(this SoundComponent? soundComponent, string soundGroupName, float newVolume)
    {
        if (!CheckGroup(soundComponent, soundGroupName)) return 0f;
        return soundComponent!.SetVolume(soundGroupName, newVolume);
    }

    /// <summary>Re-applies the saved mute flags and volumes (default 0.7) of "Music" and "Sound" at launch.</summary>
    public static void ApplySavedSettings(this SoundComponent? soundComponent)
    {
        if (soundComponent == null) return;
        var setting = CardGameEntryBase.Setting;
        foreach (var group in new[] { MusicGroupName, SoundGroupName })
        {
            if (soundComponent.GetSoundGroup(group) is { } g) g.Mute = setting.Get(Constant.Setting.SoundGroupMuted.For(group));
            SetGroupVolume(soundComponent, group, setting.Get(Constant.Setting.SoundGroupVolume.For(group)));
        }
    }

    /// <summary>
    /// The sound file of a name: music is ".mp3" and effects ".ogg"; a sound shipped only as ".wav" (the
    /// generated set) is played from that file instead.
    /// </summary>
    public static string SoundAsset(string assetName, string extension)
    {
        string path = CardAssetUtility.GetSoundAsset(assetName, extension);
        var resource = CardGameEntryBase.Resource;
        if (resource == null || resource.HasAsset(path)) return path;
        string wav = CardAssetUtility.GetSoundAsset(assetName, "wav");
        return resource.HasAsset(wav) ? wav : path;
    }

    private static bool IsSettingMuted(string groupName)
        => CardGameEntryBase.Setting.Get(Constant.Setting.SoundGroupMuted.For(groupName));

    private static bool CheckGroup(SoundComponent? soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName)) { CardDebug.LogWarning0("Sound group is invalid."); return false; }
        if (soundComponent == null || !soundComponent.HasSoundGroup(soundGroupName))
        {
            CardDebug.LogWarning0($"Sound group '{soundGroupName}' is invalid.");
            return false;
        }
        return true;
    }

    private static SoundGroup[] Groups(SoundComponent soundComponent)
        => new[] { MusicGroupName, SoundGroupName, UISoundGroupName }.Select(soundComponent.GetSoundGroup).OfType<SoundGroup>().ToArray();
}
