/*
 * Holds the loaded resource of one file path together with the number of its users and the time it
 * was last used. Create takes an entry from the pool, the setters and Spawn stamp the time,
 * Unspawn lowers the count, and CanRelease combines count and time. Release returns the entry to
 * the pool, after which the caller must drop it, since the pool may hand it out again.
 */
using Engine.Assets;
using Framework;
using Game.Core.Json;
using Game.Core.Time;

namespace Game.Services.Resources;

/// <summary>One cached resource with its use count. Taken from the pool and given back.</summary>
public sealed class CardResourceLoaderCacheData : CardModelBase, IReference
{
    private Func<long> _now = CardTimeUtils.CurrentTimeMillis;

    public override int Id => m_Id;

    public Sprite? Sprite { get; private set; }
    public Texture? Texture { get; private set; }
    public AudioClip? AudioClip { get; private set; }
    public string VideoUrl { get; private set; } = "";
    public long LastUseTime { get; private set; }
    public int ResourceCount { get; private set; }
    public string FilePath { get; private set; } = "";

    /// <summary>An entry from the pool, cleared, for <paramref name="filePath"/>; its times come from <paramref name="nowMillis"/> (the millisecond clock by default).</summary>
    public static CardResourceLoaderCacheData Create(string filePath, Func<long>? nowMillis = null)
    {
        var data = ReferencePool.Acquire<CardResourceLoaderCacheData>();
        data.Clear();
        data.FilePath = filePath ?? "";
        data._now = nowMillis ?? CardTimeUtils.CurrentTimeMillis;
        return data;
    }

    public void SetSprite(Sprite sprite) { Sprite = sprite; UpdateLastUseTime(); }
    public void SetTexture(Texture texture) { Texture = texture; UpdateLastUseTime(); }
    public void SetAudioClip(AudioClip clip) { AudioClip = clip; UpdateLastUseTime(); }
    public void SetVideoUrl(string url) { VideoUrl = url ?? ""; UpdateLastUseTime(); }
    public void UpdateLastUseTime() => LastUseTime = _now();
    public void Spawn() { ResourceCount++; UpdateLastUseTime(); }
    /// <summary>
    /// Stops at zero and leaves LastUseTime alone, so idle time runs from the last set or Spawn,
    /// not from the last user's leaving.
    /// </summary>
    public void Unspawn() { if (ResourceCount > 0) ResourceCount--; }
    /// <summary>
    /// The interval is in seconds, the clock in milliseconds. With 60 and a last use at 1000, an
    /// unused entry is still kept at 61000 and releasable from 61001.
    /// </summary>
    public bool CanRelease(float autoReleaseInterval) => ResourceCount == 0 && _now() - LastUseTime > autoReleaseInterval * 1000;

    /// <summary>
    /// Leaves FilePath and the clock as they are; Create assigns both anew.
    /// </summary>
    public void Clear()
    {
        Sprite = null; Texture = null; AudioClip = null; VideoUrl = "";
        LastUseTime = 0; ResourceCount = 0;
    }

    public void Release()
    {
        Clear();
        ReferencePool.Release(this);
    }
}
