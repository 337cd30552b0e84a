/*
 * Tests the path and file helpers: joining paths, creating and deleting inside the data folder,
 * cleaning folders, and small string helpers. The data folder is a fresh temp directory handed
 * over through the static ReadWriteRoot, and refusals show up as null or false results, as errors
 * in the recording sink, or as files left untouched. Dispose assigns the root and the sink again
 * after each test.
 */
using Game.Core.Files;
using Game.Core.Log;

namespace Game.Tests.Core;

public sealed class CardFileUtilsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cardfiles-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingSink _sink = new();

    public CardFileUtilsTests()
    {
        Directory.CreateDirectory(_root);
        CardFileUtils.ReadWriteRoot = () => _root;
        CardLogHub.Sink = _sink;
    }

    public void Dispose()
    {
        CardFileUtils.ReadWriteRoot = () => CardGameEntryBase.Resource?.ReadWritePath ?? Engine.Storage.AppPaths.DefaultDataDirectory();
        CardLogHub.Sink = new ConsoleLogSink();
        // Checked first because Directory.Delete throws on a missing folder, and the tests call
        // delete helpers of their own.
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Backslashes become forward slashes, and doubled separators at a joint collapse: "a/" and
    /// "/b" give "a/b". A trailing slash on the last part is kept, as in "Download/".
    /// </summary>
    [Theory]
    [InlineData(new[] { "C:\\data", "file.txt" }, "C:/data/file.txt")]
    [InlineData(new[] { "abc" }, "abc")]
    [InlineData(new[] { "a", "b", "c" }, "a/b/c")]
    [InlineData(new[] { "a/", "b" }, "a/b")]
    [InlineData(new[] { "a/", "/b" }, "a/b")]
    [InlineData(new[] { "/storage/emulated/0", "Download/" }, "/storage/emulated/0/Download/")]
    public void Combine_joins_with_one_slash(string[] parts, string expected) => Assert.Equal(expected, CardUnityPathExtension.Combine(parts));

    [Fact]
    public void Folders_are_made_inside_the_data_folder()
    {
        var folder = CardFileUtils.GetReadWritePath("Shots");
        // The result uses forward slashes on every platform and ends with one, so the expected
        // root has to be normalised before comparing.
        Assert.Equal(_root.Replace('\\', '/') + "/Shots/", folder);
        Assert.True(Directory.Exists(folder));
        // The method can return null, hence the "!"; here the folder is made under the root and
        // already exists on return.
        var custom = CardFileUtils.GetCustomPath("Download")!;
        Assert.StartsWith(_root.Replace('\\', '/'), custom);
        Assert.True(Directory.Exists(custom));
    }

    /// <summary>
    /// A folder name must be a single plain segment. Parent steps, nested names, rooted paths and
    /// drive paths are turned away, even "a/b", which would stay inside the root.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("/etc")]
    [InlineData("C:\\Windows")]
    public void Bad_folder_names_are_refused_with_an_error(string name)
    {
        Assert.Null(CardFileUtils.GetReadWritePath(name));
        CardFileUtils.DeleteDirectory(name, true);
        // One error from each of the two calls above, so neither refuses silently nor logs twice.
        Assert.Equal(2, _sink.Lines.Count(l => l.Type == CardLogType.Error));
        Assert.True(Directory.Exists(_root));
    }

    [Fact]
    public void Writes_and_deletes_outside_the_data_folder_are_refused()
    {
        var outside = Path.Combine(Path.GetTempPath(), "cardfiles-outside-" + Guid.NewGuid().ToString("N") + ".txt");
        Assert.False(CardFileUtils.CreateFile(outside, "x"));
        Assert.False(File.Exists(outside));
        // The temp folder is the parent of the root, so it counts as outside and must survive the
        // call.
        CardFileUtils.DeleteDirectory(Path.GetTempPath(), false);
        Assert.True(Directory.Exists(Path.GetTempPath()));

        // The folder "sub" does not exist yet; CreateFile has to make it before writing.
        var inside = Path.Combine(_root, "sub", "f.txt");
        Assert.True(CardFileUtils.CreateFile(inside, "héllo"));
        // Shows UTF-8 without a byte order mark: "h" is 0x68 and "é" is C3 A9. With a mark the
        // file would begin EF BB BF.
        Assert.Equal(new byte[] { 0x68, 0xC3, 0xA9 }, File.ReadAllBytes(inside)[..3]);
    }

    [Fact]
    public void Cleaning_keeps_gitkeep_folders_and_missing_folders_are_ignored()
    {
        var keep = Directory.CreateDirectory(Path.Combine(_root, "work", "keep")).FullName;
        var empty = Directory.CreateDirectory(Path.Combine(_root, "work", "empty")).FullName;
        // This marker file is what protects its folder from the cleaning.
        File.WriteAllText(Path.Combine(keep, ".gitkeep"), "");
        File.WriteAllText(Path.Combine(empty, "junk.txt"), "");
        // "Empty" is meant loosely: the second folder is removed although it holds junk.txt,
        // because it has no .gitkeep.
        CardFileUtils.RemoveEmptyDirectory(Path.Combine(_root, "work"));
        Assert.True(File.Exists(Path.Combine(keep, ".gitkeep")));
        Assert.False(Directory.Exists(empty));

        // Cleared so that the check below sees only what deleting a missing folder logs, which is
        // nothing.
        _sink.Lines.Clear();
        CardFileUtils.DeleteDirectory("missing", true);
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Small_helpers()
    {
        // Empty pieces from leading, doubled and trailing commas are dropped, so an empty string
        // gives an empty list and not one blank item.
        Assert.Equal(new List<string> { "a", "b" }, CardControlUtils.GetStrList(",a,,b,"));
        Assert.Empty(CardControlUtils.GetStrList(""));
        // A space becomes %20 and not "+", the slash is escaped too, and "é" takes two escapes,
        // one for each UTF-8 byte.
        Assert.Equal("a%20b%2F%C3%A9", CardWebUtility.EscapeString("a b/é"));
        Assert.Equal("a b/é", CardWebUtility.UnescapeString("a%20b%2F%C3%A9"));
    }

    [Fact]
    public void Asset_paths_and_file_paths_map_both_ways_under_the_data_folder()
    {
        // DataFolder is static and Dispose does not touch it, so the old value is kept and put
        // back in the finally block.
        string saved = CardUnityPathExtension.DataFolder;
        try
        {
            CardUnityPathExtension.DataFolder = "/opt/game/content/Assets";
            // The leading "Assets" is replaced by the data folder, which itself ends in "Assets",
            // so the segment appears once in the result.
            Assert.Equal("/opt/game/content/Assets/GameMain/Configs/BuildInfo.txt", CardUnityPathExtension.Assets2SystemPath("Assets/GameMain/Configs/BuildInfo.txt"));
            Assert.Equal("Assets/GameMain/Configs/BuildInfo.txt", CardUnityPathExtension.System2AssetsPath("/opt/game/content/Assets/GameMain/Configs/BuildInfo.txt"));
            // The prefix must match a whole path segment: "AssetsX" starts with the same letters
            // but is another folder. The next line checks the same rule in the other direction.
            Assert.Null(CardUnityPathExtension.Assets2SystemPath("AssetsX/a.png"));
            Assert.Null(CardUnityPathExtension.System2AssetsPath("/opt/game/content/AssetsX/a.png"));
            Assert.Null(CardUnityPathExtension.System2AssetsPath("/etc/passwd"));
        }
        finally { CardUnityPathExtension.DataFolder = saved; }
    }
}
