/*
 * Damages copies of shipped content and checks how the game answers. Most of the tests start the
 * desktop program as its own process, point it at a ContentCopy through an environment variable
 * and read its output; the last one hands cut fonts straight to HeadlessFont. The shipped files
 * themselves are only read.
 */
using Engine.Backends;
using Engine.Backends.Headless;
using Game.Tests.Content;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The game started on shipped files damaged on disk: it starts, and the log names the file.</summary>
public sealed class DamagedContentStartTests : IDisposable
{
    private const string Fonts = "Assets/GameMain/CardGameResources/Fonts/";

    /// <summary>
    /// Holds the save data of the started programs; a new folder for each test, deleted on Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("damaged-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_cut_font_is_named_in_the_log_and_the_game_starts_with_another_face()
    {
        using var content = new ContentCopy(Fonts + "DejaVuSans.ttf");
        byte[] whole = File.ReadAllBytes(Path.Combine(ContentPaths.ContentRoot(), Fonts, "DejaVuSans.ttf"));
        // Keeps the first third of the font: its start is intact, but the rest of its data is
        // gone.
        File.WriteAllBytes(Path.Combine(content.Root, Fonts, "DejaVuSans.ttf"), whole[..(whole.Length / 3)]);
        var (code, output) = DesktopProcess.Run(Path.Combine(_dir, "data"), 30, new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content.Root });
        Assert.True(code == 0, output);
        Assert.Contains("Start-up reached the main procedure", output);
        Assert.Contains("DejaVuSans.ttf' could not be loaded", output);
    }

    /// <summary>The first shipped file of that kind, as the list beside the program names it.</summary>
    private static string FirstShipped(string extension)
    {
        // Ordinal order makes the same file come first on every run, and forward slashes match the
        // way the log writes paths.
        string root = ContentPaths.ContentRoot();
        return Path.GetRelativePath(root, Directory.GetFiles(root, "*" + extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal).First()).Replace('\\', '/');
    }

    public static TheoryData<string, string, string> DamagedFiles() => new()
    {
        // One byte changed: the same length, another meaning.
        { ".prefab", "edited", "does not match its checksum" },
        { ".spriteatlas", "cut", "is " },
        { ".mat", "removed", "is missing" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_shipped_file_changed_after_the_build_is_named_to_the_player(string extension, string damage, string told)
    {
        string file = FirstShipped(extension);
        // The copy leaves the named file out, so the "removed" case needs no further work.
        using var content = new ContentCopy(file);
        byte[] whole = File.ReadAllBytes(Path.Combine(ContentPaths.ContentRoot(), file));
        // "edited" flips one bit of the middle byte, so only the checksum can tell; "cut" keeps
        // the first half; anything else gives null, which means no file is written.
        byte[]? damaged = damage switch
        {
            "edited" => whole.Select((b, i) => i == whole.Length / 2 ? (byte)(b ^ 0x20) : b).ToArray(),
            "cut" => whole[..(whole.Length / 2)],
            _ => null,
        };
        if (damaged != null)
        {
            string target = Path.Combine(content.Root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, damaged);
        }
        string output = DesktopProcess.RunUntil(Path.Combine(_dir, "data"), "Some of the game's files are damaged",
            new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content.Root });
        string[] lines = output.Split('\n');
        // The player's message must name the file itself, not just say that something is damaged.
        Assert.Contains(file, lines.Last(l => l.Contains("Some of the game's files are damaged", StringComparison.Ordinal)));
        // Only the damaged file is named, with what is wrong with it: the others, links to the whole ones, hold.
        var logged = lines.Where(l => l.Contains("Shipped file '", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so there must be at least one line first.
        Assert.NotEmpty(logged);
        Assert.All(logged, l => Assert.Contains($"'{file}' {told}", l));
    }

    [Fact]
    public void A_whole_copy_of_the_shipped_files_is_checked_and_nothing_is_told()
    {
        using var content = new ContentCopy();
        string output = DesktopProcess.RunUntil(Path.Combine(_dir, "data"), "The shipped files match",
            new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content.Root });
        Assert.DoesNotContain("Shipped file '", output);
        Assert.DoesNotContain("files are damaged", output);
    }

    /// <summary>
    /// Three fonts at four lengths give twelve cases, from almost nothing kept to almost
    /// everything.
    /// </summary>
    public static TheoryData<string, double> CutFonts()
    {
        var data = new TheoryData<string, double>();
        foreach (string font in new[] { "DejaVuSans.ttf", "NanumSquareR.ttf", "WenQuanYiMicroHei.ttf" })
            foreach (double kept in new[] { 0.001, 0.02, 0.5, 0.99 })
                data.Add(font, kept);
        return data;
    }

    [Theory]
    [MemberData(nameof(CutFonts))]
    public void A_font_cut_anywhere_is_refused_before_its_glyphs_are_read(string font, double kept)
    {
        byte[] whole = File.ReadAllBytes(Path.Combine(ContentPaths.ContentRoot(), Fonts, font));
        // The whole font has to pass, so that the refusal below is due to the cut alone.
        Assert.Null(TrueTypeCheck.Problem(whole));
        // A font of 1,000,000 bytes keeps 1,000 at 0.001 and 990,000 at 0.99.
        byte[] cut = whole[..(int)(whole.Length * kept)];
        var refused = Assert.Throws<InvalidDataException>(() => new HeadlessFont(font, cut));
        Assert.Contains(font, refused.Message);
    }
}
