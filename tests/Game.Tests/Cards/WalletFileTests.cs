/*
 * Damages the saved store on disk in different ways and checks what the next run makes of it.
 * PlayFirstRun leaves known values behind, a test then edits the main file, its mirror or single
 * entries, and Run starts a new world on the same directory as a restart would. The worlds must be
 * disposed before the files are touched, so that one run has ended before the next reads them. The
 * last test feeds in an older wallet file and checks that it is taken over once.
 */
using Game.Core;
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;
using Game.Cards.Wallet;
using Game.Startup;

namespace Game.Tests.Cards;

/// <summary>
/// The saved store on disk with the wallet in it: edited, cut short or lost, it is caught, every entry that
/// still reads is kept, every damaged copy is kept under its own name, and the balances are never reset.
/// </summary>
public sealed class WalletFileTests : IDisposable
{
    /// <summary>
    /// A directory of its own for each test, since xUnit creates a new instance per test case;
    /// Dispose removes it with everything in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-walletfile-").FullName;
    /// <summary>
    /// Gold and gems start at different amounts, so a balance granted again can be told from one
    /// that was kept.
    /// </summary>
    private static readonly CurrencyInfo[] Starting = { new(CurrencyType.Gold, 100), new(CurrencyType.Gem, 20) };

    public void Dispose() => Directory.Delete(_dir, true);

    private string MainFile => Path.Combine(_dir, "prefs.json");
    private string Mirror => MainFile + ".bak";

    /// <summary>A first run that leaves 340 gold, 20 gems and level 3 behind.</summary>
    private void PlayFirstRun()
    {
        // The grant of 100 plus 240 makes the 340 gold that EditGold searches for. Leaving the
        // method ends the run, so both files are there to be damaged.
        using var world = Run();
        world.Currency.Add(CurrencyType.Gold, 240);
        world.Settings.Set(Constant.Setting.PlayerLevelKey, 3);
    }

    /// <summary>
    /// A new world on the same directory stands for a restart: whatever it knows comes from the
    /// files. The caller disposes it.
    /// </summary>
    private CardWorld Run()
    {
        var world = new CardWorld(_dir, startingBalances: Starting);
        world.InitAll();
        world.Step();
        return world;
    }

    private static string GoldKey => CurrencyComponent.Key(CurrencyType.Gold).Name;

    /// <summary>
    /// Replaces the exact stored entry for 340 gold and leaves the rest of the file as it was. With
    /// any other balance the text is not found and the file stays undamaged.
    /// </summary>
    private static void EditGold(string path, string value) =>
        File.WriteAllText(path, File.ReadAllText(path).Replace($"\"{GoldKey}\":{{\"type\":\"int\",\"value\":340}}", $"\"{GoldKey}\":{{\"type\":\"int\",\"value\":{value}}}"));

