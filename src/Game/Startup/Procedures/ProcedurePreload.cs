using Framework.Fsm;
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
    {
        _loadedFlag.Begin(path);
        GameStartup.Services!.Loader.LoadDataTable(name, path,
            () =>
            {
                _loadedFlag.Complete(path);
                CardDebug.Info("Load data table '" + path + "' OK.", CardDebug.successColor);
            },
            message =>
            {
                CardDebug.Error("Can not load data table '" + path + "' from '" + path + "' with error message '" + message + "'.");
                _loadedFlag.Fail(path, message);
            });
    }

    private void LoadAtlas(string name)
    {
        string key = "Atlas." + name;
        string path = CardAssetUtility.GetAtlasAsset(name, "Modules");
        _loadedFlag.Begin(key);
        CardDebug.LogDG(path);
        GameStartup.Services!.Loader.LoadAtlas(name, path,
            () =>
            {
                _loadedFlag.Complete(key);
                CardDebug.LogW("Load.{0}= S", name);
            },
            message =>
            {
                // A missing atlas must not hold start-up: the screens load their sprites again on demand.
                _loadedFlag.Complete(key);
                CardDebug.LogW("Load.{0}= F", name);
                CardDebug.Error("Can not load atlas '" + path + "' from '" + path + "' with error message '" + message + "'.");
            });
    }

    private void LoadDictionary(string name)
    {
        // The folder of the language start-up settled on, the one whose texts are read.
        string path = CardAssetUtility.GetDictionaryAsset(name, CardLoadType.Json, GameEntry.Language);
        _loadedFlag.Begin(path);
        CardDebug.LogD(path);
        GameStartup.Services!.Loader.LoadDictionary(path, GameEntry.Language,
            () =>
            {
                _loadedFlag.Complete(path);
                CardDebug.Info("Load dictionary '" + path + "' OK.", CardDebug.successColor);
            },
            message =>
            {
                CardDebug.Error("Can not load dictionary '" + path + "' from '" + path + "' with error message '" + message + "'.");
                _loadedFlag.Fail(path, message);
            });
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
