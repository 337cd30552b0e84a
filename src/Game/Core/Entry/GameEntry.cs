using Engine;
using Framework;
using Game.Core.Config;
using Game.Core.Log;
using Game.Core.Versions;

namespace Game.Core.Entry;

/// <summary>
/// The game's entry: fills the registries of framework and game components once at start, then runs
/// the once-per-second online-time tick. Every other part of the game reaches components through it.
/// The components of the folders above the core join it as their own extension blocks (<c>GameEntry.Rank</c>,
/// <c>GameEntry.Platform</c>), so that this class names no type the core cannot see.
/// </summary>
public class GameEntry : CardGameEntryBase
{
    public const string NeedOffLineNode = CardConstant.Player.NeedOffLine;

    private const float MaxOLTime = 60f;

    // The running game's own values, in its context; the names below forward to them.
    private static GameEntryState State => GameContext.Current.State<GameEntryState>();

    public static GameComponentRegistry Registry => State.Registry;

    // Game components registered by start-up; the features' components are in Registry by slot.
    public static new CardConfigComponent CardConfig { get => State.CardConfig ?? throw Empty(GameComponentSlots.CardConfig); set => State.CardConfig = value; }
    public static CardBuiltinDataComponent BuiltinData { get => Get<CardBuiltinDataComponent>(GameComponentSlots.BuiltinData); set => Registry.Set(GameComponentSlots.BuiltinData, value); }
    public static float OriginalMatchWidthOrHeight { get => State.OriginalMatchWidthOrHeight; set => State.OriginalMatchWidthOrHeight = value; }

    public static float CurrentOLTime => State.CurrentOLTime;

    /// <summary>True while the app is in the background; the engine's audio is held then.</summary>
    public static bool AudioPaused { get => State.AudioPaused; private set => State.AudioPaused = value; }

    /// <summary>Saves the registered records and the settings store on pause and quit.</summary>
    public static Game.Core.Save.CardGamePlayerData? PlayerData { get => State.PlayerData; private set => State.PlayerData = value; }

    /// <summary>Runs the start routine once: registries, engine log hook, JSON mapper, timers, the tick.</summary>
    public static void Start(EngineHost engine, FrameworkHost host)
    {
        Engine = engine;
        Host = host;
        IsDestroy = false;
        State.CurrentOLTime = 0;
        InitBuiltinComponents();
        InitCustomComponents();
        CardLogHelper.LogMessageReceived();
        // The framework reads and writes JSON with the game's own mapper, so both agree on field names.
        Game.Core.Json.CardLitJsonHelper.InstallInFramework();
        Game.Core.Timing.CardTimer.Service = engine.Timers;
        // Progress is saved when the window loses focus and when it closes.
        PlayerData?.Dispose();
        PlayerData = new Game.Core.Save.CardGamePlayerData(engine);
        engine.Timers.Repeat(1f, TimeRepeat, unscaled: true, firstDelay: 0f);
        DataNode?.SetData(NeedOffLineNode, true);
        AudioPaused = false;
        engine.Paused += OnPaused;
        OnEnable();
        // Last of the quit handlers: the framework and the saves have run, now the entry is disabled and destroyed.
        engine.Quitting += () =>
        {
            OnDisable();
            OnDestroy();
        };
    }

    // In the background nothing plays; back in front everything goes on where it was.
    private static void OnPaused(bool paused)
    {
        AudioPaused = paused;
        if (Engine != null) Engine.Backend.Audio.Paused = paused;
    }

    public static void InitBuiltinComponents() => LookUpBuiltinComponents(Host!);

    /// <summary>
    /// The configuration, the built-in version records, the cameras and every slot of the registry; the platform
    /// bridge is the "Platform" slot's component. The services' analytics object is made by their own start step.
    /// </summary>
    public static void InitCustomComponents()
    {
        State.CardConfig = Host!.GetComponent<CardConfigComponent>();
        CardGameEntryBase.CardConfig = State.CardConfig;
        // The forms' root carries the UI camera and the canvas scaler; the engine keeps the main camera.
        if (UI is { } ui)
        {
            UICamera = ui.UICamera;
            CanvasScaler = ui.CanvasScaler;
            OriginalMatchWidthOrHeight = ui.CanvasScaler.MatchWidthOrHeight;
        }
        MainCamera = Host.Engine.MainCamera;
        Registry.Fill(Host.Components, message => CardDebug.LogWarning0(message));
        CardGameEntryBase.Platform = Registry.Get(GameComponentSlots.Platform) as ICardPlatform;
    }

    /// <summary>The once-per-second tick: 0, 1, … 60, then 0 again.</summary>
    public static void TimeRepeat()
    {
        var state = State;
        state.CurrentOLTime += 1;
        if (state.CurrentOLTime > MaxOLTime) state.CurrentOLTime = 0;
    }

    /// <summary>
    /// The component in <paramref name="slot"/> (one of <see cref="GameComponentSlots"/>) as <typeparamref name="T"/>,
    /// the component's own type or a neighbour's seam of it; an empty or mistyped slot fails naming the slot.
    /// Each folder gives its own components typed names on this entry (<c>GameEntry.CardDeck</c>).
    /// </summary>
    public static T Get<T>(string slot) where T : class => Registry.Get<T>(slot);

    /// <summary>The component in <paramref name="slot"/> when it answers <typeparamref name="T"/>, else null (see <see cref="GameComponentRegistry.Find{T}"/>).</summary>
    public static T? Find<T>(string slot) where T : class => Registry.Find<T>(slot);

    private static InvalidOperationException Empty(string slot) => new($"Game component slot {slot} is empty: no {slot} component was registered.");
}
