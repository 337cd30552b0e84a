/*
 * Checks the localization dictionaries by parsing them with the game's own reader. Load turns one
 * language file into a key-to-text map and fails the test if parsing does. TableKeys gathers the
 * keys that table cells refer to, and English must hold them. The other languages are then
 * compared with English, so English is the reference for both keys and placeholders. A last theory
 * searches the texts for words a language should no longer use.
 */
using Game.Core;
using System.Text.RegularExpressions;
using ContentGen;
using ContentGen.Localization;
using Game.Startup.Localization;
using Game.Startup.Procedures;

namespace Game.Tests.Content;

/// <summary>The shipped "Default" dictionaries: readable by the game, complete, and with matching placeholders.</summary>
public class DictionaryTests
{
    private static readonly string Root = ContentPaths.ContentRoot();

    /// <summary>
    /// A supported language without a file gives no case here; its absence is caught by the
    /// existence test in FontTests.
    /// </summary>
    public static IEnumerable<object[]> Shipped() =>
        LanguageChoice.Supported.Where(l => File.Exists(Dictionaries.Path(Root, l))).Select(l => new object[] { l });

    /// <summary>
    /// Keys are compared ordinally, so case matters. TryAdd keeps the first text of a repeated key
    /// and reports false back to the reader.
    /// </summary>
    private static Dictionary<string, string> Load(string language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        bool ok = LocalizationDictionaryReader.Parse(File.ReadAllText(Dictionaries.Path(Root, language)), language,
            (k, v) => texts.TryAdd(k, v), out var error);
        Assert.True(ok, error);
        return texts;
    }

    /// <summary>Every localization key a committed table names.</summary>
    private static IEnumerable<string> TableKeys()
    {
        // Column numbers start at 1 after the id, hence cell column + 1. Empty cells name no key
        // and are skipped.
        IEnumerable<string> Column(string table, int column) =>
            ContentTable.Load(Root, table).Rows.Select(r => r[column + 1]).Where(k => k.Length > 0);
        var special = ContentTable.Load(Root, "ShopSpecialInfo");
        var failure = ContentTable.Load(Root, "FailureGiftPackInfo");
        // The last two sources are conditional: a ShopSpecialInfo row adds column 8 only when
        // column 7 is 1, and a FailureGiftPackInfo row adds column 7 only when column 6 is 1. In
        // other rows those cells are not treated as keys.
        return Column("SeriesInfo", 1)
            .Concat(Column("CardPackageInfo", 1)).Concat(Column("CardPackageInfo", 2))
            .Concat(Column("BattleBgInfo", 2)).Concat(Column("TokenInfo", 2))
            .Concat(Column("FightGuideInfo", 8)).Concat(Column("ChampionshipsInfo", 8))
            .Concat(Column("MiniCollectionInfo", 7)).Concat(Column("MiniCollectionInfo", 9))
            .Concat(Column("ShopSpecialInfo", 6)).Concat(Column("FailureGiftPackInfo", 5))
            .Concat(special.Rows.Where(r => special.Int(r, 7) == 1).Select(r => r[9]))
            .Concat(failure.Rows.Where(r => failure.Int(r, 6) == 1).Select(r => r[8]))
            .Distinct();
    }

    [Fact]
    public void English_is_shipped_and_holds_every_key_the_tables_and_screens_use()
    {
        var english = Load("English");
        Assert.All(TableKeys(), k => Assert.True(english.ContainsKey(k), "missing " + k));
        foreach (var k in new[] { "UI/GameMatchView/Finding", "Rank/QuitBattle/Title", "MiniCol/Muse/SubPopup/TokenDesc", "UI/Rank14", "UI/Rank/Lower5", "Skill/Build Up/Desc" })
            Assert.Contains(k, english.Keys);
        Assert.All(english, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Each_language_has_the_english_keys_with_the_same_placeholders(string language)
    {
        var english = Load("English");
        var texts = Load(language);
        // Comparing the sorted key lists catches keys that are missing as well as keys that
        // English lacks.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, text) in texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {key}");
            Assert.Equal(Placeholders(english[key]), Placeholders(text));
        }
    }

    [Fact]
    public void Dictionaries_only_carry_their_own_language()
    {
        foreach (var row in Shipped())
        {
            var language = (string)row[0];
            // Asks the reader for a language the file does not hold. Parsing must still succeed
            // but deliver no entries; the callback counts each one and returns true, so it never
            // signals a rejection itself.
            var other = language == "English" ? "German" : "English";
            int added = 0;
            Assert.True(LocalizationDictionaryReader.Parse(File.ReadAllText(Dictionaries.Path(Root, language)), other, (_, _) => ++added > 0, out _));
            Assert.Equal(0, added);
        }
    }

    /// <summary>
    /// Reduces a text to its sorted set of placeholders, so a translation may reorder or repeat
    /// them: "{1} of {0}, {1}" gives {0} and {1}. Only plain numbers in braces match, so a form
    /// such as {0:N0} is not seen.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    // One thing, one word: a player who reads "Paket" on one screen and "Pack" on the next thinks they are two things.
    // Each row names a language and the words it no longer uses for a thing it already has a word for.
    [Theory]
    [InlineData("German", @"\bPacks?\b|Superpack|Päckchen|Kartenpaket|Kartenalbum|Sammelalb|Juwel|Starterpaket|-Paket\b")]
    [InlineData("Spanish", @"(?i)superpaquete|sobre súper")]
    [InlineData("PortuguesePortugal", @"(?i)álbu|pacote super|pacote inicial|pacote de subida|pacote da roda")]
    [InlineData("Russian", @"(?i)набор(ы|ах|ов|ам)\b|обычный набор")]
    [InlineData("Korean", @"카드\s?팩")]
    [InlineData("ChineseSimplified", @"(?<!爱心)钻石", "UI/Rank10", "Shop/Special/4")] // gems are 宝石; the diamond rank and gift are diamonds
    [InlineData("ChineseTraditional", @"(?<!愛心)鑽石", "UI/Rank10", "Shop/Special/4")]
    public void Each_language_names_a_thing_with_one_word(string language, string otherWords, params string[] otherThings)
    {
        var other = new Regex(otherWords);
        // Keys listed after the pattern are exempt because they name another thing. In the Chinese
        // rows the lookbehind also lets 爱心钻石 pass while 钻石 alone is reported.
        var found = Load(language).Where(kv => other.IsMatch(kv.Value) && !otherThings.Contains(kv.Key)).Select(kv => $"{kv.Key} = {kv.Value}").ToList();
        Assert.True(found.Count == 0, $"{language} still says:\n" + string.Join("\n", found));
    }
}
