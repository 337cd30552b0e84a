namespace Game.Tests.Content;

/// <summary>Finds the committed content folder from the test's working directory.</summary>
public static class ContentPaths
{
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGame.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("CardGame.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The content folder that ships with the code: a missing one fails the test that asked.</summary>
    public static string ContentRoot()
    {
        string root = Path.Combine(RepoRoot(), "content");
        return Directory.Exists(root) ? root : throw new DirectoryNotFoundException("no content folder at " + root);
    }
}
