using Framework.Entity;
using Framework.Event;
using Framework.Fsm;
using Framework.UI;
using Framework.Procedure;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.DataTables;
using Game.Core.Events;
using Game.Services;

namespace Game.Startup.Procedures;

/// <summary>
/// Loads every data table, the preload atlases and the "Default" dictionary, then goes to InitData.
/// A table or the dictionary that fails stops start-up here with the error on screen; an atlas that
/// fails is only logged.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    private readonly PreloadTracker _loadedFlag = new();
    private bool _failureShown;

    public override bool UseNativeDialog => true;

    public PreloadTracker Flags => _loadedFlag;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        Subscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
        Subscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        _loadedFlag.Clear();
        _failureShown = false;
        GameStartup.FireStage(UpdateResourceEventType.LoadResource, this);
        PreloadResources();
    }

    private void PreloadResources()
    {
        CardDebug.Log("PreLoadResourcesStar", CardDebug.blackTheme);
        foreach (var (name, path) in TableAssets()) LoadDataTable(name, path);
        foreach (string atlas in CardFDPreloadingData.PreloadingAtlas) LoadAtlas(atlas);
        // The form templates of the list are not loaded here: the first open of each form loads its own.
        foreach (string entity in CardFDPreloadingData.PreloadingEntitys) LoadEntity(entity);
        LoadDictionary("Default");
        CardDebug.Log("PreLoadResourcesEnd", CardDebug.blackTheme);
        GameEntry.Setting?.Save();
    }

    /// <summary>Every table Preload loads, with the asset it reads the table from.</summary>
    public static IReadOnlyList<(string DataTableName, string AssetPath)> TableAssets()
    {
        var loadType = GameEntry.CardConfig?.GetLoadType() ?? CardLoadType.Bytes;
        var tables = new (string, string)[DataTableNameList.DataTableNames.Count];
        for (int i = 0; i < tables.Length; i++)
        {
            string name = DataTableNameList.DataTableNames[i];
            tables[i] = (name, CardAssetUtility.GetDataTableAsset(name, loadType));
        }
        return tables;
    }

    private void LoadDataTable(string name, string path)
        => LoadRequired("data table", path, (loader, ok, failed) => loader.LoadDataTable(name, path, ok, failed));

    private void LoadAtlas(string name)
    {
        string path = CardAssetUtility.GetAtlasAsset(name, "Modules");
        CardDebug.LogDG(path);
        // A missing atlas must not hold start-up: the screens load their sprites again on demand.
        LoadWarmed("Atlas." + name, name, "atlas", path, (loader, ok, failed) => loader.LoadAtlas(name, path, ok, failed));
    }

    private void LoadEntity(string name)
    {
        string path = CardAssetUtility.GetEntityAsset(name, false);
        CardDebug.LogD(path);
        LoadWarmed(name, name, "entity", path, (loader, ok, failed) => loader.LoadAsset(path, ok, failed));
    }

    /// <summary>Reads a configuration asset; start-up waits for it as for a table. No list of this build names one.</summary>
    public void LoadConfig(string name)
    {
        string path = CardAssetUtility.GetConfigAsset(name, GameEntry.CardConfig?.GetLoadType() ?? CardLoadType.Bytes);
        LoadRequired("config", path, (loader, ok, failed) => loader.LoadConfig(path, ok, failed));
    }

    /// <summary>Warms a form template of a module; a failure delays nothing. No list of this build names one.</summary>
    public void LoadUIform(string moduleName, string fromName)
    {
        string path = CardAssetUtility.GetUIFormAsset(fromName, moduleName, "Modules");
        LoadWarmed(fromName, fromName, "UI form", path, (loader, ok, failed) => loader.LoadAsset(path, ok, failed));
    }

    // Tables, the dictionary and configurations: start-up cannot go on without them, so a failure keeps the flag down.
    private void LoadRequired(string kind, string path, Action<IStartupLoader, Action, Action<string>> load)
    {
        _loadedFlag.Begin(path);
        load(GameStartup.Services!.Loader,
            () =>
            {
                _loadedFlag.Complete(path);
                CardDebug.Info("Load " + kind + " '" + path + "' OK.", CardDebug.successColor);
            },
            message =>
            {
                CardDebug.Error("Can not load " + kind + " '" + path + "' from '" + path + "' with error message '" + message + "'.");
                _loadedFlag.Fail(path, message);
            });
    }

    // Atlases, entities and form templates only warm caches: success and failure alike let start-up go on.
    private void LoadWarmed(string key, string name, string kind, string path, Action<IStartupLoader, Action, Action<string>> load)
    {
        _loadedFlag.Begin(key);
        load(GameStartup.Services!.Loader,
            () =>
            {
                _loadedFlag.Complete(key);
                CardDebug.LogW("Load.{0}= S", name);
            },
            message =>
            {
                _loadedFlag.Complete(key);
                CardDebug.LogW("Load.{0}= F", name);
                CardDebug.Error("Can not load " + kind + " '" + path + "' from '" + path + "' with error message '" + message + "'.");
            });
    }

    private void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is ShowEntityFailureEventArgs args) CardDebug.Error("Show entity failure with error message '" + args.ErrorMessage + "'.");
    }

    private void OnShowEntitySuccess(object? sender, GameEventArgs e) => CardDebug.LogW("OnShowEntitySuccess");

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e) => CardDebug.LogW("OnOpenUIFormSuccess");

    private void LoadDictionary(string name)
    {
        // The folder of the language start-up settled on, the one whose texts are read.
        string path = CardAssetUtility.GetDictionaryAsset(name, CardLoadType.Json, GameEntry.Language);
        CardDebug.LogD(path);
        LoadRequired("dictionary", path, (loader, ok, failed) => loader.LoadDictionary(path, GameEntry.Language, ok, failed));
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (_loadedFlag.Failures.Count > 0)
        {
            if (!_failureShown)
            {
                _failureShown = true;
                StopWith(new StartupFailure("Preload", string.Join("\n", _loadedFlag.Failures)));
            }
            return;
        }
        if (!_loadedFlag.AllLoaded)
        {
            CardDebug.Log("Res load ing", CardDebug.blackTheme);
            return;
        }
        CardDebug.Log("Res load end", CardDebug.blackTheme);
        CardDebug.Log("Enter the non-hot change process", CardDebug.blackTheme);
        Next<ProcedureInitData>(fsm);
    }
}
