using Game.Core;

namespace Game.Core;

/// <summary>
/// How Launch settles the display language, on language names so the rules can be checked without a
/// running framework: the saved choice, else the device language, else English; a language the game
/// does not ship falls back to English and that fallback is saved.
/// </summary>
public static class LanguageChoice
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";

    /// <summary>The shipped languages, in the order the settings screen offers them.</summary>
    public static readonly IReadOnlyList<string> Supported = new[]
    {
        "English", "Spanish", "PortuguesePortugal", "ChineseTraditional", "ChineseSimplified",
        "Japanese", "Korean", "German", "French", "Russian",
    };

    private static readonly Dictionary<string, string> DeviceToGame = new(StringComparer.Ordinal)
    {
        ["Chinese"] = "ChineseSimplified",
        ["ChineseSimplified"] = "ChineseSimplified",
        ["ChineseTraditional"] = "ChineseTraditional",
        ["English"] = "English",
        ["French"] = "French",
        ["German"] = "German",
        ["Japanese"] = "Japanese",
        ["Korean"] = "Korean",
        ["Portuguese"] = "PortuguesePortugal",
        ["Russian"] = "Russian",
        ["Spanish"] = "Spanish",
    };

    /// <summary>
    /// The language to use and whether "English" must be saved. <paramref name="isLanguageName"/> tells
    /// whether a saved text names any language at all (supported or not).
    /// </summary>
    public static (string Language, bool SaveEnglish) Resolve(string? saved, string deviceLanguage, Func<string, bool> isLanguageName)
    {
        string language;
        if (string.IsNullOrEmpty(saved))
            language = DeviceToGame.TryGetValue(deviceLanguage, out var mapped) ? mapped : English;
        else
            language = isLanguageName(saved) ? saved : English;

        if (!Supported.Contains(language)) return (English, true);
        return (language, false);
    }

    /// <summary>
    /// The one-time switch away from Simplified Chinese: the language afterwards and whether "English"
    /// must be saved. Once <paramref name="checkDone"/> is set, the player's choice is left alone.
    /// </summary>
    public static (string Language, bool SaveEnglish) ConvertChineseOnce(string current, bool checkDone)
    {
        if (checkDone || current != ChineseSimplified) return (current, false);
        return (English, true);
    }
}
