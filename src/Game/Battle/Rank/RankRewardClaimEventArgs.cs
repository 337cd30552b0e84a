using Framework.Event;

namespace Game.Battle.Rank;

/// <summary>Fired after a rank reward was claimed; the reward list and the rank tab's hint refresh on it.</summary>
public sealed class RankRewardClaimEventArgs : GameEventArgs<RankRewardClaimEventArgs>
{
    public static RankRewardClaimEventArgs Create() => Acquire();
}
