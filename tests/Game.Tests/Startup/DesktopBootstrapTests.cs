/*
 * Runs the desktop start-up on a headless engine and checks what it leaves behind: registered
 * components, open forms, chosen fonts, deep link state and the loading screen. Most tests build a
 * GameScene and step it until Main is reached, then read the static GameEntry and GameStartup. The
 * font tests need just an EngineHost and GameFonts. The last tests cover command line parsing and
 * a start without content.
 */
using Desktop;
using Engine;
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Game.Battle;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.MiniGames;
using Game.Services.Net;
using Game.Services.Platform;
using Game.Services;
using Game.Shop;
using Game.Startup;
using Game.Startup.Procedures;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Startup;

/// <summary>The desktop program's way into the game, on the shipped content and a fresh data folder.</summary>
public class DesktopBootstrapTests : IDisposable
{
    /// <summary>
    /// The name is unique to each test, since xUnit makes a new instance of the class for every
    /// one. The folder itself is not created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "desktop-" + Guid.NewGuid().ToString("N"));
    private readonly ManualTimeSource _time = new();

    public void Dispose()
    {
        // A test that did not create the folder ends up in the catch too, because
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // A component class that exists but that the desktop leaves out would make its features go quiet.
    private static void AssertEveryBuiltComponentIsOnTheEntry()
    {
        // Slots are matched by class name, so a slot whose class is not in the game assembly is
        // passed over, while one whose class exists must hold exactly that type.
        var gameTypes = typeof(GameEntry).Assembly.GetTypes().Select(t => t.Name).ToHashSet();
        foreach (var (slot, typeName) in GameComponentSlots.Lookups)
            if (gameTypes.Contains(typeName))
                Assert.True(GameEntry.Registry.Get(slot)?.GetType().Name == typeName, $"GameEntry slot {slot}: no {typeName} at start.");
        object?[] typed =
        [
            GameEntry.Ad, GameEntry.Timer, GameEntry.SkillConfig, GameEntry.CardData, GameEntry.Currency, GameEntry.PlayerLevel,
            GameEntry.Reward, GameEntry.Picture, GameEntry.CardDeck, GameEntry.Science, GameEntry.DeckPowerReminder,
            GameEntry.Home, GameEntry.Guide, GameEntry.Level, GameEntry.Theme, GameEntry.CardGaming, GameEntry.Rank, GameEntry.Championships, GameEntry.MiniGame,
            GameEntry.Shop, GameEntry.FailureGiftPack, GameEntry.LevelUpGift,
        ];
        Assert.All(typed, Assert.NotNull);
    }

    [Fact]
    public void ReachesMainWithEveryFrameworkComponentAndTheServices()
    {
        using var scene = new GameScene();
        var loading = scene.Engine.Tree.Root.Find(StartupLoadingView.NodeName)!.GetComponent<StartupLoadingView>()!;
        // Read before the first step, so this is the progress shown as soon as the scene exists.
        Assert.Equal(0.05f, loading.Progress.Fraction);

        var seen = new List<string>();
        // Notes the stage at every check, cut at the ellipsis so that any text after it does not
        // matter. A failure ends the wait as well, and the assertion below then shows its cause
        // instead of a timeout.
        scene.StepUntil(() =>
        {
            seen.Add(loading.Progress.Stage.Split('…')[0]);
            return GameStartup.IsInMain || GameStartup.Failure != null;
        }, 120);

        Assert.Null(GameStartup.Failure);
        Assert.True(GameStartup.IsInMain);
        var host = GameEntry.Host!;
        Assert.Equal(19, host.Components.Count(c => c.GetType().Namespace!.StartsWith("Framework", StringComparison.Ordinal)));
        Assert.Same(host.GetComponent<PlatformComponent>(), GameEntry.Platform);
        Assert.NotNull(GameEntry.Analytics);
        // The shipped version records are read at launch.
        Assert.Equal("1.0.0", GameEntry.BuiltinData!.BuildInfo!.GameVersion);
        Assert.Equal(1, GameEntry.BuiltinData.CardVersionInfo!.InternalResourceVersion);
        AssertEveryBuiltComponentIsOnTheEntry();
        // Only the components built so far take part, in the fixed order.
        var initData = (ProcedureInitData)GameEntry.Procedure!.GetProcedure(typeof(ProcedureInitData))!;
        // Both sides are sequences, so this checks the order of initialisation as well as which
        // components took part.
        Assert.Equal(GameComponentSlots.InitOrder.Where(s => GameEntry.Registry.Get(s) is IGameComponent), initData.Initialised);
        Assert.Contains(GameComponentSlots.Timer, initData.Initialised);
        Assert.Contains("Loading game data", seen);

        // Main's overlays open from their shipped templates, and entering home takes the loading screen down.
        scene.StepUntil(() => CardGameEntryBase.UI.HasUIForm(UIFormId.MaskView), 30);
        Assert.True(CardGameEntryBase.UI.HasUIForm(UIFormId.FlyItemView));
        Assert.True(CardGameEntryBase.UI.HasUIForm(UIFormId.MaskView));
        Assert.True(CardGameEntryBase.UI.HasUIForm(UIFormId.HomeBannerView));
        Assert.False(loading.Node.ActiveInHierarchy);
        Assert.True(Directory.Exists(scene.DataDir));
    }

    [Theory]
    [InlineData("English", "DejaVuSans", "WenQuanYiMicroHei")]
    [InlineData("Japanese", "WenQuanYiMicroHei", "DejaVuSans")]
    [InlineData("Korean", "NanumSquareR", "DejaVuSans")]
    public void TheLanguageLeadsWithItsFaceAndTheOthersFillIn(string language, string lead, string second)
    {
        string content = Game.Tests.Content.ContentPaths.ContentRoot();
        using var engine = new EngineHost(new HeadlessBackend(), _time);
        var fonts = GameFonts.Load(engine.Backend.Graphics, new AppPaths(content, _dir, _dir));
        var font = (TtfFont)fonts.Arrange(language)!;

        // The three faces form one chain: the lead, the second and a last one with no fallback of
        // its own. DejaVuSans has no glyph for this character, so even when it leads, another face
        // must draw it.
        Assert.Equal(3, fonts.Count);
        Assert.Equal(lead, font.Name);
        Assert.Equal(second, font.Fallback!.Name);
        Assert.Null(font.Fallback.Fallback!.Fallback);
        Assert.NotEqual("DejaVuSans", font.Resolve('漢').Font.Name);
        // The same pairs the content checks draw every dictionary with.
        var (primary, fallback) = ContentGen.Localization.FontChoice.For(language);
        Assert.Equal(new[] { primary, fallback }, GameFonts.For(language).Take(2));
    }

    [Fact]
    public void AFallbackFaceIsReadOnlyWhenATextNeedsAGlyphTheLeadLacks()
    {
        string content = Game.Tests.Content.ContentPaths.ContentRoot();
        using var engine = new EngineHost(new HeadlessBackend(), _time);
        var fonts = GameFonts.Load(engine.Backend.Graphics, new AppPaths(content, _dir, _dir));
        var font = (TtfFont)fonts.Arrange("English")!;

        font.Measure("Play ranked 1,250", 40);
        // Load found three faces and Arrange chained them, yet Latin text has caused just the lead
        // to be read.
        Assert.Equal(1, fonts.ReadCount);
        // A Chinese name brings the CJK face in, and it draws the glyph.
        Assert.Equal("WenQuanYiMicroHei", font.Resolve('漢').Font.Name);
        // English puts WenQuanYiMicroHei second, so one more read is enough and the third face
        // stays unread.
        Assert.Equal(2, fonts.ReadCount);
    }

    [Fact]
    public void TheFacesFollowTheLanguageLaunchSettles()
    {
        using var scene = new GameScene(new GameSceneOptions { DeviceLanguage = "Korean" });
        scene.ReachMain();

        Assert.Equal("Korean", GameEntry.Language);
        Assert.Equal("NanumSquareR", Engine.UI.Text.DefaultFont!.Name);
    }

    [Fact]
    public void MissingFontsLeaveTheBackEndFont()
    {
        // The folder exists but holds no fonts. Arrange then answers null, not an empty font, so
        // callers must allow for that.
        Directory.CreateDirectory(_dir);
        using var engine = new EngineHost(new HeadlessBackend(), _time);
        var fonts = GameFonts.Load(engine.Backend.Graphics, new AppPaths(_dir, _dir, _dir));
        Assert.Equal(0, fonts.Count);
        Assert.Null(fonts.Arrange("English"));
    }

    [Fact]
    public void AttributionFromTheCommandLineEntersDeepLinkMode()
    {
        // The option and its Method=Argument value are two separate arguments, with the JSON as
        // the argument part.
        using var scene = new GameScene(new GameSceneOptions { Arguments = [PlatformMessageFeed.Option, "AttributionData={\"network\":\"Paid Social\"}"] });
        scene.ReachMain(120);
        Assert.True(GameEntry.Platform!.DeepLinkMode.IsDeepLink);
    }

    [Fact]
    public void ADeepLinkMessageSwitchesThePictureSetAndRefillsThePackPreloadAndASearchAttributionSwitchesBack()
    {
        using var scene = GameScene.AtHome();
        var pictures = scene.Get<Game.Cards.Pictures.CardPictureComponent>();
        int refills = 0;
        // Replaces the real refill with a counter, so the test sees the request without any packs
        // being loaded.
        pictures.RefillPreload = () => refills++;
        var platform = GameEntry.Platform!;
        Assert.Same(pictures, platform.DeepLinkMode);

        platform.DeepLinkData("{\"mDeeplink\":\"cardbattle://open?x=1&c=2\"}");
        Assert.True(Constant.IsDeepLink);
        // The default passed here is the opposite of the expected value, as it is in the check
        // after the switch back, so a setting that was not saved fails the test.
        Assert.Equal(1, scene.Settings.GetInt(Constant.Setting.DeepLinkIndexKey, 0));
        Assert.Equal(1, refills);

        platform.AttributionData("{\"network\":\"Web Search\"}");
        Assert.False(Constant.IsDeepLink);
        Assert.Equal(0, scene.Settings.GetInt(Constant.Setting.DeepLinkIndexKey, 1));
    }

    [Fact]
    public void WithAHomeScreenTheLoadingScreenClosesAndMainStartsWarmingTheHeavyScreens()
    {
        // Records requests to open forms, play music and preload instead of carrying them out, so
        // the list below shows what start-up asked for and in which order.
        var forms = new NullStartupScreens();
        int homes = 0;
        using var scene = new GameScene(new GameSceneOptions
        {
            Forms = forms,
            // The home screen's first tab reports ready at once, which closes the loading overlay.
            EnterHome = () => { homes++; Game.Home.GameLoadingView.Instance?.OnLoadingComplete(null); },
        });
        scene.ReachMain(120);

        Assert.Equal(1, homes);
        Assert.Equal(new[] { "OpenUIForm 1063", "OpenUIForm 1083", "PlayMusic 2" }, forms.Requests);
        Assert.False(scene.Engine.Tree.Root.Find(StartupLoadingView.NodeName)!.ActiveSelf);
        Assert.False(Game.Home.GameLoadingView.Instance!.IsShown);
        var main = (ProcedureMain)GameEntry.Procedure!.CurrentProcedure!;
        // Preloading may begin and end between two checks, so having finished counts as having
        // started.
        scene.StepUntil(() => main.IsPreloading || main.HasPreloaded, 10);
        scene.StepUntil(() => main.HasPreloaded, 200);
        Assert.Contains(forms.Requests, r => r.StartsWith("Preload ", StringComparison.Ordinal) && r.Contains("ShopView", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--platform-message", "DeepLinkData={\"mDeeplink\":\"x?c=1\"}" }, null)]
    [InlineData(new[] { "--platform-message" }, "--platform-message needs Method=Argument")]
    [InlineData(new[] { "--platform-message", "NoEquals" }, "--platform-message needs Method=Argument")]
    public void PlatformMessagesComeFromTheCommandLineAsPairs(string[] args, string? error)
    {
        var options = CommandLine.Parse(args, out var problem);
        Assert.Equal(error, problem);
        // On success the option and its value come back together, unchanged and in order, so
        // PlatformMessages equals the whole argument list.
        if (error == null) Assert.Equal(args, options!.PlatformMessages);
    }

    [Fact]
    public void MissingContentShowsTheProblemInsteadOfStarting()
    {
        using var engine = new EngineHost(new HeadlessBackend(), _time);
        // A problem text as the second argument makes Start put up a placeholder node, and the
        // loading view, the first sign of a normal start, must not appear.
        GameBootstrap.Start(engine, "Game content not found");
        Assert.NotNull(engine.Tree.Root.Find("Placeholder"));
        Assert.Null(engine.Tree.Root.Find(StartupLoadingView.NodeName));
    }
}
