using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Framework.DataTable;
using Framework.Event;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Level;
using Game.Cards.Skills;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Core.DataTables.Rows;
using Game.Tests.Startup;

namespace Game.Tests.Cards;

/// <summary>
/// The card features on a headless engine and framework host: settings and the wallet in a data folder
/// that outlives the world (so a second world on it is a restart), tables from the shipped content or
/// from rows a test writes, and every fired event recorded as it is delivered.
/// </summary>
internal sealed class CardWorld : IDisposable
{
    // A game of its own: what the test puts in the game's static names goes with it.
    private readonly Game.Core.GameContext _game = Game.Core.GameContext.Begin();

    public readonly EngineHost Engine = new(new HeadlessBackend(), new ManualTimeSource());
    public readonly FrameworkHost Host;
    public readonly SettingComponent Settings;
    public readonly DataTableComponent Tables;
    public readonly EventComponent Events;
    public readonly List<GameEventArgs> Delivered = new();
    public readonly List<object?> Senders = new();
    public readonly List<string> Toasts = new();
    public SkillConfigComponent SkillConfig = null!;
    public CardDataComponent CardData = null!;
    public PlayerLevelComponent PlayerLevel = null!;
    public CurrencyComponent Currency = null!;

    public CardWorld(string dataFolder, IReadOnlyDictionary<Type, string>? tables = null, IReadOnlyList<CurrencyInfo>? startingBalances = null)
    {
        Constant.DeepLinkIndex = 0;
        Host = new FrameworkHost(Engine);
        Events = Host.Register(new EventComponent());
        Settings = Host.Register(new SettingComponent(() => new Preferences(Path.Combine(dataFolder, "prefs.json"))));
        Tables = Host.Register(new DataTableComponent());
        CardsSetup.Register(Host, dataFolder, startingBalances ?? Array.Empty<CurrencyInfo>());
        CardGameEntryBase.LookUpBuiltinComponents(Host);
        GameEntry.Registry.Fill(Host.Components, _ => { });
        SkillConfig = Host.GetComponent<SkillConfigComponent>()!;
        CardData = Host.GetComponent<CardDataComponent>()!;
        PlayerLevel = Host.GetComponent<PlayerLevelComponent>()!;
        Currency = Host.GetComponent<CurrencyComponent>()!;
        Currency.ShowTips = Toasts.Add;
        foreach (var id in new[] { CurrencyChangedEventArgs.EventId, CurrencyChangedNowEventArgs.EventId, PlayerLevelChangedEventArgs.EventId, Game.Core.Events.CardToGoldEventArgs.EventId })
            Events.Subscribe(id, (sender, e) => { Senders.Add(sender); Delivered.Add(Snapshot(e)); });

        Load<CardInfo>(tables);
        Load<SkillCoefficientInfo>(tables);
        Load<ExpInfo>(tables);
    }

    /// <summary>The shipped text table of a row class.</summary>
    public static string Shipped(string name) => File.ReadAllText(Path.Combine(ShippedTablesTests.TablesRoot()!, "Txt", name + ".txt"));

    /// <summary>Runs every Init in the start-up order, as the InitData procedure does.</summary>
    public void InitAll() => Assert.Null(GameEntry.Registry.InitAll(_ => { }));

    /// <summary>Lets the event pool deliver what was fired.</summary>
    public void Step() => Engine.Step();

    public List<T> Of<T>() where T : GameEventArgs => Delivered.OfType<T>().ToList();

    /// <summary>Lands the settings on disk, as the framework does when the app quits.</summary>
    public void SaveSettings() => Assert.True(Settings.Save());

    public void Dispose()
    {
        Engine.Dispose();
        _game.Dispose();
    }

    private void Load<T>(IReadOnlyDictionary<Type, string>? tables) where T : class, IDataRow, new()
    {
        string text = tables != null && tables.TryGetValue(typeof(T), out var custom) ? custom : Shipped(typeof(T).Name);
        Assert.True(Tables.CreateDataTable<T>().ParseData(text, null, out string? error), error);
    }

    // Pooled arguments are cleared after delivery, so the record keeps copies.
    private static GameEventArgs Snapshot(GameEventArgs e) => e switch
    {
        CurrencyChangedEventArgs c => CopyOf(c),
        CurrencyChangedNowEventArgs n => CurrencyChangedNowEventArgs.Create(n.CurrencyType, n.Result, n.Offset),
        PlayerLevelChangedEventArgs l => PlayerLevelChangedEventArgs.Create(l.BeforeLevel, l.BeforeExp, l.AfterLevel, l.AfterExp),
        Game.Core.Events.CardToGoldEventArgs g => Game.Core.Events.CardToGoldEventArgs.Create(g.CardID),
        _ => e,
    };

    private static CurrencyChangedEventArgs CopyOf(CurrencyChangedEventArgs c) =>
        CurrencyChangedEventArgs.Create(c.CurrencyType, c.Result, c.Offset, c.ManualAdd, c.Batch);
}
