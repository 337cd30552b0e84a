/*
 * Turns a Table into tab-separated text or into length-prefixed binary records. Both paths walk
 * the rows in order and pick the encoding from the column type; Table.Add has already matched
 * values to types, so the casts here hold. Cell is shared: it makes each text cell, and also the
 * string form in which strings and arrays enter the binary records.
 */
using System.Globalization;
using System.Text;

namespace ContentGen;

/// <summary>Writes a table in the shipped text form (tab rows) and the binary record form.</summary>
public static class TableWriter
{
    public static string ToText(Table table)
    {
        var sb = new StringBuilder();
        // Two comment lines name and type the columns so a designer can read the file.
        sb.Append("#\tId");
        foreach (var c in table.Columns) sb.Append('\t').Append(c.Name);
        sb.Append('\n');
        sb.Append("#\tint");
        foreach (var c in table.Columns) sb.Append('\t').Append(TypeName(c.Type));
        sb.Append('\n');
        foreach (var row in table.Rows)
        {
            // The leading tab leaves the first cell empty where the header lines have #, so the id
            // lines up under Id.
            sb.Append('\t').Append(row.Id.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < row.Values.Length; i++)
                sb.Append('\t').Append(Cell(table.Columns[i].Type, row.Values[i]));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static byte[] ToBytes(Table table)
    {
        using var all = new MemoryStream();
        using var record = new MemoryStream();
        foreach (var row in table.Rows)
        {
            // Empties the one reused buffer, or the previous row's bytes would be written again.
            record.SetLength(0);
            Write7Bit(record, row.Id);
            for (int i = 0; i < row.Values.Length; i++)
            {
                var type = table.Columns[i].Type;
                switch (type)
                {
                    case ColumnType.Int: Write7Bit(record, (int)row.Values[i]); break;
                    case ColumnType.Float: record.Write(BitConverter.GetBytes((float)row.Values[i])); break;
                    case ColumnType.Bool: record.WriteByte((bool)row.Values[i] ? (byte)1 : (byte)0); break;
                    // Strings and both array kinds are stored as text, so the int array 1, 2, 3
                    // becomes the string "1,2,3".
                    default: WriteString(record, Cell(type, row.Values[i])); break;
                }
            }
            // A record's length goes before its bytes, which is why each row is built in its own
            // buffer first.
            Write7Bit(all, (int)record.Length);
            record.Position = 0;
            record.CopyTo(all);
        }
        return Framework.DataTable.DataTableBinary.Wrap(all.ToArray(), table.Rows.Count);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine, where a decimal comma would
    /// clash with the array separator; "R" writes floats so that they parse back to the same value.
    /// </summary>
    public static string Cell(ColumnType type, object value) => type switch
    {
        ColumnType.Int => ((int)value).ToString(CultureInfo.InvariantCulture),
        ColumnType.Float => ((float)value).ToString("R", CultureInfo.InvariantCulture),
        ColumnType.Bool => (bool)value ? "True" : "False",
        ColumnType.String => (string)value,
        ColumnType.IntArray => string.Join(",", ((int[])value).Select(v => v.ToString(CultureInfo.InvariantCulture))),
        ColumnType.FloatArray => string.Join(",", ((float[])value).Select(v => v.ToString("R", CultureInfo.InvariantCulture))),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public static string TypeName(ColumnType type) => type switch
    {
        ColumnType.Int => "int",
        ColumnType.Float => "float",
        ColumnType.Bool => "bool",
        ColumnType.String => "string",
        ColumnType.IntArray => "int[]",
        ColumnType.FloatArray => "float[]",
        _ => "?",
    };

    /// <summary>
    /// Writes seven bits per byte, lowest first, with the high bit set while more follow: 300
    /// becomes AC 02. Negative values are taken as unsigned and need five bytes.
    /// </summary>
    private static void Write7Bit(Stream s, int value)
    {
        uint v = unchecked((uint)value);
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters, so non-ASCII text gets a larger number than
    /// its Length.
    /// </summary>
    private static void WriteString(Stream s, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Write7Bit(s, bytes.Length);
        s.Write(bytes);
    }
}
