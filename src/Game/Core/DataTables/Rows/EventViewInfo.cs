/*
 * Holds three integers for an event view row, assigned by ReadColumns from three consecutive
 * integer columns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "EventViewInfo" table.</summary>
public class EventViewInfo : DataRowBase
{
    public int EventType { get; private set; }
    public int EventId { get; private set; }
    public int Index { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        EventType = reader.ReadInt();
        EventId = reader.ReadInt();
        // A plain column value, not a position computed while loading.
        Index = reader.ReadInt();
    }
}
