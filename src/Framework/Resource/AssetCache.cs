using Engine.Platform;

namespace Framework.Resource;

/// <summary>
/// The loaded assets of the resource component, shared and counted: one entry per asset name and type, the
/// number of uses taken of it, and which owner (a form's or entity's name) holds which uses.
/// </summary>
internal sealed class AssetCache
{
    private sealed class Entry { public required object Asset; public required string Key; public int Uses; }

    private readonly Dictionary<string, Entry> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<object, Entry> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<object>> _owners = new(StringComparer.Ordinal);

    /// <summary>The key of a loaded asset: its type and name.</summary>
    public static string CacheKey(string assetName, Type? assetType) => (assetType?.FullName ?? "") + "|" + assetName;

    public int Count => _byKey.Count;

    public bool Contains(string key) => _byKey.ContainsKey(key);

    /// <summary>Keeps a newly built asset under its key, with no use taken yet.</summary>
    public void Add(string key, object asset)
    {
        var entry = new Entry { Asset = asset, Key = key };
        _byKey[key] = entry;
        _byAsset[asset] = entry;
    }

    /// <summary>Takes one more use of the asset under <paramref name="key"/>; null when none is loaded.</summary>
    public object? Acquire(string key)
    {
        if (!_byKey.TryGetValue(key, out var entry)) return null;
        entry.Uses++;
        return entry.Asset;
    }

    /// <summary>Drops one use of a loaded asset; at zero it is forgotten and disposed when disposable.</summary>
    public void Release(object asset)
    {
        if (asset == null || !_byAsset.TryGetValue(asset, out var entry)) { EngineLog.Warning("Unload asset which is not loaded."); return; }
        if (--entry.Uses > 0) return;
        _byAsset.Remove(asset);
        _byKey.Remove(entry.Key);
        if (asset is IDisposable d) { try { d.Dispose(); } catch (Exception e) { EngineLog.Exception("Dispose asset", e); } }
    }

    public int GetUseCount(object asset) => asset != null && _byAsset.TryGetValue(asset, out var e) ? e.Uses : 0;

    public void AddOwnerReference(string owner, object asset)
    {
        if (!_owners.TryGetValue(owner, out var list)) _owners[owner] = list = new List<object>();
        list.Add(asset);
    }

    public void UnloadOwnerAssets(string owner)
    {
        if (!_owners.Remove(owner, out var list)) return;
        foreach (var asset in list) Release(asset);
    }

    /// <summary>Disposes every loaded asset that holds native memory and forgets them all.</summary>
    public void Clear()
    {
        foreach (var entry in _byKey.Values) if (entry.Asset is IDisposable d) { try { d.Dispose(); } catch (Exception) { } }
        _byKey.Clear();
        _byAsset.Clear();
        _owners.Clear();
    }
}
