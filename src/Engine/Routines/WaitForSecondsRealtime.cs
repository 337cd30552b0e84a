namespace Engine.Routines;

/// <summary>Yield to pause a routine for a span of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>A wait of <paramref name="seconds"/> real seconds.</summary>
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }

    /// <summary>The span to wait, in real seconds.</summary>
    public float Seconds { get; }
}
