/*
 * Boots the game in a bare scene and steps it by hand until it reaches main or records a failure.
 * Boot registers the settings and platform components, starts GameStartup and then puts recording
 * fakes into the component slots; StepUntil moves the clock and the engine together. Tests vary
 * the content folder, the saved settings or the services, and read the outcome from GameStartup,
 * the node tree and the recorded calls. A few tests use a full GameScene instead, where the
 * entry's own components run.
 */
using TestSupport;
using Game.Core.Versions;
using Game.Core;
using Game.Services;
using Engine;
using Engine.Backends.Headless;
using Engine.Time;
using Framework;
using Framework.Procedure;
using Framework.Setting;
using Engine.Storage;
using Game.Startup;
using Game.Startup.Procedures;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>Start-up driven frame by frame on the headless back end, from Launch to Main.</summary>
public class HeadlessStartupTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "startup-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Slot names in the order their Init completed, shared by all the fakes of one test.
    /// </summary>
    private readonly List<string> _initCalls = new();
    // Each test's start-up runs in a bare game of its own, so nothing it leaves behind reaches another test.
    private GameScene? _game;

    public HeadlessStartupTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // The game goes before the folder, because its preferences file lies in there.
        _game?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Answers no request, so nothing leaves the machine.</summary>
    private sealed class FakeComponent : FrameworkComponent, IGameComponent, IScienceUnlockMigration
    {
        private readonly List<string> _calls;
        public FakeComponent(List<string> calls, string name) { _calls = calls; Name = name; }
        public string Name { get; }
        public Action? OnInit { get; init; }
        public void Init()
        {
            // The hook runs before the name is recorded, so a component whose Init throws leaves
            // no entry in the list.
            OnInit?.Invoke();
            _calls.Add(Name);
        }

        public void CheckAndMigrateScienceUnlock() { }
    }

    /// <summary>
    /// Builds a started game that has not yet been stepped. When makeServices is given, its result
    /// replaces the default services completely, so device then has no effect. The slot named by
    /// throwingSlot gets a fake whose Init throws.
    /// </summary>
    private (EngineHost Engine, FrameworkHost Host, NullStartupScreens Screens) Boot(string contentRoot, string? throwingSlot = null,
        string device = "English", Func<IStartupLoader, NullStartupScreens, StartupServices>? makeServices = null,
        Action<SettingComponent>? presets = null)
    {
        _game = GameScene.Bare();
        var engine = _game.Engine;
        var host = _game.Host;
        var settings = host.Register(new SettingComponent(() => new Preferences(Path.Combine(_dir, "prefs.json"))));
        // Presets are written before GameStartup.Start, so the launch step finds them as if an
        // earlier run had saved them.
        presets?.Invoke(settings);
        host.Register(new Game.Services.Platform.PlatformComponent());
        var registry = GameEntry.Registry;
        var screens = new NullStartupScreens();
        var loader = new ContentStartupLoader(contentRoot);
        // These starts put stand-ins in the slots once the entry has started, so the slots are not checked.
        var services = makeServices?.Invoke(loader, screens) ?? new StartupServices
        {
            Loader = loader,
            Screens = screens,
            DeviceLanguage = device,
            RequiredComponents = [],
        };
        GameStartup.Start(engine, host, services);
        foreach (var (slot, _) in GameComponentSlots.Lookups)
        {
            // Slots outside the init order keep what the registry holds, so each fake is one whose
            // Init start-up is expected to call.
            if (!GameComponentSlots.InitOrder.Contains(slot)) continue;
            registry.Set(slot, new FakeComponent(_initCalls, slot)
            {
                OnInit = slot == throwingSlot ? () => throw new InvalidOperationException("CardInfo row 100001 has no picture") : null,
            });
        }
        return (engine, host, screens);
    }

    /// <summary>
    /// Returns how many frames were stepped before the condition held, 0 if it held already. The
    /// condition is checked before each step, so maxFrames comes back both when it never held and
    /// when the last step fulfilled it. Callers therefore assert the state itself afterwards.
    /// </summary>
    private int StepUntil(EngineHost engine, Func<bool> done, int maxFrames = 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            // Time stands still unless it is advanced here, a sixtieth of a second for each frame.
            _game!.Time.Advance(1.0 / 60);
            engine.Step();
        }
        return maxFrames;
    }

    private static string ContentRoot() => Game.Tests.Content.ContentPaths.ContentRoot();

    [Fact]
    public void StartsFromLaunchToMainOnTheShippedContent()
    {
        var (engine, _, screens) = Boot(ContentRoot());
        // Stopping at a failure too lets the next assertion show its cause instead of a bare
        // timeout.
        int frames = StepUntil(engine, () => GameStartup.IsInMain || GameStartup.Failure != null);

        Assert.Null(GameStartup.Failure);
        Assert.True(GameStartup.IsInMain, $"stopped in {GameEntry.Procedure!.CurrentProcedure?.GetType().Name}");
        Assert.IsType<ProcedureMain>(GameEntry.Procedure!.CurrentProcedure);
        // Both lists are compared in order, so an Init that is left out, repeated or moved fails
        // the test.
        Assert.Equal(GameComponentSlots.InitOrder, _initCalls);
        Assert.Equal(new[] { "OpenUIForm 1063", "EnterHomeSceneView", "OpenUIForm 1083", "PlayMusic 2" }, screens.Requests);
        Assert.True(GameEntry.DataNode!.GetData<bool>(GameEntry.NeedOffLineNode));
        Assert.True(frames < 10, $"{frames} frames");
        engine.Dispose();
    }

    [Fact]
    public void BadTableStopsInPreloadWithTheFileAndRowOnScreen()
    {
        string root = Path.Combine(_dir, "content");
        // The shipped content is copied first, as one of its tables is about to be overwritten.
        CopyDirectory(ContentRoot(), root);
        string bytes = Path.Combine(root, "Assets", "GameMain", "CardGameResources", "DataTables", "Bytes", "ExpInfo.bytes");
        // Just this table is replaced. The message expected below places the fault at record 1 of
        // ExpInfo.bytes, so the reader has to carry both the file and the row up to the screen.
        File.WriteAllBytes(bytes, Framework.DataTable.DataTableBinary.Wrap(new byte[] { 3, 1, 5 }, 1));
        var (engine, _, _) = Boot(root);
        StepUntil(engine, () => GameStartup.Failure != null);

        Assert.NotNull(GameStartup.Failure);
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure!.CurrentProcedure);
        // Preload comes before the components are initialised, so a failure there must leave every
        // Init uncalled.
        Assert.Empty(_initCalls);
        // The text is taken from the node tree, which proves that the message was put on screen
        // and not merely stored in GameStartup.Failure.
        var text = engine.Tree.Root.Find(StartupErrorView.NodeName)!.Find(StartupErrorView.MessageNodeName)!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Contains("ExpInfo.bytes: record 1", text);
        engine.Dispose();
    }

    /// <summary>
    /// Preload is stricter than the parser here. LocalizationDictionaryReader.Parse accepts a list
    /// without objects of the wanted language, but start-up has to stop when no text results: in
    /// the last case the device language is English and the file holds German alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("[{\"Language\":\"German\",\"UI/Ok\":\"OK\"}]")]
    public void AnEmptyDictionaryStopsInPreloadWithItsFileOnScreen(string content)
    {
        string root = Path.Combine(_dir, "content");
        CopyDirectory(ContentRoot(), root);
        File.WriteAllText(Path.Combine(root, "Assets", "GameMain", "CardGameResources", "Localization", "English", "Dictionaries", "Default.json"), content);
        var (engine, _, _) = Boot(root);
        StepUntil(engine, () => GameStartup.Failure != null || GameStartup.IsInMain);
        Assert.False(GameStartup.IsInMain);
        var text = engine.Tree.Root.Find(StartupErrorView.NodeName)!.Find(StartupErrorView.MessageNodeName)!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Contains("Default.json", text);
        engine.Dispose();
    }

    [Fact]
    public void ThrowingInitStopsWithTheComponentNamed()
    {
        var (engine, _, _) = Boot(ContentRoot(), throwingSlot: GameComponentSlots.Rank);
        StepUntil(engine, () => GameStartup.Failure != null || GameStartup.IsInMain);
        Assert.False(GameStartup.IsInMain);
        Assert.Equal("RankComponent.Init", GameStartup.Failure!.Source);
        // Championships stands directly before Rank in the init order. As the fakes record
        // themselves after their hook, it is the last name, which also shows that nothing after
        // Rank was initialised.
        Assert.Equal(GameComponentSlots.Championships, _initCalls[^1]);
        Assert.NotNull(engine.Tree.Root.Find(StartupErrorView.NodeName));
        engine.Dispose();
    }

    [Fact]
    public void DesktopEntryStartsInPackageModeFromTheContentFolder()
    {
        // A full scene is used here instead of Boot, so the registry holds the entry's own
        // components and Missing can be checked for Rank.
        using var scene = new Game.Tests.Harness.GameScene();
        scene.ReachMain();
        var host = scene.Host;
        var cards = host.GetComponent<Framework.DataTable.DataTableComponent>()!.GetDataTable<Game.Core.DataTables.Rows.CardInfo>();
        Assert.NotNull(cards);
        Assert.True(cards!.Count > 0);
        Assert.NotNull(host.GetComponent<Framework.DataTable.DataTableComponent>()!.GetDataTable<Game.Core.DataTables.Rows.PackageInfo17>());
        Assert.True(host.GetComponent<Framework.Localization.LocalizationComponent>()!.DictionaryCount > 0);
        Assert.DoesNotContain(GameEntry.Registry.Missing, s => s == GameComponentSlots.Rank);
        // The shipped build record names no check address: the resources are the shipped ones, nothing is asked.
        Assert.True(GameStartup.Services!.PackageMode);
        Assert.Null(GameStartup.Services.VersionCheck);
    }

    // The shipped content with a build record that names a check address on the loopback test host.
    private string ContentNamingCheckAddress(string checkAddress, string storePage = "")
    {
        // Works on a copy in the test's folder, so the shared build record stays as it is.
        string root = Path.Combine(_dir, "content");
        CopyDirectory(ContentRoot(), root);
        string record = Path.Combine(root, "Assets", "GameMain", "Configs", "BuildInfo.txt");
        // This is plain text replacement: it takes effect where the record spells the field
        // exactly like this, spacing included. Otherwise the record is written back unchanged and
        // the check address is missing.
        File.WriteAllText(record, File.ReadAllText(record)
            .Replace("\"mCheckVersionUrl\": \"\"", $"\"mCheckVersionUrl\": \"{checkAddress}\"")
            .Replace("\"mStandaloneAppUrl\": \"\"", $"\"mStandaloneAppUrl\": \"{storePage}\""));
        return root;
    }

    [Fact]
    public void DesktopRunsTheVersionCheckAgainstTheHostTheShippedRecordNames()
    {
        using var server = new LoopbackHttpServer();
        // The check takes two answers. The versioned path returns the address of check.txt, and
        // that file returns the resource version and the update address.
        server.Serve("/OldBrandolt/version_1_0_0/versionInfo.txt", $"{{\"mCheckVersionUrl\":\"{server.BaseAddress}/check.txt\"}}");
        server.Serve("/check.txt", $"{{\"InternalResourceVersion\":45,\"GameUpdateUrl\":\"{server.BaseAddress}/update\"}}");
        // The server is started first because the record must contain its address, which is known
        // once it is running.
        using var scene = new GameScene(new GameSceneOptions
        {
            ContentDirectory = ContentNamingCheckAddress(server.BaseAddress + "/first.txt"),
            VersionHostMayBeLocal = true,
        });
        // The answers come over a socket, so the wait is limited by seconds and not by a fixed
        // number of frames.
        scene.StepUntilBackground(() => GameStartup.IsInMain || GameStartup.Failure != null, 60);
        Assert.True(GameStartup.IsInMain, GameStartup.Failure?.ToString());
        Assert.False(GameStartup.Services!.PackageMode);
        // The path /first.txt from the record is not among the first requests: the check keeps the
        // host of that address and puts its own path on it. Later requests are left open by Take.
        Assert.Equal(new[] { "/OldBrandolt/version_1_0_0/versionInfo.txt", "/check.txt" }, server.Requests.Take(2));
        string platform = Game.Startup.Versions.VersionAddresses.PlatformFolder(DesktopVersionCheck.CurrentPlatform);
        // The prefix joins the update address, the version with underscores plus the resource
        // version, and the platform folder: 1.0.0 and 45 give 1_0_0_45.
        Assert.Equal($"{server.BaseAddress}/update/1_0_0_45/{platform}", scene.Get<Framework.Resource.ResourceComponent>().UpdatePrefixUri);
    }

    [Fact]
    public void DesktopRefusesAPlainHttpHostAndGoesOnOfflineFromTheShippedResources()
    {
        using var server = new LoopbackHttpServer();
        string content = ContentNamingCheckAddress(server.BaseAddress + "/first.txt", storePage: "https://store.example/game");
        // VersionHostMayBeLocal is not set here, unlike in the test above, so the plain http
        // address of the loopback server is turned down before any request is sent.
        using var scene = new GameScene(new GameSceneOptions { ContentDirectory = content });
        scene.StepUntilBackground(() => GameStartup.IsInMain || GameStartup.Failure != null, 60);
        Assert.True(GameStartup.IsInMain, GameStartup.Failure?.ToString());
        Assert.False(GameStartup.Services!.PackageMode);
        Assert.Empty(server.Requests);
        // The update prefix falls back to the content folder itself, written with forward slashes
        // on every system.
        Assert.Equal(content.Replace('\\', '/'), scene.Get<Framework.Resource.ResourceComponent>().UpdatePrefixUri);

        // The update step offered for an outdated app opens the store page the record names.
        var opened = new List<string>();
        // The link opener is replaced by a recorder, so the address is noted and no browser is
        // started.
        Game.Services.Platform.StorePage.OpenLink = a => { opened.Add(a); return true; };
        ((ProcedureCheckVersion)GameEntry.Procedure!.GetProcedure(typeof(ProcedureCheckVersion))!).GotoUpdateApp();
        Assert.Equal(new[] { "https://store.example/game" }, opened);
    }

    [Fact]
    public void EveryTableReadAheadAtStartHoldsWhatAPlainParseOfItsFileGives()
    {
        using var scene = new Game.Tests.Harness.GameScene();
        scene.ReachMain();
        var tables = scene.Host.GetComponent<Framework.DataTable.DataTableComponent>()!;
        var resource = scene.Host.GetComponent<Framework.Resource.ResourceComponent>()!;
        foreach (var (name, path) in ProcedurePreload.TableAssets())
        {
            // Resolve turns the asset name into a row class and an optional table name. Both the
            // loaded and the plain table are then addressed by that same pair.
            var resolved = Game.Core.DataTables.DataTableName.Resolve(name, Game.Core.DataTables.DataRowRegistry.DefaultPrefix, out _)!;
            var loaded = tables.GetDataTable(resolved.RowClass.Type, resolved.TableName ?? "")!;
            // The detached table is filled from the same file, separately from the table
            // component, and serves as the yardstick for what start-up loaded.
            var plain = resolved.RowClass.NewDetachedTable(resolved.TableName ?? "");
            Assert.True(plain.ParseData(File.ReadAllBytes(resource.ResolvePath(path)!), null, out var error, path), error);
            // The lists are compared in order, so a missing, extra or misplaced row fails just as
            // a wrong value does.
            Assert.Equal(Values(plain), Values(loaded));
        }

        // Every public value of every row, arrays spelt out, in table order.
        static List<string> Values(Framework.DataTable.IDataTable table) => table.GetAllRows().Select(row =>
            string.Join("|", row.GetType().GetProperties().Where(p => p.GetIndexParameters().Length == 0).Select(p => p.GetValue(row) switch
            {
                string s => s,
                System.Collections.IEnumerable list => string.Join(",", list.Cast<object>()),
                var v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
            }))).ToList();
    }

    [Fact]
    public void OnlineCheckThroughTheFrameworkAgainstALoopbackHost()
    {
        using var server = new LoopbackHttpServer();
        server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt", $"{{\"mCheckVersionUrl\":\"{server.BaseAddress}/check.txt\"}}");
        server.Serve("/check.txt", $"{{\"InternalResourceVersion\":45,\"GameUpdateUrl\":\"{server.BaseAddress}/update\"}}");
        // Both are assigned inside the makeServices callback, because the components must be
        // registered on the host Boot works with, before GameStartup.Start receives the services.
        Framework.Resource.ResourceComponent? resource = null;
        FrameworkHost? frameworkHost = null;
        var (engine, _, _) = Boot(ContentRoot(), makeServices: (loader, screens) =>
        {
            frameworkHost = FrameworkHost.Current!;
            frameworkHost.Register(new Framework.WebRequest.WebRequestComponent());
            resource = frameworkHost.Register(new Framework.Resource.ResourceComponent(new AppPaths(ContentRoot(), Path.Combine(_dir, "data"), Path.Combine(_dir, "cache"))));
            // One adapter serves as both version list and updater, so the version check and the
            // update step work on the same resource component.
            var resources = new FrameworkResources(resource);
            return new StartupServices
            {
                Loader = loader,
                Screens = screens,
                RequiredComponents = [],
                PackageMode = false,
                VersionCheck = new Game.Startup.Versions.VersionCheckSettings(server.BaseAddress, "2.0.10", "1.2.3",
                    Game.Startup.Versions.GamePlatform.Windows, "/ro", AllowLoopback: true),
                Web = new FrameworkVersionWeb(frameworkHost),
                VersionList = resources,
                Resources = resources,
            };
        });
        // The version check answers over a socket: frames run until start-up is done, however busy the machine is.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The limit is real time, while the game clock still moves by a sixtieth per frame. The
        // short sleep leaves the processor to the threads that answer the request.
        while (!GameStartup.IsInMain && GameStartup.Failure == null && DateTime.UtcNow < deadline)
        {
            _game!.Time.Advance(1.0 / 60);
            engine.Step();
            Thread.Sleep(1);
        }
        Assert.True(GameStartup.IsInMain, GameStartup.Failure?.ToString() ?? GameEntry.Procedure!.CurrentProcedure?.GetType().Name);
        // The settings carry two versions: 2.0.10 picks the requested path version_2_0_10, while
        // 1.2.3 together with resource version 45 gives 1_2_3_45.
        Assert.Equal("1_2_3_45", ProcedureCheckVersion.mCurResVersion);
        Assert.Equal($"{server.BaseAddress}/update/1_2_3_45/Windows64", resource!.UpdatePrefixUri);
        Assert.Contains("/check.txt", server.Requests);
        engine.Dispose();
    }

    [Fact]
    public void OnlineTickCountsToSixtyThenWraps()
    {
        // The counter is static and may start anywhere, so it is first ticked round to 0. From 17
        // that takes 44 calls, 43 up to 60 and one to wrap; the bound of 200 ends the loop if it
        // never wraps.
        for (int i = 0; i < 200 && GameEntry.CurrentOLTime != 0; i++) GameEntry.TimeRepeat();
        for (int i = 0; i < 60; i++) GameEntry.TimeRepeat();
        Assert.Equal(60, GameEntry.CurrentOLTime);
        GameEntry.TimeRepeat();
        Assert.Equal(0, GameEntry.CurrentOLTime);
    }

    /// <summary>
    /// A supported saved language beats the device, as German does over French. Without one the
    /// device decides, and an unsupported device language gives English. A saved Italian is
    /// overwritten with English, whereas the unknown Klingon stays saved although English is used.
    /// Chinese is turned into English while the check flag is unset and kept once it is set.
    /// </summary>
    [Theory]
    [InlineData(null, "Portuguese", false, "PortuguesePortugal", "")]
    [InlineData(null, "Italian", false, "English", "")]
    [InlineData("German", "French", false, "German", "German")]
    [InlineData("Italian", "German", false, "English", "English")]
    [InlineData("Klingon", "German", false, "English", "Klingon")]
    [InlineData(null, "Chinese", false, "English", "English")]
    [InlineData("ChineseSimplified", "English", true, "ChineseSimplified", "ChineseSimplified")]
    public void LaunchSettlesTheLanguage(string? saved, string device, bool checkDone, string expected, string savedAfter)
    {
        var (engine, _, _) = Boot(ContentRoot(), device: device, presets: s =>
        {
            // With null the key is left out altogether, which stands for a first start with no
            // language chosen.
            if (saved != null) s.SetString("Setting.Language", saved);
            if (checkDone) s.SetBool("ChineseToEnglishCheckDoneKey", true);
        });
        StepUntil(engine, () => GameStartup.IsInMain || GameStartup.Failure != null);
        Assert.Equal(expected, GameEntry.Language);
        Assert.Equal(savedAfter, GameEntry.Setting!.GetString("Setting.Language"));
        // The flag is set after each case, so the change from Chinese to English happens at most
        // once for a given settings file.
        Assert.True(GameEntry.Setting.GetBool("ChineseToEnglishCheckDoneKey"));
        Assert.True(GameStartup.IsInMain);
        engine.Dispose();
    }

    private sealed class NoWeb : Game.Startup.Versions.IVersionWeb
    {
        public bool IsReachable => false;
        /// <summary>
        /// The failure is reported inside the call itself, so no frames pass while waiting for an
        /// answer.
        /// </summary>
        public void Get(string address, Action<byte[]> success, Action<string> failure) => failure("offline");
    }

    private sealed class UpToDateList : Game.Startup.Versions.IVersionList
    {
        public string UpdatePrefix { get; set; } = "";
        public bool IsUpToDate(int internalResourceVersion) => true;
        public void Update(Game.Core.Versions.CardVersionInfo info, Action<string> success, Action<string> failure) => success("");
    }

    private sealed class FailingBase : Game.Startup.Update.IResourceUpdater
    {
        /// <summary>
        /// Counts the calls of UpdateResourceGroup, each of which is answered with failure.
        /// </summary>
        public int Updates;
        public void ClearMigrationGroups() { }
        public void AddMigrationGroup(string groupName) { }
        public void CheckResources(Action<int, int, int, long, long> complete) => complete(0, 0, 3, 30, 10);
        public void UpdateResourceGroup(string groupName, Action<string, bool> complete) { Updates++; complete(groupName, false); }
    }

    [Fact]
    public void OfflineUpdatePathWithAFailingBaseStillReachesMainAndTellsThePlayer()
    {
        var resources = new FailingBase();
        var (engine, _, _) = Boot(ContentRoot(), makeServices: (loader, screens) => new StartupServices
        {
            Loader = loader,
            Screens = screens,
            RequiredComponents = [],
            PackageMode = false,
            VersionCheck = new Game.Startup.Versions.VersionCheckSettings("https://cdn.example.com", "1.0.0", "1.0.0",
                Game.Startup.Versions.GamePlatform.Windows, "/app/ro"),
            Web = new NoWeb(),
            VersionList = new UpToDateList(),
            Resources = resources,
        });
        StepUntil(engine, () => GameStartup.IsInMain || GameStartup.Failure != null);
        Assert.True(GameStartup.IsInMain);
        // Four calls are made in all before start-up stops asking and goes on to main with what it
        // has.
        Assert.Equal(4, resources.Updates);
        // The whole list is compared, so the player gets a single notice however often the update
        // failed.
        Assert.Equal(new[] { ProcedureUpdateResource.DegradedNotice }, GameStartup.Notices);
        Assert.NotNull(engine.Tree.Root.Find(StartupNoticeView.NodeName));
        engine.Dispose();
    }

    /// <summary>The content loader with the dictionary and any configuration held back until the test lets them go.</summary>
    private sealed class HeldLoader : IStartupLoader
    {
        private readonly IStartupLoader _inner;
        public HeldLoader(IStartupLoader inner) { _inner = inner; }
        /// <summary>
        /// Stays null until preload asks for the dictionary, so a test can wait for the request and
        /// then call it to let the load go ahead.
        /// </summary>
        public Action? Dictionary;
        public Action? Config;
        public List<string> Assets { get; } = new();
        public void LoadDataTable(string name, string path, Action success, Action<string> failure) => _inner.LoadDataTable(name, path, success, failure);
        public void LoadAtlas(string name, string path, Action success, Action<string> failure) => _inner.LoadAtlas(name, path, success, failure);
        public void LoadDictionary(string path, string language, Action success, Action<string> failure)
            => Dictionary = () => _inner.LoadDictionary(path, language, success, failure);
        /// <summary>
        /// Just the success callback is kept and the inner loader is not asked, so the
        /// configuration needs no file to exist.
        /// </summary>
        public void LoadConfig(string path, Action success, Action<string> failure) => Config = success;
        /// <summary>
        /// Records the path and fails at once, which plays the part of a form template that is
        /// missing.
        /// </summary>
        public void LoadAsset(string path, Action success, Action<string> failure) { Assets.Add(path); failure("no such asset"); }
    }

    [Fact]
    public void PreloadWaitsForAConfigurationItAskedForButNotForAFormTemplateThatFails()
    {
        HeldLoader? held = null;
        var (engine, _, _) = Boot(ContentRoot(), makeServices: (loader, screens) =>
            new StartupServices { Loader = held = new HeldLoader(loader), Screens = screens, RequiredComponents = [] });
        // From this point preload is held open by the dictionary, which gives the test time to add
        // requests before it can finish.
        StepUntil(engine, () => held!.Dictionary != null);
        var preload = Assert.IsType<ProcedurePreload>(GameEntry.Procedure!.CurrentProcedure);
        // Both requests must be made before the dictionary is released; otherwise preload could
        // already have moved on.
        preload.LoadConfig("Extra");
        preload.LoadUIform("Shop", "ShopView");
        Assert.Equal(new[] { Game.Core.Assets.CardAssetUtility.GetUIFormAsset("ShopView", "Shop", "Modules") }, held!.Assets);
        // An entity shown meanwhile by anyone is only logged.
        GameEntry.Event!.Fire(this, Framework.Entity.ShowEntityFailureEventArgs.Create(1, "a", "g", "broken", null));

        held.Dictionary!();
        // The condition is never true, so exactly five frames run, enough chances for preload to
        // leave too early if it ignored the configuration.
        StepUntil(engine, () => false, 5);
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure!.CurrentProcedure);
        // The failed template is found in Flags all the same, and the configuration alone keeps
        // preload waiting.
        Assert.True(preload.Flags.Contains("ShopView"));
        held.Config!();
        StepUntil(engine, () => GameStartup.IsInMain || GameStartup.Failure != null);
        Assert.True(GameStartup.IsInMain, GameStartup.Failure?.ToString());
        engine.Dispose();
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders are created first, as File.Copy needs them to exist. The listing leaves out the
        // root, which is why that is created separately, and files already in the target are
        // overwritten.
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }
}
