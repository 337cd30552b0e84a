using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Time;

namespace Engine.Routines;

/// <summary>
/// Runs resumable routines (iterators) a step per frame. A routine yields null to resume next frame,
/// <see cref="WaitForSeconds"/> (scaled) or <see cref="WaitForSecondsRealtime"/> (unscaled) to sleep,
/// an <see cref="IRoutineWait"/> (conditions, handles, tweens) to wait for it, or another iterator to run it
/// nested and continue when it ends. A routine that throws is reported and ends alone.
/// </summary>
public sealed class RoutineRunner
{
    // Frame deltas summed in float drift by a few ulps; a 0.5 s wait at 10 fps must still end on frame 5.
    internal const float TimeEpsilon = 1e-5f;

    private readonly List<RoutineHandle> _routines = new();

    /// <summary>Receives exceptions thrown by routines; without a handler they go to the engine log.</summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>How many routines are running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts a routine and runs it up to its first yield at once. A routine whose owner is a destroyed
    /// node (or a component of one) stops silently.
    /// </summary>
    public RoutineHandle Start(object? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(owner, routine);
        _routines.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Starts a routine with no owner.</summary>
    public RoutineHandle Start(IEnumerator routine) => Start(null, routine);

    /// <summary>Stops a routine; stopping a finished one or null does nothing.</summary>
    public void Stop(RoutineHandle? handle)
    {
        if (handle == null || !handle.IsRunning) return;
        Finish(handle);
    }

    /// <summary>Stops every routine started for <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var r in _routines)
            if (r.IsRunning && Equals(r.Owner, owner)) Finish(r);
    }

    /// <summary>Stops every routine.</summary>
    public void StopAll()
    {
        foreach (var r in _routines) if (r.IsRunning) Finish(r);
    }

    /// <summary>Advances every routine by one frame.</summary>
    public void Update(FrameClock clock) => Update(clock.DeltaTime, clock.UnscaledDeltaTime);

    /// <summary>
    /// True when a routine would go on at the next update whatever the frame's length: one that resumes every frame
    /// or whose wait no longer holds. Timed sleeps do not count; a runner stepped without frames counts those itself.
    /// </summary>
    public bool AnyReady()
    {
        foreach (var r in _routines)
        {
            if (!r.IsRunning || r.WaitSeconds > 0) continue;
            if (r.Wait == null) return true;
            try { if (!r.Wait.KeepWaiting) return true; }
            catch (Exception) { return true; } // the next update meets the failure and ends the routine
        }
        return false;
    }

    /// <summary>Advances every routine by one frame of <paramref name="deltaTime"/> scaled and <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Routines started during this pass had their first step already; they continue next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (IsOwnerGone(r.Owner)) { Finish(r); continue; }
            if (r.WaitSeconds > 0)
            {
                r.WaitSeconds -= r.WaitRealtime ? unscaledDeltaTime : deltaTime;
                if (r.WaitSeconds > TimeEpsilon) continue;
                r.WaitSeconds = 0;
            }
            if (r.Wait != null)
            {
                bool waiting;
                try { waiting = r.Wait.KeepWaiting; }
                catch (Exception e) { Fail(r, e); continue; }
                if (waiting) continue;
                r.Wait = null;
            }
            Step(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(RoutineHandle r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(r, e); return; }
            if (!r.IsRunning) return; // the routine stopped itself

            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent resumes in the same frame its child ended
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    if (w.Seconds <= 0) return;
                    r.WaitSeconds = w.Seconds; r.WaitRealtime = false;
                    return;
                case WaitForSecondsRealtime w:
                    if (w.Seconds <= 0) return;
                    r.WaitSeconds = w.Seconds; r.WaitRealtime = true;
                    return;
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                case IRoutineWait wait:
                    if (ReferenceEquals(wait, r)) { Fail(r, new InvalidOperationException("A routine cannot wait for itself.")); return; }
                    bool keep;
                    try { keep = wait.KeepWaiting; }
                    catch (Exception e) { Fail(r, e); return; }
                    if (!keep) continue; // already done: carry on without losing a frame
                    r.Wait = wait;
                    return;
                default:
                    return; // any other value counts as "next frame"
            }
        }
    }

    private void Fail(RoutineHandle r, Exception e)
    {
        r.Faulted = true;
        Finish(r);
        var handler = ExceptionHandler;
        if (handler != null)
        {
            try { handler(e); } catch (Exception inner) { EngineLog.Error("Routine exception handler failed: " + inner); }
        }
        else EngineLog.Error("Routine failed: " + e);
    }

    private static void Finish(RoutineHandle r)
    {
        r.IsRunning = false;
        r.Wait = null;
        for (int i = r.Stack.Count - 1; i >= 0; i--)
            if (r.Stack[i] is IDisposable d)
            {
                // Runs the routine's finally blocks; a failure there is not worth more than a log line.
                try { d.Dispose(); } catch (Exception e) { EngineLog.Error("Routine cleanup failed: " + e); }
            }
        r.Stack.Clear();
    }

    internal static bool IsOwnerGone(object? owner) => owner switch
    {
        Node n => n.IsDestroyed,
        Component c => c.Node == null || c.Node.IsDestroyed,
        _ => false,
    };
}
