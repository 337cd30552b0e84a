using System.Globalization;
using System.Text.Encodings.Web;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// What the runtime readies on first use and a start needs in its first milliseconds, readied on a thread of its
/// own from Main while the main thread reads the command line and builds the game: the start-up profile and the
/// type warm-up (<see cref="StartupWarmup"/>), the culture data (the first number parsed loads the system's locale library), the console's log streams, the
/// process start with the local time zone, and the JSON escaping of the platform records. Each is the runtime's own once-only work, shared by every thread; a main
/// thread that gets there first does it itself, or waits for the aside thread to finish it.
/// </summary>
internal static class StartupAside
{
    /// <summary>
    /// Starts the thread; <paramref name="warm"/> false leaves the start-up profile and the warm-up off (a start that
    /// records the warm-up meets every first use itself).
    /// </summary>
    public static void Begin(bool warm = true) => new Thread(() => Run(warm)) { IsBackground = true, Name = "Start-up aside" }.Start();

    private static void Run(bool warm)
    {
        // Nothing here may end the process: whatever failed is met again, and reported, where the game needs it.
        try
        {
            // The console first: the main thread's first log line needs it within milliseconds, and finding its
            // encoding by name compiles a string search the runtime cannot take from its ahead-of-time image here.
            // Readied after the profile, it was still the main thread's to compile at every start.
            _ = Console.Error;
            _ = Console.Out;
            if (warm)
            {
                JitProfile.Start();
                // Started from here, the warm-up's thread costs the main thread no wait for a thread to start.
                StartupWarmup.Begin();
            }
            _ = CultureInfo.CurrentCulture.NumberFormat;
            ProcessStart.Read();
            // The escaping the platform records are written with: building its tables runs vector code the runtime
            // cannot take from its ahead-of-time image on this processor, so whoever builds it first compiles it.
            _ = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        }
        catch (Exception) { }
    }
}
