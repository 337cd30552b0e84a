using System.Diagnostics;
using System.Numerics;
using Engine.Platform;
using Engine.Storage;
using Engine.Time;
using Framework.Event;

namespace Framework.Resource;

/// <summary>
/// Loads assets by path relative to the content folder (the read-only area) or, in updatable mode, the
/// read-write area first. Loads complete on a later frame, on the main thread, highest priority first.
/// Loaded assets are shared and counted; <see cref="UnloadAsset"/> drops one use and frees the asset at zero.
/// Paths that would leave the app's folders are refused. The cache, the building of assets from files, the
/// update of resources, the background decoding of pictures, the read-ahead of files and the check of the
/// shipped files each live in a class of their own; this one takes the requests and completes them.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    internal sealed record Request(string AssetName, Type? AssetType, int Priority, LoadAssetCallbacks Callbacks, object? UserData, long Order, long StartTicks, Vector2 DrawnAtMost = default);

    private readonly List<Request> _pending = new();
    private readonly AssetCache _cache = new();
    private readonly ResourceCallbackQueue _callbacks = new();
    private readonly ResourceUpdater _updater;
    private readonly BackgroundPictureDecoder _decoder;
    private long _order;

    /// <summary>Creates the resource component.</summary>
    public ResourceComponent(AppPaths paths)
    {
        ReadOnlyPath = paths.ContentDirectory;
        ReadWritePath = paths.DataDirectory;
        Builder = new AssetFileBuilder(this);
        Ahead = new AssetReadAhead(this);
        _updater = new ResourceUpdater(this, _callbacks);
        _decoder = new BackgroundPictureDecoder(this, _cache, _callbacks);
    }

    internal AssetFileBuilder Builder { get; }
    internal AssetReadAhead Ahead { get; }
    internal bool IsShutDown { get; private set; }

    /// <summary>The shipped, read-only content folder.</summary>
    public string ReadOnlyPath { get; }
    /// <summary>The folder downloaded and migrated resources go to.</summary>
    public string ReadWritePath { get; }
    /// <summary>Package: only the read-only area; the updatable modes look in the read-write area first.</summary>
    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;
    /// <summary>Number of loads still waiting.</summary>
    public int LoadingAssetCount => _pending.Count + _decoder.DecodingCount;
    /// <summary>Number of distinct loaded assets.</summary>
    public int LoadedAssetCount => _cache.Count;
    /// <summary>Version of the applied resources (from the version list), or empty.</summary>
    public string ApplicableGameVersion { get; set; } = string.Empty;
    /// <summary>Internal resource version.</summary>
    public int InternalResourceVersion { get; set; }
    /// <summary>Address prefix updates download from (http or https).</summary>
    public string UpdatePrefixUri { get; set; } = string.Empty;

    /// <summary>Teaches the component to build assets of <paramref name="assetType"/> from file bytes (node templates, atlases…).</summary>
    public void RegisterAssetLoader(Type assetType, Func<string, byte[], object> loader) => Builder.RegisterLoader(assetType, loader);

    /// <summary>Serves <paramref name="assetName"/> from code instead of a file (forms built in code, test fixtures).</summary>
    public void RegisterAsset(string assetName, Func<object> factory) => Builder.RegisterBuiltIn(assetName, factory);

    /// <summary>
    /// Starts an asynchronous load; the callbacks run on a later frame. Without <paramref name="assetType"/> the
    /// extension decides: pictures are textures, ".prefab" node templates, ".spriteatlas" sprite atlases (sheet
    /// beside it as ".png"), fonts, sounds, and anything else a <see cref="TextAsset"/>.
    /// </summary>
    public void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData = null)
    {
        if (loadAssetCallbacks == null) { EngineLog.Error("Load asset callbacks is invalid."); return; }
        _pending.Add(new Request(assetName ?? string.Empty, assetType, priority, loadAssetCallbacks, userData, _order++, Stopwatch.GetTimestamp()));
    }

    /// <summary>Starts an asynchronous load with default priority and no type (decided by the file extension).</summary>
    public void LoadAsset(string assetName, LoadAssetCallbacks loadAssetCallbacks, object? userData = null) =>
        LoadAsset(assetName, null, 0, loadAssetCallbacks, userData);

    /// <summary>
    /// When set, textures loaded from picture files, and the sheets of sprite atlases, are decoded on a pool thread
    /// and uploaded on the first frame after; their callbacks then come a few frames later than other loads. Off by default, so that a headless
    /// run (and every test) completes each load on the next frame as before.
    /// </summary>
    public bool DecodePicturesInBackground { get => _decoder.Enabled; set => _decoder.Enabled = value; }

    /// <summary>
    /// Loads a picture as a texture for a place that never draws it larger than <paramref name="drawnAtMost"/>
    /// canvas units. Where pictures are decoded in the background, a larger picture is held only as large as the
    /// canvas could ever be shown at that size on the largest screen, and shared only
    /// with loads of the same bound; elsewhere this is <see cref="LoadAsset(string, Type, int, LoadAssetCallbacks, object)"/>.
    /// </summary>
    public void LoadTexture(string assetName, Vector2 drawnAtMost, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData = null)
    {
        if (loadAssetCallbacks == null) { EngineLog.Error("Load asset callbacks is invalid."); return; }
        _pending.Add(new Request(assetName ?? string.Empty, typeof(Engine.Assets.Texture), priority, loadAssetCallbacks, userData, _order++, Stopwatch.GetTimestamp(), drawnAtMost));
    }

    /// <summary>
    /// Loads a file asset only for its contents (a table, a dictionary, a config): <paramref name="loaded"/> gets
    /// it on a later frame and the use is released straight after, so nothing stays cached.
    /// </summary>
    public void ReadTextAsset(string assetName, int priority, Action<string, TextAsset, float, object?> loaded,
        Action<string, LoadResourceStatus, string, object?> failed, object? userData = null)
    {
        LoadAsset(assetName, typeof(TextAsset), priority, new LoadAssetCallbacks(
            (name, asset, duration, ud) =>
            {
                UnloadAsset(asset);
                loaded(name, (TextAsset)asset, duration, ud);
            },
            (name, status, message, ud) => failed(name, status, message, ud)), userData);
    }

    /// <summary>Drops one use of a loaded asset; at zero it is forgotten and disposed when disposable.</summary>
    public void UnloadAsset(object asset) => _cache.Release(asset);

    /// <summary>
    /// Takes one more use of an asset that is loaded already (same name and type), without waiting a frame;
    /// false when it is not loaded. The caller hands the use back with <see cref="UnloadAsset"/>.
    /// </summary>
    public bool TryAcquireLoadedAsset(string assetName, Type? assetType, out object? asset)
    {
        asset = assetName == null ? null : _cache.Acquire(AssetCache.CacheKey(assetName, assetType));
        return asset != null;
    }

    /// <summary>Current use count of a loaded asset (0 when not loaded).</summary>
    public int GetUseCount(object asset) => _cache.GetUseCount(asset);

    /// <summary>Remembers that <paramref name="owner"/> holds one use of <paramref name="asset"/>.</summary>
    public void AddOwnerReference(string owner, object asset) => _cache.AddOwnerReference(owner, asset);

    /// <summary>Releases every use registered under <paramref name="owner"/> (a form's or entity's name).</summary>
    public void UnloadOwnerAssets(string owner) => _cache.UnloadOwnerAssets(owner);

    /// <summary>True when the asset file exists in an area this mode reads from.</summary>
    public bool HasAsset(string assetName) => Builder.IsBuiltIn(assetName) || ResolvePath(assetName) is { } p && File.Exists(p);

    /// <summary>The full path an asset would be read from, or null when the name leaves the app's folders.</summary>
    public string? ResolvePath(string assetName)
    {
        if (ResourceMode != ResourceMode.Package)
        {
            var rw = SafePath.Combine(ReadWritePath, assetName);
            if (rw != null && File.Exists(rw)) return rw;
        }
        return SafePath.Combine(ReadOnlyPath, assetName);
    }

    // ---- reading ahead and checking the shipped files --------------------------------------------------

    /// <summary>
    /// Starts reading <paramref name="assetNames"/> on a worker thread, in order, and hands each file's bytes to
    /// <paramref name="prepare"/> there (which must touch nothing the main thread uses). A later load of one of
    /// them takes those bytes instead of reading the file, and a text asset carries what prepare made of them as
    /// <see cref="TextAsset.Prepared"/>; a read or prepare that failed leaves the load to do its own work, and meet
    /// the failure its own way. Only package mode reads ahead, from the shipped content folder, which nothing writes
    /// while the game runs; each file is taken once.
    /// </summary>
    public void ReadAhead(IReadOnlyList<string> assetNames, Func<string, byte[], object?>? prepare = null) => Ahead.ReadAhead(assetNames, prepare);

    /// <summary>Reads and parses node templates ahead (see <see cref="ReadAhead"/>); their loads then take the parsed template.</summary>
    public void ReadTemplatesAhead(IReadOnlyList<string> assetNames) => ReadAhead(assetNames, AssetFileBuilder.ParseTemplate);

    /// <summary>
    /// Checks the read-only area against the version list at <paramref name="listPath"/> on a worker thread and
    /// hands <paramref name="done"/> one line per file that is missing or differs, on the main thread (an empty
    /// list when all hold). No list there is no check: <paramref name="done"/> is not called. A list that does not
    /// read is a warning and no check.
    /// </summary>
    public void CheckShippedResources(string listPath, Action<IReadOnlyList<string>> done) => ShippedResourceCheck.Start(ReadOnlyPath, listPath, _callbacks, done);

    /// <summary>What is wrong with the shipped files the list names, or null when there is no list to check against.</summary>
    public List<string>? FindShippedProblems(string listPath, out string? listProblem) => ShippedResourceCheck.FindProblems(ReadOnlyPath, listPath, out listProblem);

    // ---- updatable mode -------------------------------------------------------------------------------

    /// <summary>Forgets every group registered for migration.</summary>
    public void ClearReadOnlyToReadWriteMigrationResourceGroups() => _updater.ClearMigrationGroups();
    /// <summary>Registers a group whose shipped files the next check moves to the read-write area.</summary>
    public void AddReadOnlyToReadWriteMigrationResourceGroup(string resourceGroupName) => _updater.AddMigrationGroup(resourceGroupName);
    /// <summary>The read only to read write migration resource group count.</summary>
    public int ReadOnlyToReadWriteMigrationResourceGroupCount => _updater.MigrationGroupCount;

    /// <summary>The named group (created on first ask).</summary>
    public ResourceGroup GetResourceGroup(string resourceGroupName = "") => _updater.GetResourceGroup(resourceGroupName);

    /// <summary>Times a resource download is tried before its failure is final.</summary>
    public int UpdateRetryCount { get => _updater.UpdateRetryCount; set => _updater.UpdateRetryCount = value; }

    /// <summary>
    /// Fetches "version-list.json" from <see cref="UpdatePrefixUri"/> into the read-write area. Without an update
    /// address the shipped list stands and success is reported on the next frame.
    /// </summary>
    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListZipLength, int versionListZipHashCode, UpdateVersionListCallbacks callbacks)
        => _updater.UpdateVersionList(versionListLength, versionListHashCode, callbacks);

    /// <summary>
    /// Checks local resources against the version list: first moves the files of every migration group from the
    /// read-only area ("groups/{name}/…") into the read-write area, then counts what is missing or of another
    /// size; reports on a later frame.
    /// </summary>
    public void CheckResources(CheckResourcesCompleteCallback callback) => _updater.CheckResources(callback);

    /// <summary>
    /// Downloads the out-of-date resources of one group from <see cref="UpdatePrefixUri"/> into the read-write
    /// area, firing the per-resource start, changed, success and failure events; the callback reports whether
    /// every resource made it. A group with nothing to fetch completes without errors on a later frame.
    /// </summary>
    public void UpdateResources(string resourceGroupName, UpdateResourcesCompleteCallback callback) => _updater.UpdateResources(resourceGroupName, callback);

    /// <summary>The group being updated, or null.</summary>
    public ResourceGroup? UpdatingResourceGroup => _updater.UpdatingResourceGroup;

    /// <summary>Stops reporting the running group update; its callback is not called.</summary>
    public bool StopUpdateResources() => _updater.StopUpdateResources();

    internal void Fire(GameEventArgs e) => FireEvent(e);

    // ---- frame work -----------------------------------------------------------------------------------

    /// <summary>
    /// Runs finished update callbacks and deferred callbacks, then completes pending loads, highest priority first.
    /// </summary>
    protected internal override void Update(FrameClock clock)
    {
        _callbacks.RunAll();
        if (_pending.Count == 0) return;
        // Requests made by the callbacks below wait for the next frame.
        Request?[] batch = _pending.ToArray();
        _pending.Clear();
        Array.Sort(batch, (a, b) => a!.Priority != b!.Priority ? b.Priority.CompareTo(a.Priority) : a.Order.CompareTo(b.Order));
        _decoder.StartDecodes(batch);
        foreach (var request in batch) if (request != null) Complete(request);
    }

    /// <summary>Drops pending loads and disposes every loaded asset that holds native memory.</summary>
    protected internal override void Shutdown()
    {
        IsShutDown = true;
        _decoder.Clear();
        _pending.Clear();
        _callbacks.ForgetDeferred();
        Ahead.Clear();
        _cache.Clear();
    }

    private void Complete(Request r)
    {
        var key = _decoder.KeyOf(r, out var bound);
        string? error = null;
        var status = LoadResourceStatus.Success;
        if (!_cache.Contains(key))
        {
            if (_decoder.TryDecodeInBackground(r, key, bound)) return;
            var built = Builder.Build(r, ref status, ref error);
            if (built != null) _cache.Add(key, built);
        }
        var asset = _cache.Acquire(key);
        if (asset == null)
        {
            var message = error ?? $"Can not load asset '{r.AssetName}'.";
            if (r.Callbacks.LoadAssetFailureCallback == null) EngineLog.Warning(message);
            else Invoke(() => r.Callbacks.LoadAssetFailureCallback(r.AssetName, status, message, r.UserData));
            return;
        }
        float duration = (float)Stopwatch.GetElapsedTime(r.StartTicks).TotalSeconds;
        Invoke(() => r.Callbacks.LoadAssetSuccessCallback(r.AssetName, asset, duration, r.UserData));
    }

    internal static void Invoke(Action callback)
    {
        try { callback(); }
        catch (Exception e) { EngineLog.Exception("Asset load callback failed", e); }
    }
}
