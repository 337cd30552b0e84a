namespace Framework.Localization;

/// <summary>Reads "key TAB value" lines; stands in until the game installs its own helper.</summary>
public sealed class DefaultLocalizationHelper : ILocalizationHelper
{
    public Language SystemLanguage => Language.English;

    public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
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
}
