/*
 * Checks the queue that updates resource groups one at a time, by priority, and reports progress
 * to each caller's callback. ManualUpdater starts no real work: it keeps the completion callback
 * of each group it is asked to run, so a test decides when a group ends and with what result.
 * Resource events arrive either through direct OnResourceUpdate calls or through the framework's
 * event component. The index into Running is therefore the order in which groups were started.
 */
using Game.Services.Platform;
using Game.Startup.Update;

namespace Game.Tests.Startup;

public class UpdateResourceServiceTests
{
    private sealed class ManualUpdater : IResourceGroupUpdater
    {
        /// <summary>
        /// Entries stay after completion, so the count is the number of starts so far and a test
        /// can complete the same group late.
        /// </summary>
        public List<(string Group, Action<string, bool> Complete)> Running { get; } = new();
        public void UpdateResourceGroup(string groupName, Action<string, bool> complete) => Running.Add((groupName, complete));
    }

    private readonly ManualUpdater _updater = new();
    private readonly List<string> _log = new();

    private CardUpdateResourceService Service() => new(_updater, _log.Add);

    [Fact]
    public void GroupsRunOneAtATimeByPriorityThenQueueOrder()
    {
        var s = Service();
        s.UpdateResources("Running", null, 0);
        s.UpdateResources("A", null, 1);
        s.UpdateResources("B", null, 5);
        s.UpdateResources("C", null, 5);
        // The first group starts as soon as it is queued, whatever its priority; A, B and C wait
        // behind it.
        Assert.Single(_updater.Running);
        _updater.Running[0].Complete("Running", true);
        // B and C share priority 5 and run in the order they were queued, ahead of A with priority
        // 1.
        Assert.Equal("B", _updater.Running[1].Group);
        _updater.Running[1].Complete("B", true);
        Assert.Equal("C", _updater.Running[2].Group);
        _updater.Running[2].Complete("C", true);
        _updater.Running[3].Complete("A", true);
        Assert.Equal(0, s.RunningCount);
        // With the queue drained the service stops listening for resource events.
        Assert.False(s.IsListening);
    }

    [Fact]
    public void TheShortcutsStartNothingAndTellTheCallerAtOnceThatNothingWasUpdated()
    {
        var s = Service();
        var answers = new List<bool>();
        s.TryUpdateResources("Base", answers.Add);
        s.TryUpdateResources(new[] { "Group1", "Group2" }, answers.Add);
        // Both overloads answer false before returning, once per call, even for a list of two
        // groups.
        Assert.Equal([false, false], answers);
        Assert.Empty(_updater.Running);
        Assert.Empty(s.Queue);
    }

