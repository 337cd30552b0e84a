/*
 * Checks which names SafePath accepts under a root folder and what it hands back on refusal. The
 * root is never created here, so the answers cannot depend on files that exist.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class SafePathTests
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "safe-root");

    /// <summary>
    /// The rows run on each platform alike, so backslashes, drive letters and characters reserved
    /// on Windows are refused on Linux too. "a/../../b" enters one folder and climbs two, ending
    /// above the root.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("..", true)]
    [InlineData("../secret.txt", true)]
    [InlineData("a/../../b", true)]
    [InlineData("a\\..\\..\\b", true)]
    [InlineData("/etc/passwd", true)]
    [InlineData("\\server\\share", true)]
    [InlineData("C:\\Windows\\win.ini", true)]
    [InlineData("C:relative", true)]
    [InlineData("name\0.txt", true)]
    [InlineData("what?.txt", true)]
    [InlineData("star*.txt", true)]
    [InlineData("pipe|name", true)]
    [InlineData("quote\"d", true)]
    [InlineData("a<b>", true)]
    [InlineData("sub/file.txt", false)]
    [InlineData("file.txt", false)]
    public void Refusals_with_separators_allowed(string? name, bool refused)
    {
        bool ok = SafePath.TryCombine(Root, name, out var path, out var reason);
        Assert.Equal(refused, !ok);
        if (ok)
        {
            // The separator is part of the prefix; without it a sibling such as "safe-root2" would
            // pass as inside.
            Assert.StartsWith(Path.GetFullPath(Root) + Path.DirectorySeparatorChar, path);
            Assert.Empty(reason);
        }
        else
        {
            Assert.Empty(path);
            Assert.NotEmpty(reason);
        }
    }

    [Theory]
    [InlineData("sub/file.txt")]
    [InlineData("sub\\file.txt")]
    public void Separators_refused_when_asked(string name)
    {
        Assert.Null(SafePath.Combine(Root, name, allowSeparators: false));
        // A plain name still passes, so the null above is due to the separator and not to the
        // flag.
        Assert.NotNull(SafePath.Combine(Root, "file.txt", allowSeparators: false));
    }
}
