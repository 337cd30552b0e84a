using Game.Core.Config;
using Game.Services.Net;
using TestSupport;

namespace Game.Tests.Harness;

/// <summary>What a <see cref="GameScene"/> hands the game at start; the defaults are the desktop program's.</summary>
public sealed class GameSceneOptions
{
    /// <summary>Seed of every random draw the game takes from an injectable source.</summary>
    public int Seed { get; init; } = 20240601;

    public string DeviceLanguage { get; init; } = "English";

    /// <summary>The device's UTC clock at the scene's first frame (see <see cref="GameScene.Clock"/>).</summary>
    public DateTime StartUtc { get; init; } = DefaultStartUtc;

    /// <summary>The device's time zone; UTC unless a test needs the local calendar elsewhere.</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>A fixed start, so that every run of a test sees the same dates.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>The services' web client; null is one that never answers (offline).</summary>
    public IWebClient? Web { get; init; }

    /// <summary>The clock network time runs on (with a web client that answers the time request); null is the device's.</summary>
    public Game.Services.Platform.IServiceClock? NetClock { get; init; }

    /// <summary>The command line the program was started with (platform messages).</summary>
    public IReadOnlyList<string> Arguments { get; init; } = Array.Empty<string>();

    /// <summary>Starts the game as with the developer switch (developer panel, debug keys, training camp).</summary>
    public bool Developer { get; init; }

    /// <summary>The UI layer's screens start-up asks for (forms by id, music); null is the game's forms.</summary>
    public Game.Core.IStartupScreens? Forms { get; init; }

    /// <summary>Replaces entering the home screen; null enters the game's own home screen.</summary>
    public Action? EnterHome { get; init; }

    /// <summary>
    /// The back end the game draws on; null is headless. A window lent with <see cref="BorrowedBackend"/>
    /// draws for real (the scripted input still goes through <see cref="GameScene.Backend"/>, which the game
    /// then does not read).
    /// </summary>
    public Engine.Platform.IBackend? Window { get; init; }

    /// <summary>
    /// Starts a bare game instead of the whole start-up: the scene's own context, clocks and seeded draws, an
    /// engine and an empty framework host, then this puts in only the parts a test needs (a card set, the UI
    /// layer, the picture store). Null runs the desktop program's start-up.
    /// </summary>
    public Action<GameScene>? Compose { get; init; }

    /// <summary>The content folder; null is the shipped content.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>
    /// The data folder; null is a scratch folder deleted with the scene. A folder given here outlives the scene,
    /// so a second scene on it is the game started again.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>Lets the version check fetch its records from a loopback test host over plain http.</summary>
    public bool VersionHostMayBeLocal { get; init; }

    /// <summary>Changes the configuration before start-up reads it, for example <see cref="WithVideoOverlay"/>.</summary>
    public Action<CardConfigComponent>? Configure { get; init; }

    /// <summary>
    /// Turns on the window's stand-in video advertisement (off in the shipped configuration, where a rewarded
    /// video pays at once with nothing shown).
    /// </summary>
    public static void WithVideoOverlay(CardConfigComponent config)
        => config.SetAdConfig(new CardGroup(CardGroup.DataType.Bool, Game.Core.CardConstant.Config.CanShowVideoView, true));
}
