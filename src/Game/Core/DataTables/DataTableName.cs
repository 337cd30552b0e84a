namespace Game.Core.DataTables;

/// <summary>
/// A table name resolved to its row class: "CardInfo" is the unnamed table of <c>CardInfo</c>,
/// "CardInfo_Extra" a second table of the same class named "Extra".
/// </summary>
public sealed record DataTableName(string RowClassName, string? TableName, DataRowClass RowClass)
{
    /// <summary>Makes the empty rows the readers fill.</summary>
    public Func<DataRowBase> Factory => RowClass.Factory;

    /// <summary>Resolves <paramref name="dataTableName"/>, or gives the reason it cannot be loaded.</summary>
    public static DataTableName? Resolve(string? dataTableName, string prefix, out string? error)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            error = "Data table name is invalid.";
            return null;
        }
        string[] parts = dataTableName.Split('_');
        if (parts.Length > 2)
        {
            error = $"Data table name is invalid. ('{dataTableName}')";
            return null;
        }
        string fullName = prefix + parts[0];
        var rowClass = DataRowRegistry.FindClass(fullName, prefix);
        if (rowClass == null)
        {
            error = $"Can not get data row type with class name '{fullName}'.";
            return null;
        }
        error = null;
        return new DataTableName(parts[0], parts.Length == 2 ? parts[1] : null, rowClass);
    }
}
