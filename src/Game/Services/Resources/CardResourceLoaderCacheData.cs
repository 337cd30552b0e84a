using Engine.Assets;

namespace Game.Services.Resources;

/// <summary>One cached resource with its use count.</summary>
public sealed class CardResourceLoaderCacheData
{
    private readonly Func<long> _now;

    public CardResourceLoaderCacheData(string filePath, Func<long> nowMillis)
    {
        FilePath = filePath;
        _now = nowMillis;
    }

    public Sprite? Sprite { get; private set; }
    public Texture? Texture { get; private set; }
    public AudioClip? AudioClip { get; private set; }
    public string VideoUrl { get; private set; } = "";
    public long LastUseTime { get; private set; }
    public int ResourceCount { get; private set; }
    public string FilePath { get; }

    public void SetSprite(Sprite sprite) { Sprite = sprite; UpdateLastUseTime(); }
    public void SetTexture(Texture texture) { Texture = texture; UpdateLastUseTime(); }
    public void SetAudioClip(AudioClip clip) { AudioClip = clip; UpdateLastUseTime(); }
    public void SetVideoUrl(string url) { VideoUrl = url ?? ""; UpdateLastUseTime(); }
    public void UpdateLastUseTime() => LastUseTime = _now();
    public void Spawn() { ResourceCount++; UpdateLastUseTime(); }
    public void Unspawn() { if (ResourceCount > 0) ResourceCount--; }
    public bool CanRelease(float autoReleaseInterval) => ResourceCount == 0 && _now() - LastUseTime > autoReleaseInterval * 1000;

    public void Clear()
    {
        Sprite = null; Texture = null; AudioClip = null; VideoUrl = "";
        LastUseTime = 0; ResourceCount = 0;
    }
}
