using Engine.Storage;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The game's one saved store, driven through the real game: saved as it changes, damage told on screen.</summary>
public sealed class SavedStateTests
{
    [Fact]
    public void A_change_is_on_disk_at_the_end_of_its_frame_and_a_damaged_save_is_told_on_screen_and_kept()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        string file = Path.Combine(scene.DataDir, "prefs.json");
        int gold = GameEntry.Currency!.Get(CurrencyType.Gold);
        GameEntry.Currency!.Add(CurrencyType.Gold, 77);
        Assert.True(GameEntry.CardData!.AllCardDataDic.Count > 0);
        int card = GameEntry.CardData!.AllCardDataDic.Keys.Min();
        GameEntry.CardData!.SetCardUnlock(card);
        scene.Step();
        // No pause and no quit: the frame's own save holds both changes.
        var onDisk = new Preferences(file);
        Assert.Equal(gold + 77, onDisk.GetInt(CurrencyComponent.Key(CurrencyType.Gold).Name));
        Assert.True(onDisk.GetBool(Constant.Setting.CardUnlockKey.For(card).Name));

        scene.Restart(whileStopped: () => File.WriteAllText(file, "{ torn"));
        Assert.Contains(GameStartup.Notices, n => n.Contains("prefs.json.damaged-1"));
        Assert.True(scene.Node(StartupNoticeView.NodeName).ActiveInHierarchy);
        Assert.Equal("{ torn", File.ReadAllText(file + Preferences.DamagedInfix + "1"));
        Assert.Equal(gold + 77, GameEntry.Currency!.Get(CurrencyType.Gold));
        Assert.NotNull(GameEntry.CardData!.GetPlayerCardData(card));
    }

    [Fact]
    public void A_first_launch_writes_its_defaults_by_the_end_of_the_frame_home_opens_in_and_a_kill_after_it_keeps_them()
    {
        long writesBeforeHome = -1;
        bool unsavedAtHome = false;
        using var scene = new GameScene(new GameSceneOptions
        {
            EnterHome = () =>
            {
                var prefs = CardGameEntryBase.Setting!.Preferences;
                (writesBeforeHome, unsavedAtHome) = (prefs.Generation, prefs.IsDirty);
                Game.Home.HomeSetup.EnterHome();
            },
        });
        scene.ReachMain();
        var store = scene.Settings.Preferences;
        // The launch's language and sound settings and every component's defaults (each step asking to save many
        // times) go with the frame home opens in, in its own save at that frame's end: one write for all of them.
        Assert.Equal(0, writesBeforeHome);
        Assert.True(unsavedAtHome);
        Assert.Equal(1, store.Generation);
        Assert.False(store.IsDirty);
        var onDisk = Snapshot(new Preferences(store.FilePath));
        Assert.Equal(Snapshot(store), onDisk);
        Assert.Equal(File.ReadAllBytes(store.FilePath), File.ReadAllBytes(store.MirrorPath));

        scene.Kill();
        var restarted = Snapshot(scene.Settings.Preferences);
        // The clock's latest trusted time is read afresh at each start; every other value is as it was left.
        string trusted = Game.Core.Constant.Setting.LatestTrustedTimeKey.Name;
        Assert.All(onDisk.Where(kv => kv.Key != trusted), kv => Assert.Equal(kv.Value, restarted.GetValueOrDefault(kv.Key)));
        Assert.True(restarted.ContainsKey(trusted));
    }

    [Fact]
    public void A_first_launch_killed_as_the_home_frame_saves_starts_again_as_a_first_launch_with_the_same_records()
    {
        using var whole = new GameScene();
        whole.ReachMain();
        var expected = whole.Settings.Preferences.Keys.Order(StringComparer.Ordinal).ToList();
        using var scene = new GameScene();
        long launchWrites = scene.Settings.Preferences.Generation;

        // Nothing is on disk when the kill comes: the defaults were held for the home frame's save.
        scene.KillAtSave(1, () => scene.ReachMain());
        scene.Step();

        Assert.Equal(0, launchWrites);
        Assert.Empty(GameStartup.Notices);
        Assert.False(scene.Settings.Preferences.IsDirty);
        Assert.Equal(expected, scene.Settings.Preferences.Keys.Order(StringComparer.Ordinal).ToList());
        Assert.Equal(expected, new Preferences(scene.Settings.Preferences.FilePath).Keys.Order(StringComparer.Ordinal).ToList());
    }

    private static Dictionary<string, string> Snapshot(Preferences store) => store.Keys.ToDictionary(k => k, k =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{store.GetInt(k)}|{store.GetFloat(k)}|{store.GetBool(k)}|{store.GetString(k)}"));
}
