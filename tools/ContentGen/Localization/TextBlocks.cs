namespace ContentGen.Localization;

/// <summary>
/// A screen family's texts written as one block of "key=text" lines per language. Every language must hold every
/// English key, so a text added in English and forgotten elsewhere stops the generator instead of showing a key.
/// </summary>
public static class TextBlocks
{
    /// <summary>The texts of <paramref name="language"/> in <paramref name="blocks"/>; <paramref name="family"/> names them in errors.</summary>
    public static IReadOnlyDictionary<string, string> For(string family, IReadOnlyDictionary<string, string> blocks, string language)
    {
        if (!blocks.TryGetValue(language, out var block)) throw new KeyNotFoundException($"{family}: no block for {language}");
        var texts = Parse(family, language, block);
        foreach (var key in Parse(family, "English", blocks["English"]).Keys)
            if (!texts.ContainsKey(key)) throw new KeyNotFoundException($"{language}: missing {key}");
        return texts;
    }

    /// <summary>The "key=text" lines of one block; a line without a key, or a key given twice, is refused.</summary>
    public static Dictionary<string, string> Parse(string family, string language, string block)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in block.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0 || !d.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim())) throw new FormatException($"{language}: bad {family} line: {line}");
        }
        return d;
    }
}
