using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// The C heap under the window: decoded pictures and the GL driver's copies of textures are large blocks that
/// come and go. The C library on Linux raises its bar for giving a block its own pages each time such a block
/// is freed, so later ones land in the shared heap and their memory stays with the process after they are
/// gone. Holding the bar fixed returns each large block to the system when it is freed. The bar sits just above
/// the largest block a frame itself makes and frees: the driver copies rlgl's vertex batch each time it is drawn
/// (up to 8,192 quads of four 36-byte corners, 1.1 MB), and giving that copy its own pages costs a map, page faults
/// and an unmap felt by every driver thread, every frame.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 1280 * 1024;

    /// <summary>Fixes the large-block bar; does nothing off glibc.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(MmapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6")] private static extern int mallopt(int param, int value);
}
