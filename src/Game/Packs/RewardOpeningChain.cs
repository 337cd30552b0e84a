using Game.Core.Log;

namespace Game.Packs;

/// <summary>
/// The packs of the latest pack reward: remembered when they join the stock, opened from it when the reward
/// popup closes (five at once when five remain), then one per settlement confirm, and forgotten once used up
/// or when their stock entry is gone.
/// </summary>
public sealed class RewardOpeningChain
{
    private readonly PackageStock _stock;
    private readonly Func<int, int, CardPackSource, CardPackageOpenData> _open;
    private int _rewardPackageRemainingCount;
    private int _lastRewardPackageId;
    private int _lastRewardPackageCount;
    private CardPackSource _lastRewardPackSource = CardPackSource.BuyPackageView;

    /// <summary><paramref name="open"/> opens a batch of a pack id from a source and saves it with the stock, in one save.</summary>
    public RewardOpeningChain(PackageStock stock, Func<int, int, CardPackSource, CardPackageOpenData> open)
    {
        _stock = stock;
        _open = open;
    }

    public void Remember(int packageId, int count, CardPackSource source)
    {
        _lastRewardPackSource = source;
        _lastRewardPackageId = packageId;
        _lastRewardPackageCount = count;
    }

    /// <summary>Arms the chain with the remembered reward's packs; false when nothing is remembered.</summary>
    public bool Start()
    {
        if (_lastRewardPackageId == 0 || _lastRewardPackageCount == 0) return false;
        _rewardPackageRemainingCount = _lastRewardPackageCount;
        return true;
    }

    private bool Ready(out PlayerPackageData entry)
    {
        entry = _lastRewardPackageId != 0 ? _stock.Find(_lastRewardPackageId)! : null!;
        return _rewardPackageRemainingCount > 0 && _lastRewardPackageId != 0 && entry != null;
    }

    /// <summary>The first batch, five when five remain and the stock holds five; null, and the reward forgotten, when none is left.</summary>
    public CardPackageOpenData? TakeFirst()
    {
        if (!Ready(out var entry))
        {
            Forget();
            return null;
        }
        int batch = _rewardPackageRemainingCount >= 5 && entry.Count >= 5 ? 5 : 1;
        return TakeBatch(entry, Math.Min(batch, Math.Min(entry.Count, _rewardPackageRemainingCount)), "奖励开包：卡包ID=");
    }

    /// <summary>The next single pack; null, and the reward forgotten, when none is left.</summary>
    public CardPackageOpenData? TakeNext()
    {
        if (!Ready(out var entry))
        {
            Forget();
            return null;
        }
        return TakeBatch(entry, Math.Min(1, Math.Min(entry.Count, _rewardPackageRemainingCount)), "奖励继续开包：卡包ID=");
    }

    private CardPackageOpenData TakeBatch(PlayerPackageData entry, int batch, string logPrefix)
    {
        _stock.Take(entry, batch);
        _rewardPackageRemainingCount -= batch;
        var data = _open(_lastRewardPackageId, batch, _lastRewardPackSource);
        CardDebug.Log(logPrefix + _lastRewardPackageId + "，数量=" + batch + "，剩余奖励数量=" + _rewardPackageRemainingCount + "，来源=" + _lastRewardPackSource, CardPackageComponent.DebugColor);
        return data;
    }

    public bool HasRemaining() => Ready(out _);

    private void Forget()
    {
        _rewardPackageRemainingCount = 0;
        _lastRewardPackageId = 0;
        _lastRewardPackageCount = 0;
        _lastRewardPackSource = CardPackSource.BuyPackageView;
    }
}
