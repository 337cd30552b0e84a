using Game.Core.Pool;
using Game.Core;

namespace Game.Startup.Update;

/// <summary>
/// Shortcuts for updating resource groups through the update service. Start-up updates through the resource
/// component directly and the service is driven by its own <see cref="CardUpdateResourceService.UpdateResources"/>,
/// so neither shortcut starts an update; each tells its caller at once that nothing was updated, so none waits.
/// </summary>
public static class CardNetworkExtension
{
    public static void TryUpdateResources(this CardUpdateResourceService service, string resourceGroupName, Action<bool>? callBack)
    {
        var names = CardListPool<string>.Spawn();
        names.Add(resourceGroupName);
        service.TryUpdateResources(names, callBack);
        CardListPool<string>.Despawn(names);
    }

    public static void TryUpdateResources(this CardUpdateResourceService service, IReadOnlyList<string> resourceGroupNames, Action<bool>? callBack)
        => callBack?.Invoke(false);
}
