using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The app's folders: read-only content shipped with the game, read-write player data, and the user's cache.
/// Every path built from a name passes through <see cref="SafePath"/>, so data cannot point outside them.
/// </summary>
public sealed class AppPaths
{
    /// <summary>Environment variable that moves the data folder (portable installs, CI, tests).</summary>
    public const string DataDirVariable = "CARDGAME_DATA_DIR";
    /// <summary>Environment variable that points at the content folder.</summary>
    public const string ContentDirVariable = "CARDGAME_CONTENT_DIR";
    /// <summary>Name of the app's folder inside the user's data and cache folders.</summary>
    public const string AppFolderName = "CardGame";
    /// <summary>
    /// Name of the shipped content folder, looked for in the program's folder and each folder above it.
    /// </summary>
    public const string ContentFolderName = "content";

    /// <summary>Uses the given folders; null picks the default for that folder.</summary>
    public AppPaths(string? contentDirectory = null, string? dataDirectory = null, string? cacheDirectory = null)
    {
        ContentDirectory = Path.GetFullPath(contentDirectory ?? FindContentDirectory());
        DataDirectory = Path.GetFullPath(dataDirectory ?? DefaultDataDirectory());
        CacheDirectory = Path.GetFullPath(cacheDirectory ?? DefaultCacheDirectory(Environment.GetEnvironmentVariable));
    }

    /// <summary>Shipped content (tables, dictionaries, pictures); never written.</summary>
    public string ContentDirectory { get; }
    /// <summary>Player data: preferences, saves, downloaded resources.</summary>
    public string DataDirectory { get; }
    /// <summary>Scratch files that may vanish between runs.</summary>
    public string CacheDirectory { get; }

    /// <summary>The content path for a relative name, or null when the name would leave the content folder.</summary>
    public string? ContentPath(string relative) => SafePath.Combine(ContentDirectory, relative);
    /// <summary>The data path for a relative name, or null when the name would leave the data folder.</summary>
    public string? DataPath(string relative) => SafePath.Combine(DataDirectory, relative);
    /// <summary>The cache path for a relative name, or null when the name would leave the cache folder.</summary>
    public string? CachePath(string relative) => SafePath.Combine(CacheDirectory, relative);

    /// <summary>Creates the data and cache folders; false (logged) when the disk refuses.</summary>
    public bool EnsureWritableDirectories()
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
            Directory.CreateDirectory(CacheDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not create the app folders under \"{DataDirectory}\": {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The environment override, else $XDG_DATA_HOME/CardGame, else ~/.local/share/CardGame
    /// (the platform's local application data folder where those do not apply).
    /// </summary>
    public static string DefaultDataDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (!OperatingSystem.IsWindows())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", AppFolderName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, AppFolderName);
    }

    /// <summary>
    /// The user's own cache folder with the app's name: $XDG_CACHE_HOME/CardGame, else ~/.cache/CardGame (the
    /// platform's local application data folder where those do not apply). Never a folder shared by every
    /// user, where another account could plant or read the files.
    /// </summary>
    public static string DefaultCacheDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (!OperatingSystem.IsWindows())
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".cache", AppFolderName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, AppFolderName, "Cache");
    }

    /// <summary>
    /// The environment override, else "content" next to the executable, else the first "content" folder found
    /// walking up from it (running from a build folder inside the repository); falls back to the executable's folder.
    /// </summary>
    public static string FindContentDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(ContentDirVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var start = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ContentFolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(start, ContentFolderName);
    }
}
