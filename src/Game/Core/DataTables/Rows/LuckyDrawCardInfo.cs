/*
 * Holds a type name with its array of card numbers, filled by ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "LuckyDrawCardInfo" table.</summary>
public class LuckyDrawCardInfo : DataRowBase
{
    public string TypeName { get; private set; } = string.Empty;
    /// <summary>
    /// Empty until loaded, so check the length before picking an element.
    /// </summary>
    public int[] CardIds { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        TypeName = reader.ReadString();
        CardIds = reader.ReadIntArray();
    }
}
