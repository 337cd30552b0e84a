namespace Framework.DataTable;

/// <summary>The rows of one row class, by id and in file order; read once, then read-only.</summary>
public sealed class DataTable<T> : IDataTable, IRowsTaker where T : class, IDataRow
{
    private readonly Func<T> _factory;
    private readonly Dictionary<int, T> _byId = new();
    private readonly List<T> _rows = new();

    internal DataTable(string name, Func<T> factory) { Name = name; _factory = factory; }

    /// <summary>The name.</summary>
    public string Name { get; }
    /// <summary>The type.</summary>
    public Type Type => typeof(T);
    /// <summary>The count.</summary>
    public int Count => _rows.Count;

    /// <summary>The row with that id, or null.</summary>
    public T? GetDataRow(int id) => _byId.TryGetValue(id, out var row) ? row : null;
    /// <summary>True when the data row exists.</summary>
    public bool HasDataRow(int id) => _byId.ContainsKey(id);
    /// <summary>Every row in file order.</summary>
    public T[] GetAllDataRows() => _rows.ToArray();

    /// <summary>Every row in table order.</summary>
    public IEnumerable<IDataRow> GetAllRows() => _rows;
    /// <summary>Every row in file order, without a copy.</summary>
    public IReadOnlyList<T> Rows => _rows;
    /// <summary>The first row that matches, or null.</summary>
    public T? GetDataRow(Predicate<T> condition) => _rows.Find(condition);
    /// <summary>Every row that matches, in file order.</summary>
    public T[] GetDataRows(Predicate<T> condition) => _rows.FindAll(condition).ToArray();

    /// <summary>Replaces the rows with those of the asset; a bad row or a duplicate id fails it and the rows stay as they were.</summary>
    public bool ParseData(string text, object? userData, out string? errorMessage, string source = "")
    {
        var rows = new List<T>();
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '#') continue;
            var row = _factory();
            if (!Read(() => row.ParseDataRow(line, userData), source, "line", i + 1, out errorMessage)) return false;
            rows.Add(row);
        }
        return Commit(rows, source, out errorMessage);
    }

    /// <summary>Replaces the rows with those of the asset; a bad row or a duplicate id fails it and the rows stay as they were.</summary>
    public bool ParseData(byte[] bytes, object? userData, out string? errorMessage, string source = "")
    {
        if (!DataTableBinary.TryOpen(bytes, out int expectedRows, out string? envelopeError))
        {
            errorMessage = $"Can not parse data table '{source}': {envelopeError}.";
            return false;
        }
        // Sized from the header, which a broken file cannot push past one row a byte.
        var rows = new List<T>(Math.Clamp(expectedRows, 0, bytes.Length));
        int pos = DataTableBinary.HeaderSize, record = 0;
        while (pos < bytes.Length)
        {
            record++;
            if (!TryRead7BitInt(bytes, ref pos, out int length) || length < 0 || length > bytes.Length - pos)
            {
                errorMessage = $"Can not parse data table '{source}' record {record}: the record length is invalid.";
                return false;
            }
            var row = _factory();
            int start = pos;
            if (!Read(() => row.ParseDataRow(bytes, start, length, userData), source, "record", record, out errorMessage)) return false;
            rows.Add(row);
            pos += length;
        }
        if (rows.Count != expectedRows)
        {
            errorMessage = $"Can not parse data table '{source}': it holds {rows.Count} rows, its header says {expectedRows}.";
            return false;
        }
        return Commit(rows, source, out errorMessage);
    }

    bool IRowsTaker.TryTakeRows(IDataTable parsed)
    {
        // Only a whole parse is ever handed over: a failed one holds no rows.
        if (parsed is not DataTable<T> other || ReferenceEquals(other, this) || other._rows.Count == 0) return false;
        _rows.Clear(); _rows.AddRange(other._rows);
        _byId.Clear(); foreach (var kv in other._byId) _byId.Add(kv.Key, kv.Value);
        return true;
    }

    private bool Commit(List<T> rows, string source, out string? errorMessage)
    {
        // A table without rows is a broken file, not an empty game: every table the game reads holds rows.
        if (rows.Count == 0)
        {
            errorMessage = $"Can not parse data table '{source}': it holds no rows.";
            return false;
        }
        var byId = new Dictionary<int, T>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (!byId.TryAdd(rows[i].Id, rows[i]))
            {
                errorMessage = $"Can not parse data table '{source}' row {i + 1}: data row id '{rows[i].Id}' is already in the table.";
                return false;
            }
        }
        _rows.Clear(); _rows.AddRange(rows);
        _byId.Clear(); foreach (var kv in byId) _byId.Add(kv.Key, kv.Value);
        errorMessage = null;
        return true;
    }

    private static bool Read(Func<bool> parse, string source, string unit, int number, out string? errorMessage)
    {
        try
        {
            if (parse()) { errorMessage = null; return true; }
            errorMessage = $"Can not parse data table '{source}' {unit} {number}: the row reader refused the row.";
        }
        catch (Exception e)
        {
            errorMessage = $"Can not parse data table '{source}' {unit} {number}: {e.Message}";
        }
        return false;
    }

    private static bool TryRead7BitInt(byte[] bytes, ref int pos, out int value)
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (pos >= bytes.Length) { value = 0; return false; }
            byte b = bytes[pos++];
            if (shift == 28 && b > 0x0F) { value = 0; return false; }
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) { value = (int)result; return true; }
        }
        value = 0;
        return false;
    }
}
