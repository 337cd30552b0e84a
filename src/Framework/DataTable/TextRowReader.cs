namespace Framework.DataTable;

/// <summary>
/// Reads one tab-separated row. Cell 0 is never read; cell 1 is the id and cell k + 1 column k.
/// Quotes are stripped from both ends of every cell, white space is kept.
/// </summary>
public sealed class TextRowReader : DataRowReader
{
    private readonly string[] _cells;
    private int _next = 1;

    /// <summary>Splits the row into its cells at once.</summary>
    public TextRowReader(string row)
    {
        _cells = row.Split('\t');
        for (int i = 0; i < _cells.Length; i++) _cells[i] = _cells[i].Trim('"');
    }

    private string NextCell()
    {
        if (_next >= _cells.Length)
            throw Fail($"the row has {_cells.Length} cells, too few for this column");
        return _cells[_next++];
    }

    /// <inheritdoc/>
    protected override int ReadIntCore()
    {
        string cell = NextCell();
        try { return ParseInt(cell); }
        catch (FormatException e) { throw Fail($"'{cell}' is not an integer", e); }
        catch (OverflowException e) { throw Fail($"'{cell}' is out of range", e); }
    }

    /// <inheritdoc/>
    protected override float ReadFloatCore()
    {
        string cell = NextCell();
        try { return ParseFloat(cell); }
        catch (FormatException e) { throw Fail($"'{cell}' is not a number", e); }
        catch (OverflowException e) { throw Fail($"'{cell}' is not a finite number", e); }
    }

    /// <inheritdoc/>
    protected override bool ReadBoolCore()
    {
        string cell = NextCell();
        string trimmed = cell.Trim();
        if (trimmed.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (trimmed.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        throw Fail($"'{cell}' is neither True nor False");
    }

    /// <inheritdoc/>
    protected override string ReadStringCore() => NextCell();
}
