namespace Game.Core;

/// <summary>
/// Whether this run may use the developer tools (the developer panel, its debug keys, the training camp).
/// A build compiled with DEVELOPER_BUILD always may; any other build only when started with
/// <see cref="Switch"/>. A player's ordinary run has none of them: the keys do nothing and the panel never opens.
/// </summary>
public static class DeveloperMode
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static DeveloperModeState Mode => GameContext.Current.State<DeveloperModeState>();

    /// <summary>The command-line switch that turns the tools on for one run.</summary>
    public const string Switch = "--developer";

#if DEVELOPER_BUILD
    public const bool CompiledIn = true;
#else
    public const bool CompiledIn = false;
#endif

    /// <summary>Set once at start-up, before any form opens.</summary>
    public static bool IsOn { get => Mode.IsOn; private set => Mode.IsOn = value; }

    /// <summary>Decides for the run that is starting; <paramref name="requested"/> is the command-line switch.</summary>
    public static void Configure(bool requested) => IsOn = CompiledIn || requested;
}
