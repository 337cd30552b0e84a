namespace ContentGen;

/// <summary>
/// Regenerates content/: dotnet run --project tools/ContentGen [-- path/to/content]; with
/// "-- --contact-sheet FOLDER" it writes sheets of every card picture to FOLDER instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--contact-sheet")
        {
            foreach (var sheet in Media.ContactSheet.Write(args[1])) Console.WriteLine($"Wrote {Path.GetFullPath(sheet)}");
            return 0;
        }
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
