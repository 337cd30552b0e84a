/*
 * Holds the rewards for a rank, identified by the same two integers, RankID and SmallRankID, that
 * RankInfo carries; ReadColumns loads them.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "RankRewardInfo" table.</summary>
public class RankRewardInfo : DataRowBase
{
    public int RankID { get; private set; }
    public int SmallRankID { get; private set; }
    /// <summary>
    /// Unlike the other reward rows, this one has types and counts but no parameters array.
    /// </summary>
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int BattleGoldBuff { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        RankID = reader.ReadInt();
        SmallRankID = reader.ReadInt();
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        BattleGoldBuff = reader.ReadInt();
    }
}
