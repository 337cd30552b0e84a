/*
 * Checks the start-up building blocks without running a start: the order components are
 * initialised in, how a registry is filled, and when preloading counts as finished. The init tests
 * fill the registry with recording components that share one call list, so that list shows both
 * the order and where a failing run stopped. The fill and preload tests build their own registry
 * or tracker and need no shared state.
 */
using Game.Core;
using Game.Startup;
using Game.Startup.Procedures;

namespace Game.Tests.Startup;

public class StartupStageTests
{
    private sealed class RecordingComponent : IGameComponent
    {
        private readonly List<string> _log;
        private readonly string _name;
        public RecordingComponent(List<string> log, string name) { _log = log; _name = name; }
        public bool Throws { get; init; }
        public void Init()
        {
            // Throws before logging, so a failing component leaves no entry in the shared list.
            if (Throws) throw new InvalidOperationException("bad row in RankInfo");
            _log.Add(_name);
        }
    }

    /// <summary>
    /// Fills each slot in Lookups with a recorder logging its slot name; a null throwing matches no
    /// slot, so nothing fails.
    /// </summary>
    private static GameComponentRegistry Registry(List<string> calls, string? throwing = null)
    {
        var registry = new GameComponentRegistry();
        foreach (var (slot, _) in GameComponentSlots.Lookups)
            registry.Set(slot, new RecordingComponent(calls, slot) { Throws = slot == throwing });
        return registry;
    }

    [Fact]
    public void InitRunsInTheFixedOrder()
    {
        var calls = new List<string>();
        Assert.Null(Registry(calls).InitAll(_ => { }));
        Assert.Equal(GameComponentSlots.InitOrder, calls);
        Assert.Equal(new[] { "SkillConfig", "Science", "CardData" }, calls.Take(3));
        Assert.Equal("Theme", calls[^1]);
    }

    [Fact]
    public void ThrowingInitStopsAndNamesTheComponent()
    {
        var calls = new List<string>();
        var failure = Registry(calls, throwing: "Rank").InitAll(_ => { });
        Assert.NotNull(failure);
        Assert.Equal("RankComponent.Init", failure!.Source);
        Assert.Contains("RankInfo", failure.Message);
        // Ending on Championships shows that the components before Rank ran and that nothing after
        // it did.
        Assert.Equal("Championships", calls[^1]);
    }

    [Fact]
    public void FillMatchesByTypeNameAndLogsTheMissingOnes()
    {
        var logs = new List<string>();
        var registry = new GameComponentRegistry();
        registry.Fill(new object[] { new CurrencyComponent(), new RankComponent() }, logs.Add);
        Assert.IsType<RankComponent>(registry.Get("Rank"));
        Assert.IsType<CurrencyComponent>(registry.Get("Currency"));
        Assert.Contains("Theme", registry.Missing);
        Assert.DoesNotContain("Rank", registry.Missing);
        // The missing slots are reported together in one line, not one line per slot.
        Assert.Single(logs);
        Assert.Contains("Theme (ThemeComponent)", logs[0]);
    }

    [Fact]
    public void PreloadWaitsForEveryFlagAndKeepsFailures()
    {
        var tracker = new PreloadTracker();
        tracker.Begin("t1");
        tracker.Begin("Atlas.Common");
        Assert.False(tracker.AllLoaded);
        Assert.False(tracker.Complete("someone-else"));
        tracker.Complete("Atlas.Common");
        tracker.Fail("t1", "CardInfo.txt: line 3, column 2 of CardInfo: 'x' is not an integer");
        // A failed flag still holds loading back; only the later Complete for t1 releases it.
        Assert.False(tracker.AllLoaded);
        Assert.Single(tracker.Failures);
        tracker.Complete("t1");
        Assert.True(tracker.AllLoaded);
    }

    /// <summary>
    /// Empty on purpose: Fill goes by the type name, so renaming these classes breaks the match.
    /// </summary>
    private sealed class CurrencyComponent { }
    private sealed class RankComponent { }
}
