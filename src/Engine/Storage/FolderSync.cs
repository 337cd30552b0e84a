using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Flushes a folder's own entry list to disk. A rename is only durable once the folder that holds it is
/// flushed; without this a power cut right after an atomic save can bring back the old file.
/// </summary>
public static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux

    /// <summary>Flushes <paramref name="folder"/>; false where the system offers no way to (the rename stands either way).</summary>
    public static bool Flush(string folder)
    {
        // Windows journals renames itself and has no handle on a folder to flush; macOS uses other flags.
        if (!OperatingSystem.IsLinux()) return false;
        int fd = Open(folder, ReadOnly | Directory);
        if (fd < 0) return false;
        try { return Fsync(fd) == 0; }
        finally { _ = Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
