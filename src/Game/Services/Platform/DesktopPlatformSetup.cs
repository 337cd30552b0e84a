using Engine.Core;
using Game.Core.Config;
using Game.Services.Analytics;
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>
/// Puts the platform layer together for the desktop: the simulation bridge with its window overlays,
/// analytics written to the data folder, the connectivity probe, and messages fed from the data folder
/// and the command line.
/// </summary>
public static class DesktopPlatformSetup
{
    public static PlatformComponent Create(PlatformEnvironment env, string dataFolder, Node overlayParent, IWebClient web,
        NetConfig? net = null, CardConfigComponent? config = null, string? contentFolder = null)
    {
        if (config != null) CardConfigBinding.Apply(env, config);
        net ??= NetConfig.From(config?.NetConfigs);
        env.LoadOverlay = name => NodeAdOverlay.Create(overlayParent, name);
        env.LoadPurchaseOverlay = () => NodePurchaseOverlay.Create(overlayParent);
        var platform = new PlatformComponent(env)
        {
            InterfaceFactory = (owner, _, _) => new DesktopPlatformInterface(owner, dataFolder, contentFolder),
            Probe = new CardCheckCardNetService(web, net),
        };
        platform.Analytics = CardAnalytics.Create(platform);
        return platform;
    }

    /// <summary>Delivers the messages waiting in the data folder and on the command line.</summary>
    public static void DeliverStartupMessages(PlatformComponentBase platform, string dataFolder, IReadOnlyList<string> args)
    {
        PlatformMessageFeed.DeliverFile(platform, dataFolder);
        PlatformMessageFeed.DeliverCommandLine(platform, args);
    }
}
