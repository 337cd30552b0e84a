namespace ContentGen.Localization;

/// <summary>
/// Reads a translation written as "key=text" lines. Screen keys are written as they are; the
/// names of content start with '~' (~Series.Pixie, ~Pack, ~Bg1, ~Guide12 …). A line missing from a
/// block fails the generator, so no language ships with a hole.
/// </summary>
public static class LanguageBlock
{
    public static LanguagePack ToPack(string language, string block)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in block.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) throw new FormatException($"{language}: line without '=': {line}");
            var key = line[..eq].Trim();
            if (!all.TryAdd(key, line[(eq + 1)..].Trim())) throw new FormatException($"{language}: {key} twice");
        }
        string W(string key) => all.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"{language}: missing {key}");
        string[] List(string prefix, int count) => Enumerable.Range(1, count).Select(i => W(prefix + i)).ToArray();

        var ui = all.Where(kv => kv.Key[0] != '~').ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        foreach (var key in UiTextsEnglish.Texts.Keys)
            if (!ui.ContainsKey(key)) throw new KeyNotFoundException($"{language}: missing {key}");
        var words = new ContentWords(
            Catalog.AllSeries.ToDictionary(s => s.Name, s => W("~Series." + s.Name)),
            W("~Pack"), W("~SuperPack"), W("~PackShort"), W("~SuperPackShort"),
            List("~Bg", ThemeTables.BattleBgNames.Length), List("~Token", ThemeTables.TokenNames.Length),
            List("~Cup", RankTables.ChampionshipCount), List("~Special", ShopTables.SpecialGifts.Length),
            List("~Failure", ShopTables.FailureGifts.Length), W("~Hot"), W("~Best"), W("~MuseCover"), W("~MusePromotion"),
            BattleTables.GuideSteps.ToDictionary(s => s.Id, s => W("~Guide" + s.Id)));
        return new LanguagePack(language, ui, words);
    }
}
