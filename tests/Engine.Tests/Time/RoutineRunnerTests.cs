/*
 * Drives a RoutineRunner by hand and checks how coroutines start, wait, stop and fail. xUnit
 * builds a new instance of the class for each test, so the runner and clock fields start fresh. A
 * test starts iterators, steps time through Frames, then reads the returned handles or a log
 * written by the bodies. Start already runs a body up to its first yield, so counts and logs
 * include work done before the first frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Time;

namespace Engine.Tests.Time;

public class RoutineRunnerTests
{
    private readonly RoutineRunner _runner = new();
    private readonly FrameClock _clock = new();

    /// <summary>
    /// The clock advances before the runner updates, because the runner takes the frame's time from
    /// it; swapped, an update would see the step of the frame before.
    /// </summary>
    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) { _clock.Advance(dt); _runner.Update(_clock); }
    }

    private static IEnumerator Wait(object wait, List<string> log, string tag)
    {
        log.Add(tag + ":start");
        yield return wait;
        log.Add(tag + ":end");
    }

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_zero_while_realtime_wait_runs()
    {
        var log = new List<string>();
        _clock.TimeScale = 0f;
        var scaled = _runner.Start(Wait(new WaitForSeconds(0.5f), log, "scaled"));
        var real = _runner.Start(Wait(new WaitForSecondsRealtime(0.5f), log, "real"));

        // Six frames are 0.6 s of real time, past the 0.5 s realtime wait, while scaled time has
        // not moved.
        Frames(6);
        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);

        _clock.TimeScale = 1f;
        // The scaled wait begins to count here: four frames give 0.4 s, and the fifth reaches 0.5
        // s and ends it.
        Frames(4);
        Assert.True(scaled.IsRunning);
        Frames(1);
        Assert.False(scaled.IsRunning);
        Assert.Equal(new[] { "scaled:start", "real:start", "real:end", "scaled:end" }, log);
    }

    [Fact]
    public void Start_runs_to_the_first_yield_and_null_resumes_next_frame()
    {
        int steps = 0;
        IEnumerator Body() { steps++; yield return null; steps++; yield return null; steps++; }
        var h = _runner.Start(Body());
        Assert.Equal(1, steps);
        Frames(1);
        Assert.Equal(2, steps);
        Frames(1);
        Assert.Equal(3, steps);
        // The frame that runs the last step also ends the routine; no further frame is needed to
        // notice that the body is done.
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_follow_their_condition()
    {
        bool open = false;
        var log = new List<string>();
        var until = _runner.Start(Wait(new WaitUntil(() => open), log, "until"));
        var whileClosed = _runner.Start(Wait(new WaitWhile(() => !open), log, "while"));
        Frames(5);
        Assert.True(until.IsRunning && whileClosed.IsRunning);
        // Nothing tells the runner about the change; it sees it when it evaluates the conditions
        // again in the next update.
        open = true;
        Frames(1);
        Assert.False(until.IsRunning || whileClosed.IsRunning);
    }

    [Fact]
    public void Nested_iterator_and_handle_are_waited_for()
    {
        var log = new List<string>();
        IEnumerator Child() { log.Add("child"); yield return new WaitForSeconds(0.2f); log.Add("child done"); }
        IEnumerator Parent() { yield return Child(); log.Add("parent after child"); }
        IEnumerator Watcher(RoutineHandle h) { yield return h; log.Add("watcher"); }

        var parent = _runner.Start(Parent());
        _runner.Start(Watcher(parent));
        Frames(1);
        Assert.Equal(new[] { "child" }, log);
        // The 0.2 s wait ends in this second frame, and parent and watcher go on in that same
        // frame instead of losing one frame per level of waiting.
        Frames(1);
        Assert.Equal(new[] { "child", "child done", "parent after child", "watcher" }, log);
    }

    [Fact]
    public void Stop_and_StopAll_by_owner_end_only_those_routines()
    {
        var a = new object(); var b = new object();
        IEnumerator Forever() { while (true) yield return null; }
        var a1 = _runner.Start(a, Forever());
        var a2 = _runner.Start(a, Forever());
        var b1 = _runner.Start(b, Forever());
        _runner.StopAll(a);
        Frames(1);
        Assert.False(a1.IsRunning || a2.IsRunning);
        Assert.True(b1.IsRunning);
        // Stop takes effect on Count without another frame, and the two routines stopped by owner
        // have already left it.
        _runner.Stop(b1);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Routine_of_a_destroyed_node_stops_silently()
    {
        var tree = new NodeTree(new(100, 100));
        var node = tree.Root.CreateChild("n");
        IEnumerator Forever() { while (true) yield return null; }
        var h = _runner.Start(node, Forever());
        // The node is the routine's owner, so its destruction is what ends the endless loop, and
        // that does not count as a fault.
        node.Destroy();
        Frames(1);
        Assert.False(h.IsRunning);
        Assert.False(h.Faulted);
    }

    [Fact]
    public void Exception_is_reported_and_ends_only_the_failing_routine()
    {
        var errors = new List<Exception>();
        _runner.ExceptionHandler = errors.Add;
        int other = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Good() { while (true) { other++; yield return null; } }
        var bad = _runner.Start(Bad());
        var good = _runner.Start(Good());
        Frames(3);
        Assert.True(bad.Faulted);
        Assert.True(good.IsRunning);
        // One step in Start and one in each of three frames make 4, so the exception thrown in the
        // first frame cost Good no step.
        Assert.Equal(4, other);
        Assert.Equal("boom", Assert.Single(errors).Message);
    }

    [Fact]
    public void Routine_that_stops_itself_ends_cleanly()
    {
        RoutineHandle? self = null;
        bool finallyRan = false;
        // Stop is called while the iterator is still executing, so its finally block can run only
        // after Body has reached the second yield and the enumerator is disposed. The variable
        // self is set by then, because the call comes after the first yield.
        IEnumerator Body()
        {
            try { yield return null; _runner.Stop(self); yield return null; }
            finally { finallyRan = true; }
        }
        self = _runner.Start(Body());
        Frames(2);
        Assert.False(self.IsRunning);
        Assert.False(self.Faulted);
        Assert.True(finallyRan);
    }
}
