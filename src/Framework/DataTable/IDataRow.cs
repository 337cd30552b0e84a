namespace Framework.DataTable;

/// <summary>
/// One row of a data table. The row class reads its own columns; the table only splits the asset into rows.
/// Both readers throw (or return false) on a value that does not decode, which fails the whole table.
/// </summary>
public interface IDataRow
{
    /// <summary>The row id, unique within its table.</summary>
    int Id { get; }

    /// <summary>Reads one text row (tab-separated cells, cell 0 unread, cell 1 the id).</summary>
    bool ParseDataRow(string dataRowString, object? userData);

    /// <summary>Reads one binary record: <paramref name="length"/> bytes from <paramref name="startIndex"/>, without the length prefix.</summary>
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
