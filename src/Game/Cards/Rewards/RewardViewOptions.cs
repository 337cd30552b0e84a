using Game.Services.Ads;

namespace Game.Cards.Rewards;

/// <summary>What a grant that shows the common reward view passes to it; built by the caller.</summary>
public sealed class RewardViewOptions
{
    public const string DefaultTitleKey = "UI/CommonRewardView/Title";
    /// <summary>The description of a reward for a completed collection; other rewards show no description line.</summary>
    public const string CompletedCollectionDesKey = "CompletedCollectionView/Desc";

    public Action? closeCallback;
    public string titleKey = DefaultTitleKey;
    /// <summary>The description line's key; empty shows no description.</summary>
    public string desKey = string.Empty;
    public bool canWatchAdForDouble;

    /// <summary>The rewarded-advertisement scene used when the player doubles the batch.</summary>
    public AdVideoScene rewardSource = AdVideoScene.None;
}
