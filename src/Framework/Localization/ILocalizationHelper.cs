namespace Framework.Localization;

/// <summary>Parses a dictionary asset into texts; the game installs its own to read its dictionary format.</summary>
public interface ILocalizationHelper
{
    /// <summary>The language of the machine.</summary>
    Language SystemLanguage { get; }

    /// <summary>Adds every text of <paramref name="dictionaryString"/> to <paramref name="localization"/>; false when it cannot be read.</summary>
    bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData);
}
