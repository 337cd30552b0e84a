using Framework;
using Game.Core.Json;

namespace Game.Services.Resources;

/// <summary>One scene object using a cached resource, under the key "mark_hash". Taken from the pool and given back.</summary>
public sealed class CardResourceLoaderDependency : CardModelBase, IReference
{
    public override int Id => m_Id;

    public int ResourceCount { get; private set; }
    public string MarkName { get; private set; } = "";
    public object? DependencyObj { get; private set; }
    public CardResourceLoaderCacheData? CacheData { get; private set; }

    /// <summary>An entry from the pool with that key and no object.</summary>
    public static CardResourceLoaderDependency Create(string markName)
    {
        var data = ReferencePool.Acquire<CardResourceLoaderDependency>();
        data.Clear();
        data.MarkName = markName ?? "";
        return data;
    }

    public void SetDependencyObjectTarget(object obj, CardResourceLoaderCacheData cacheData)
    {
        DependencyObj = obj;
        CacheData = cacheData;
    }

    public void Clear() { DependencyObj = null; CacheData = null; }

    public void Release()
    {
        Clear();
        if (ResourceCount > 0) ResourceCount--;
        ReferencePool.Release(this);
    }
}
