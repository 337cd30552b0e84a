using System.Text;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Replaces files so that a reader sees either the old or the new content, never a torn mix: the data goes
/// to a temporary file in the same folder, is flushed to disk, then renamed over the target, and the folder is
/// flushed so the rename itself survives a power cut. If the process dies before the rename the old file is
/// untouched and only a stale temporary file remains.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file next to the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/> atomically; false (logged) on an I/O failure.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> data) => TryWrite(path, data, null);

    /// <summary>
    /// Replaces a file the program can make again (a cache) without waiting for the disk: readers still see the old
    /// file or the new one, but a power cut may leave either one torn, so its reader must check what it reads.
    /// </summary>
    public static bool TryReplaceCached(string path, ReadOnlySpan<byte> data) => TryWrite(path, data, null, durable: false);

    /// <summary>Writes UTF-8 text (no byte order mark) atomically.</summary>
    public static bool TryWriteAllText(string path, string text) => TryWrite(path, Encoding.UTF8.GetBytes(text), null);

    /// <summary>
    /// The write with a hook run after the temporary file is on disk and before the rename; tests throw
    /// from it to stand in for a crash at the worst moment.
    /// </summary>
    internal static bool TryWrite(string path, ReadOnlySpan<byte> data, Action? beforeRename, bool durable = true)
    {
        if (TryWrite(path, data, beforeRename, out string? failure, durable)) return true;
        EngineLog.Error($"Could not save \"{path}\": {failure}");
        return false;
    }

    /// <summary>The write, answering why it failed instead of logging it, for callers that report a failure once.</summary>
    internal static bool TryWrite(string path, ReadOnlySpan<byte> data, Action? beforeRename, out string? failure, bool durable = true)
    {
        failure = null;
        string temp = path + TempSuffix;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: durable);
            }
            beforeRename?.Invoke();
            File.Move(temp, path, overwrite: true);
            if (durable && !string.IsNullOrEmpty(folder)) FolderSync.Flush(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            failure = e.Message;
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
