/*
 * Holds a single array of card numbers, empty until ReadColumns replaces it.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "RankFightInfo" table.</summary>
public class RankFightInfo : DataRowBase
{
    public int[] RankCardIDs { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        RankCardIDs = reader.ReadIntArray();
    }
}
