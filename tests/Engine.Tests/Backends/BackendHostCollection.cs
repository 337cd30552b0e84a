namespace Engine.Tests.Backends;

/// <summary>Tests that create an engine host or swap process-wide hooks (the link starter) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class BackendHostCollection
{
    public const string Name = "Backends.Host";
}
