using Game.Core;

namespace Game.Startup.Update;

/// <summary>
/// The start-up resource update: register the cover groups for migration, check the resources and,
/// when any need it, update the group "Base". A "Base" update that ends with errors is tried again up
/// to <see cref="MaxRetryTime"/> times; after that start-up goes on with the resources at hand and
/// <see cref="Degraded"/> tells the caller to let the player know.
/// </summary>
public sealed class ResourceUpdateFlow
{
    public const string BaseGroup = "Base";
    public const int MaxRetryTime = 3;

    private readonly IResourceUpdater _resources;
    private readonly Action<string> _info;
    private readonly Action<string> _error;

    public ResourceUpdateFlow(IResourceUpdater resources, Action<string> info, Action<string> error)
    {
        _resources = resources;
        _info = info;
        _error = error;
    }

    public bool UpdateAllComplete { get; private set; }

    public int UpdateCount { get; private set; }

    public long UpdateTotalZipLength { get; private set; }

    /// <summary>Retries of the "Base" update made so far.</summary>
    public int RetryTime { get; private set; }

    /// <summary>"Base" still had errors after every retry; the game runs on what is installed.</summary>
    public bool Degraded { get; private set; }

    public void Start()
    {
        UpdateAllComplete = false;
        UpdateCount = 0;
        UpdateTotalZipLength = 0;
        _resources.ClearMigrationGroups();
        foreach (string group in ReadOnlyToReadWriteMigrationResourceGroupData.ResourceGroups)
            _resources.AddMigrationGroup(group);
        _resources.CheckResources(OnCheckResourcesComplete);
    }

    private void OnCheckResourcesComplete(int movedCount, int removedCount, int updateCount, long updateTotalLength, long updateTotalZipLength)
    {
        _info($"Check resources complete, '{updateCount}' resources need to update, zip length is '{updateTotalZipLength}', unzip length is '{updateTotalLength}'.");
        UpdateCount = updateCount;
        UpdateTotalZipLength = updateTotalZipLength;
        if (updateCount <= 0) { UpdateAllComplete = true; return; }
        StartUpdateResources();
    }

    private void StartUpdateResources()
    {
        _info($"Start update resource group '{BaseGroup}' ...");
        _resources.UpdateResourceGroup(BaseGroup, OnUpdateResourcesComplete);
    }

    private void OnUpdateResourcesComplete(string group, bool result)
    {
        if (result)
        {
            _info($"Update resource group '{BaseGroup}' complete with no errors.");
            UpdateAllComplete = true;
            return;
        }
        _error($"Update resource group '{BaseGroup}' complete with errors.");
        if (RetryTime < MaxRetryTime)
        {
            RetryTime++;
            StartUpdateResources();
            return;
        }
        Degraded = true;
        UpdateAllComplete = true;
    }
}
