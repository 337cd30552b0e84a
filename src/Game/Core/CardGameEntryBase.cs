using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Localization;
using Framework.Resource;
using Framework.Sound;
using Framework.UI;
using Framework.WebRequest;
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Framework.Setting;
using Game.Core.Config;
using Game.Core.Log;

namespace Game.Core;

/// <summary>
/// Static access point of the program: the framework's components, the platform bridge and the
/// configuration, filled by the game's entry object at start and read everywhere afterwards.
/// Nothing here checks for empty properties; reading one before start-up filled it gives null.
/// </summary>
public class CardGameEntryBase
{
    public static bool IsDestroy { get; set; }

    public static DataNodeComponent? DataNode { get; set; }
    public static EventComponent? Event { get; set; }
    public static FsmComponent? Fsm { get; set; }
    public static ProcedureComponent? Procedure { get; set; }
    public static SettingComponent? Setting { get; set; }
    public static ConfigComponent? Config { get; set; }
    public static DataTableComponent? DataTable { get; set; }
    public static LocalizationComponent? Localization { get; set; }
    public static ResourceComponent? Resource { get; set; }
    public static SoundComponent? Sound { get; set; }
    public static UIComponent? UI { get; set; }
    public static WebRequestComponent? WebRequest { get; set; }

    /// <summary>The platform bridge (the platform component implements <see cref="ICardPlatform"/>).</summary>
    public static ICardPlatform? Platform { get; set; }
    public static CardConfigComponent? CardConfig { get; set; }

    /// <summary>Empties the framework components and the platform; the configuration stays.</summary>
    public static void Init()
    {
        DataNode = null;
        Event = null;
        Fsm = null;
        Procedure = null;
        Setting = null;
        Config = null;
        DataTable = null;
        Localization = null;
        Resource = null;
        Sound = null;
        UI = null;
        WebRequest = null;
        Platform = null;
    }

    /// <summary>Fills the framework component properties from a host by type.</summary>
    public static void LookUpBuiltinComponents(Framework.FrameworkHost host)
    {
        DataNode = host.GetComponent<DataNodeComponent>();
        Event = host.GetComponent<EventComponent>();
        Fsm = host.GetComponent<FsmComponent>();
        Procedure = host.GetComponent<ProcedureComponent>();
        Setting = host.GetComponent<SettingComponent>();
        Config = host.GetComponent<ConfigComponent>();
        DataTable = host.GetComponent<DataTableComponent>();
        Localization = host.GetComponent<LocalizationComponent>();
        Resource = host.GetComponent<ResourceComponent>();
        Sound = host.GetComponent<SoundComponent>();
        UI = host.GetComponent<UIComponent>();
        WebRequest = host.GetComponent<WebRequestComponent>();
    }

    /// <summary>Marks the entry destroyed; later timer registrations are refused.</summary>
    public static void OnDestroy()
    {
        IsDestroy = true;
        CardDebug.LogW0("GameEntry OnDestroy");
    }
}
