using Game.Cards.Rewards;

namespace Game.Cards.Seams;

/// <summary>
/// Reward granting ("Reward" slot) for rewards without a parameter: the wallet's starting balances and
/// the level-up gems go through it so that analytics label them with their source.
/// </summary>
public interface IRewardGranter
{
    void GetReward(RewardType rewardType, int rewardNum, int sceneID, int shopID);
}
