/*
 * Signals by its type alone: it carries no data, so handlers must read the configuration
 * elsewhere.
 */
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when remote configuration data arrives.</summary>
public sealed class FireBaseRemoteConfigEventArgs : GameEventArgs<FireBaseRemoteConfigEventArgs>
{
    public static FireBaseRemoteConfigEventArgs Create()
    {
        var e = Acquire();
        return e;
    }
}
