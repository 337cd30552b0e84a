using Engine;
using Engine.Storage;
using Framework;
using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Localization;
using Framework.Resource;
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Framework.Setting;
using Game.Core.Versions;
using Game.Core;
using Game.Core.Config;
using Game.Core.Log;
using Game.Core.Events;
using Game.Services.Analytics;
using Game.Services.Platform;
using Game.Services;
using Game.Startup.Procedures;
using Game.Startup.Versions;
using Game.Startup.UIEntities;

namespace Game.Startup;

/// <summary>
/// The program's way into the game: registers what start-up needs on the framework host, fills the
/// entry's registries and starts the procedure chain at Launch. The desktop program calls
/// <see cref="StartDesktop"/> once after creating its engine host, then runs the frame loop; tests and other
/// hosts that bring their own framework host and loader call <see cref="Start"/>.
/// </summary>
public static class GameStartup
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GameStartupState Run => GameContext.Current.State<GameStartupState>();


    public static StartupServices? Services { get => Run.Services; private set => Run.Services = value; }

    /// <summary>Why start-up stopped, or null while it runs (or once it reached Main).</summary>
    public static StartupFailure? Failure { get => Run.Failure; private set => Run.Failure = value; }

    public static bool IsInMain { get => Run.IsInMain; private set => Run.IsInMain = value; }

    /// <summary>Messages start-up showed the player while going on (for example a failed update).</summary>
    public static IReadOnlyList<string> Notices => Run.Notices;

    /// <summary>
    /// Starts the game. Framework components the host lacks (procedures, state machines, events, settings,
    /// data nodes, configuration) are added; components already registered are kept.
    /// </summary>
    public static void Start(EngineHost engine, FrameworkHost host, StartupServices services)
    {
        Services = services;
        Failure = null;
        IsInMain = false;
        Run.Notices.Clear();
        Ensure<FsmComponent>(host, () => new FsmComponent());
        Ensure<ProcedureComponent>(host, () => new ProcedureComponent());
        Ensure<EventComponent>(host, () => new EventComponent());
        Ensure<DataNodeComponent>(host, () => new DataNodeComponent());
        Ensure<ConfigComponent>(host, () => new ConfigComponent());
        // Without shipped version records the offline check goes on with the installed resources.
        Ensure<CardBuiltinDataComponent>(host, () => new CardBuiltinDataComponent(null, null, m => CardDebug.Log0(m), m => CardDebug.LogWarning0(m)));
        var config = host.GetComponent<CardConfigComponent>() ?? host.Register(new CardConfigComponent());
        // The shipped configuration: assets live under "CardGameResources", rows are "CardGame.*".
        SetDefault(config, CardConstant.Config.CustomCardGameResources, "CardGameResources");
        SetDefault(config, CardConstant.Config.CustomNameSpace, "CardGame");
        // The privacy page ships with the game; a configured web page takes its place.
        SetDefault(config, Game.Shop.Views.ShopView.PrivacyConfigKey, Game.Shop.Views.ShopView.ShippedPrivacyPage);

        GameEntry.Start(engine, host);
        GameEntry.InitServiceComponents();
        // Every later user assumes the registry is complete: a slot left empty or filled with the wrong type stops here.
        if (GameEntry.Registry.Check(services.RequiredComponents) is { } slots)
        {
            Fail(slots);
            return;
        }
        // Preload loads every table; read and parsed aside while Launch and the first frames run, they are ready then.
        services.Loader.ReadTablesAhead(ProcedurePreload.TableAssets());
        OpenSavedState(host);
        var procedure = GameEntry.Procedure!;
        procedure.Initialize(new ProcedureLaunch(), new ProcedureSplash(), new ProcedureCheckVersion(),
            new ProcedureUpdateResource(), new ProcedurePreload(), new ProcedureInitData(), new ProcedureMain(),
            new ProcedureChangeScene(), new ProcedureGaming());
        procedure.StartProcedure<ProcedureLaunch>();
    }

    /// <summary>
    /// The desktop build: every framework component, the game's service components, package mode on the
    /// content folder of <paramref name="paths"/>, settings and logs in its data folder, and the loading
    /// screen from the first frame. Returns the framework host, which the engine's frame loop then drives.
    /// </summary>
    public static FrameworkHost StartDesktop(EngineHost engine, AppPaths paths, DesktopStartOptions? options = null)
    {
        options ??= new DesktopStartOptions();
        if (options.Clock is { } clock) Game.Core.Time.CardTimeUtils.UseClock(clock);
        if (options.Seed is int seed)
        {
            Game.Core.Numbers.CardMath.Random = new Random(seed);
            Game.UI.Fly.FlyItemView.Random = new Random(seed);
        }
        DeveloperMode.Configure(options.Developer);
        (Game.UI.Common.VibrationHelper.ClickDuration, Game.UI.Common.VibrationHelper.DamageDuration, Game.UI.Common.VibrationHelper.DeathDuration) = (1, 2, 3);
        paths.EnsureWritableDirectories();
        CardLogHelper.LogDirectory = Path.Combine(paths.DataDirectory, "Logs");
        Game.Core.Files.CardUnityPathExtension.DataFolder = Path.Combine(paths.ContentDirectory, Game.Core.Files.CardUnityPathExtension.mAssetsFloderName);
        var host = new FrameworkHost(engine);
        FrameworkComponents.RegisterAll(host, paths);
        var config = host.Register(new CardConfigComponent());
        options.Configure?.Invoke(config);
        var builtin = host.Register(CardBuiltinDataComponent.FromContent(paths, m => CardDebug.Log0(m), m => CardDebug.LogWarning0(m)));
        var web = options.Web ?? new Game.Services.Net.HttpWebClient();
        var platform = GameServicesSetup.Register(engine, host, paths.DataDirectory, web, options.Net, options.NetClock, paths.ContentDirectory);
        Game.Cards.CardsSetup.Register(host, paths.DataDirectory);
        // Card videos are written once as playable files; they belong in the app's own cache folder.
        if (host.GetComponent<Game.Cards.Pictures.CardPictureComponent>() is { } pictures)
            pictures.TemporaryCachePath = Path.Combine(paths.CacheDirectory, "Videos") + Path.DirectorySeparatorChar;
        // A seeded start seeds the battles too, so the same start replays the same fights.
        Game.Battle.BattleSetup.Register(host, options.Seed is int battleSeed ? new Game.Battle.Random.SeededBattleRandom(battleSeed) : null);
        Game.Battle.BattleModesSetup.Register(host);
        Game.Home.HomeSetup.Register(host);
        Game.Packs.PacksSetup.Register(host);
        Game.MiniGames.MiniGameSetup.Register(host).UnlockTipData = Game.Battle.Events.EventUnlockData.CreateMiniGame;
        host.GetComponent<Game.MiniGames.MiniGameComponent>()!.ShowLookForCat = n =>
            GameEntry.Entity?.ShowLookForCatEntity(Game.MiniGames.LookForCat.LookForCatEntityData.Create(n));
        Game.Shop.ShopSetup.Register(host);
        FailureGiftBattleLink.Install();

        GameForms.Register();
        Game.UI.Forms.UIFormSetup.Install(host);
        var screens = new GameStartupScreens(options.Forms ?? new Game.UI.Forms.UIStartupScreens(), options.EnterHome ?? Game.Home.HomeSetup.EnterHome);
        Game.Home.HomeSetup.ShowLoading(engine.Tree);
        screens.ShowLoading(engine.Tree);
        Start(engine, host, DesktopVersionCheck.Services(host, builtin.PeekBuildInfo(), config, options.VersionHostMayBeLocal,
            new FrameworkStartupLoader(host), screens, options.DeviceLanguage));
        // Messages left for the platform (attribution, deep links) arrive once the entry's registries exist.
        Game.Services.Platform.DesktopPlatformSetup.DeliverStartupMessages(platform, paths.DataDirectory, options.Arguments);
        return host;
    }

    /// <summary>Told the player when the saved files were damaged at load.</summary>
    public const string SavedStateDamagedNotice = "Your saved progress was damaged. {1} saved values could be read and are kept; the damaged file is kept as {0}.";

    /// <summary>Shown for as long as saving fails.</summary>
    public const string SaveFailingNotice = "Your progress can not be saved ({0}). The game keeps trying; until it can, what you do may be lost when you quit.";

    // The saved records live in the settings store, and a damaged save is told on screen, not only logged.
    private static void OpenSavedState(FrameworkHost host)
    {
        if (host.GetComponent<SettingComponent>() is not { } setting) return;
        Game.Core.Save.DataManager.Preferences = setting.Preferences;
        setting.SavingChanged += failure =>
        {
            if (failure == null) StartupNoticeView.HideSaveProblem(host.Engine.Tree);
            else StartupNoticeView.ShowSaveProblem(host.Engine.Tree, string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveFailingNotice, failure));
        };
        if (setting.Problems.Count == 0) return;
        string copies = setting.DamagedCopies.Count == 0 ? "(no copy could be made)" : string.Join(", ", setting.DamagedCopies.Select(Path.GetFileName));
        Notify(string.Format(System.Globalization.CultureInfo.InvariantCulture, SavedStateDamagedNotice, copies, setting.Count));
    }

    /// <summary>Stops start-up where it is: the reason is logged and shown on the error screen.</summary>
    public static void Fail(StartupFailure failure)
    {
        ReleaseLaunchSaves();
        Failure = failure;
        CardDebug.Error($"Start-up stopped: {failure}");
        if (GameEntry.Engine != null) StartupErrorView.Show(GameEntry.Engine.Tree, failure);
    }

    /// <summary>Tells the player something went wrong while start-up goes on.</summary>
    public static void Notify(string message)
    {
        Run.Notices.Add(message);
        CardDebug.LogWarning0(message);
        if (GameEntry.Engine != null) StartupNoticeView.Show(GameEntry.Engine, message);
    }

    internal static void ReachedMain() => IsInMain = true;

    /// <summary>
    /// Launch's defaults wait for InitData's (see <see cref="ReleaseLaunchSaves"/>) when the resources ship with the
    /// app: nothing between writes anything the player would mind, and a start that stops before InitData writes
    /// the same defaults again. An online start, which may download for a while, saves them at once as before.
    /// </summary>
    internal static void HoldLaunchSaves()
    {
        if (Services?.PackageMode == true && CardGameEntryBase.Setting is { } setting) Run.LaunchSaves ??= setting.HoldAllSaves();
        else CardGameEntryBase.Setting?.Commit();
    }

    /// <summary>Lets Launch's held defaults go with the next save: the frame's own, at the latest.</summary>
    internal static void ReleaseLaunchSaves()
    {
        Run.LaunchSaves?.Dispose();
        Run.LaunchSaves = null;
    }

    /// <summary>Reports a start-up stage; nothing in the game listens, it is there for tools.</summary>
    internal static void FireStage(UpdateResourceEventType stage, object sender)
        => GameEntry.Event?.Fire(sender, UpdateResourceEventArgs.Create(stage, null));

    private static void SetDefault(CardConfigComponent config, string key, string value)
    {
        if (string.IsNullOrEmpty(config.CustomStr(key)))
            config.SetCustom(new CardGroup(CardGroup.DataType.String, key, value));
    }

    private static void Ensure<T>(FrameworkHost host, Func<T> create) where T : FrameworkComponent
    {
        if (host.GetComponent<T>() == null) host.Register(create());
    }
}
