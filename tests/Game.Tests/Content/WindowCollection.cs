using TestSupport;

namespace Game.Tests.Content;

/// <summary>
/// Every windowed test of the assembly, one at a time, sharing the one window. The collection runs beside the
/// headless tests: each test's game has a context of its own, and the window's thread runs a test's work in
/// that test's context.
/// </summary>
[CollectionDefinition(Name)]
public class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Game window";
}
