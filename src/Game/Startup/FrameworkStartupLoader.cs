using Framework;
using Framework.Config;
using Framework.DataTable;
using Framework.Event;
using Framework.Localization;
using Framework.Resource;
using Game.Core.DataTables;
using Game.Core;
using Game.Startup.Localization;

namespace Game.Startup;

/// <summary>
/// Start-up loads through the framework's components: tables into the data-table component (where the
/// features read them), the dictionary into the localization component, atlases through resources.
/// Results come back as framework events; only events that carry this loader as user data count.
/// </summary>
public sealed class FrameworkStartupLoader : IStartupLoader
{
    private readonly FrameworkHost _host;
    private readonly Dictionary<string, (Action Success, Action<string> Failure)> _pending = new(StringComparer.Ordinal);
    // Heard only while a load is waiting: the last answer gives the handlers back.
    private readonly EventSubscriptions _subscriptions = new();

    public FrameworkStartupLoader(FrameworkHost host) { _host = host; }

    public string Prefix { get; set; } = DataRowRegistry.DefaultPrefix;

    public void LoadDataTable(string dataTableName, string assetPath, Action success, Action<string> failure)
    {
        var tables = _host.GetComponent<DataTableComponent>();
        var name = DataTableName.Resolve(dataTableName, Prefix, out string? error);
        if (tables == null) { failure("the data-table component is missing"); return; }
        if (name == null) { failure($"{assetPath}: {error}"); return; }
        Subscribe();
        string tableName = name.TableName ?? string.Empty;
        var table = tables.GetDataTable(name.RowClass.Type, tableName) ?? name.RowClass.CreateTable(tables, tableName);
        _pending[assetPath] = (success, failure);
        tables.ReadData(table, assetPath, 100, this);
    }

    /// <summary>
    /// Has the data-table component read and parse <paramref name="tables"/> on a worker thread; the row classes read
    /// their rows from the bytes alone, and the name lookup reads only the fixed registry, so nothing there is shared.
    /// </summary>
    public void ReadTablesAhead(IReadOnlyList<(string DataTableName, string AssetPath)> tables)
    {
        if (_host.GetComponent<DataTableComponent>() is not { } component) return;
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (table, path) in tables) names[path] = table;
        string prefix = Prefix;
        component.ReadAhead(names.Keys.ToList(), path =>
            names.TryGetValue(path, out var table) && DataTableName.Resolve(table, prefix, out _) is { } name
                ? name.RowClass.NewDetachedTable(name.TableName ?? string.Empty)
                : null);
    }

    public void LoadAtlas(string atlasName, string assetPath, Action success, Action<string> failure)
    {
        var resource = _host.GetComponent<ResourceComponent>();
        if (resource == null) { failure("the resource component is missing"); return; }
        resource.LoadAsset(assetPath, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                // Kept for the screens: handing it back here freed it, and the home screen decoded and uploaded it again.
                if (asset is not Engine.Assets.SpriteAtlas atlas || !Game.UI.Utils.AtlasImageBinder.TryKeepPreloadedAtlas(atlasName, atlas)) resource.UnloadAsset(asset);
                success();
            },
            (_, _, message, _) => failure(message)));
    }

    public void LoadDictionary(string assetPath, string languageName, Action success, Action<string> failure)
    {
        var localization = _host.GetComponent<LocalizationComponent>();
        if (localization == null) { failure("the localization component is missing"); return; }
        if (LanguageNames.TryParse(languageName, out Language language)) localization.Language = language;
        localization.SetLocalizationHelper(new CardLocalizationJsonHelper(GameStartup.Services?.DeviceLanguage ?? "English"));
        Subscribe();
        // A dictionary that reads but holds nothing would put a missing-key marker on every label.
        _pending[assetPath] = (() =>
        {
            if (localization.DictionaryCount > 0) success();
            else failure($"{assetPath}: the dictionary holds no texts for {languageName}");
        }, failure);
        localization.ReadData(assetPath, 100, this);
    }

    public void LoadAsset(string assetPath, Action success, Action<string> failure)
    {
        var resource = _host.GetComponent<ResourceComponent>();
        if (resource == null) { failure("the resource component is missing"); return; }
        resource.LoadAsset(assetPath, new LoadAssetCallbacks((_, _, _, _) => success(), (_, _, message, _) => failure(message)));
    }

    public void LoadConfig(string assetPath, Action success, Action<string> failure)
    {
        var config = _host.GetComponent<ConfigComponent>();
        if (config == null) { failure("the configuration component is missing"); return; }
        Subscribe();
        _pending[assetPath] = (success, failure);
        config.ReadData(assetPath, 0, this);
    }

    private void Subscribe()
    {
        var events = _host.GetComponent<EventComponent>();
        _subscriptions.Add(events, LoadDataTableSuccessEventArgs.EventId, OnResult);
        _subscriptions.Add(events, LoadDataTableFailureEventArgs.EventId, OnResult);
        _subscriptions.Add(events, LoadDictionarySuccessEventArgs.EventId, OnResult);
        _subscriptions.Add(events, LoadDictionaryFailureEventArgs.EventId, OnResult);
        _subscriptions.Add(events, LoadConfigSuccessEventArgs.EventId, OnResult);
        _subscriptions.Add(events, LoadConfigFailureEventArgs.EventId, OnResult);
    }

    private void OnResult(object? sender, GameEventArgs e)
    {
        switch (e)
        {
            case LoadDataTableSuccessEventArgs s when s.UserData == this: Complete(s.DataTableAssetName, null); break;
            case LoadDataTableFailureEventArgs f when f.UserData == this: Complete(f.DataTableAssetName, f.ErrorMessage); break;
            case LoadDictionarySuccessEventArgs s when s.UserData == this: Complete(s.DictionaryAssetName, null); break;
            case LoadDictionaryFailureEventArgs f when f.UserData == this: Complete(f.DictionaryAssetName, f.ErrorMessage); break;
            case LoadConfigSuccessEventArgs s when s.UserData == this: Complete(s.ConfigAssetName, null); break;
            case LoadConfigFailureEventArgs f when f.UserData == this: Complete(f.ConfigAssetName, f.ErrorMessage); break;
        }
    }

    private void Complete(string assetName, string? error)
    {
        if (!_pending.Remove(assetName, out var callbacks)) return;
        if (_pending.Count == 0) _subscriptions.ReleaseAll();
        if (error == null) callbacks.Success();
        else callbacks.Failure(error);
    }
}
