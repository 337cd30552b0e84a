using System.Globalization;

namespace Game.Tests.Content;

/// <summary>
/// A committed text table read the way the game reads it (tab cells, outer quotes stripped,
/// comment lines skipped), with typed access that fails loudly on a bad cell.
/// </summary>
public sealed class ContentTable
{
    public ContentTable(string name, IReadOnlyList<string[]> rows, string[]? header = null)
    {
        Name = name;
        Rows = rows;
        Header = header ?? Array.Empty<string>();
    }

    /// <summary>The column names line, split like a row ("#", "Id", then the columns).</summary>
    public string[] Header { get; }

    /// <summary>Every row's cell of the named column.</summary>
    public IEnumerable<string> Column(string name)
    {
        int index = Array.IndexOf(Header, name);
        if (index < 0) throw new KeyNotFoundException($"{Name} has no column {name}.");
        return Rows.Select(r => r[index]);
    }

    public string Name { get; }
    public IReadOnlyList<string[]> Rows { get; }

    public IEnumerable<int> Ids => Rows.Select(r => ParseInt(r[1]));

    public static ContentTable Load(string root, string name)
    {
        var path = Path.Combine(root, "Assets", "GameMain", "CardGameResources", "DataTables", "Txt", name + ".txt");
        var lines = File.ReadAllText(path).Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None);
        var rows = lines
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split('\t').Select(c => c.Trim('"')).ToArray())
            .ToList();
        var header = lines.FirstOrDefault(l => l.StartsWith("#\tId\t", StringComparison.Ordinal))?.Split('\t');
        return new ContentTable(name, rows, header);
    }

    /// <summary>Column k (counted from 1) of the row with this id.</summary>
    public string Cell(int id, int column) => Rows.First(r => ParseInt(r[1]) == id)[column + 1];

    public int Int(string[] row, int column) => ParseInt(row[column + 1]);
    public int[] Ints(string[] row, int column) => ParseInts(row[column + 1]);

    public static int ParseInt(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static int[] ParseInts(string cell) =>
        cell.Split(',', '|').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Whether the cell decodes as the column kind; mirrors the codecs of the loader.</summary>
    public static bool Decodes(char kind, string cell) => kind switch
    {
        'i' => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        'f' => float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _),
        'b' => bool.TryParse(cell.Trim(), out _),
        's' => true,
        'I' => cell.Split(',', '|').All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)),
        'F' => cell.Split(',', '|').All(p => float.TryParse(p, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _)),
        _ => false,
    };
}
