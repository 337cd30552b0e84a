/*
 * Pairs a start-up stage with an untyped payload; Create assigns both, and a handler has to check
 * UserData's type before using it.
 */
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired by the start-up procedures at each stage.</summary>
public sealed class UpdateResourceEventArgs : GameEventArgs<UpdateResourceEventArgs>
{
    public UpdateResourceEventType EventType { get; set; }
    public object? UserData { get; set; }

    public static UpdateResourceEventArgs Create(UpdateResourceEventType eventType, object? userData)
    {
        var e = Acquire();
        e.EventType = eventType;
        e.UserData = userData;
        return e;
    }
}
