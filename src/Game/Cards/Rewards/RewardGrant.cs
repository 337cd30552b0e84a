using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core.Log;
using Game.Core;
using Game.Services;

namespace Game.Cards.Rewards;

/// <summary>
/// Grants the rewards the wallet and the level pay by themselves (starting balances, level-up gems).
/// They go through the reward component so analytics see their source; a build without one still pays
/// the currency straight into the wallet rather than losing it.
/// </summary>
internal static class RewardGrant
{
    public static void Grant(RewardType rewardType, int count, int sceneId)
    {
        var reward = GameEntry.Get<IRewardGranter>(GameComponentSlots.Reward);
        if (reward != null)
        {
            reward.GetReward(rewardType, count, sceneId, 0);
            return;
        }
        var currencyType = CurrencyComponent.RewardTypeToCurrenctType(rewardType);
        var wallet = GameEntry.Currency;
        if (currencyType == CurrencyType.None || wallet == null)
        {
            CardDebug.LogError($"Reward {rewardType} x{count} (source {sceneId}) not granted: no reward component.");
            return;
        }
        CardDebug.LogWarning($"No reward component: {count} {currencyType} (source {sceneId}) go straight to the wallet.");
        wallet.Add(currencyType, count, true, false, 0);
    }
}
