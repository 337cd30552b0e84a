using Engine;
using Engine.Storage;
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
using Game.Tests.Harness;
using Game.Tests.Startup;

namespace Game.Tests.Cards;

/// <summary>
/// The card features in a bare <see cref="GameScene"/>: settings and the wallet in a data folder that outlives
/// the world (so a second world on it is a restart), tables from the shipped content or from rows a test
/// writes, and every fired event recorded as it is delivered.
/// </summary>
internal sealed class CardWorld : IDisposable
{
    public readonly List<GameEventArgs> Delivered = new();
    public readonly List<object?> Senders = new();
    public readonly List<string> Toasts = new();

    public CardWorld(string dataFolder, IReadOnlyDictionary<Type, string>? tables = null, IReadOnlyList<CurrencyInfo>? startingBalances = null)
    {
        Scene = new GameScene(new GameSceneOptions
        {
            DataDirectory = dataFolder,
            Compose = scene => Compose(scene, dataFolder, tables, startingBalances),
        });
    }

    /// <summary>The bare game the world runs in.</summary>
    public GameScene Scene { get; }
    public EngineHost Engine => Scene.Engine;
    public FrameworkHost Host => Scene.Host;
    public SettingComponent Settings { get; private set; } = null!;
    public DataTableComponent Tables { get; private set; } = null!;
    public EventComponent Events { get; private set; } = null!;
    public SkillConfigComponent SkillConfig { get; private set; } = null!;
    public CardDataComponent CardData { get; private set; } = null!;
    public PlayerLevelComponent PlayerLevel { get; private set; } = null!;
    public CurrencyComponent Currency { get; private set; } = null!;

    private void Compose(GameScene scene, string dataFolder, IReadOnlyDictionary<Type, string>? tables, IReadOnlyList<CurrencyInfo>? startingBalances)
    {
        var host = scene.Host;
        Events = host.Register(new EventComponent());
        Settings = host.Register(new SettingComponent(() => new Preferences(Path.Combine(dataFolder, "prefs.json"))));
        Tables = host.Register(new DataTableComponent());
        CardsSetup.Register(host, dataFolder, startingBalances ?? Array.Empty<CurrencyInfo>());
        CardGameEntryBase.LookUpBuiltinComponents(host);
        // Start-up always has built-in version records; none ship with this world.
        host.Register(new Game.Core.Versions.CardBuiltinDataComponent(null, null, _ => { }, _ => { }));
        GameEntry.Registry.Fill(host.Components, _ => { });
        // The features above the cards stand in as quiet neighbours; a test that listens installs its own.
        var quiet = new Neighbours();
        foreach (var (slot, _) in GameComponentSlots.Lookups)
            if (GameEntry.Registry.Get(slot) == null && slot is not (GameComponentSlots.Platform or GameComponentSlots.Ad or GameComponentSlots.Timer))
                GameEntry.Registry.Set(slot, quiet);
        // The card code reports to analytics, which the game always has: here over a platform of its own.
        GameEntry.Analytics = Game.Services.Analytics.CardAnalytics.Create(new Game.Services.Platform.PlatformComponent());
        SkillConfig = host.GetComponent<SkillConfigComponent>()!;
        CardData = host.GetComponent<CardDataComponent>()!;
        PlayerLevel = host.GetComponent<PlayerLevelComponent>()!;
        Currency = host.GetComponent<CurrencyComponent>()!;
        Currency.ShowTips = Toasts.Add;
        foreach (var id in new[] { CurrencyChangedEventArgs.EventId, CurrencyChangedNowEventArgs.EventId, PlayerLevelChangedEventArgs.EventId, Game.Core.Events.CardToGoldEventArgs.EventId })
            Events.Subscribe(id, (sender, e) => { Senders.Add(sender); Delivered.Add(Snapshot(e)); });

        Load<CardInfo>(tables);
        Load<SkillCoefficientInfo>(tables);
        Load<ExpInfo>(tables);
    }

    /// <summary>The shipped text table of a row class.</summary>
    public static string Shipped(string name) => File.ReadAllText(Path.Combine(ShippedTablesTests.TablesRoot(), "Txt", name + ".txt"));

    /// <summary>Runs every Init in the start-up order, as the InitData procedure does.</summary>
    public void InitAll() => Assert.Null(GameEntry.Registry.InitAll(_ => { }));

    /// <summary>Lets the event pool deliver what was fired.</summary>
    public void Step() => Scene.Step();

    public List<T> Of<T>() where T : GameEventArgs => Delivered.OfType<T>().ToList();

    /// <summary>Lands the settings on disk, as the framework does when the app quits.</summary>
    public void SaveSettings() => Assert.True(Settings.Save());

    public void Dispose() => Scene.Dispose();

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
