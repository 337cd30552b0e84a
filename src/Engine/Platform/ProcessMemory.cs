using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Gives back memory that loading used and no longer needs. Start-up leaves the collector's young generation
/// full of parse and layout garbage and the C heap with holes where decoded pictures were; both stay counted
/// against the process until something reuses them, which on a quiet screen may be never.
/// </summary>
public static class ProcessMemory
{
    /// <summary>
    /// One full, compacting collection that also releases the collector's spare segments, then the C heap's
    /// free pages. It stops every thread for a few milliseconds, so call it once, when nothing is loading.
    /// </summary>
    public static void ReturnUnused()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        // Only the GNU C library has it; elsewhere its free pages simply stay.
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6")] private static extern int malloc_trim(nuint pad);
}
