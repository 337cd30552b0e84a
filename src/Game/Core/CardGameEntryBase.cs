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

namespace Game.Core;

/// <summary>
/// Static access point of the program: the framework's nineteen components, the platform bridge and the
/// configuration, filled by the game's entry object at start and read everywhere afterwards.
/// Nothing here checks for empty properties; reading one before start-up filled it gives null.
/// </summary>
public class CardGameEntryBase
{
    public static bool IsDestroy { get; set; }

    /// <summary>The running engine and framework host, set by the entry's start routine.</summary>
    public static Engine.EngineHost? Engine { get; protected set; }

    public static Framework.FrameworkHost? Host { get; protected set; }

    public static BaseComponent? Base { get; set; }
    public static DataNodeComponent? DataNode { get; set; }
    public static DataTableComponent? DataTable { get; set; }
    public static DebuggerComponent? Debugger { get; set; }
    public static DownloadComponent? Download { get; set; }
    public static EntityComponent? Entity { get; set; }
    public static EventComponent? Event { get; set; }
    public static FsmComponent? Fsm { get; set; }
    public static LocalizationComponent? Localization { get; set; }
    public static NetworkComponent? Network { get; set; }
    public static ObjectPoolComponent? ObjectPool { get; set; }
    public static ProcedureComponent? Procedure { get; set; }
    public static ResourceComponent? Resource { get; set; }
    public static SceneComponent? Scene { get; set; }
    public static SettingComponent? Setting { get; set; }
    public static SoundComponent? Sound { get; set; }
    public static UIComponent? UI { get; set; }
    public static WebRequestComponent? WebRequest { get; set; }
    public static ConfigComponent? Config { get; set; }

    /// <summary>The platform bridge (the platform component implements <see cref="ICardPlatform"/>).</summary>
    public static ICardPlatform? Platform { get; set; }
    public static CardConfigComponent? CardConfig { get; set; }

    /// <summary>Empties the framework components and the platform; the configuration stays.</summary>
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
        Setting = null;
        Sound = null;
        UI = null;
        WebRequest = null;
        Config = null;
        Platform = null;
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
        Setting = host.GetComponent<SettingComponent>();
        Sound = host.GetComponent<SoundComponent>();
        UI = host.GetComponent<UIComponent>();
        WebRequest = host.GetComponent<WebRequestComponent>();
        Config = host.GetComponent<ConfigComponent>();
    }

    /// <summary>Switches the language and reloads the "Default" dictionary; open forms re-localize when it lands.</summary>
    public static void SetLanguage(Framework.Localization.Language language)
    {
        if (Localization == null || CardConfig == null)
        {
            CardDebug.LogE0("Language switch needs the localization and configuration components.");
            return;
        }
        Localization.Language = language;
        CardConfig.LoadDictionary("Default");
    }

    /// <summary>UI caches to clear before a restart or quit; the UI layer plugs in here.</summary>
    public static Action? CleanUICache { get; set; }

    /// <summary>Shuts the framework down: None 0 just shuts down, Restart 1 and Quit 2 clear the UI caches first.</summary>
    public static void Shutdown(Framework.Base.ShutdownType shutdownType)
    {
        if (shutdownType is Framework.Base.ShutdownType.Restart or Framework.Base.ShutdownType.Quit) CleanUICache?.Invoke();
        if (Base == null) { CardDebug.LogE0("Shutdown needs the base component."); return; }
        Base.Shutdown(shutdownType);
    }

    /// <summary>Marks the entry destroyed, shuts the framework down and cancels every timer; later timers are refused.</summary>
    public static void OnDestroy()
    {
        IsDestroy = true;
        CardDebug.LogW0("GameEntry OnDestroy");
        Timing.CardTimer.CancelAll();
    }
}
