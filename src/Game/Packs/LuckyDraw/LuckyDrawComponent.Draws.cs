/*
 * Picks prizes on the selected wheel, keeps them as pending and pays them later. SpinWheel and
 * SpinWheelFive ask GetRewardIndex for slots, which applies the guarantees or a weighted pick and
 * updates the wheel's luck counter. The slots are then turned into prize entries and stored in the
 * settings. GetRewards pays whatever is pending, and LoadPendingRewards brings unpaid prizes back
 * at the next start, when GetNotReceivedRewards can pay them.
 */
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Services;

namespace Game.Packs.LuckyDraw;

/// <summary>Draws on the selected wheel, the pending prizes they leave, and their payout.</summary>
public sealed partial class LuckyDrawComponent
{
    /// <summary>One draw, saved as the pending prize before anything is shown.</summary>
    public int SpinWheel()
    {
        int index = GetRewardIndex();
        SaveLuckyDrawRewards(new List<int> { index });
        return index;
    }

    /// <summary>Five draws in a row (each counts towards the next one's guarantee), saved together as pending.</summary>
    public List<int> SpinWheelFive()
    {
        var indexes = new List<int>(5);
        // The draws must run one after another: each stores its luck counter, and the next reads
        // it back.
        for (int i = 0; i < 5; i++) indexes.Add(GetRewardIndex());
        SaveLuckyDrawRewards(indexes);
        return indexes;
    }

    /// <summary>One draw on the selected wheel with its luck counter and guarantees; saves the counter.</summary>
    public int GetRewardIndex()
    {
        var wheel = GetLuckyDrawInfo(_currentLuckyDrawId);
        if (wheel == null) return 0;
        var s = Settings;
        var luckKey = Constant.Setting.LuckyDrawLuckKey.For(_currentLuckyDrawId);
        var firstKey = Constant.Setting.LuckyDrawFirstGuaranteedTriggeredKey.For(_currentLuckyDrawId);
        int luck = s.Get(luckKey);
        bool firstDone = s.Get(firstKey);
        // The number of this draw since the last big prize, counting from 1. With a stored luck of
        // 9 this is draw 10, and a GuaranteedNumber of 10 forces the big prize now.
        int n = luck + 1;
        int result;
        // The first guarantee applies only until the wheel has given its big prize once; the
        // regular one applies in every round. A wheel with no big prize has neither.
        bool guaranteed = _bigRewardIndex >= 0 && ((!firstDone && n == wheel.FirstGuaranteedNumber) || n == wheel.GuaranteedNumber);
        if (guaranteed) result = _bigRewardIndex;
        else
        {
            // Below the wheel's minimum luck the big-prize slot is left out of the weighted pick.
            bool canDrawLoveDiamond = n >= wheel.MinimumLuck;
            // Only wheel 1 holds cards back. As n restarts after a big prize, the block applies
            // again in each new round.
            bool canDrawCard = _currentLuckyDrawId != 1 || n > Constant.FirstWheelCardBlockCount;
            result = GetRewardIndexByWeight(canDrawLoveDiamond, canDrawCard);
        }
        // A big prize won by weight counts like a guaranteed one: it uses up the first guarantee
        // and restarts the counter. Every other result stores n.
        if (result == _bigRewardIndex && _bigRewardIndex >= 0)
        {
            if (!firstDone) s.Set(firstKey, true);
            luck = 0;
        }
        else luck = n;
        s.Set(luckKey, luck);
        s.Save();
        return result;
    }

    public int GetRewardIndexByWeight(bool canDrawLoveDiamond, bool canDrawCard)
    {
        var wheel = GetLuckyDrawInfo(_currentLuckyDrawId);
        if (wheel == null) return 0;
        int slots = Math.Min(wheel.RewardTypes.Length, wheel.Probability.Length);
        // Both loops below must use this same test; otherwise the random number would be drawn
        // from a different total than the one being walked.
        bool Eligible(int i) => (canDrawLoveDiamond || i != _bigRewardIndex) && (canDrawCard || wheel.RewardTypes[i] != (int)RewardType.Card);
        int total = 0;
        for (int i = 0; i < slots; i++)
            if (Eligible(i)) total += Math.Max(0, wheel.Probability[i]);
        CardDebug.Log($"转盘权重总和: {total}, canDrawLoveDiamond: {canDrawLoveDiamond}, canDrawCard: {canDrawCard}");
        // With weights 10, 30 and 60 and the last slot barred, the total is 40 and r runs from 0
        // to 39: 0 to 9 gives slot 0, 10 to 39 gives slot 1.
        int r = total > 0 ? RandomRange(0, total) : 0;
        int sum = 0;
        for (int i = 0; i < slots; i++)
        {
            if (!Eligible(i)) continue;
            // A zero or negative weight leaves the sum unchanged, so such a slot is never picked.
            sum += Math.Max(0, wheel.Probability[i]);
            if (r < sum) return i;
        }
        // Reached when no eligible slot has a positive weight; the caller then gets slot 0.
        CardDebug.LogError("根据权重获取奖励位置失败");
        return 0;
    }

    public void SaveLuckyDrawRewards(int rewardIndex) => SaveLuckyDrawRewards(new List<int> { rewardIndex });

