using Game.Services.Ads;

namespace Game.Cards.Rewards;

/// <summary>What a grant that shows the common reward view passes to it; built by the caller.</summary>
public sealed class RewardViewOptions
{
    public const string DefaultTitleKey = "UI/CommonRewardView/Title";
    public const string DefaultDesKey = "CompletedCollectionView/Desc";

    public Action? closeCallback;
    public string titleKey = DefaultTitleKey;
    public string desKey = DefaultDesKey;
    public bool canWatchAdForDouble;

    /// <summary>The rewarded-advertisement scene used when the player doubles the batch.</summary>
    public AdVideoScene rewardSource = AdVideoScene.None;
}
