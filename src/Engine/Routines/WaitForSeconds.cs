namespace Engine.Routines;

/// <summary>
/// Yield to pause a routine for a span of scaled game time (it stands still at time scale 0).
/// The countdown lives in the routine, so one instance can be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}
