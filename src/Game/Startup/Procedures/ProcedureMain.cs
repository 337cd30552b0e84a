using Framework.Fsm;
using Framework.Procedure;
using Game.Core.Assets;
using Game.Core.Log;
using Engine.Assets;
using Framework.Resource;
using Game.Core;
using Game.Services;
using Game.UI.Utils;

namespace Game.Startup.Procedures;

/// <summary>
/// Shows the home screen and stays active while the app runs. After the loading screen first closes
/// it warms the asset cache of the card book, the shop and the events hub, one group every 0.5 s.
/// </summary>
public sealed class ProcedureMain : ProcedureBase
{
    public const int FlyItemViewId = 1063;
    public const int MaskViewId = 1083;
    public const int MainPageMusicId = 2;

    /// <summary>The forms the first home frame opens: their templates are read and parsed aside while InitData runs.</summary>
    public static readonly Game.UI.Forms.UIFormId[] FirstForms =
    {
        Game.UI.Forms.UIFormId.FlyItemView, Game.UI.Forms.UIFormId.HomeBannerView, Game.UI.Forms.UIFormId.BuyPackageView, Game.UI.Forms.UIFormId.MaskView,
    };

    /// <summary>Has the resource component read the first home forms' templates ahead; the form table is loaded by now.</summary>
    public static void ReadFirstFormsAhead()
    {
        if (GameEntry.Resource is not { } resource) return;
        var paths = new List<string>(FirstForms.Length);
        foreach (var id in FirstForms)
            if (Game.UI.Forms.UIExtension.GetUIFormInfo((int)id) is { } info) paths.Add(Game.UI.Forms.CardUIExtensionBase.GetFormAssetPath(info));
        resource.ReadTemplatesAhead(paths);
    }
    public const float PRELOAD_INTERVAL = 0.5f;

    private readonly (string Atlas, string Module, string Form)[] _preloadGroups =
    {
        ("CardBook", "CardBook", "CardBookView"),
        ("Shop", "Shop", "ShopView"),
        ("Event", "Event", "EventView"),
    };

    private int _currentPreloadIndex;
    private bool _isPreloading;
    private bool _hasPreloaded;
    private float _preloadTimer;

    public override bool UseNativeDialog => false;

    public bool IsPreloading => _isPreloading;

    public bool HasPreloaded => _hasPreloaded;

