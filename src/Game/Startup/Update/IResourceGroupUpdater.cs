using Game.Core;

namespace Game.Startup.Update;

/// <summary>Updates one resource group; the callback gets the group and whether it ended without errors.</summary>
public interface IResourceGroupUpdater
{
    void UpdateResourceGroup(string groupName, Action<string, bool> complete);
}
