using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Startup;

namespace Game.Tests.Cards;

/// <summary>The desktop start-up, headless on the shipped content, brings the card features up in their order.</summary>
public sealed class CardsStartupTests : IDisposable
{
    // A game of its own: what the test puts in the game's static names goes with it.
    private readonly Game.Core.GameContext _game = Game.Core.GameContext.Begin();

    private readonly string _dir = Directory.CreateTempSubdirectory("cards-start-").FullName;
    private readonly ManualTimeSource _time = new();

    public void Dispose()
    {
        _game.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private EngineHost StartToMain()
    {
        var engine = new EngineHost(new HeadlessBackend(), _time);
        string content = Path.GetFullPath(Path.Combine(ShippedTablesTests.TablesRoot()!, "..", "..", "..", ".."));
        GameStartup.StartDesktop(engine, new AppPaths(content, Path.Combine(_dir, "data"), Path.Combine(_dir, "cache")),
            new DesktopStartOptions { Web = new HeadlessStartupTests.OfflineWeb() });
        for (int i = 0; i < 60 && !GameStartup.IsInMain && GameStartup.Failure == null; i++)
        {
            _time.Advance(1.0 / 60);
            engine.Step();
        }
        Assert.True(GameStartup.IsInMain, GameStartup.Failure?.ToString());
        return engine;
    }

    [Fact]
    public void First_start_grants_the_starting_balances_once_and_loads_the_catalogue()
    {
        using (var engine = StartToMain())
        {
            Assert.True(GameEntry.SkillConfig!.Count > 0);
            Assert.NotEmpty(GameEntry.CardData!.AllCardDataDic);
            Assert.Equal(1, GameEntry.PlayerLevel!.PlayerLevel);
            Assert.Equal(CurrencyComponent.DefaultCurrencyInfos.Select(c => c.Value),
                new[] { GameEntry.Currency!.Get(CurrencyType.Gold), GameEntry.Currency!.Get(CurrencyType.Gem) });
            Assert.True(GameEntry.Currency!.Sub(CurrencyType.Gold, 1, false, 0));
            Assert.True(File.Exists(Path.Combine(_dir, "data", "prefs.json")));
        }
        using (StartToMain())
            Assert.Equal(CurrencyComponent.DefaultCurrencyInfos[0].Value - 1, GameEntry.Currency!.Get(CurrencyType.Gold));
    }
}
