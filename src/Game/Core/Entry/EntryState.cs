/*
 * Stores the values behind CardGameEntryBase's static properties and EntryPlatform's Platform, one
 * instance per game context. LookUpBuiltinComponents fills the framework components from the host,
 * and Init sets them and Platform back to null while the other fields keep their values.
 */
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

/// <summary>The entry points of one running game, behind <see cref="CardGameEntryBase"/>'s static names.</summary>
internal sealed class EntryState
{
    /// <summary>
    /// Set by OnDestroy; Init does not reset it.
    /// </summary>
    public bool IsDestroy;
    public Engine.EngineHost? Engine;
    public Framework.FrameworkHost? Host;
    public BaseComponent? Base;
    public DataNodeComponent? DataNode;
    public DataTableComponent? DataTable;
    public DebuggerComponent? Debugger;
    public DownloadComponent? Download;
    public EntityComponent? Entity;
    public EventComponent? Event;
    public FsmComponent? Fsm;
    public LocalizationComponent? Localization;
    public NetworkComponent? Network;
    public ObjectPoolComponent? ObjectPool;
    public ProcedureComponent? Procedure;
    public ResourceComponent? Resource;
    public SceneComponent? Scene;
    /// <summary>
    /// While null, CardGameEntryBase.Setting throws but SettingIfFilled returns null.
    /// </summary>
    public SettingComponent? Setting;
    public SoundComponent? Sound;
    public UIComponent? UI;
    public WebRequestComponent? WebRequest;
    public ConfigComponent? Config;
    public ICardPlatform? Platform;
    public CardConfigComponent? CardConfig;
    /// <summary>
    /// Runs before the base component shuts down, for Restart and Quit only.
    /// </summary>
    public Action? CleanUICache;
    /// <summary>
    /// While null, a late atlas request goes unanswered.
    /// </summary>
    public Action<string, Action<Engine.Assets.SpriteAtlas>>? LateAtlasLoader;
    public Engine.Rendering.Camera? UICamera;
    public Engine.Rendering.Camera? MainCamera;
    public Engine.UI.CanvasScaler? CanvasScaler;
    /// <summary>
    /// This starting value bypasses the Language setter, so LanguageChanged is not told of it.
    /// </summary>
    public string Language = "English";
    public Action<string>? LanguageChanged;
    public Action<string>? LanguageReloadFailed;
}
