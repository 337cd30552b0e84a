/*
 * Holds a reward level row, filled by ReadColumns. MiniCollectionRewardInfo101 inherits both the
 * properties and the reading code, so a column change here applies to that table too.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "MiniCollectionRewardInfo" table.</summary>
public class MiniCollectionRewardInfo : DataRowBase
{
    public int RewardUnlockLevel { get; private set; }
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int[] RewardParameters { get; private set; } = Array.Empty<int>();
    /// <summary>
    /// An integer array despite the boolean-sounding name, so elements must be compared with a
    /// number.
    /// </summary>
    public int[] IsHiddenCard { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        RewardUnlockLevel = reader.ReadInt();
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        RewardParameters = reader.ReadIntArray();
        IsHiddenCard = reader.ReadIntArray();
    }
}
