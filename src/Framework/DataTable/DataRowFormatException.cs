namespace Framework.DataTable;

/// <summary>
/// A value of a data row that does not decode. Carries the column so the loader can name the exact
/// cell in its message; column 0 is the row id.
/// </summary>
public sealed class DataRowFormatException : Exception
{
    /// <summary>The failure of <paramref name="column"/> (0 the row id) for <paramref name="message"/>.</summary>
    public DataRowFormatException(int column, string message, Exception? inner = null)
        : base(column <= 0 ? $"row id: {message}" : $"column {column}: {message}", inner)
    {
        Column = column;
        Detail = message;
    }

    /// <summary>The column that failed; 0 is the row id.</summary>
    public int Column { get; }

    /// <summary>The reason without the column, for messages that name the column themselves.</summary>
    public string Detail { get; }
}
