/*
 * Holds a row with a cat count and a time, both integers read in that order.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "LookForCatInfo" table.</summary>
public class LookForCatInfo : DataRowBase
{
    public int CatCount { get; private set; }
    public int Time { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        CatCount = reader.ReadInt();
        // Stored as read, with no unit conversion.
        Time = reader.ReadInt();
    }
}
