using Framework;
using Framework.Network;
using Framework.Resource;
using Game.Core;
using Game.Core.Config;
using Game.Core.Versions;
using Game.Startup.Versions;

namespace Game.Startup;

/// <summary>
/// How a desktop start reaches its resources. When the shipped build record names a version-check address, the
/// version check runs against the host of that address, and only that host (https, or this machine when a test
/// allows it); a record that names none keeps the resources that ship in the content folder (package mode).
/// </summary>
public static class DesktopVersionCheck
{
    /// <summary>The platform the desktop build runs on, as the version check tells platforms apart.</summary>
    public static GamePlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? GamePlatform.Windows : OperatingSystem.IsMacOS() ? GamePlatform.MacOS : GamePlatform.Linux;

    /// <summary>
    /// The base address of the version records: scheme and authority of the check address the record names for
    /// <paramref name="platform"/>; null when it names none, or nothing that reads as an absolute address.
    /// </summary>
    public static string? RecordsBaseAddress(BuildInfo? shipped, GamePlatform platform)
    {
        if (shipped == null) return null;
        string? address = VersionAddresses.CheckVersionAddress(shipped, platform);
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>The start-up services of a desktop start on <paramref name="host"/>, online when the shipped record asks for it.</summary>
    public static StartupServices Services(FrameworkHost host, BuildInfo? shipped, CardConfigComponent config, bool allowLocalHost,
        IStartupLoader loader, IStartupScreens screens, string deviceLanguage)
    {
        var resource = host.GetComponent<ResourceComponent>();
        string? records = RecordsBaseAddress(shipped, CurrentPlatform);
        if (records == null || resource == null)
            return new StartupServices { Loader = loader, Screens = screens, DeviceLanguage = deviceLanguage };
        var resources = new FrameworkResources(resource);
        return new StartupServices
        {
            Loader = loader,
            Screens = screens,
            DeviceLanguage = deviceLanguage,
            PackageMode = false,
            VersionCheck = new VersionCheckSettings(records, shipped!.GameVersion ?? config.VersionName, config.VersionName, CurrentPlatform,
                resource.ReadOnlyPath, allowLocalHost),
            Web = new FrameworkVersionWeb(host, () => CardGameEntryBase.Network?.InternetReachability != NetworkReachability.NotReachable),
            VersionList = resources,
            Resources = resources,
        };
    }
}
