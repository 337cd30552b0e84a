using Framework.Base;
using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Debugger;
using Framework.Download;
using Framework.Entity;
using Framework.Event;
using Framework.Fsm;
using Framework.Localization;
using Framework.Network;
using Framework.ObjectPool;
using Framework.Procedure;
using Framework.Resource;
using Framework.Scene;
using Framework.Setting;
using Framework.Sound;
using Framework.UI;
using Framework.WebRequest;
using Game.Core.Config;
using Game.Core.Log;

namespace Game.Core.Entry;

/// <summary>
/// Static access point of the program: the framework's nineteen components, the platform bridge and the
/// configuration, filled by the game's entry object at start and read everywhere afterwards.
/// Nothing here checks for empty properties; reading one before start-up filled it gives null.
/// </summary>
public class CardGameEntryBase
{
    // Every entry point lives in the running game's context; these names forward to it.
    internal static EntryState Entry => GameContext.Current.State<EntryState>();

    public static bool IsDestroy { get => Entry.IsDestroy; set => Entry.IsDestroy = value; }

    /// <summary>The running engine and framework host, set by the entry's start routine.</summary>
    public static Engine.EngineHost? Engine { get => Entry.Engine; protected set => Entry.Engine = value; }

    public static Framework.FrameworkHost? Host { get => Entry.Host; protected set => Entry.Host = value; }

    public static BaseComponent? Base { get => Entry.Base; set => Entry.Base = value; }
    public static DataNodeComponent? DataNode { get => Entry.DataNode; set => Entry.DataNode = value; }
    public static DataTableComponent? DataTable { get => Entry.DataTable; set => Entry.DataTable = value; }
    public static DebuggerComponent? Debugger { get => Entry.Debugger; set => Entry.Debugger = value; }
    public static DownloadComponent? Download { get => Entry.Download; set => Entry.Download = value; }
    public static EntityComponent? Entity { get => Entry.Entity; set => Entry.Entity = value; }
    public static EventComponent? Event { get => Entry.Event; set => Entry.Event = value; }
    public static FsmComponent? Fsm { get => Entry.Fsm; set => Entry.Fsm = value; }
    public static LocalizationComponent? Localization { get => Entry.Localization; set => Entry.Localization = value; }
    public static NetworkComponent? Network { get => Entry.Network; set => Entry.Network = value; }
    public static ObjectPoolComponent? ObjectPool { get => Entry.ObjectPool; set => Entry.ObjectPool = value; }
    public static ProcedureComponent? Procedure { get => Entry.Procedure; set => Entry.Procedure = value; }
    public static ResourceComponent? Resource { get => Entry.Resource; set => Entry.Resource = value; }
    public static SceneComponent? Scene { get => Entry.Scene; set => Entry.Scene = value; }
    /// <summary>The settings store; reading it before start-up filled it is a fault, so it throws rather than drop a save.</summary>
    public static SettingComponent Setting
    {
        get => Entry.Setting ?? throw new InvalidOperationException("The settings store is read before start-up filled it.");
        set => Entry.Setting = value;
    }

    /// <summary>The settings store, or null before start-up fills it: for the quit save and the tools that run either side of it.</summary>
    public static SettingComponent? SettingIfFilled => Entry.Setting;
    public static SoundComponent? Sound { get => Entry.Sound; set => Entry.Sound = value; }
    public static UIComponent? UI { get => Entry.UI; set => Entry.UI = value; }
    public static WebRequestComponent? WebRequest { get => Entry.WebRequest; set => Entry.WebRequest = value; }
    public static ConfigComponent? Config { get => Entry.Config; set => Entry.Config = value; }

    // The platform bridge, CardGameEntryBase.Platform, is the extension in EntryPlatform.
    public static CardConfigComponent? CardConfig { get => Entry.CardConfig; set => Entry.CardConfig = value; }

    /// <summary>The camera that draws the UI forms (on the forms' root).</summary>
    public static global::Engine.Rendering.Camera? UICamera { get => Entry.UICamera; set => Entry.UICamera = value; }

    /// <summary>The engine's main camera.</summary>
    public static global::Engine.Rendering.Camera? MainCamera { get => Entry.MainCamera; set => Entry.MainCamera = value; }

    /// <summary>The canvas scaler that fits the 1080 × 1920 canvas to the window (on the forms' root).</summary>
    public static global::Engine.UI.CanvasScaler? CanvasScaler { get => Entry.CanvasScaler; set => Entry.CanvasScaler = value; }

    /// <summary>Empties the framework components and the platform; the configuration, cameras and canvas scaler stay.</summary>
    public static void Init()
    {
        Base = null;
        DataNode = null;
        DataTable = null;
        Debugger = null;
        Download = null;
        Entity = null;
        Event = null;
        Fsm = null;
        Localization = null;
        Network = null;
        ObjectPool = null;
        Procedure = null;
        Resource = null;
        Scene = null;
        Entry.Setting = null;
        Sound = null;
        UI = null;
        WebRequest = null;
        Config = null;
        CardGameEntryBase.Platform = null;
    }

