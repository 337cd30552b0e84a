using Game.Core.Pool;
using Game.Core;

namespace Game.Startup.Update;

/// <summary>
/// Shortcuts for updating resource groups through the update service. They only gather the group names;
/// start-up updates through the resource component directly, so neither starts an update yet.
/// </summary>
public static class CardNetworkExtension
{
    public static void TryUpdateResources(this CardUpdateResourceService service, string resourceGroupName, Action<bool>? callBack)
    {
        var names = CardListPool<string>.Spawn();
        names.Add(resourceGroupName);
        CardListPool<string>.Despawn(names);
    }

    public static void TryUpdateResources(this CardUpdateResourceService service, IReadOnlyList<string> resourceGroupNames, Action<bool>? callBack) { }
}
