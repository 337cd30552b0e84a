using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the common reward view closes, after its close action.</summary>
public sealed class CommonRewardViewCloseEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CommonRewardViewCloseEventArgs).GetHashCode();

    public override int Id => EventId;

    public static CommonRewardViewCloseEventArgs Create()
    {
        var e = ReferencePool.Acquire<CommonRewardViewCloseEventArgs>();
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