    [Fact]
    public void TheFrameworksResourceEventsReachTheQueuedGroupOnlyWhileGroupsAreQueued()
    {
        var events = new Framework.Event.EventComponent();
        var s = new CardUpdateResourceService(_updater, _log.Add) { Events = events };
        var calls = new List<(CallBackStatus Status, long Current, long Total)>();
        // Fired before Cards is queued, so it must leave no trace in the calls checked below.
        events.FireNow(null, Framework.Resource.ResourceUpdateStartEventArgs.Create("a.png", "Cards", "p", "u", 0, 40, 0));
        s.UpdateResources("Cards", (status, current, total, _) => calls.Add((status, current, total)));
        events.FireNow(null, Framework.Resource.ResourceUpdateStartEventArgs.Create("a.png", "Cards", "p", "u", 0, 40, 0));
        events.FireNow(null, Framework.Resource.ResourceUpdateChangedEventArgs.Create("a.png", "Cards", "p", "u", 25, 40));
        _updater.Running[0].Complete("Cards", true);
        // Success repeats the last progress heard, 25 of 40, rather than raising it to the total.
        Assert.Equal(new[] { (CallBackStatus.CALL_START, 0L, 40L), (CallBackStatus.CALL_UPDATE, 25L, 40L), (CallBackStatus.CALL_SUCCESS, 25L, 40L) }, calls);
        // Idle again: the events are no longer heard.
        Assert.False(s.IsListening);
        events.FireNow(null, Framework.Resource.ResourceUpdateStartEventArgs.Create("b.png", "Cards", "p", "u", 0, 9, 0));
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void AskingTwiceOnlyChangesThePriority()
    {
        var s = Service();
        var calls = new List<CallBackStatus>();
        s.UpdateResources("Running", null, 0);
        s.UpdateResources("A", (st, _, _, _) => calls.Add(st), 1);
        // The second callback would add CALL_ERROR, so its absence below proves that the first
        // callback is kept while the priority moves from 1 to 9.
        s.UpdateResources("A", (st, _, _, _) => calls.Add(CallBackStatus.CALL_ERROR), 9);
        Assert.Equal(9, s.Queue.Single(q => q.GroupName == "A").Priority);
        _updater.Running[0].Complete("Running", true);
        _updater.Running[1].Complete("A", true);
        Assert.Equal(new[] { CallBackStatus.CALL_SUCCESS }, calls);
    }

    [Fact]
    public void FailureWithRetriesLeftKeepsTheGroupRunningAndTheCountLowersOnce()
    {
        var s = Service();
        var calls = new List<CallBackStatus>();
        s.UpdateResources("A", (st, _, _, _) => calls.Add(st));
        s.UpdateResources("B", null);
        s.OnResourceUpdateStart("a.dat", "A", 10);
        // Retry 1 of 3: the caller hears of the failure, but A keeps its place as the running
        // group.
        s.OnResourceUpdateFailure("a.dat", "A", "https://h/a", 1, 3, "timeout");
        Assert.Equal(1, s.RunningCount);
        Assert.Single(_updater.Running);               // B does not start beside A
        _updater.Running[0].Complete("A", false);
        Assert.Equal(1, s.RunningCount);               // B now runs, A counted down exactly once
        Assert.Equal("B", _updater.Running[1].Group);
        // The first failure comes from the failed try, the second from the group's own completion
        // with false.
        Assert.Equal(new[] { CallBackStatus.CALL_START, CallBackStatus.CALL_FALIED, CallBackStatus.CALL_FALIED }, calls);
        Assert.Contains(_log, l => l.Contains("update of A failed"));
    }

    [Fact]
    public void FinalFailureDropsTheGroupAndALateCompletionStartsTheNextOnce()
    {
        var s = Service();
        s.UpdateResources("A", null);
        s.UpdateResources("B", null);
        s.OnResourceUpdateStart("a.dat", "A", 10);
        // Retry 3 of 3 is the last one, so A is dropped here and B starts without waiting for A's
        // completion.
        s.OnResourceUpdateFailure("a.dat", "A", "https://h/a", 3, 3, "gone");
        Assert.Equal("B", _updater.Running[1].Group);
        _updater.Running[0].Complete("A", false);      // late completion of the dropped group
        // The late answer for A must neither start another group nor lower the count, which now
        // belongs to B.
        Assert.Equal(2, _updater.Running.Count);
        Assert.Equal(1, s.RunningCount);
        _updater.Running[1].Complete("B", true);
        Assert.Equal(0, s.RunningCount);
    }

    [Fact]
    public void EventsOfUnknownResourcesChangeNothing()
    {
        var s = Service();
        var calls = new List<CallBackStatus>();
        s.UpdateResources("A", (st, _, _, _) => calls.Add(st));
        // The resource ghost was never announced by a start event, so its progress and success are
        // ignored even though group A is running.
        s.OnResourceUpdateChanged("ghost", "A", 5);
        s.OnResourceUpdateSuccess("ghost", "A", 5);
        Assert.Empty(calls);
        // The group name comes from the file name without its extension, not from the folder Base.
        Assert.Equal("x", s.GetGroupName("Groups/Base/x.dat"));
    }
}
