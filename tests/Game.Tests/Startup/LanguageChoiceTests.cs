/*
 * Pins down how the game settles on a display language from a saved choice, the device's language
 * and a one-time switch away from Simplified Chinese. Each theory row feeds plain strings to
 * LanguageChoice or DeviceLanguage and compares the result, so no running game is needed. The
 * culture-name rows chain the steps: culture name to device language, then from that one name both
 * to the game's language and to the dictionary helper's system language.
 */
using Game.Core;
using Game.Startup.Procedures;

namespace Game.Tests.Startup;

public class LanguageChoiceTests
{
    /// <summary>
    /// Names the resolver is told exist. Italian is here on purpose: the rows expect English for it
    /// anyway, so being known is not enough to be chosen.
    /// </summary>
    private static readonly string[] KnownNames =
    {
        "English", "Spanish", "PortuguesePortugal", "ChineseTraditional", "ChineseSimplified", "Japanese",
        "Korean", "German", "French", "Russian", "Italian", "Dutch",
    };

    /// <summary>
    /// A saved "Italian" (known) becomes English and asks for a save, while a saved "Klingon"
    /// (unknown) becomes English without one.
    /// </summary>
    [Theory]
    [InlineData(null, "Portuguese", "PortuguesePortugal", false)]
    [InlineData("", "Chinese", "ChineseSimplified", false)]
    [InlineData(null, "Italian", "English", false)]
    [InlineData(null, "Unknown", "English", false)]
    [InlineData("German", "French", "German", false)]
    [InlineData("Italian", "German", "English", true)]
    [InlineData("Klingon", "German", "English", false)]
    public void SavedThenDeviceThenEnglish(string? saved, string device, string expected, bool saveEnglish)
    {
        var (language, save) = LanguageChoice.Resolve(saved, device, n => KnownNames.Contains(n));
        Assert.Equal(expected, language);
        Assert.Equal(saveEnglish, save);
    }

    // The desktop's culture name, through the device language, to the language a first start shows and to
    // the dictionary helper's system language.
    [Theory]
    [InlineData("zh-TW", "ChineseTraditional", "ChineseTraditional", Framework.Localization.Language.ChineseTraditional)]
    [InlineData("zh-HK", "ChineseTraditional", "ChineseTraditional", Framework.Localization.Language.ChineseTraditional)]
    [InlineData("zh-Hant", "ChineseTraditional", "ChineseTraditional", Framework.Localization.Language.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional", "ChineseTraditional", Framework.Localization.Language.ChineseTraditional)]
    [InlineData("zh-Hans-CN", "ChineseSimplified", "ChineseSimplified", Framework.Localization.Language.ChineseSimplified)]
    [InlineData("zh", "Chinese", "ChineseSimplified", Framework.Localization.Language.ChineseSimplified)]
    [InlineData("pt-BR", "Portuguese", "PortuguesePortugal", Framework.Localization.Language.PortuguesePortugal)]
    [InlineData("nb-NO", "Norwegian", "English", Framework.Localization.Language.Norwegian)]
    [InlineData("hi-IN", "Hindi", "English", Framework.Localization.Language.English)]
    [InlineData("de-AT", "German", "German", Framework.Localization.Language.German)]
    [InlineData("", "Unknown", "English", Framework.Localization.Language.Unspecified)]
    [InlineData("xx-YY", "Unknown", "English", Framework.Localization.Language.Unspecified)]
    public void The_device_language_comes_from_the_culture_name(string culture, string device, string game, Framework.Localization.Language system)
    {
        // The encoding suffix is cut first, so "zh_TW.UTF-8" goes in as "zh_TW"; an empty culture
        // splits to one empty string, so index 0 still exists.
        string name = Engine.Platform.DeviceLanguage.FromCultureName(culture.Split('.')[0]);
        Assert.Equal(device, name);
        Assert.Equal(game, LanguageChoice.Resolve(null, name, n => KnownNames.Contains(n)).Language);
        // The helper gets the device name, not the resolved game language, so "nb-NO" stays
        // Norwegian here although the game shows English.
        Assert.Equal(system, new Game.Startup.Localization.CardLocalizationJsonHelper(name).SystemLanguage);
    }

    /// <summary>
    /// The flag says whether the switch was already made: once it is true, Simplified Chinese
    /// stays. Other languages pass through even when it is false.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", false, "English", true)]
    [InlineData("ChineseSimplified", true, "ChineseSimplified", false)]
    [InlineData("German", false, "German", false)]
    public void SimplifiedChineseIsSwitchedOnlyOnce(string current, bool done, string expected, bool saveEnglish)
        => Assert.Equal((expected, saveEnglish), LanguageChoice.ConvertChineseOnce(current, done));
}
