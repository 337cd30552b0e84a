using Game.Core;
using System.Text;
using Engine.Storage;
using Game.Core.Log;
using Game.Core.Text;

namespace Game.Core.Files;

/// <summary>
/// Folder and file chores, all inside the app's own read-write folder: folder names with "..", roots or
/// separators are refused, and full paths outside that folder are refused, each with a logged error.
/// </summary>
public static class CardFileUtils
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardFileUtilsState Folders => GameContext.Current.State<CardFileUtilsState>();

    /// <summary>Root of every folder made here; the resource component's read-write path once it exists.</summary>
    public static Func<string> ReadWriteRoot { get => Folders.ReadWriteRoot; set => Folders.ReadWriteRoot = value; }

    /// <summary>The folder for downloads; kept in the app's own data, never in shared storage.</summary>
    public static string? GetCustomPath(string path) => FolderUnderRoot(Path.Combine(ReadWriteRoot(), "Custom"), path);

    public static string? GetReadWritePath(string path) => FolderUnderRoot(ReadWriteRoot(), path);

    public static string? GetFileInReadWritePath(string fileName)
    {
        if (!SafePath.TryCombine(ReadWriteRoot(), fileName, out _, out var reason))
        {
            CardDebug.LogE0(CardString.Format("Refused file name '{0}': {1}", fileName, reason));
            return null;
        }
        return CardUnityPathExtension.Combine(ReadWriteRoot(), fileName);
    }

    public static bool IsExists(string fileName) => File.Exists(fileName);

    public static void IsNotExistsToCreateDirectory(string filePath)
    {
        if (!IsInsideReadWrite(filePath)) return;
        if (Directory.Exists(filePath)) return;
        try { Directory.CreateDirectory(filePath); }
        catch (Exception e) { throw new IOException("Failed to create target directory:" + e.Message, e); }
    }

    /// <summary>Writes the whole file atomically (UTF-8 without byte-order mark). False when refused or failed.</summary>
    public static bool CreateFile(string path, string contents)
    {
        if (!IsInsideReadWrite(path)) return false;
        // The atomic write makes the missing folders and logs the I/O error itself.
        if (!AtomicFile.TryWriteAllBytes(path, new UTF8Encoding(false).GetBytes(contents ?? string.Empty)))
        {
            CardDebug.LogE0("Writing " + path + " failed.");
            return false;
        }
        CardDebug.Log("Create" + path);
        return true;
    }

    public static void DeleteDirectory(string path, bool isReadWritePath)
    {
        string? target = isReadWritePath ? GetFolderPathOnly(path) : path;
        if (target == null || !IsInsideReadWrite(target)) return;
        if (!Directory.Exists(target)) return;
        if (IsRoot(target)) { CardDebug.LogE0("Refused to delete the data folder itself."); return; }
        try { Directory.Delete(target, true); }
        catch (Exception e) { CardDebug.LogE0(CardString.Format("Deleting {0} failed: {1}", target, e.Message)); return; }
        CardDebug.Log("Remove:" + target);
    }

    /// <summary>Deletes every file below except ".gitkeep" ones, then the folders left empty.</summary>
    public static void RemoveEmptyDirectory(string sourcePath)
    {
        if (!IsInsideReadWrite(sourcePath) || !Directory.Exists(sourcePath)) return;
        try
        {
            foreach (var file in Directory.GetFiles(sourcePath, "*", SearchOption.AllDirectories))
                if (!file.Contains(".gitkeep", StringComparison.Ordinal)) File.Delete(file);
            CardDebug.Log("Remove:" + sourcePath);
            RemoveEmptyFolders(sourcePath, removeSelf: !IsRoot(sourcePath));
        }
        catch (Exception e)
        {
            CardDebug.LogE0(CardString.Format("Cleaning {0} failed: {1}", sourcePath, e.Message));
        }
    }

    /// <summary>File names (no folders) below the content folder "Assets/GameMain/{path}", without ".meta" files.</summary>
    public static List<string> GetFiles(string path)
    {
        var result = new List<string>();
        var root = SafePath.Combine(AppPaths.FindContentDirectory(), CardString.Format("Assets/GameMain/{0}", path));
        if (root == null || !Directory.Exists(root)) return result;
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Engine.Platform.EngineLog.Info(files.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var f in files) if (!f.EndsWith(".meta", StringComparison.Ordinal)) result.Add(Path.GetFileName(f));
        return result;
    }

    public static string GetPlatformPath()
    {
        if (OperatingSystem.IsAndroid()) return "Android";
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsIOS()) return "IOS";
        return "Windows64";
    }

    private static string? GetFolderPathOnly(string name) => CheckedFolder(ReadWriteRoot(), name);

    private static string? FolderUnderRoot(string root, string name)
    {
        string? folder = CheckedFolder(root, name);
        if (folder == null) return null;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) { CardDebug.LogE0(CardString.Format("Creating {0} failed: {1}", folder, e.Message)); return null; }
        return folder;
    }

    /// <summary>The folder "root/name/", or null (logged) when the name is not one plain folder name.</summary>
    private static string? CheckedFolder(string root, string name)
    {
        if (!SafePath.TryCombine(root, name, out _, out var reason, allowSeparators: false))
        {
            CardDebug.LogE0(CardString.Format("Refused folder name '{0}': {1}", name, reason));
            return null;
        }
        return CardUnityPathExtension.Combine(root, name + "/");
    }

    private static bool IsRoot(string path)
        => string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(ReadWriteRoot())), StringComparison.Ordinal);

    /// <summary>True when the path is the data folder or inside it; otherwise logs the refusal.</summary>
    internal static bool IsInsideReadWrite(string path)
    {
        try
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ReadWriteRoot()));
            string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            if (full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return true;
        }
        catch (Exception)
        {
            // An unreadable path is refused below.
        }
        CardDebug.LogE0(CardString.Format("Refused path outside the app's data folder: {0}", path));
        return false;
    }

    private static void RemoveEmptyFolders(string folder, bool removeSelf)
    {
        foreach (var sub in Directory.GetDirectories(folder)) RemoveEmptyFolders(sub, true);
        if (removeSelf && Directory.GetFileSystemEntries(folder).Length == 0) Directory.Delete(folder);
    }
}
