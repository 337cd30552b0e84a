using Game.Cards.Wallet;

namespace Game.Tests.Cards;

/// <summary>The wallet file on disk: edited, cut short or lost, it is caught and the balances are never reset.</summary>
public sealed class WalletFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-walletfile-").FullName;
    private static readonly CurrencyInfo[] Starting = { new(CurrencyType.Gold, 100), new(CurrencyType.Gem, 20) };

    public void Dispose() => Directory.Delete(_dir, true);

    private string MainFile => Path.Combine(_dir, CurrencyStore.FileName);
    private string Mirror => Path.Combine(_dir, CurrencyStore.MirrorFileName);

    /// <summary>A first run that leaves 340 gold and 20 gems behind.</summary>
    private void PlayFirstRun()
    {
        using var world = Run();
        world.Currency.Add(CurrencyType.Gold, 240);
    }

    private CardWorld Run()
    {
        var world = new CardWorld(_dir, startingBalances: Starting);
        world.InitAll();
        world.Step();
        return world;
    }

    private static void EditBalance(string path) =>
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Seeting.CurrencyKey_1\":340", "\"Seeting.CurrencyKey_1\":999999"));

    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "hand-edited", (Action<string>)EditBalance },
        new object[] { "cut short", (Action<string>)(p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..40])) },
        new object[] { "emptied", (Action<string>)(p => File.WriteAllText(p, "")) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_reported_and_the_mirror_keeps_the_balances(string what, Action<string> damage)
    {
        PlayFirstRun();
        damage(MainFile);
        using var world = Run();
        Assert.False(world.Currency.IsStoreDamaged, what);
        Assert.Contains(world.Currency.Store.Problems, p => p.Contains(CurrencyStore.FileName));
        Assert.Equal((340, 20), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));
        // The next change writes a good file again.
        world.Currency.Add(CurrencyType.Gold, 1);
        Assert.Empty(new CurrencyStore(_dir).Problems);
    }

    [Fact]
    public void With_both_copies_damaged_the_wallet_freezes_instead_of_starting_from_zero()
    {
        PlayFirstRun();
        EditBalance(MainFile);
        EditBalance(Mirror);
        byte[] before = File.ReadAllBytes(MainFile);

        using (var world = Run())
        {
            Assert.True(world.Currency.IsStoreDamaged);
            Assert.Equal(2, world.Currency.Store.Problems.Count);
            Assert.Single(world.Of<CurrencyStoreDamagedEventArgs>());
            // No starting balances over the real ones, and no spending or gains on top of a guess.
            world.Currency.Add(CurrencyType.Gold, 5);
            Assert.False(world.Currency.Sub(CurrencyType.Gem, 1, true, 0));
            Assert.Equal(0, world.Currency.Get(CurrencyType.Gold));
        }
        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.Contains("999999", File.ReadAllText(Mirror));
    }

    [Fact]
    public void A_crash_between_the_two_writes_or_a_stale_temporary_file_loses_nothing()
    {
        PlayFirstRun();
        string older = File.ReadAllText(Mirror);
        using (var world = Run()) world.Currency.Add(CurrencyType.Gold, 60);
        File.WriteAllText(Mirror, older); // the mirror write never happened
        File.WriteAllText(MainFile + ".tmp", "half a wal");
        using var again = Run();
        Assert.Empty(again.Currency.Store.Problems);
        Assert.Equal(400, again.Currency.Get(CurrencyType.Gold));
    }

    [Fact]
    public void A_lost_main_file_is_taken_from_the_mirror_and_not_granted_again()
    {
        PlayFirstRun();
        File.Delete(MainFile);
        using var world = Run();
        Assert.Equal((340, 20), (world.Currency.Get(CurrencyType.Gold), world.Currency.Get(CurrencyType.Gem)));
    }
}
