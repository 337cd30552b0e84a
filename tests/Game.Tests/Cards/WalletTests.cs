/*
 * Exercises the wallet through a CardWorld on a temporary directory, which the constructor builds
 * anew for each test. Balances are read directly, while change events are seen only after Step has
 * delivered them, so event tests step first and clear what the start produced. Restart replaces
 * the world but keeps the directory, which shows what was really stored. Refusals are checked from
 * three sides: the return value, the unchanged balance and the toasts.
 */
using Game.Cards.Wallet;
using Game.Services;

namespace Game.Tests.Cards;

/// <summary>Adding, spending and refusing, the change events, and the first-run grants across restarts.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-wallet-").FullName;
    /// <summary>
    /// Gems are listed with zero on purpose: such a grant must not leave a stored entry.
    /// </summary>
    private static readonly CurrencyInfo[] Starting = { new(CurrencyType.Gold, 100), new(CurrencyType.Gem, 0) };
    private CardWorld _world;

    public WalletTests()
    {
        _world = new CardWorld(_dir, startingBalances: Starting);
        _world.InitAll();
    }

    public void Dispose()
    {
        // The world goes first, so that it no longer uses the directory when that is deleted.
        _world.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Ends the current world before the next one opens the same directory. References taken from
    /// the old world must not be used afterwards.
    /// </summary>
    private void Restart()
    {
        _world.Dispose();
        _world = new CardWorld(_dir, startingBalances: Starting);
        _world.InitAll();
    }

    [Fact]
    public void Adding_tells_the_bars_only_when_noticed_and_spending_reports_offset_zero()
    {
        // Delivers the events left from the start, so the lists cleared next hold only what this
        // test causes.
        _world.Step();
        _world.Delivered.Clear();
        _world.Senders.Clear();
        _world.Currency.Add(CurrencyType.Gold, 10, isNoticed: false);
        _world.Currency.Add(CurrencyType.Gem, 30);
        Assert.True(_world.Currency.Sub(CurrencyType.Gem, 30, false, 103));
        _world.Step();

        // The gold is missing here because it was added with isNoticed false. Spending reports
        // offset 0 with the new balance, not -30.
        Assert.Equal(new[] { (CurrencyType.Gem, 30, 30), (CurrencyType.Gem, 0, 0) },
            _world.Of<CurrencyChangedEventArgs>().Select(e => (e.CurrencyType, e.Offset, e.Result)));
        // The immediate event is raised for the unnoticed gold as well, so it has one entry more
        // than the list above.
        Assert.Equal(new[] { (CurrencyType.Gold, 10, 110), (CurrencyType.Gem, 30, 30), (CurrencyType.Gem, 0, 0) },
            _world.Of<CurrencyChangedNowEventArgs>().Select(e => (e.CurrencyType, e.Offset, e.Result)));
        // The sender is the event's own id as an int, not the wallet.
        Assert.All(_world.Senders, s => Assert.True(s is int id && (id == CurrencyChangedEventArgs.EventId || id == CurrencyChangedNowEventArgs.EventId)));
        Assert.Equal((110, 0), (_world.Currency.Get(CurrencyType.Gold), _world.Currency.Get(CurrencyType.Gem)));
    }

    [Theory]
    [InlineData(CurrencyType.Gold, "UI/NotEnoughGold")]
    [InlineData(CurrencyType.Gem, "UI/NotEnoughGem")]
    [InlineData(CurrencyType.Ticket, "UI/NotEnoughTicket")]
    [InlineData(CurrencyType.LoveDiamond, "UI/NotEnoughLoveDiamond")]
    [InlineData(CurrencyType.PowerCell, "Teck/LackofRes")]
    [InlineData(CurrencyType.None, null)]
    public void Spending_more_than_the_balance_is_refused_with_that_currency_s_toast(CurrencyType type, string? toast)
    {
        int before = _world.Currency.Get(type);
        // One more than the balance is the smallest amount to be refused, whatever the currency
        // starts with.
        Assert.False(_world.Currency.Sub(type, before + 1, true, 0));
        Assert.Equal(before, _world.Currency.Get(type));
        var shown = toast == null ? Array.Empty<string>() : new[] { toast };
        Assert.Equal(shown, _world.Toasts);
        // The same refusal with the toast flag off: the list must still hold just the first toast,
        // or none for the type that has no text.
        Assert.False(_world.Currency.Sub(type, before + 1, false, 0));
        Assert.Equal(shown, _world.Toasts);
    }

    [Fact]
    public void Zero_and_negative_amounts_change_nothing()
    {
        _world.Currency.Add(CurrencyType.Ticket, 0);
        _world.Currency.Add(CurrencyType.Ticket, -3);
        // Not even an entry of zero may be written, so the check asks for the key and not for the
        // balance.
        Assert.False(_world.Settings.HasSetting(CurrencyComponent.Key(CurrencyType.Ticket)));
        // A zero or negative amount is refused silently although the toast flag is on, and a
        // negative one must not raise the balance.
        Assert.False(_world.Currency.Sub(CurrencyType.Gold, 0, true, 5));
        Assert.False(_world.Currency.Sub(CurrencyType.Gold, -1, true, 5));
        Assert.Empty(_world.Toasts);
        Assert.Equal(100, _world.Currency.Get(CurrencyType.Gold));
    }

    [Fact]
    public void Starting_balances_are_granted_once_and_balances_survive_restarts()
    {
        Assert.Equal(100, _world.Currency.Get(CurrencyType.Gold));
        Assert.False(_world.Settings.HasSetting(CurrencyComponent.Key(CurrencyType.Gem)));
        Assert.True(_world.Currency.Sub(CurrencyType.Gold, 40, false, 0));
        _world.Currency.Add(CurrencyType.Ticket, 2);
        Restart();
        // 100 - 40 = 60 gold: a second grant at the restart would make it 160.
        Assert.Equal((60, 2, 0), (_world.Currency.Get(CurrencyType.Gold), _world.Currency.Get(CurrencyType.Ticket), _world.Currency.Get(CurrencyType.Gem)));
    }

    [Fact]
    public void Gem_spending_with_a_source_is_reported_and_unlabelled_spending_is_not()
    {
        using var platform = new Game.Tests.Services.PlatformFixture();
        GameEntry.Analytics = Game.Services.Analytics.CardAnalytics.Create(platform.Platform);
        _ = platform.Platform.Platform;
        // Cleared after the platform has been created and read, so calls made by its start are not
        // counted.
        platform.Bridge.Calls.Clear();
        _world.Currency.Add(CurrencyType.Gem, 30);
        _world.Currency.Add(CurrencyType.Ticket, 1);
        Assert.True(_world.Currency.Sub(CurrencyType.Ticket, 1, true, 0));
        Assert.True(_world.Currency.Sub(CurrencyType.Gem, 30, false, 103));
        // Exactly one report for two spendings: the ticket went out with source 0, the gems with
        // source 103.
        var call = Assert.Single(platform.Bridge.Calls);
        Assert.Contains("\"gem_cost\"", call);
        // The source is sent as text, the amount and the remaining balance as numbers; the balance
        // is the one after spending, 30 - 30 = 0.
        Assert.Contains("\"cost_gem_source\":\"103\",\"cost_gem_count\":30,\"remain_gem_amount\":0", call);
    }

    [Fact]
    public void A_balance_stops_at_the_top_of_the_int_range()
    {
        // The balance is already 100, so a plain int addition would wrap round to a negative
        // number.
        _world.Currency.Add(CurrencyType.Gold, int.MaxValue);
        Assert.Equal(int.MaxValue, _world.Currency.Get(CurrencyType.Gold));
    }
}
