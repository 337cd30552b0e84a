using System.Runtime.InteropServices;

namespace Engine.Backends;

/// <summary>
/// Checks that a window can be opened before trying: the window library ends the process when it
/// cannot reach a display, which must never happen to a player (or to CI).
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Null when a display is reachable, else why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the X display '{environment("DISPLAY")}' cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException) { return "libX11 is not installed"; }
        catch (EntryPointNotFoundException) { return "libX11 is unusable"; }
    }
}
