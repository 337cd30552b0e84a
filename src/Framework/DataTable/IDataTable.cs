namespace Framework.DataTable;

/// <summary>A table seen without its row type.</summary>
public interface IDataTable
{
    /// <summary>The table's own name (empty for the unnamed table of its row class).</summary>
    string Name { get; }
    /// <summary>The row class.</summary>
    Type Type { get; }
    /// <summary>Number of rows.</summary>
    int Count { get; }
    /// <summary>Every row in table order, for callers that know the table only by its row type at run time.</summary>
    IEnumerable<IDataRow> GetAllRows();
    /// <summary>True when a row has that id.</summary>
    bool HasDataRow(int id);
    /// <summary>Replaces the rows with those of a text asset; a bad row or a duplicate id fails the whole table (rows unchanged).</summary>
    bool ParseData(string text, object? userData, out string? errorMessage, string source = "");
    /// <summary>Replaces the rows with those of a binary asset (7-bit length-prefixed records).</summary>
    bool ParseData(byte[] bytes, object? userData, out string? errorMessage, string source = "");
}