    /// <summary>Fills the framework component properties from a host by type.</summary>
    public static void LookUpBuiltinComponents(Framework.FrameworkHost host)
    {
        Base = host.GetComponent<BaseComponent>();
        DataNode = host.GetComponent<DataNodeComponent>();
        DataTable = host.GetComponent<DataTableComponent>();
        Debugger = host.GetComponent<DebuggerComponent>();
        Download = host.GetComponent<DownloadComponent>();
        Entity = host.GetComponent<EntityComponent>();
        Event = host.GetComponent<EventComponent>();
        Fsm = host.GetComponent<FsmComponent>();
        Localization = host.GetComponent<LocalizationComponent>();
        Network = host.GetComponent<NetworkComponent>();
        ObjectPool = host.GetComponent<ObjectPoolComponent>();
        Procedure = host.GetComponent<ProcedureComponent>();
        Resource = host.GetComponent<ResourceComponent>();
        Scene = host.GetComponent<SceneComponent>();
        Entry.Setting = host.GetComponent<SettingComponent>();
        Sound = host.GetComponent<SoundComponent>();
        UI = host.GetComponent<UIComponent>();
        WebRequest = host.GetComponent<WebRequestComponent>();
        Config = host.GetComponent<ConfigComponent>();
    }

    /// <summary>
    /// The display language, as its language name: settled by Launch, then changed by each language switch once the
    /// new dictionary is in. Setting it tells <see cref="LanguageChanged"/>.
    /// </summary>
    public static string Language
    {
        get => Entry.Language;
        set
        {
            Entry.Language = value;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>Told each time the display language is set (the program picks the faces that draw it).</summary>
    public static Action<string>? LanguageChanged { get => Entry.LanguageChanged; set => Entry.LanguageChanged = value; }

    /// <summary>Told when a language switch could not read its dictionary (the error); the UI layer tells the player.</summary>
    public static Action<string>? LanguageReloadFailed { get => Entry.LanguageReloadFailed; set => Entry.LanguageReloadFailed = value; }

    /// <summary>Switches the language and reloads the "Default" dictionary; open forms re-localize when it lands.</summary>
    public static void SetLanguage(Framework.Localization.Language language) => SetLanguage(language, null);

    /// <summary>
    /// Switches to <paramref name="language"/> with its "Default" dictionary; <paramref name="done"/> hears whether it
    /// did. The language becomes current together with its texts, when they have been read: a dictionary that cannot be
    /// read leaves the texts and the language as they were, so the screens never fall back to bare keys.
    /// </summary>
    public static void SetLanguage(Framework.Localization.Language language, Action<bool>? done)
    {
        if (Localization == null || CardConfig == null)
        {
            CardDebug.LogE0("Language switch needs the localization and configuration components.");
            done?.Invoke(false);
            return;
        }
        CardConfig.LoadDictionary("Default", language, done);
    }

    /// <summary>UI caches to clear before a restart or quit; the UI layer plugs in here.</summary>
    public static Action? CleanUICache { get => Entry.CleanUICache; set => Entry.CleanUICache = value; }

    /// <summary>Shuts the framework down: None 0 just shuts down, Restart 1 and Quit 2 clear the UI caches first.</summary>
    public static void Shutdown(Framework.Base.ShutdownType shutdownType)
    {
        if (shutdownType is Framework.Base.ShutdownType.Restart or Framework.Base.ShutdownType.Quit) CleanUICache?.Invoke();
        if (Base == null) { CardDebug.LogE0("Shutdown needs the base component."); return; }
        Base.Shutdown(shutdownType);
    }

    /// <summary>Loads an atlas the engine asks for late, by its tag; the UI layer plugs in its atlas loader here.</summary>
    public static Action<string, Action<global::Engine.Assets.SpriteAtlas>>? LateAtlasLoader { get => Entry.LateAtlasLoader; set => Entry.LateAtlasLoader = value; }

    /// <summary>While the entry is enabled, the engine's late atlas requests are answered by the game's atlas loader.</summary>
    public static void OnEnable()
    {
        global::Engine.Assets.SpriteAtlasRequests.AtlasRequested -= OnAtlasRequested;
        global::Engine.Assets.SpriteAtlasRequests.AtlasRequested += OnAtlasRequested;
    }

    /// <summary>Stops answering late atlas requests.</summary>
    public static void OnDisable() => global::Engine.Assets.SpriteAtlasRequests.AtlasRequested -= OnAtlasRequested;

    private static void OnAtlasRequested(string tag, Action<global::Engine.Assets.SpriteAtlas> callback) => LateAtlasLoader?.Invoke(tag, callback);

    /// <summary>Marks the entry destroyed, shuts the framework down and cancels every timer; later timers are refused.</summary>
    public static void OnDestroy()
    {
        IsDestroy = true;
        CardDebug.LogW0("GameEntry OnDestroy");
        Timing.CardTimer.CancelAll();
    }
}
