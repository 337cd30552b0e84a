using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// The C heap under the window: decoded pictures and the GL driver's copies of textures are large blocks that
/// come and go. The C library on Linux raises its bar for giving a block its own pages each time such a block
/// is freed, so later ones land in the shared heap and their memory stays with the process after they are
/// gone. Holding the bar where it starts returns each large block to the system when it is freed.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    /// <summary>Fixes the large-block bar where the C library starts it; does nothing off glibc.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(MmapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6")] private static extern int mallopt(int param, int value);
}
