using Game.Core;
using Game.Services.Net;

namespace Game.Startup;

/// <summary>What the desktop program hands the game besides its folders; tests replace the network here.</summary>
public sealed class DesktopStartOptions
{
    /// <summary>The device's language name (for example "Portuguese").</summary>
    public string DeviceLanguage { get; init; } = "English";

    /// <summary>The web client of the services (network time, connectivity); null uses a real HTTP client.</summary>
    public IWebClient? Web { get; init; }

    /// <summary>The clock the network-time component runs on; null is the device's.</summary>
    public Game.Services.Platform.IServiceClock? NetClock { get; init; }

    /// <summary>The services' web addresses; null keeps the configured defaults.</summary>
    public NetConfig? Net { get; init; }

    /// <summary>The command line, for the platform messages it may carry.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = Array.Empty<string>();

    /// <summary>Started with the developer switch: the developer tools work for this run.</summary>
    public bool Developer { get; init; }

    /// <summary>The UI layer's screens (forms by id, music); null uses the game's forms.</summary>
    public IStartupScreens? Forms { get; init; }

    /// <summary>Adjusts the configuration before start-up reads it (tests turn on the advertisement overlays).</summary>
    public Action<Game.Core.Config.CardConfigComponent>? Configure { get; init; }

    /// <summary>Enters the home screen; null while the build has none (the loading screen then stays up).</summary>
    public Action? EnterHome { get; init; }

    /// <summary>
    /// The device's clocks (UTC wall clock, real-time counter, time zone) the whole game reads; null is the
    /// device's own. A test hands in its own to move time and replay a run exactly.
    /// </summary>
    public Game.Core.Time.DeviceClock? Clock { get; init; }

    /// <summary>
    /// Lets the version records come from this machine (plain http on the loopback address): tests serve them so.
    /// Any other host must be the https host the shipped build record names.
    /// </summary>
    public bool VersionHostMayBeLocal { get; init; }

    /// <summary>Seed of the game's random draws, so that a run replays; null draws as the system does.</summary>
    public int? Seed { get; init; }
}
