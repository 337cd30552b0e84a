/*
 * Drives the resource update flow against a fake updater that calls back at once, so a whole run,
 * retries included, is over when Start returns. The fake counts calls and hands out queued
 * results, which lets each test script its failures. The last test leaves the flow aside and
 * checks the per-resource progress records directly.
 */
using Game.Startup.Update;

namespace Game.Tests.Startup;

public class ResourceUpdateTests
{
    private sealed class FakeResources : IResourceUpdater
    {
        public List<string> Groups { get; } = new();
        public int Clears { get; private set; }
        public int ToUpdate { get; set; }
        public Queue<bool> Results { get; } = new();
        public int Updates { get; private set; }
        public void ClearMigrationGroups() { Clears++; Groups.Clear(); }
        public void AddMigrationGroup(string groupName) => Groups.Add(groupName);
        /// <summary>
        /// Only the third number varies: with ToUpdate at zero the flow finishes without asking for
        /// the Base group.
        /// </summary>
        public void CheckResources(Action<int, int, int, long, long> complete) => complete(0, 0, ToUpdate, 100, 40);
        public void UpdateResourceGroup(string groupName, Action<string, bool> complete)
        {
            Assert.Equal("Base", groupName);
            Updates++;
            // An empty queue means failure, so a test that queues nothing gets an update that
            // fails on every try.
            complete(groupName, Results.Count > 0 ? Results.Dequeue() : false);
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the log starts empty. The flow writes to it
    /// through both of its log callbacks.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void NothingToUpdateFinishesWithoutTouchingBaseAndEveryEntryReregistersTheGroups()
    {
        var res = new FakeResources();
        var flow = new ResourceUpdateFlow(res, _log.Add, _log.Add);
        flow.Start();
        flow.Start();
        Assert.True(flow.UpdateAllComplete);
        Assert.Equal(0, res.Updates);
        Assert.Equal(2, res.Clears);
        // The second Start clears the groups before adding them again, so the count is that of one
        // registration, not two.
        Assert.Equal(1071, res.Groups.Count);
    }

    [Fact]
    public void BaseWithErrorsIsRetriedThenSucceeds()
    {
        var res = new FakeResources { ToUpdate = 2 };
        // Failure first, then success: two updates in all, and the flow does not end degraded.
        res.Results.Enqueue(false);
        res.Results.Enqueue(true);
        var flow = new ResourceUpdateFlow(res, _log.Add, _log.Add);
        flow.Start();
        Assert.True(flow.UpdateAllComplete);
        Assert.False(flow.Degraded);
        Assert.Equal(2, res.Updates);
    }

    [Fact]
    public void BaseThatKeepsFailingContinuesDegradedAfterTheLastRetry()
    {
        var res = new FakeResources { ToUpdate = 2 };
        var flow = new ResourceUpdateFlow(res, _log.Add, _log.Add);
        flow.Start();
        Assert.True(flow.UpdateAllComplete);
        Assert.True(flow.Degraded);
        // One first try plus the allowed retries.
        Assert.Equal(1 + ResourceUpdateFlow.MaxRetryTime, res.Updates);
        Assert.Equal(4, _log.Count(l => l.Contains("complete with errors")));
    }

    [Fact]
    public void PerResourceRecords()
    {
        var warn = new List<string>();
        var error = new List<string>();
        var p = new ResourceUpdateProgress(_log.Add, warn.Add, error.Add);
        p.OnStart("a");
        p.OnStart("a");
        Assert.Single(p.Records);
        Assert.Single(warn);
        p.OnChanged("a", 30);
        Assert.Equal(30, p.Records[0].Length);
        p.OnChanged("ghost", 1);
        p.OnSuccess("ghost", 1);
        // The repeated start gave one warning, and the change and success for the unknown "ghost"
        // add one each; neither counts as a success.
        Assert.Equal(3, warn.Count);
        Assert.Equal(0, p.SuccessCount);

        // With 3 and 3 the failure is logged as an error and the record stays; with 1 and 3 below,
        // the record is removed.
        p.OnFailure("a", "https://h/a", "timeout", 3, 3);
        Assert.Single(error);
        Assert.Single(p.Records);
        p.OnFailure("a", "https://h/a", "timeout", 1, 3);
        Assert.Empty(p.Records);
    }
}
