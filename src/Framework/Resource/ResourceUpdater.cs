/*
 * Brings the read-write area in line with a version list in three calls made in order:
 * UpdateVersionList fetches the list, CheckResources compares local files with it and fills
 * _toUpdate, and UpdateResources downloads one group's share of those entries. Fetch does each
 * transfer away from the main thread and posts its result to the callback queue, so the group
 * state and _toUpdate are touched without locks. Stopping an update only silences its final
 * callback; transfers already started carry on.
 */
using Engine.Platform;
using Engine.Storage;

namespace Framework.Resource;

/// <summary>
/// The updatable mode of the resource component: the resource groups, the version list fetched from the update
/// address, the check of local files against it (after moving the migration groups' shipped files into the
/// read-write area) and the download of what is out of date, each file written atomically and verified.
/// </summary>
internal sealed class ResourceUpdater
{
    /// <summary>
    /// One client serves every request; a transfer that takes longer than the 60 seconds is
    /// cancelled and ends as an error in Fetch.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(60) };

    private readonly ResourceComponent _owner;
    private readonly ResourceCallbackQueue _callbacks;
    private readonly HashSet<string> _migrationGroups = new(StringComparer.Ordinal);
    /// <summary>
    /// Names are case-sensitive. Entries stay for the updater's lifetime, so a group handed out
    /// earlier shows the results of later checks.
    /// </summary>
    private readonly Dictionary<string, ResourceGroup> _groups = new(StringComparer.Ordinal);
    /// <summary>
    /// Entries the last check found out of date. CheckResources rebuilds it and each successful
    /// download removes its entry, so what failed is still here for another UpdateResources call.
    /// </summary>
    private readonly List<VersionListEntry> _toUpdate = new();

    public ResourceUpdater(ResourceComponent owner, ResourceCallbackQueue callbacks)
    {
        _owner = owner;
        _callbacks = callbacks;
    }

    private string ReadWritePath => _owner.ReadWritePath;
    private string ReadOnlyPath => _owner.ReadOnlyPath;
    private string UpdatePrefixUri => _owner.UpdatePrefixUri;

    /// <summary>
    /// Counts attempts in total, the first included: 3 means attempts numbered 0, 1 and 2. With 0
    /// or 1 there is still a single attempt.
    /// </summary>
    public int UpdateRetryCount { get; set; } = 3;
    public ResourceGroup? UpdatingResourceGroup { get; private set; }

    public void ClearMigrationGroups() => _migrationGroups.Clear();
    public void AddMigrationGroup(string resourceGroupName) => _migrationGroups.Add(resourceGroupName);
    public int MigrationGroupCount => _migrationGroups.Count;

    public ResourceGroup GetResourceGroup(string resourceGroupName)
    {
        if (!_groups.TryGetValue(resourceGroupName, out var g)) _groups[resourceGroupName] = g = new ResourceGroup(resourceGroupName);
        return g;
    }

    public void UpdateVersionList(int versionListLength, int versionListHashCode, UpdateVersionListCallbacks callbacks)
    {
        var path = Path.Combine(ReadWritePath, VersionList.FileName);
        if (string.IsNullOrEmpty(UpdatePrefixUri))
        {
            // Deferred so that the caller never gets its answer inside its own call; the empty
            // address tells that nothing was fetched.
            _callbacks.Defer(() => callbacks.UpdateVersionListSuccessCallback(path, string.Empty));
            return;
        }
        var uri = UpdatePrefixUri.TrimEnd('/') + "/" + VersionList.FileName;
        // Wraps the expected length and hash in an entry so the list passes through the same
        // Verify as the resources.
        var expected = new VersionListEntry { Name = VersionList.FileName, Length = versionListLength, HashCode = versionListHashCode };
        _ = Fetch(uri, path, bytes => expected.Verify(bytes), error =>
        {
            if (error == null) callbacks.UpdateVersionListSuccessCallback(path, uri);
            else if (callbacks.UpdateVersionListFailureCallback != null) callbacks.UpdateVersionListFailureCallback(uri, error);
            else EngineLog.Warning($"Update version list from '{uri}' failed: {error}");
        });
    }

