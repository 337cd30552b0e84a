namespace Engine.Routines;

/// <summary>Yield to pause a routine for a span of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}
