using Game.Core;

namespace Game.Startup.Update;

/// <summary>What the start-up resource update needs of the resource component.</summary>
public interface IResourceUpdater : IResourceGroupUpdater
{
    void ClearMigrationGroups();

    /// <summary>A group whose shipped resources move from the read-only to the read-write area during the check.</summary>
    void AddMigrationGroup(string groupName);

    /// <summary>Checks the resources; calls back with (moved, removed, to update, total length, total compressed length).</summary>
    void CheckResources(Action<int, int, int, long, long> complete);
}