    /// <summary>
    /// Migration runs first so that files it copies are seen by the comparison. For example, with
    /// stale entries of 100 and 250 bytes and a third that matches, the callback gets an update
    /// count of 2 and 350 for both length totals, as only one length per entry is summed.
    /// </summary>
    public void CheckResources(CheckResourcesCompleteCallback callback)
    {
        int moved = MigrateGroups();
        _toUpdate.Clear();
        var list = ReadVersionList();
        long total = 0;
        // Resets the existing groups instead of replacing them. Without a readable list they all
        // stay ready with a count of 0.
        foreach (var g in _groups.Values) { g.Ready = true; g.TotalCount = 0; }
        if (list != null)
        {
            _owner.InternalResourceVersion = list.InternalResourceVersion;
            foreach (var entry in list.Resources)
            {
                var group = GetResourceGroup(entry.Group ?? string.Empty);
                group.TotalCount++;
                // Such an entry is counted in its group but never queued, which is what lets
                // Download take its combined path as not null.
                if (SafePath.Combine(ReadWritePath, entry.Name) == null) { EngineLog.Warning($"Resource '{entry.Name}' is outside the data folder."); continue; }
                if (IsUpToDate(entry)) continue;
                group.Ready = false;
                _toUpdate.Add(entry);
                total += entry.Length;
            }
        }
        int count = _toUpdate.Count;
        _callbacks.Defer(() => callback(moved, 0, count, total, total));
    }

    /// <summary>
    /// Works from the result of the last CheckResources; before any check the group has no work and
    /// completes with true.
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
            _callbacks.Defer(() => Finish(group, ok, callback));
            return;
        }
        // Completions run one after another on the main thread, so these captured variables need
        // no lock. With three entries and one failure, left goes 3, 2, 1, 0, the group is reported
        // as false and only the failed entry remains queued.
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

    public bool StopUpdateResources()
    {
        if (UpdatingResourceGroup == null) return false;
        UpdatingResourceGroup = null;
        return true;
    }

    private void Finish(ResourceGroup group, bool ok, UpdateResourcesCompleteCallback callback)
    {
        // StopUpdateResources works through this test: it clears the property, so the group no
        // longer matches and the callback is dropped.
        if (UpdatingResourceGroup != group) return; // stopped meanwhile
        UpdatingResourceGroup = null;
        callback(group, ok);
    }

    /// <summary>
    /// Makes one attempt and calls itself with retry + 1 after a failure; done runs once, after
    /// success or the last attempt. Each attempt fires its own start event, and each failed one a
    /// failure event.
    /// </summary>
    private void Download(ResourceGroup group, VersionListEntry entry, int retry, Action<bool> done)
    {
        var uri = UpdatePrefixUri.TrimEnd('/') + "/" + entry.Name.TrimStart('/');
        var path = SafePath.Combine(ReadWritePath, entry.Name)!;
        _owner.Fire(ResourceUpdateStartEventArgs.Create(entry.Name, group.Name, path, uri, 0, entry.Length, retry));
        _ = Fetch(uri, path, bytes => entry.Verify(bytes), error =>
        {
            if (error == null)
            {
                long length = new FileInfo(path).Length;
                _owner.Fire(ResourceUpdateChangedEventArgs.Create(entry.Name, group.Name, path, uri, length, entry.Length));
                _owner.Fire(ResourceUpdateSuccessEventArgs.Create(entry.Name, group.Name, path, uri, length, entry.Length));
                done(true);
                return;
            }
            _owner.Fire(ResourceUpdateFailureEventArgs.Create(entry.Name, group.Name, uri, retry, UpdateRetryCount, error));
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
                // Verified before writing, so rejected bytes never reach the existing file.
                error = verify(bytes);
                if (error == null && !AtomicFile.TryWriteAllBytes(path, bytes)) error = $"Could not write '{path}'.";
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
            {
                error = e.Message;
            }
        }
        // The code after the await may be on a pool thread; posting brings done back to the main
        // thread, for a refused address too.
        _callbacks.Post(() => done(error));
    }

    /// <summary>
    /// Either area can satisfy the entry. A length of 0 skips the size test and a hash of 0 skips
    /// the checksum; the size goes first because it spares reading the file.
    /// </summary>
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

    /// <summary>
    /// A fetched list wins over the shipped one. One that is invalid or unreadable is logged and
    /// the next area tried; null means neither gave a list.
    /// </summary>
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

    /// <summary>
    /// Copies the files, leaving the shipped ones in place, and returns how many were written.
    /// </summary>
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
                // Existing targets are kept, so a newer download is not overwritten and a repeated
                // check does not count the file again.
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
}
