/*
 * Damages or blocks the saved preferences and checks what the game makes of them. A scene is
 * brought to the main procedure, given known values and restarted with an edit made while it is
 * stopped; balances, notices, logged errors and the file on disk are then compared. The save is
 * kept in a main file and a mirror, so tests about lost values damage both. One test runs the
 * desktop program instead, and the last keeps a single game running while its file cannot be
 * written.
 */
using Engine.Storage;
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home.Profile;
using Game.Services;
using Game.Services.Platform;
using Game.Startup;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Startup;

/// <summary>
/// The game started on saved files damaged the ways players' files are, and kept running when the disk refuses to
/// save: it starts, keeps what can be read, pays nobody twice and tells the player.
/// </summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("damaged-save-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_program_starts_on_a_main_file_whose_generation_is_not_a_number()
    {
        string data = Path.Combine(_dir, "data");
        // The first run only creates the save that is damaged next.
        Assert.Equal(0, DesktopProcess.Run(data, 30).Code);
        string main = Path.Combine(data, "prefs.json");
        // Turns the number into the quoted text "1": still valid JSON, but of the wrong type.
        File.WriteAllText(main, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(main), "\"generation\":[0-9]+", "\"generation\":\"1\""));

        var (code, output) = DesktopProcess.Run(data, 30);
        Assert.True(code == 0, output);
        Assert.Contains("Start-up reached the main procedure", output);
        Assert.Contains("\"generation\" is not a count of saves", output);
        // The damaged file is kept beside the new one under a numbered name.
        Assert.True(File.Exists(main + Preferences.DamagedInfix + "1"));
    }

    /// <summary>
    /// Three ways to lose every entry: no text at all, only the first 40 characters, and sound JSON
    /// whose entries are null.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BothCopiesUnreadable => new()
    {
        { "emptied", _ => "" },
        { "cut short", text => text[..40] },
        { "entries null", text => System.Text.RegularExpressions.Regex.Replace(text, "\"entries\":\\{.*\\}\\}", "\"entries\":null}") },
    };

    [Theory]
    [MemberData(nameof(BothCopiesUnreadable))]
    public void Both_copies_unreadable_start_the_balances_again_so_the_first_pack_can_be_bought(string what, Func<string, string> damage)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Moves gold from 500 to 577, so finding 500 after the restart proves the balance began
        // again and was not read back.
        scene.Get<CurrencyComponent>().Add(CurrencyType.Gold, 77);
        scene.Step();
        DamageBothCopies(scene, damage);
        Assert.True(scene.Balance(CurrencyType.Gold) == 500 && scene.Balance(CurrencyType.Gem) == 50,
            $"{what}: {scene.Balance(CurrencyType.Gold)} gold, {scene.Balance(CurrencyType.Gem)} gems");
        Assert.Contains(GameStartup.Notices, n => n.Contains("saved values could be read and are kept") && n.Contains("prefs.json.damaged-1"));

        scene.WaitForForm(UIFormId.BuyPackageView);
        // The network state is set to Wifi before the purchase is tried.
        GameEntry.Platform!.Environment.DeviceNetworkState = () => CardEnumNetWorkState.Wifi;
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        scene.WaitForForm(UIFormId.OpenCardPackageView);
        // The pack costs 100 of the 500 starting gold.
        Assert.Equal(400, scene.Balance(CurrencyType.Gold));
    }

    [Fact]
    public void A_balance_that_still_reads_is_kept_as_it_was_and_only_the_lost_one_starts_again()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.Get<CurrencyComponent>().Add(CurrencyType.Gold, 77);
        // Takes gems from 50 to 30, so a kept balance and a new start can be told apart.
        scene.Get<CurrencyComponent>().Sub(CurrencyType.Gem, 20, false, 0);
        scene.Step();
        string gems = System.Text.RegularExpressions.Regex.Escape(CurrencyComponent.Key(CurrencyType.Gem).Name);
        // The group keeps everything up to the value, and only the 30 becomes the text "thirty".
        // The gem entry is then unreadable while its neighbours stay whole.
        DamageBothCopies(scene, text => System.Text.RegularExpressions.Regex.Replace(text, $"(\"{gems}\":\\{{\"type\":\"int\",\"value\":)30", "$1\"thirty\""));
        Assert.Equal(577, scene.Balance(CurrencyType.Gold)); // salvaged, not topped up
        Assert.Equal(50, scene.Balance(CurrencyType.Gem));

        scene.Restart(); // two whole copies again: nothing is paid a second time
        Assert.Equal((577, 50), (scene.Balance(CurrencyType.Gold), scene.Balance(CurrencyType.Gem)));
    }

    /// <summary>
    /// Applies the same damage to the main file and the mirror, so neither can stand in for the
    /// other. It happens between stop and start, when the game has finished saving and not yet read
    /// the files again.
    /// </summary>
    private static void DamageBothCopies(GameScene scene, Func<string, string> damage)
    {
        string main = scene.Settings.Preferences.FilePath, mirror = scene.Settings.Preferences.MirrorPath;
        scene.Restart(whileStopped: () =>
        {
            foreach (string path in new[] { main, mirror }) File.WriteAllText(path, damage(File.ReadAllText(path)));
        });
    }

    public static TheoryData<string, int, string> OutOfRange => new()
    {
        { Game.Core.Constant.Setting.PlayerLevelKey.Name, 999, "outside 1 to" },
        { Game.Core.Constant.Setting.PlayerLevelKey.Name, -5, "outside 1 to" },
        { CurrencyComponent.Key(CurrencyType.Gold).Name, -40, "below zero" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_out_of_its_range_is_refused_with_a_logged_error(string key, int value, string said)
    {
        // Begun before the scene, so errors logged during its starts are heard.
        using var log = new ErrorLog();
        using var scene = new GameScene();
        scene.ReachMain();
        string file = scene.Settings.Preferences.FilePath;
        scene.Restart(whileStopped: () => Edit(file, p => p.SetInt(key, value)));
        Assert.Contains(log.Errors, e => e.Contains(said));
        var level = scene.Feature<PlayerLevelComponent>();
        Assert.InRange(level.PlayerLevel, 1, level.MaxLevel);
        // A new Preferences reads the file from disk, not the running game's memory.
        Assert.True(scene.Balance(CurrencyType.Gold) >= 0);
        // What is saved again is the value that stands, not the refused one.
        Assert.NotEqual(value, new Preferences(file).GetInt(key));
    }

    [Fact]
    public void A_saved_player_id_no_id_can_be_is_refused_and_a_new_one_made()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        string file = scene.Settings.Preferences.FilePath;
        // A hundred thousand digits: a proper string entry, but far from any valid id.
        scene.Restart(whileStopped: () => Edit(file, p => p.SetString(Constant.Setting.UserUIDKey.Name, new string('7', 100_000))));
        string id = scene.Get<LevelComponent>().UserId!;
        // The failure message shows at most 60 characters of the id.
        Assert.True(LevelComponent.IsUserId(id), id[..Math.Min(id.Length, 60)]);
        Assert.Equal(id, new Preferences(file).GetString(Constant.Setting.UserUIDKey.Name));
    }

    [Fact]
    public void While_saving_fails_a_banner_stays_the_failure_is_logged_once_and_saving_is_retried_until_it_works()
    {
        using var log = new ErrorLog();
        using var scene = new GameScene();
        scene.ReachMain();
        string main = scene.Settings.Preferences.FilePath;
        File.Delete(main);
        // A folder in the file's place makes saving fail, and the added gold gives the game
        // something to save.
        Directory.CreateDirectory(main);
        scene.Get<CurrencyComponent>().Add(CurrencyType.Gold, 77);
        scene.Step(600);
        Assert.Single(log.Errors, e => e.Contains("could not save"));
        Assert.True(scene.Node(StartupNoticeView.SaveProblemNodeName).ActiveInHierarchy);
        // At least two failures prove a retry. The upper bound is one per retry interval plus the
        // first: an interval of 60 frames would allow 11 in 600 steps.
        Assert.InRange(scene.Settings.Preferences.FailedSaves, 2, 600 / Framework.Setting.SettingComponent.RetryFrames + 1);

        Directory.Delete(main);
        // One step more than the interval, so a retry is sure to fall within it.
        scene.Step(Framework.Setting.SettingComponent.RetryFrames + 1);
        Assert.False(scene.Node(StartupNoticeView.SaveProblemNodeName).ActiveInHierarchy);
        Assert.Equal(scene.Balance(CurrencyType.Gold), new Preferences(main).GetInt(CurrencyComponent.Key(CurrencyType.Gold).Name));
    }

    /// <summary>Changes the saved store as a hand edit that fixes up the checksum would.</summary>
    private static void Edit(string file, Action<Preferences> edit)
    {
        // Going through Preferences keeps the file valid apart from the edited value. A failed
        // save would leave the test running on unchanged data, so it is asserted.
        var store = new Preferences(file);
        edit(store);
        Assert.True(store.Save());
    }

    /// <summary>The errors the games started inside it log, the store's among them (the game hears the engine's log).</summary>
    private sealed class ErrorLog : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the context exists by the time
        /// the handler is attached.
        /// </summary>
        private readonly GameContext _context = GameContext.Begin();

        public ErrorLog() => CardLogHub.MessageReceived += Heard;

        public List<string> Errors { get; } = new();

        private void Heard(string message, string trace, CardLogType type)
        {
            // Warnings and other types are dropped; the lock keeps additions from different
            // threads apart.
            if (type == CardLogType.Error) lock (Errors) Errors.Add(message);
        }

        public void Dispose()
        {
            // Stops listening before the context ends, the reverse of the setup order.
            CardLogHub.MessageReceived -= Heard;
            _context.Dispose();
        }
    }
}
