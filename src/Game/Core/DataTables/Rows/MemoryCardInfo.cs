/*
 * Holds a row with a layout number and a time, both integers read in that order.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "MemoryCardInfo" table.</summary>
public class MemoryCardInfo : DataRowBase
{
    public int LayoutType { get; private set; }
    public int Time { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        // Kept as a plain integer without a range check.
        LayoutType = reader.ReadInt();
        Time = reader.ReadInt();
    }
}
