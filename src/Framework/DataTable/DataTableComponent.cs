using Engine.Platform;
using Framework.Event;
using Framework.Resource;

namespace Framework.DataTable;

/// <summary>
/// Holds the game's data tables, one per row class (and optional name). Reading goes through the resource
/// component, so it completes on a later frame; the outcome is fired as a load success or failure event
/// carrying the asset name and the caller's user data.
/// </summary>
public sealed class DataTableComponent : FrameworkComponent
{
    private readonly Dictionary<(Type, string), IDataTable> _tables = new();

    /// <summary>Number of tables.</summary>
    public int Count => _tables.Count;

    /// <summary>Creates the table of <typeparamref name="T"/>; a second table of the same class and name is refused.</summary>
    public DataTable<T> CreateDataTable<T>(string name = "") where T : class, IDataRow, new() =>
        CreateDataTable(name, static () => new T());

    /// <summary>Creates the table of <typeparamref name="T"/>, whose empty rows come from <paramref name="factory"/>; a second table of the same class and name is refused.</summary>
    public DataTable<T> CreateDataTable<T>(string name, Func<T> factory) where T : class, IDataRow =>
        (DataTable<T>)Add(typeof(T), name, new DataTable<T>(name ?? string.Empty, factory));

    /// <summary>A table of <typeparamref name="T"/> that belongs to no component: what a read ahead parses into.</summary>
    public static DataTable<T> NewDetachedTable<T>(string name, Func<T> factory) where T : class, IDataRow => new(name ?? string.Empty, factory);

    /// <summary>Creates the table of a row class known only at run time (the loader finds it by name).</summary>
    public IDataTable CreateDataTable(Type dataRowType, string name = "")
    {
        if (dataRowType == null || dataRowType.IsValueType || dataRowType.IsAbstract || dataRowType.ContainsGenericParameters
            || !typeof(IDataRow).IsAssignableFrom(dataRowType) || dataRowType.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"Data row type '{dataRowType?.FullName}' is invalid.");
        // Going through the generic overload keeps start-up from compiling one expression per table.
        _createGeneric ??= typeof(DataTableComponent).GetMethods()
            .First(m => m.Name == nameof(CreateDataTable) && m.IsGenericMethodDefinition && m.GetParameters().Length == 1);
        var create = _createGeneric.MakeGenericMethod(dataRowType);
        try { return (IDataTable)create.Invoke(this, new object[] { name ?? string.Empty })!; }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    // Found on the first call only: the game's loaders create their tables through typed makers and never come here.
    private static System.Reflection.MethodInfo? _createGeneric;

    /// <summary>True when the data table exists.</summary>
    public bool HasDataTable<T>(string name = "") where T : IDataRow => _tables.ContainsKey((typeof(T), name ?? string.Empty));
    /// <summary>True when the data table exists.</summary>
    public bool HasDataTable(Type dataRowType, string name = "") => _tables.ContainsKey((dataRowType, name ?? string.Empty));

    /// <summary>The table of <typeparamref name="T"/>, or null.</summary>
    public DataTable<T>? GetDataTable<T>(string name = "") where T : class, IDataRow =>
        _tables.TryGetValue((typeof(T), name ?? string.Empty), out var t) ? (DataTable<T>)t : null;

    /// <summary>The data table, or the default when there is none.</summary>
    public IDataTable? GetDataTable(Type dataRowType, string name = "") =>
        _tables.TryGetValue((dataRowType, name ?? string.Empty), out var t) ? t : null;

    /// <summary>Every data tables.</summary>
    public IDataTable[] GetAllDataTables() => _tables.Values.ToArray();

    /// <summary>Forgets the data table; false when there was none.</summary>
    public bool DestroyDataTable<T>(string name = "") where T : IDataRow => _tables.Remove((typeof(T), name ?? string.Empty));

    /// <summary>
    /// Reads the table from an asset: binary rows when the name ends with ".bytes", text rows otherwise.
    /// The result arrives as <see cref="LoadDataTableSuccessEventArgs"/> or <see cref="LoadDataTableFailureEventArgs"/>.
    /// </summary>
    public void ReadData(IDataTable dataTable, string dataTableAssetName, int priority = 0, object? userData = null)
    {
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return; }
        resource.ReadTextAsset(dataTableAssetName, priority,
            (assetName, asset, duration, ud) =>
            {
                string? error = null;
                bool ok = asset.Prepared is IDataTable parsed && dataTable is IRowsTaker taker && taker.TryTakeRows(parsed)
                    || Parse(dataTable, assetName, asset, ud, out error);
                if (ok) FireEvent(LoadDataTableSuccessEventArgs.Create(assetName, duration, ud));
                else
                {
                    EngineLog.Warning(error!);
                    FireEvent(LoadDataTableFailureEventArgs.Create(assetName, error!, ud));
                }
            },
            (assetName, status, message, ud) =>
            {
                var error = $"Load data table failure, asset name '{assetName}', status '{status}', error message '{message}'.";
                EngineLog.Warning(error);
                FireEvent(LoadDataTableFailureEventArgs.Create(assetName, error, ud));
            }, userData);
    }

    /// <summary>
    /// Has the resource component read these table assets on a worker thread and parse each there, into the table
    /// <paramref name="newTable"/> makes for it: a detached table (<see cref="NewDetachedTable{T}"/>) of the row class
    /// that <see cref="ReadData"/> will later fill, or null to leave that asset alone. ReadData then takes the parsed
    /// rows instead of parsing again; a parse that failed is done again by ReadData, which reports it. Row classes read
    /// ahead must read their rows from the bytes alone: a read ahead has no user data to hand them.
    /// </summary>
    public void ReadAhead(IReadOnlyList<string> dataTableAssetNames, Func<string, IDataTable?> newTable)
    {
        if (Host.GetComponent<ResourceComponent>() is not { } resource) return;
        resource.ReadAhead(dataTableAssetNames, (assetName, bytes) =>
            newTable(assetName) is { } table && Parse(table, assetName, new TextAsset(assetName, bytes), null, out _) ? table : null);
    }

    // Binary rows when the name ends with ".bytes", text rows otherwise.
    private static bool Parse(IDataTable table, string assetName, TextAsset asset, object? userData, out string? error)
        => assetName.EndsWith(".bytes", StringComparison.Ordinal)
            ? table.ParseData(asset.Bytes, userData, out error, assetName)
            : table.ParseData(asset.Text, userData, out error, assetName);

    private IDataTable Add(Type type, string? name, IDataTable table)
    {
        var key = (type, name ?? string.Empty);
        if (_tables.ContainsKey(key)) throw new InvalidOperationException($"Already exist data table '{type.FullName}.{name}'.");
        _tables[key] = table;
        return table;
    }
}
