using Framework.Localization;
using Game.Core.Log;
using Game.Core;

namespace Game.Startup.Localization;

/// <summary>The dictionary-name check of the localization component; the loads themselves start elsewhere.</summary>
public static class CardLocalizationExtension
{
    /// <summary>Warns "Dictionary name is invalid." for an empty name; otherwise does nothing.</summary>
    public static void LoadDictionary(this LocalizationComponent? localizationComponent, string? dictionaryName, Game.Core.CardLoadType loadType, object? userData = null)
    {
        if (string.IsNullOrEmpty(dictionaryName)) CardDebug.LogWarning("Dictionary name is invalid.");
    }
}
