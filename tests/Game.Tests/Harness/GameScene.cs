using Game.Services;
using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop;
using Engine;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Time;
using Engine.UI.Events;
using Framework;
using Framework.Setting;
using Framework.UI;
using Game.Core;
using Game.Core.Numbers;
using Game.Services.Net;
using Game.Services.Platform;
using Game.Startup;
using Game.Tests.Content;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;
using Xunit.Sdk;
using TestSupport;

namespace Game.Tests.Harness;

/// <summary>
/// The whole game, started the way the desktop program starts it, on the shipped content, headless, driven frame
/// by frame as a player would: a manual clock moved 1/60 s per frame that every clock of the game follows
/// (<see cref="Clock"/>), pointer and keys through the back end's input, an offline web client, seeded random
/// draws and a scratch data folder deleted on dispose.
/// Each start begins a game context of its own (see <see cref="GameContext"/>), so nothing is reset between runs.
/// </summary>
public sealed class GameScene : IDisposable
{
    /// <summary>One frame of fake time.</summary>
    public const double FrameSeconds = 1.0 / 60;

    private readonly GameSceneOptions _options;
    private GameContext? _context;
    private FrameworkHost? _bareHost;
    private bool _disposed;

    public GameScene(GameSceneOptions? options = null)
    {
        _options = options ?? new GameSceneOptions();
        Root = Path.Combine(Path.GetTempPath(), "game-scene-" + Guid.NewGuid().ToString("N"));
        Paths = new AppPaths(_options.ContentDirectory ?? ContentPaths.ContentRoot(), _options.DataDirectory ?? Path.Combine(Root, "data"), Path.Combine(Root, "cache"));
        Clock = new SceneClock(Time, _options.StartUtc, _options.TimeZone);
        Boot();
    }

    /// <summary>The game started, at Main and with the home screen up: where most tests of a screen begin.</summary>
    public static GameScene AtHome(GameSceneOptions? options = null)
    {
        var scene = new GameScene(options);
        try
        {
            scene.ReachMain();
            scene.WaitForForm(UIFormId.HomeBannerView);
            return scene;
        }
        catch
        {
            scene.Dispose();
            throw;
        }
    }

    /// <summary>A bare game (see <see cref="GameSceneOptions.Compose"/>) holding only what <paramref name="compose"/> puts in.</summary>
    public static GameScene Bare(Action<GameScene>? compose = null) => new(new GameSceneOptions { Compose = compose ?? (_ => { }) });

    /// <summary>The scratch folder holding the data and cache folders.</summary>
    public string Root { get; }
    public AppPaths Paths { get; }
    public string DataDir => Paths.DataDirectory;
    public ManualTimeSource Time { get; } = new();

    /// <summary>The device's clocks the game reads (wall clock, real-time counter, zone); frames move them.</summary>
    public SceneClock Clock { get; }
    public HeadlessBackend Backend { get; private set; } = null!;
    public EngineHost Engine { get; private set; } = null!;

    /// <summary>The framework host the game registered its components on.</summary>
    public FrameworkHost Host => _bareHost ?? GameEntry.Host ?? throw new XunitException("The game has no framework host: start-up did not run.");

    /// <summary>True for a bare game (<see cref="GameSceneOptions.Compose"/>): no start-up ran.</summary>
    public bool IsBare => _options.Compose != null;

    public UIComponent UI => CardGameEntryBase.UI ?? throw new XunitException("The game has no UI component.");
    public SettingComponent Settings => Get<SettingComponent>();

    /// <summary>How many frames have run since the last start (restarts count from zero again).</summary>
    public long Frame { get; private set; }

    /// <summary>The framework or game component of type <typeparamref name="T"/>; fails when the game has none.</summary>
    public T Get<T>() where T : FrameworkComponent
        => Host.GetComponent<T>() ?? throw new XunitException($"The game registered no {typeof(T).Name}.");

