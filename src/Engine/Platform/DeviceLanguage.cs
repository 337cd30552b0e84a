using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The device's language as a language name of the kind a phone's system reports ("ChineseTraditional",
/// "Portuguese", "Unknown"), taken from a culture name such as "zh-TW" by its language code, script and
/// region, never from a display name that depends on the culture's own wording.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The name for a language the device names but no table here knows.</summary>
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sh"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    private static readonly string[] TraditionalRegions = { "TW", "HK", "MO" };

    /// <summary>The device's own language, from the session's locale settings.</summary>
    public static string Current() => FromCultureName(DeviceInfo.DetectLanguage(Environment.GetEnvironmentVariable));

    /// <summary>
    /// The language name of a culture name: "zh-TW", "zh-HK", "zh-MO" and any "zh-Hant" give
    /// "ChineseTraditional"; "zh-CN", "zh-SG" and "zh-Hans" give "ChineseSimplified"; a bare "zh" gives
    /// "Chinese"; every other culture goes by its language code ("pt-BR" gives "Portuguese").
    /// </summary>
    public static string FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return Unknown;
        string[] parts = cultureName.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return Unknown;
        string code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (parts.Length == 1) return "Chinese";
            bool traditional = parts.Skip(1).Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase)
                || TraditionalRegions.Contains(p, StringComparer.OrdinalIgnoreCase));
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }
        if (ByCode.TryGetValue(code, out var name)) return name;
        // Three-letter and other codes: the culture's own two-letter code, when the system knows it.
        try
        {
            string iso = CultureInfo.GetCultureInfo(cultureName).TwoLetterISOLanguageName;
            return ByCode.TryGetValue(iso, out var byIso) ? byIso : Unknown;
        }
        catch (CultureNotFoundException) { return Unknown; }
    }
}