    public void SaveLuckyDrawRewards(List<int> rewardIndexes)
    {
        // The new prizes replace the list instead of joining it, so earlier ones have to be paid
        // before the next draw.
        _luckyDrawRewards.Clear();
        var wheel = GetLuckyDrawInfo(_currentLuckyDrawId);
        if (wheel != null)
            foreach (int i in rewardIndexes)
            {
                if (i < 0 || i >= wheel.RewardTypes.Length) continue;
                // Type, count and parameter are stored rather than the slot, so the payout stays
                // the same after another wheel is selected or the game restarts.
                _luckyDrawRewards.Add(new LuckyDrawRewardData
                {
                    RewardType = wheel.RewardTypes[i],
                    RewardCount = i < wheel.RewardCounts.Length ? wheel.RewardCounts[i] : 0,
                    Param = i < wheel.RewardParameters.Length ? wheel.RewardParameters[i] : 0,
                });
            }
        SavePendingRewards();
    }

    /// <summary>
    /// Pays every pending prize through the common reward view, then forgets them; the grant and the cleared
    /// list reach the disk in the same write, so a prize is paid exactly once.
    /// </summary>
    public void GetRewards(Action? callback)
    {
        // With nothing pending, or no reward service, the method returns without running the
        // callback.
        if (_luckyDrawRewards.Count == 0) return;
        var reward = GameEntry.Reward;
        if (reward == null)
        {
            CardDebug.LogError("LuckyDraw: no reward service, the prizes stay pending.");
            return;
        }
        int count = _luckyDrawRewards.Count;
        var types = new int[count];
        var counts = new int[count];
        var parameters = new int[count];
        var picked = new HashSet<int>();
        bool loveDiamond = false;
        for (int i = 0; i < count; i++)
        {
            var entry = _luckyDrawRewards[i];
            types[i] = entry.RewardType;
            counts[i] = entry.RewardCount;
            parameters[i] = entry.Param;
            if (entry.RewardType == (int)RewardType.Card)
            {
                // A card slot's parameter names a card group; the actual card is chosen only here,
                // at payout. The picked set steers several card prizes in one payout towards
                // different cards.
                parameters[i] = GetRewardCardId(entry.Param, picked);
                picked.Add(parameters[i]);
            }
            if (entry.RewardType == (int)RewardType.LoveDiamond) loveDiamond = true;
        }
        if (loveDiamond) _luckyDrawView?.SetNeedPlayLuckyResetAnim();
        // SavePendingRewards saves by itself, so the hold is what keeps the grant and the emptied
        // list in one write.
        using (Settings.HoldSaves())
        {
            reward.GetReward(types, counts, parameters, Economy.CoinSource.LuckyDraw, 0, new RewardViewOptions { closeCallback = callback });
            _luckyDrawRewards.Clear();
            SavePendingRewards();
        }
        Settings.Save();
    }

    public void GetNotReceivedRewards()
    {
        if (_luckyDrawRewards.Count > 0) GetRewards(null);
    }

    /// <summary>A card of the group that the player lacks and this payout has not picked yet, else any card of it.</summary>
    public int GetRewardCardId(int param, ISet<int> excludeCardIds)
    {
        // An unknown or empty group yields card id 0.
        var group = GetLuckyDrawCardInfo(param);
        if (group == null || group.CardIds.Length == 0) return 0;
        // Takes the first missing card in the group's own order, not a random one.
        foreach (int id in group.CardIds)
            if (!excludeCardIds.Contains(id) && !CardDataUtil.IsCardUnlock(id)) return id;
        if (excludeCardIds.Count > 0)
        {
            // Reached when every card is owned or picked. In a group of 11, 12 and 13, all owned,
            // with 11 already picked, the choice is between 12 and 13; once all three are picked,
            // any may repeat.
            var rest = group.CardIds.Where(id => !excludeCardIds.Contains(id)).ToList();
            if (rest.Count > 0) return rest[RandomRange(0, rest.Count)];
        }
        return group.CardIds[RandomRange(0, group.CardIds.Length)];
    }

    private void SavePendingRewards()
    {
        var s = Settings;
        // An empty list removes the key, which LoadPendingRewards reads as nothing pending.
        if (_luckyDrawRewards.Count == 0) s.RemoveSetting(Constant.Setting.LuckyDrawRewardKey);
        else s.SetObject(Constant.Setting.LuckyDrawRewardKey, _luckyDrawRewards);
        s.Save();
    }

    private static List<LuckyDrawRewardData> LoadPendingRewards()
    {
        var s = Settings;
        if (!s.HasSetting(Constant.Setting.LuckyDrawRewardKey)) return new List<LuckyDrawRewardData>();
        var list = s.GetObject<List<LuckyDrawRewardData>>(Constant.Setting.LuckyDrawRewardKey, null);
        // Null here means the key exists but gave no list. The caller still gets an empty list, so
        // HasPendingRewards is false.
        if (list == null) CardDebug.LogError("LuckyDraw: the saved prizes could not be read; they are kept in the settings and not paid.");
        return list ?? new List<LuckyDrawRewardData>();
    }
}