    public int CurrentPreloadIndex => _currentPreloadIndex;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        Subscribe(Game.Home.GameLoadingCloseEventArgs.EventId, OnGameLoadingCloseEvent);
        var screens = GameStartup.Services!.Screens;
        screens.OpenUIForm(FlyItemViewId);
        screens.EnterHomeSceneView();
        screens.OpenUIForm(MaskViewId);
        screens.PlayMusic(MainPageMusicId);
        GameStartup.ReachedMain();
        ReadPreloadTemplatesAhead();
        // Measured from the process start, which is what a player waits through.
        CardDebug.Info0($"Start-up reached the main procedure {Engine.Platform.ProcessStart.MillisecondsTo(DateTime.UtcNow):F0} ms after the process started.", CardDebug.successColor);
    }

    private void OnGameLoadingCloseEvent(object? sender, Framework.Event.GameEventArgs e) => OnGameLoadingClose();

    /// <summary>The loading screen closed; only the first close starts the staged preloading.</summary>
    public void OnGameLoadingClose()
    {
        if (_hasPreloaded || _isPreloading) return;
        _currentPreloadIndex = 0;
        _preloadTimer = 0;
        _isPreloading = true;
    }

    public void StartPreloadResources()
    {
        _currentPreloadIndex = 0;
        _preloadTimer = 0;
        _isPreloading = true;
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (_isPreloading) UpdatePreloadResources(elapseSeconds);
    }

    public void UpdatePreloadResources(float elapseSeconds)
    {
        if (_currentPreloadIndex >= _preloadGroups.Length)
        {
            _isPreloading = false;
            _hasPreloaded = true;
            CardDebug.Log("所有预加载组完成");
            return;
        }
        _preloadTimer += elapseSeconds;
        if (_preloadTimer < PRELOAD_INTERVAL) return;
        var (atlas, module, form) = _preloadGroups[_currentPreloadIndex];
        LoadAtlas(atlas);
        LoadUIform(module, form);
        CardDebug.Log($"预加载第 {_currentPreloadIndex + 1} 组: {atlas} - {form}");
        _preloadTimer = 0;
        _currentPreloadIndex++;
    }

    private static void LoadAtlas(string atlasName)
    {
        string path = CardAssetUtility.GetAtlasAsset(atlasName, "Modules");
        CardDebug.LogDG(path);
        var resource = GameEntry.Resource;
        if (resource == null)
        {
            GameStartup.Services!.Screens.PreloadAsset(path, error => ReportAtlas(atlasName, path, error));
            return;
        }
        resource.LoadAsset(path, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                // Only a real atlas is kept for the screens; anything else still counts as loaded.
                if (asset is SpriteAtlas atlas) UIUtils.CachePreloadedAtlas(atlasName, atlas);
                ReportAtlas(atlasName, path, null);
            },
            (assetName, _, message, _) => ReportAtlas(atlasName, assetName, message)));
    }

    private static void ReportAtlas(string atlasName, string assetName, string? error)
    {
        CardDebug.LogW(error == null ? "Load.{0}= S" : "Load.{0}= F", atlasName);
        if (error != null) CardDebug.Error("Can not load atlas '" + assetName + "' from '" + assetName + "' with error message '" + error + "'.");
    }

    // The staged warm-up is spread over frames, but one large screen's template alone held its frame for 15-20 ms
    // of parsing; parsed on a worker now, the warm-up's frame only takes it.
    private void ReadPreloadTemplatesAhead()
    {
        if (CardGameEntryBase.Resource is not { } resource) return;
        var paths = new List<string>(_preloadGroups.Length);
        foreach (var (_, module, form) in _preloadGroups)
            if (Game.UI.Forms.UIFormRegistry.Default.Contains(form)) paths.Add(UIFormPath(module, form));
        resource.ReadTemplatesAhead(paths);
    }

    // The form's own row says where its template lives; warming any other path would warm nothing.
    private static string UIFormPath(string moduleName, string fromName)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<Game.Core.DataTables.Rows.UIFormInfo>()?.GetDataRow(r => r.AssetName == fromName);
        return row != null
            ? CardAssetUtility.GetUIFormAsset(row.AssetName, row.ModuleName, row.RootName)
            : CardAssetUtility.GetUIFormAsset(fromName, moduleName, "Modules");
    }

    private static void LoadUIform(string moduleName, string fromName)
    {
        string path = UIFormPath(moduleName, fromName);
        // A screen this build does not have yet is no failure: there is nothing to warm.
        if (!Game.UI.Forms.UIFormRegistry.Default.Contains(fromName))
        {
            CardDebug.LogW("Load.{0}= skipped: the form is not part of this build yet", fromName);
            return;
        }
        GameStartup.Services!.Screens.PreloadAsset(path, error =>
        {
            CardDebug.LogW(error == null ? "Load.{0}= S" : "Load.{0}= F", fromName);
            if (error != null) CardDebug.Error("Can not load UIForm '" + path + "' from '" + path + "' with error message '" + error + "'.");
        });
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        _isPreloading = false;
        _preloadTimer = 0;
        _currentPreloadIndex = 0;
        // The home screens belong to Main; the fly overlay and the mask stay for whatever comes next.
        var ui = CardGameEntryBase.UI;
        if (ui != null)
        {
            foreach (var id in new[] { Game.UI.Forms.UIFormId.HomeView, Game.UI.Forms.UIFormId.HomeBannerView })
                if (Game.UI.Forms.UIExtension.HasUIForm(ui, id)) Game.UI.Forms.UIExtension.CloseUIForm(ui, id);
        }
        base.OnLeave(fsm, isShutdown);
    }
}
