using Engine.Platform;
using Framework.Localization;
using Game.Core;

namespace Game.Startup.Localization;

/// <summary>Reads the game's JSON dictionaries into the localization component, current language only.</summary>
public sealed class CardLocalizationJsonHelper : ILocalizationHelper
{
    private readonly string _deviceLanguage;

    /// <param name="deviceLanguage">The device's language name ("ChineseTraditional", "Portuguese", "Unknown").</param>
    public CardLocalizationJsonHelper(string deviceLanguage = "English") { _deviceLanguage = deviceLanguage; }

    public Language SystemLanguage => SystemLanguageMap.ToFramework(_deviceLanguage);

    public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        if (LocalizationDictionaryReader.Parse(dictionaryString, localization.Language.ToString(), localization.AddRawString, out string? error))
            return true;
        EngineLog.Warning(error ?? "Can not parse dictionary data.");
        return false;
    }
}
