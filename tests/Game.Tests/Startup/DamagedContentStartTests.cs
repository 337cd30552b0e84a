using Engine.Backends;
using Engine.Backends.Headless;
using Game.Tests.Content;

namespace Game.Tests.Startup;

/// <summary>The game started on shipped files damaged on disk: it starts, and the log names the file.</summary>
public sealed class DamagedContentStartTests : IDisposable
{
    private const string Fonts = "Assets/GameMain/CardGameResources/Fonts/";

    private readonly string _dir = Directory.CreateTempSubdirectory("damaged-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The shipped content with one file replaced by <paramref name="damage"/> of it; every other file is a link to
    /// the committed one.
    /// </summary>
    private string ContentWith(string relative, Func<byte[], byte[]> damage)
    {
        string from = ContentPaths.ContentRoot(), to = Path.Combine(_dir, "content");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (Path.GetRelativePath(from, file) == relative.Replace('/', Path.DirectorySeparatorChar)) File.WriteAllBytes(target, damage(File.ReadAllBytes(file)));
            else File.CreateSymbolicLink(target, file);
        }
        return to;
    }

    [Fact]
    public void A_cut_font_is_named_in_the_log_and_the_game_starts_with_another_face()
    {
        string content = ContentWith(Fonts + "DejaVuSans.ttf", bytes => bytes[..(bytes.Length / 3)]);
        var (code, output) = DesktopProcess.Run(Path.Combine(_dir, "data"), 30, new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content });
        Assert.True(code == 0, output);
        Assert.Contains("Start-up reached Main", output);
        Assert.Contains("DejaVuSans.ttf' could not be loaded", output);
    }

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
        Assert.Null(TrueTypeCheck.Problem(whole));
        byte[] cut = whole[..(int)(whole.Length * kept)];
        var refused = Assert.Throws<InvalidDataException>(() => new HeadlessFont(font, cut));
        Assert.Contains(font, refused.Message);
    }
}
