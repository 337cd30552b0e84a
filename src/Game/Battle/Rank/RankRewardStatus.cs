namespace Game.Battle.Rank;

/// <summary>Where a rank reward stands for the player.</summary>
public enum RankRewardStatus
{
    Locked = 0,
    Unlocked = 1,
    Claimed = 2,
}
