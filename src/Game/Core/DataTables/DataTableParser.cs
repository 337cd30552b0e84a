using Framework.DataTable;

namespace Game.Core.DataTables;

/// <summary>
/// Reads a whole table asset into rows. A bad row fails the whole table and the message names the
/// asset, the row (line in text, record in binary) and the column, so a designer can find the cell.
/// </summary>
public static class DataTableParser
{
    /// <summary>Rows of a text asset. Blank lines and lines starting with '#' are skipped.</summary>
    public static DataTableParseResult ParseText(string text, Func<DataRowBase> factory, string assetName)
    {
        var rows = new List<DataRowBase>();
        var ids = new HashSet<int>();
        foreach (var (lineNumber, line) in DataLines(text))
        {
            var row = factory();
            string? error = TryRead(row, () => row.ParseDataRow(line, null));
            if (error != null) return DataTableParseResult.Fail($"{assetName}: line {lineNumber}, {error}");
            if (!ids.Add(row.Id)) return DataTableParseResult.Fail($"{assetName}: line {lineNumber}, row id {row.Id} is already in the table");
            rows.Add(row);
        }
        if (rows.Count == 0) return DataTableParseResult.Fail($"{assetName}: the table holds no rows");
        return DataTableParseResult.Ok(rows);
    }

    /// <summary>Rows of a binary asset: the envelope (row count, checksum), then length-prefixed records read to the end.</summary>
    public static DataTableParseResult ParseBytes(byte[] bytes, Func<DataRowBase> factory, string assetName)
    {
        var rows = new List<DataRowBase>();
        var ids = new HashSet<int>();
        if (!Framework.DataTable.DataTableBinary.TryOpen(bytes, out int expectedRows, out string? envelopeError))
            return DataTableParseResult.Fail($"{assetName}: {envelopeError}");
        int pos = Framework.DataTable.DataTableBinary.HeaderSize;
        int record = 0;
        while (pos < bytes.Length)
        {
            record++;
            if (!BinaryRowReader.TryRead7BitInt(bytes, ref pos, bytes.Length, out int length, out string? lengthError))
                return DataTableParseResult.Fail($"{assetName}: record {record}, length: {lengthError}");
            if (length < 0 || length > bytes.Length - pos)
                return DataTableParseResult.Fail($"{assetName}: record {record}, length {length} runs past the end of the asset");
            var row = factory();
            int start = pos;
            string? error = TryRead(row, () => row.ParseDataRow(bytes, start, length, null));
            if (error != null) return DataTableParseResult.Fail($"{assetName}: record {record}, {error}");
            if (!ids.Add(row.Id)) return DataTableParseResult.Fail($"{assetName}: record {record}, row id {row.Id} is already in the table");
            rows.Add(row);
            pos += length;
        }
        if (rows.Count != expectedRows) return DataTableParseResult.Fail($"{assetName}: it holds {rows.Count} rows, its header says {expectedRows}");
        if (rows.Count == 0) return DataTableParseResult.Fail($"{assetName}: the table holds no rows");
        return DataTableParseResult.Ok(rows);
    }

    private static readonly string[] LineBreaks = { "\r\n", "\r", "\n" };

    /// <summary>The data rows of a text asset with their 1-based line numbers.</summary>
    internal static IEnumerable<(int LineNumber, string Line)> DataLines(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        string[] lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0 || lines[i][0] == '#') continue;
            yield return (i + 1, lines[i]);
        }
    }

    internal static string Describe(DataRowFormatException e, DataRowBase row)
        => $"{(e.Column <= 0 ? "row id" : $"column {e.Column}")} of {row.GetType().Name}: {e.Detail}";

    private static string? TryRead(DataRowBase row, Func<bool> read)
    {
        try
        {
            return read() ? null : "the row reader refused the row";
        }
        catch (DataRowFormatException e)
        {
            return Describe(e, row);
        }
    }
}
