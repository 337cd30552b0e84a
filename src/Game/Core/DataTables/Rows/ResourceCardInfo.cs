/*
 * Holds a resource type number and an amount, read in that order by ReadColumns.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ResourceCardInfo" table.</summary>
public class ResourceCardInfo : DataRowBase
{
    public int ResourcesType { get; private set; }
    public int ResourcesCount { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        ResourcesType = reader.ReadInt();
        // Not range-checked, so zero or negative values are kept.
        ResourcesCount = reader.ReadInt();
    }
}