    /// <summary>
    /// The game's feature component of type <typeparamref name="T"/>, read from the entry's slot that holds that type
    /// (as the game itself reads it); fails when no slot holds that type, or when its slot is empty or holds another.
    /// </summary>
    public T Feature<T>() where T : class
    {
        string slot = SlotOf(typeof(T));
        var held = GameEntry.Registry.Get(slot);
        return held as T ?? throw new XunitException(held == null
            ? $"The game's {slot} slot is empty: no {typeof(T).Name}."
            : $"The game's {slot} slot holds a {held.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>The entry's slot for components of <paramref name="type"/>; refuses a type no slot holds.</summary>
    private static string SlotOf(Type type)
    {
        foreach (var (slot, typeName) in GameComponentSlots.Lookups)
            if (typeName == type.Name) return slot;
        throw new XunitException($"No slot of the game entry holds a {type.Name} (see GameComponentSlots.Lookups).");
    }

    // ---- frames -------------------------------------------------------------------------------------------

    /// <summary>Runs <paramref name="frames"/> frames, each 1/60 s of fake time later.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of fake time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) and returns how many ran;
    /// fails after <paramref name="timeoutFrames"/> naming the condition and what the game shows.
    /// </summary>
    public int StepUntil(Func<bool> condition, int timeoutFrames = 600, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (int i = 0; i <= timeoutFrames; i++)
        {
            if (condition()) return i;
            if (i < timeoutFrames) RunFrame();
        }
        throw new XunitException($"Still not true after {timeoutFrames} frames: {what}. {Describe()}");
    }

    /// <summary>
    /// Runs frames while work on other threads (downloads, file loads) finishes, letting real time pass between
    /// them, until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> of real time.
    /// </summary>
    public void StepUntilBackground(Func<bool> condition, double timeoutSeconds = 30, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow >= deadline) throw new XunitException($"Still not true after {timeoutSeconds} s: {what}. {Describe()}");
            RunFrame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps until start-up reaches Main; fails at once when start-up stops on an error.</summary>
    public void ReachMain(int timeoutFrames = 600)
    {
        StepUntil(() => GameStartup.IsInMain || GameStartup.Failure != null, timeoutFrames, "start-up reaches Main");
        if (GameStartup.Failure is { } failure) throw new XunitException($"Start-up stopped: {failure}. {Describe()}");
    }

    // ---- forms --------------------------------------------------------------------------------------------

    public bool IsFormOpen(UIFormId id) => CardGameEntryBase.UI.HasUIForm(id);

    /// <summary>Steps until form <paramref name="id"/> is open and returns its view.</summary>
    public UGuiForm WaitForForm(UIFormId id, int timeoutFrames = 300)
    {
        StepUntil(() => IsFormOpen(id), timeoutFrames, $"form {id} is open");
        return CardGameEntryBase.UI.GetUIForm(id) ?? throw new XunitException($"Form {id} is open but has no view.");
    }

    /// <summary>Steps until form <paramref name="id"/> is open and returns its view as <typeparamref name="T"/>.</summary>
    public T WaitForForm<T>(UIFormId id, int timeoutFrames = 300) where T : UGuiForm
        => WaitForForm(id, timeoutFrames) as T ?? throw new XunitException($"Form {id} is not a {typeof(T).Name}.");

    /// <summary>Steps until form <paramref name="id"/> is closed.</summary>
    public void WaitForFormClosed(UIFormId id, int timeoutFrames = 300)
        => StepUntil(() => !IsFormOpen(id), timeoutFrames, $"form {id} is closed");

    /// <summary>The open forms, top-most first (higher group first, then the group's own order).</summary>
    public IReadOnlyList<UIForm> OpenForms()
        => CardGameEntryBase.UI?.GetAllUIGroups().OrderByDescending(g => g.Depth).SelectMany(g => g.GetAllUIForms()).ToList()
           ?? (IReadOnlyList<UIForm>)Array.Empty<UIForm>();

    /// <summary>
    /// The node at <paramref name="path"/>: "Form/child/…" names an open form by its root node or asset name, a
    /// bare "child/…" is looked up under each open form top-most first, and anything else under the tree's root
    /// (the advertisement overlays and start-up screens live outside the forms). Null when nothing matches.
    /// </summary>
    public Node? FindNode(string path)
    {
        var forms = OpenForms();
        int cut = path.IndexOf('/');
        string head = cut < 0 ? path : path[..cut];
        foreach (var form in forms)
        {
            if (form.Handle.IsDestroyed) continue;
            if (form.Handle.Name == head || FormName(form) == head)
                return cut < 0 ? form.Handle : form.Handle.Find(path[(cut + 1)..]);
        }
        foreach (var form in forms)
            if (!form.Handle.IsDestroyed && form.Handle.Find(path) is { } found) return found;
        return Engine.Tree.Root.Find(path);
    }

    /// <summary>The node at <paramref name="path"/> (see <see cref="FindNode"/>); fails when there is none.</summary>
    public Node Node(string path) => FindNode(path) ?? throw new XunitException($"No node at '{path}'. {Describe()}");

    /// <summary>What the text on the node at <paramref name="path"/> shows; fails when the node has no text.</summary>
    public string Text(string path)
        => Node(path).GetComponent<global::Engine.UI.Text>()?.Value ?? throw new XunitException($"'{path}' shows no text. {Describe()}");

    /// <summary>Puts <paramref name="text"/> into the input field at <paramref name="path"/>, as typing it would end.</summary>
    public void SetInput(string path, string text)
        => (Node(path).GetComponent<global::Engine.UI.InputField>() ?? throw new XunitException($"'{path}' is no input field. {Describe()}")).Value = text;

    /// <summary>The player's balance of <paramref name="currency"/>.</summary>
    public int Balance(Game.Cards.Wallet.CurrencyType currency) => Get<Game.Cards.Wallet.CurrencyComponent>().Get(currency);

    // ---- input --------------------------------------------------------------------------------------------

    /// <summary>
    /// Taps the centre of the node at <paramref name="path"/> through the pointer: pressed for one frame, released
    /// the next. Fails when the node is missing or inactive, takes no taps, or something else is on top there.
    /// </summary>
    public void Press(string path)
    {
        var node = Node(path);
        if (!node.ActiveInHierarchy) throw new XunitException($"'{path}' is not active. {Describe()}");
        var wanted = global::Engine.UI.EventSystem.FindHandler<IPointerClickHandler>(node)
            ?? throw new XunitException($"'{path}' takes no taps (no click handler on it or above it).");
        var centre = node.WorldBounds.Center;
        var hit = Engine.Events.Raycast(Engine.Tree, centre);
        if (hit == null || global::Engine.UI.EventSystem.FindHandler<IPointerClickHandler>(hit) != wanted)
            throw new XunitException($"Cannot press '{path}': at its centre ({centre.X:0}, {centre.Y:0}) the pointer hits "
                + (hit == null ? "nothing that catches it" : $"'{hit.Path}'") + $" on top. {Describe()}");
        Road.Current?.Stop(this, "press " + path);
        Tap(centre);
    }

    /// <summary>Presses and releases the pointer at <paramref name="canvasPoint"/> (canvas units), one frame each.</summary>
    public void PointerTap(Vector2 canvasPoint)
    {
        Road.Current?.Stop(this, $"tap ({canvasPoint.X:0}, {canvasPoint.Y:0})");
        Tap(canvasPoint);
    }

    /// <summary>
    /// On a road (<see cref="Road"/>), the player stops to look at what the game shows: the road's checks judge it
    /// and a new screen gets its picture. Nothing off a road.
    /// </summary>
    public void Look(string what) => Road.Current?.Stop(this, what);

    private void Tap(Vector2 canvasPoint)
    {
        Backend.InputState.PointerPosition = canvasPoint;
        Backend.InputState.SetPointer(true);
        RunFrame();
        Backend.InputState.SetPointer(false);
        RunFrame();
    }

    /// <summary>
    /// Presses the pointer at <paramref name="from"/>, moves it to <paramref name="to"/> over <paramref name="frames"/>
    /// frames (canvas units) and releases it there: a swipe or a drag.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Road.Current?.Stop(this, $"drag from ({from.X:0}, {from.Y:0})");
        Backend.InputState.PointerPosition = from;
        Backend.InputState.SetPointer(true);
        RunFrame();
        for (int i = 1; i <= frames; i++)
        {
            Backend.InputState.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            RunFrame();
        }
        Backend.InputState.SetPointer(false);
        RunFrame();
    }

    /// <summary>Types <paramref name="text"/> into whatever has keyboard focus, in one frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text) Backend.InputState.Type(c);
        RunFrame();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void PressKey(Key key)
    {
        Backend.InputState.SetKey(key, true);
        RunFrame();
        Backend.InputState.SetKey(key, false);
        RunFrame();
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    public void Back() => PressKey(Key.Escape);

    // ---- lifetime -----------------------------------------------------------------------------------------

    /// <summary>
    /// Closes the window as the player would (the game saves on quit), then starts the game again on the same
    /// data folder. Steps to Main again when <paramref name="reachMain"/>; <paramref name="whileStopped"/> runs
    /// between the two, for example to damage a saved file.
    /// </summary>
    public void Restart(bool reachMain = true, Action? whileStopped = null)
    {
        Quit();
        whileStopped?.Invoke();
        Boot();
        if (reachMain && !IsBare) ReachMain();
    }

    /// <summary>
    /// The process dies between two frames: no quit, no save on close; only what the frames already wrote is
    /// on disk. Then the game starts again on the same data folder.
    /// </summary>
    public void Kill(bool reachMain = true)
    {
        if (Engine != null)
        {
            // Nothing is left unsaved at a frame boundary, so disposing writes nothing a kill would not have.
            if (!IsBare) Assert.False(Settings.Preferences.IsDirty, "the frame left unsaved changes");
            Engine.Dispose();
            EndContext();
        }
        Boot();
        if (reachMain && !IsBare) ReachMain();
    }

    /// <summary>
    /// The process dies as the <paramref name="save"/>-th disk write of <paramref name="steps"/> begins: the writes
    /// before it are on disk, that one and anything after it are not (when the steps write less, the process dies
    /// right after them, before the frame's end). Then the game starts again on the same data folder.
    /// </summary>
    public void KillAtSave(int save, Action steps, bool reachMain = true)
    {
        var prefs = Settings.Preferences;
        int writes = 0;
        Dictionary<string, byte[]?>? disk = null;
        prefs.BeforeCommit = () => { if (++writes == save) disk ??= ReadSaves(prefs); };
        try { steps(); }
        finally { prefs.BeforeCommit = null; }
        disk ??= ReadSaves(prefs);
        Engine!.Dispose();
        EndContext();
        // Whatever the shutdown wrote is undone: the disk is as the process left it.
        foreach (var (path, bytes) in disk)
        {
            if (bytes == null) File.Delete(path);
            else File.WriteAllBytes(path, bytes);
        }
        File.Delete(prefs.FilePath + AtomicFile.TempSuffix);
        Boot();
        if (reachMain && !IsBare) ReachMain();
    }

    private static Dictionary<string, byte[]?> ReadSaves(Preferences prefs) =>
        new[] { prefs.FilePath, prefs.MirrorPath }.ToDictionary(p => p, p => File.Exists(p) ? File.ReadAllBytes(p) : null);

    /// <summary>What the game shows, for failure messages: start-up state and the open forms.</summary>
    public string Describe()
    {
        var forms = OpenForms().Select(FormName).ToList();
        string state = IsBare ? "a bare game (no start-up)"
            : GameStartup.Failure is { } f ? $"start-up stopped: {f}"
            : GameStartup.IsInMain ? "in Main"
            : $"starting ({GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "no procedure"})";
        return $"Frame {Frame}, {state}; open forms: {(forms.Count == 0 ? "none" : string.Join(", ", forms))}.";
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            // A bare game has no quit of its own to run: it ends as the process would, between two frames.
            if (IsBare) Stop();
            else Quit();
        }
        finally
        {
            try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private void Boot()
    {
        Backend = new HeadlessBackend();
        // A road played in the window lends it to every game it starts.
        var window = _options.Window ?? (Road.Current?.Window is { } road ? new BorrowedBackend(road) { Aside = Backend, Drawing = false } : null);
        // A borrowed window draws the game, while taps and keys still come from this scene's script.
        if (window is BorrowedBackend borrowed) borrowed.InputOverride = Backend.Input;
        Engine = new EngineHost(window ?? Backend, Time);
        Frame = 0;
        if (_options.Compose is { } compose)
        {
            BootBare(compose);
            return;
        }
        // Start-up begins the game's own context: this run shares no state with any game before it.
        _context = GameBootstrap.Start(Engine, null, Paths, new DesktopStartOptions
        {
            Seed = _options.Seed,
            Clock = Clock.ForGame(),
            DeviceLanguage = Road.Current?.Language ?? _options.DeviceLanguage,
            Web = _options.Web ?? new OfflineWeb(),
            Arguments = _options.Arguments,
            Developer = _options.Developer,
            NetClock = _options.NetClock,
            EnterHome = _options.EnterHome,
            Forms = _options.Forms,
            Configure = _options.Configure,
            VersionHostMayBeLocal = _options.VersionHostMayBeLocal,
        });
    }

    // What start-up does before any game code runs (its context, clocks and draws), then only the chosen parts.
    private void BootBare(Action<GameScene> compose)
    {
        _context = GameContext.Begin();
        Game.Core.Time.CardTimeUtils.UseClock(Clock.ForGame());
        Game.Core.Numbers.CardMath.Random = new Random(_options.Seed);
        FlyItemView.Random = new Random(_options.Seed);
        _bareHost = new FrameworkHost(Engine);
        compose(this);
    }

    private void Stop()
    {
        if (Engine == null) return;
        Engine.Dispose();
        EndContext();
    }

    // The window's close button: the frame runs, the quit saves, then the host goes.
    private void Quit()
    {
        if (Engine == null) return;
        Backend.CloseRequested = true;
        try { RunFrame(); }
        finally
        {
            Engine.Dispose();
            EndContext();
        }
    }

    private void RunFrame()
    {
        Time.Advance(FrameSeconds);
        Engine.Step();
        Frame++;
        // The headless back end polls nothing, so this frame's edges (press, release, typed keys) end here.
        Backend.InputState.BeginFrame();
    }

    private static string FormName(UIForm form) => Path.GetFileNameWithoutExtension(form.UIFormAssetName);

    private void EndContext()
    {
        // A game restarted from inside (a restart asked for by the game) runs in a context of its own.
        if (Engine != null && GameBootstrap.RunningOn(Engine) is { } running && running != _context) running.Dispose();
        _context?.Dispose();
        _context = null;
        _bareHost = null;
    }
}
