namespace ContentGen;

/// <summary>Regenerates content/: dotnet run --project tools/ContentGen [-- path/to/content].</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindContentRoot();
        ContentGenerator.Generate(root);
        Console.WriteLine($"Content written to {Path.GetFullPath(root)}");
        return 0;
    }

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGame.slnx")))
                return Path.Combine(dir.FullName, "content");
        return "content";
    }
}
