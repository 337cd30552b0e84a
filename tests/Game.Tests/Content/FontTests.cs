/*
 * Checks that the shipped font files can draw the game's texts. Code point sets come from
 * FontCoverage and are compared with the dictionary texts, card names and rank names, ignoring
 * white space. One test pools the fonts together, and a stricter one allows each language only the
 * two fonts that FontChoice pairs for it.
 */
using ContentGen;
using ContentGen.Localization;
using Game.Core;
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
        var latin = FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, FontChoice.Latin)));
        var cjk = FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, FontChoice.Cjk)));
        // Hangul is merged into the CJK set, so this test can't tell which of the two files
        // supplies a character.
        cjk.UnionWith(FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, FontChoice.Hangul))));
        // Known characters prove that the parser read real coverage; an empty set would fail here
        // first, before flooding the list below.
        Assert.Contains('A', latin);
        Assert.Contains('Ж', latin);
        Assert.Contains('漢', cjk);
        Assert.Contains('한', cjk);
        Assert.True(File.Exists(Path.Combine(Fonts, "WenQuanYiMicroHei.LICENSE.txt")));
        Assert.True(File.Exists(Path.Combine(Fonts, "DejaVuSans.LICENSE.txt")));
        Assert.True(File.Exists(Path.Combine(Fonts, "NanumSquareR.LICENSE.txt")));

        var texts = Dictionaries.Languages.SelectMany(p => Dictionaries.Build(p).Values)
            .Concat(Catalog.Cards.Select(c => c.Name)).Concat(BattleTables.RankNames);
        var missing = new SortedSet<string>();
        foreach (var text in texts)
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                // Reads a surrogate pair as one code point, which is why the loop steps by 2
                // there; an unpaired surrogate throws.
                int cp = char.ConvertToUtf32(text, i);
                if (!char.IsWhiteSpace(text, i) && !latin.Contains(cp) && !cjk.Contains(cp))
                    missing.Add($"U+{cp:X4} in \"{text}\"");
            }
        Assert.True(missing.Count == 0, string.Join("; ", missing.Take(10)));
    }

    [Fact]
    public void Each_language_is_covered_by_its_own_font_and_one_fallback()
    {
        var faces = new Dictionary<string, HashSet<int>>();
        // Languages can share a font file, so each file is parsed once and kept under its name.
        HashSet<int> Face(string file) => faces.TryGetValue(file, out var set) ? set
            : faces[file] = FontCoverage.CodePoints(File.ReadAllBytes(Path.Combine(Fonts, file)));
        var missing = new List<string>();
        foreach (var pack in Dictionaries.Languages)
        {
            // Only these two fonts count, so a character found solely in a third shipped font is
            // reported here though the pooled test accepts it.
            var (primary, fallback) = FontChoice.For(pack.Language);
            var lead = Face(primary);
            var spare = Face(fallback);
            var texts = Dictionaries.Build(pack).Values.Concat(Catalog.Cards.Select(c => c.Name)).Concat(BattleTables.RankNames);
            foreach (var text in texts)
                for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    int cp = char.ConvertToUtf32(text, i);
                    if (!char.IsWhiteSpace(text, i) && !lead.Contains(cp) && !spare.Contains(cp))
                        missing.Add($"{pack.Language}: U+{cp:X4} in \"{text}\"");
                }
        }
        // The list can repeat an entry when a character recurs in a text, so duplicates are
        // dropped before the message is cut to ten.
        Assert.True(missing.Count == 0, string.Join("; ", missing.Distinct().Take(10)));
    }
}
