using Game.Tests.Content;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Game.Tests.Harness.WindowTestsFirst", "Game.Tests")]

namespace Game.Tests.Harness;

/// <summary>
/// Starts the window tests first. They run one after another on the one window and take the longest of any
/// collection, so the headless tests fill the other threads around them instead of leaving them to run alone
/// at the end.
/// </summary>
public sealed class WindowTestsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        => testCollections.OrderBy(c => c.DisplayName == WindowCollection.Name ? 0 : 1);
}
