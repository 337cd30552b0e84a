using System.Collections;

namespace Engine.Routines;

/// <summary>
/// One running routine. Keep it to stop the routine later, or yield it from another routine to wait
/// until it has finished.
/// </summary>
public sealed class RoutineHandle : IRoutineWait
{
    // The innermost running iterator is last; a routine that yields an iterator runs it nested.
    internal readonly List<IEnumerator> Stack = new(2);
    internal float WaitSeconds;
    internal bool WaitRealtime;
    internal IRoutineWait? Wait;

    internal RoutineHandle(object? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    /// <summary>The object the routine was started for (a node, a component, a form), or null.</summary>
    public object? Owner { get; }

    /// <summary>True until the routine has run to its end, failed or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when the routine ended because it threw.</summary>
    public bool Faulted { get; internal set; }

    bool IRoutineWait.KeepWaiting => IsRunning;
}
