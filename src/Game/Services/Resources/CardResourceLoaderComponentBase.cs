using Game.Core.Convert;
using System.Globalization;
using Engine.Assets;
using Engine.Time;
using Engine.UI;
using Framework;
using Engine.Core;
using Game.Core;
using Game.Services.Platform;

namespace Game.Services.Resources;

/// <summary>
/// Caches run-time resources by file path and counts which scene objects use each one. It has no loading
/// step of its own (nothing in the game calls it); this is the bookkeeping a build that loads would use.
/// </summary>
public class CardResourceLoaderComponentBase : FrameworkComponent
{
    private readonly Dictionary<string, CardResourceLoaderData> _loadingDataInfo = new();
    private readonly Dictionary<string, CardResourceLoaderCacheData> _cacheDatas = new();
    private readonly Dictionary<string, CardResourceLoaderDependency> _dependencyAssets = new();
    private readonly Func<long> _now;
    private float _lastAutoSaveElapseSeconds;

    public CardResourceLoaderComponentBase(Func<long>? nowMillis = null)
    {
        _now = nowMillis ?? (() => SystemServiceClock.Instance.NowMillis);
    }

    public string m_SaveFileFolderPath = "ResourcesLoader";
    public float m_ResourceAutoSaveMD5Interval = 60;
    public float m_ResourceAutoReleaseInterval = 60;
    public float m_ResourceAutoTaskReleaseInterval = 60;
    public int m_ResourceCapacity = 16;
    public int m_LoadResourceAgentCount = 10;
    /// <summary>The material masked pictures are drawn with; none by default, and then nothing is masked.</summary>
    public Material? m_DefaultMaskMaterial;

    /// <summary>What each object loaded at run time, shared by every loader of the running game.</summary>
    public static Dictionary<object, LoadResourceInfo> m_LoadTask => GameContext.Current.State<CardResourceLoaderState>().LoadTask;

    // The loader has no address of its own to set up: it only caches what others load.
    public virtual void Init(string url) { }

    internal void Register(CardResourceLoaderData request) => _loadingDataInfo[request.FilePath] = request;
    public CardResourceLoaderCacheData? GetCache(string filePath) => _cacheDatas.TryGetValue(filePath, out var c) ? c : null;
    public bool IsRegistered(string filePath) => _loadingDataInfo.ContainsKey(filePath);

    private static string DependencyKey(string markName, object obj) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", markName, CardObjectConvert.toString(obj.GetHashCode(), ""));

    private void CountUser(string markName, object obj, CardResourceLoaderCacheData entry)
    {
        var key = DependencyKey(markName, obj);
        if (!_dependencyAssets.TryGetValue(key, out var dep))
        {
            dep = CardResourceLoaderDependency.Create(key);
            dep.SetDependencyObjectTarget(obj, entry);
            _dependencyAssets[key] = dep;
            entry.Spawn();
            return;
        }
        if (!ReferenceEquals(dep.DependencyObj, obj) || ReferenceEquals(dep.CacheData, entry)) return;
        dep.CacheData?.Unspawn();
        dep.SetDependencyObjectTarget(obj, entry);
        entry.Spawn();
    }

    public void LoadFinish(string filePath, CallBackStatus status, Sprite? sprite, bool pre)
    {
        if (string.IsNullOrEmpty(filePath) || !_loadingDataInfo.TryGetValue(filePath, out var request)) return;
        CardResourceLoaderCacheData? last = null;
        if (status == CallBackStatus.CALL_SUCCESS && !pre && sprite != null)
        {
            foreach (var target in request.Targets)
            {
                if (!_cacheDatas.TryGetValue(filePath, out var entry))
                {
                    entry = CardResourceLoaderCacheData.Create(filePath, _now);
                    _cacheDatas[filePath] = entry;
                }
                CountUser(request.MarkName, target, entry);
                entry.SetSprite(sprite);
                if (target is Image image)
                {
                    if (!image.Enabled) image.Enabled = true;
                    image.Sprite = sprite;
                    if (request.isSetNativeSize) image.SetNativeSize();
                }
                last = entry;
            }
        }
        try { request.m_Callfunc?.Invoke(status, filePath, last); }
        catch (Exception e) { ServiceLog.Error($"Resource callback of {filePath} failed: {e}"); }
        _loadingDataInfo.Remove(filePath);
        request.Release();
    }

