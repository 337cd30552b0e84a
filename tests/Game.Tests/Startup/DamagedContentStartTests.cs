using Engine.Backends;
using Engine.Backends.Headless;
using Game.Tests.Content;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The game started on shipped files damaged on disk: it starts, and the log names the file.</summary>
public sealed class DamagedContentStartTests : IDisposable
{
    private const string Fonts = "Assets/GameMain/CardGameResources/Fonts/";

    private readonly string _dir = Directory.CreateTempSubdirectory("damaged-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_cut_font_is_named_in_the_log_and_the_game_starts_with_another_face()
    {
        using var content = new ContentCopy(Fonts + "DejaVuSans.ttf");
        byte[] whole = File.ReadAllBytes(Path.Combine(ContentPaths.ContentRoot(), Fonts, "DejaVuSans.ttf"));
        File.WriteAllBytes(Path.Combine(content.Root, Fonts, "DejaVuSans.ttf"), whole[..(whole.Length / 3)]);
        var (code, output) = DesktopProcess.Run(Path.Combine(_dir, "data"), 30, new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content.Root });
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
