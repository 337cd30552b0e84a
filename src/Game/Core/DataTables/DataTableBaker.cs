using Framework.DataTable;

namespace Game.Core.DataTables;

/// <summary>
/// Turns a text table into its binary form. Each row is decoded by its own row class with an echoing
/// reader, so the bytes hold exactly the values the text reader saw, and a bad cell fails the bake
/// with the same message the game would show.
/// </summary>
public static class DataTableBaker
{
    public static DataTableBakeResult Bake(string text, Func<DataRowBase> factory, string assetName)
    {
        var output = new MemoryStream();
        var ids = new HashSet<int>();
        int rows = 0;
        foreach (var (lineNumber, line) in DataTableParser.DataLines(text))
        {
            var writer = new BinaryRowWriter();
            var row = factory();
            try
            {
                row.Parse(new TextRowReader(line) { Echo = writer });
            }
            catch (DataRowFormatException e)
            {
                return new DataTableBakeResult(null, $"{assetName}: line {lineNumber}, {DataTableParser.Describe(e, row)}");
            }
            if (!ids.Add(row.Id))
                return new DataTableBakeResult(null, $"{assetName}: line {lineNumber}, row id {row.Id} is already in the table");
            byte[] record = writer.ToArray();
            BinaryRowWriter.Write7BitInt(output, record.Length);
            output.Write(record);
            rows++;
        }
        if (rows == 0) return new DataTableBakeResult(null, $"{assetName}: the table holds no rows");
        return new DataTableBakeResult(Framework.DataTable.DataTableBinary.Wrap(output.ToArray(), rows), null);
    }
}
