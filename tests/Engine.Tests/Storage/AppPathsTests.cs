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
        Assert.True(paths.EnsureWritableDirectories());
        Assert.True(Directory.Exists(paths.DataDirectory));
        Assert.Equal(Path.Combine(paths.DataDirectory, "saves", "a.json"), paths.DataPath("saves/a.json"));
        Assert.Null(paths.DataPath("../escape.json"));
        Assert.Null(paths.ContentPath("/etc/passwd"));
    }
}
