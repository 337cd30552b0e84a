/*
 * Holds a series name and a resource name, both empty strings until ReadColumns runs.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "SeriesInfo" table.</summary>
public class SeriesInfo : DataRowBase
{
    public string SeriesName { get; private set; } = string.Empty;
    public string SeriesResourceName { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        SeriesName = reader.ReadString();
        // Only the name is kept; no resource is loaded.
        SeriesResourceName = reader.ReadString();
    }
}
