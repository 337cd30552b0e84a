using Game.Core.Versions;
using Game.Core;
using Game.Startup.Update;
using Game.Startup.Versions;

namespace Game.Startup;

/// <summary>
/// Everything the start-up procedures reach outside the framework components, handed in by the
/// program (desktop) or a test: where assets come from, the network, the resource area and the screens.
/// </summary>
public sealed class StartupServices
{
    public required IStartupLoader Loader { get; init; }

    public required IStartupScreens Screens { get; init; }

    /// <summary>Resources ship inside the app: the version check only initialises them.</summary>
    public bool PackageMode { get; init; } = true;

    /// <summary>Runs on unpacked editor resources: Splash goes straight to Preload.</summary>
    public bool EditorResourceMode { get; init; }

    /// <summary>The device's language name (for example "Portuguese").</summary>
    public string DeviceLanguage { get; init; } = "English";

    public VersionCheckSettings? VersionCheck { get; init; }

    public IVersionWeb? Web { get; init; }

    public IVersionList? VersionList { get; init; }

    public IResourceUpdater? Resources { get; init; }

    /// <summary>
    /// The slots start-up checks before Launch, each with the type it must hold: the whole game's unless a host that
    /// puts its own stand-ins in the slots says otherwise.
    /// </summary>
    public IReadOnlyList<(string Slot, Type Type)> RequiredComponents { get; init; } = GameComponentTypes.All;

    /// <summary>Initialises packaged resources; calls back when they are ready (package mode).</summary>
    public Action<Action> InitResources { get; init; } = ready => ready();
}