    /// <summary>
    /// One row per kind of damage: a changed value, only the first 40 bytes left, and no content at
    /// all. The name is shown as the message if the commit fails.
    /// </summary>
    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "hand-edited", (Action<string>)(p => EditGold(p, "999999")) },
        new object[] { "cut short", (Action<string>)(p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..40])) },
        new object[] { "emptied", (Action<string>)(p => File.WriteAllText(p, "")) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_reported_kept_aside_and_the_mirror_keeps_the_balances(string what, Action<string> damage)
    {
        PlayFirstRun();
        damage(MainFile);
        // Read after the damage and before the next run, which is expected to put exactly these
        // bytes aside.
        byte[] damaged = File.ReadAllBytes(MainFile);
        using (var world = Run())
        {
            Assert.Contains(world.Settings.Problems, p => p.Contains("prefs.json"));
            // Neither 999999 from the edited file nor the starting 100 may appear; 340 comes from
            // the mirror.
            Assert.Equal((340, 20), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));
            Assert.Equal(damaged, File.ReadAllBytes(MainFile + Preferences.DamagedInfix + "1"));
            // The store has to be writable again after the recovery; opening it afresh below must
            // then find no problem in either copy.
            Assert.True(world.Settings.Commit(), what);
        }
        // Two whole copies again.
        Assert.Empty(new Preferences(MainFile).Problems);
    }

    [Fact]
    public void With_both_copies_damaged_every_good_entry_is_kept_and_no_damaged_copy_is_overwritten()
    {
        PlayFirstRun();
        // The number is 2^32 + 2, which would become 2 if it were cut to 32 bits.
        EditGold(MainFile, "4294967298"); // out of the int range: refused, not read as 2
        // The mirror breaks off in the middle of its first entry, so no balance can be read from
        // it and the good entries have to come from the main file.
        File.WriteAllText(Mirror, "CardGameSave 2\nsha256:00\n{\"generation\":");
        using (var world = Run())
        {
            Assert.Contains(world.Settings.Problems, p => p.Contains("4294967298"));
            // The refused gold starts again at its starting balance; the gems that still read stay as they were.
            Assert.Equal(100, world.Currency.Get(CurrencyType.Gold));
            Assert.Equal(20, world.Currency.Get(CurrencyType.Gem));
            Assert.Equal(3, world.Settings.Get(Constant.Setting.PlayerLevelKey));
        }
        Assert.Contains("4294967298", File.ReadAllText(MainFile + Preferences.DamagedInfix + "1"));
        Assert.True(File.Exists(Mirror + Preferences.DamagedInfix + "1"));

        // A second failure needs a second name: the new damaged copy goes to number 2 and number 1
        // must keep its content.
        File.WriteAllText(MainFile, "{ second failure");
        using (var world = Run()) Assert.Equal(20, world.Currency.Get(CurrencyType.Gem));
        Assert.Contains("4294967298", File.ReadAllText(MainFile + Preferences.DamagedInfix + "1"));
        Assert.Equal("{ second failure", File.ReadAllText(MainFile + Preferences.DamagedInfix + "2"));
    }

    [Fact]
    public void A_crash_between_the_two_writes_or_a_stale_temporary_file_loses_nothing()
    {
        PlayFirstRun();
        // The mirror as it was at 340 gold, to be put back after the main file has moved on to
        // 400.
        string older = File.ReadAllText(Mirror);
        using (var world = Run()) world.Currency.Add(CurrencyType.Gold, 60);
        File.WriteAllText(Mirror, older); // the mirror write never happened
        File.WriteAllText(MainFile + ".tmp", "half a sav");
        using var again = Run();
        Assert.Empty(again.Settings.Problems);
        // The newer main file wins over the intact but older mirror, which would give 340.
        Assert.Equal(400, again.Currency.Get(CurrencyType.Gold));
    }

    [Fact]
    public void Starting_balances_are_paid_once_per_player_even_when_the_wallet_entries_are_lost()
    {
        PlayFirstRun();
        // Entries are removed through Preferences while no world is running, so the loss looks
        // like a valid save and not like damage.
        var prefs = new Preferences(MainFile);
        prefs.DeleteKey(GoldKey);
        prefs.DeleteKey(CurrencyComponent.Key(CurrencyType.Gem).Name);
        Assert.True(prefs.Save());
        // The mark of the first grant is still stored, so the missing balances read as zero and
        // are not paid again.
        using (var world = Run())
            Assert.Equal((0, 0), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));

        // A store from before the mark, with progress in it, is not paid either.
        prefs = new Preferences(MainFile);
        // Without the mark, the stored level is what shows that this player is not new.
        prefs.DeleteKey(Constant.Setting.InitialCurrencyGrantedKey.Name);
        Assert.True(prefs.Save());
        using (var world = Run())
            Assert.Equal((0, 0), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));
    }

    [Fact]
    public void The_old_wallet_files_move_into_the_store_once_and_are_renamed_not_deleted()
    {
        string payload = $"{{\"generation\":4,\"values\":{{\"{GoldKey}\":777}}}}";
        // The sum covers the payload's UTF-8 bytes alone, without the header or the closing line
        // break. Changing the payload means computing it again.
        string sum = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)));
        File.WriteAllText(Path.Combine(_dir, LegacyWallet.FileName), $"CardGameWallet 1\nsha256:{sum}\n{payload}\n");
        using (var world = Run())
        {
            // The old file has no gems, and the 20 starting gems are not added to a wallet that
            // was taken over.
            Assert.Equal((777, 0), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));
            Assert.True(File.Exists(Path.Combine(_dir, LegacyWallet.FileName + LegacyWallet.TakenOverSuffix)));
            world.Currency.Add(CurrencyType.Gold, 3);
        }
        using var again = Run();
        // 777 plus 3. Reading the old file a second time would bring back 777.
        Assert.Equal(780, again.Currency.Get(CurrencyType.Gold));
    }
}
