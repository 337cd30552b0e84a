/*
 * Holds one card number per row; PackageInfo1 to PackageInfo40 inherit this layout and its reading
 * code.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "PackageInfo" table.</summary>
public class PackageInfo : DataRowBase
{
    public int CardID { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        CardID = reader.ReadInt();
    }
}
