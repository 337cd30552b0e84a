using Framework;
using Framework.Event;

namespace Game.Battle.Rank;

/// <summary>Fired after a rank reward was claimed; the reward list and the rank tab's hint refresh on it.</summary>
public sealed class RankRewardClaimEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(RankRewardClaimEventArgs).GetHashCode();

    public override int Id => EventId;

    public static RankRewardClaimEventArgs Create() => ReferencePool.Acquire<RankRewardClaimEventArgs>();

    public override void Clear()
    {
    }
}
