using Framework.Localization;
using Game.Core;

namespace Game.Startup.Localization;

/// <summary>The device's language name mapped onto the framework's languages, as the dictionary helper reports it.</summary>
public static class SystemLanguageMap
{
    private static readonly HashSet<string> SameName = new(StringComparer.Ordinal)
    {
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Czech", "Danish", "Dutch", "English",
        "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic", "Indonesian",
        "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Romanian", "Russian",
        "SerboCroatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
        "ChineseSimplified", "ChineseTraditional",
    };

    /// <summary>
    /// Languages both sides know map by name; generic Chinese is Simplified Chinese, Portuguese is Portugal's,
    /// Hindi is English, "Unknown" is unspecified and any other name English.
    /// </summary>
    public static Language ToFramework(string? deviceLanguage) => deviceLanguage switch
    {
        "Chinese" => Language.ChineseSimplified,
        "Portuguese" => Language.PortuguesePortugal,
        "Hindi" => Language.English,
        "Unknown" => Language.Unspecified,
        { } name when SameName.Contains(name) && LanguageNames.TryParse(name, out Language language) => language,
        _ => Language.English,
    };
}
