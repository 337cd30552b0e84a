using System.Globalization;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// What the runtime readies on first use and a start needs in its first milliseconds, readied on a thread of its
/// own from Main while the main thread reads the command line and builds the game: the start-up profile, the
/// culture data (the first number parsed loads the system's locale library), the console's log streams, and the
/// process start with the local time zone. Each is the runtime's own once-only work, shared by every thread; a main
/// thread that gets there first does it itself, or waits for the aside thread to finish it.
/// </summary>
internal static class StartupAside
{
    /// <summary>Starts the thread; <paramref name="startProfile"/> false leaves the start-up profile off (a start that records the warm-up).</summary>
    public static void Begin(bool startProfile = true) => new Thread(() => Run(startProfile)) { IsBackground = true, Name = "Start-up aside" }.Start();

    private static void Run(bool startProfile)
    {
        // Nothing here may end the process: whatever failed is met again, and reported, where the game needs it.
        try
        {
            if (startProfile) JitProfile.Start();
            _ = CultureInfo.CurrentCulture.NumberFormat;
            _ = Console.Error;
            _ = Console.Out;
            ProcessStart.Read();
        }
        catch (Exception) { }
    }
}
