namespace Game.Tests.Harness;

/// <summary>
/// The shipped content as a folder of links to its files, less the files a test takes away: the game as a player
/// would have it with those files missing, without copying the whole content. Deleted with the copy.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy(params string[] missingAssets)
    {
        string from = Content.ContentPaths.ContentRoot();
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
        var missing = new HashSet<string>(missingAssets.Select(a => Path.GetFullPath(Path.Combine(from, a))), StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (missing.Contains(Path.GetFullPath(file))) continue;
            string to = Path.Combine(Root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.CreateSymbolicLink(to, file);
        }
    }

    public string Root { get; }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
