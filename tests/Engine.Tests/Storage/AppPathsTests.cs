/*
 * Checks where AppPaths puts its folders and that names resolved against them cannot leave them.
 * Folders are handed in under a temporary folder, and the default cache location is worked out
 * from a supplied environment lookup.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class AppPathsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Given_folders_are_used_and_names_stay_inside()
    {
        var paths = new AppPaths(_dir.File("content"), _dir.File("data"), _dir.File("cache"));
        // Only the temporary folder itself exists so far; this call has to create the folders
        // inside it.
        Assert.True(paths.EnsureWritableDirectories());
        Assert.True(Directory.Exists(paths.DataDirectory));
        Assert.Equal(Path.Combine(paths.DataDirectory, "saves", "a.json"), paths.DataPath("saves/a.json"));
        // A name that climbs out, or is absolute, yields null rather than an exception, so callers
        // must check the result.
        Assert.Null(paths.DataPath("../escape.json"));
        Assert.Null(paths.ContentPath("/etc/passwd"));
    }

    /// <summary>
    /// A relative XDG_CACHE_HOME is treated like a missing one, and the cache falls back to .cache
    /// under HOME.
    /// </summary>
    [SkippableTheory]
    [InlineData("/home/ana/.xdg-cache", "/home/ana", "/home/ana/.xdg-cache/CardGame")]
    [InlineData(null, "/home/ana", "/home/ana/.cache/CardGame")]
    [InlineData("relative/cache", "/home/ana", "/home/ana/.cache/CardGame")]
    public void The_cache_is_the_users_own_folder_never_the_shared_temporary_one(string? xdg, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps the cache in its local application data folder");
        string cache = AppPaths.DefaultCacheDirectory(name => name switch { "XDG_CACHE_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, cache);
        // Only the environment given counts, never the runner's own.
        Assert.False(cache.StartsWith(Path.GetTempPath(), StringComparison.Ordinal));
    }
}
