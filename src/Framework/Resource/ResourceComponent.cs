using System.Diagnostics;
using System.Numerics;
using Engine.Assets;
using Engine.Platform;
using Engine.Storage;
using Engine.Time;
using Engine.UI.Templates;

namespace Framework.Resource;

/// <summary>
/// Loads assets by path relative to the content folder (the read-only area) or, in updatable mode, the
/// read-write area first. Loads complete on a later frame, on the main thread, highest priority first.
/// Loaded assets are shared and counted; <see cref="UnloadAsset"/> drops one use and frees the asset at zero.
/// Paths that would leave the app's folders are refused.
/// </summary>
public sealed partial class ResourceComponent : FrameworkComponent
{
    private sealed record Request(string AssetName, Type? AssetType, int Priority, LoadAssetCallbacks Callbacks, object? UserData, long Order, long StartTicks, Vector2 DrawnAtMost = default);
    private sealed class Entry { public required object Asset; public required string Key; public int Uses; }

    private readonly List<Request> _pending = new();
    private readonly Dictionary<string, Entry> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<object, Entry> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<object>> _owners = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, byte[], object>> _loaders = new();
    private readonly HashSet<string> _migrationGroups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourceGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<Action> _deferred = new();
    private readonly Dictionary<string, Func<object>> _builtIn = new(StringComparer.Ordinal);
    private long _order;

    /// <summary>Creates the resource component.</summary>
    public ResourceComponent(AppPaths paths)
    {
        ReadOnlyPath = paths.ContentDirectory;
        ReadWritePath = paths.DataDirectory;
    }

    /// <summary>The shipped, read-only content folder.</summary>
    public string ReadOnlyPath { get; }
    /// <summary>The folder downloaded and migrated resources go to.</summary>
    public string ReadWritePath { get; }
    /// <summary>Package: only the read-only area; the updatable modes look in the read-write area first.</summary>
    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;
    /// <summary>Number of loads still waiting.</summary>
    public int LoadingAssetCount => _pending.Count + DecodingCount;
    /// <summary>Number of distinct loaded assets.</summary>
    public int LoadedAssetCount => _byKey.Count;
    /// <summary>Version of the applied resources (from the version list), or empty.</summary>
    public string ApplicableGameVersion { get; set; } = string.Empty;
    /// <summary>Internal resource version.</summary>
    public int InternalResourceVersion { get; set; }
    /// <summary>Address prefix updates download from (http or https).</summary>
    public string UpdatePrefixUri { get; set; } = string.Empty;

    /// <summary>Teaches the component to build assets of <paramref name="assetType"/> from file bytes (node templates, atlases…).</summary>
    public void RegisterAssetLoader(Type assetType, Func<string, byte[], object> loader) => _loaders[assetType] = loader;

    /// <summary>Serves <paramref name="assetName"/> from code instead of a file (forms built in code, test fixtures).</summary>
    public void RegisterAsset(string assetName, Func<object> factory) => _builtIn[assetName] = factory;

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
    public void UnloadAsset(object asset)
    {
        if (asset == null || !_byAsset.TryGetValue(asset, out var entry)) { EngineLog.Warning("Unload asset which is not loaded."); return; }
        if (--entry.Uses > 0) return;
        _byAsset.Remove(asset);
        _byKey.Remove(entry.Key);
        if (asset is IDisposable d) { try { d.Dispose(); } catch (Exception e) { EngineLog.Exception("Dispose asset", e); } }
    }

    /// <summary>
    /// Takes one more use of an asset that is loaded already (same name and type), without waiting a frame;
    /// false when it is not loaded. The caller hands the use back with <see cref="UnloadAsset"/>.
    /// </summary>
    public bool TryAcquireLoadedAsset(string assetName, Type? assetType, out object? asset)
    {
        asset = null;
        if (assetName == null || !_byKey.TryGetValue(CacheKey(assetName, assetType), out var entry)) return false;
        entry.Uses++;
        asset = entry.Asset;
        return true;
    }

    /// <summary>Current use count of a loaded asset (0 when not loaded).</summary>
    public int GetUseCount(object asset) => asset != null && _byAsset.TryGetValue(asset, out var e) ? e.Uses : 0;

