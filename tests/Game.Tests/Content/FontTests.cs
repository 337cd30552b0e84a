using ContentGen;
using ContentGen.Localization;
using Game.Startup.Procedures;

namespace Game.Tests.Content;

public class FontTests
{
    private static readonly string Fonts = Path.Combine(ContentPaths.ContentRoot(), ContentGenerator.ResourceRoot, "Fonts");

    [Fact]
    public void Every_supported_language_ships_a_dictionary()
    {
        Assert.All(LanguageChoice.Supported, l => Assert.True(File.Exists(Dictionaries.Path(ContentPaths.ContentRoot(), l)), l));
    }

    [Fact]
    public void Shipped_fonts_draw_every_character_of_every_dictionary_and_card_name()
    {
        var latin = FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, "DejaVuSans.ttf")));
        var cjk = FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, "DroidSansFallbackFull.ttf")));
        cjk.UnionWith(FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, "NanumSquareR.ttf"))));
        Assert.Contains('A', latin);
        Assert.Contains('Ж', latin);
        Assert.Contains('漢', cjk);
        Assert.Contains('한', cjk);
        Assert.True(File.Exists(Path.Combine(Fonts, "DroidSansFallbackFull.LICENSE.txt")));
        Assert.True(File.Exists(Path.Combine(Fonts, "DejaVuSans.LICENSE.txt")));
        Assert.True(File.Exists(Path.Combine(Fonts, "NanumSquareR.LICENSE.txt")));

        var texts = Dictionaries.Languages.SelectMany(p => Dictionaries.Build(p).Values)
            .Concat(Catalog.Cards.Select(c => c.Name)).Concat(BattleTables.RankNames);
        var missing = new SortedSet<string>();
        foreach (var text in texts)
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int cp = char.ConvertToUtf32(text, i);
                if (!char.IsWhiteSpace(text, i) && !latin.Contains(cp) && !cjk.Contains(cp))
                    missing.Add($"U+{cp:X4} in \"{text}\"");
            }
        Assert.True(missing.Count == 0, string.Join("; ", missing.Take(10)));
    }
}
