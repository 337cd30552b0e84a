/*
 * Starts the game, reloads the built-in dictionary in German and compares one text with the
 * shipped JSON.
 */
using Framework.Localization;
using Game.Services;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The built-in dictionary shipped with the build records.</summary>
public sealed class DefaultDictionaryTests
{
    [Fact]
    public void The_built_in_dictionary_gives_the_current_languages_few_texts()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var localization = scene.Get<LocalizationComponent>();
        string german = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.Tests.Content.ContentPaths.ContentRoot(),
            "Assets/GameMain/CardGameResources/Localization/German/Dictionaries/Default.json"))).RootElement[0].GetProperty("UI/NoInternet/Retry").GetString()!;
        localization.Language = Language.German;
        // Start-up has already filled the dictionary, so it is emptied first; the text found below
        // can then come just from InitDefaultDictionary, and the home screen's key must stay
        // absent.
        localization.RemoveAllRawStrings();
        GameEntry.BuiltinData!.InitDefaultDictionary();
        Assert.Equal(german, localization.GetRawString("UI/NoInternet/Retry"));
        Assert.Null(localization.GetRawString("UI/HomeView/CardBook"));
    }
}