    /// <summary>Remembers that <paramref name="owner"/> holds one use of <paramref name="asset"/>.</summary>
    public void AddOwnerReference(string owner, object asset)
    {
        if (!_owners.TryGetValue(owner, out var list)) _owners[owner] = list = new List<object>();
        list.Add(asset);
    }

    /// <summary>Releases every use registered under <paramref name="owner"/> (a form's or entity's name).</summary>
    public void UnloadOwnerAssets(string owner)
    {
        if (!_owners.Remove(owner, out var list)) return;
        foreach (var asset in list) UnloadAsset(asset);
    }

    /// <summary>True when the asset file exists in an area this mode reads from.</summary>
    public bool HasAsset(string assetName) => _builtIn.ContainsKey(assetName) || ResolvePath(assetName) is { } p && File.Exists(p);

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

    // ---- updatable mode -------------------------------------------------------------------------------

    /// <summary>Forgets every group registered for migration.</summary>
    public void ClearReadOnlyToReadWriteMigrationResourceGroups() => _migrationGroups.Clear();
    /// <summary>Registers a group whose shipped files the next check moves to the read-write area.</summary>
    public void AddReadOnlyToReadWriteMigrationResourceGroup(string resourceGroupName) => _migrationGroups.Add(resourceGroupName);
    /// <summary>The read only to read write migration resource group count.</summary>
    public int ReadOnlyToReadWriteMigrationResourceGroupCount => _migrationGroups.Count;

    /// <summary>The named group (created on first ask).</summary>
    public ResourceGroup GetResourceGroup(string resourceGroupName = "")
    {
        if (!_groups.TryGetValue(resourceGroupName, out var g)) _groups[resourceGroupName] = g = new ResourceGroup(resourceGroupName);
        return g;
    }

    /// <summary>Times a resource download is tried before its failure is final.</summary>
    public int UpdateRetryCount { get; set; } = 3;

