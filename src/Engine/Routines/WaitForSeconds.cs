namespace Engine.Routines;

/// <summary>
/// Yield to pause a routine for a span of scaled game time (it stands still at time scale 0).
/// The countdown lives in the routine, so one instance can be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> scaled seconds.</summary>
    public WaitForSeconds(float seconds) { Seconds = seconds; }

    /// <summary>The span to wait, in scaled seconds.</summary>
    public float Seconds { get; }
}
