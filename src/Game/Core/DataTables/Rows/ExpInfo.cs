/*
 * Holds an experience row with two integers and two package arrays, which ReadColumns fills in
 * column order.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ExpInfo" table.</summary>
public class ExpInfo : DataRowBase
{
    public int Exp { get; private set; }
    /// <summary>
    /// Empty before loading, so looping over it does nothing instead of failing on null.
    /// </summary>
    public int[] UnlockPackage { get; private set; } = Array.Empty<int>();
    public int[] HomeViewShowPackage { get; private set; } = Array.Empty<int>();
    public int GemCount { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        Exp = reader.ReadInt();
        UnlockPackage = reader.ReadIntArray();
        HomeViewShowPackage = reader.ReadIntArray();
        GemCount = reader.ReadInt();
    }
}
