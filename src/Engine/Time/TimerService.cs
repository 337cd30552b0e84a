namespace Engine.Time;

/// <summary>Delayed and repeating callbacks. (Filled in by the time-layer work.)</summary>
public sealed class TimerService
{
    public void Update(FrameClock clock) { }
}
