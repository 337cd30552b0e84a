/*
 * Guards the architecture by reading the repository's sources and project files as text and XML,
 * without loading the assemblies they build. Two tables state what is allowed: one for the folders
 * of src/Game and one for the project references. The tests check that the folder table is free of
 * cycles, that code and projects keep to the tables, that namespaces match folders, and that
 * Raylib stays inside its backend. They share SourceFiles to list files, Code to blank out
 * comments and literals, and Relative to name offenders.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Game.Tests.Content;

namespace Game.Tests.House;

/// <summary>
/// The layers and folders may only lean on what lies below them. A reference that is not listed here
/// fails with the file that makes it; if it is really wanted, add it to <see cref="AllowedFolders"/> and
/// keep the graph free of cycles.
/// </summary>
public class DependencyTests
{
    /// <summary>
    /// The base of the paths below, so the checks do not depend on the directory the tests run
    /// from.
    /// </summary>
    private static readonly string Root = ContentPaths.RepoRoot();

    /// <summary>
    /// Which folders of src/Game each folder may use. Core is the floor; Services holds the entry and the
    /// platform; UI the shared forms; Cards the card model; Home the hub, which reaches the features above
    /// it through its seams; Startup puts the game together and DevTools drives it.
    /// </summary>
    private static readonly Dictionary<string, string[]> AllowedFolders = new()
    {
        ["Core"] = [],
        ["Services"] = ["Core"],
        ["UI"] = ["Core", "Services"],
        ["Cards"] = ["Core", "Services", "UI"],
        ["Home"] = ["Core", "Services", "UI", "Cards"],
        ["Battle"] = ["Core", "Services", "UI", "Cards", "Home"],
        ["Packs"] = ["Core", "Services", "UI", "Cards", "Home"],
        ["MiniGames"] = ["Core", "Services", "UI", "Cards", "Home"],
        ["Shop"] = ["Core", "Services", "UI", "Cards", "Home"],
        ["Startup"] = ["Core", "Services", "UI", "Cards", "Home", "Battle", "Packs", "MiniGames", "Shop"],
        ["DevTools"] = ["Core", "Services", "UI", "Cards", "Home", "Battle", "Packs", "MiniGames", "Shop", "Startup"],
    };

    /// <summary>Engine ← Framework ← Game ← Desktop, by project reference.</summary>
    private static readonly Dictionary<string, string[]> AllowedProjects = new()
    {
        ["src/Engine/Engine.csproj"] = [],
        ["src/Framework/Framework.csproj"] = ["Engine"],
        ["src/Game/Game.csproj"] = ["Framework"],
        ["src/Desktop/Desktop.csproj"] = ["Game"],
    };

    /// <summary>
    /// Walks the graph depth first: path holds the folders being visited, and done those whose
    /// dependencies are fully checked.
    /// </summary>
    [Fact]
    public void The_allowed_folder_graph_has_no_cycle()
    {
        var done = new HashSet<string>();
        var path = new Stack<string>();
        foreach (var folder in AllowedFolders.Keys) Visit(folder);

        void Visit(string folder)
        {
            // Comes first because the lookup of AllowedFolders[folder] further down would throw a
            // bare KeyNotFoundException for an unlisted name.
            Assert.True(AllowedFolders.ContainsKey(folder), $"'{folder}' is allowed as a dependency but is not itself listed.");
            if (done.Contains(folder)) return;
            // Meeting a folder that is still on the path closes a loop. If Core were allowed to
            // use UI, the walk would report Core -> UI -> Core. The stack enumerates from the top,
            // hence the Reverse.
            Assert.False(path.Contains(folder), $"The allowed folders form a cycle: {string.Join(" -> ", path.Reverse().Append(folder))}.");
            path.Push(folder);
            foreach (var below in AllowedFolders[folder]) Visit(below);
            // Popped before it is marked done, so a folder reached by two routes, such as Core
            // through UI and Cards, is not taken for a cycle.
            path.Pop();
            done.Add(folder);
        }
    }

    [Fact]
    public void Every_folder_of_the_game_uses_only_the_folders_below_it()
    {
        var gameRoot = Path.Combine(Root, "src", "Game");
        var folders = Directory.GetDirectories(gameRoot).Select(Path.GetFileName).Where(n => n is not ("bin" or "obj")).ToList();
        // An unlisted folder fails here with a clear message, before the table is indexed by
        // folder name below.
        var unlisted = folders.Where(f => !AllowedFolders.ContainsKey(f!)).ToList();
        Assert.True(unlisted.Count == 0, $"src/Game/{string.Join(", ", unlisted)} has no place in the folder graph of {nameof(DependencyTests)}.");

        var names = string.Join("|", AllowedFolders.Keys);
        // The word boundaries make the whole segment match: Game.Home.Settings counts as Home,
        // while a name like Game.HomeExtra does not count. A file in Cards that mentions Game.Home
        // is reported once, because the matches are made distinct.
        var reference = new Regex($@"\bGame\.({names})\b");
        var wrong = new List<string>();
        foreach (var folder in folders)
            foreach (var file in SourceFiles(Path.Combine(gameRoot, folder!)))
                foreach (var used in reference.Matches(Code(file)).Select(m => m.Groups[1].Value).Distinct())
                    if (used != folder && !AllowedFolders[folder!].Contains(used))
                        wrong.Add($"{Relative(file)} uses Game.{used}");
        Assert.True(wrong.Count == 0, "Folders reach upwards:\n" + string.Join("\n", wrong)
            + "\n(Views of the feature folders are registered in Game.Startup.GameForms, not in the UI folder.)");
    }

    [Fact]
    public void Projects_reference_only_the_layer_below()
    {
        foreach (var (project, allowed) in AllowedProjects)
        {
            // Include paths may use backslashes, which are not separators on every platform; after
            // the replacement ..\Engine\Engine.csproj yields Engine.
            var references = XDocument.Load(Path.Combine(Root, project)).Descendants("ProjectReference")
                .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/'))).ToList();
            // An empty list of references passes, since the table gives what is permitted and not
            // what is required.
            Assert.True(references.All(allowed.Contains), $"{project} references {string.Join(", ", references)}; only {string.Join(", ", allowed)} is allowed.");
        }
    }

    [Fact]
    public void Namespaces_follow_folders()
    {
        var wrong = new List<string>();
        foreach (var layer in new[] { "Engine", "Framework", "Game", "Desktop" })
        {
            var dir = Path.Combine(Root, "src", layer);
            foreach (var file in SourceFiles(dir))
            {
                var relative = Path.GetRelativePath(dir, Path.GetDirectoryName(file)!);
                // A file in src/Game/Home/Settings must declare Game.Home.Settings; one directly
                // in src/Game has the relative path "." and must declare Game.
                var expected = relative == "." ? layer : layer + "." + relative.Replace(Path.DirectorySeparatorChar, '.');
                // Takes the first line that starts with a namespace declaration. Without one the
                // group is empty, which differs from the expected name and is reported.
                var declared = Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
                if (declared != expected) wrong.Add($"{Relative(file)}: namespace {declared}, folder says {expected}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Only_the_window_back_end_touches_Raylib()
    {
        // The trailing separator keeps a sibling folder whose name merely begins with Raylib from
        // passing the prefix test.
        var allowed = Path.Combine(Root, "src", "Engine", "Backends", "Raylib") + Path.DirectorySeparatorChar;
        var wrong = new List<string>();
        foreach (var top in new[] { "src", "tests", "bench", "tools" })
            foreach (var file in SourceFiles(Path.Combine(Root, top)))
                if (!file.StartsWith(allowed, StringComparison.Ordinal) && Regex.IsMatch(Code(file), @"\bRaylib_cs\b"))
                    wrong.Add(Relative(file));
        Assert.True(wrong.Count == 0, "Raylib is used outside src/Engine/Backends/Raylib:\n" + string.Join("\n", wrong));

        // Only the engine holds the package, and marked so that the projects above it get its runtime files but not its API.
        foreach (var project in Directory.EnumerateFiles(Root, "*.csproj", SearchOption.AllDirectories).Where(p => !IsBuildOutput(p)))
        {
            // The explicit cast turns a missing Include attribute into null instead of throwing.
            var package = XDocument.Load(project).Descendants("PackageReference").FirstOrDefault(r => (string?)r.Attribute("Include") == "Raylib-cs");
            if (Relative(project) != "src/Engine/Engine.csproj") { Assert.True(package == null, $"{Relative(project)} references Raylib-cs."); continue; }
            Assert.NotNull(package);
            // PrivateAssets is a list split at semicolons. A missing attribute becomes one empty
            // entry, so the check fails.
            Assert.Contains("compile", ((string?)package!.Attribute("PrivateAssets") ?? "").Split(';'), StringComparer.OrdinalIgnoreCase);
        }
    }

    private static IEnumerable<string> SourceFiles(string dir) =>
        Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Where(p => !IsBuildOutput(p));

    /// <summary>
    /// The separators on both sides match whole directory names, so a folder called objects is
    /// still searched.
    /// </summary>
    private static bool IsBuildOutput(string path)
    {
        var sep = Path.DirectorySeparatorChar;
        return path.Contains($"{sep}obj{sep}", StringComparison.Ordinal) || path.Contains($"{sep}bin{sep}", StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses forward slashes on every platform, which the comparison with src/Engine/Engine.csproj
    /// needs.
    /// </summary>
    private static string Relative(string path) => Path.GetRelativePath(Root, path).Replace(Path.DirectorySeparatorChar, '/');

    // Comments and string literals name things without using them.
    private static readonly Regex NotCode = new(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline);

    /// <summary>
    /// Puts a space in place of what it removes, so that the code on either side of a comment does
    /// not join into one word.
    /// </summary>
    private static string Code(string file) => NotCode.Replace(File.ReadAllText(file), " ");
}
