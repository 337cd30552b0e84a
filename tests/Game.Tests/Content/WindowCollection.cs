using TestSupport;

namespace Game.Tests.Content;

/// <summary>Every windowed test of the assembly, one at a time, sharing the one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Game window";
}
