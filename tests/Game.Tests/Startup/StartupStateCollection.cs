namespace Game.Tests.Startup;

/// <summary>Tests that change the game's process-wide state (constants, entry registry) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupStateCollection
{
    public const string Name = "Startup static state";
}
