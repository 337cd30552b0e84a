using Engine.Assets;
using Engine.Media;
using Framework.Resource;
using Framework.Sound;
using Game.Core;
using Game.Core.Log;

namespace Game.UI.Sound;

// The audio-source variant: a sound row played through a node's own audio source instead of the sound
// component's voices. Its clips are loaded once and kept.
public static partial class SoundExtension
{
    /// <summary>Clips loaded for audio sources, by asset name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> ClipDictionary => Music.ClipDictionary;

    /// <summary>
    /// Puts the row's clip on <paramref name="audioSource"/> (from the cache, or loaded first) with the row's
    /// volume and the given loop, plays it when <paramref name="isPlay"/>, and routes the source through the
    /// "Sound" group so its volume and mute apply.
    /// </summary>
    public static void PlaySoundById(this SoundComponent? soundComponent, int soundId, AudioSource? audioSource, bool isPlay, bool isLoop, object? userData = null)
    {
        if (audioSource == null) return;
        var row = GetSoundInfoById(soundComponent, soundId);
        if (row == null) CardDebug.LogWarning0($"Can not load UI sound '{soundId}' from data table.");
        else
        {
            var p = new PlaySoundParams { Loop = isLoop, VolumeInSoundGroup = row.Volume };
            string assetName = row.AssetName;
            if (Music.ClipDictionary.TryGetValue(assetName, out var cached)) SetAudioClip(audioSource, cached, p, isPlay);
            else LoadClip(assetName, audioSource, p, isPlay, userData);
        }
        var group = soundComponent?.GetSoundGroup(SoundGroupName);
        audioSource.OutputGroup = group?.Name;
        audioSource.OutputVolume = group == null ? null : () => group.Mute ? 0f : group.Volume;
    }

    /// <summary>Puts a clip on the source with the parameters' priority (+128), loop, pitch and volume.</summary>
    public static void SetAudioClip(AudioSource? audioSource, AudioClip? audioClip, PlaySoundParams soundParams, bool isPlay)
    {
        if (audioSource == null) return;
        audioSource.Clip = audioClip;
        audioSource.Priority = soundParams.Priority + 128;
        audioSource.Loop = soundParams.Loop;
        audioSource.Pitch = soundParams.Pitch;
        audioSource.Volume = soundParams.VolumeInSoundGroup;
        if (isPlay) audioSource.Play();
    }

    private static void LoadClip(string assetName, AudioSource audioSource, PlaySoundParams p, bool isPlay, object? userData)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError($"Resource component is missing; sound '{assetName}' not loaded."); return; }
        string path = SoundAsset(assetName, "ogg");
        resource.LoadAsset(path, typeof(AudioClip), 0, new LoadAssetCallbacks(
            (name, asset, _, data) =>
            {
                try
                {
                    if (asset is not AudioClip loaded) throw new InvalidDataException("not an audio clip");
                    // Two sources may have asked for the clip at once: the first to arrive is the one kept.
                    if (!Music.ClipDictionary.TryGetValue(assetName, out var clip)) Music.ClipDictionary[assetName] = clip = loaded;
                    else if (!ReferenceEquals(clip, loaded)) resource.UnloadAsset(loaded);
                    if (audioSource.Node is { IsDestroyed: false }) SetAudioClip(audioSource, clip, p, isPlay);
                }
                catch (Exception e)
                {
                    CardDebug.Error(string.Format("data:{1}\ndata as AudioClip:{2}\nasset:{3}\n PlaySoundByIdError = {0}", e, data, userData as AudioClip, name));
                }
            },
            (name, _, message, _) => CardDebug.Error(string.Format("Can not load  '{0}' from '{1}' with error message '{2}'.", assetName, name, message))),
            userData);
    }
}
