using Game.Services.Ads;

namespace Game.Cards.Rewards;

/// <summary>
/// The payload of the common reward view: the batch just granted (the caller's own arrays) and how to
/// show it. By the time the view gets it, the wallet and the collection already hold the rewards.
/// </summary>
public sealed class CommonRewardData
{
    public int[] rewardTypes = Array.Empty<int>();
    public int[] rewardCounts = Array.Empty<int>();
    public int[] rewardParameters = Array.Empty<int>();
    public Action? closeAction;
    public string? titleKey;
    public string desKey = string.Empty;
    public bool canWatchAdForDouble;
    public AdVideoScene rewardSource = AdVideoScene.None;

    /// <summary>Per entry, true when a card entry paid gold because the card (or its golden form) was held.</summary>
    public bool[]? isDuplicateCards;

    public static CommonRewardData Create(int[] types, int[] counts, int[] parameters, bool[]? isDuplicateCards, RewardViewOptions options) => new()
    {
        rewardTypes = types,
        rewardCounts = counts,
        rewardParameters = parameters,
        isDuplicateCards = isDuplicateCards,
        closeAction = options.closeCallback,
        titleKey = options.titleKey,
        desKey = options.desKey,
        canWatchAdForDouble = options.canWatchAdForDouble,
        rewardSource = options.rewardSource,
    };
}
