using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>A ladder row as a scrolling ladder list would place it; kept with the rank records, no screen builds it.</summary>
public sealed class RankItemData
{
    public int Index;
    public float PosY;
    public int rankScore;
    public int rankType;
    public RankRewardInfo? rankRewardInfo;
    public RankInfo? rankInfo;
    public bool IsShow;
}
