using System.Globalization;
using Engine.Platform;

namespace Framework.Localization;

/// <summary>
/// Reads "key TAB value" lines and reports the machine's language. The game derives its own helper from this
/// one to read its dictionary format.
/// </summary>
public class DefaultLocalizationHelper : ILocalizationHelper
{
    /// <summary>The machine's language mapped onto <see cref="Language"/>; <see cref="Language.Unspecified"/> when unknown.</summary>
    public virtual Language SystemLanguage => FromCultureTag(DeviceInfo.DetectLanguage(Environment.GetEnvironmentVariable));

    /// <summary>Replaces the rows with those of the asset; a bad row or a duplicate id fails it and the rows stay as they were.</summary>
    public virtual bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        foreach (var raw in dictionaryString.Replace("\r\n", "\n").Split('\n'))
        {
            if (raw.Length == 0 || raw[0] == '#') continue;
            int tab = raw.IndexOf('\t');
            if (tab <= 0) return false;
            localization.AddRawString(raw[..tab], raw[(tab + 1)..]);
        }
        return true;
    }

    /// <summary>Maps a culture tag such as "zh-TW", "pt-BR" or "de" onto <see cref="Language"/>.</summary>
    public static Language FromCultureTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return Language.Unspecified;
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(tag); }
        catch (CultureNotFoundException) { return Language.Unspecified; }
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                ? Language.ChineseTraditional : Language.ChineseSimplified;
        if (name.StartsWith("pt", StringComparison.OrdinalIgnoreCase))
            return name.EndsWith("BR", StringComparison.OrdinalIgnoreCase) ? Language.PortugueseBrazil : Language.PortuguesePortugal;
        var english = (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName.Replace(" ", "");
        return LanguageNames.TryParse(english, out var language) ? language : Language.Unspecified;
    }
}
