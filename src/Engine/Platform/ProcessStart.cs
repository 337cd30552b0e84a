namespace Engine.Platform;

/// <summary>
/// When this process started, for the start-up reports. The first read goes through the process table and the
/// local time zone, a dozen milliseconds together, so the program has it read on a thread of its own while it
/// starts; the zone that read loads is the one the game's clock asks for next.
/// </summary>
public static class ProcessStart
{
    private static readonly Lazy<DateTime?> Utc = new(Read, LazyThreadSafetyMode.ExecutionAndPublication);
    private static int _begun;

    /// <summary>Starts the read on a background thread; later calls do nothing.</summary>
    public static void BeginRead()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0) return;
        new Thread(() => _ = Utc.Value) { IsBackground = true, Name = "Process start" }.Start();
    }

    /// <summary>Milliseconds from the process start to <paramref name="utcNow"/>, waiting for a read still running; NaN where the system does not say.</summary>
    public static double MillisecondsTo(DateTime utcNow) => Utc.Value is { } start ? (utcNow - start).TotalMilliseconds : double.NaN;

    private static DateTime? Read()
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
