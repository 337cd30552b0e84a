/*
 * Checks saved values at three levels: the in-memory dictionary, the settings store that holds it
 * as JSON text, and the preferences file on disk. A change to the dictionary reaches the settings
 * store at once, but the file is written only when the window loses focus or closes. Each test has
 * a bare game and a temporary directory of its own, and Dispose ends the game before it deletes
 * the directory.
 */
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework.Setting;
using Game.Core;
using Game.Core.Save;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardSavedDataTests : IDisposable
{
    // A bare game of its own: its settings and saved dictionary go with it.
    private readonly GameScene _game = GameScene.Bare();
    /// <summary>
    /// A fresh GUID keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cardsave-" + Guid.NewGuid().ToString("N"));
    private string PrefsFile => Path.Combine(_dir, "prefs.json");

    public CardSavedDataTests()
    {
        Directory.CreateDirectory(_dir);
        CardGameEntryBase.Setting = new SettingComponent(() => new Preferences(PrefsFile));
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Reading_a_missing_key_stores_the_default()
    {
        var data = CardDictionaryData.Instance;
        Assert.Equal(0L, data.GetLong("ShowInterstitial", 0));
        // The read alone has written the entry. Values are kept as text whatever their type, so
        // the number 0 appears in quotes.
        Assert.Equal("{\"mList\":[{\"mKey\":\"ShowInterstitial\",\"mValue\":\"0\"}]}", CardGameEntryBase.Setting!.GetString("CardDictionaryData"));
        Assert.True(data.GetBool("flag", true));
        Assert.Equal("1", data.GetDictionary("flag")!.Value);
        // With true as the last argument the value is added to the stored one; a missing key
        // counts as 0, so two calls give 5 and then 10.
        data.SetValue("n", 5, true);
        data.SetValue("n", 5, true);
        Assert.Equal(10, data.GetInt("n", 0));
        data.SetValue("f", 0.5f);
        Assert.Equal("0.5", data.GetDictionary("f")!.Value);
    }

    [Fact]
    public void Registry_reloads_from_the_settings_store()
    {
        CardDictionaryData.Instance.SetValue("DayTime", "2024-03-07 10:20:30");
        // Unload drops the object in memory, so the next use of Instance must rebuild it from the
        // settings text.
        CardDictionaryData.Unload();
        Assert.Equal("2024-03-07 10:20:30", CardDictionaryData.Instance.GetValue("DayTime", ""));
        Assert.Equal(1, CardDictionaryData.Instance.Count);
    }

    [Fact]
    public void Pausing_and_closing_the_window_save_the_store_to_disk_but_resuming_does_not()
    {
        var backend = new HeadlessBackend();
        using var engine = new EngineHost(backend, new ManualTimeSource());
        // Declared after the engine and therefore disposed before it, while the engine it was
        // given still exists.
        using var saver = new CardGamePlayerData(engine);
        CardDictionaryData.Instance.SetValue("ShowInterstitial", 42L);
        Assert.False(File.Exists(PrefsFile));

        // The change of focus is noticed during a step, so setting the flag alone would write
        // nothing.
        backend.IsFocused = false;
        engine.Step();
        Assert.Contains("ShowInterstitial", File.ReadAllText(PrefsFile));

        CardDictionaryData.Instance.SetValue("later", "x");
        backend.IsFocused = true;
        engine.Step();
        // Regaining focus must not save, so the new entry exists in memory only until the window
        // closes.
        Assert.DoesNotContain("later", File.ReadAllText(PrefsFile));

        backend.CloseRequested = true;
        engine.Run(5);
        Assert.Contains("later", File.ReadAllText(PrefsFile));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
    }

    [Fact]
    public void Preference_lists()
    {
        var prefs = new Preferences(PrefsFile);
        Assert.True(prefs.SetIntArray("a", new[] { 1, 2, 3 }));
        Assert.Equal("1|2|3", prefs.GetString("a"));
        Assert.Equal(new[] { 1, 2, 3 }, prefs.GetIntArray("a"));
        // An empty array reports false, yet reading the key gives an empty array and not an error.
        Assert.False(prefs.SetIntArray("e", Array.Empty<int>()));
        Assert.Empty(prefs.GetIntArray("e"));
        // A missing key yields the single default repeated to the requested length of 3.
        Assert.Equal(new[] { "d", "d", "d" }, prefs.GetStringArray("missing", ',', "d", 3));
        // The length limits only the defaults, of which the first two are taken here; a stored
        // list comes back whole, as the next check shows with a length of 1.
        Assert.Equal(new[] { 7, 8 }, prefs.GetIntArrayDefaultInts("missing", new[] { 7, 8, 9 }, 2));
        Assert.Equal(new[] { 1, 2, 3 }, prefs.GetIntArrayDefaultInts("a", new[] { 7 }, 1));
        // A damaged list reads as empty instead of throwing.
        prefs.SetString("bad", "1|x|3");
        Assert.Empty(prefs.GetIntArray("bad"));
    }
}
