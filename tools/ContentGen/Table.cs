namespace ContentGen;

/// <summary>
/// A data table as authored: the column layout plus rows. Values are checked against the
/// column kinds as rows are added so a slip in the description fails the generator, not the game.
/// </summary>
public sealed class Table
{
    private readonly List<TableRow> _rows = new();

    public Table(string name, params Column[] columns)
    {
        Name = name;
        Columns = columns;
    }

    public string Name { get; }
    public IReadOnlyList<Column> Columns { get; }
    public IReadOnlyList<TableRow> Rows => _rows;

    public Table Add(int id, params object[] values)
    {
        if (values.Length != Columns.Count)
            throw new InvalidOperationException($"{Name} row {id}: {values.Length} values for {Columns.Count} columns.");
        for (int i = 0; i < values.Length; i++)
        {
            var ok = Columns[i].Type switch
            {
                ColumnType.Int => values[i] is int,
                ColumnType.Float => values[i] is float,
                ColumnType.Bool => values[i] is bool,
                ColumnType.String => values[i] is string,
                ColumnType.IntArray => values[i] is int[] { Length: > 0 },
                ColumnType.FloatArray => values[i] is float[] { Length: > 0 },
                _ => false,
            };
            if (!ok)
                throw new InvalidOperationException($"{Name} row {id}: column {Columns[i].Name} does not hold a {Columns[i].Type}.");
        }
        _rows.Add(new TableRow(id, values));
        return this;
    }

    /// <summary>The values of one column, row by row (asset names that other content must provide).</summary>
    public IEnumerable<object> Values(string column)
    {
        int index = Columns.ToList().FindIndex(c => c.Name == column);
        if (index < 0) throw new InvalidOperationException($"{Name} has no column {column}.");
        return _rows.Select(r => r.Values[index]);
    }

    public static Column Int(string name) => new(name, ColumnType.Int);
    public static Column Float(string name) => new(name, ColumnType.Float);
    public static Column Bool(string name) => new(name, ColumnType.Bool);
    public static Column Str(string name) => new(name, ColumnType.String);
    public static Column Ints(string name) => new(name, ColumnType.IntArray);
    public static Column Floats(string name) => new(name, ColumnType.FloatArray);
}
