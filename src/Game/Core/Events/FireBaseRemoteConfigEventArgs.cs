using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when remote configuration data arrives.</summary>
public sealed class FireBaseRemoteConfigEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(FireBaseRemoteConfigEventArgs).GetHashCode();

    public override int Id => EventId;

    public static FireBaseRemoteConfigEventArgs Create()
    {
        var e = ReferencePool.Acquire<FireBaseRemoteConfigEventArgs>();
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