    public CardResourceLoaderCacheData? SpawnCacheData(string markName, object? dependencyAssets, string filePath)
    {
        if (!_cacheDatas.TryGetValue(filePath, out var entry)) return null;
        if (dependencyAssets != null) CountUser(markName, dependencyAssets, entry);
        return entry;
    }

    public void UnspawnCacheData(string markName)
    {
        var keys = _dependencyAssets.Keys.Where(k => k.Contains(markName, StringComparison.Ordinal)).ToList();
        foreach (var key in keys)
        {
            var dep = _dependencyAssets[key];
            dep.CacheData?.Unspawn();
            switch (dep.DependencyObj)
            {
                case Image image: image.Sprite = null; break;
                case IResourceUser user: user.ClearResource(); break;
            }
            _dependencyAssets.Remove(key);
            dep.Release();
        }
    }

    public void CancelLoad(string filePath)
    {
        if (!_loadingDataInfo.TryGetValue(filePath, out var r) || r.IsLoading) return;
        _loadingDataInfo.Remove(filePath);
        r.Release();
    }

    // ---- mask material -------------------------------------------------------------------------------

    /// <summary>
    /// Gives <paramref name="target"/> the mask material: a picture directly, a video player through the picture
    /// it plays into. Nothing without a mask material or a target.
    /// </summary>
    public void CheckMask(object? target)
    {
        if (m_DefaultMaskMaterial == null || target == null) return;
        switch (target)
        {
            case Graphic graphic: TrySetMaskMaterialToComponent(graphic); break;
            case Engine.Media.VideoPlayer player: TrySetMaskMaterialToComponent<RawImage>(player); break;
            case Component component: TrySetMaskMaterialToComponent<Graphic>(component); break;
        }
    }

    /// <summary>The picture of kind <typeparamref name="T"/> beside <paramref name="component"/> gets the mask material; true when it changed.</summary>
    public bool TrySetMaskMaterialToComponent<T>(Component component) where T : Graphic =>
        component.Node?.GetComponent<T>() is { } graphic && TrySetMaskMaterialToComponent(graphic);

    /// <summary>The picture gets the mask material when it has another; true when it changed.</summary>
    public bool TrySetMaskMaterialToComponent(Graphic graphic)
    {
        if (m_DefaultMaskMaterial == null || ReferenceEquals(graphic.Material, m_DefaultMaskMaterial)) return false;
        graphic.Material = m_DefaultMaskMaterial;
        return true;
    }

    /// <summary>Sets the mask material's "_Opacity" when there is a mask material with that property.</summary>
    public void SetMaskOpacity(float opacity)
    {
        if (m_DefaultMaskMaterial is { } material && material.HasFloat(Material.OpacityProperty)) material.SetFloat(Material.OpacityProperty, opacity);
    }

    // The cache has no loading step of its own: a pre-download is answered at once as failed, so no caller waits.
    public void PreDownload(string filePath, ResType resType, Action<CallBackStatus, string, CardResourceLoaderCacheData?>? callfunc, int priority)
        => callfunc?.Invoke(CallBackStatus.CALL_FALIED, filePath, null);

    // Without a loading step there is nothing to start, and nothing is released or cleared on a timer: users let go through UnspawnCacheData.
    public void StartOnDownloadRes(string filePath) { }
    public void AutoReleaseUnusedResources() { }
    public void AutoReleaseUnusedTasks() { }
    public void UnspawnAllCacheData() { }
    public void CleanAllCacheDatas() { }
    public bool HasDownImage(string filePath) => false;
    public bool HasDownSprite(string filePath) => false;
    public bool HasDownVideo(string filePath) => false;
    public bool HasDownAudio(string filePath) => false;
    public bool HasDownResource(string filePath) => false;

    protected override void Update(FrameClock clock) => AutoSaveResourceMD5(clock.UnscaledDeltaTime);

    public void AutoSaveResourceMD5(float unscaledDelta)
    {
        if (m_ResourceAutoSaveMD5Interval <= 0) return;
        _lastAutoSaveElapseSeconds += unscaledDelta;
        if (_lastAutoSaveElapseSeconds >= m_ResourceAutoSaveMD5Interval) _lastAutoSaveElapseSeconds = 0;
    }
}
