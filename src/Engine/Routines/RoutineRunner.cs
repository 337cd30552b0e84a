using Engine.Time;

namespace Engine.Routines;

/// <summary>Runs resumable routines (iterators) a step per frame. (Filled in by the time-layer work.)</summary>
public sealed class RoutineRunner
{
    public void Update(FrameClock clock) { }
}
