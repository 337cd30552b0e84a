using Engine.Time;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.Pool;

namespace Game.Core.DataTables;

/// <summary>
/// Loads raw table texts by name through the resource component and keeps them, without parsing rows.
/// Not used by start-up (which reads tables into the data-table component); kept for tools that want
/// the text of a table as shipped.
/// </summary>
public sealed class DataTableManager : CardInstance<DataTableManager>
{
    public const float UpdateInterval = 0.1f;

    private Dictionary<string, TextAsset?> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _loaded = new(StringComparer.Ordinal);
    private TimerHandle? _timer;

    private DataTableManager() { }

    /// <summary>True while a load started by <see cref="InitDataTable"/> has not come back.</summary>
    public bool IsLoading => _timer != null;

    public override void InitData() => _assets = new Dictionary<string, TextAsset?>(StringComparer.Ordinal);

    /// <summary>The loaded text asset of <paramref name="name"/>, or null (not loaded, failed, or not text).</summary>
    public TextAsset? GetAsset(string name) => _assets.TryGetValue(name, out var asset) ? asset : null;

    /// <summary>Loads every table of <paramref name="allName"/>, a list of table names split by '|'.</summary>
    public void InitDataTable(string allName)
    {
        _loaded.Clear();
        if (_timer != null) CardGameEntryBase.Engine?.Timers.Cancel(_timer);
        _timer = CardGameEntryBase.Engine?.Timers.Repeat(UpdateInterval, Update, this);
        foreach (var name in allName.Split('|'))
        {
            _loaded[name] = false;
            GetDataTableData(name);
        }
    }

    public void GetDataTableData(string name)
    {
        var path = CardAssetUtility.GetDataTableAsset(name, CardLoadType.Text);
        var resource = CardGameEntryBase.Resource;
        if (resource == null)
        {
            CardDebug.Error($"Can not load data table '{path}': the resource component is missing.");
            return;
        }
        resource.LoadAsset(path, typeof(TextAsset), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                _assets[name] = asset as TextAsset;
                _loaded[name] = true;
            },
            (assetName, _, message, _) => CardDebug.Error($"Can not load data table '{assetName}' with error message '{message}'.")));
    }

    /// <summary>Stops the check timer once every table has come back.</summary>
    public void Update()
    {
        foreach (var done in _loaded.Values) if (!done) return;
        CardGameEntryBase.Engine?.Timers.Cancel(_timer);
        _timer = null;
    }
}
