/*
 * Reads two integers and then two integer arrays after the base class has read the id.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "CardBookCollectRewardInfo" table.</summary>
public class CardBookCollectRewardInfo : DataRowBase
{
    public int BookId { get; private set; }
    public int PageId { get; private set; }
    /// <summary>
    /// Empty rather than null until ReadColumns runs, so a fresh row from the factory can be
    /// enumerated.
    /// </summary>
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        BookId = reader.ReadInt();
        PageId = reader.ReadInt();
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
    }
}
