/*
 * Forwards version-list and resource-update calls to one ResourceComponent, which holds the state,
 * including the internal version that IsUpToDate compares and Update advances.
 */
using Framework.Resource;
using Game.Core.Versions;
using Game.Core;
using Game.Startup.Update;
using Game.Startup.Versions;

namespace Game.Startup;

/// <summary>The version list and the resource update through the framework's resource component.</summary>
public sealed class FrameworkResources : IVersionList, IResourceUpdater
{
    private readonly ResourceComponent _resource;

    public FrameworkResources(ResourceComponent resource) { _resource = resource; }

    public string UpdatePrefix
    {
        get => _resource.UpdatePrefixUri;
        set => _resource.UpdatePrefixUri = value;
    }

    /// <summary>
    /// Tests equality, not order: with version 12 in place, both 11 and 13 count as out of date.
    /// </summary>
    public bool IsUpToDate(int internalResourceVersion) => _resource.InternalResourceVersion == internalResourceVersion;

    /// <summary>
    /// The new version number is recorded only when the list update succeeds, and before the
    /// success callback, so that callback already sees it; a failure leaves the old number.
    /// </summary>
    public void Update(CardVersionInfo info, Action<string> success, Action<string> failure)
        => _resource.UpdateVersionList(info.VersionListLength, info.VersionListHashCode, info.VersionListZipLength, info.VersionListZipHashCode,
            new UpdateVersionListCallbacks(
                (path, _) => { _resource.InternalResourceVersion = info.InternalResourceVersion; success(path); },
                (_, message) => failure(message)));

    public void ClearMigrationGroups() => _resource.ClearReadOnlyToReadWriteMigrationResourceGroups();

    public void AddMigrationGroup(string groupName) => _resource.AddReadOnlyToReadWriteMigrationResourceGroup(groupName);

    public void CheckResources(Action<int, int, int, long, long> complete)
        => _resource.CheckResources((moved, removed, count, total, zip) => complete(moved, removed, count, total, zip));

    /// <summary>
    /// The name passed to the callback comes from the group the framework reports, not from the
    /// argument.
    /// </summary>
    public void UpdateResourceGroup(string groupName, Action<string, bool> complete)
        => _resource.UpdateResources(groupName, (group, result) => complete(group.Name, result));
}
