namespace Game.Core.DataTables;

/// <summary>The rows of a table, or the one message that says why it failed.</summary>
public sealed class DataTableParseResult
{
    private DataTableParseResult(IReadOnlyList<DataRowBase> rows, string? error)
    {
        Rows = rows;
        Error = error;
    }

    public IReadOnlyList<DataRowBase> Rows { get; }

    public string? Error { get; }

    public bool Success => Error == null;

    public static DataTableParseResult Ok(IReadOnlyList<DataRowBase> rows) => new(rows, null);

    public static DataTableParseResult Fail(string error) => new(Array.Empty<DataRowBase>(), error);
}
