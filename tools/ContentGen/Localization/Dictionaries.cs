/*
 * Merges each language's screen texts and content names into one sorted key-to-text map and writes
 * it as JSON. Generate writes a full Default.json per language through ToJson, then one small file
 * holding a few keys of every language through DefaultDictionaryJson. Both go through Build, so a
 * missing text stops the run with an exception instead of leaving a gap in the file.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ContentGen.Localization;

/// <summary>Builds the "Default" dictionary of every language and writes it as the JSON the game reads.</summary>
public static class Dictionaries
{
    public static readonly LanguagePack[] Languages =
    {
        new("English", UiTextsEnglish.Texts, WordsEnglish.Words),
        LangChineseSimplified.Pack,
        LangChineseTraditional.Pack,
        LangSpanish.Pack,
        LangPortuguesePortugal.Pack,
        LangGerman.Pack,
        LangFrench.Pack,
        LangRussian.Pack,
        LangJapanese.Pack,
        LangKorean.Pack,
    };

    /// <summary>
    /// System.IO.Path is spelled out because this method's own name hides the class inside
    /// Dictionaries.
    /// </summary>
    public static string Path(string contentRoot, string language) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "Localization", language, "Dictionaries", "Default.json");

    /// <summary>Every key the content tables point at, with the language's text for it.</summary>
    public static SortedDictionary<string, string> Build(LanguagePack pack)
    {
        var w = pack.Words;
        // Ordinal order does not depend on the machine's culture, so the same texts come out in
        // the same order everywhere.
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The indexer overwrites, so when two sources hold the same key the later one in this
        // sequence wins.
        foreach (var (k, v) in pack.Ui) d[k] = v;
        foreach (var (k, v) in CardScreenTexts.For(pack.Language)) d[k] = v;
        foreach (var (k, v) in SettingTexts.For(pack.Language)) d[k] = v;
        foreach (var (k, v) in LuckyDrawTexts.For(pack.Language)) d[k] = v;
        foreach (var (k, v) in PackScreenTexts.For(pack.Language)) d[k] = v;
        foreach (var s in Catalog.AllSeries)
        {
            // Throws KeyNotFoundException if the language has no title for a series; Treasure and
            // Muse need one too.
            string title = w.SeriesTitles[s.Name];
            d[Keys.Series(s)] = title;
            d[Keys.Pack(s, false)] = string.Format(w.PackFormat, title);
            d[Keys.Pack(s, true)] = string.Format(w.SuperPackFormat, title);
            d[Keys.PackShort(s, false)] = w.PackShort;
            d[Keys.PackShort(s, true)] = w.SuperPackShort;
        }
        for (int i = 0; i < w.BattleBgNames.Length; i++) d[Keys.BattleBg(i + 1)] = w.BattleBgNames[i];
        for (int i = 0; i < w.TokenNames.Length; i++) d[Keys.Token(i + 1)] = w.TokenNames[i];
        for (int i = 0; i < w.ChampionshipTitles.Length; i++) d[Keys.Championship(i + 1)] = w.ChampionshipTitles[i];
        // Titles pair with gifts by position, but the key uses the gift's own id. One title too
        // many runs past the end of SpecialGifts and throws; one too few leaves that gift without
        // a text.
        for (int i = 0; i < w.SpecialGiftTitles.Length; i++) d[Keys.SpecialGift(ShopTables.SpecialGifts[i].Id)] = w.SpecialGiftTitles[i];
        for (int i = 0; i < w.FailureGiftTitles.Length; i++) d[Keys.FailureGift(ShopTables.FailureGifts[i].Id)] = w.FailureGiftTitles[i];
        d[Keys.TagHot] = w.TagHot;
        d[Keys.TagBest] = w.TagBest;
        d[Keys.MuseCover] = w.MuseCover;
        d[Keys.MusePromotion] = w.MusePromotion;
        // The key holds both type and id, but the text is found by id alone, so step ids must be
        // unique across the types.
        foreach (var step in BattleTables.GuideSteps) d[Keys.Guide(step.Type, step.Id)] = w.GuideTexts[step.Id];
        return d;
    }

    public static byte[] ToJson(LanguagePack pack)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // The inner using must end before the newline is added: disposing the writer flushes its
        // buffered JSON into the stream.
        using (var json = new Utf8JsonWriter(stream, options))
        {
            json.WriteStartArray();
            json.WriteStartObject();
            json.WriteString("Language", pack.Language);
            foreach (var (k, v) in Build(pack)) json.WriteString(k, v);
            json.WriteEndObject();
            json.WriteEndArray();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    public static void Generate(string contentRoot)
    {
        foreach (var pack in Languages)
            ContentGenerator.WriteAtomic(Path(contentRoot, pack.Language), ToJson(pack));
        ContentGenerator.WriteAtomic(System.IO.Path.Combine(contentRoot, "Assets", "GameMain", "Configs", "DefaultDictionary.txt"), DefaultDictionaryJson());
    }

    /// <summary>Key beginnings of the built-in dictionary: what a screen may say before the real dictionary is read.</summary>
    public static readonly string[] DefaultDictionaryPrefixes =
        { "UI/OK", "UI/Loading", "UI/NoInternet/", "UI/CheckNetworkPopup/", "UI/Download" };

    /// <summary>The built-in dictionary shipped with the build records: every language in one asset, a few keys each.</summary>
    public static byte[] DefaultDictionaryJson()
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(stream, options))
        {
            json.WriteStartArray();
            foreach (var pack in Languages)
            {
                json.WriteStartObject();
                json.WriteString("Language", pack.Language);
                // Filters the full map by key beginning, so UI/Download also lets through longer
                // keys that start with it, while UI/NoInternet/ needs the slash.
                foreach (var (k, v) in Build(pack))
                    if (DefaultDictionaryPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal))) json.WriteString(k, v);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
