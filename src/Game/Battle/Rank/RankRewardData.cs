using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>One row of the rank reward list: the table row with its statuses.</summary>
public sealed class RankRewardData
{
    public RankRewardInfo? RewardInfo;
    public RankRewardStatus RewardStatus;
    public BuffStatus BuffStatus;
}
