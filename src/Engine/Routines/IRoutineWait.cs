namespace Engine.Routines;

/// <summary>
/// Something a routine can yield to pause until it is done: a condition, another routine, a tween.
/// The runner asks once a frame.
/// </summary>
public interface IRoutineWait
{
    /// <summary>True while the yielding routine must stay paused.</summary>
    bool KeepWaiting { get; }
}