    /// <summary>
    /// Fetches "version-list.json" from <see cref="UpdatePrefixUri"/> into the read-write area. Without an update
    /// address the shipped list stands and success is reported on the next frame.
    /// </summary>
    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListZipLength, int versionListZipHashCode, UpdateVersionListCallbacks callbacks)
    {
        var path = Path.Combine(ReadWritePath, VersionList.FileName);
        if (string.IsNullOrEmpty(UpdatePrefixUri))
        {
            _deferred.Add(() => callbacks.UpdateVersionListSuccessCallback(path, string.Empty));
            return;
        }
        var uri = UpdatePrefixUri.TrimEnd('/') + "/" + VersionList.FileName;
        var expected = new VersionListEntry { Name = VersionList.FileName, Length = versionListLength, HashCode = versionListHashCode };
        _ = Fetch(uri, path, bytes => expected.Verify(bytes), error =>
        {
            if (error == null) callbacks.UpdateVersionListSuccessCallback(path, uri);
            else if (callbacks.UpdateVersionListFailureCallback != null) callbacks.UpdateVersionListFailureCallback(uri, error);
            else EngineLog.Warning($"Update version list from '{uri}' failed: {error}");
        });
    }

    /// <summary>
    /// Checks local resources against the version list: first moves the files of every migration group from the
    /// read-only area ("groups/{name}/…") into the read-write area, then counts what is missing or of another
    /// size; reports on a later frame.
    /// </summary>
    public void CheckResources(CheckResourcesCompleteCallback callback)
    {
        int moved = MigrateGroups();
        _toUpdate.Clear();
        var list = ReadVersionList();
        long total = 0;
        foreach (var g in _groups.Values) { g.Ready = true; g.TotalCount = 0; }
        if (list != null)
        {
            InternalResourceVersion = list.InternalResourceVersion;
            foreach (var entry in list.Resources)
            {
                var group = GetResourceGroup(entry.Group ?? string.Empty);
                group.TotalCount++;
                if (SafePath.Combine(ReadWritePath, entry.Name) == null) { EngineLog.Warning($"Resource '{entry.Name}' is outside the data folder."); continue; }
                if (IsUpToDate(entry)) continue;
                group.Ready = false;
                _toUpdate.Add(entry);
                total += entry.Length;
            }
        }
        int count = _toUpdate.Count;
        _deferred.Add(() => callback(moved, 0, count, total, total));
    }

    /// <summary>
    /// Downloads the out-of-date resources of one group from <see cref="UpdatePrefixUri"/> into the read-write
    /// area, firing the per-resource start, changed, success and failure events; the callback reports whether
    /// every resource made it. A group with nothing to fetch completes without errors on a later frame.
    /// </summary>
    public void UpdateResources(string resourceGroupName, UpdateResourcesCompleteCallback callback)
    {
        var group = GetResourceGroup(resourceGroupName ?? string.Empty);
        var work = _toUpdate.Where(e => (e.Group ?? string.Empty) == group.Name).ToList();
        UpdatingResourceGroup = group;
        if (work.Count == 0 || string.IsNullOrEmpty(UpdatePrefixUri))
        {
            bool ok = work.Count == 0;
            if (!ok) EngineLog.Warning($"Resource group '{group.Name}' needs an update address.");
            _deferred.Add(() => Finish(group, ok, callback));
            return;
        }
        int left = work.Count;
        bool allOk = true;
        foreach (var entry in work) Download(group, entry, 0, success =>
        {
            if (success) _toUpdate.Remove(entry); else allOk = false;
            if (--left == 0)
            {
                if (allOk) group.Ready = true;
                Finish(group, allOk, callback);
            }
        });
    }

    /// <summary>The group being updated, or null.</summary>
    public ResourceGroup? UpdatingResourceGroup { get; private set; }

    /// <summary>Stops reporting the running group update; its callback is not called.</summary>
    public bool StopUpdateResources()
    {
        if (UpdatingResourceGroup == null) return false;
        UpdatingResourceGroup = null;
        return true;
    }

    private void Finish(ResourceGroup group, bool ok, UpdateResourcesCompleteCallback callback)
    {
        if (UpdatingResourceGroup != group) return; // stopped meanwhile
        UpdatingResourceGroup = null;
        callback(group, ok);
    }

    private void Download(ResourceGroup group, VersionListEntry entry, int retry, Action<bool> done)
    {
        var uri = UpdatePrefixUri.TrimEnd('/') + "/" + entry.Name.TrimStart('/');
        var path = SafePath.Combine(ReadWritePath, entry.Name)!;
        FireEvent(ResourceUpdateStartEventArgs.Create(entry.Name, group.Name, path, uri, 0, entry.Length, retry));
        _ = Fetch(uri, path, bytes => entry.Verify(bytes), error =>
        {
            if (error == null)
            {
                long length = new FileInfo(path).Length;
                FireEvent(ResourceUpdateChangedEventArgs.Create(entry.Name, group.Name, path, uri, length, entry.Length));
                FireEvent(ResourceUpdateSuccessEventArgs.Create(entry.Name, group.Name, path, uri, length, entry.Length));
                done(true);
                return;
            }
            FireEvent(ResourceUpdateFailureEventArgs.Create(entry.Name, group.Name, uri, retry, UpdateRetryCount, error));
            if (retry + 1 < UpdateRetryCount) Download(group, entry, retry + 1, done);
            else done(false);
        });
    }

    /// <summary>
    /// Fetches <paramref name="uri"/> to <paramref name="path"/> atomically, keeping the old file when
    /// <paramref name="verify"/> rejects the bytes (a cut or tampered transfer); <paramref name="done"/> runs on the
    /// main thread with the error or null.
    /// </summary>
    private async Task Fetch(string uri, string path, Func<byte[], string?> verify, Action<string?> done)
    {
        string? error = null;
        if (!WebRequest.WebRequestComponent.IsAllowedUri(uri) || !Uri.TryCreate(uri, UriKind.Absolute, out var parsed))
            error = "Only http and https addresses are allowed.";
        else
        {
            try
            {
                var bytes = await Http.GetByteArrayAsync(parsed).ConfigureAwait(false);
                error = verify(bytes);
                if (error == null && !AtomicFile.TryWriteAllBytes(path, bytes)) error = $"Could not write '{path}'.";
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
            {
                error = e.Message;
            }
        }
        lock (_finished) _finished.Enqueue(() => done(error));
    }

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(60) };
    private readonly Queue<Action> _finished = new();
    private readonly List<VersionListEntry> _toUpdate = new();

    private bool IsUpToDate(VersionListEntry entry)
    {
        foreach (var root in new[] { ReadWritePath, ReadOnlyPath })
        {
            var path = SafePath.Combine(root, entry.Name);
            if (path == null || !File.Exists(path)) continue;
            if (entry.Length > 0 && new FileInfo(path).Length != entry.Length) continue;
            if (entry.HashCode == 0 || Utility.Verifier.GetCrc32(path) == entry.HashCode) return true;
        }
        return false;
    }

    private VersionList? ReadVersionList()
    {
        foreach (var root in new[] { ReadWritePath, ReadOnlyPath })
        {
            var path = Path.Combine(root, VersionList.FileName);
            if (!File.Exists(path)) continue;
            try
            {
                var list = VersionList.Parse(File.ReadAllBytes(path), out string? problem);
                if (list != null) return list;
                EngineLog.Warning($"Version list '{path}' is not valid: {problem}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"Can not read version list '{path}': {e.Message}"); }
        }
        return null;
    }

    private int MigrateGroups()
    {
        int moved = 0;
        foreach (var group in _migrationGroups)
        {
            var from = SafePath.Combine(ReadOnlyPath, Path.Combine("groups", group));
            var to = SafePath.Combine(ReadWritePath, Path.Combine("groups", group));
            if (from == null || to == null || !Directory.Exists(from)) continue;
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                if (File.Exists(target)) continue;
                try
                {
                    if (AtomicFile.TryWriteAllBytes(target, File.ReadAllBytes(file))) moved++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning($"Could not move resource '{file}': {e.Message}");
                }
            }
        }
        return moved;
    }

    // ---- frame work -----------------------------------------------------------------------------------

    /// <summary>
    /// Runs finished update callbacks and deferred callbacks, then completes pending loads, highest priority first.
    /// </summary>
    protected internal override void Update(FrameClock clock)
    {
        while (true)
        {
            Action? finished;
            lock (_finished) finished = _finished.Count > 0 ? _finished.Dequeue() : null;
            if (finished == null) break;
            try { finished(); } catch (Exception e) { EngineLog.Exception("Resource update callback failed", e); }
        }
        if (_deferred.Count > 0)
        {
            var now = _deferred.ToArray();
            _deferred.Clear();
            foreach (var action in now)
            {
                try { action(); } catch (Exception e) { EngineLog.Exception("Resource callback failed", e); }
            }
        }
        if (_pending.Count == 0) return;
        // Requests made by the callbacks below wait for the next frame.
        Request?[] batch = _pending.ToArray();
        _pending.Clear();
        Array.Sort(batch, (a, b) => a!.Priority != b!.Priority ? b.Priority.CompareTo(a.Priority) : a.Order.CompareTo(b.Order));
        StartDecodes(batch);
        foreach (var request in batch) if (request != null) Complete(request);
    }

    /// <summary>Drops pending loads and disposes every loaded asset that holds native memory.</summary>
    protected internal override void Shutdown()
    {
        _shutDown = true;
        _decoding.Clear();
        _pending.Clear();
        _deferred.Clear();
        _ahead.Clear();
        foreach (var entry in _byKey.Values) if (entry.Asset is IDisposable d) { try { d.Dispose(); } catch (Exception) { } }
        _byKey.Clear();
        _byAsset.Clear();
        _owners.Clear();
    }

    private void Complete(Request r)
    {
        var key = KeyOf(r, out var bound);
        object? asset;
        string? error = null;
        var status = LoadResourceStatus.Success;
        if (_byKey.TryGetValue(key, out var cached)) asset = cached.Asset;
        else if (TryDecodeInBackground(r, key, bound)) return;
        else
        {
            asset = Build(r, ref status, ref error);
            if (asset != null)
            {
                cached = new Entry { Asset = asset, Key = key };
                _byKey[key] = cached;
                _byAsset[asset] = cached;
            }
        }
        if (asset == null || cached == null)
        {
            var message = error ?? $"Can not load asset '{r.AssetName}'.";
            if (r.Callbacks.LoadAssetFailureCallback == null) EngineLog.Warning(message);
            else Invoke(() => r.Callbacks.LoadAssetFailureCallback(r.AssetName, status, message, r.UserData));
            return;
        }
        cached.Uses++;
        float duration = (float)Stopwatch.GetElapsedTime(r.StartTicks).TotalSeconds;
        Invoke(() => r.Callbacks.LoadAssetSuccessCallback(r.AssetName, asset, duration, r.UserData));
    }

    private object? Build(Request r, ref LoadResourceStatus status, ref string? error)
    {
        if (_builtIn.TryGetValue(r.AssetName, out var factory))
        {
            try { return factory(); }
            catch (Exception e) { status = LoadResourceStatus.AssetError; error = $"Can not load asset '{r.AssetName}': {e.Message}"; return null; }
        }
        var path = ResolvePath(r.AssetName);
        if (path == null) { status = LoadResourceStatus.NotExist; error = $"Asset name '{r.AssetName}' is outside the content folders."; return null; }
        if (!File.Exists(path)) { status = LoadResourceStatus.NotExist; error = $"Can not load asset '{r.AssetName}': file not found."; return null; }
        if (!TryTakeAhead(r.AssetName, path, out byte[] bytes, out object? prepared))
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                status = LoadResourceStatus.NotReady; error = $"Can not read asset '{r.AssetName}': {e.Message}"; return null;
            }
        }
        try
        {
            var type = r.AssetType ?? GuessType(path);
            if (_loaders.TryGetValue(type, out var loader)) return loader(r.AssetName, bytes);
            var engine = Host?.Engine;
            if (type == typeof(TextAsset) || type == typeof(object)) return new TextAsset(r.AssetName, bytes) { Prepared = prepared };
            if (type == typeof(string)) return new TextAsset(r.AssetName, bytes).Text;
            if (type == typeof(byte[])) return bytes;
            if (type == typeof(Material)) return Material.Parse(r.AssetName, new TextAsset(r.AssetName, bytes).Text);
            if (engine == null) { status = LoadResourceStatus.NotReady; error = "No engine to create the asset on."; return null; }
            if (type == typeof(Texture)) return engine.Backend.Graphics.LoadTexture(r.AssetName, bytes);
            if (type == typeof(Sprite)) return Sprite.FromTexture(engine.Backend.Graphics.LoadTexture(r.AssetName, bytes), Path.GetFileNameWithoutExtension(r.AssetName));
            if (type == typeof(NodeTemplate)) return prepared as NodeTemplate ?? ParseTemplate(r.AssetName, bytes);
            if (type == typeof(SpriteAtlas))
            {
                // The frame map is the asset; its sheet is the picture of the same name beside it.
                var sheet = Path.ChangeExtension(path, ".png");
                return SpriteAtlas.Load(engine.Backend.Graphics, r.AssetName, File.ReadAllBytes(sheet), new TextAsset(r.AssetName, bytes).Text);
            }
            if (type == typeof(Font)) return engine.Backend.Graphics.LoadFont(r.AssetName, bytes);
            if (type == typeof(AudioClip))
            {
                var ext = Path.GetExtension(path).TrimStart('.').ToLowerInvariant();
                return engine.Backend.Audio.LoadClip(r.AssetName, bytes, ext, ext is "ogg" or "mp3");
            }
            status = LoadResourceStatus.TypeError;
            error = $"Can not load asset '{r.AssetName}' as {type.Name}: no loader for that type.";
            return null;
        }
        catch (Exception e)
        {
            status = LoadResourceStatus.AssetError;
            error = $"Can not load asset '{r.AssetName}': {e.Message}";
            return null;
        }
    }

    private static Type GuessType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" => typeof(Texture),
        ".ttf" or ".otf" => typeof(Font),
        ".prefab" => typeof(NodeTemplate),
        ".spriteatlas" => typeof(SpriteAtlas),
        ".mat" => typeof(Material),
        ".wav" or ".ogg" or ".mp3" => typeof(AudioClip),
        _ => typeof(TextAsset),
    };

    private static void Invoke(Action callback)
    {
        try { callback(); }
        catch (Exception e) { EngineLog.Exception("Asset load callback failed", e); }
    }
}
