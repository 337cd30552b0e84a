namespace Engine.Platform;

/// <summary>
/// When this process started, for the start-up reports. The first read goes through the process table and the
/// local time zone, a dozen milliseconds together, so a program can have it read on a thread of its own while it
/// starts (<see cref="Read"/>); the zone that read loads is the one the game's clock asks for next.
/// </summary>
public static class ProcessStart
{
    private static readonly Lazy<DateTime?> Utc = new(ReadStart, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Reads the start now, once; a caller of <see cref="MillisecondsTo"/> meanwhile waits for this read.</summary>
    public static void Read() => _ = Utc.Value;

    /// <summary>Milliseconds from the process start to <paramref name="utcNow"/>, waiting for a read still running; NaN where the system does not say.</summary>
    public static double MillisecondsTo(DateTime utcNow) => Utc.Value is { } start ? (utcNow - start).TotalMilliseconds : double.NaN;

    private static DateTime? ReadStart()
    {
        try
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return process.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
