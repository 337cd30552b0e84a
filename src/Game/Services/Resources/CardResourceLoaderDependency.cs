namespace Game.Services.Resources;

/// <summary>One scene object using a cached resource, under the key "mark_hash".</summary>
public sealed class CardResourceLoaderDependency
{
    public CardResourceLoaderDependency(string markName) { MarkName = markName; }
    public string MarkName { get; }
    public object? DependencyObj { get; private set; }
    public CardResourceLoaderCacheData? CacheData { get; private set; }

    public void SetDependencyObjectTarget(object obj, CardResourceLoaderCacheData cacheData)
    {
        DependencyObj = obj;
        CacheData = cacheData;
    }

    public void Clear() { DependencyObj = null; CacheData = null; }
}
