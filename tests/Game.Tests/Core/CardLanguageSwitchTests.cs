/*
 * Follows a language switch from SetLanguage through the dictionary load to the callbacks and the
 * UI notification. The constructor builds a content folder with one Chinese dictionary, registers
 * the framework components on a bare game, and records each UI notification in a list. Loading
 * takes frames, so the tests step the engine until the outcome is in. On success the new texts
 * replace the old ones; on failure texts and language stay, and only the failure callback and the
 * result callback run.
 */
using Engine;
using Engine.Storage;
using Framework;
using Framework.Event;
using Framework.Localization;
using Game.Core;
using Game.Core.Config;
using Game.Core.Events;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardLanguageSwitchTests : IDisposable
{
    // A bare game of its own: what the test puts in the game's static names goes with it.
    private readonly GameScene _game = GameScene.Bare();

    private readonly string _root = Path.Combine(Path.GetTempPath(), "cardlang-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;
    private readonly CardConfigComponent _config = new();
    private readonly List<string?> _keys = new();

    public CardLanguageSwitchTests()
    {
        var content = Path.Combine(_root, "content");
        // The path spells out where the loader looks: the resource folder "R" set in the config
        // below, then the language name, then Dictionaries.
        var dictionary = Path.Combine(content, "Assets/GameMain/R/Localization/ChineseSimplified/Dictionaries");
        Directory.CreateDirectory(dictionary);
        // One entry to a line, key and text parted by a tab, in spite of the .json extension.
        File.WriteAllText(Path.Combine(dictionary, "Default.json"), "Hello\t你好\n");
        _engine = _game.Engine;
        var host = _game.Host;
        FrameworkComponents.RegisterAll(host, new AppPaths(content, Path.Combine(_root, "data"), Path.Combine(_root, "cache")));
        host.Register(_config);
        _config.SetCustom(new CardGroup(CardGroup.DataType.String, "CustomCardGameResources", "R"));
        // Fills the static component references. It needs the components registered above, and the
        // tests rely on it for Localization and Event.
        CardGameEntryBase.LookUpBuiltinComponents(host);
        CardGameEntryBase.CardConfig = _config;
        CardNotification.AddNotification(CardConstant.Notification.EID_UI_BASE, OnNotification);
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// The cast requires that whatever arrives under this notification id is a CardEventArgs.
    /// </summary>
    private void OnNotification(object? sender, GameEventArgs e) => _keys.Add(((CardEventArgs)e).EventType);

    private void StepUntil(Func<bool> done)
    {
        // Gives up quietly after 30 frames, so a switch that does not finish shows up in the
        // asserts that follow.
        for (int i = 0; i < 30 && !done(); i++) _engine.Step();
    }

    [Fact]
    public void Switching_language_reloads_the_dictionary_then_tells_the_forms()
    {
        var heard = new List<string>();
        CardGameEntryBase.LanguageChanged = heard.Add;
        // Marks the old dictionary: its presence tells whether the reload has replaced the texts
        // yet.
        CardGameEntryBase.Localization!.AddRawString("Old", "x");
        CardGameEntryBase.SetLanguage(Language.ChineseSimplified);
        // Until the new texts are in, the screens keep reading the old ones.
        Assert.True(CardGameEntryBase.Localization.HasRawString("Old"));
        StepUntil(() => _keys.Count > 0);

        Assert.Equal(new[] { "Language" }, _keys);
        Assert.Equal("你好", CardGameEntryBase.Localization.GetRawString("Hello"));
        Assert.False(CardGameEntryBase.Localization.HasRawString("Old"));
        Assert.Equal(new[] { "ChineseSimplified" }, heard);
        Assert.Equal("ChineseSimplified", CardGameEntryBase.Language);
        // The switch listens for the load event only while it runs; a handler left behind would
        // react to later loads.
        Assert.Equal(0, CardGameEntryBase.Event!.Count(LoadDictionarySuccessEventArgs.EventId));
    }

    /// <summary>
    /// Four ways to fail: no file at all, an empty list, a list without an entry for the wanted
    /// language, and JSON that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("French", null)]
    [InlineData("Korean", "[]")]
    [InlineData("Korean", "[{\"Language\":\"English\",\"Hello\":\"Hello\"}]")]
    [InlineData("Korean", "[{\"Language\":\"Korean\",")]
    public void A_failed_reload_keeps_the_texts_and_the_language_and_tells_the_player_not_the_forms(string language, string? file)
    {
        if (file != null)
        {
            var folder = Path.Combine(_root, "content/Assets/GameMain/R/Localization", language, "Dictionaries");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "Default.json"), file);
        }
        var localization = CardGameEntryBase.Localization!;
        // The one text that must still be there at the end, which is why the dictionary count
        // below is 1.
        localization.AddRawString("Hello", "Hello");
        var failures = new List<string>();
        var results = new List<bool>();
        CardGameEntryBase.LanguageReloadFailed = failures.Add;
        // A call here would mean the switch was announced despite the failure, so it throws.
        CardGameEntryBase.LanguageChanged = _ => throw new InvalidOperationException("the language did not change");

        CardGameEntryBase.SetLanguage(Enum.Parse<Language>(language), results.Add);
        StepUntil(() => results.Count > 0);
        // Extra frames after the result give a late notification or a second failure message time
        // to show up before the asserts.
        for (int i = 0; i < 3; i++) _engine.Step();

        Assert.Equal(new[] { false }, results);
        Assert.Single(failures);
        Assert.Empty(_keys);
        Assert.Equal(Language.English, localization.Language);
        Assert.Equal("English", CardGameEntryBase.Language);
        // Still exactly the entry added above: nothing was cleared, and nothing from the bad file
        // was taken over.
        Assert.Equal(1, localization.DictionaryCount);
        Assert.Equal("Hello", localization.GetString("Hello"));
    }

    [Fact]
    public void Load_events_of_other_requesters_pass_through()
    {
        // Starts a load of its own, which puts a handler on the success event.
        _config.LoadDictionary("Missing");
        CardGameEntryBase.Event!.FireNow(null, LoadDictionarySuccessEventArgs.Create("other", 0, "someone else"));
        Assert.Empty(_keys);
        // The foreign event was ignored and the handler is still subscribed, waiting for its own
        // load.
        Assert.Equal(1, CardGameEntryBase.Event.Count(LoadDictionarySuccessEventArgs.EventId));
    }
}
